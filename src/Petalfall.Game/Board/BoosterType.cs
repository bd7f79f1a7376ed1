namespace Petalfall.Game.Board;

/// <summary>A board booster. The names also form stored keys ("Shovel" + "inited"), so keep them.</summary>
public enum BoosterType
{
    None = 0,
    Shovel = 1,
    Rake = 2,
    GnomePowder = 3,
}
