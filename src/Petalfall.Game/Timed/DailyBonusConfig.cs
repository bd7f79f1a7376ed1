using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Timed;

/// <summary>Kind of a daily bonus reward; maps to <see cref="BoosterType"/> by name, not by value.</summary>
internal enum BonusType
{
    Money = 0,
    Stamina = 1,
    Shovel = 2,
    Rake = 3,
    GnomePowder = 4,
}

/// <summary>The daily bonus cycle, read from "Configs/DailyBonusConfig".</summary>
internal sealed class DailyBonusConfig
{
    public int BonusDaysCount;

    /// <summary>Day 0 first; holds at least <see cref="BonusDaysCount"/> entries.</summary>
    public List<DailyBonusData> Days = [];
    public int IntervalInSeconds;

    /// <summary>Picture of each reward kind, looked up by the kind's value as the index.</summary>
    public BonusTypeData[] BonusTypesData = [];
}

internal sealed class DailyBonusData
{
    public BonusType Type;
    public int Quantity;
}

internal sealed class BonusTypeData
{
    public BonusType Type;
    public Sprite? Image;
}
