using Petalfall.Game.Menu.Album;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Menu;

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

/// <summary>The garden decorations: the shop, the variant menu and the bought pieces in the garden.</summary>
internal interface IGardenDecorations
{
    void OpenShop();

    void CloseShop();

    void OpenOptions(DecorationData decoration);

    /// <summary>Puts the bought decorations back into the garden and marks the new ones.</summary>
    void Restore();
}

/// <summary>The flower merchant's daily tasks and their two popups.</summary>
internal interface IDailyTasks
{
    /// <summary>The completed task whose reward waits to be collected, or −1.</summary>
    int LastCompletedTaskIndex { get; }

    void CollectReward();

    /// <summary>Makes <paramref name="handler"/> what the task-complete popup's OK button does.</summary>
    void SetCompletePopupOk(Action handler);

    void ShowNewTask(DailyTaskData task);

    void ShowTaskComplete(DailyTaskData task);
}

/// <summary>
/// Stands in for the album, the card, the decorations and the daily tasks until each is built:
/// every call does nothing and nothing is ever shown.
/// </summary>
internal sealed class AbsentMenuFeatures : IHerbsAlbumView, IFlowerDetailsPopup, IGardenDecorations, IDailyTasks
{
    public static readonly AbsentMenuFeatures Instance = new();

    public bool IsShown => false;

    public int LastCompletedTaskIndex => -1;

    public void Show() { }

    public void OpenFlowerPage(HerbsAlbumFlowerData flower) { }

    public void Show(HerbsAlbumFlowerData flower, bool isNewFlower, bool frontSide) { }

    public void Hide() { }

    public void OpenShop() { }

    public void CloseShop() { }

    public void OpenOptions(DecorationData decoration) { }

    public void Restore() { }

    public void CollectReward() { }

    public void SetCompletePopupOk(Action handler) { }

    public void ShowNewTask(DailyTaskData task) { }

    public void ShowTaskComplete(DailyTaskData task) { }
}
