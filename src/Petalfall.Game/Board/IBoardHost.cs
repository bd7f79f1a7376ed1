namespace Petalfall.Game.Board;

/// <summary>
/// What the board asks of the level around it: the spawn phase and bonus weights, fertilizer
/// columns, the weed count, counting a pass's matches, sounds, and the end of a booster or a failed move. The level
/// controller implements it; until it is set the board runs on <see cref="SilentBoardHost"/>.
/// </summary>
internal interface IBoardHost
{
    /// <summary>The progress phase, 0 … totalPhases − 1, that picks the spawn table.</summary>
    int GetCurrentPhase(int totalPhases);

    /// <summary>Extra spawn weights for goal kinds, in goal order; null or empty for none.</summary>
    OrderedDictionary<CellType, float>? GetNeededGoalsElements();

    /// <summary>Whether the entry position of this column receives a fertilizer now; answering yes marks it spawned.</summary>
    bool NeedToSpawnFertilizerInColumn(int column);

    /// <summary>The garden's weed count, 0 … 6, which decides when huge weeds grow.</summary>
    int GatheredWeedsCount { get; }

    void GatherWeeds(int value);

    void ActivateWeatherParticle(WeatherType weather);

    /// <summary>A removal sound; the controller throttles bursts.</summary>
    void PlayMatchSound(SoundClip clip);

    void PlayExplosionSound(SoundClip clip);

    /// <summary>
    /// A matching pass found these matches (none at the end of a cascade); the level counts them
    /// toward its goals before the board places the special each match earns.
    /// </summary>
    void CountMatches(List<List<Cell>> matches)
    {
    }

    /// <summary>A move threw and was ended; the board plays on. The controller adds the level and seed.</summary>
    void ReportMoveFailure(Exception error) => Log.Error($"A move failed and was ended; the board plays on: {error.Message}");

    /// <summary>A booster has done its work on the board; the level ends the booster selection.</summary>
    void BoosterFinished()
    {
    }
}

/// <summary>The board on its own: phase 0, no bonus weights, no fertilizer, no weeds, silent.</summary>
internal sealed class SilentBoardHost : IBoardHost
{
    public static readonly SilentBoardHost Instance = new();

    public int GetCurrentPhase(int totalPhases) => 0;
    public OrderedDictionary<CellType, float>? GetNeededGoalsElements() => null;
    public bool NeedToSpawnFertilizerInColumn(int column) => false;
    public int GatheredWeedsCount => 0;
    public void GatherWeeds(int value) { }
    public void ActivateWeatherParticle(WeatherType weather) { }
    public void PlayMatchSound(SoundClip clip) { }
    public void PlayExplosionSound(SoundClip clip) { }
}
