namespace Petalfall.Game.Board;

internal sealed partial class Grid
{
    private const float AfterFall = 0.1f;

    // The elements the last pass moved, read at once by the pass that filled it.
    private readonly List<Cell> _shifted = [];

    /// <summary>
    /// Moves an element down as far as it can, one row per step: straight down when free, else
    /// below-left, else below-right when diagonals are allowed. Returns the steps moved.
    /// </summary>
    public int ShiftCell(Cell cell, bool withDiagonal)
    {
        var steps = 0;
        while (cell.Y > 0)
        {
            var (x, below) = (cell.X, cell.Y - 1);
            int targetX;
            if (IsFree(x, below))
            {
                targetX = x;
            }
            else if (withDiagonal && x > 0 && IsFree(x - 1, below))
            {
                targetX = x - 1;
            }
            else if (withDiagonal && x < Width - 1 && IsFree(x + 1, below))
            {
                targetX = x + 1;
            }
            else
            {
                break;
            }
            MoveCell(cell, targetX, below);
            cell.AddWayPoint(new Vector3(Positioned(targetX), Positioned(below), 0f));
            steps++;
        }
        if (steps > 0)
        {
            _shiftedCellsCount += 1;
        }
        return steps;
    }

    /// <summary>
    /// Puts an element at a new position and empties its old one. The position taken was free,
    /// so at most an invisible placeholder stood there; it leaves the board with its object.
    /// </summary>
    public void MoveCell(Cell cell, int newX, int newY)
    {
        _positions.Move(cell, newX, newY);
    }

    /// <summary>
    /// A straight pass nothing waits for: its board work is done at once and its walks start, and
    /// as nothing follows its waits they are left out.
    /// </summary>
    private void StartFallToShow(IReadOnlyList<Cell?> cells)
    {
        Shift(cells, false);
        foreach (var cell in _shifted)
        {
            cell.MoveByWaypoints(_settings.ElementsFallDelay);
        }
    }

    /// <summary>
    /// One gravity pass over the given elements, in order, on the board as it changes; the board
    /// is final before the first wait, and the waits cover the fall animations.
    /// </summary>
    public IEnumerator<Wait> ShiftCells(IReadOnlyList<Cell?> cells, float delay, bool allowDiagonalShift)
    {
        var longest = Shift(cells, allowDiagonalShift);
        if (!allowDiagonalShift)
        {
            foreach (var cell in _shifted)
            {
                cell.MoveByWaypoints(delay);
            }
            yield return Wait.Seconds((longest + 1) * delay);
        }
        else if (_shifted.Count > 0)
        {
            var shifted = new List<Cell>(_shifted);
            StartCosmeticSequence(WalkInTurns(shifted, delay));
            yield return Wait.UntilTime(new FallTurns(shifted, delay, GameObject).End);
        }
        yield return Wait.Seconds(AfterFall);
    }

    /// <summary>
    /// The synchronous part of a pass: every element alive that needs it is shifted, in list
    /// order, and noted in <see cref="_shifted"/>; returns the most rows one moved.
    /// </summary>
    private int Shift(IReadOnlyList<Cell?> cells, bool allowDiagonalShift)
    {
        _shiftedCellsCount = 0;
        _shifted.Clear();
        var longest = 0;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell.IsAlive() && cell.NeedShifting(allowDiagonalShift))
            {
                _shifted.Add(cell);
                longest = Math.Max(longest, ShiftCell(cell, allowDiagonalShift));
            }
        }
        return longest;
    }

    // Shows a diagonal pass: each element still on the board starts its walk a fall delay after the one before.
    private static IEnumerator<Wait> WalkInTurns(List<Cell> shifted, float delay)
    {
        foreach (var cell in shifted)
        {
            if (cell.IsAlive())
            {
                cell.MoveByWaypoints(delay);
                yield return Wait.Seconds(delay);
            }
        }
    }

    /// <summary>
    /// Refills from the top: each column's entry position, the first from the top that is not
    /// closed, gets one new element per round while vacant; diagonal slides are tried when a
    /// round moves nothing, and the refill ends when neither moves anything.
    /// </summary>
    public IEnumerator<Wait> FillEmptyCellsIE()
    {
        // Each round's new elements are shifted at once and not kept, so one list serves every round.
        var spawned = new List<Cell?>(Width);
        while (true)
        {
            SpawnAtEntries(spawned);
            StartFallToShow(spawned);
            yield return Wait.Seconds(_settings.ElementsFallDelay * FallWaitFactor);
            if (_shiftedCellsCount > 0)
            {
                continue;
            }
            yield return Wait.For(ShiftCells(FallOrder(), _settings.ElementsFallDelay, true));
            if (_shiftedCellsCount == 0)
            {
                yield break;
            }
        }
    }

    private void SpawnAtEntries(List<Cell?> spawned)
    {
        spawned.Clear();
        var bonus = Host.GetNeededGoalsElements();
        for (var x = 0; x < Width; x++)
        {
            var y = EntryRow(x);
            if (GetCell(x, y) is not null)
            {
                continue;
            }
            var type = Host.NeedToSpawnFertilizerInColumn(x) ? CellType.Fertilizer : GetCurrentPhaseProbabilities().GetElement(bonus);
            if (AddCellToGrid(CreateCell(type, x, y)) is { } cell)
            {
                spawned.Add(cell);
            }
        }
    }

    // The first row from the top not held by a closed element; a column closed all the way keeps the top row.
    private int EntryRow(int x)
    {
        for (var y = Height - 1; y >= 0; y--)
        {
            if (GetCell(x, y)?.Type != CellType.Closed)
            {
                return y;
            }
        }
        return Height - 1;
    }
}
