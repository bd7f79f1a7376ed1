/*
 * Drives the level list with pointer clicks and stepped frames, starting from a LevelFixture that
 * is already inside a level. The tests finish, give up or leave that level, load the list scene,
 * step until its view can be found and then start a level from a row. What a row started is read
 * from the static Service flags and GameManager.Instance. A scene load is followed by at least one
 * frame before its contents are looked up, and that order must be kept when steps are added.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>The level list the game opens on: its rows, the way into a level and the way back after it.</summary>
public class LevelListTests
{
    /// <summary>
    /// Clicks through the pointer at the button's transform position instead of invoking the
    /// button, then steps one frame so that the result can be checked.
    /// </summary>
    private static void Click(LevelFixture level, Button button)
    {
        var at = new System.Numerics.Vector2(button.Transform.Position.X, button.Transform.Position.Y);
        level.Press(at);
        level.Release();
        level.Runtime.Step(Runtime.FrameStep);
    }

    /// <summary>Leaving a level leads to the garden; the list is opened from there, as the command line opens it.</summary>
    private static LevelListView OpenList(LevelFixture level)
    {
        // Fails here, not in a later row check, when the caller has not waited long enough for the
        // garden to load.
        Assert.True(level.Runtime.Scenes.IsLoaded(Menu.Flow.ScenesManager.MainMenuScene));
        level.Runtime.Scenes.LoadScene(LevelListScene.Name);
        level.Runtime.Step(Runtime.FrameStep);
        level.Runtime.Step(Runtime.FrameStep);
        return List(level.Runtime);
    }

    /// <summary>
    /// Throwing names the missing scene in the test result, where a null would only surface later
    /// at some unrelated row access.
    /// </summary>
    private static LevelListView List(Runtime runtime) => runtime.Scenes.FindFirst<LevelListView>() ?? throw new InvalidOperationException("No level list is loaded.");

    [Fact]
    public void After_a_won_level_the_list_shows_the_result_and_plays_the_next_level()
    {
        var first = LevelFixture.Level(LevelPlayTests.ThreeLines, 3, LevelFixture.Goal(CellType.F_Calla, 9));
        var second = LevelFixture.Level(LevelPlayTests.ThreeLines, 5, LevelFixture.Goal(CellType.F_Calla, 9));
        (second.Name, second.Order) = ("Orchard", 2);
        using var level = new LevelFixture([first, second], 0);
        // The level has to be won here, because the next click needs the win popup and the list
        // should later show "passed".
        LevelPlayTests.PlayThreeLines(level);
        level.Wait(1.5f);

        Click(level, level.Hud._winPopup!.GetComponentInChildren<Button>()!);
        level.Wait(2f);

        Assert.Equal(5, PlayerStats.Stamina); // one back for the win, one paid for leaving
        var list = OpenList(level);
        // Rows without a level on the current page stay in the list of rows but are inactive, so
        // only active ones are compared.
        Assert.Equal(["1   Meadow", "2   Orchard"], list._rows.Where(r => r.Button.GameObject.ActiveSelf).Select(r => r.Caption.Text));
        Assert.Equal("passed", list._rows[0].Result.Text);
        Assert.Equal("UI/ButtonGreen", list._rows[1].Button.NormalSprite?.Path);

        Click(level, list._rows[1].Button);
        level.Runtime.Step(Runtime.FrameStep);

        // Level indexes count from zero, so 1 is Orchard. Started as the level after the won one,
        // it is flagged as next and not as hard.
        Assert.Equal((1, false, true), (Service.CurrentLevel, Service.PlayHardLevel, Service.IsNextLevel));
        Assert.Equal("Orchard", GameManager.Instance?.CurrentLevel.Name);
    }

    [Fact]
    public void After_a_lost_level_given_up_the_list_plays_it_again_and_in_hard_mode_while_the_toggle_is_on()
    {
        // With a single move against a goal of 9, one swipe is enough to lose the level.
        var meadow = LevelFixture.Level(LevelPlayTests.ThreeLines, 1, LevelFixture.Goal(CellType.F_Calla, 9));
        using var level = new LevelFixture(meadow);
        level.Swipe(1, 2, -1, 0);
        level.Wait(2f);

        Click(level, level.Hud._loosePopup!.Transform.FindDeep("GiveUp")!.GameObject.GetComponent<Button>()!);
        level.Wait(2f);
        // One less than the 5 left after a win, because a lost level gives no stamina back.
        Assert.Equal(4, PlayerStats.Stamina);
        var list = OpenList(level);
        list.Play(0);
        level.Runtime.Step(Runtime.FrameStep);
        level.Runtime.Step(Runtime.FrameStep);
        // A full move and all 9 flowers show that the level started afresh and kept nothing from
        // the lost try.
        Assert.Equal((1, 9), (GameManager.Instance!.MovesLeft, GameManager.Instance.Goals[0].CurrentQuantity));

        // The list is loaded straight from the running level, so OpenList cannot be used: it
        // insists on the garden being loaded.
        level.Runtime.Scenes.LoadScene(LevelListScene.Name);
        level.Runtime.Step(Runtime.FrameStep);
        list = List(level.Runtime);
        // The toggle must be on before Play, which picks the mode for the level it starts.
        list._hard!.IsOn = true;
        list.Play(0);
        level.Runtime.Step(Runtime.FrameStep);
        Assert.Equal((0, true, false), (Service.CurrentLevel, Service.PlayHardLevel, Service.IsNextLevel));
    }

    [Fact]
    public void A_long_level_file_is_listed_a_page_at_a_time_and_a_level_that_cannot_be_played_is_switched_off()
    {
        var levels = Enumerable.Range(1, 10).Select(n =>
        {
            var level = LevelFixture.Level(LevelPlayTests.ThreeLines, 5, LevelFixture.Goal(CellType.F_Calla, 9));
            (level.Name, level.Order) = ($"Bed {n}", n);
            return level;
        }).ToArray();
        // Only the tenth level gets a width that cannot be played. It lands on the second page as
        // the second row, which is checked below.
        levels[9].Width = 40;
        using var level = new LevelFixture(levels, 0);
        level.Runtime.Scenes.LoadScene(LevelListScene.Name);
        level.Runtime.Step(Runtime.FrameStep);
        level.Runtime.Step(Runtime.FrameStep);
        var list = List(level.Runtime);
        Assert.False(list._previous!.GameObject.ActiveSelf);

        Click(level, list._next!);

        Assert.Equal(1, list.Page);
        // Ten levels at eight a page leave two for page index 1. The same row objects are filled
        // again, so row 1 now stands for level 10.
        Assert.Equal(["9   Bed 9", "10   Bed 10"], list._rows.Where(r => r.Button.GameObject.ActiveSelf).Select(r => r.Caption.Text));
        Assert.False(list._rows[1].Button.Interactable);
        // The paging buttons are hidden at the ends: the first page has no previous, and this last
        // one has no next.
        Assert.Equal((true, false), (list._previous.GameObject.ActiveSelf, list._next!.GameObject.ActiveSelf));
    }
}
