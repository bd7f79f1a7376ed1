/*
 * Checks what Escape, Enter, Tab and the arrows do on the popups of a level screen. Open brings up
 * a popup by a short name and returns a function that tells whether it still shows; the main test
 * then presses one key and collects what changed into a text such as "coins, leaving". Two further
 * tests follow the focus ring over the buttons of the lose and win popups. Winning or losing is
 * reached by playing all three moves, with the goal deciding which of the two it is.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.Scenes;
using Petalfall.Game.UI;

namespace Petalfall.Game.Tests;

/// <summary>Escape, Enter and Tab on the popups of the level screen as the game builds it.</summary>
public class PopupKeysTests
{
    /// <summary>
    /// The level has three moves, all spent by PlayOut. They gather enough for a goal of 9 callas,
    /// which wins, but not for 12, which loses.
    /// </summary>
    private static LevelScreenFixture Level(int callas = 9) =>
        new(LevelFixture.Level(LevelPlayTests.ThreeLines, 3, LevelFixture.Goal(CellType.F_Calla, callas)));

    /// <summary>
    /// The three swipes fit the ThreeLines layout and the limit of three moves; changing either one
    /// means changing these.
    /// </summary>
    private static void PlayOut(LevelScreenFixture level)
    {
        level.Swipe(1, 2, -1, 0);
        level.Swipe(4, 2, -1, 0);
        level.Swipe(5, 2, 1, 0);
    }

    /// <summary>
    /// Searches inactive panels too, so a popup can be found before it opens and after it closes.
    /// The name belongs to the parent of the focus scope, and First throws when no panel has it.
    /// </summary>
    private static GameObject Root(LevelScreenFixture level, string name) =>
        level.Runtime.Scenes.FindAll<FocusScope>(includeInactive: true)
            .Select(s => s.Transform.Parent!.GameObject)
            .First(o => o.Name == name);

    /// <summary>Opens a popup the way the player meets it; returns whether it still shows.</summary>
    private static Func<bool> Open(LevelScreenFixture level, string kind, List<string> said)
    {
        var keys = level.Runtime;
        // Most kinds open through a key, a button or play; the booster popups and the hint screen
        // are simply switched on. An unknown name falls through to the lose popup, so a misspelt
        // kind would test that one.
        switch (kind)
        {
            case "message":
                MessagePopup.Show("Sure?", () => said.Add("yes"), () => said.Add("no"));
                keys.Step(Runtime.FrameStep);
                return () => MessagePopup.Instance!.GameObject.ActiveSelf;
            case "settings":
                keys.Tap(level.Runtime.Scenes.FindAll<Button>().Single(b => b.Name == SettingsPanelLayout.GearName));
                return () => Root(level, SettingsPanelLayout.PanelName).ActiveSelf;
            case "pause":
                keys.Press(Key.Escape);
                return () => Root(level, PauseMenuLayout.PanelName).ActiveSelf;
            case "leave question":
                // The question opens from the pause menu, so two popups are stacked here and
                // answering no must uncover the lower one.
                keys.Press(Key.Escape);
                keys.Tap(Root(level, PauseMenuLayout.PanelName).Child("Card/Leave"));
                return () => MessagePopup.Instance!.GameObject.ActiveSelf;
            case "booster tip":
                Root(level, "ShovelTip").SetActive(true);
                return () => Root(level, "ShovelTip").ActiveSelf;
            case "booster purchase":
                // With coins at hand, a purchase made by Enter would be possible and would show up
                // as "spent" in the outcome.
                PlayerStats.Coins = 1000;
                Root(level, "BoosterPurchasePopup").SetActive(true);
                return () => Root(level, "BoosterPurchasePopup").ActiveSelf;
            case "hint screen":
                level.Screen._hintScreen!.SetActive(true);
                return () => level.Screen._hintScreen!.ActiveSelf;
            case "win":
                PlayOut(level);
                // The popup comes only after the board has played out, so up to 20 seconds of
                // frames are stepped for it.
                Assert.True(level.StepUntil(() => level.WinPopup.IsShown, 20f));
                return () => level.WinPopup.IsShown;
            default:
                PlayOut(level);
                Assert.True(level.StepUntil(() => level.LosePopup.IsShown, 20f));
                return () => level.LosePopup.IsShown;
        }
    }

    /// <summary>
    /// The third value is the whole expected outcome: an empty text means that the popup closes and
    /// nothing else happens.
    /// </summary>
    [Theory]
    [InlineData("message", Key.Escape, "no")]
    [InlineData("message", Key.Enter, "yes")]
    [InlineData("settings", Key.Escape, "")]
    [InlineData("settings", Key.Enter, "")]
    [InlineData("pause", Key.Escape, "")]
    [InlineData("pause", Key.Enter, "")]
    [InlineData("leave question", Key.Escape, "pause menu")] // "no": back on the pause menu
    [InlineData("leave question", Key.Enter, "leaving")]
    [InlineData("booster tip", Key.Escape, "")]
    [InlineData("booster tip", Key.Enter, "")]
    [InlineData("booster purchase", Key.Escape, "")]
    [InlineData("booster purchase", Key.Enter, "")] // Enter never spends
    [InlineData("hint screen", Key.Escape, "")]
    [InlineData("hint screen", Key.Enter, "")]
    [InlineData("win", Key.Escape, "coins, leaving")]
    [InlineData("win", Key.Enter, "coins, leaving")]
    [InlineData("lose", Key.Escape, "leaving")] // give up
    [InlineData("lose", Key.Enter, "restarted")] // try again; buying moves is never the default
    public void Escape_and_Enter_close_each_popup_with_its_own_answer(string kind, Key key, string then)
    {
        using var level = Level(callas: kind == "lose" ? 12 : 9);
        var said = new List<string>();
        var shown = Open(level, kind, said);
        Assert.True(shown(), $"the {kind} did not open");
        // Taken after the popup is open and before the key, so coins set or won on the way there
        // are not counted as its effect.
        var (game, coins) = (level.Game, PlayerStats.Coins);

        level.Runtime.Press(key);
        // The condition is never true, so this simply runs 0.2 seconds for the answer to take
        // effect.
        level.StepUntil(() => false, 0.2f);

        // After a restart or a departure the old game is gone and its popup counts as closed.
        // Testing IsAlive first keeps shown from asking objects that no longer exist.
        Assert.False(game.IsAlive() && shown(), $"the {kind} is still open");
        // The parts are added in a fixed order that the expected texts follow, so winning gives
        // "coins, leaving" and never the reverse.
        var outcome = new List<string>(said);
        if (PlayerStats.Coins > coins)
        {
            outcome.Add("coins");
        }
        if (PlayerStats.Coins < coins)
        {
            outcome.Add("spent");
        }
        if (level.Runtime.Scenes.FindAll<Canvas>().Any(c => c.Name == "LoadingCanvas"))
        {
            outcome.Add("leaving");
        }
        // A restart is recognised by a different GameManager instance taking the place of the one
        // remembered before the key.
        if (GameManager.Instance != game)
        {
            outcome.Add("restarted");
        }
        if (game.IsAlive() && Root(level, PauseMenuLayout.PanelName).ActiveSelf)
        {
            outcome.Add("pause menu");
        }
        Assert.Equal(then, string.Join(", ", outcome));
    }

    [Fact]
    public void Tab_visits_the_buttons_of_the_lose_popup_in_order_with_a_ring_and_Enter_presses_the_one_reached()
    {
        using var level = Level(callas: 12);
        Open(level, "lose", []);
        var ring = level.Runtime.Scenes.FindAll<FocusRing>().Single();
        string Around() => ring.Around?.Name ?? "none";
        Assert.Equal("none", Around());

        var visited = new List<string>();
        // Three buttons and four presses: the fourth shows that the walk wraps from GiveUp back to
        // BuyMoves. Shift+Tab then wraps the other way.
        for (var i = 0; i < 4; i++)
        {
            level.Runtime.Press(Key.Tab);
            visited.Add(Around());
        }
        Assert.Equal(["BuyMoves", "TryAgain", "GiveUp", "BuyMoves"], visited);
        level.Runtime.Press(Key.Tab, shift: true);
        Assert.Equal("GiveUp", Around());
        level.Runtime.Press(Key.Down); // the arrows walk the same order
        Assert.Equal("BuyMoves", Around());
        level.Runtime.Press(Key.Up);
        Assert.Equal("GiveUp", Around());

        // Without a ring, Enter would try the level again. The loading canvas shows that it
        // pressed GiveUp, the button the ring had reached.
        level.Runtime.Press(Key.Enter);
        level.StepUntil(() => false, 0.2f);
        Assert.Contains(level.Runtime.Scenes.FindAll<Canvas>(), c => c.Name == "LoadingCanvas");
    }

    /// <summary>
    /// With a single button, each further step forward or back wraps onto Continue itself.
    /// </summary>
    [Fact]
    public void Tab_on_the_win_popup_rests_on_Continue_and_a_press_of_the_pointer_takes_the_ring_away()
    {
        using var level = Level();
        Open(level, "win", []);
        var ring = level.Runtime.Scenes.FindAll<FocusRing>().Single();
        level.Runtime.Press(Key.Tab);
        Assert.Equal("Continue", ring.Around?.Name);
        level.Runtime.Press(Key.Tab);
        level.Runtime.Press(Key.Tab, shift: true);
        Assert.Equal("Continue", ring.Around?.Name);

        level.Runtime.Input.Press(new Vector2(0f, 700f)); // on the card, away from its button
        level.Runtime.Step(Runtime.FrameStep);
        level.Runtime.Input.Release();
        level.Runtime.Step(Runtime.FrameStep);
        // The press clears the ring without pressing the button or closing the popup.
        Assert.Null(ring.Around);
        Assert.True(level.WinPopup.IsShown);
    }
}
