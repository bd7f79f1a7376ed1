/*
 * Plays explosives on small lettered boards and checks what they destroy, in which order and how
 * often they report. A test lays out a BoardFixture, taps or swaps an explosive, and calls Settle
 * or steps the clock. It then reads two records: Exploded, the cells of each report, and Events,
 * the order of everything the board announced. An explosive reports itself first and its area in
 * the next report, which is why the tests index Exploded in pairs.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Content;

namespace Petalfall.Game.Tests;

/// <summary>Bombs, dynamite and TNT: their areas, the chain they set off, and what a blast does to each kind it covers.</summary>
public class BlastTests
{
    private const float BombDelay = 0.3f;

    /// <summary>A square board of random pieces with the given letters placed; rows top first.</summary>
    internal static string[] Rows(int width, int height, params (char Letter, int X, int Y)[] placed)
    {
        var rows = Enumerable.Range(0, height).Select(_ => new string('.', width).ToCharArray()).ToArray();
        foreach (var (letter, x, y) in placed)
        {
            // y counts up from the bottom while rows run from the top: on a board 7 high, y = 6
            // lands in rows[0]. When two pieces name the same position, the later one wins.
            rows[height - 1 - y][x] = letter;
        }
        return [.. rows.Select(r => new string(r))];
    }

    /// <summary>
    /// The dynamite covers 9 + 4 tips = 13 in the middle, and 4 + 2 = 6 in a corner. The TNT covers
    /// 25 + 4 = 29, in a corner 9 + 2 = 11, and on the 5 × 5 board 25, as its tips fall outside.
    /// </summary>
    [Theory]
    [InlineData('b', 7, 3, 3, 5)]
    [InlineData('b', 7, 0, 6, 3)]
    [InlineData('d', 7, 3, 3, 13)]
    [InlineData('d', 7, 0, 0, 6)]
    [InlineData('t', 7, 3, 3, 29)]
    [InlineData('t', 7, 6, 0, 11)]
    [InlineData('t', 5, 2, 2, 25)]
    public void A_blast_covers_its_area_clipped_to_the_board(char explosive, int size, int x, int y, int covered)
    {
        using var board = new BoardFixture(Rows(size, size, (explosive, x, y)));
        var expected = new HashSet<(int, int)>();
        // The cells are kept from before the blast, because the refill puts new pieces at the same
        // positions.
        var before = new List<Cell>();
        for (var px = 0; px < size; px++)
        {
            for (var py = 0; py < size; py++)
            {
                if (InArea(explosive, px - x, py - y))
                {
                    expected.Add((px, py));
                    before.Add(board.At(px, py));
                }
            }
        }
        board.Grid.OnClickActivateBomb(board.At(x, y));
        board.Settle();
        // Report 0 is the explosive and report 1 its area; together they must equal the expected
        // positions, with nothing missing or extra.
        var reported = board.Exploded[0].Concat(board.Exploded[1]).Select(c => (c.X, c.Y)).ToHashSet();
        Assert.Equal(covered, expected.Count);
        Assert.Equal(expected, reported);
        Assert.All(before, cell => Assert.False(cell.IsAlive()));
    }

    // A plus of radius 1; dynamite a 3 × 3 square with tips two out; TNT a 5 × 5 square with tips three out.
    private static bool InArea(char explosive, int dx, int dy)
    {
        // For dynamite, (2, 0) lies outside the square but on the cross within two steps, so it
        // counts; (2, 1) is on neither.
        var (square, tips) = explosive switch { 'b' => (0, 1), 'd' => (1, 2), _ => (2, 3) };
        var onCross = dx == 0 || dy == 0;
        return Math.Max(Math.Abs(dx), Math.Abs(dy)) <= square || (onCross && Math.Abs(dx) + Math.Abs(dy) <= tips);
    }

    [Fact]
    public void A_bomb_reaching_a_dynamite_sets_it_off_after_its_own_blast_has_ended()
    {
        using var board = new BoardFixture(Rows(7, 7, ('b', 2, 3), ('d', 3, 3)));
        var dynamite = board.At(3, 3);
        var start = board.Runtime.Time.Now;
        board.Grid.OnClickActivateBomb(board.At(2, 3));
        // The bomb's area goes after its removal (0.31 s) and the bomb waits 0.4 s more before the chain.
        board.Runtime.FastForward(0.35f);
        Assert.False(dynamite.Removing);
        // The step is measured from the click, so the clock reaches 0.7 s whatever the first step
        // really took. The chain is due at 0.31 + 0.4 = 0.71 s: not yet here, but over after the
        // next 0.02 s.
        board.Runtime.FastForward(0.7f - (float)(board.Runtime.Time.Now - start));
        Assert.False(dynamite.Removing);
        board.Runtime.FastForward(0.02f);
        Assert.True(dynamite.Removing);
        board.Settle();
        // The dynamite's own area: its 13 positions less itself and the four the bomb took.
        Assert.Equal([(CellType.Dynamite, 3, 3)], board.Exploded[2]);
        // The four already gone are (1, 3), (2, 2), (2, 3) and (2, 4), so 13 - 1 - 4 = 8 remain.
        // Nothing refills between the two blasts.
        Assert.Equal(8, board.Exploded[3].Count);
        Assert.Single(board.Events, "MoveEnd(True)");
    }

    [Fact]
    public void A_blast_reports_only_what_it_destroys_and_an_explosive_it_reaches_reports_itself_once()
    {
        // A dynamite whose area holds insects, a weather element, a closed position, a placeholder and a bomb.
        using var board = new BoardFixture(Rows(5, 5, ('d', 2, 2), ('I', 1, 2), ('A', 3, 2), ('X', 2, 4), ('_', 2, 0), ('b', 1, 1)));
        board.Grid.OnClickActivateBomb(board.At(2, 2));
        board.Settle();

        var reported = board.Exploded.SelectMany(r => r).ToList();
        Assert.DoesNotContain(reported, c => c.Type is CellType.Insects or CellType.Weather or CellType.Closed or CellType.Empty);
        // The bomb lies in the dynamite's area, yet it appears only in its own report, the third,
        // and not in the area's.
        Assert.Single(reported, c => c.Type == CellType.Bomb);
        Assert.Equal([(CellType.Bomb, 1, 1)], board.Exploded[2]);
        Assert.All(new[] { CellType.Insects, CellType.Weather }, kind => Assert.Single(board.Grid.GetCellsByType(kind)));
    }

    [Fact]
    public void A_chain_sets_off_every_explosive_it_reaches_one_after_another_and_the_board_resolves_once()
    {
        // The TNT reaches two bombs and the dynamite; the first bomb reaches a third bomb outside the TNT's area.
        using var board = new BoardFixture(Rows(7, 7, ('t', 3, 3), ('b', 1, 5), ('b', 0, 5), ('d', 3, 5), ('b', 5, 3)));
        board.Grid.OnClickActivateBomb(board.At(3, 3));
        board.Settle();
        // A report of one cell that is an explosive marks the moment it goes off. The expected
        // order is breadth first: the three the TNT reached come before the bomb at (0, 5), which
        // only the first bomb reached.
        var goingOff = board.Exploded.Where(r => r.Count == 1 && r[0].Type is CellType.TNT or CellType.Bomb or CellType.Dynamite).ToList();
        Assert.Equal(
            [(CellType.TNT, 3, 3), (CellType.Bomb, 1, 5), (CellType.Dynamite, 3, 5), (CellType.Bomb, 5, 3), (CellType.Bomb, 0, 5)],
            goingOff.Select(r => r[0]));
        // Each blast reports itself and its area; the cascade starts after the last one.
        var cascade = board.Events.FindIndex(e => e.StartsWith("GetMatches", StringComparison.Ordinal));
        // Five explosives with two reports each make ten. Had no cascade started, the index would
        // be -1 and the count zero, so the check would fail.
        Assert.Equal(10, board.Events.Take(cascade).Count(e => e.StartsWith("CellsExplode", StringComparison.Ordinal)));
        Assert.Single(board.Events, "MoveEnd(True)");
        Assert.False(board.Grid.Busy);
    }

    [Fact]
    public void A_swap_with_an_explosive_removes_the_line_it_makes_then_sets_the_explosive_off_and_is_never_undone()
    {
        // Swapping (2, 1) with (1, 1) brings a C between the two in column 2, making a vertical
        // line of three, and puts the bomb at (1, 1).
        using var board = new BoardFixture(["SDCD", "DCbS", "CSCD"]);
        var bomb = board.At(2, 1);
        board.Swap(2, 1, 1, 1);
        Assert.False(bomb.IsAlive());
        var line = board.Events.IndexOf("GetMatches(1)");
        var blast = board.Events.IndexOf("CellsExplode(1)");
        // A missing event has index -1, so this also fails when either one never happened; the
        // message then shows the whole sequence.
        Assert.True(line >= 0 && line < blast, string.Join(", ", board.Events));
        Assert.Equal((CellType.Bomb, 1, 1), board.Exploded[0][0]);
    }

    [Fact]
    public void An_explosive_swapped_with_itself_goes_off()
    {
        // The letters alternate so that no line of three exists, and the four neighbours are all
        // the bomb can take.
        using var board = new BoardFixture(["SDS", "DbD", "SDS"]);
        var bomb = board.At(1, 1);
        board.Grid.OnSecondCellClick(bomb, bomb);
        board.Settle();
        Assert.False(bomb.IsAlive());
        Assert.Equal([(CellType.Bomb, 1, 1)], board.Exploded[0]);
        Assert.Equal(4, board.Exploded[1].Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blast_wakes_a_dormant_cucubomber_and_sets_off_an_activated_one(bool activated)
    {
        using var board = new BoardFixture(Rows(5, 5, ('b', 1, 2), ('U', 2, 2)));
        var cucubomber = board.At(2, 2);
        // These two lie outside the bomb's plus, so they die only if the cucubomber goes off
        // itself.
        var diagonals = new[] { board.At(3, 1), board.At(3, 3) };
        if (activated)
        {
            cucubomber.ActivateCucu();
        }
        board.Grid.OnClickActivateBomb(board.At(1, 2));
        board.Settle();
        Assert.Equal(!activated, cucubomber.IsAlive());
        Assert.All(diagonals, d => Assert.Equal(!activated, d.IsAlive()));
        // Woken, it is not reported as blown up; set off, it reports itself when it goes off.
        Assert.Equal(activated, board.Exploded.Any(r => r.Any(c => c.Type == CellType.Cucubomber)));
        if (!activated)
        {
            Assert.True(cucubomber.IsCucuActivated && cucubomber.IsExplosive);
            // The move that wakes it already uses up one of its turns.
            Assert.Equal(Cell.CucubomberTurns - 1, cucubomber.TurnsToExplode);
        }
    }

    [Fact]
    public void A_blast_over_a_thicket_frees_the_flower_which_stays_with_its_grass_and_is_not_reported()
    {
        // The plus sign in the grass layout lies under the thicket at (2, 1), rows top first as in
        // the board.
        using var board = new BoardFixture(Rows(4, 3, ('b', 1, 1), ('c', 2, 1)), grass: BoardLayout.Grass(["....", "..+.", "...."]));
        var flower = board.At(2, 1);
        board.Grid.OnClickActivateBomb(board.At(1, 1));
        board.Settle();
        Assert.True(flower.IsAlive());
        Assert.False(flower.IsThicket);
        Assert.True(board.Grid.GetCellBack(2, 1)!.IsGrass);
        Assert.DoesNotContain(board.Exploded.SelectMany(r => r), c => c.Type == CellType.F_Calla);
        Assert.Contains("match:" + ElementTemplates.ThicketSound, board.Host.Sounds);
    }

    [Fact]
    public void A_blown_up_stone_opens_the_placeholders_below_it_and_its_column_refills()
    {
        using var board = new BoardFixture([
            ".....",
            "b#...",
            "._.##",
            "._.#_",
        ]);
        board.Grid.OnClickActivateBomb(board.At(0, 2));
        board.Settle();
        // Column 1 had a stone at y = 2 over placeholders at y = 1 and 0; now each of its
        // positions must hold an ordinary piece.
        Assert.All(Enumerable.Range(0, 4), y => Assert.False(board.Grid.GetCell(1, y) is null or { IsEmpty: true } or { Type: CellType.Stone }));
        // A walled-in placeholder under a stone the blast missed stays.
        Assert.True(board.At(4, 0).IsEmpty);
    }

    [Fact]
    public void A_blown_up_huge_weed_takes_three_from_the_weed_count_and_grows_no_more()
    {
        using var board = new BoardFixture(Rows(4, 4, ('b', 1, 1), ('H', 2, 1)));
        // A single huge weed counts as three weeds, so its loss must arrive as one call of -3, not
        // three of -1.
        Assert.Equal(3, board.Host.GatheredWeedsCount);
        board.Grid.OnClickActivateBomb(board.At(1, 1));
        board.Settle();
        Assert.Equal([-3], board.Host.WeedCalls);
        Assert.Equal(0, board.Host.GatheredWeedsCount);
        Assert.Empty(board.Grid.GetCellsByType(CellType.HugeWeed));
        Assert.Empty(board.Grid.GetCellsByType(CellType.Weed));
    }

    [Fact]
    public void A_blast_leaves_collectibles_in_place_and_does_not_count_them()
    {
        using var board = new BoardFixture(Rows(4, 4, ('b', 1, 1), ('K', 2, 1), ('F', 1, 2)));
        var (basket, fertilizer) = (board.At(2, 1), board.At(1, 2));
        board.Grid.OnClickActivateBomb(board.At(1, 1));
        board.Settle();
        Assert.True(basket.IsAlive());
        Assert.DoesNotContain(board.Exploded[1], c => c.Type is CellType.BasketPoppy or CellType.Fertilizer);
        // The fertilizer fell to the bottom through the blast's hole and was gathered.
        Assert.False(fertilizer.IsAlive());
        // The blast empties (1, 1) and (1, 0), so the fertilizer drops from y = 2 to y = 0 and is
        // reported there on its own.
        Assert.Contains(board.Exploded, r => r.SequenceEqual([(CellType.Fertilizer, 1, 0)]));
    }

    [Fact]
    public void A_tap_while_the_board_is_busy_or_on_a_piece_that_is_not_explosive_does_nothing()
    {
        using var board = new BoardFixture(Rows(4, 4, ('b', 1, 1), ('b', 3, 3)));
        // An ordinary piece on an idle board: the tap must not even make it busy.
        board.Grid.OnClickActivateBomb(board.At(0, 0));
        Assert.False(board.Grid.Busy);
        var second = board.At(3, 3);
        board.Grid.OnClickActivateBomb(board.At(1, 1));
        board.Grid.OnClickActivateBomb(second);
        board.Settle();
        // The second bomb lies outside the first one's plus, so its survival shows that the tap
        // made during the blast was dropped, not queued.
        Assert.True(second.IsAlive());
        Assert.Single(board.Events, "MoveEnd(True)");
    }
}
