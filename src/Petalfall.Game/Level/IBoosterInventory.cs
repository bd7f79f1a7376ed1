using Petalfall.Game.Board;

namespace Petalfall.Game.Level;

/// <summary>The player's boosters as the level controller spends them: one per applied booster.</summary>
internal interface IBoosterInventory
{
    void UseBooster(BoosterType type);
}

/// <summary>No inventory: applied boosters cost nothing.</summary>
internal sealed class NoBoosterInventory : IBoosterInventory
{
    public static readonly NoBoosterInventory Instance = new();

    public void UseBooster(BoosterType type) { }
}
