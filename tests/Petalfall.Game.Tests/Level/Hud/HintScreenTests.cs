using Petalfall.Game.Board;
using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Tests;

/// <summary>The hint screen at the start of a level: which picture, on which card, for how long.</summary>
public class HintScreenTests
{
    private static HintsConfig Sections() => new()
    {
        HintScreenSeconds = 3,
        HintsSections =
        [
            new HintsSection { From = 1, To = 5, HintsImages = [new Sprite("Hints/MatchThree", new(640, 600))] },
            new HintsSection
            {
                From = 6, To = 10,
                HintsImages = [new Sprite("Hints/Weather", new(640, 600))],
                BackgroundSprite = new Sprite("UI/PopupFrame", new(900, 1100)),
                BackgroundColor = new Color(0.9f, 0.95f, 1f),
            },
        ],
    };

    [Fact]
    public void Level_seven_shows_the_picture_of_the_range_that_holds_it_on_its_tinted_card_for_the_configured_seconds()
    {
        using var screen = Level(7);

        Assert.True(screen.Screen.IsHintScreenShown);
        Assert.Equal("Hints/Weather", screen.Screen._hintImage!.Sprite?.Path);
        Assert.Equal(("UI/PopupFrame", new Color(0.9f, 0.95f, 1f)), (screen.Screen._hintBackImage!.Sprite?.Path, screen.Screen._hintBackImage.Color));
        Assert.Contains("weather cloud", screen.Screen._hintCaption!.Text);

        screen.Runtime.Step(2.9f);
        Assert.True(screen.Screen.IsHintScreenShown);
        screen.Runtime.Step(0.2f);
        Assert.False(screen.Screen.IsHintScreenShown);
    }

    [Fact]
    public void A_level_number_in_no_range_shows_no_hint_screen()
    {
        using var screen = Level(11);

        Assert.False(screen.Screen.IsHintScreenShown);
    }

    [Fact]
    public void Its_button_closes_the_hint_screen_early()
    {
        using var screen = Level(2);
        Assert.True(screen.Screen.IsHintScreenShown);

        screen.Screen._hintScreen!.Transform.FindDeep("Close")!.GameObject.GetComponent<Button>()!.Click();

        Assert.False(screen.Screen.IsHintScreenShown);
    }

    private static LevelScreenFixture Level(int order)
    {
        var level = LevelFixture.Level(LevelPlayTests.ThreeLines, 5, LevelFixture.Goal(CellType.F_Calla, 3));
        level.Order = order;
        return new LevelScreenFixture(level, runtime => runtime.SetRecord(Sections()));
    }
}
