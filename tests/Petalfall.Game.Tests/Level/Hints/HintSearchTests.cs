/*
 * Checks the search that lists the possible moves of a resting board and ranks them for the hint.
 * Small hand-drawn boards pin down the scores and the suggested pair, while seeded 8 by 8 boards
 * compare the search with CrossSearch, a slower and simpler one written here. Search sorts the
 * results, so the suggested move is the last entry. Key and Told turn moves into text so that
 * results can be compared by content.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.Hints;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Tests;

/// <summary>The moves the hint search finds on a board at rest, and which one it suggests.</summary>
public class HintSearchTests
{
    private static List<HintData> Search(LevelFixture level)
    {
        var hints = new List<HintData>();
        HintSearch.Find(level.Grid, hints);
        // The list sorts upwards by worth, so callers read the best move at hints[^1].
        hints.Sort();
        return hints;
    }

    /// <summary>Three kinds running diagonally: no swap lines up three.</summary>
    internal static readonly string[] NoMove = ["CDSC", "SCDS", "DSCD", "CDSC"];

    private static LevelFixture Board(string[] rows) => new(LevelFixture.Level(rows, 10, LevelFixture.Goal(CellType.F_Calla, 9)));

    [Fact]
    public void With_one_swap_to_a_line_and_a_bomb_the_line_is_suggested()
    {
        using var level = Board(
        [
            "SYbOS",
            "DOSYD",
            "CCSCD",
        ]);

        var hints = Search(level);

        // Rows are drawn from the top, with y = 0 the last one. In "CCSCD" the calla at x = 3
        // changes places with the sun at x = 2, giving "CCC" and a score of 3.
        Assert.Equal(level.At(3, 0), hints[^1].Cell1);
        Assert.Equal(level.At(2, 0), hints[^1].Cell2);
        Assert.Equal(3, hints[^1].MatchValue);
        // A bomb needs no partner: it is listed with itself as both cells and a score of 1, below
        // any line of three.
        Assert.Contains(hints, h => h.MatchValue == 1 && h.Cell1 == level.At(2, 2) && h.Cell2 == h.Cell1);
        // The search leaves the board as it was.
        Assert.Equal(["SYbOS", "DOSYD", "CCSCD"], level.Board);
    }

    [Fact]
    public void A_swap_making_a_row_and_a_column_through_the_moved_element_scores_both()
    {
        using var level = Board(
        [
            "SDCDY",
            "DSCSD",
            "CCSOD",
            "DYCSY",
        ]);

        var best = Search(level)[^1];

        // Moved up to (2, 1), the calla completes "CCC" in its row and three callas in its column.
        // The score is 3 + 3 = 6 although only five cells are involved, as the moved one counts in
        // both lines.
        Assert.Equal((6, 2, 0), (best.MatchValue, best.Cell1.X, best.Cell1.Y)); // the calla at (2, 0) moves up
        Assert.Equal(level.At(2, 1), best.Cell2);
    }

    [Fact]
    public void A_board_without_a_move_has_no_candidates()
    {
        using var level = Board(NoMove);
        Assert.Empty(Search(level));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Trying_each_pair_once_finds_every_move_the_full_cross_search_finds(ulong seed)
    {
        var rows = Enumerable.Repeat("........", 8).ToArray();
        var meadow = LevelFixture.Level(rows, 10, LevelFixture.Goal(CellType.F_Calla, 9));
        // The same mix is used for all three phases, so the phase makes no difference to the
        // board.
        meadow.ProbabilityPhases = [Few, Few, Few];
        using var level = new LevelFixture(meadow, seed: seed);

        // Sets are compared because CrossSearch meets each pair from both ends and lists its moves
        // twice.
        var found = Search(level).Select(Key).ToHashSet();
        var expected = CrossSearch(level.Grid).Select(Key).ToHashSet();

        // Guards against a board without moves, on which two empty results would agree and prove
        // nothing.
        Assert.NotEmpty(expected);
        Assert.Equal(expected.Order(), found.Order());
    }

    /// <summary>A list that held another board's moves, more or fewer of them, ends up as a new list would.</summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    public void A_search_into_a_list_of_earlier_moves_finds_what_a_search_into_a_new_list_finds(ulong before, ulong after)
    {
        var rows = Enumerable.Repeat("........", 8).ToArray();
        var meadow = LevelFixture.Level(rows, 10, LevelFixture.Goal(CellType.F_Calla, 9));
        meadow.ProbabilityPhases = [Few, Few, Few];
        using var earlier = new LevelFixture(meadow, seed: before);
        using var later = new LevelFixture(meadow, seed: after);
        using var bare = Board(NoMove);

        // The pairs go from one full board to another, from a full board to one without moves, and
        // from that back to a full one, so the reused list has to be overwritten, emptied and
        // filled.
        foreach (var (first, second) in new[] { (earlier, later), (later, bare), (bare, earlier) })
        {
            var reused = new List<HintData>();
            // Several runtimes are alive here, so the one owning the board is made current before
            // its search.
            first.Runtime.MakeCurrent();
            HintSearch.Find(first.Grid, reused);
            second.Runtime.MakeCurrent();
            HintSearch.Find(second.Grid, reused);
            var fresh = new List<HintData>();
            HintSearch.Find(second.Grid, fresh);
            // Compared unsorted, so the order of the moves must agree too.
            Assert.Equal(fresh.Select(Told), reused.Select(Told));
        }
    }

    /// <summary>
    /// Adds the matched cells to the key, so cells left over from an earlier search in a reused
    /// entry would show.
    /// </summary>
    private static string Told(HintData h) => Key(h) + "=" + string.Join(",", h.Match.Select(c => c.Name));

    private static readonly ProbabilityPhase Few = new([new(CellType.F_Calla, 30), new(CellType.F_Rose, 30), new(CellType.Sun, 30), new(CellType.Bomb, 4)]);

    private static string Key(HintData h) => $"{h.Cell1.Name}>{h.Cell2.Name}:{h.MatchValue}";

    // The search as first described: every movable element against its whole radius-1 cross.
    private static List<HintData> CrossSearch(Grid grid)
    {
        var hints = new List<HintData>();
        for (var x = 0; x < grid.Width; x++)
        {
            for (var y = 0; y < grid.Height; y++)
            {
                if (grid.GetCell(x, y) is not { IsMovable: true } cell)
                {
                    continue;
                }
                if (cell.IsExplosive)
                {
                    hints.Add(new HintData(1, [cell], cell, cell));
                    continue;
                }
                foreach (var other in grid.GetCross(cell, 1))
                {
                    if (other is not { IsMovable: true })
                    {
                        continue;
                    }
                    // The swap is tried in the board's data and both cells are checked, since one
                    // swap can line up either element or both. Each match gives its own entry,
                    // with the element that makes it as the first cell.
                    grid.SwipeCells(cell, other);
                    if (grid.FindMatch(cell) is { Count: > 0 } a)
                    {
                        hints.Add(new HintData(a.Count, a, cell, other));
                    }
                    if (grid.FindMatch(other) is { Count: > 0 } b)
                    {
                        hints.Add(new HintData(b.Count, b, other, cell));
                    }
                    // Swapping again restores the board; without it, later pairs would be tried on
                    // a changed one.
                    grid.SwipeCells(cell, other);
                }
            }
        }
        return hints;
    }
}
