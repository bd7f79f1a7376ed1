namespace Petalfall.Game.Board;

internal sealed partial class Grid
{
    // After a blast's area goes, a little longer than its removals, so the next blast starts on a settled board.
    private const float AfterBlast = 0.1f;

    // Blasts a booster set off leave the cascade to the booster, which waits for them and takes no move.
    private bool _boosterBlasts;

    /// <summary>A bomb or dynamite tapped twice: it goes off where it stands, then the board resolves.</summary>
    public void OnClickActivateBomb(Cell cell)
    {
        if (Busy || !cell.IsAlive() || !cell.IsExplosive)
        {
            return;
        }
        StartSequence(ClickActivateBomb(cell));
    }

    private IEnumerator<Wait> ClickActivateBomb(Cell cell)
    {
        yield return Wait.For(ActivateBomb(cell, 1, _settings.BombActivationDelay));
        StartSequence(ShiftAndRefill(true));
    }

    /// <summary>
    /// A swap with an explosive, also with itself: never undone. Whatever the swap lines up is
    /// removed first, then the explosive goes off and the board resolves.
    /// </summary>
    public IEnumerator<Wait> SwipeCellsAndActivatetBomb(Cell bomb, Cell anotherCell)
    {
        _move.Begin();
        yield return Wait.For(SwipeCells(bomb, anotherCell, _settings.CellsSwipeDelay));
        do
        {
            var matches = FindMatches();
            OnGetMatches?.Invoke(matches);
            foreach (var match in matches)
            {
                yield return Wait.For(RemoveMatch(match, _settings.MatchDelay));
            }
            yield return Wait.For(PlaceNewBonusElements());
        }
        while (AnyMatch());
        yield return Wait.For(ActivateBomb(bomb, 1, _settings.BombActivationDelay));
        StartSequence(ShiftAndRefill(true));
    }

    /// <summary>
    /// One blast: the element goes, then its area. Explosives the area reaches wait in the shared
    /// chain and go off one after another, in the order they were reached, each once the one before
    /// has ended; the blast that empties the chain starts the cascade.
    /// </summary>
    public IEnumerator<Wait> ActivateBomb(Cell cell, int radius, float delay)
    {
        _move.Begin();
        var area = BlastArea(cell, radius);
        chain.RemoveAll(waiting => waiting == cell);
        if (cell.IsAlive())
        {
            if (!cell.Removing)
            {
                OnCellsExplode?.Invoke([cell]);
            }
            RemoveGrassUnderCell(cell, delay);
            cell.Explode(delay);
        }
        yield return Wait.Seconds(delay + AfterAnimation);
        OnCellsExplode?.Invoke(BlowUpArea(area, delay));
        yield return Wait.Seconds(delay + AfterBlast);
        // The chain grows and shrinks while its blasts run, so its length is read again each time.
        for (var i = 0; i < chain.Count; i++)
        {
            if (chain[i].IsAlive())
            {
                yield return Wait.For(ActivateBomb(chain[i], 1, _settings.BombActivationDelay));
            }
        }
        chain.RemoveAll(waiting => !waiting.IsAlive());
        if (chain.Count == 0 && !_boosterBlasts)
        {
            StartSequence(ShiftAndRefill(true));
        }
    }

    /// <summary>
    /// What the area of a blast does to each element standing in it, and the elements to report
    /// as blown up: only those it destroys. Explosives it reaches report themselves as they go
    /// off; what it cannot destroy (insects, weather elements, cucubombers it wakes, collectibles,
    /// closed positions, placeholders) stays, and so do the flowers that only lose their thicket.
    /// </summary>
    private List<Cell> BlowUpArea(List<Cell?> area, float delay)
    {
        var struck = new List<Cell>(area.Count);
        foreach (var e in area)
        {
            if (e.IsAlive() && !e.Removing)
            {
                struck.Add(e);
            }
        }
        var destroyed = new List<Cell>(struck.Count);
        foreach (var e in struck)
        {
            if (e.Removing)
            {
                continue;
            }
            if (e.IsExplosive)
            {
                chain.Add(e);
            }
            else if (e.IsExplodable)
            {
                if (!e.IsThicket && e.Type is not CellType.Fertilizer && e.GetComponent<Basket>() is null)
                {
                    destroyed.Add(e);
                }
                RemoveGrassUnderCell(e, delay);
                e.Explode(delay);
                if (e.Type == CellType.Stone)
                {
                    OpenEmptiesBelow(e, delay);
                }
                else if (e.Type == CellType.HugeWeed)
                {
                    _hugeWeeds.Remove(e);
                    Host.GatherWeeds(-_nextHugeWeedCount);
                }
            }
            else if (e.Type == CellType.Weather)
            {
                StartSequence(ActivateWeather(e, delay));
            }
            else if (e.Type == CellType.Cucubomber)
            {
                e.ActivateCucu();
            }
        }
        return destroyed;
    }

    // A blown-up stone opens its column: the placeholders under it go too, so refills reach the bottom.
    private void OpenEmptiesBelow(Cell stone, float delay)
    {
        for (var y = stone.Y; y >= 0; y--)
        {
            if (GetCell(stone.X, y) is { IsEmpty: true } placeholder)
            {
                placeholder.Remove(0f);
                RemoveGrassUnderCell(placeholder, delay);
            }
        }
    }

    /// <summary>
    /// The positions a blasting element covers, in order: a bomb's plus, a dynamite's 3 × 3 square
    /// and the four tips two steps out, a TNT's 5 × 5 square and the tips three steps out, a
    /// cucubomber's four diagonals. Clamped to the board; vacant positions give null.
    /// </summary>
    private List<Cell?> BlastArea(Cell cell, int radius)
    {
        if (!cell.IsAlive())
        {
            return [];
        }
        return cell.Type switch
        {
            CellType.Bomb => GetCross(cell, radius),
            CellType.Dynamite => SquareWithTips(cell, 1),
            CellType.TNT => SquareWithTips(cell, 2),
            CellType.Cucubomber => GetXCross(cell),
            _ => [],
        };
    }

    private List<Cell?> SquareWithTips(Cell cell, int squareRadius)
    {
        var area = GetSquare(cell, squareRadius);
        foreach (var e in GetCross(cell, squareRadius + 1))
        {
            if (e is not null && Math.Max(Math.Abs(e.X - cell.X), Math.Abs(e.Y - cell.Y)) > squareRadius)
            {
                area.Add(e);
            }
        }
        return area;
    }

    /// <summary>Blasts of the cucubombers whose countdown ran out, one after another, at the end of a move.</summary>
    public IEnumerator<Wait> ExplodeNeededCucubombers(List<Cell> cucuToExplode)
    {
        foreach (var cucubomber in cucuToExplode)
        {
            // One set off by an earlier one's blast is gone already and must not blast again.
            if (cucubomber.IsAlive() && !cucubomber.Removing)
            {
                yield return Wait.For(ActivateBomb(cucubomber, 1, _settings.BombActivationDelay));
            }
        }
        yield return Wait.Seconds(_settings.BombActivationDelay + AfterAnimation);
    }
}
