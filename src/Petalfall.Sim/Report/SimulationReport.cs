using Petalfall.Art.Charts;
using Petalfall.Sim.Play;

namespace Petalfall.Sim.Report;

/// <summary>Per level and mode figures of a finished run, in plan order (mode, then level).</summary>
internal static class SimulationReport
{
    public static List<LevelStats> Levels(SimulationRun run, Func<int, string> levelName) =>
        [.. run.Results
            .GroupBy(r => (r.Request.Hard, r.Request.Level))
            .Select(g => LevelStats.From(g.Key.Level, levelName(g.Key.Level), g.Key.Hard, [.. g]))];

    /// <summary>The chart's bars: a level none of whose plays finished has no win rate to show.</summary>
    public static List<WinRateBar> Bars(IEnumerable<LevelStats> levels) =>
        [.. levels.Select(l => new WinRateBar(l.Level, l.Name, l.Hard, l.Finished == 0 ? null : l.WinRate, l.WinRateLow, l.WinRateHigh))];
}
