using Petalfall.Game.Board;

namespace Petalfall.Game.Level.Boosters;

/// <summary>
/// The boosters the level controller spends: those of the manager that lives through the run,
/// looked up when a booster is spent, since the level is built before that manager may be awake.
/// </summary>
internal sealed class RunBoosterInventory : IBoosterInventory
{
    public static readonly RunBoosterInventory Instance = new();

    public void UseBooster(BoosterType type) => BoostersManager.Instance?.UseBooster(type);
}
