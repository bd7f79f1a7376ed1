using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Board;

/// <summary>
/// What the boosters do on the board. They cost no move: each ends with a cascade started with
/// takeMove false, which still announces the end of the move so that countdowns and weeds go on.
/// </summary>
internal sealed partial class Grid
{
    private const float CleaningStartDelay = 0.7f;
    private const float BoosterRemoveDelay = 0.4f;
    private const float BoosterEndDelay = 0.5f;
    private const int GnomePowderPlantings = 5;

    /// <summary>Clears one element.</summary>
    public void ActivateShovelBooster(BoosterType type, Cell cell)
    {
        _move.Begin();
        PlayBoosterEffectOn(cell, BoosterType.Shovel);
        StartSequence(ActivateCleaningBoosterIE(type, [cell]));
    }

    /// <summary>Clears the whole row and the whole column through an element.</summary>
    public void ActivateRakeBooster(BoosterType type, Cell cell)
    {
        _move.Begin();
        PlayBoosterEffectOn(cell, BoosterType.Rake);
        StartSequence(ActivateCleaningBoosterIE(type, GetFullCross(cell)));
    }

    /// <summary>
    /// The shovel's and the rake's work, entry by entry: rainbows, placeholders, closed positions
    /// and fertilizer stay; explosives go off and weather elements change the weather; anything
    /// else is reported as blown up and removed with its grass. An element listed twice (the
    /// rake's crossing) is handled, and so counted, only once. The board resolves once the last
    /// blast it set off is over, with the booster's own cascade, which takes no move.
    /// </summary>
    public IEnumerator<Wait> ActivateCleaningBoosterIE(BoosterType type, List<Cell?> cells)
    {
        yield return Wait.Seconds(CleaningStartDelay);
        var handled = new HashSet<Cell>();
        var blasts = new List<Sequence>();
        _boosterBlasts = true;
        foreach (var e in cells)
        {
            if (!e.IsAlive() || !handled.Add(e))
            {
                continue;
            }
            switch (e.Type)
            {
                case CellType.Rainbow or CellType.Empty or CellType.Closed or CellType.Fertilizer:
                    continue;
                case CellType.Bomb or CellType.Dynamite or CellType.Cucubomber:
                    blasts.Add(StartSequence(ActivateBomb(e, 1, _settings.BombActivationDelay)));
                    break;
                case CellType.Weather:
                    StartSequence(ActivateWeather(e, BoosterRemoveDelay));
                    break;
                default:
                    OnCellsExplode?.Invoke([e]);
                    RemoveGrassUnderCell(e, BoosterRemoveDelay);
                    e.Remove(BoosterRemoveDelay);
                    break;
            }
            if (e.Type == CellType.HugeWeed && _hugeWeeds.Remove(e))
            {
                Host.GatherWeeds(-_nextHugeWeedCount);
            }
        }
        yield return Wait.Seconds(BoosterEndDelay);
        foreach (var blast in blasts)
        {
            yield return Wait.For(blast);
        }
        _boosterBlasts = false;
        FinishBooster();
    }

    /// <summary>Clears every weed and insect and plants goal elements at random positions.</summary>
    public void ActivateGnomePowderBooster()
    {
        _move.Begin();
        PlayBoosterVFX(Vector3.Zero, BoosterType.GnomePowder);
        StartSequence(ActivateGnomePowderBoosterIE());
    }

    /// <summary>
    /// Weeds, huge weeds and insects go with their grass and the garden is cleared of both; then
    /// up to five elements of the level's goal kinds (baskets and grass cannot be planted) take
    /// the place of flowers, stumps or gaps, each position drawn with the same chance.
    /// </summary>
    public IEnumerator<Wait> ActivateGnomePowderBoosterIE()
    {
        foreach (var e in Snapshot())
        {
            if (e.IsAlive() && e.Type is CellType.Weed or CellType.HugeWeed or CellType.Insects)
            {
                RemoveGrassUnderCell(e, BoosterRemoveDelay);
                e.Remove(BoosterRemoveDelay);
            }
        }
        // The garden loses its insects too, so the next one gathered is the first again.
        _gatheredInsectsCount = 0;
        OnGatherInsect?.Invoke(0);
        _hugeWeeds.Clear();
        Host.GatherWeeds(-Host.GatheredWeedsCount);
        yield return Wait.Seconds(BoosterEndDelay);

        var kinds = PlantableGoalKinds();
        if (kinds.Count > 0)
        {
            foreach (var index in DrawPlantingPositions(GnomePowderPlantings))
            {
                var (x, y) = (index / Height, index % Height);
                GetCell(x, y)?.Remove(0f);
                AddCellToGrid(CreateCell(kinds[Rng.Range(0, kinds.Count)], x, y));
            }
            yield return Wait.Seconds(BoosterEndDelay);
        }
        FinishBooster();
    }

    private void FinishBooster()
    {
        Host.BoosterFinished();
        StartSequence(ShiftAndRefill(false));
    }

    private List<CellType> PlantableGoalKinds()
    {
        var kinds = new List<CellType>();
        foreach (var goal in _level?.GoalData ?? [])
        {
            if (goal.GoalType is not (CellType.BasketPoppy or CellType.Grass))
            {
                kinds.Add(goal.GoalType);
            }
        }
        return kinds;
    }

    /// <summary>
    /// Distinct positions, in the order drawn, that hold a flower or a stump or nothing at all;
    /// fewer than asked for when fewer qualify.
    /// </summary>
    private List<int> DrawPlantingPositions(int count)
    {
        var open = new List<int>();
        for (var i = 0; i < _positions.Count; i++)
        {
            var cell = _positions.Get(i);
            if (cell is null || cell.Matchable || cell.Type == CellType.Stump)
            {
                open.Add(i);
            }
        }
        var drawn = new List<int>(Math.Min(count, open.Count));
        while (drawn.Count < count && open.Count > 0)
        {
            var pick = Rng.Range(0, open.Count);
            drawn.Add(open[pick]);
            open[pick] = open[^1];
            open.RemoveAt(open.Count - 1);
        }
        return drawn;
    }

    private void PlayBoosterEffectOn(Cell cell, BoosterType type)
    {
        if (!cell.Removing)
        {
            PlayBoosterVFX(cell.Transform.Position, type);
        }
    }

    private void PlayBoosterVFX(Vector3 position, BoosterType type) => Effects.PlayBoosterEffect(type, Transform, position);
}
