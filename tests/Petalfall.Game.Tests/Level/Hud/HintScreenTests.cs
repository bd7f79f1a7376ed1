/*
 * Checks the hint screen that covers the start of a level: its picture, card, duration, the taps
 * that close it and the booster tip that waits behind it. Most tests call Level, which gives a
 * small level the wanted order number and hands the ranges from Sections to LevelScreenFixture, so
 * the order number alone decides what is shown. The unlock test sets up its runtime by hand
 * instead, because a BoostersManager has to be there before the level is entered.
 */
using System.Numerics;
using Petalfall.Engine.Core;
using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Hud;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>The hint screen at the start of a level: which picture, on which card, for how long.</summary>
public class HintScreenTests
{
    /// <summary>
    /// Two ranges that touch but do not overlap: orders 1 to 5 and 6 to 10, so 11 is the first
    /// order past both. Only the second sets a card sprite and colour, which lets a test tell its
    /// card from the default one.
    /// </summary>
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

        // The fixture steps only by 0 s while building, so the full 3 s are still ahead here: at
        // 2.9 s the screen stands, at 3.1 s it is gone.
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

    [Theory]
    [InlineData(0f, 0f)] // on the picture, in the middle of the card
    [InlineData(0f, 520f)] // on the card's title
    [InlineData(-500f, -900f)] // beside the card, over the booster bar
    public void A_tap_anywhere_closes_the_hint_screen_and_reaches_nothing_under_it(float x, float y)
    {
        // Order 2 lies in the range 1 to 5, so the hint screen is up before the tap.
        using var screen = Level(2);

        screen.Runtime.Input.Press(new Vector2(x, y));
        screen.Runtime.Step(Runtime.FrameStep);
        screen.Runtime.Input.Release();
        screen.Runtime.Step(Runtime.FrameStep);

        Assert.False(screen.Screen.IsHintScreenShown);
        // The third point lies over the booster bar, so a tap that fell through the screen could
        // show up here as a chosen booster.
        Assert.Equal(BoosterType.None, screen.Game.ActiveBooster);
    }

    [Fact]
    public void A_booster_unlocked_as_the_level_starts_shows_its_tip_once_the_hint_screen_has_closed()
    {
        using var runtime = LevelScreenFixture.Create();
        runtime.SetRecord(LevelFixture.Config());
        runtime.SetRecord(Sections());
        runtime.SetRecord(new BoostersConfig { Boosters = [new BoosterConfigData { Type = BoosterType.Shovel, StartLevel = 1, StartQuantity = 3 }] });
        var level = LevelFixture.Level(LevelPlayTests.ThreeLines, 5, LevelFixture.Goal(CellType.F_Calla, 3));
        level.Order = 2;
        runtime.SetLevels(level);
        // The booster manager comes with the run's first scene and stays; entering the level unlocks the shovel.
        new GameObject(nameof(BoostersManager)).AddComponent<BoostersManager>();
        runtime.Step(0f);
        GameEntry.PlayLevel(0, hard: false);
        // One second is less than the 3 s of the hint screen, so it is still up and the tip must
        // still be waiting.
        runtime.FastForward(1f);
        var screen = UIManager.Instance!;
        // Tips are indexed by booster type less one.
        var tip = LevelScreenBoosters.Instance!._boosterTipPopups[(int)BoosterType.Shovel - 1];
        Assert.True(screen.IsHintScreenShown);
        Assert.False(tip.ActiveSelf);

        screen._hintScreen!.Transform.FindDeep("Close")!.GameObject.GetComponent<Button>()!.Click();
        // The tip is looked for a frame after the click, not within it.
        runtime.Step(Runtime.FrameStep);

        Assert.True(tip.ActiveSelf);
    }

    private static LevelScreenFixture Level(int order, Action<Runtime>? content = null)
    {
        var level = LevelFixture.Level(LevelPlayTests.ThreeLines, 5, LevelFixture.Goal(CellType.F_Calla, 3));
        level.Order = order;
        // The callback runs after the fixture has set its own HintsConfig, which has no sections,
        // and before the scene is built, so these ranges are the ones the level starts with.
        return new LevelScreenFixture(level, runtime =>
        {
            runtime.SetRecord(Sections());
            content?.Invoke(runtime);
        });
    }
}
