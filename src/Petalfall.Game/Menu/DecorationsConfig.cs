namespace Petalfall.Game.Menu;

/// <summary>Garden decorations in shop order, read from "Configs/DecorationsConfig".</summary>
internal sealed class DecorationsConfig
{
    public List<DecorationData> Decorations = [];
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
}
