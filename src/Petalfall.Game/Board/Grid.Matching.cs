namespace Petalfall.Game.Board;

internal sealed partial class Grid
{
    public const int MinLine = 3;

    private bool[] _scanTaken = [];

    /// <summary>
    /// The lines of three or more equal elements through an element: the row part (elements to
    /// its right, near to far, the element, then those to its left), then the column part (above,
    /// the element, below). Only the starting element needs to be matchable.
    /// </summary>
    public List<Cell> FindMatch(Cell? cell)
    {
        if (!cell.IsAlive() || !cell.Matchable)
        {
            return [];
        }
        var match = new List<Cell>(LinesLength(cell));
        AppendLines(cell, match);
        return match;
    }

    /// <summary>The lines through the element as <see cref="FindMatch(Cell?)"/> gives them, into a list the caller keeps (after clearing it).</summary>
    public void FindMatch(Cell? cell, List<Cell> into)
    {
        into.Clear();
        if (cell.IsAlive() && cell.Matchable)
        {
            AppendLines(cell, into);
        }
    }

    /// <summary>All matches on the board, scanned in index order and joined where they share elements.</summary>
    public List<List<Cell>> FindMatches()
    {
        var result = new List<List<Cell>>();
        if (_scanTaken.Length != _positions.Count)
        {
            _scanTaken = new bool[_positions.Count];
        }
        else
        {
            Array.Clear(_scanTaken);
        }
        _positions.CheckKinds();
        for (var i = 0; i < _positions.Count; i++)
        {
            if (_scanTaken[i] || !IsInLineAt(i))
            {
                continue;
            }
            var cell = _positions.At(i)!;
            var match = new List<Cell>(LinesLength(cell));
            AppendLines(cell, match);
            result.Add(match);
            foreach (var e in match)
            {
                _scanTaken[GetCellIndex(e.X, e.Y)] = true;
            }
        }
        return IntersectMatches(result);
    }

    /// <summary>Whether any alive element stands in a line of three: what <see cref="FindMatches"/> would find, without building the matches.</summary>
    public bool AnyMatch()
    {
        _positions.CheckKinds();
        for (var i = 0; i < _positions.Count; i++)
        {
            if (IsInLineAt(i))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Joins matches that share an element, in place: the earlier one becomes the union (each
    /// element once, first seen first) and the later one is dropped once all pairs are seen.
    /// </summary>
    public static List<List<Cell>> IntersectMatches(List<List<Cell>> matches)
    {
        List<List<Cell>>? drops = null;
        for (var i = 0; i < matches.Count - 1; i++)
        {
            for (var j = i + 1; j < matches.Count; j++)
            {
                if (Overlap(matches[i], matches[j]))
                {
                    matches[i] = Union(matches[i], matches[j]);
                    (drops ??= []).Add(matches[j]);
                }
            }
        }
        if (drops is not null)
        {
            foreach (var drop in drops)
            {
                var at = matches.FindIndex(m => ReferenceEquals(m, drop));
                if (at >= 0)
                {
                    matches.RemoveAt(at);
                }
            }
        }
        return matches;
    }

    /// <summary>
    /// A pass's matches: the level counts them, then each earns its special, created hidden and
    /// placed later in the pass.
    /// </summary>
    private void CountAndEarnSpecials(List<List<Cell>> matches)
    {
        Host.CountMatches(matches);
        foreach (var match in matches)
        {
            if (Match3Utils.SpecialFor(match) is { } special)
            {
                AddBonusElement(special, match);
            }
        }
    }

    /// <summary>
    /// Creates the special a match earns, hidden, at the swapped element it contains (the one the
    /// player started from first), else at its first entry not covered by a thicket; it is placed
    /// later in the pass. A thicket's flower stays when the match frees it, so a special placed
    /// there would destroy it uncounted; a match of thickets alone earns nothing to place.
    /// </summary>
    public void AddBonusElement(CellType type, List<Cell> match)
    {
        var (first, second) = _move.Swapped;
        var at = first is not null && match.Contains(first) ? first
            : second is not null && match.Contains(second) ? second
            : match.Find(cell => !cell.IsThicket);
        if (at is not null && CreateCell(type, at.X, at.Y) is { } special)
        {
            _newBonusElements.Add(special);
        }
    }

    /// <summary>Whether the element is part of a line of three in its row or its column.</summary>
    private bool IsInLine(Cell cell) => cell.Matchable && HasLine(cell.Type, cell.X, cell.Y);

    // IsInLine for the element alive at a slot, if any: the lines are read from the kinds, and the element only when it has one.
    private bool IsInLineAt(int index)
    {
        var type = _positions.KindAt(index);
        return type != BoardCells.Vacant && HasLine(type, index / Height, index % Height) && _positions.At(index)!.Matchable;
    }

    // Whether an element of the kind at the position stands in a line of three in its row or its column.
    private bool HasLine(CellType type, int x, int y) =>
        Run(type, x, y, 1, 0) + Run(type, x, y, -1, 0) + 1 >= MinLine || Run(type, x, y, 0, 1) + Run(type, x, y, 0, -1) + 1 >= MinLine;

    // How many entries AppendLines adds, so a match list is allocated once at its size.
    private int LinesLength(Cell cell) => LineLength(cell, 1, 0) + LineLength(cell, 0, 1);

    private int LineLength(Cell cell, int dx, int dy)
    {
        var length = Run(cell, dx, dy) + Run(cell, -dx, -dy) + 1;
        return length < MinLine ? 0 : length;
    }

    private void AppendLines(Cell cell, List<Cell> into)
    {
        AppendLine(cell, 1, 0, into);
        AppendLine(cell, 0, 1, into);
    }

    // One direction pair: the forward run near to far, the element, then the backward run.
    private void AppendLine(Cell cell, int dx, int dy, List<Cell> into)
    {
        var forward = Run(cell, dx, dy);
        var backward = Run(cell, -dx, -dy);
        if (forward + backward + 1 < MinLine)
        {
            return;
        }
        for (var k = 1; k <= forward; k++)
        {
            into.Add(_positions.At(GetCellIndex(cell.X + k * dx, cell.Y + k * dy))!);
        }
        into.Add(cell);
        for (var k = 1; k <= backward; k++)
        {
            into.Add(_positions.At(GetCellIndex(cell.X - k * dx, cell.Y - k * dy))!);
        }
    }

    // How many alive elements of the same kind follow the element in one direction, without a gap.
    private int Run(Cell cell, int dx, int dy) => Run(cell.Type, cell.X, cell.Y, dx, dy);

    private int Run(CellType type, int fromX, int fromY, int dx, int dy)
    {
        var count = 0;
        var x = fromX + dx;
        var y = fromY + dy;
        while (x >= 0 && y >= 0 && x < Width && y < Height && _positions.KindAt(GetCellIndex(x, y)) == type)
        {
            count++;
            x += dx;
            y += dy;
        }
        return count;
    }

    private static bool Overlap(List<Cell> a, List<Cell> b)
    {
        foreach (var cell in a)
        {
            if (b.Contains(cell))
            {
                return true;
            }
        }
        return false;
    }

    private static List<Cell> Union(List<Cell> a, List<Cell> b)
    {
        var union = new List<Cell>(a.Count + b.Count);
        foreach (var cell in a)
        {
            if (!union.Contains(cell))
            {
                union.Add(cell);
            }
        }
        foreach (var cell in b)
        {
            if (!union.Contains(cell))
            {
                union.Add(cell);
            }
        }
        return union;
    }
}
