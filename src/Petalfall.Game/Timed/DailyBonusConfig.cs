using Petalfall.Game.Level.Config;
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
internal sealed class DailyBonusConfig : ICheckedRecord
{
    public int BonusDaysCount;

    /// <summary>Day 0 first; holds at least <see cref="BonusDaysCount"/> entries.</summary>
    public List<DailyBonusData> Days = [];
    public int IntervalInSeconds;

    /// <summary>Picture of each reward kind, looked up by the kind's value as the index.</summary>
    public BonusTypeData[] BonusTypesData = [];

    /// <summary>
    /// A missing list or day breaks the popup; a reward of no kind pays nothing, one of none or
    /// fewer pays nothing or takes. A cycle shorter than its list, or a short picture list, still
    /// runs and is named by <see cref="DailyBonusContent"/>.
    /// </summary>
    public void AddProblems(List<string> problems)
    {
        ConfigCheck.Whole(problems, nameof(BonusDaysCount), BonusDaysCount, 1, int.MaxValue);
        ConfigCheck.Entries(problems, nameof(Days), Days, (at, d) =>
        {
            ConfigCheck.Kind(problems, at + nameof(DailyBonusData.Type), d.Type);
            ConfigCheck.Whole(problems, at + nameof(DailyBonusData.Quantity), d.Quantity, 1, int.MaxValue);
        });
        ConfigCheck.Entries(problems, nameof(BonusTypesData), BonusTypesData?.ToList(), (at, b) =>
        {
            var index = Array.IndexOf(BonusTypesData!, b);
            if ((int)b.Type != index)
            {
                problems.Add($"{at}{nameof(BonusTypeData.Type)} is {(int)b.Type}, expected {index}: each picture sits at its reward kind's number");
            }
            ConfigCheck.Picture(problems, at + nameof(BonusTypeData.Image), b.Image);
        });
    }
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
