using Petalfall.Game.Level.Config;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Scenes;

/// <summary>
/// Where the main menu and the timed features meet: the menu reaches the merchant's tasks and
/// popups by task index, and the bonus and the merchant see the live menu, its open album or card
/// and its new-task popup.
/// </summary>
internal sealed class TimedMenuLink(MerchantParts merchant) : IDailyTasks, ITimedMenu
{
    public bool IsLoaded => MainMenu.Instance is not null;

    public bool IsPopupsClosed => MainMenu.Instance?.IsPopupsClosed ?? false;

    public int LastCompletedTaskIndex => DailyTaskManager.LastCompletedTaskIndex;

    public bool ShowFlowerMerchant => Service.ShowFlowerMerchant;

    public bool IsNewTaskShown => merchant.NewTaskPopup.GameObject is { IsDestroyed: false, ActiveSelf: true };

    public bool IsTaskCompleteShown => merchant.CompletePopup.GameObject is { IsDestroyed: false, ActiveSelf: true };

    public void ShowNewDailyTask(DailyTaskData taskData)
    {
        var index = Service.GetFlowerMerchantConfig().DailyTasks.IndexOf(taskData);
        if (index >= 0)
        {
            MainMenu.Instance?.ShowNewDailyTask(index);
        }
    }

    public void CollectReward() => merchant.Manager.CollectReward();

    public void SetCompletePopupOk(Action handler) => merchant.CompletePopup.AddOnOkClickListener(handler);

    public void ShowNewTask(int taskIndex)
    {
        if (Task(taskIndex) is { } task)
        {
            merchant.NewTaskPopup.ShowNewDailyTask(task);
        }
    }

    public void ShowTaskComplete(int taskIndex)
    {
        if (Task(taskIndex) is { } task)
        {
            merchant.CompletePopup.Show(task);
        }
    }

    private static DailyTaskData? Task(int index)
    {
        var tasks = Service.GetFlowerMerchantConfig().DailyTasks;
        return index >= 0 && index < tasks.Count ? tasks[index] : null;
    }
}
