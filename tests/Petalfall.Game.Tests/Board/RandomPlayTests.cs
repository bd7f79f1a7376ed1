using Petalfall.Engine;
using Xunit.Abstractions;

namespace Petalfall.Game.Tests;

/// <summary>
/// Thousands of random legal swaps on random layouts with closed, empty and stone positions: after
/// every move the board must be consistent, still and full wherever an element can reach.
/// </summary>
public class RandomPlayTests(ITestOutputHelper output)
{
    private const int Layouts = 20;
    private const int MovesPerLayout = 100;

    [Fact]
    public void Two_thousand_random_swaps_keep_the_board_consistent()
    {
        var layoutRandom = new SeededRandom(2024);
        var moves = 0;
        var matchingMoves = 0;
        var unreachableVacancies = 0;
        var longestMove = 0.0;
        for (var layout = 0; layout < Layouts; layout++)
        {
            var size = layout % 2 == 0 ? 8 : 9;
            // Specials pile up while blasts are not there to set them off, so only every other layout earns them.
            using var board = new BoardFixture(RandomLevel(size, layoutRandom), seed: (ulong)(100 + layout), awardSpecials: layout % 4 < 2);
            var grid = board.Grid;
            var picker = new SeededRandom((ulong)(7000 + layout));
            CheckInvariants(grid, layout, -1, ref unreachableVacancies);
            for (var move = 0; move < MovesPerLayout; move++)
            {
                var (cell, toX, toY, matches) = PickSwap(grid, picker);
                var start = board.Runtime.Time.Now;
                grid.SwipeCellToDirection(cell, toX, toY);
                Assert.True(board.Runtime.RunUntil(() => !grid.Busy, 60f), $"layout {layout}, move {move}: no rest within 60 s");
                longestMove = Math.Max(longestMove, board.Runtime.Time.Now - start);
                CheckInvariants(grid, layout, move, ref unreachableVacancies);
                moves++;
                matchingMoves += matches ? 1 : 0;
            }
            // Landings still under way when the board frees itself end where the elements rest.
            board.Runtime.FastForward(10f);
            CheckDrawnWhereTheyRest(grid, layout);
        }
        output.WriteLine($"{moves} moves ({matchingMoves} matching), longest {longestMove:0.00} s virtual, {unreachableVacancies} vacancies nothing can reach");
        Assert.Equal(Layouts * MovesPerLayout, moves);
    }

    private static LevelData RandomLevel(int size, SeededRandom random)
    {
        var level = new LevelData("Random", 1) { Width = size, Height = size, PrefabTypes = new int[size * size] };
        for (var i = 0; i < level.PrefabTypes.Length; i++)
        {
            var roll = random.Range(0, 100);
            level.PrefabTypes[i] = roll switch
            {
                < 7 => (int)CellType.Stone,
                < 12 => (int)CellType.Closed,
                < 16 => (int)CellType.Empty,
                _ => -1,
            };
        }
        var phase = new ProbabilityPhase([
            new(CellType.F_Calla, 30), new(CellType.F_Orange, 30), new(CellType.F_Rose, 30),
            new(CellType.F_Purple, 30), new(CellType.Sun, 20), new(CellType.Drop, 20), new(CellType.Weather, 1),
        ]);
        level.ProbabilityPhases = [phase, phase, phase];
        return level;
    }

    // Mostly swaps that match, as a player makes them; now and then any legal pair, which is undone.
    private static (Cell Cell, int ToX, int ToY, bool Matches) PickSwap(Grid grid, SeededRandom random)
    {
        var all = new List<(Cell, Cell)>();
        var matching = new List<(Cell, Cell)>();
        for (var x = 0; x < grid.Width; x++)
        {
            for (var y = 0; y < grid.Height; y++)
            {
                if (grid.GetCell(x, y) is not { IsMovable: true } a)
                {
                    continue;
                }
                foreach (var (nx, ny) in new[] { (x + 1, y), (x, y + 1) })
                {
                    if (grid.GetCell(nx, ny) is not { IsMovable: true } b)
                    {
                        continue;
                    }
                    all.Add((a, b));
                    grid.SwipeCells(a, b);
                    if (grid.FindMatch(a).Count > 0 || grid.FindMatch(b).Count > 0)
                    {
                        matching.Add((a, b));
                    }
                    grid.SwipeCells(a, b);
                }
            }
        }
        Assert.NotEmpty(all);
        var useMatching = matching.Count > 0 && random.Range(0, 100) < 85;
        var pool = useMatching ? matching : all;
        var (first, second) = pool[random.Range(0, pool.Count)];
        return (first, second.X, second.Y, useMatching);
    }

    private static void CheckInvariants(Grid grid, int layout, int move, ref int unreachableVacancies)
    {
        var where = $"layout {layout}, move {move}";
        Assert.False(grid.Busy, where);
        Assert.False(grid.IsShifting, where);
        var seen = new HashSet<Cell>();
        for (var x = 0; x < grid.Width; x++)
        {
            for (var y = 0; y < grid.Height; y++)
            {
                if (grid.GetCell(x, y) is not { } cell)
                {
                    continue;
                }
                Assert.True(cell.X == x && cell.Y == y, $"{where}: {cell.Name} at ({x}, {y}) says ({cell.X}, {cell.Y})");
                Assert.True(seen.Add(cell), $"{where}: {cell.Name} sits in two positions");
            }
        }
        var reachable = Reachable(grid);
        for (var x = 0; x < grid.Width; x++)
        {
            for (var y = 0; y < grid.Height; y++)
            {
                if (grid.GetCell(x, y) is null)
                {
                    Assert.False(reachable[x, y], $"{where}: ({x}, {y}) is vacant at rest");
                    unreachableVacancies++;
                }
            }
        }
        var shown = 0;
        foreach (var cell in grid.GameObject.GetComponentsInChildren<Cell>())
        {
            shown++;
            Assert.True(seen.Contains(cell), $"{where}: {cell.Name} is on screen but on no position");
        }
        Assert.Equal(seen.Count, shown);
    }

    /// <summary>
    /// Positions an element can get to: the entry of each column (unless a placeholder holds
    /// it) and, from there, down and diagonally down through everything but stones and closed
    /// positions. Only these must be full at rest; under a stone walled in above, nothing can come.
    /// </summary>
    private static bool[,] Reachable(Grid grid)
    {
        var reachable = new bool[grid.Width, grid.Height];
        bool Open(int x, int y) => x >= 0 && x < grid.Width && y >= 0 && grid.GetCell(x, y)?.Type is not (CellType.Stone or CellType.Closed);
        for (var y = grid.Height - 1; y >= 0; y--)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                if (!Open(x, y))
                {
                    continue;
                }
                var isEntry = y == grid.Height - 1 || Enumerable.Range(y + 1, grid.Height - 1 - y).All(above => grid.GetCell(x, above)?.Type == CellType.Closed);
                var fedFromAbove = y < grid.Height - 1
                    && ((Open(x, y + 1) && reachable[x, y + 1]) || (x > 0 && reachable[x - 1, y + 1]) || (x < grid.Width - 1 && reachable[x + 1, y + 1]));
                reachable[x, y] = (isEntry && grid.GetCell(x, y)?.Type != CellType.Empty) || fedFromAbove;
            }
        }
        return reachable;
    }

    private static void CheckDrawnWhereTheyRest(Grid grid, int layout)
    {
        for (var x = 0; x < grid.Width; x++)
        {
            for (var y = 0; y < grid.Height; y++)
            {
                if (grid.GetCell(x, y) is { } cell)
                {
                    var rest = new System.Numerics.Vector3(x * grid.CellSize, y * grid.CellSize, 0);
                    Assert.True(System.Numerics.Vector3.Distance(rest, cell.Transform.LocalPosition) < 0.5f,
                        $"layout {layout}: {cell.Name} is drawn at {cell.Transform.LocalPosition}, rests at {rest}");
                }
            }
        }
    }
}
