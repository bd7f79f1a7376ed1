/*
 * Follows the moves counter from the setter of MovesLeft through to real swaps. Two values are
 * compared throughout: the label in the HUD, which drops while a swap is being worked out, and
 * Game.MovesLeft, which changes when the move ends. The swap tests therefore stop in the middle of
 * a move by pressing, dragging and releasing themselves, because LevelFixture.Swipe returns only
 * once the board is at rest.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Tests;

/// <summary>The moves counter: the alert at five or less, the loss at zero, and what the board's move ends take.</summary>
public class MovesTests
{
    [Theory]
    [InlineData(6, false, false)]
    [InlineData(5, true, false)]
    [InlineData(1, true, false)]
    [InlineData(0, true, true)]
    public void Setting_the_moves_shows_the_alert_at_five_or_less_and_loses_at_zero(int moves, bool alert, bool lost)
    {
        using var level = new LevelFixture(LevelFixture.Level(LevelPlayTests.ThreeLines, 20, LevelFixture.Goal(CellType.F_Calla, 9)));
        Assert.False(level.Hud.IsMovesAlertShown);

        // Assigning the property is enough to update the label, show the alert and raise the loss;
        // no swap is needed.
        level.Game.MovesLeft = moves;

        Assert.Equal((alert, lost), (level.Hud.IsMovesAlertShown, level.Game.IsGameFinished));
        Assert.Equal(moves.ToString(System.Globalization.CultureInfo.InvariantCulture), level.Hud.MovesText);
    }

    [Theory]
    [InlineData(1, 2, -1, 0, "4", 4)] // three callas line up
    [InlineData(0, 5, 1, 0, "5", 5)] // nothing lines up and the pieces go back
    public void The_moves_label_drops_as_the_board_takes_up_a_swap_though_the_move_counts_when_it_ends(int x, int y, int dx, int dy, string shownDuring, int movesAfter)
    {
        using var level = new LevelFixture(LevelFixture.Level(LevelPlayTests.ThreeLines, 5, LevelFixture.Goal(CellType.F_Calla, 9)));
        var from = level.Point(x, y);

        level.Press(from);
        level.Drag(from + new System.Numerics.Vector2(dx, dy) * 60f);
        level.Release();
        // A matching swap stops this wait when the board begins to shift. The second condition
        // ends it for a swap that is undone.
        Assert.True(level.Runtime.RunUntil(() => level.Grid.IsShifting || !level.Grid.Busy, 5f));

        // For the calla match the label already reads 4 while the game still holds 5; after
        // settling both are 4.
        Assert.Equal((shownDuring, 5), (level.Hud.MovesText, level.Game.MovesLeft));
        level.Settle();
        Assert.Equal((movesAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), movesAfter), (level.Hud.MovesText, level.Game.MovesLeft));
    }

    /// <summary>
    /// The calla at the top of column 2 is dragged down into the gap of the row below: CCOS becomes
    /// CCCS and CCOC becomes CCCC.
    /// </summary>
    [Theory]
    [InlineData(new[] { "..C..", "CCOS.", "SDYSD" }, 3)] // three callas
    [InlineData(new[] { "..C..", "CCOC.", "SDYSD" }, 4)] // four, which earn a bomb
    public void The_moves_label_drops_in_the_frame_the_swap_s_match_is_collected_and_flies_to_the_garden(string[] rows, int collected)
    {
        using var level = new LevelFixture(LevelFixture.Level(rows, 5, LevelFixture.Goal(CellType.F_Calla, 9)));
        var from = level.Point(2, 2);
        level.Press(from);
        level.Drag(from + new System.Numerics.Vector2(0f, -1f) * 60f);
        level.Release();

        // The swap is still sliding: nothing is taken or collected yet.
        Assert.True(level.Grid.Busy, "the swap did not start");
        Assert.Equal(("5", 9, 0), (level.Hud.MovesText, level.Missing(CellType.F_Calla), Collects(level)));
        // The condition is tested before each frame, so this stops on the first frame with a
        // changed label, and the next assertion describes that same frame.
        Assert.True(level.StepUntil(() => level.Hud.MovesText != "5", 5f), "the moves label never dropped");
        Assert.Equal(("4", 5, 9 - collected, 1), (level.Hud.MovesText, level.Game.MovesLeft, level.Missing(CellType.F_Calla), Collects(level)));
    }

    /// <summary>
    /// Matches by prefix because each recorded entry also carries its delay, as in Collect(0.5).
    /// </summary>
    private static int Collects(LevelFixture level) => level.Record.Garden.Count(g => g.StartsWith("Collect", StringComparison.Ordinal));

    [Fact]
    public void A_lost_level_ignores_a_later_win_and_a_won_one_a_later_loss()
    {
        using var level = new LevelFixture(LevelFixture.Level(LevelPlayTests.ThreeLines, 20, LevelFixture.Goal(CellType.F_Calla, 9)));
        // Reaching zero finishes the level as lost, so the Win call after it must change neither
        // the counters nor the profile.
        level.Game.MovesLeft = 0;
        level.Game.Win();
        Assert.Equal((0, 1), (level.Wins, level.Losses));
        Assert.False(PlayerStats.GetLevelProgressData(0).NormalPassed);

        // Continuing reopens the level, which lets the next Win count. The zero set afterwards
        // must not add a second loss, so the result is one of each.
        level.Game.Continue(3);
        level.Game.Win();
        level.Game.MovesLeft = 0;
        Assert.Equal((1, 1), (level.Wins, level.Losses));
    }
}
