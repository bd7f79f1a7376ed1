using Petalfall.Game.Board;

namespace Petalfall.Game.Analytics;

/// <summary>How often each booster was used in the level being played.</summary>
internal sealed class BoostersUsageTracker
{
    private readonly Dictionary<BoosterType, int> boostersUsed = [];

    public event Action<BoosterType>? OnBoosterUsed;

    public IReadOnlyDictionary<BoosterType, int> BoostersUsed => boostersUsed;

    public void IncrementBoosterUsage(BoosterType type)
    {
        boostersUsed[type] = boostersUsed.GetValueOrDefault(type) + 1;
        OnBoosterUsed?.Invoke(type);
    }
}
