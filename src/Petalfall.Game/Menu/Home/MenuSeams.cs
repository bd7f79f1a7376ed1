using Petalfall.Game.Menu.Album;

namespace Petalfall.Game.Menu.Home;

/// <summary>The herbs album as the main menu uses it.</summary>
internal interface IHerbsAlbumView
{
    bool IsShown { get; }

    void Show();

    /// <summary>Turns to the spread that holds the flower.</summary>
    void OpenFlowerPage(HerbsAlbumFlowerData flower);
}

/// <summary>The flower card as the main menu uses it.</summary>
internal interface IFlowerDetailsPopup
{
    bool IsShown { get; }

    void Show(HerbsAlbumFlowerData flower, bool isNewFlower, bool frontSide);

    void Hide();
}

/// <summary>The flower merchant's daily tasks and their two popups, which know the tasks by index so the menu needs none of their records.</summary>
internal interface IDailyTasks
{
    /// <summary>The completed task whose reward waits to be collected, or −1.</summary>
    int LastCompletedTaskIndex { get; }

    /// <summary>The player has come far enough for the merchant to stand in the garden.</summary>
    bool ShowFlowerMerchant { get; }

    void CollectReward();

    /// <summary>Makes <paramref name="handler"/> what the task-complete popup's OK button does.</summary>
    void SetCompletePopupOk(Action handler);

    /// <summary>Opens the new-task popup with the task at this index of the merchant's task list.</summary>
    void ShowNewTask(int taskIndex);

    /// <summary>Opens the task-complete popup with the task at this index of the merchant's task list.</summary>
    void ShowTaskComplete(int taskIndex);

    bool IsNewTaskShown { get; }

    bool IsTaskCompleteShown { get; }
}

/// <summary>
/// Stands in for the album, the card and the daily tasks until each is built:
/// every call does nothing and nothing is ever shown.
/// </summary>
internal sealed class AbsentMenuFeatures : IHerbsAlbumView, IFlowerDetailsPopup, IDailyTasks
{
    public static readonly AbsentMenuFeatures Instance = new();

    public bool IsShown => false;

    public int LastCompletedTaskIndex => -1;

    public bool ShowFlowerMerchant => false;

    public bool IsNewTaskShown => false;

    public bool IsTaskCompleteShown => false;

    public void Show() { }

    public void OpenFlowerPage(HerbsAlbumFlowerData flower) { }

    public void Show(HerbsAlbumFlowerData flower, bool isNewFlower, bool frontSide) { }

    public void Hide() { }

    public void CollectReward() { }

    public void SetCompletePopupOk(Action handler) { }

    public void ShowNewTask(int taskIndex) { }

    public void ShowTaskComplete(int taskIndex) { }
}
