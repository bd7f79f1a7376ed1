using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Hud;

namespace Petalfall.Game.Analytics;

/// <summary>
/// Reports the level scene's level to both analytics services: its start, win, loss and quit,
/// and every booster used, with the level's values of that moment. The level stopwatch runs
/// while the controller is enabled; booster counts and time start afresh with each level scene.
/// </summary>
internal sealed class LevelAnalyticsController : Component
{
    internal GameManager? gameManager;

    /// <summary>The level screen, whose way back says when the player quits the level.</summary>
    internal UIManager? levelScreen;

    private readonly AnalyticsStopwatch stopwatch = new();
    private BoostersUsageTracker? boostersUsageTracker;
    private BoostersManager? _boosters;

    public AnalyticsStopwatch Stopwatch => stopwatch;

    /// <param name="boosters">The run's boosters, whose use is counted for the level.</param>
    public void Bind(GameManager game, UIManager? quit, BoostersManager boosters)
    {
        gameManager = game;
        levelScreen = quit;
        _boosters = boosters;
    }

    protected override void Awake()
    {
        if (gameManager is not { } game)
        {
            return;
        }
        var tracker = new BoostersUsageTracker();
        boostersUsageTracker = tracker;
        if (_boosters.IsAlive())
        {
            _boosters.OnBoosterUsed += tracker.IncrementBoosterUsage;
        }
        var data = new CommonLevelData(game, tracker, stopwatch);
        ILevelAnalytics[] providers = [new EngineLevelAnalytics(data), new AppLevelAnalytics(data)];
        foreach (var provider in providers)
        {
            game.OnLevelStart += provider.OnLevelStart;
            game.OnLevelWin += provider.OnLevelWin;
            game.OnLevelLose += provider.OnLevelLose;
            tracker.OnBoosterUsed += type => provider.OnBoosterUsed(game.CurrentLevel, type);
            if (levelScreen is { } screen)
            {
                screen.OnLevelQuit += () => provider.OnLevelQuit(game.CurrentLevel);
            }
        }
    }

    protected override void OnEnable() => stopwatch.Start();

    protected override void OnDisable() => stopwatch.Stop();

    protected override void OnDestroy()
    {
        if (_boosters is not null && boostersUsageTracker is not null)
        {
            _boosters.OnBoosterUsed -= boostersUsageTracker.IncrementBoosterUsage;
        }
    }
}
