namespace Petalfall.Game.Analytics;

/// <summary>
/// The album's and the flower card's timing for one analytics service: how long the album stayed
/// open, whether the player opened it, and which card was open for how long.
/// </summary>
internal abstract class AlbumAnalytics
{
    protected readonly AnalyticsStopwatch albumStopwatch = new();
    protected readonly AnalyticsStopwatch flowerStopwatch = new();
    protected bool isAlbumButtonClicked;
    protected string? openedFlower;

    /// <summary>The album button was clicked: the album is the player's doing, and its time runs from here.</summary>
    public void OnOpenAlbumClicked()
    {
        isAlbumButtonClicked = true;
        albumStopwatch.Start();
    }

    public void OnAlbumOpened()
    {
        albumStopwatch.Start();
        ReportAlbumOpened();
    }

    public void OnAlbumClosed()
    {
        albumStopwatch.Stop();
        ReportAlbumClosed(albumStopwatch.ElapsedSeconds, isAlbumButtonClicked);
        albumStopwatch.Reset();
    }

    public void OnFlowerOpened(string flowerName)
    {
        flowerStopwatch.Start();
        openedFlower = flowerName;
        ReportFlowerOpened(flowerName);
    }

    public void OnFlowerClosed()
    {
        flowerStopwatch.Stop();
        ReportFlowerClosed(openedFlower ?? "", flowerStopwatch.ElapsedSeconds);
        openedFlower = null;
        flowerStopwatch.Reset();
    }

    protected abstract void ReportAlbumOpened();

    protected abstract void ReportAlbumClosed(long seconds, bool openedByPlayer);

    protected abstract void ReportFlowerOpened(string flowerName);

    protected abstract void ReportFlowerClosed(string flowerName, long seconds);
}

/// <summary>The album as the engine's screen visits "Album" and "Album Flower", sent when they close.</summary>
internal sealed class EngineAlbumAnalytics : AlbumAnalytics
{
    private static IEngineAnalytics? Service => Runtime.Current.Services.Get<IEngineAnalytics>();

    protected override void ReportAlbumOpened()
    {
    }

    protected override void ReportAlbumClosed(long seconds, bool openedByPlayer) =>
        Service?.ScreenVisit("Album", new AnalyticsData { { "seconds_spent", seconds }, { "is_opened_by_player", openedByPlayer } });

    protected override void ReportFlowerOpened(string flowerName)
    {
    }

    protected override void ReportFlowerClosed(string flowerName, long seconds) =>
        Service?.ScreenVisit("Album Flower", new AnalyticsData { { "flower", flowerName }, { "seconds_spent", seconds } });
}

/// <summary>
/// The album as application events. The opening reports are built when the service takes them;
/// the closing ones keep the seconds and the flower of the click, however late they are sent.
/// </summary>
internal sealed class AppAlbumAnalytics : AlbumAnalytics
{
    protected override void ReportAlbumOpened() =>
        AnalyticsAppProvider.WhenAvailable(app => app.LogEvent("album_opened",
            [AnalyticsParameter.Of("is_opened_by_player", AsText(isAlbumButtonClicked))]));

    protected override void ReportAlbumClosed(long seconds, bool openedByPlayer) =>
        AnalyticsAppProvider.WhenAvailable(app => app.LogEvent("album_closed",
            [AnalyticsParameter.Of("seconds_spent", seconds), AnalyticsParameter.Of("is_opened_by_player", AsText(openedByPlayer))]));

    protected override void ReportFlowerOpened(string flowerName) =>
        AnalyticsAppProvider.WhenAvailable(app => app.LogEvent("flower_card_opened", [AnalyticsParameter.Of("flower_name", flowerName)]));

    protected override void ReportFlowerClosed(string flowerName, long seconds) =>
        AnalyticsAppProvider.WhenAvailable(app => app.LogEvent("flower_card_closed",
            [AnalyticsParameter.Of("flower_name", flowerName), AnalyticsParameter.Of("seconds_spent", seconds)]));

    private static string AsText(bool value) => value ? "True" : "False";
}
