/*
 * Follows a player's request from the click or swipe to the end of the move: whether it is
 * accepted, what a fruitless swap leaves behind, and which events a cascade raises in which order.
 * The fixture records the events and each switching of the hints, and the tests compare these
 * logs. An accepted swap switches the hints off and then on again, so an empty HintSwitches shows
 * that a request was refused before anything started.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Content;

namespace Petalfall.Game.Tests;

public class MoveResolutionTests
{
    /// <summary>
    /// Suns and drops alternate, so no line exists. Swapping (0,0) with (1,0) turns the bottom row
    /// into DSSD and puts just two equal elements at the foot of either column, which is still no
    /// match.
    /// </summary>
    private static readonly string[] Quiet = ["SDSD", "DSDS", "SDSD"];

    [Fact]
    public void A_swap_that_matches_nothing_is_undone_without_a_word()
    {
        using var board = new BoardFixture(Quiet);
        var (a, b) = (board.At(0, 0), board.At(1, 0));
        board.Swap(0, 0, 1, 0);
        Assert.Same(a, board.At(0, 0));
        Assert.Same(b, board.At(1, 0));
        Assert.Equal(System.Numerics.Vector3.Zero, a.Transform.LocalPosition);
        Assert.False(board.Grid.Busy);
        Assert.Equal(["HugeWeedOnStart(0)"], board.Events);
        Assert.Equal([false, true], board.HintSwitches);
    }

    [Fact]
    public void Clicking_one_element_twice_swaps_it_with_itself_and_undoes_it()
    {
        using var board = new BoardFixture(Quiet);
        var cell = board.At(1, 1);
        var start = board.Runtime.Time.Now;
        board.Grid.OnSecondCellClick(cell, cell);
        Assert.True(board.Grid.Busy);
        board.Settle();
        Assert.Same(cell, board.At(1, 1));
        // Fast-forwarding moves in whole frames: each of the two waits ends on the frame it falls in.
        Assert.InRange(board.Runtime.Time.Now - start, 2 * (0.2 + 0.01) - 1e-4, 2 * (0.2 + 0.01) + 2 * Runtime.FrameStep);
        Assert.Equal(["HugeWeedOnStart(0)"], board.Events);
    }

    [Theory]
    [InlineData(1, 1, 0, 0)] // diagonal neighbours
    [InlineData(1, 1, 3, 1)] // two apart
    public void Clicks_that_are_not_neighbours_do_nothing(int x, int y, int otherX, int otherY)
    {
        using var board = new BoardFixture(Quiet);
        board.Grid.OnSecondCellClick(board.At(x, y), board.At(otherX, otherY));
        Assert.False(board.Grid.Busy);
        Assert.Empty(board.HintSwitches);
    }

    [Theory]
    [InlineData(0, 0, -1, 0)]
    [InlineData(3, 2, 3, 3)]
    [InlineData(3, 2, 4, 2)]
    [InlineData(1, 0, 1, -1)]
    [InlineData(1, 1, 2, 1)] // vacant
    public void A_swipe_off_the_board_or_towards_a_vacant_position_does_nothing(int x, int y, int toX, int toY)
    {
        // The board is 4 wide and 3 high, so x runs from 0 to 3 and y from 0 to 2. The vacancy at
        // (2,1) is there in each case, but only the last one swipes into it.
        using var board = new BoardFixture(Quiet);
        Petalfall.Engine.Core.GameObject.DestroyImmediate(board.At(2, 1).GameObject);
        board.Grid.SwipeCellToDirection(board.At(x, y), toX, toY);
        Assert.False(board.Grid.Busy);
        Assert.Empty(board.HintSwitches);
    }

    [Fact]
    public void A_swap_with_an_element_that_cannot_move_does_nothing_and_leaves_the_hints_on()
    {
        using var board = new BoardFixture(["S#SD", "DSDS"]);
        var stone = board.At(1, 1);
        board.Grid.SwipeCellToDirection(board.At(0, 1), 1, 1);
        Assert.False(board.Grid.Busy);
        Assert.Same(stone, board.At(1, 1));
        Assert.Empty(board.HintSwitches);
    }

    [Fact]
    public void Requests_while_busy_are_refused()
    {
        using var board = new BoardFixture(Quiet);
        var (a, b) = (board.At(0, 0), board.At(0, 1));
        // The first swipe makes the board busy at once, so the two requests after it arrive in the
        // middle of a move. A single off and on pair in the hint log shows that neither began a
        // move of its own.
        board.Grid.SwipeCellToDirection(a, 1, 0);
        board.Grid.SwipeCellToDirection(b, 1, 1);
        board.Grid.OnSecondCellClick(b, board.At(0, 2));
        board.Settle();
        Assert.Same(b, board.At(0, 1));
        Assert.Equal([false, true], board.HintSwitches);
    }

    [Fact]
    public void One_move_raises_the_board_events_in_order()
    {
        using var board = new BoardFixture(["...", "OSD", "YCS", "CID", "COO"], BoardLayout.Only(CellType.Weather),
            BoardLayout.Grass(["...", "...", "...", "+..", "+.."]));
        // The calla from (1,2) lands on (0,2), above those at (0,1) and (0,0). When that column
        // goes, the orange at (0,3) drops to (0,0) and completes the row with those at (1,0) and
        // (2,0).
        board.Swap(1, 2, 0, 2);
        // Pass one: the calla column with the grass under two of it and the insect beside it;
        // pass two: the orange row the fall lined up, beside a weather element that fell in, whose
        // change turns the suns into drops; pass three: the drops in the last column; then the end of the move.
        Assert.Equal(
            ["HugeWeedOnStart(0)", "GetMatches(1)", "GrassRemove", "GrassRemove", "GatherInsect(1)", "GetMatches(1)",
                "GetMatches(1)", "GatherWeed(0)", "CellsExplode(0)", "MoveEnd(True)"],
            board.Events);
        Assert.Equal([false, true], board.HintSwitches);
        Assert.False(board.Grid.GetCellBack(0, 0)!.IsGrass || board.Grid.GetCellBack(0, 1)!.IsGrass);
        Assert.Contains("match:" + ElementTemplates.MatchSound, board.Host.Sounds);
        Assert.True(board.Grid.TakeTurn);
    }

    [Fact]
    public void A_cascade_started_while_one_runs_ends_at_once()
    {
        using var board = new BoardFixture(["....", "CCC."], BoardLayout.Only(CellType.Weather));
        board.Grid.FindMatchesShiftAndRefill();
        Assert.True(board.Grid.IsShifting);
        // The first cascade already holds IsShifting, so this one ends inside StartSequence,
        // before any time passes, and adds no second MoveEnd to the log.
        var second = board.Grid.StartSequence(board.Grid.ShiftAndRefill(true));
        Assert.False(second.IsRunning);
        board.Settle();
        Assert.Equal(["HugeWeedOnStart(0)", "GetMatches(1)", "GatherWeed(0)", "CellsExplode(0)", "MoveEnd(True)"], board.Events);
    }

    [Theory]
    [InlineData(new[] { "SDS", "DSD" }, new[] { "GetMatches(0)", "GatherWeed(0)", "CellsExplode(0)" })]
    [InlineData(new[] { "...", "CCC" }, new[] { "GetMatches(1)", "GatherWeed(0)", "CellsExplode(0)", "MoveEnd(False)" })]
    public void A_cascade_that_is_not_a_turn_ends_the_move_only_when_it_finds_a_match(string[] rows, string[] events)
    {
        using var board = new BoardFixture(rows, BoardLayout.Only(CellType.Weather));
        board.Grid.ResolveWithoutTurn();
        board.Settle();
        // Skip(1) leaves out the HugeWeedOnStart event raised when the board is set up. TakeTurn
        // is true again afterwards, so the next move counts as a turn, whether or not a match was
        // found.
        Assert.Equal(events, board.Events.Skip(1));
        Assert.True(board.Grid.TakeTurn);
        Assert.False(board.Grid.Busy);
    }
}
