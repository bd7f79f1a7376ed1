using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Menu;

/// <summary>Garden decorations in shop order, read from "Configs/DecorationsConfig".</summary>
internal sealed class DecorationsConfig : ICheckedRecord
{
    public List<DecorationData> Decorations = [];

    /// <summary>
    /// A negative price pays the player for buying; a name given twice buys both at once, as the
    /// name is the stored key; a prerequisite that names no decoration keeps its decoration out of
    /// the shop for good.
    /// </summary>
    public void AddProblems(List<string> problems)
    {
        var names = Decorations?.Where(d => d is not null).Select(d => d.Name).ToHashSet(StringComparer.Ordinal) ?? [];
        ConfigCheck.Entries(problems, nameof(Decorations), Decorations, (at, d) =>
        {
            ConfigCheck.Name(problems, at + nameof(DecorationData.Name), d.Name);
            ConfigCheck.Whole(problems, at + nameof(DecorationData.LevelStart), d.LevelStart, 0, int.MaxValue);
            ConfigCheck.Whole(problems, at + nameof(DecorationData.Price), d.Price, 0, int.MaxValue);
            for (var v = 0; v < (d.VariantsAdditionalPrice?.Length ?? 0); v++)
            {
                ConfigCheck.Whole(problems, $"{at}{nameof(DecorationData.VariantsAdditionalPrice)}[{v}]", d.VariantsAdditionalPrice![v], 0, int.MaxValue);
            }
            if (d.DeconNeeded is { Length: > 0 } needed && (needed == d.Name || !names.Contains(needed)))
            {
                problems.Add(needed == d.Name
                    ? $"{at}{nameof(DecorationData.DeconNeeded)} is \"{needed}\", the decoration itself, so it could never be bought"
                    : $"{at}{nameof(DecorationData.DeconNeeded)} is \"{needed}\", which names no decoration, so it could never be bought");
            }
            ConfigCheck.Picture(problems, at + nameof(DecorationData.Blueprint), d.Blueprint);
        }, d => d.Name);
    }
}

/// <summary>One decoration; its name is also the stem of its stored keys.</summary>
internal sealed class DecorationData
{
    public const int VariantCount = 3;

    public string Name = "New Decoration";
    public Sprite? Blueprint;
    public int LevelStart;

    /// <summary>Name of a decoration that must be bought first; empty for none.</summary>
    public string DeconNeeded = "";

    /// <summary>Price in acorns.</summary>
    public int Price;

    /// <summary>Extra coins per variant; 0 or less shows no price.</summary>
    public int[] VariantsAdditionalPrice = new int[VariantCount];
    public bool[] VariantsForAds = new bool[VariantCount];

    /// <summary>Not read by the game.</summary>
    public Template?[] Variants = new Template?[VariantCount];
    public string[] VariantsNames = ["", "", ""];
    public string[] VariantsParentsNames = ["", "", ""];

    /// <summary>Not read by the game.</summary>
    public bool ShowInConfig;

    /// <summary>A hand-edited record may list fewer than three; a missing entry costs nothing and is no ad variant.</summary>
    public int AdditionalPrice(int variant) => VariantsAdditionalPrice?.ElementAtOrDefault(variant) ?? 0;

    public bool IsForAds(int variant) => VariantsForAds?.ElementAtOrDefault(variant) ?? false;

    /// <summary>
    /// The garden object of a variant: the child named in <see cref="VariantsNames"/> below the
    /// scene object named in <see cref="VariantsParentsNames"/>, or none when either is missing.
    /// A name that finds nothing is a content mistake, so it is logged once per run, naming both.
    /// </summary>
    public GameObject? GetVariant(int index)
    {
        var parentName = VariantsParentsNames?.ElementAtOrDefault(index) ?? "";
        var childName = VariantsNames?.ElementAtOrDefault(index) ?? "";
        var parent = parentName.Length == 0 ? null : GameObject.Find(parentName);
        var variant = parent is null || childName.Length == 0 ? null : parent.Transform.Find(childName)?.GameObject;
        if (variant is null)
        {
            var missing = parent is null ? $"no garden object \"{parentName}\"" : $"no object \"{childName}\" below \"{parentName}\"";
            MissingDecorationWarnings.WarnOnce($"{Name}\n{index}", $"Decoration \"{Name}\" variant {index}: {missing}; it is neither shown, restored nor sold");
        }
        return variant;
    }
}

/// <summary>The variant objects are looked up on every preview and start; one line per missing object says all there is.</summary>
internal sealed class MissingDecorationWarnings
{
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public static void WarnOnce(string key, string message)
    {
        if (Runtime.Current.Services.GetOrAdd(() => new MissingDecorationWarnings())._warned.Add(key))
        {
            Log.Warning(message);
        }
    }
}
