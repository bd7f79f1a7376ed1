/*
 * Swaps the calla at (2,0) up into the row above, where it completes a line of four, and checks
 * that the turn ends with the board refilled.
 */
namespace Petalfall.Game.Tests;

public class MoveSmokeTests
{
    [Fact]
    public void A_swap_that_lines_up_three_resolves_to_rest()
    {
        using var board = new BoardFixture([
            "....",
            "....",
            "CC.C",
            "OOCO",
        ], BoardLayout.Filler);
        board.Swap(2, 0, 2, 1);
        Assert.Contains("MoveEnd(True)", board.Events);
        Console.WriteLine(string.Join(" ", board.Events) + " t=" + board.Runtime.Time.Now);
        Assert.All(board.Board, row => Assert.DoesNotContain('.', row));
    }
}
