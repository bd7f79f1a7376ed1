namespace Petalfall.Game.Board;

internal sealed partial class Grid
{
    private const float BonusPlacementPause = 0.2f;
    private const float ReplaceDelay = 0.4f;
    private const int MaxInsects = 3;

    /// <summary>
    /// Removes a match with its grass, wakes weather elements beside it, and deals with the
    /// obstacles around it: weeds, stumps and insects go, cucubombers wake, baskets fill.
    /// </summary>
    public IEnumerator<Wait> RemoveMatch(List<Cell> match, float delay)
    {
        var neighbours = RentCells();
        var touched = RentCells();
        foreach (var e in match)
        {
            _positions.AppendCross(e, 1, neighbours);
            if (!_move.WeatherChanged)
            {
                foreach (var weather in _weathers)
                {
                    if (weather.IsAlive() && IsBeside(weather, e))
                    {
                        StartSequence(ActivateWeather(weather, delay));
                    }
                }
            }
            RemoveGrassUnderCell(e, delay);
            e.Remove(delay);
        }
        DistinctAlive(neighbours, touched);
        foreach (var weed in OfType(touched, CellType.Weed))
        {
            weed.Remove(delay);
            _move.GatherWeed();
        }
        foreach (var stump in OfType(touched, CellType.Stump))
        {
            stump.Remove(delay);
        }
        foreach (var insects in OfType(touched, CellType.Insects))
        {
            insects.Remove(delay);
            _gatheredInsectsCount = Math.Min(_gatheredInsectsCount + 1, MaxInsects);
            OnGatherInsect?.Invoke(_gatheredInsectsCount);
        }
        foreach (var cucubomber in OfType(touched, CellType.Cucubomber))
        {
            cucubomber.ActivateCucu();
        }
        foreach (var basket in OfType(touched, CellType.BasketPoppy))
        {
            basket.GetComponent<Basket>()?.UpdateBasket(match[0].Type);
        }
        ReturnCells(neighbours);
        ReturnCells(touched);
        yield return Wait.Seconds(delay + AfterAnimation);
    }

    // Lists a removal reads through before its first wait; a removal started meanwhile, by an
    // element going off as it is removed, takes lists of its own.
    private readonly Stack<List<Cell?>> _spareCellLists = new();

    private List<Cell?> RentCells() => _spareCellLists.TryPop(out var list) ? list : [];

    private void ReturnCells(List<Cell?> list)
    {
        list.Clear();
        _spareCellLists.Push(list);
    }

    /// <summary>Starts taking away the grass under an element; a thicket keeps its grass.</summary>
    public void RemoveGrassUnderCell(Cell cell, float delay)
    {
        if (cell.IsThicket || GetCellBack(cell.X, cell.Y) is not { } tile || tile.RemovingGrass || !tile.IsGrass)
        {
            return;
        }
        tile.RemoveGrass(delay);
        OnGrassRemove?.Invoke();
    }

    /// <summary>Places the specials the pass earned, one after another.</summary>
    public IEnumerator<Wait> PlaceNewBonusElements()
    {
        for (var i = 0; i < _newBonusElements.Count; i++)
        {
            AddCellToGrid(_newBonusElements[i]);
            yield return Wait.Seconds(BonusPlacementPause);
        }
        _newBonusElements.Clear();
    }

    /// <summary>Removes an element and puts one of another kind in its place.</summary>
    public IEnumerator<Wait> ReplaceCell(Cell cell, CellType cellType)
    {
        if (!cell.IsAlive())
        {
            yield break;
        }
        var (x, y) = (cell.X, cell.Y);
        cell.Remove(ReplaceDelay);
        yield return Wait.Seconds(ReplaceDelay);
        AddCellToGrid(CreateCell(cellType, x, y));
        yield return Wait.Seconds(ReplaceDelay);
    }

    // Whether the element stands on the board at the weather element or one of its four neighbours.
    private bool IsBeside(Cell weather, Cell e) =>
        e.IsAlive() && _positions.Get(e.X, e.Y) == e && Math.Abs(e.X - weather.X) + Math.Abs(e.Y - weather.Y) <= 1;

    private static void DistinctAlive(List<Cell?> cells, List<Cell?> into)
    {
        foreach (var cell in cells)
        {
            if (cell.IsAlive() && !into.Contains(cell))
            {
                into.Add(cell);
            }
        }
    }

    private static AliveOfKind OfType(List<Cell?> cells, CellType type) => new(cells, type);

    /// <summary>
    /// The alive elements of a kind in a list, read as the loop goes, as an iterator would; a
    /// struct so the five passes of every removal allocate nothing.
    /// </summary>
    private readonly struct AliveOfKind(List<Cell?> cells, CellType type)
    {
        public Enumerator GetEnumerator() => new(cells.GetEnumerator(), type);

        public struct Enumerator(List<Cell?>.Enumerator inner, CellType type)
        {
            private List<Cell?>.Enumerator _inner = inner;

            public readonly Cell Current => _inner.Current!;

            public bool MoveNext()
            {
                while (_inner.MoveNext())
                {
                    if (_inner.Current is { } cell && cell.Type == type && cell.IsAlive())
                    {
                        return true;
                    }
                }
                return false;
            }
        }
    }
}
