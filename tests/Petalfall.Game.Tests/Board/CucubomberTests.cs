/*
 * Follows a cucubomber from being woken to its blast, and checks what restarts, triggers or stops
 * its countdown. Most tests wake it by clearing the row of three below it with a first Move, while
 * the swap test calls ActivateCucu directly.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Tests;

public class CucubomberTests
{
    // Refills with weather elements, which never match, so every later move is a quiet one.
    private static readonly ProbabilityPhase Quiet = BoardLayout.Only(CellType.Weather);

    [Fact]
    public void A_woken_cucubomber_counts_three_two_one_and_blasts_before_the_fourth_move_ends()
    {
        using var board = new BoardFixture(["...", ".U.", "CCC"], Quiet);
        var cucubomber = board.At(1, 1);
        var shown = new List<string>();
        for (var move = 0; move < 3; move++)
        {
            board.Move();
            shown.Add(cucubomber._label!.Text);
            Assert.True(cucubomber.IsAlive());
        }
        Assert.Equal(["3", "2", "1"], shown);

        var fourth = board.Events.Count;
        board.Move();
        Assert.False(cucubomber.IsAlive());
        // It reports itself, then nothing of its two diagonals on the board's second row: weather
        // elements, which a blast leaves standing. Then the board resolves again.
        Assert.Equal(["GetMatches(0)", "GatherWeed(0)", "CellsExplode(1)", "CellsExplode(0)", "GetMatches(0)", "GatherWeed(0)", "CellsExplode(0)", "MoveEnd(True)"],
            board.EventsFrom(fourth));
        // The fourth move makes three reports, the last two empty, so the third from the end is
        // the cucubomber's own. It reads (1, 0) because the piece fell from (1, 1) when the row
        // below was cleared.
        Assert.Equal((CellType.Cucubomber, 1, 0), board.Exploded[^3][0]);
    }

    [Fact]
    public void A_cucubomber_woken_twice_keeps_its_first_countdown()
    {
        using var board = new BoardFixture(["...", ".U.", "CCC"], Quiet);
        var cucubomber = board.At(1, 1);
        board.Move();
        cucubomber.ActivateCucu();
        // The first move has already used one turn. A restart by the second activation would bring
        // the value back to CucubomberTurns.
        Assert.Equal(Cell.CucubomberTurns - 1, cucubomber.TurnsToExplode);
    }

    [Fact]
    public void Swapping_an_activated_cucubomber_sets_it_off_at_once()
    {
        using var board = new BoardFixture(["SDS", "SUD", "DSD"]);
        var cucubomber = board.At(1, 1);
        cucubomber.ActivateCucu();
        // The swap lines up no three equal pieces, so only the swap itself can set it off. The
        // report gives the position after the swap, (1, 2).
        board.Swap(1, 1, 1, 2);
        Assert.False(cucubomber.IsAlive());
        Assert.Equal([(CellType.Cucubomber, 1, 2)], board.Exploded[0]);
    }

    [Fact]
    public void A_cucubomber_destroyed_without_exploding_stops_counting()
    {
        using var board = new BoardFixture(["...", ".U.", "CCC"], Quiet);
        var cucubomber = board.At(1, 1);
        board.Move();
        var turns = cucubomber.TurnsToExplode;
        // Puts a sun over the cucubomber at its current position, which is no longer (1, 1) after
        // the fall. The old reference is kept so that the next move can show its counter standing
        // still.
        board.Grid.AddCellToGrid(board.Grid.CreateCell(CellType.Sun, cucubomber.X, cucubomber.Y));
        board.Move();
        Assert.Equal(turns, cucubomber.TurnsToExplode);
    }
}
