using Petalfall.Game.Board;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Timed;

// The task state: every value lives in the store and is read and written there on each access,
// so the level controller can report collections while no merchant component exists.
internal partial class DailyTaskManager
{
    public static int CurrentTask
    {
        get => ProfileKeys.CurrentTask.Read();
        set => ProfileKeys.CurrentTask.Write(value);
    }

    public static int CurrentTasksLevel
    {
        get => ProfileKeys.CurrentTasksLevel.Read();
        set => ProfileKeys.CurrentTasksLevel.Write(value);
    }

    public static int LastCompletedTaskIndex
    {
        get => ProfileKeys.LastCompletedTask.Read();
        set => ProfileKeys.LastCompletedTask.Write(value);
    }

    public static int CurrentTaskQuantityCollected
    {
        get => ProfileKeys.CurrentTaskQuantityCollected.Read();
        set => ProfileKeys.CurrentTaskQuantityCollected.Write(value);
    }

    /// <summary>The current task has ended, completed or out of time.</summary>
    public static bool CurrentTaskFinished
    {
        get => ProfileKeys.CurrentTaskFailed.Read();
        set => ProfileKeys.CurrentTaskFailed.Write(value);
    }

    public static DailyTaskData CurrentTaskData => Service.GetFlowerMerchantConfig().DailyTasks[CurrentTask];

    public static bool IsTaskAvailable => IsInList(CurrentTask, Service.GetFlowerMerchantConfig()) && !CurrentTaskFinished;

    /// <summary>Counts elements the level controller collected toward the running task; completing it leaves the reward waiting.</summary>
    public static void UpdateCurrentTask(CellType collectedType, int quantity)
    {
        if (CurrentTaskFinished || !IsTaskAvailable)
        {
            return;
        }
        var task = CurrentTaskData;
        if (collectedType != task.Type)
        {
            return;
        }
        CurrentTaskQuantityCollected += quantity;
        if (CurrentTaskQuantityCollected >= task.Quantity)
        {
            LastCompletedTaskIndex = CurrentTask;
            CurrentTaskFinished = true;
            CurrentTaskQuantityCollected = task.Quantity;
            ProfileKeys.NextTaskTimer.Write(UnixTime.Now);
            CollectAnalytics(true);
        }
    }

    /// <summary>The next task of the merchant's level not yet paid, after the current one in list order, else from the top; −1 for none.</summary>
    public int ChooseNextTask()
    {
        CurrentTask += 1;
        var start = Math.Max(CurrentTask, 0);
        var tasks = Service.GetFlowerMerchantConfig().DailyTasks;
        var level = CurrentTasksLevel;
        for (var i = start; i < tasks.Count; i++)
        {
            if (IsOffered(i, tasks[i], level))
            {
                return i;
            }
        }
        for (var i = 0; i < tasks.Count; i++)
        {
            if (IsOffered(i, tasks[i], level))
            {
                return i;
            }
        }
        return -1;
    }

    private static bool IsOffered(int index, DailyTaskData task, int level) =>
        task.TaskLevel == level && !ProfileKeys.DailyTaskCompleted(index).Read();

    internal static bool IsInList(int index, FlowerMerchantConfig config) => index >= 0 && index < config.DailyTasks.Count;

    private static void CollectAnalytics(bool isComplete)
    {
        if (Runtime.Current.Services.Get<IDailyTaskAnalytics>() is not { } analytics)
        {
            return;
        }
        var task = CurrentTaskData;
        analytics.TaskFinished(new DailyTaskFinished(isComplete, PlayerStats.NextLevel, task.Type.ToString(), task.Quantity,
            CurrentTaskQuantityCollected));
    }
}
