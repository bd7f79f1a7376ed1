namespace Petalfall.Game.Board;

/// <summary>
/// Where each element and tile of the board stands: one slot per position, indexed
/// column × Height + row, and the questions asked of them. The slots change only through here, so
/// an element is never in two of them and a replaced one always leaves the board.
/// </summary>
internal sealed class BoardCells
{
    /// <summary>What <see cref="KindAt"/> reads where no element alive stands.</summary>
    public const CellType Vacant = (CellType)(-1);

    private Cell?[] _cells = [];
    private CellBack?[] _backs = [];

    // Each slot's kind while an element alive stands there, kept in step with the slots: the board's
    // match and fall scans read this one array instead of every element object.
    private CellType[] _kinds = [];

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The slots as they stand, vacant and destroyed elements included, for a scan in index order.</summary>
    public ReadOnlySpan<Cell?> Slots => _cells;

    public int Count => _cells.Length;

    /// <summary>Empties every slot for a board of this size.</summary>
    public void Reset(int width, int height)
    {
        Width = width;
        Height = height;
        _cells = new Cell?[width * height];
        _backs = new CellBack?[width * height];
        _kinds = new CellType[width * height];
        Array.Fill(_kinds, Vacant);
    }

    public bool Contains(int x, int y) => x >= 0 && x < Width && y >= 0 && y < Height;

    public int IndexOf(int x, int y) => x * Height + y;

    public Cell? Get(int x, int y) => Contains(x, y) ? _cells[IndexOf(x, y)].OrNull() : null;

    public Cell? Get(int index) => index >= 0 && index < _cells.Length ? _cells[index].OrNull() : null;

    /// <summary>The slot at an index as it stands: possibly vacant, possibly a destroyed element.</summary>
    public Cell? At(int index) => _cells[index];

    /// <summary>The kind of the element alive at an index, or <see cref="Vacant"/>.</summary>
    public CellType KindAt(int index) => _kinds[index];

    /// <summary>An element is leaving the board: its slot reads vacant from now on, as the element reads gone.</summary>
    public void Vacate(Cell cell)
    {
        if (Contains(cell.X, cell.Y) && IndexOf(cell.X, cell.Y) is var index && _cells[index] == cell)
        {
            _kinds[index] = Vacant;
        }
    }

    public CellBack? GetBack(int x, int y) => Contains(x, y) ? _backs[IndexOf(x, y)].OrNull() : null;

    public void SetBack(int x, int y, CellBack back) => _backs[IndexOf(x, y)] = back;

    /// <summary>Free for falling: vacant, or holding an invisible placeholder.</summary>
    public bool IsFree(int x, int y) => _kinds[IndexOf(x, y)] is Vacant or CellType.Empty;

    /// <summary>Adds every element alive of a kind, in index order, reading only the kinds.</summary>
    public void AppendOfKind(CellType type, List<Cell> into)
    {
        for (var i = 0; i < _kinds.Length; i++)
        {
            if (_kinds[i] == type)
            {
                into.Add(_cells[i]!);
            }
        }
    }

    /// <summary>The slots in index order as they stand now, vacant ones included.</summary>
    public Cell?[] Snapshot() => (Cell?[])_cells.Clone();

    /// <summary>Copies the slots in index order into a buffer of the board's size.</summary>
    public void CopyTo(Cell?[] into) => Array.Copy(_cells, into, _cells.Length);

    public List<Cell?> Cross(Cell cell, int radius) => Match3Utils.GetCross(_cells, Width, Height, cell, radius);

    public void AppendCross(Cell cell, int radius, List<Cell?> into) => Match3Utils.AppendCross(_cells, Width, Height, cell, radius, into);

    /// <summary>Stores an element at its position; returns the other element that stood there, for the board to take off.</summary>
    public Cell? Place(Cell cell)
    {
        var index = IndexOf(cell.X, cell.Y);
        var replaced = _cells[index].IsAlive() && _cells[index] != cell ? _cells[index] : null;
        _cells[index] = cell;
        _kinds[index] = cell.Type;
        return replaced;
    }

    /// <summary>Moves an element to a free position and empties its old one; a placeholder at the new one leaves the board.</summary>
    public void Move(Cell cell, int newX, int newY)
    {
        var target = IndexOf(newX, newY);
        if (_cells[target] is { } replaced && replaced != cell && replaced.IsAlive())
        {
            GameObject.DestroyImmediate(replaced.GameObject);
        }
        var old = IndexOf(cell.X, cell.Y);
        if (_cells[old] == cell)
        {
            _cells[old] = null;
            _kinds[old] = Vacant;
        }
        _cells[target] = cell;
        _kinds[target] = cell.Type;
        cell.SetPosition(newX, newY);
    }

    /// <summary>Exchanges two elements' slots and positions.</summary>
    public void Swap(Cell cell1, Cell cell2)
    {
        var index1 = IndexOf(cell1.X, cell1.Y);
        var index2 = IndexOf(cell2.X, cell2.Y);
        (_cells[index1], _cells[index2]) = (cell2, cell1);
        (_kinds[index1], _kinds[index2]) = (_kinds[index2], _kinds[index1]);
        var (x1, y1) = (cell1.X, cell1.Y);
        cell1.SetPosition(cell2.X, cell2.Y);
        cell2.SetPosition(x1, y1);
    }

    /// <summary>Checks, in debug builds, that the kinds read as the elements do; a slot changed behind the board's back throws.</summary>
    [System.Diagnostics.Conditional("DEBUG")]
    public void CheckKinds()
    {
        if (FirstKindMismatch() is { } i)
        {
            throw new InvalidOperationException($"Slot {i} reads {_kinds[i]} but holds {KindOf(_cells[i])}.");
        }
    }

    /// <summary>The first slot whose kind reads otherwise than its element, or null when all agree.</summary>
    public int? FirstKindMismatch()
    {
        for (var i = 0; i < _cells.Length; i++)
        {
            if (_kinds[i] != KindOf(_cells[i]))
            {
                return i;
            }
        }
        return null;
    }

    private static CellType KindOf(Cell? cell) => cell.IsAlive() ? cell.Type : Vacant;
}
