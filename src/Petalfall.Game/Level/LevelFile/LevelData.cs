using Petalfall.Game.Board;

namespace Petalfall.Game.Level.LevelFile;

/// <summary>
/// One level of the level file. Fields keep their file order; the initial values are those of a
/// newly authored level, and also fill any member the file leaves out.
/// </summary>
public sealed class LevelData : IComparable<LevelData>
{
    public const int DefaultSize = 8;

    public string Name = "";
    public int Order;
    public int Width = DefaultSize;
    public int Height = DefaultSize;
    public Color Color1 = Color.White;
    public Color Color2 = new(0.5f, 0.5f, 0.5f, 1f);
    public int MaxMoves = 10;

    /// <summary>Percentage of the moves taken away in hard mode.</summary>
    public int MovesDecreases;

    /// <summary>Percentage added to each goal in hard mode, fertilizer goals excepted.</summary>
    public int GoalIncreases;
    public List<GoalData> GoalData = [new GoalData(CellType.F_Calla)];
    public ProbabilityPhase[] ProbabilityPhases = [new(), new(), new()];

    /// <summary>The element code of each position, indexed column × Height + row; −1 draws a random one.</summary>
    public int[] PrefabTypes = new int[DefaultSize * DefaultSize];

    /// <summary>Grass per position, indexed like <see cref="PrefabTypes"/>; empty means no grass.</summary>
    public bool[] IsGrassOnStart = [];
    public string GatheredFlowerName = "";
    public FlowerData Flower = new();

    /// <summary>Vertical position of the board; 0 keeps the one the level screen gives it.</summary>
    public int GridPositionY;
    public int CanvasWidth;
    public int CanvasHeight;

    public LevelData()
    {
    }

    /// <summary>What the reader found wrong before any field could be checked (a value that does not parse, a member left out); never written.</summary>
    internal List<string>? ReadProblems { get; set; }

    /// <summary>Whether the level passed its checks when the level file was read, for the level starts that play it; null for a level made or copied since, checked when asked.</summary>
    internal bool? PassedChecks { get; set; }

    public LevelData(string name, int order)
    {
        Name = name;
        Order = order;
    }

    /// <summary>
    /// Takes the layout from one element template (or none) and one grass flag per position, in
    /// the column-by-column order of <see cref="PrefabTypes"/>.
    /// </summary>
    public void SetPrefabs(int width, int height, IReadOnlyList<Template?> elements, IReadOnlyList<bool> grass)
    {
        Width = width;
        Height = height;
        PrefabTypes = new int[elements.Count];
        for (var i = 0; i < elements.Count; i++)
        {
            PrefabTypes[i] = elements[i] is { } template && TryParseName(LastSegment(template.Path), out var type) ? (int)type : -1;
        }
        IsGrassOnStart = [.. grass];
    }

    /// <summary>The growing flower's pictures, at most four; a slot without a picture holds "null".</summary>
    public void SetFlower(params Sprite?[] pictures)
    {
        var flower = new FlowerData();
        for (var i = 0; i < flower.PhasesPrefabs.Length; i++)
        {
            flower.PhasesPrefabs[i] = i < pictures.Length && pictures[i] is { } picture ? LastSegment(picture.Path) : FlowerData.NoPicture;
        }
        Flower = flower;
    }

    /// <summary>A deep copy, for a caller that changes the level; every field the file holds is copied.</summary>
    public LevelData Copy()
    {
        var copy = (LevelData)MemberwiseClone();
        copy.GoalData = GoalData?.ConvertAll(goal => goal?.Copy()!)!;
        copy.ProbabilityPhases = ProbabilityPhases is null ? null! : Array.ConvertAll(ProbabilityPhases, phase => phase?.Copy()!);
        copy.PrefabTypes = (int[])PrefabTypes?.Clone()!;
        copy.IsGrassOnStart = (bool[])IsGrassOnStart?.Clone()!;
        copy.Flower = Flower?.Copy()!;
        copy.ReadProblems = ReadProblems is null ? null : [.. ReadProblems];
        copy.PassedChecks = null;
        return copy;
    }

    public int CompareTo(LevelData? other) => other is null ? 1 : Order.CompareTo(other.Order);

    public int GoalsTotal()
    {
        var total = 0;
        foreach (var goal in GoalData)
        {
            total += goal.GoalQuantity;
        }
        return total;
    }

    // Names only: Enum.TryParse would also take "3" for F_Calla.
    private static bool TryParseName(string name, out CellType type) =>
        Enum.TryParse(name, out type) && Enum.GetName(type) == name;

    private static string LastSegment(string path) => path[(path.LastIndexOf('/') + 1)..];
}
