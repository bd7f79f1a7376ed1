using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Level.Boosters;

/// <summary>One entry of the player's boosters: a kind and how many are held.</summary>
public sealed class BoosterData
{
    public BoosterType Type;
    public int BoosterQuantity;
}
