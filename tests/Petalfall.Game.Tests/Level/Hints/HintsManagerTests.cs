/*
 * Checks the timing of the idle hint on a playable board. After half a second at rest the manager
 * fills LastHints, and after about five seconds the cells of the last and best entry play their
 * hint motion, which repeats each period. A move empties the list and a new search follows.
 * SetSearching switches the clock off and on while the player acts.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.Hints;

namespace Petalfall.Game.Tests;

/// <summary>The idle hint: when it searches, when and how often it shows the best move, and what switches it off.</summary>
public class HintsManagerTests
{
    private static HintsManager Hints(LevelFixture level) => level.Grid.GetComponent<HintsManager>()!;

    private static bool Wobbles(Cell cell) => cell.GetComponent<Animator>()!.CurrentStateName == CellMotions.Hint;

    private static void Idle(LevelFixture level, float seconds) => level.Wait(seconds);

    [Fact]
    public void Half_a_second_after_the_board_comes_to_rest_the_moves_are_found_and_after_the_idle_time_the_best_wobbles()
    {
        using var level = new LevelFixture(LevelFixture.Level(LevelPlayTests.ThreeLines, 10, LevelFixture.Goal(CellType.F_Calla, 9)));
        Idle(level, 0.45f);
        Assert.Empty(Hints(level).LastHints);
        Idle(level, 0.1f);
        Assert.NotEmpty(Hints(level).LastHints);

        var best = Hints(level).LastHints[^1];
        // The time at rest is now about 4.95 s, just short of the five-second mark that the next
        // 0.1 s crosses.
        Idle(level, 4.4f);
        Assert.DoesNotContain(best.Match, Wobbles);
        Idle(level, 0.1f);
        Assert.All(best.Match, cell => Assert.True(Wobbles(cell)));
    }

    [Fact]
    public void The_hint_repeats_every_idle_period_without_a_new_search_until_a_move_ends()
    {
        using var level = new LevelFixture(LevelFixture.Level(LevelPlayTests.ThreeLines, 10, LevelFixture.Goal(CellType.F_Calla, 9)));
        Idle(level, 5.1f);
        var hints = Hints(level);
        // Copied because the list is emptied when a move ends, and the cells are still needed for
        // the second showing.
        var shown = hints.LastHints[^1].Match.ToArray();
        var found = hints.LastHints.Count;

        // Moving two pieces in the board's data changes the moves; only a new search would notice.
        level.Grid.SwipeCells(level.At(0, 5), level.At(0, 4));
        // From 5.1 s to 9.9 s: the first wobble is over and the second, due at 10 s, has not
        // begun.
        Idle(level, 4.8f);
        Assert.DoesNotContain(shown, Wobbles);
        Idle(level, 0.3f);
        Assert.All(shown, cell => Assert.True(Wobbles(cell)));
        // An unchanged count on the changed board shows that the old result was reused.
        Assert.Equal(found, hints.LastHints.Count);

        level.Swipe(1, 2, -1, 0);
        Assert.Empty(hints.LastHints);
        Idle(level, 0.6f);
        Assert.NotEmpty(hints.LastHints);
    }

    [Fact]
    public void While_the_player_acts_the_idle_time_does_not_run()
    {
        using var level = new LevelFixture(LevelFixture.Level(LevelPlayTests.ThreeLines, 10, LevelFixture.Goal(CellType.F_Calla, 9)));
        level.Swipe(0, 0, 1, 0); // undone: the board switches the search off and on again
        Idle(level, 0.3f);
        Hints(level).SetSearching(false);
        Idle(level, 10f);
        Assert.Empty(Hints(level).LastHints);
        Hints(level).SetSearching(true);
        // Neither 0.3 s before the pause nor 0.3 s after it reaches the half second, but together
        // they do. The pause holds the clock and does not reset it.
        Idle(level, 0.3f);
        Assert.NotEmpty(Hints(level).LastHints);
    }
}
