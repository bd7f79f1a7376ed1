namespace Petalfall.Game.Timed;

/// <summary>
/// What the daily bonus and the merchant need of the main menu: whether it is loaded, whether the
/// album and the flower card are closed, and the new-task popup it opens.
/// </summary>
internal interface ITimedMenu
{
    bool IsLoaded { get; }

    bool IsPopupsClosed { get; }

    void ShowNewDailyTask(DailyTaskData taskData);
}

/// <summary>No main menu: nothing opens and no new task starts.</summary>
internal sealed class NoTimedMenu : ITimedMenu
{
    public static readonly NoTimedMenu Instance = new();

    public bool IsLoaded => false;

    public bool IsPopupsClosed => false;

    public void ShowNewDailyTask(DailyTaskData taskData) { }
}
