/*
 * Plays seeded random moves on random boards and checks the board after each one. The test builds
 * a level with RandomLevel, and PlayLayout repeats one cycle on it: perhaps queue a fertilizer,
 * note the kinds present, let Play start one action, wait for rest, check the invariants and add
 * up the reports. Play only starts an action, so its caller must wait until the grid is no longer
 * busy before calling it again. One Tally gathers the figures of all layouts, and the closing
 * assertions use it to prove that the run really exercised each kind.
 */
using System.Diagnostics;
using Petalfall.Game.Board;
using Petalfall.Game.Level.LevelFile;
using Xunit.Abstractions;

namespace Petalfall.Game.Tests;

/// <summary>
/// Thousands of random moves — swaps, swaps with explosives and rainbows, bomb taps — on random
/// layouts holding every kind of element: after every move the board must come to rest within
/// two minutes of game time and be consistent, still and full wherever an element can reach.
/// </summary>
public class RandomPlayTests(ITestOutputHelper output)
{
    private const int Layouts = 20;
    private const int MovesPerLayout = 100;
    private const float MoveLimit = 120f;

    private static readonly CellType[] Thickets =
    [
        CellType.F_Calla_Thicket, CellType.F_Orange_Thicket, CellType.F_Rose_Thicket, CellType.F_Poppy_Thicket,
    ];

    /// <summary>The kinds every run must have had on its boards; thickets stand for themselves.</summary>
    private static readonly CellType[] EveryKind =
    [
        CellType.Weed, CellType.HugeWeed, CellType.Stone, CellType.Stump, CellType.Insects, CellType.Cucubomber, CellType.BasketPoppy,
        CellType.Fertilizer, CellType.Weather, CellType.Rainbow, CellType.Bomb, CellType.Dynamite, CellType.TNT, CellType.Empty, CellType.Closed,
    ];

    /// <summary>
    /// Running totals, added to across layouts and never reset; LevelHostedRandomPlayTests passes
    /// one to Play as well. Longest and Total are in virtual seconds.
    /// </summary>
    internal sealed class Tally
    {
        public readonly HashSet<CellType> Kinds = [];
        public int Moves, Swaps, Matching, Explosive, Rainbow, Taps, Undone, Resolves, Blasts, Rainbows, Baskets, Fertilizers, WeatherChanges,
            CucubomberBlasts, ThicketsSeen, Unreachable;
        public double Longest, Total;
    }

    [Fact]
    public void Two_thousand_random_moves_with_every_kind_on_the_board_keep_it_consistent()
    {
        var clock = Stopwatch.StartNew();
        // One generator draws all the layouts in turn, so a layout depends on the draws made for
        // those before it. The board and the move picker get seeds of their own for each layout,
        // which makes a failure repeatable from the layout and move numbers in its message.
        var layoutRandom = new SeededRandom(2024);
        var tally = new Tally();
        for (var layout = 0; layout < Layouts; layout++)
        {
            var size = layout % 2 == 0 ? 8 : 9;
            using var board = new BoardFixture(RandomLevel(size, layoutRandom), seed: (ulong)(100 + layout));
            PlayLayout(board, new SeededRandom((ulong)(7000 + layout)), layout, tally);
        }
        output.WriteLine($"{tally.Moves} moves in {clock.Elapsed.TotalSeconds:0.0} s: {tally.Swaps} swaps ({tally.Matching} matching, "
                         + $"{tally.Explosive} with an explosive, {tally.Rainbow} with a rainbow, {tally.Undone} undone), {tally.Taps} bomb taps, "
                         + $"{tally.Resolves} board resolutions with no pair to swap");
        output.WriteLine($"{tally.Blasts} blasts ({tally.CucubomberBlasts} by cucubombers), {tally.Rainbows} rainbows fired, {tally.WeatherChanges} weather changes, "
                         + $"{tally.Baskets} baskets and {tally.Fertilizers} fertilizers gathered, thickets on {tally.ThicketsSeen} boards");
        output.WriteLine($"longest move {tally.Longest:0.00} s, mean {tally.Total / tally.Moves:0.00} s of game time; {tally.Unreachable} vacancies nothing can reach");
        Assert.Equal(Layouts * MovesPerLayout, tally.Moves);
        // Coverage is left to chance but fixed by the seeds: changing a seed, a threshold in
        // RandomLevel or the number of draws can lose a kind and fail here although the board
        // behaves well.
        Assert.All(EveryKind, kind => Assert.Contains(kind, tally.Kinds));
        Assert.True(tally.ThicketsSeen > 0 && tally.Taps > 0 && tally.Rainbows > 0 && tally.CucubomberBlasts > 0 && tally.Baskets > 0 && tally.Fertilizers > 0,
            "some kind never acted");
    }

    private static void PlayLayout(BoardFixture board, SeededRandom picker, int layout, Tally tally)
    {
        var grid = board.Grid;
        grid.OnCellsRainbow += _ => tally.Rainbows++;
        var thickets = false;
        tally.Unreachable += BoardInvariants.Check(grid, $"layout {layout} at the start", settled: false);
        for (var move = 0; move < MovesPerLayout; move++)
        {
            // Tried on moves 0, 8, 16 and so on, and only once the last fertilizer asked for has
            // entered, so requests do not pile up. Without an open column FertilizerColumn gives
            // null and nothing is queued.
            if (move % 8 == 0 && board.Host.FertilizerColumns.Count == 0 && FertilizerColumn(grid, picker) is { } column)
            {
                board.Host.FertilizerColumns.Enqueue(column);
            }
            // Kinds are noted between moves, so one that appears and goes within a single cascade
            // does not count as seen.
            foreach (var cell in grid.GameObject.GetComponentsInChildren<Cell>())
            {
                tally.Kinds.Add(cell.Type);
                thickets |= cell.IsThicket;
            }
            // The fixture's list of reports keeps growing, so its length before the move marks
            // where this move's reports begin.
            var reports = board.Exploded.Count;
            var start = board.Runtime.Time.Now;
            Play(grid, picker, tally);
            Assert.True(board.Runtime.RunUntil(() => !grid.Busy, MoveLimit), $"layout {layout}, move {move}: no rest within {MoveLimit} s");
            var took = board.Runtime.Time.Now - start;
            tally.Longest = Math.Max(tally.Longest, took);
            tally.Total += took;
            tally.Moves++;
            tally.Unreachable += BoardInvariants.Check(grid, $"layout {layout}, move {move}");
            CountReports(board.Exploded.Skip(reports), tally);
        }
        tally.ThicketsSeen += thickets ? 1 : 0;
        tally.WeatherChanges += board.Host.WeatherParticles.Count;
        // Landings still under way when the board frees itself end where the elements rest.
        board.Runtime.FastForward(10f);
        BoardInvariants.CheckDrawnWhereTheyRest(grid, $"layout {layout}");
    }

    private static void CountReports(IEnumerable<List<(CellType Type, int X, int Y)>> reports, Tally tally)
    {
        foreach (var report in reports)
        {
            // A blast is recognised by a report that holds just the explosive itself. Baskets and
            // fertilizers are counted one by one in any report, whatever its size.
            if (report.Count == 1 && report[0].Type is CellType.Bomb or CellType.Dynamite or CellType.TNT or CellType.Cucubomber)
            {
                tally.Blasts++;
                tally.CucubomberBlasts += report[0].Type == CellType.Cucubomber ? 1 : 0;
            }
            tally.Baskets += report.Count(c => c.Type == CellType.BasketPoppy);
            tally.Fertilizers += report.Count(c => c.Type == CellType.Fertilizer);
        }
    }

    internal static LevelData RandomLevel(int size, SeededRandom random)
    {
        var level = new LevelData("Random", 1) { Width = size, Height = size, PrefabTypes = new int[size * size] };
        for (var i = 0; i < level.PrefabTypes.Length; i++)
        {
            // The bounds below are cumulative, out of 200 rolls: 0 to 9 give a stone (5 %), 10 to
            // 17 a closed position (4 %), 29 alone a huge weed, and 58 to 199 (71 %) leave -1
            // instead of a kind. A thicket takes a second draw for its colour, so moving a bound
            // also shifts the draws that follow. Fertilizer is in neither this list nor the phase;
            // it enters only through the queued columns.
            var roll = random.Range(0, 200);
            level.PrefabTypes[i] = roll switch
            {
                < 10 => (int)CellType.Stone,
                < 18 => (int)CellType.Closed,
                < 24 => (int)CellType.Empty,
                < 29 => (int)CellType.Weed,
                < 30 => (int)CellType.HugeWeed,
                < 35 => (int)Thickets[random.Range(0, Thickets.Length)],
                < 38 => (int)CellType.Stump,
                < 41 => (int)CellType.Insects,
                < 45 => (int)CellType.Cucubomber,
                < 49 => (int)CellType.BasketPoppy,
                < 51 => (int)CellType.Bomb,
                < 53 => (int)CellType.Dynamite,
                < 54 => (int)CellType.TNT,
                < 56 => (int)CellType.Rainbow,
                < 58 => (int)CellType.Weather,
                _ => -1,
            };
        }
        var phase = new ProbabilityPhase([
            new(CellType.F_Calla, 30), new(CellType.F_Orange, 30), new(CellType.F_Rose, 30), new(CellType.F_Poppy, 30),
            new(CellType.Sun, 20), new(CellType.Drop, 20), new(CellType.Weather, 1), new(CellType.Rainbow, 1),
        ]);
        level.ProbabilityPhases = [phase, phase, phase];
        return level;
    }

    // A column whose entry can be refilled, so the fertilizer asked for there does arrive.
    private static int? FertilizerColumn(Grid grid, SeededRandom random)
    {
        var open = new List<int>();
        for (var x = 0; x < grid.Width; x++)
        {
            // Walks down from the top past closed positions. With rows 7 and 6 closed and a flower
            // in row 5, it stops at 5 and the column counts as open. A column closed down to row
            // 0, or whose first position that is not closed is an empty placeholder, is left out;
            // a vacant position is accepted.
            var y = grid.Height - 1;
            while (y > 0 && grid.GetCell(x, y)?.Type == CellType.Closed)
            {
                y--;
            }
            if (grid.GetCell(x, y)?.Type is not (CellType.Closed or CellType.Empty))
            {
                open.Add(x);
            }
        }
        return open.Count == 0 ? null : open[random.Range(0, open.Count)];
    }

    // As a player plays: now and then a tap on a bomb, mostly a swap that does something, now and then any legal pair.
    internal static void Play(Grid grid, SeededRandom random, Tally tally)
    {
        var taps = grid.GetCellsByType(CellType.Bomb).Concat(grid.GetCellsByType(CellType.Dynamite)).ToList();
        if (taps.Count > 0 && random.Range(0, 100) < 12)
        {
            tally.Taps++;
            grid.OnClickActivateBomb(taps[random.Range(0, taps.Count)]);
            return;
        }
        var all = new List<(Cell, Cell)>();
        var acting = new List<(Cell, Cell)>();
        for (var x = 0; x < grid.Width; x++)
        {
            for (var y = 0; y < grid.Height; y++)
            {
                if (grid.GetCell(x, y) is not { IsMovable: true } a)
                {
                    continue;
                }
                // Looking only right and up lists each neighbouring pair once: (2,3) with (3,3) is
                // found from (2,3) and not again from (3,3). Past the border the pattern relies on
                // GetCell giving null.
                foreach (var (nx, ny) in new[] { (x + 1, y), (x, y + 1) })
                {
                    if (grid.GetCell(nx, ny) is not { IsMovable: true } b)
                    {
                        continue;
                    }
                    all.Add((a, b));
                    if (Acts(grid, a, b))
                    {
                        acting.Add((a, b));
                    }
                }
            }
        }
        if (all.Count == 0)
        {
            // Nothing to swap: resolve the board as the board reset would.
            tally.Resolves++;
            grid.FindMatchesShiftAndRefill();
            return;
        }
        // In 85 of 100 draws the choice is limited to pairs that do something. The others draw
        // from all pairs, acting ones included, so fewer than 15 in 100 swaps are undone.
        var act = acting.Count > 0 && random.Range(0, 100) < 85;
        var pool = act ? acting : all;
        var (first, second) = pool[random.Range(0, pool.Count)];
        // Turns half of the pairs round, so that swipes also go left and down.
        if (random.Range(0, 2) == 0)
        {
            (first, second) = (second, first);
        }
        tally.Swaps++;
        tally.Explosive += first.IsExplosive || second.IsExplosive ? 1 : 0;
        tally.Rainbow += !first.IsExplosive && !second.IsExplosive && (IsRainbowFire(first, second) || IsRainbowFire(second, first)) ? 1 : 0;
        // Has to be worked out before the swipe below, which starts the move and changes the
        // board.
        var matching = Matches(grid, first, second);
        tally.Matching += matching ? 1 : 0;
        tally.Undone += Acts(grid, first, second) ? 0 : 1;
        grid.SwipeCellToDirection(first, second.X, second.Y);
    }

    /// <summary>
    /// True if the swap would not be undone. The match search comes last because it has to move
    /// elements and scan the board, which the cheaper tests often make needless.
    /// </summary>
    private static bool Acts(Grid grid, Cell a, Cell b) =>
        a.IsExplosive || b.IsExplosive || IsRainbowFire(a, b) || IsRainbowFire(b, a) || Matches(grid, a, b);

    private static bool IsRainbowFire(Cell rainbow, Cell other) =>
        rainbow.Type == CellType.Rainbow && other.Type != CellType.Rainbow && other.IsRainbowable;

    /// <summary>
    /// Tries the swap on the grid itself, searches, and swaps back, so the board must be at rest
    /// and is left as it was found. The search covers the whole board, so a line that was there
    /// before the swap would count too.
    /// </summary>
    private static bool Matches(Grid grid, Cell a, Cell b)
    {
        grid.SwipeCells(a, b);
        var matches = grid.FindMatches().Count > 0;
        grid.SwipeCells(a, b);
        return matches;
    }
}
