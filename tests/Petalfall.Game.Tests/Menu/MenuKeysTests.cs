/*
 * Checks the menu's keyboard control against running menu scenes. The garden tests share a helper
 * that opens the main menu with a tree range of 3000, while the first-start test opens the intro
 * on a plain fixture. Each test presses keys through the fixture's runtime, lets game time pass,
 * then reads which popups and scenes are up or where the tree stands.
 */
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Profile;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>The garden from the keys: Enter plays the next level, Escape opens the settings or closes the top popup, the page keys scroll the tree.</summary>
public class MenuKeysTests
{
    /// <summary>
    /// The caller owns the fixture and disposes it. The range set here is the 3000 that the paging
    /// test subtracts from the tree edge, so the two must change together.
    /// </summary>
    private static MenuFixture Garden()
    {
        var menu = new MenuFixture(config: c => c.MaxTreeScrollPosition = 3000f);
        menu.Open(ScenesManager.MainMenuScene);
        menu.Step();
        return menu;
    }

    [Fact]
    public void Enter_plays_the_next_level_as_the_play_button_does()
    {
        using var menu = Garden();
        menu.Runtime.Press(Key.Enter);
        Assert.True(menu.WaitUntil(() => menu.IsLoaded(ScenesManager.LevelScene), 3f), "Enter started no level");
    }

    [Theory]
    [InlineData("settings", Key.Escape)]
    [InlineData("settings", Key.Enter)]
    [InlineData("stamina popup", Key.Escape)]
    [InlineData("stamina popup", Key.Enter)] // its OK
    [InlineData("message", Key.Escape)]
    public void Escape_and_Enter_close_the_gardens_popups_and_start_nothing(string popup, Key key)
    {
        using var menu = Garden();
        // Each branch opens its popup and leaves the matching check here, so the same check proves
        // it open before the key and closed after it.
        Func<bool> shown;
        switch (popup)
        {
            case "settings":
                menu.Runtime.Press(Key.Escape); // with no popup up, Escape opens the settings
                shown = () => menu.Shown(SettingsPanelLayout.PanelName);
                break;
            case "stamina popup":
                PlayerStats.Stamina = 0;
                menu.Click(menu.Button("PlayButton"));
                shown = () => menu.Shown("StaminaPopup");
                break;
            default:
                Profile.Wallet.MessagePopup.Show("Sure?", null, null);
                menu.Step();
                shown = () => menu.Shown("MessagePopup");
                break;
        }
        Assert.True(shown(), $"the {popup} did not open");

        menu.Runtime.Press(key);
        // A started level loads after about one second, so 1.5 s would expose an Enter that closed
        // the popup and pressed play as well.
        menu.Wait(1.5f);

        Assert.False(shown(), $"the {popup} is still open");
        Assert.False(menu.IsLoaded(ScenesManager.LevelScene));
    }

    [Fact]
    public void Page_Up_and_Page_Down_scroll_the_tree_within_its_range()
    {
        using var menu = Garden();
        var start = menu.Menu.TreePosition;
        menu.Runtime.Press(Key.PageUp);
        menu.Wait(0.5f);
        var up = menu.Menu.TreePosition;
        Assert.True(up < start, $"Page Up left the tree at {up} (from {start})");
        // Eighty presses overshoot the range, so the tree has to stop exactly at TreeEdge - 3000,
        // and at TreeEdge on the way back.
        for (var i = 0; i < 80; i++)
        {
            menu.Runtime.Press(Key.PageUp); // far beyond the top
        }
        menu.Wait(0.5f);
        Assert.Equal(menu.Menu.TreeEdge - 3000f, menu.Menu.TreePosition, 3);
        for (var i = 0; i < 80; i++)
        {
            menu.Runtime.Press(Key.PageDown);
        }
        menu.Wait(0.5f);
        Assert.Equal(menu.Menu.TreeEdge, menu.Menu.TreePosition, 3);
    }

    [Fact]
    public void On_a_first_start_Enter_confirms_the_consent_popup_and_then_plays_into_the_garden()
    {
        using var menu = new MenuFixture();
        menu.Open(ScenesManager.IntroScene);
        Assert.True(menu.Shown("ConsentPopup"));
        menu.Runtime.Press(Key.Enter); // its one button
        Assert.False(menu.Shown("ConsentPopup"));
        Assert.True(menu.WaitUntil(() => menu.Shown("Play"), 2f), "the intro's play button never showed");
        menu.Runtime.Press(Key.Enter);
        Assert.True(menu.WaitUntil(() => !menu.IsLoaded(ScenesManager.IntroScene), 3f), "Enter did not leave the intro");
    }
}
