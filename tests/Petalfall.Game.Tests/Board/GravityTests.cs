/*
 * Checks how vacancies on the board are filled: by straight falls, by diagonal slides and by
 * refills. A test draws its board as rows of letters, top row first, so the last string is row 0.
 * Vacate opens positions, then ShiftCells makes one pass or FillEmptyCellsIE a whole refill, in
 * virtual time, through Run or stepped by the test itself. Vacate has to come before Snapshot,
 * because a pass works on the elements the snapshot lists.
 */
using Petalfall.Game.Board;

namespace Petalfall.Game.Tests;

public class GravityTests
{
    /// <summary>
    /// Destroys the elements at once, without a match, so the next read of the grid finds the
    /// positions vacant. Each position must hold an element when this is called.
    /// </summary>
    private static void Vacate(BoardFixture board, params (int X, int Y)[] positions)
    {
        foreach (var (x, y) in positions)
        {
            GameObject.DestroyImmediate(board.At(x, y).GameObject);
        }
    }

    /// <summary>Runs a routine on the board to its end and gives the virtual seconds it took.</summary>
    private static double Run(BoardFixture board, IEnumerator<Wait> routine)
    {
        var start = board.Runtime.Time.Now;
        var sequence = board.Grid.StartSequence(routine);
        Assert.True(board.Runtime.RunUntil(() => !sequence.IsRunning, 30f));
        return board.Runtime.Time.Now - start;
    }

    /// <summary>
    /// Lists the positions by index, with null for a vacant one; the array does not follow later
    /// changes on the grid.
    /// </summary>
    private static Cell?[] Snapshot(BoardFixture board) =>
        [.. Enumerable.Range(0, board.Grid.Width * board.Grid.Height).Select(i => board.Grid.GetCell(i))];

    [Fact]
    public void A_column_falls_as_a_whole_in_one_straight_pass()
    {
        // The elements in rows 3, 4 and 5 drop three rows each, to 0, 1 and 2, in a single pass.
        // Positions lie 150 apart, so the middle element must be drawn at height 150 once it rests
        // in row 1.
        using var board = new BoardFixture(["S", "D", "S", ".", ".", "."]);
        var column = new[] { board.At(0, 3), board.At(0, 4), board.At(0, 5) };
        Vacate(board, (0, 0), (0, 1), (0, 2));
        var seconds = Run(board, board.Grid.ShiftCells(Snapshot(board), board.FallDelay, false));
        Assert.Equal(column, new[] { board.Grid.GetCell(0, 0), board.Grid.GetCell(0, 1), board.Grid.GetCell(0, 2) });
        Assert.Equal(4 * board.FallDelay + 0.1, seconds, 3);
        Assert.Equal(new System.Numerics.Vector3(0, 150, 0), column[1].Transform.LocalPosition);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_diagonal_pass_takes_a_fall_delay_for_each_element_still_there_at_its_turn_fast_forwarded_or_frame_by_frame(bool oneGoesBeforeItsTurn, bool frameByFrame)
    {
        using var board = new BoardFixture(["S", "D", "S", ".", ".", "."]);
        var last = board.At(0, 5);
        Vacate(board, (0, 0), (0, 1), (0, 2));
        var start = board.Runtime.Time.Now;
        var pass = board.Grid.StartSequence(board.Grid.ShiftCells(Snapshot(board), board.FallDelay, true));
        if (oneGoesBeforeItsTurn)
        {
            // The snapshot given to the pass still lists this element, so the pass has to notice
            // at its turn that it is gone and spend no delay on it: two turns instead of three.
            GameObject.DestroyImmediate(last.GameObject);
        }
        if (frameByFrame)
        {
            for (var i = 0; i < 600 && pass.IsRunning; i++)
            {
                board.Runtime.Step(Runtime.FrameStep);
            }
        }
        else
        {
            Assert.True(board.Runtime.RunUntil(() => !pass.IsRunning, 30f));
        }
        // Each turn lasts the whole frames its wait would, then the pass waits 0.1 s.
        var turns = oneGoesBeforeItsTurn ? 2 : 3;
        var frames = turns * Runtime.FramesFor(board.FallDelay) + Runtime.FramesFor(0.1f);
        Assert.Equal(frames * Runtime.FrameStep, board.Runtime.Time.Now - start, 4);
    }

    [Fact]
    public void Resting_on_a_stone_an_element_slides_only_in_a_diagonal_pass_and_left_first()
    {
        // The calla at (1,2) stands on the stone at (1,1), with (0,1) and (2,1) open to either
        // side. Stones above those two positions leave the calla as the one element that could
        // enter them.
        using var board = new BoardFixture(["#C#", ".#.", "###"]);
        var calla = board.At(1, 2);
        Vacate(board, (0, 1), (2, 1));
        Run(board, board.Grid.ShiftCells(Snapshot(board), board.FallDelay, false));
        Assert.Same(calla, board.Grid.GetCell(1, 2));
        Run(board, board.Grid.ShiftCells(Snapshot(board), board.FallDelay, true));
        Assert.Same(calla, board.Grid.GetCell(0, 1));
        Assert.Null(board.Grid.GetCell(2, 1));
    }

    [Fact]
    public void At_the_borders_an_element_slides_inwards()
    {
        // Each element stands on a stone in an outer column, so one of its diagonals leads off the
        // board: (0,1) has only (1,0) left, and (3,1) only (2,0).
        using var board = new BoardFixture(["C##O", "#..#"]);
        var (left, right) = (board.At(0, 1), board.At(3, 1));
        Vacate(board, (1, 0), (2, 0));
        Run(board, board.Grid.ShiftCells(Snapshot(board), board.FallDelay, true));
        Assert.Same(left, board.Grid.GetCell(1, 0));
        Assert.Same(right, board.Grid.GetCell(2, 0));
    }

    [Fact]
    public void What_cannot_fall_holds_up_what_stands_on_it()
    {
        // Stones close both diagonals into (1,0), so it stays vacant unless the stump above it
        // falls.
        using var board = new BoardFixture(["#C#", "#T#", "#.#"]);
        var (calla, stump) = (board.At(1, 2), board.At(1, 1));
        Vacate(board, (1, 0));
        Run(board, board.Grid.FillEmptyCellsIE());
        Assert.Same(stump, board.Grid.GetCell(1, 1));
        Assert.Same(calla, board.Grid.GetCell(1, 2));
        Assert.Null(board.Grid.GetCell(1, 0));
    }

    [Fact]
    public void Under_a_closed_top_new_elements_enter_at_the_first_open_row()
    {
        using var board = new BoardFixture(["X", ".", "."], BoardLayout.Only(CellType.Sun));
        Vacate(board, (0, 0), (0, 1));
        Run(board, board.Grid.FillEmptyCellsIE());
        Assert.Equal(["X", "S", "S"], board.Board);
    }

    [Fact]
    public void A_column_topped_by_a_placeholder_fills_only_from_its_neighbour()
    {
        using var board = new BoardFixture(["_D", "SS", "DD"], BoardLayout.Only(CellType.Sun));
        Vacate(board, (0, 0));
        Run(board, board.Grid.FillEmptyCellsIE());
        // The sun above fell straight; the drop from the next column slid in; that column refilled from the top.
        Assert.Equal(["_S", "DS", "SD"], board.Board);
    }

    [Fact]
    public void A_refill_with_nothing_to_move_ends_after_one_round()
    {
        using var board = new BoardFixture(["..", ".."]);
        // One round: its two waits, each ending on the frame it falls in (fast-forwarding moves in whole frames).
        var oneRound = 1.1 * board.FallDelay + 0.1;
        Assert.InRange(Run(board, board.Grid.FillEmptyCellsIE()), oneRound - 1e-4, oneRound + 2 * Runtime.FrameStep);
    }

    [Fact]
    public void Moved_again_while_landing_an_element_finishes_its_fall_then_goes_to_where_it_rests()
    {
        // The calla falls from (1,4) to (1,1), where the stone at (1,0) stops it. During that fall
        // (0,0) opens, and the second pass gives the calla that position in the grid at once. A
        // fall delay later it is still drawn at x = 150, in column 1.
        using var board = new BoardFixture(["#C", "#.", "#.", "#.", ".#"]);
        var calla = board.At(1, 4);
        Vacate(board, (1, 1), (1, 2), (1, 3));
        board.Grid.StartSequence(board.Grid.ShiftCells(Snapshot(board), board.FallDelay, false));
        board.Runtime.FastForward(board.FallDelay * 1.5f);
        Vacate(board, (0, 0));
        board.Grid.StartSequence(board.Grid.ShiftCells(Snapshot(board), board.FallDelay, true));
        Assert.Same(calla, board.Grid.GetCell(0, 0));
        board.Runtime.FastForward(board.FallDelay);
        Assert.Equal(150f, calla.Transform.LocalPosition.X);
        board.Runtime.FastForward(5f);
        Assert.Equal(System.Numerics.Vector3.Zero, calla.Transform.LocalPosition);
        Assert.False(calla.IsMoving);
    }
}
