/*
 * Stands in for the two analytics services in tests and keeps what the game sends them in lists.
 * AnalyticsServices.Install puts a fresh pair into the runtime's services and returns both, so a
 * test acts on the game and then reads what arrived. The app double answers readiness checks with
 * one pending task that the test completes; the engine double has no readiness and turns each call
 * into an event name plus data.
 */
namespace Petalfall.Game.Tests;

/// <summary>
/// The application's analytics service with its readiness in the test's hands: it is ready,
/// or unavailable, only when the test says so. Every event it takes is written down.
/// </summary>
internal sealed class ScriptedAppAnalytics : IAppAnalytics
{
    /// <summary>
    /// All checks share this one task, so a caller asking late gets the same answer as one already
    /// waiting. Code awaiting it may run inside the call that completes it.
    /// </summary>
    private readonly TaskCompletionSource<AnalyticsDependencyStatus> _check = new();

    public readonly List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Events = [];

    public int Checks { get; private set; }

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        Checks++;
        return _check.Task;
    }

    /// <summary>
    /// The first result stays: after Finish with another status, this changes nothing and does not
    /// throw.
    /// </summary>
    public void BecomeReady() => _check.TrySetResult(AnalyticsDependencyStatus.Available);

    public void Finish(AnalyticsDependencyStatus status) => _check.TrySetResult(status);

    /// <summary>
    /// Recorded even while the check is pending, so a test can catch an event sent too early. The
    /// parameters are copied, so later changes to the caller's list do not reach the record.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add((name, [.. parameters]));

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    /// <summary>The only event of that name, its parameters as "name=value" in their order.</summary>
    public string[] Single(string name) => [.. Events.Single(e => e.Name == name).Parameters.Select(p => p.ToString())];
}

/// <summary>The engine's analytics service, writing down every event as "kind name" with its values.</summary>
internal sealed class RecordingEngineAnalytics : IEngineAnalytics
{
    public readonly List<(string Event, AnalyticsData Data)> Events = [];

    public IEnumerable<string> Names => Events.Select(e => e.Event);

    /// <summary>
    /// Throws unless exactly one event has the name, so a lookup also proves the event was not sent
    /// twice.
    /// </summary>
    public AnalyticsData Single(string name) => Events.Single(e => e.Event == name).Data;

    public void GameStart() => Events.Add(("game start", []));

    public void LevelStart(string levelName, int levelIndex, AnalyticsData data) => Level("level start", levelName, levelIndex, data);

    public void LevelComplete(string levelName, int levelIndex, AnalyticsData data) => Level("level complete", levelName, levelIndex, data);

    public void LevelFail(string levelName, int levelIndex, AnalyticsData data) => Level("level fail", levelName, levelIndex, data);

    public void LevelQuit(string levelName, int levelIndex, AnalyticsData data) => Level("level quit", levelName, levelIndex, data);

    public void ScreenVisit(string screenName, AnalyticsData data) => Events.Add(("screen visit " + screenName, data));

    public void Transaction(string context, float price, string itemId) =>
        Events.Add(("transaction", new AnalyticsData { { "context", context }, { "price", price }, { "item_id", itemId } }));

    /// <summary>
    /// Stored under its bare name, with no kind in front; missing data becomes an empty set.
    /// </summary>
    public void CustomEvent(string name, AnalyticsData? data = null) => Events.Add((name, data ?? []));

    /// <summary>
    /// Name and index go ahead of the caller's entries, and Show keeps that order in the strings it
    /// returns.
    /// </summary>
    private void Level(string kind, string levelName, int levelIndex, AnalyticsData data) =>
        Events.Add((kind, new AnalyticsData([new("level_name", levelName), new("level_index", levelIndex), .. data])));

    /// <summary>"name=value" of each entry, in order.</summary>
    public static string[] Show(AnalyticsData data) =>
        [.. data.Select(e => e.Key + "=" + Convert.ToString(e.Value, System.Globalization.CultureInfo.InvariantCulture))];
}

internal static class AnalyticsServices
{
    public static (ScriptedAppAnalytics App, RecordingEngineAnalytics Engine) Install(Runtime runtime)
    {
        var app = new ScriptedAppAnalytics();
        var engine = new RecordingEngineAnalytics();
        runtime.Services.Set<IAppAnalytics>(app);
        runtime.Services.Set<IEngineAnalytics>(engine);
        return (app, engine);
    }
}
