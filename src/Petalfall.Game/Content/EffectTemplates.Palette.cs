using Petalfall.Game.Board;

namespace Petalfall.Game.Content;

internal static partial class EffectTemplates
{
    /// <summary>The colour an element's petals, sparkles and glow take: its own hue, a little lighter.</summary>
    public static Color KindColour(CellType type) => Color.FromHex(type switch
    {
        CellType.F_Calla => "#FFF3C4",
        CellType.F_Orange => "#FFA040",
        CellType.F_Rose => "#FF7FAE",
        CellType.F_Purple => "#B98AF0",
        CellType.F_Poppy => "#FF4A3D",
        CellType.F_Blue => "#6E9CFF",
        CellType.F_Lily => "#FFD23F",
        CellType.Sun => "#FFD54A",
        CellType.Drop => "#7CC8FF",
        CellType.Weather => "#FFF0A8",
        CellType.Bomb or CellType.Dynamite or CellType.TNT => "#FFB347",
        CellType.Rainbow => "#FFFFFF",
        CellType.Stone => "#B9B4AC",
        CellType.Stump => "#B98A5A",
        CellType.Weed or CellType.HugeWeed or CellType.Grass => "#7CCB55",
        CellType.Insects or CellType.Cucubomber => "#9BD66A",
        CellType.Fertilizer => "#E8D08A",
        CellType.BasketPoppy => "#FF5A48",
        _ => "#FFFFFF",
    });

    /// <summary>What an element breaks into: petals for flowers and pieces, leaves for weeds, chips for rock and wood.</summary>
    private static string DebrisPicture(CellType type) => type switch
    {
        CellType.Stone or CellType.Stump => ChipPicture,
        CellType.Weed or CellType.HugeWeed or CellType.Insects or CellType.Cucubomber or CellType.Grass => LeafPicture,
        CellType.Drop => "CellElements/Drop",
        _ => PetalPicture,
    };

    /// <summary>How big a kind's burst is: specials by rank, huge weeds larger than weeds.</summary>
    private static float BurstScale(CellType type) => type switch
    {
        CellType.Bomb => 1.35f,
        CellType.Dynamite => 1.6f,
        CellType.TNT => 1.9f,
        CellType.Rainbow => 1.7f,
        CellType.HugeWeed => 1.4f,
        CellType.Cucubomber => 1.3f,
        _ => 1f,
    };

    private static readonly Color[] RainbowColours =
    [
        Color.FromHex("#FF8A8A"), Color.FromHex("#FFC078"), Color.FromHex("#FFEC8A"), Color.FromHex("#A8F0B0"),
        Color.FromHex("#8AE0F0"), Color.FromHex("#9CB0FF"), Color.FromHex("#E6A0FF"),
    ];
}
