using Petalfall.Game.Board;

namespace Petalfall.Game.Level.Config;

/// <summary>When each booster unlocks and what it starts with, read from "Configs/BoostersConfig".</summary>
internal sealed class BoostersConfig
{
    public List<BoosterConfigData> Boosters = [];
}

internal sealed class BoosterConfigData
{
    public BoosterType Type;

    /// <summary>1-based level number from which the booster is available.</summary>
    public int StartLevel;
    public int StartQuantity;
    public Sprite? Image;

    /// <summary>The booster's name and the hint on its tip, shown once when it unlocks.</summary>
    public string Title = "";
    public string Tip = "";
}
