namespace Petalfall.Game.Board;

/// <summary>
/// Kind of a board element. The names are the element template names ("CellElements/" + name)
/// and the values are the codes of the level layout, so neither may be renamed or renumbered.
/// </summary>
public enum CellType
{
    Weather = 0,
    Drop = 1,
    Sun = 2,
    F_Calla = 3,
    F_Orange = 4,
    F_Rose = 5,
    Bomb = 6,
    F_Purple = 7,
    Stone = 8,
    Dynamite = 9,
    Stump = 10,
    Rainbow = 11,
    Empty = 12,
    Closed = 13,
    Weed = 14,
    HugeWeed = 15,
    F_Poppy = 16,
    F_Blue = 17,
    Insects = 18,
    F_Lily = 19,
    F_Calla_Thicket = 20,
    F_Orange_Thicket = 21,
    F_Rose_Thicket = 22,
    F_Purple_Thicket = 23,
    F_Lily_Thicket = 24,
    F_Blue_Thicket = 25,
    F_Poppy_Thicket = 26,
    Cucubomber = 27,
    Fertilizer = 28,
    TNT = 29,
    BasketPoppy = 30,
    Grass = 31,
}

internal static class CellTypeExtensions
{
    /// <summary>Suns, drops and the seven flowers: the pieces the player lines up, the only kinds a spawn table can match with.</summary>
    public static bool IsPiece(this CellType type) =>
        type is CellType.Drop or CellType.Sun or CellType.F_Calla or CellType.F_Orange or CellType.F_Rose or CellType.F_Purple
            or CellType.F_Poppy or CellType.F_Blue or CellType.F_Lily;

    /// <summary>Bombs, dynamite, TNT and the rainbow: made by matches on any board.</summary>
    public static bool IsSpecial(this CellType type) =>
        type is CellType.Bomb or CellType.Dynamite or CellType.TNT or CellType.Rainbow;

    /// <summary>The flower a thicket layout code covers; null for every other kind.</summary>
    public static CellType? CoveredFlower(this CellType type) => type switch
    {
        CellType.F_Calla_Thicket => CellType.F_Calla,
        CellType.F_Orange_Thicket => CellType.F_Orange,
        CellType.F_Rose_Thicket => CellType.F_Rose,
        CellType.F_Purple_Thicket => CellType.F_Purple,
        CellType.F_Lily_Thicket => CellType.F_Lily,
        CellType.F_Blue_Thicket => CellType.F_Blue,
        CellType.F_Poppy_Thicket => CellType.F_Poppy,
        _ => null,
    };
}

/// <summary>
/// Names made of a prefix and a kind's name, each built once: template paths are asked for on
/// every element built, and an enum's name is a new string (and a box) every time.
/// </summary>
internal sealed class KindNames(string prefix)
{
    private const int Kinds = (int)CellType.Grass + 1;

    // Filled as asked; a race only builds an equal string twice.
    private readonly string?[] _names = new string?[Kinds];

    public string this[CellType type] => (uint)type < Kinds ? _names[(int)type] ??= prefix + type : prefix + type;
}
