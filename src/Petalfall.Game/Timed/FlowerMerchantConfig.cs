using Petalfall.Game.Board;

namespace Petalfall.Game.Timed;

/// <summary>The flower merchant's timed tasks, read from "Configs/FlowerMerchantConfig".</summary>
internal sealed class FlowerMerchantConfig
{
    public int TimeBetweenTasks;
    public int TaskDailyReward;
    public int TimeBetweenCoins;
    public int Level2UpgradePrice;
    public string Level2ObjectName = "";

    /// <summary>All tasks of all levels in offering order; a task is known by its index here.</summary>
    public List<DailyTaskData> DailyTasks = [];
}

internal sealed class DailyTaskData
{
    public CellType Type;
    public int Quantity;
    public int TimeInSeconds;
    public int Reward;
    public int TaskLevel;
    public string ActiveObjectNameOnComplete = "";
}
