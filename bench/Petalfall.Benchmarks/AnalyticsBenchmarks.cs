/*
 * Measures the analytics files by calling Flush directly, so no runtime frame is stepped and only
 * event logging and writing are timed. Setup attaches the local analytics to a runtime with a
 * fresh temporary folder, then fetches the two services from that runtime. Each benchmark logs
 * zero, one or two events and ends with a flush, so an event's cost is its difference from the
 * baseline, which only flushes.
 */
using BenchmarkDotNet.Attributes;
using Petalfall.Game.Platform;

namespace Petalfall.Benchmarks;

/// <summary>
/// What the usage event files cost a frame: a frame that reports a level's end (its eleven typed
/// values, then the file written at the frame's end), a frame that reports a booster to both
/// services, and a frame that reports nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 3, warmupCount: 10, iterationCount: 10)]
[MedianColumn]
public class AnalyticsBenchmarks
{
    private Runtime _runtime = null!;
    private AnalyticsFolder _files = null!;
    private IAppAnalytics _app = null!;
    private IEngineAnalytics _engine = null!;
    private string _folder = "";

    /// <summary>
    /// Built once and shared by the benchmarks, so creating these values is not part of any
    /// measurement.
    /// </summary>
    private static readonly AnalyticsParameter[] LevelEnd =
    [
        AnalyticsParameter.Of("level_name", "Tulips - Hard"), AnalyticsParameter.Of("level", 12), AnalyticsParameter.Of("remaining_steps", 3),
        AnalyticsParameter.Of("seconds_played", 95), AnalyticsParameter.Of("is_hard", "True"), AnalyticsParameter.Of("goal_reached_percent", 100.0),
        AnalyticsParameter.Of("booster_usages_Shovel", 1), AnalyticsParameter.Of("booster_usages_Rake", 2), AnalyticsParameter.Of("gold", 1250),
        AnalyticsParameter.Of("acorns", 31), AnalyticsParameter.Of("success", 1),
    ];

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("petalfall-bench-analytics-").FullName;
        _runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new CapturingLog() });
        // Must precede the two service look-ups below, whose results are taken as non-null.
        _files = LocalAnalytics.Keep(_runtime, _folder);
        _app = _runtime.Services.Get<IAppAnalytics>()!;
        _engine = _runtime.Services.Get<IEngineAnalytics>()!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutEvents() => _files.Flush();

    [Benchmark]
    public void FrameWithLevelEnd()
    {
        _app.LogEvent("level_end", LevelEnd);
        _files.Flush();
    }

    [Benchmark]
    public void FrameWithBoosterToBothServices()
    {
        // Carries the same eleven values as the level-end event, so the extra cost over that
        // benchmark comes mainly from the second service.
        _app.LogEvent("booster_used_Rake", LevelEnd);
        // Built inside the measured method, unlike the shared array, so its construction counts in
        // time and memory.
        _engine.CustomEvent("booster_used_Rake", new AnalyticsData
        {
            { "remaining_steps", 3 }, { "seconds_played", 95L }, { "is_hard", true }, { "goal_reached_percent", 50f },
            { "level_name", "Tulips - Hard" }, { "level_index", 12 },
        });
        _files.Flush();
    }
}
