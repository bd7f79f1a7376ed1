using Petalfall.Game.Board;

namespace Petalfall.Game.Level.Hints;

/// <summary>
/// Every move on a board at rest that would make a match, found by trying each swap of an
/// element with its neighbours in the board's data and undoing it. Each neighbouring pair is
/// tried once, and a match is only built for a swap the cheap line test has confirmed, so a
/// board costs a few hundred array reads. The match lists of the moves the list held before are
/// filled again, so a search into the same list allocates only when it finds more moves than before.
/// </summary>
internal static class HintSearch
{
    /// <summary>
    /// Fills the list with the candidates of the board as it stands, in place of what it held:
    /// a move kept from an earlier search into the same list has its match overwritten.
    /// </summary>
    public static void Find(Grid grid, List<HintData> into)
    {
        var found = new Found(into);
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
                    var alone = found.NextMatch();
                    alone.Add(cell);
                    found.Add(new HintData(1, alone, cell, cell));
                }
                else
                {
                    // The element "swapped" with itself: a line standing on the board already.
                    AddIfLine(grid, cell, cell, ref found);
                }
                TrySwap(grid, cell, grid.GetCell(x + 1, y), ref found);
                TrySwap(grid, cell, grid.GetCell(x, y + 1), ref found);
            }
        }
        found.End();
    }

    // Two explosive elements are never tried against each other: each stands as its own candidate.
    private static void TrySwap(Grid grid, Cell cell, Cell? other, ref Found found)
    {
        if (other is not { IsMovable: true } || (cell.IsExplosive && other.IsExplosive))
        {
            return;
        }
        grid.SwipeCells(cell, other);
        AddIfLine(grid, cell, other, ref found);
        AddIfLine(grid, other, cell, ref found);
        grid.SwipeCells(cell, other);
    }

    private static void AddIfLine(Grid grid, Cell moved, Cell swappedWith, ref Found found)
    {
        if (!FormsLine(grid, moved))
        {
            return;
        }
        var match = found.NextMatch();
        grid.FindMatch(moved, match);
        found.Add(new HintData(match.Count, match, moved, swappedWith));
    }

    /// <summary>Writes the moves found over the list's old entries, taking each old entry's match list for the new one.</summary>
    private struct Found(List<HintData> into)
    {
        private readonly int _old = into.Count;
        private int _count;

        /// <summary>An empty list for the next move's match: the old entry's at this place, or a new one.</summary>
        public readonly List<Cell> NextMatch()
        {
            if (_count < _old && into[_count].Match is { } match)
            {
                match.Clear();
                return match;
            }
            return [];
        }

        public void Add(HintData move)
        {
            if (_count < _old)
            {
                into[_count] = move;
            }
            else
            {
                into.Add(move);
            }
            _count++;
        }

        public readonly void End() => into.RemoveRange(_count, into.Count - _count);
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
