namespace Petalfall.Game.Analytics;

/// <summary>
/// Reports a visit of the scene it is placed in: "screen_visit" when it starts, and when it goes
/// with its scene (or the game closes) "screen_exit" and the engine's screen visit, with the
/// seconds it was enabled.
/// The scene is the one holding the component: a scene loaded alongside another is not the
/// active one while it starts, yet it is the screen being visited.
/// </summary>
internal sealed class ScreenVisit : Component
{
    private readonly AnalyticsStopwatch stopwatch = new();
    private bool _exited;

    private string SceneName => GameObject.Scene?.Name ?? Runtime.Scenes.ActiveSceneName;

    protected override void OnEnable() => stopwatch.Start();

    protected override void OnDisable() => stopwatch.Stop();

    protected override void Start()
    {
        var screen = SceneName;
        AnalyticsAppProvider.WhenAvailable(app => app.LogEvent("screen_visit", [AnalyticsParameter.Of("screen_name", screen)]));
    }

    // Closing the game leaves its scenes standing, yet the screen is left all the same.
    protected override void OnApplicationQuit() => Exit();

    protected override void OnDestroy() => Exit();

    private void Exit()
    {
        if (_exited)
        {
            return;
        }
        _exited = true;
        stopwatch.Stop();
        var screen = SceneName;
        var seconds = stopwatch.ElapsedSeconds;
        AnalyticsAppProvider.WhenAvailable(app => app.LogEvent("screen_exit",
            [AnalyticsParameter.Of("screen_name", screen), AnalyticsParameter.Of("seconds_spent", seconds)]));
        Runtime.Services.Get<IEngineAnalytics>()?.ScreenVisit(screen, new AnalyticsData { { "seconds_spent", seconds } });
    }
}
