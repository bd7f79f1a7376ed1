using System.Numerics;
using Petalfall.Game.Board;

namespace Petalfall.Game.Tests;

/// <summary>What must hold of a board at rest, whatever was played on it.</summary>
internal static class BoardInvariants
{
    /// <summary>
    /// The board is still, every element sits where it says it is and nowhere else, nothing on
    /// screen is off the board, every position an element can reach is filled, and the end of the
    /// move left nothing undone: no line, no removal under way, no cucubomber past its countdown, no full basket,
    /// no fertilizer at the bottom. Returns the vacant positions nothing can reach.
    /// </summary>
    public static int Check(Grid grid, string where, bool settled = true)
    {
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
                Assert.False(cell.Removing, $"{where}: {cell.Name} is still being removed");
                // Woken during a move, it shows 3 after it; it blasts at the end of the move after it shows 1.
                Assert.False(cell.IsCucuActivated && cell.TurnsToExplode is < 1 or > Cell.CucubomberTurns - 1,
                    $"{where}: {cell.Name} rests with {cell.TurnsToExplode} turns to go");
                Assert.False(cell.GetComponent<Basket>() is { Gathered: true }, $"{where}: {cell.Name} is full at rest");
                if (cell.Type == CellType.Fertilizer)
                {
                    Assert.False(y == 0 || grid.GetCell(x, y - 1)?.Type == CellType.Closed, $"{where}: {cell.Name} reached the bottom and stayed");
                }
            }
        }
        if (settled)
        {
            Assert.True(grid.FindMatches().Count == 0, $"{where}: a line is left at rest");
        }
        var reachable = Reachable(grid);
        var unreachable = 0;
        for (var x = 0; x < grid.Width; x++)
        {
            for (var y = 0; y < grid.Height; y++)
            {
                if (grid.GetCell(x, y) is null)
                {
                    Assert.False(reachable[x, y], $"{where}: ({x}, {y}) is vacant at rest");
                    unreachable++;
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
        return unreachable;
    }

    /// <summary>
    /// Positions an element can get to: the entry of each column (unless a placeholder holds it)
    /// and, from there, down and diagonally down through free positions and falling elements.
    /// Only these must be full at rest; under anything that does not fall, walled in above, nothing can come.
    /// </summary>
    private static bool[,] Reachable(Grid grid)
    {
        var reachable = new bool[grid.Width, grid.Height];
        bool Open(int x, int y) => x >= 0 && x < grid.Width && y >= 0 && grid.GetCell(x, y) is null or { IsEmpty: true } or { IsFallable: true };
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

    /// <summary>Once every landing has played out, each element is drawn where it rests.</summary>
    public static void CheckDrawnWhereTheyRest(Grid grid, string where)
    {
        for (var x = 0; x < grid.Width; x++)
        {
            for (var y = 0; y < grid.Height; y++)
            {
                if (grid.GetCell(x, y) is { } cell)
                {
                    var rest = new Vector3(x * grid.CellSize, y * grid.CellSize, 0);
                    Assert.True(Vector3.Distance(rest, cell.Transform.LocalPosition) < 0.5f,
                        $"{where}: {cell.Name} is drawn at {cell.Transform.LocalPosition}, rests at {rest}");
                }
            }
        }
    }
}
