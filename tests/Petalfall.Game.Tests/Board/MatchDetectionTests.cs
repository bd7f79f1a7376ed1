using Petalfall.Game.Board;

namespace Petalfall.Game.Tests;

public class MatchDetectionTests
{
    public static TheoryData<string, string[], int[], CellType?[]> Shapes => new()
    {
        { "line of 3", ["CCC...."], [3], [null] },
        { "line of 4", ["CCCC..."], [4], [CellType.Bomb] },
        { "line of 5", ["CCCCC.."], [5], [CellType.Dynamite] },
        { "line of 6", ["CCCCCC."], [6], [CellType.TNT] },
        { "line of 7", ["CCCCCCC"], [7], [CellType.TNT] },
        { "gap of one", ["CCOC..."], [], [] },
        { "2 × 2 block", ["CC.....", "CC....."], [], [] },
        // Corner first in index order: found from the corner, which is listed in both parts.
        { "L with its corner bottom left", ["C......", "C......", "CCC...."], [6], [CellType.TNT] },
        // Another element comes first: two lines of 3 joined into 5 distinct.
        { "L with its corner top left", ["CCC....", "C......", "C......"], [5], [CellType.Dynamite] },
        { "T", ["CCC....", ".C.....", ".C....."], [5], [CellType.Dynamite] },
        { "plus", [".C.....", "CCC....", ".C....."], [5], [CellType.Dynamite] },
        // The second line crosses both others: the union of all three, then the second's own union with the third.
        { "chain of three lines", ["..C....", "..C....", "CCC....", "C......", "C......"], [7, 5], [CellType.TNT, CellType.Dynamite] },
        { "thicket in a line of 4", ["CCcC..."], [4], [null] },
        { "two thickets in a line of 5", ["cCcCC.."], [5], [null] },
        { "thicket in a line of 5", ["CCcCC.."], [5], [CellType.Bomb] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Matches_and_the_specials_they_earn(string shape, string[] rows, int[] entries, CellType?[] specials)
    {
        using var board = new BoardFixture(rows);
        var matches = board.Grid.FindMatches();
        Assert.True(entries.Length == matches.Count, shape);
        Assert.Equal(entries, matches.Select(m => m.Count));
        Assert.Equal(specials, matches.Select(Match3Utils.SpecialFor));
    }

    [Fact]
    public void A_lone_line_is_listed_from_its_far_side_towards_where_the_scan_found_it()
    {
        using var board = new BoardFixture(["C....", "C....", "C....", ".CCC."]);
        var (row, column) = (board.Grid.FindMatch(board.At(1, 0)), board.Grid.FindMatch(board.At(0, 1)));
        Assert.Equal([board.At(2, 0), board.At(3, 0), board.At(1, 0)], row);
        Assert.Equal([board.At(0, 2), board.At(0, 3), board.At(0, 1)], column);
        // From the middle: the right part, the element, then the left part.
        Assert.Equal([board.At(3, 0), board.At(2, 0), board.At(1, 0)], board.Grid.FindMatch(board.At(2, 0)));
    }

    [Fact]
    public void Only_the_element_a_search_starts_from_must_be_matchable()
    {
        using var board = new BoardFixture(["CCC.."]);
        var middle = board.At(1, 0);
        middle.Matchable = false;
        Assert.Empty(board.Grid.FindMatch(middle));
        Assert.Contains(middle, board.Grid.FindMatch(board.At(0, 0)));
        Assert.Single(board.Grid.FindMatches());
    }

    [Theory]
    [InlineData(new[] { ".....", "CCCC." }, 1, 0)]
    [InlineData(new[] { "C....", "C....", "C....", "C...." }, 0, 1)]
    public void Without_a_swap_the_special_goes_to_the_first_entry(string[] rows, int x, int y)
    {
        using var board = new BoardFixture(rows);
        var match = Assert.Single(board.Grid.FindMatches());
        board.Grid.AddBonusElement(CellType.Bomb, match);
        board.Grid.StartSequence(board.Grid.PlaceNewBonusElements());
        Assert.Equal(CellType.Bomb, board.At(x, y).Type);
    }

    [Fact]
    public void A_special_never_takes_the_place_of_the_flower_a_thicket_at_the_front_of_its_match_frees()
    {
        // Found from its left end, the line lists the thicket first: the freed calla, then the bomb beside it.
        using var board = new BoardFixture(["CcCCC"], BoardLayout.Only(CellType.Weather));
        Assert.True(board.At(1, 0).IsThicket);
        Assert.Same(board.At(1, 0), Assert.Single(board.Grid.FindMatches())[0]);

        board.Move();

        Assert.Equal(["ACbAA"], board.Board);
    }

    [Theory]
    // The player drags the calla above down into the row: the line holds the calla, which now stands below.
    [InlineData(new[] { "..C..", "CCOC." }, 2, 0)]
    // The element the player started from is in the line: the special goes to the player's starting position.
    [InlineData(new[] { "CCOC.", "..C.." }, 2, 1)]
    public void After_a_swap_the_special_goes_to_a_swapped_element_in_the_match(string[] rows, int x, int y)
    {
        using var board = new BoardFixture(rows, BoardLayout.Only(CellType.Weather));
        board.Swap(2, 1, 2, 0);
        Assert.Equal(CellType.Bomb, board.At(x, y).Type);
    }

    [Fact]
    public void The_board_has_its_level_count_each_pass_and_places_the_special_a_match_earns_itself()
    {
        using var board = new BoardFixture(["..C..", "CCOC."], BoardLayout.Only(CellType.Weather));

        board.Swap(2, 1, 2, 0);

        Assert.Equal([4], board.Host.CountedMatches[0]);
        Assert.Equal(CellType.Bomb, board.At(2, 0).Type);
    }

    [Fact]
    public void A_matched_line_with_a_thicket_earns_nothing_and_frees_the_thicket()
    {
        using var board = new BoardFixture(["....", "CCcO", "...C"], BoardLayout.Only(CellType.Weather));
        board.Swap(3, 1, 3, 0);
        Assert.Equal("GetMatches(1)", board.Events[1]);
        Assert.Empty(board.Grid.GetCellsByType(CellType.Bomb));
        var freed = board.At(2, 1);
        Assert.Equal(CellType.F_Calla, freed.Type);
        Assert.False(freed.IsThicket);
        Assert.True(freed.IsMovable && freed.IsFallable);
    }
}
