using Petalfall.Game.Board;

namespace Petalfall.Game.Level.Hints;

/// <summary>
/// Every move on a board at rest that would make a match, found by trying each swap of an
/// element with its neighbours in the board's data and undoing it. Each neighbouring pair is
/// tried once, and a match is only built for a swap the cheap line test has confirmed, so a
/// board costs a few hundred array reads and no allocation beyond the moves found.
/// </summary>
internal static class HintSearch
{
    /// <summary>Fills the list with the candidates of the board as it stands (after clearing it).</summary>
    public static void Find(Grid grid, List<HintData> into)
    {
        into.Clear();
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
                    into.Add(new HintData(1, [cell], cell, cell));
                }
                else
                {
                    // The element "swapped" with itself: a line standing on the board already.
                    AddIfLine(grid, cell, cell, into);
                }
                TrySwap(grid, cell, grid.GetCell(x + 1, y), into);
                TrySwap(grid, cell, grid.GetCell(x, y + 1), into);
            }
        }
    }

    // Two explosive elements are never tried against each other: each stands as its own candidate.
    private static void TrySwap(Grid grid, Cell cell, Cell? other, List<HintData> into)
    {
        if (other is not { IsMovable: true } || (cell.IsExplosive && other.IsExplosive))
        {
            return;
        }
        grid.SwipeCells(cell, other);
        AddIfLine(grid, cell, other, into);
        AddIfLine(grid, other, cell, into);
        grid.SwipeCells(cell, other);
    }

    private static void AddIfLine(Grid grid, Cell moved, Cell swappedWith, List<HintData> into)
    {
        if (!FormsLine(grid, moved))
        {
            return;
        }
        var match = grid.FindMatch(moved);
        into.Add(new HintData(match.Count, match, moved, swappedWith));
    }

    /// <summary>The line test of the board's match search: three or more of the element's kind in its row or column.</summary>
    public static bool FormsLine(Grid grid, Cell cell)
    {
        if (!cell.Matchable)
        {
            return false;
        }
        return Run(grid, cell, 1, 0) + Run(grid, cell, -1, 0) >= Grid.MinLine - 1
            || Run(grid, cell, 0, 1) + Run(grid, cell, 0, -1) >= Grid.MinLine - 1;
    }

    private static int Run(Grid grid, Cell cell, int dx, int dy)
    {
        var count = 0;
        for (var (x, y) = (cell.X + dx, cell.Y + dy); grid.GetCell(x, y) is { } next && next.Type == cell.Type; x += dx, y += dy)
        {
            count++;
        }
        return count;
    }
}
