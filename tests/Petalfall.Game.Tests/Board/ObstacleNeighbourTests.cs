/*
 * Sets weeds, stumps, insects, thickets, baskets and fertilizers beside a match and checks what
 * becomes of them. Most tests start the cascade with FindMatchesShiftAndRefill or a swap, let the
 * board settle and read the recorded events. Their numbers carry the counts: GatherWeed follows
 * the last pass of a cascade, and CellsExplode then reports what was gathered at the end of the
 * move. If something was gathered there, the board resolves once more before MoveEnd.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Tests;

/// <summary>What a match does to the obstacles and collectibles around it, and the end-of-move gathering.</summary>
public class ObstacleNeighbourTests
{
    /// <summary>
    /// Refilling with weather elements alone lines up no new match in these layouts, so the
    /// recorded events come from the elements drawn in the rows.
    /// </summary>
    private static readonly ProbabilityPhase Weather = BoardLayout.Only(CellType.Weather);

    [Fact]
    public void A_weed_beside_a_match_goes_and_is_counted_after_the_cascade()
    {
        using var board = new BoardFixture(["...", "W..", "CCC"], Weather);
        board.Grid.FindMatchesShiftAndRefill();
        board.Settle();
        Assert.Empty(board.Grid.GetCellsByType(CellType.Weed));
        Assert.Equal(["HugeWeedOnStart(0)", "GetMatches(1)", "GatherWeed(1)", "CellsExplode(0)", "MoveEnd(True)"], board.Events);
    }

    [Fact]
    public void A_weed_is_counted_once_when_gathered_fertilizer_makes_the_cascade_run_again()
    {
        // The fertilizer in the corner is gathered at the end of the move, and the board resolves once more.
        using var board = new BoardFixture(["...", "W..", "CCC", "F.."], Weather);
        board.Move();
        Assert.Equal(["GetMatches(1)", "GatherWeed(1)", "CellsExplode(1)", "GetMatches(0)", "GatherWeed(0)", "CellsExplode(0)", "MoveEnd(True)"],
            board.EventsFrom(1));
        // The second round reports 0 weeds. Had it reported the first round's weed again, the
        // host's total would be 2.
        Assert.Equal(1, board.Host.GatheredWeedsCount);
    }

    [Fact]
    public void A_stump_beside_a_match_goes_uncounted()
    {
        using var board = new BoardFixture(["...", "...", "CCC", "T.."], Weather);
        board.Grid.FindMatchesShiftAndRefill();
        board.Settle();
        Assert.Empty(board.Grid.GetCellsByType(CellType.Stump));
        Assert.Contains("GatherWeed(0)", board.Events);
    }

    [Fact]
    public void An_insect_touched_from_two_sides_is_gathered_once()
    {
        using var board = new BoardFixture(["....", "C...", "C...", "CI..", ".CC."], Weather);
        board.Grid.FindMatchesShiftAndRefill();
        board.Settle();
        Assert.Equal(1, board.Events.Count(e => e.StartsWith("GatherInsect", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_insect_count_stops_at_three()
    {
        // Three insects stand above the line and a fourth at its right end, (3,0). All four are
        // touched by one match, so the reported number runs 1, 2, 3 and then stays at 3.
        using var board = new BoardFixture(["....", "III.", "CCCI"], Weather);
        board.Grid.FindMatchesShiftAndRefill();
        board.Settle();
        Assert.Equal(["GatherInsect(1)", "GatherInsect(2)", "GatherInsect(3)", "GatherInsect(3)"],
            board.Events.Where(e => e.StartsWith("GatherInsect", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_matched_thicket_loses_its_thicket_and_keeps_its_grass()
    {
        // The swap completes the line in row 1, with grass under (0,1) and (1,1). The free calla
        // at (0,1) takes its grass along; at (1,1) the match only uses up the thicket, so one
        // GrassRemove is expected, not two.
        using var board = new BoardFixture(["...", "Cc.", "S.C"], Weather, BoardLayout.Grass(["...", "++.", "..."]));
        board.Swap(2, 0, 2, 1);
        Assert.Equal(1, board.Events.Count(e => e == "GrassRemove"));
        Assert.True(board.Grid.GetCellBack(1, 1)!.IsGrass);
        Assert.True(board.Grid.GetCellBack(0, 1)!.RemovingGrass);
        Assert.False(board.At(1, 1).IsThicket);
    }

    [Fact]
    public void A_fertilizer_that_reaches_the_bottom_is_gathered_and_the_cascade_runs_again()
    {
        using var board = new BoardFixture(["C", "C", "C"], Weather);
        // Queued before the cascade, so that the refill finds it. The match empties the whole
        // column, which lets the fertilizer fall through to row 0.
        board.Host.FertilizerColumns.Enqueue(0);
        board.Grid.FindMatchesShiftAndRefill();
        board.Settle();
        Assert.Equal(
            ["HugeWeedOnStart(0)", "GetMatches(1)", "GatherWeed(0)", "CellsExplode(1)", "GetMatches(0)", "GatherWeed(0)", "CellsExplode(0)", "MoveEnd(True)"],
            board.Events);
        Assert.Empty(board.Grid.GetCellsByType(CellType.Fertilizer));
    }

    [Theory]
    [InlineData(new[] { "F", "X" }, true)]
    [InlineData(new[] { "F", "S" }, false)]
    public void A_fertilizer_above_row_zero_is_gathered_only_on_a_closed_position(string[] rows, bool gathered)
    {
        // In both cases the fertilizer stands in row 1 and cannot fall. Over a closed position it
        // has reached the lowest place open to it; over a sun it could still sink later.
        using var board = new BoardFixture(rows, Weather);
        board.Grid.FindMatchesShiftAndRefill();
        board.Settle();
        Assert.Equal(gathered, board.Events.Contains("CellsExplode(1)"));
        Assert.Equal(gathered, board.Grid.GetCellsByType(CellType.Fertilizer).Count == 0);
    }

    [Fact]
    public void Two_collecting_matches_fill_two_steps_and_a_third_gathers_the_basket_at_the_end_of_that_move()
    {
        using var board = new BoardFixture([
            "...Y...",
            "...B...",
            "COCYOCO",
            "OCOYCOC",
            "YYYKYYY",
        ], Weather);
        var element = board.At(3, 0);
        var basket = element.GetComponent<Basket>()!;
        board.Move();
        Assert.Equal(2, basket.GatheredElementsCount);
        Assert.False(basket.Gathered);
        // One marker object shows at a time; the second one fills both slots.
        Assert.Equal([false, true], basket.GatheredElementsCountView.Select(m => m.ActiveSelf));
        Assert.Equal(2, basket.GatheredElementsCountView[1].Transform.ChildCount);
        Assert.True(element.IsAlive());

        var second = board.Events.Count;
        // The basket kept column 3 in place during the first move, so the Y from (3,4) moves down
        // to (3,3) and joins those at (3,2) and (3,1). The line ends right above the basket, which
        // makes this its third collecting match.
        board.Swap(3, 3, 3, 4);
        Assert.False(element.IsAlive());
        Assert.Equal(["GetMatches(1)", "GatherWeed(0)", "CellsExplode(1)", "GetMatches(0)", "GatherWeed(0)", "CellsExplode(0)", "MoveEnd(True)"],
            board.EventsFrom(second));
        Assert.Contains(board.Exploded, r => r.SequenceEqual([(CellType.BasketPoppy, 3, 0)]));
    }

    [Fact]
    public void A_thicket_flower_matched_twice_is_freed_by_the_first_match_and_removed_with_its_grass_by_the_second()
    {
        // The first match is the whole of row 1: its outer callas go and the middle one loses its
        // thicket. The callas at (0,2) and (2,2) then fall into row 1 and form the line again,
        // this time with a free flower in the middle, so the grass goes in the second pass.
        using var board = new BoardFixture(["...", "COC", "CcC", "OLO"], Weather, BoardLayout.Grass(["...", "...", ".+.", "..."]));
        var flower = board.At(1, 1);
        board.Move();
        Assert.False(flower.IsAlive());
        Assert.True(board.Grid.GetCellBack(1, 1)!.RemovingGrass);
        // The freed flower joins the line the fall makes on the same row.
        Assert.Equal(["HugeWeedOnStart(0)", "GetMatches(1)", "GetMatches(1)", "GrassRemove", "GatherWeed(0)", "CellsExplode(0)", "MoveEnd(True)"], board.Events);
    }

    [Fact]
    public void A_match_of_another_kind_leaves_a_basket_as_it_is()
    {
        using var board = new BoardFixture([".....", ".CCC.", "..K..", "....."], Weather);
        var basket = board.At(2, 1).GetComponent<Basket>()!;
        board.Grid.FindMatchesShiftAndRefill();
        board.Settle();
        Assert.Equal(0, basket.GatheredElementsCount);
    }

    [Fact]
    public void Replacing_an_element_removes_it_then_places_the_new_kind()
    {
        using var board = new BoardFixture(["SD", "DS"]);
        var old = board.At(1, 1);
        var sequence = board.Grid.StartSequence(board.Grid.ReplaceCell(old, CellType.Weed));
        // The old element is marked as soon as the sequence starts; the weed takes its position
        // only later in the routine.
        Assert.True(old.Removing);
        board.Runtime.RunUntil(() => !sequence.IsRunning, 5f);
        Assert.Equal(CellType.Weed, board.At(1, 1).Type);
    }
}
