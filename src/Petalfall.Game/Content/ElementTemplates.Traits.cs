using Petalfall.Game.Board;

namespace Petalfall.Game.Content;

internal static partial class ElementTemplates
{
    [Flags]
    private enum Traits
    {
        None = 0,
        Explosive = 1,
        Explodable = 2,
        Matchable = 4,
        Fallable = 8,
        Movable = 16,
        Rainbowable = 32,
        WeedPosible = 64,

        /// <summary>Flowers, suns and drops: everything the player matches.</summary>
        Ordinary = Matchable | Fallable | Movable | Explodable | Rainbowable | WeedPosible,

        /// <summary>Bombs, dynamite and TNT: swapped or blasted, they blast.</summary>
        Special = Explosive | Explodable | Fallable | Movable,

        /// <summary>A flower under brambles: it joins lines of its colour but neither moves nor falls until freed.</summary>
        Thicket = Matchable | Explodable | Rainbowable,
    }

    // Obstacles are matte blockers that stay put; only what the player should move falls and swaps.
    private static Traits TraitsOf(CellType type) => type switch
    {
        _ when type.IsPiece() => Traits.Ordinary,
        CellType.Bomb or CellType.Dynamite or CellType.TNT => Traits.Special,
        CellType.Rainbow => Traits.Explodable | Traits.Fallable | Traits.Movable,
        // A weather element is a switch, not a piece: it falls and swaps but never matches or breaks.
        CellType.Weather => Traits.Fallable | Traits.Movable,
        // Dormant until woken; the countdown makes it explosive.
        CellType.Cucubomber => Traits.Fallable | Traits.Movable,
        // A collectible that must reach the bottom; a blast never takes it away from its goal.
        CellType.Fertilizer => Traits.Fallable | Traits.Movable,
        CellType.Stone or CellType.Stump or CellType.Weed or CellType.HugeWeed => Traits.Explodable,
        >= CellType.F_Calla_Thicket and <= CellType.F_Poppy_Thicket => Traits.Thicket,
        _ => Traits.None,
    };

    // Specials and the weather switch breathe at rest so they read as more than a piece.
    private static bool Breathes(CellType type) =>
        type is CellType.Bomb or CellType.Dynamite or CellType.TNT or CellType.Rainbow or CellType.Weather;

    // Pieces pluck, explosives thump by their size, obstacles break with a small thump, collectibles chime.
    private static string? RemovalSound(CellType type) => type switch
    {
        CellType.Bomb or CellType.Dynamite or CellType.TNT => type.ToString(),
        // A cucubomber only ever leaves the board by its own blast.
        CellType.Cucubomber => BombSound,
        CellType.Stone or CellType.Stump or CellType.Weed or CellType.HugeWeed => ObstacleSound,
        CellType.Fertilizer or CellType.BasketPoppy => CollectedSound,
        // Never removed: the board plays it when the weather element turns the weather.
        CellType.Weather => WeatherSound,
        CellType.Empty or CellType.Closed or CellType.Grass => null,
        _ => MatchSound,
    };
}
