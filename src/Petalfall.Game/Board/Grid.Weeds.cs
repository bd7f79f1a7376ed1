namespace Petalfall.Game.Board;

internal sealed partial class Grid
{
    /// <summary>The garden's weed count each huge weed stands for: the count one more needs to grow, and what destroying one takes away.</summary>
    private readonly int _nextHugeWeedCount = 3;

    private const int _maxWeedsCount = 6;

    /// <summary>
    /// Weed growth at the end of a turn: every huge weed turns one element beside it into a weed,
    /// and once the garden holds enough weeds a new huge weed grows somewhere on the board.
    /// </summary>
    public IEnumerator<Wait> PlaceWeed()
    {
        _hugeWeeds.RemoveAll(hugeWeed => !hugeWeed.IsAlive());
        foreach (var hugeWeed in _hugeWeeds.ToArray())
        {
            if (hugeWeed.IsAlive() && FirstWeedPossible(GetSquare(hugeWeed, 1)) is { } target)
            {
                yield return Wait.For(ReplaceCell(target, CellType.Weed));
            }
        }
        var weeds = Host.GatheredWeedsCount;
        if (weeds <= 0 || weeds > _maxWeedsCount)
        {
            yield break;
        }
        var hugeWeeds = _hugeWeeds.Count;
        if (hugeWeeds > 1 || weeds < _nextHugeWeedCount * (hugeWeeds + 1))
        {
            yield break;
        }
        if (RandomWeedPossible() is { } spot)
        {
            yield return Wait.For(ReplaceCell(spot, CellType.HugeWeed));
        }
    }

    private static Cell? FirstWeedPossible(List<Cell?> square)
    {
        foreach (var cell in square)
        {
            if (cell.IsAlive() && cell.IsWeedPosible && !cell.Removing)
            {
                return cell;
            }
        }
        return null;
    }

    // Uniform over the positions a weed may take, so a board with none ends the search at once.
    private Cell? RandomWeedPossible()
    {
        var candidates = new List<Cell>();
        foreach (var cell in _positions.Slots)
        {
            if (cell.IsAlive() && cell.IsWeedPosible && !cell.Removing)
            {
                candidates.Add(cell);
            }
        }
        return candidates.Count == 0 ? null : candidates[Rng.Range(0, candidates.Count)];
    }
}
