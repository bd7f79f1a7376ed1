namespace Petalfall.Game.Board;

internal sealed partial class Grid
{
    private const float FallWaitFactor = 1.1f;
    private const float AfterWeeds = 0.1f;

    /// <summary>
    /// The cascade: remove the matches, place the specials they earned, let elements fall and
    /// refill, and repeat while matches appear; then the end-of-move steps, restarting the
    /// cascade when a blast, basket or fertilizer changed the board, and finally the move end.
    /// </summary>
    public IEnumerator<Wait> ShiftAndRefill(bool takeMove)
    {
        if (!_move.BeginCascade(takeMove))
        {
            yield break;
        }
        do
        {
            var matches = FindMatches();
            if (matches.Count > 0)
            {
                _move.CountTurn();
            }
            OnGetMatches?.Invoke(matches);
            foreach (var match in matches)
            {
                yield return Wait.For(RemoveMatch(match, _settings.MatchDelay));
            }
            yield return Wait.For(PlaceNewBonusElements());
            StartFallToShow(FallOrder());
            yield return Wait.Seconds(_settings.ElementsFallDelay * FallWaitFactor);
            yield return Wait.For(FillEmptyCellsIE());
            yield return Wait.For(ShiftCells(FallOrder(), _settings.ElementsFallDelay, true));
        }
        while (AnyMatch());

        // Each run of the cascade reports the weeds it gathered; a restarted run must not report them again.
        OnGatherWeed?.Invoke(_move.ReportWeeds());
        if (TakeTurn)
        {
            yield return Wait.For(PlaceWeed());
            yield return Wait.Seconds(AfterWeeds);
        }

        var cucubombers = ReadyCucubombers();
        if (cucubombers.Count > 0)
        {
            yield return Wait.For(ExplodeNeededCucubombers(cucubombers));
            RestartCascade(takeMove);
            yield break;
        }
        var baskets = GatheredBaskets();
        if (baskets.Count > 0)
        {
            yield return Wait.For(GatherBaskets(baskets));
            RestartCascade(takeMove);
            yield break;
        }
        var fertilizers = GatherFertilizers();
        OnCellsExplode?.Invoke(fertilizers);
        if (fertilizers.Count > 0)
        {
            yield return Wait.Seconds(_settings.MatchDelay + AfterAnimation);
            RestartCascade(takeMove);
            yield break;
        }

        if (TakeTurn)
        {
            RaiseMoveEnd(takeMove);
        }
        _move.End();
        OnHintsAllowed?.Invoke(true);
    }

    private void RestartCascade(bool takeMove)
    {
        _move.HandOverCascade();
        StartSequence(ShiftAndRefill(takeMove));
    }

    private List<Cell> ReadyCucubombers()
    {
        var ready = new List<Cell>();
        _positions.AppendOfKind(CellType.Cucubomber, ready);
        ready.RemoveAll(static cell => !cell.ReadyToExplode);
        return ready;
    }

    private List<Cell> GatheredBaskets()
    {
        var gathered = new List<Cell>();
        _positions.AppendOfKind(CellType.BasketPoppy, gathered);
        gathered.RemoveAll(static cell => cell.GetComponent<Basket>() is not { Gathered: true });
        return gathered;
    }

    /// <summary>
    /// Fertilizers that reached the bottom, or rest on a closed position, leave the board with
    /// their grass. One destroyed meanwhile by other means is only forgotten, never counted.
    /// </summary>
    private List<Cell> GatherFertilizers()
    {
        var gathered = new List<Cell>();
        for (var i = 0; i < _fertilizers.Count; i++)
        {
            var fertilizer = _fertilizers[i];
            if (!fertilizer.IsAlive())
            {
                _fertilizers.RemoveAt(i--);
                continue;
            }
            if (fertilizer.Y != 0 && GetCell(fertilizer.X, fertilizer.Y - 1)?.Type != CellType.Closed)
            {
                continue;
            }
            _fertilizers.RemoveAt(i--);
            fertilizer.Remove(_settings.MatchDelay);
            RemoveGrassUnderCell(fertilizer, _settings.MatchDelay);
            gathered.Add(fertilizer);
        }
        return gathered;
    }
}
