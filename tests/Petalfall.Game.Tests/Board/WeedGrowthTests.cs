/*
 * Checks what grows at the end of a move: a weed beside each huge weed, and a further huge weed
 * when the host's weed count is high enough. The tests set GatheredWeedsCount before Move, then
 * read the board that is left.
 */
using Petalfall.Game.Board;

namespace Petalfall.Game.Tests;

public class WeedGrowthTests
{
    [Theory]
    [InlineData(0, 2, false)]
    [InlineData(0, 3, true)]
    [InlineData(1, 3, false)] // a level with one huge weed starts here
    [InlineData(1, 5, false)]
    [InlineData(1, 6, true)]
    [InlineData(2, 6, false)]
    public void Each_huge_weed_grows_a_weed_and_a_new_one_grows_once_the_garden_holds_enough_weeds(int hugeWeeds, int weedCount, bool grows)
    {
        // Take keeps the first 0, 1 or 2 of two opposite corners, so the squares around the huge
        // weeds do not overlap.
        var placed = new[] { ('H', 0, 0), ('H', 4, 4) }.Take(hugeWeeds).ToArray();
        using var board = new BoardFixture(BlastTests.Rows(5, 5, placed));
        board.Host.GatheredWeedsCount = weedCount;
        board.Move();
        Assert.Equal(hugeWeeds + (grows ? 1 : 0), board.Grid.GetCellsByType(CellType.HugeWeed).Count);
        // Counts the huge weeds from before the move: one that has just grown adds no weed of its
        // own yet.
        Assert.Equal(hugeWeeds, board.Grid.GetCellsByType(CellType.Weed).Count);
    }

    [Fact]
    public void A_weed_grows_into_the_first_position_it_may_take_in_the_huge_weeds_square()
    {
        using var board = new BoardFixture(["###", "#HS", "#DS"]);
        board.Move();
        // Columns left to right, each from the bottom: the first column holds only stones, so the drop comes first.
        Assert.Equal(["###", "#HS", "#WS"], board.Board);
    }

    [Fact]
    public void On_a_board_with_nowhere_to_grow_nothing_grows_and_the_move_ends()
    {
        using var board = new BoardFixture(["H##", "#T#", "###"]);
        // Six is enough for a second huge weed beside one, so both kinds of growth are due and
        // neither finds a position.
        board.Host.GatheredWeedsCount = 6;
        board.Move();
        Assert.Equal(["H##", "#T#", "###"], board.Board);
        Assert.Single(board.Events, "MoveEnd(True)");
    }

    [Fact]
    public void A_new_huge_weed_grows_at_any_position_a_weed_may_take_and_nowhere_else()
    {
        var chosen = new HashSet<(int, int)>();
        // Forty fixed seeds give a repeatable spread of choices, wide enough that all four corners
        // must turn up.
        for (ulong seed = 1; seed <= 40; seed++)
        {
            using var board = new BoardFixture(["S#D", "###", "D#S"], seed: seed);
            board.Host.GatheredWeedsCount = 3;
            board.Move();
            var hugeWeed = Assert.Single(board.Grid.GetCellsByType(CellType.HugeWeed));
            chosen.Add((hugeWeed.X, hugeWeed.Y));
        }
        Assert.Equal([(0, 0), (0, 2), (2, 0), (2, 2)], chosen.Order());
    }
}
