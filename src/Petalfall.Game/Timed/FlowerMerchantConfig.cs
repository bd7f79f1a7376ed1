using Petalfall.Game.Board;
using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Timed;

/// <summary>The flower merchant's timed tasks, read from "Configs/FlowerMerchantConfig".</summary>
internal sealed class FlowerMerchantConfig : ICheckedRecord
{
    /// <summary>The stall's levels: it starts at 1 and is upgraded once.</summary>
    public const int TaskLevels = 2;

    public int TimeBetweenTasks;
    public int TaskDailyReward;
    public int TimeBetweenCoins;
    public int Level2UpgradePrice;
    public string Level2ObjectName = "";

    /// <summary>All tasks of all levels in offering order; a task is known by its index here.</summary>
    public List<DailyTaskData> DailyTasks = [];

    /// <summary>
    /// A task of no piece kind, or of none to collect, can never be done; one of no time is over as
    /// it starts; a negative reward or price takes coins or pays acorns; a stall level the stall
    /// never reaches never offers its task, and with no level-1 task the merchant never starts.
    /// </summary>
    public void AddProblems(List<string> problems)
    {
        ConfigCheck.Whole(problems, nameof(TimeBetweenTasks), TimeBetweenTasks, 0, int.MaxValue);
        ConfigCheck.Whole(problems, nameof(TaskDailyReward), TaskDailyReward, 0, int.MaxValue);
        ConfigCheck.Whole(problems, nameof(TimeBetweenCoins), TimeBetweenCoins, 0, int.MaxValue);
        ConfigCheck.Whole(problems, nameof(Level2UpgradePrice), Level2UpgradePrice, 0, int.MaxValue);
        ConfigCheck.Text(problems, nameof(Level2ObjectName), Level2ObjectName);
        ConfigCheck.Entries(problems, nameof(DailyTasks), DailyTasks, (at, t) =>
        {
            ConfigCheck.Kind(problems, at + nameof(DailyTaskData.Type), t.Type);
            ConfigCheck.Whole(problems, at + nameof(DailyTaskData.Quantity), t.Quantity, 1, int.MaxValue);
            ConfigCheck.Whole(problems, at + nameof(DailyTaskData.TimeInSeconds), t.TimeInSeconds, 1, int.MaxValue);
            ConfigCheck.Whole(problems, at + nameof(DailyTaskData.Reward), t.Reward, 0, int.MaxValue);
            ConfigCheck.Whole(problems, at + nameof(DailyTaskData.TaskLevel), t.TaskLevel, 1, TaskLevels);
            ConfigCheck.Text(problems, at + nameof(DailyTaskData.ActiveObjectNameOnComplete), t.ActiveObjectNameOnComplete);
        });
        if (DailyTasks is { Count: > 0 } tasks && !tasks.Any(t => t?.TaskLevel == 1))
        {
            problems.Add($"{nameof(DailyTasks)} holds no task of TaskLevel 1, so the merchant never offers one");
        }
    }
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
