using Petalfall.Game.Analytics;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Hud;
using Petalfall.Game.Menu.Decorations;
using Petalfall.Game.Menu.FlowerCard;
using Petalfall.Game.Menu.HerbsAlbum;
using Petalfall.Game.Monetization;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Scenes;

/// <summary>
/// What each scene carries for the usage statistics: the readiness gate (every scene a run may
/// start in has one; the first survives), the screen visit, and the scene's own reporters. Also
/// where the other parts' reports are handed to the statistics.
/// </summary>
internal static class AnalyticsLayout
{
    /// <summary>The gate and the visit of the scene being built.</summary>
    public static void Screen()
    {
        new GameObject(nameof(AnalyticsAppProvider)).AddComponent<AnalyticsAppProvider>();
        new GameObject(nameof(ScreenVisit)).AddComponent<ScreenVisit>();
    }

    /// <summary>The intro opens a normal run, so it says the game started.</summary>
    public static void Intro(Button play)
    {
        Screen();
        new GameObject(nameof(GameStart)).AddComponent<GameStart>();
        Click(play, "intro_play");
    }

    public static void Level(GameManager game, UIManager screen, BoostersManager boosters)
    {
        Screen();
        new GameObject(nameof(LevelAnalyticsController)).AddComponent<LevelAnalyticsController>().Bind(game, screen, boosters);
    }

    /// <summary>The album's and the card's reports; bound before the album button opens the album, so the click is heard first.</summary>
    public static void AlbumAndCard(Button openAlbum, HerbsAlbumView album, FlowerDetailsPopup card, Button cardClose)
    {
        var controller = new GameObject(nameof(AlbumAnalyticsController)).AddComponent<AlbumAnalyticsController>();
        if (album.Transform.FindDeep(AlbumLayout.CloseButtonName)?.GameObject.GetComponent<Button>() is { } close)
        {
            controller.Bind(openAlbum, close, cardClose);
        }
        album.OnAlbumOpened += controller.OnAlbumOpened;
        card.OnFlowerOpen += controller.OnFlowerOpen;
    }

    /// <summary>The decorations bought in the variant menu.</summary>
    public static void Decorations(DecorationOptionsMenu options) => options._purchaseReport = GameReports.DecorPurchased;

    public static void Click(Button button, string eventName) =>
        button.GameObject.AddComponent<AnalyticsOnButtonClick>().eventName = eventName;

    /// <summary>The purchase handler's reports of completed purchases.</summary>
    public static void Purchases(PurchaseProductAction handler) => handler.analyticsController = new PurchaseAnalyticsController().OnPurchase;

    /// <summary>The flower merchant's ended tasks, for the whole run.</summary>
    public static void Register(Runtime runtime) => runtime.Services.Set<IDailyTaskAnalytics>(new DailyTaskReports());

    private sealed class DailyTaskReports : IDailyTaskAnalytics
    {
        public void TaskFinished(DailyTaskFinished report) =>
            GameReports.TaskFinished(report.Complete, report.LevelEnd, report.GoalTarget, report.GoalAmount, report.CollectedAmount);
    }
}
