using Petalfall.Game.Board;

namespace Petalfall.Game.Level.Boosters;

/// <summary>One entry of the player's boosters: a kind and how many are held.</summary>
internal sealed class BoosterData
{
    public BoosterType Type;
    public int BoosterQuantity;
}
