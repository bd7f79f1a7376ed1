/*
 * Checks that pausing a level stops its game time while the pause menu keeps running, and that
 * play resumes where it stood. The comparison tests build two levels from the same data, give both
 * the same moves, pause one and expect equal boards or equal hint delays. The others follow the
 * pause through the advice card, the question about leaving and a level already on its way out.
 * Time passes only through stepped frames, so each test decides how long a pause lasts.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Level.Replays;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>The pause menu holds the level's game time: nothing on the board moves behind it, and the play goes on from where it stood.</summary>
public sealed class PauseTests
{
    /// <summary>
    /// Both sides of a comparison come from this one definition, so the pause is the only
    /// difference between them.
    /// </summary>
    private static LevelScreenFixture Level() =>
        new(LevelFixture.Level(LevelPlayTests.ThreeLines, 10, LevelFixture.Goal(CellType.F_Calla, 30)));

    /// <summary>
    /// The menu is found through its focus scope, which sits on a child, hence the step up to the
    /// parent. Inactive objects are included because the menu is looked up while closed too, and
    /// Single fails if two panels share the name.
    /// </summary>
    private static GameObject PauseMenu(LevelScreenFixture level) =>
        level.Runtime.Scenes.FindAll<FocusScope>(includeInactive: true).Single(s => s.Transform.Parent!.GameObject.Name == PauseMenuLayout.PanelName).Transform.Parent!.GameObject;

    /// <summary>
    /// Steps whole frames until the requested time is covered, so the last frame may run slightly
    /// past it.
    /// </summary>
    private static void Frames(LevelScreenFixture level, float seconds)
    {
        for (var t = 0f; t < seconds; t += Runtime.FrameStep)
        {
            level.Runtime.Step(Runtime.FrameStep);
        }
    }

    /// <summary>
    /// Waits for both flags, since a board can still be shifting pieces when it is no longer busy.
    /// Sixty seconds without rest fails the test.
    /// </summary>
    private static void Settle(LevelScreenFixture level) =>
        Assert.True(level.StepUntil(() => !level.Grid.Busy && !level.Grid.IsShifting, 60f), "the board did not come to rest");

    /// <summary>Where every piece stands on screen, so a piece caught falling counts too.</summary>
    private static string Pieces(LevelScreenFixture level) =>
        string.Join(";", level.Grid.GameObject.GetComponentsInChildren<Cell>().Select(c => $"{c.Type}@{c.Transform.LocalPosition.X:0.##},{c.Transform.LocalPosition.Y:0.##},{c.Transform.LocalScale.X:0.##}"));

    public static TheoryData<string, Action<Runtime>> Pauses => new()
    {
        { "Escape", runtime => runtime.Press(Key.Escape) },
        { "the window losing focus", runtime => runtime.SendApplicationFocus(false) },
    };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void A_play_paused_mid_cascade_ends_with_the_same_board_as_one_never_paused(string how, Action<Runtime> pause)
    {
        using var paused = Level();
        using var straight = Level();
        foreach (var level in new[] { paused, straight })
        {
            level.Drag(1, 2, -1, 0);
            // The pause has to fall in the middle of the cascade; the check below fails the test
            // if the move ended within 0.4 seconds, because the comparison would then prove
            // nothing.
            Frames(level, 0.4f);
            Assert.True(level.Grid.Busy, "the move was over before the pause");
        }

        pause(paused.Runtime);
        var menu = PauseMenu(paused);
        Assert.True(menu.ActiveSelf, how + " did not pause");
        var held = Pieces(paused);
        var card = menu.GetComponentInChildren<Animator>()!;
        Frames(paused, 5f);
        Assert.Equal(held, Pieces(paused));
        Assert.True(paused.Grid.Busy);
        // A normalized time of 1 or more means the animation has played through once. The menu
        // must therefore not depend on the clock that holds the board.
        Assert.True(card.NormalizedTime >= 1f, "the pause menu's own animation stood still");

        paused.Runtime.Press(Key.Escape);
        Assert.False(menu.ActiveSelf);
        // The second swipe is made on both levels only after they rest. A difference left by the
        // pause could stay hidden after the first cascade and show in the next one.
        foreach (var level in new[] { paused, straight })
        {
            Settle(level);
            level.Swipe(2, 2, 1, 0);
        }
        Assert.Equal(Recording.BoardHash(straight.Grid), Recording.BoardHash(paused.Grid));
        Assert.Equal(straight.Game.MovesLeft, paused.Game.MovesLeft);
        Assert.Equal(Pieces(straight), Pieces(paused));
    }

    /// <summary>
    /// If the idle timer ran on behind the menu, the 20 paused seconds would count towards the hint
    /// and it would come much sooner on the paused level. Each delay is measured from the moment
    /// its level is played on, and 0.05 seconds of difference are allowed.
    /// </summary>
    [Fact]
    public void The_idle_hint_waits_out_the_pause_and_comes_as_late_as_the_time_played()
    {
        using var paused = Level();
        using var straight = Level();
        foreach (var level in new[] { paused, straight })
        {
            level.Swipe(1, 2, -1, 0);
        }
        paused.Runtime.Press(Key.Escape);
        Frames(paused, 20f);
        paused.Runtime.Press(Key.Escape);

        // The hint's timer counts only the time played: both boards show their first hint after the same play.
        var straightAt = FirstHint(straight);
        var pausedAt = FirstHint(paused);
        Assert.InRange(pausedAt - straightAt, -0.05, 0.05);
    }

    [Fact]
    public void The_advice_card_stays_while_the_window_is_away_and_closes_as_late_as_the_time_played()
    {
        using var level = new LevelScreenFixture(LevelFixture.Level(LevelPlayTests.ThreeLines, 10, LevelFixture.Goal(CellType.F_Calla, 30)),
            runtime => runtime.SetRecord(new HintsConfig { HintScreenSeconds = 3, SecondsTillHint = 5, HintsSections = [new HintsSection()] }));
        // The card is set to three seconds: 1 is played before the pause, the 10 away must not
        // count, and 1.9 after it make 2.9, with the card still open. Another 0.2 passes three
        // seconds and closes it. The margin of 0.1 on either side absorbs frame rounding and the
        // frame that the Escape press takes.
        var card = level.Screen._hintScreen!;
        Assert.True(card.ActiveSelf, "no advice card at the start");
        Frames(level, 1f);

        level.Runtime.SendApplicationFocus(false);
        Frames(level, 10f);
        Assert.True(card.ActiveSelf, "the advice card closed behind the pause");
        level.Runtime.SendApplicationFocus(true);
        Assert.True(PauseMenu(level).ActiveSelf, "coming back closed the pause menu: the player resumes");
        level.Runtime.Press(Key.Escape);

        Frames(level, 1.9f);
        Assert.True(card.ActiveSelf);
        Frames(level, 0.2f);
        Assert.False(card.ActiveSelf);
    }

    [Fact]
    public void The_window_going_away_again_leaves_the_leave_question_over_the_pause_menu()
    {
        using var level = Level();
        level.Runtime.Press(Key.Escape);
        level.Runtime.Tap(PauseMenu(level).Transform.FindDeep("Leave")!.GameObject.GetComponent<Button>()!);
        var question = MessagePopup.Instance!;
        Assert.True(question.GameObject.ActiveSelf);

        level.Runtime.SendApplicationFocus(false);
        level.Runtime.Step(Runtime.FrameStep);

        // The scope may sit on a child named Card or on the popup itself. It must stay on top, or
        // the keys would reach the pause menu beneath the question.
        Assert.Same(question.Transform.FindDeep("Card") ?? question.Transform, level.Runtime.EventSystem.TopScope()!.Transform);
    }

    [Fact]
    public void A_level_on_its_way_back_to_the_garden_does_not_pause_when_the_window_goes_away()
    {
        using var level = Level();
        level.Runtime.Press(Key.Escape);
        level.Runtime.Tap(PauseMenu(level).Transform.FindDeep("Leave")!.GameObject.GetComponent<Button>()!);
        level.Runtime.Press(Key.Enter); // yes, leave
        Assert.True(level.Screen.IsLeaving);

        // The level is already leaving, so losing focus must not open the menu again over the
        // change of scene.
        level.Runtime.SendApplicationFocus(false);
        level.Runtime.Step(Runtime.FrameStep);

        Assert.False(PauseMenu(level).ActiveSelf);
    }

    /// <summary>
    /// Returns the seconds from the call until an animator under the grid enters its "Hint" state,
    /// accurate to about a frame. Thirty seconds without a hint fail the test.
    /// </summary>
    private static double FirstHint(LevelScreenFixture level)
    {
        var start = level.Runtime.Time.Now;
        Assert.True(level.StepUntil(() => level.Grid.GameObject.GetComponentsInChildren<Animator>().Any(a => a.CurrentStateName == "Hint"), 30f), "no hint came");
        return level.Runtime.Time.Now - start;
    }
}
