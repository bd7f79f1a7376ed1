/*
 * Checks the play report against a small, known set of plays. WritePlays sends them through the
 * game's analytics services into a temporary data folder, then appends a broken line. One test
 * builds the report from that folder in process, another has the executable print it and draw the
 * chart, and the last asks for reports that must be refused. The expected rows follow from the
 * Plays table, so the two must be changed together.
 */
using Petalfall.Art.Charts;
using Petalfall.Desktop.Report;
using Petalfall.Engine.Core;
using Petalfall.Engine.Platform;
using Petalfall.Game.Platform;
using SkiaSharp;

namespace Petalfall.Desktop.Tests;

/// <summary>
/// The play report read from usage event files that the game's own local services wrote, and the
/// real executable's --analytics-report run on them.
/// </summary>
public sealed class PlayReportTests(HostProcess host) : IClassFixture<HostProcess>, IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("petalfall-report-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Plays, one a line: "level hard? outcome seconds moves boosters", outcomes win, loss, quit,
    /// lose-then-win (continued with more moves) and open (the game closed mid-level).
    /// </summary>
    private static readonly string[] Plays =
    [
        "1 normal win 40 3 0", "1 normal win 60 5 1", "1 normal loss 80 0 2", "1 normal quit 20 4 0",
        "1 hard win 90 1 2", "2 normal lose-then-win 130 2 1", "2 normal open 10 9 0",
    ];

    /// <summary>Writes the plays in two runs through the game's services, with a rotation in between and one damaged line.</summary>
    private void WritePlays()
    {
        // Nothing here advances the manual clock, so the length of a play is carried by its
        // seconds_played value and not by the time between events.
        using var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(new DateTime(2026, 5, 1, 9, 0, 0, DateTimeKind.Utc)), Log = new CapturingLog() });
        // The limit is small enough for these few plays to push the log over it, which the first
        // test relies on when it looks for a file moved aside.
        var files = LocalAnalytics.Keep(runtime, DataPaths.AnalyticsFolder(_data), sizeLimit: 2500);
        var engine = runtime.Services.Get<IEngineAnalytics>()!;
        var app = runtime.Services.Get<IAppAnalytics>()!;
        app.LogEvent("game_start", []);
        foreach (var play in Plays.Select(p => p.Split(' ')))
        {
            var (order, hard, outcome) = (int.Parse(play[0]), play[1] == "hard", play[2]);
            var name = (order == 1 ? "Daisy" : "Poppy") + (hard ? " - Hard" : "");
            // Builds new data at each call with the play's final figures; the loss inside
            // lose-then-win writes its own instead.
            AnalyticsData End() => new() { { "remaining_steps", int.Parse(play[4]) }, { "seconds_played", long.Parse(play[3]) }, { "is_hard", hard } };
            engine.LevelStart(name, order, new AnalyticsData { { "is_hard", hard } });
            for (var b = 0; b < int.Parse(play[5]); b++)
            {
                engine.CustomEvent("booster_used_Shovel", new AnalyticsData { { "is_hard", hard }, { "level_name", name }, { "level_index", order } });
            }
            // The outcome "open" matches no case on purpose: the play keeps its start and gets no
            // result, as when the game is closed mid-level.
            switch (outcome)
            {
                case "win":
                    engine.LevelComplete(name, order, End());
                    break;
                case "loss":
                    engine.LevelFail(name, order, End());
                    break;
                case "quit":
                    engine.LevelQuit(name, order, End());
                    break;
                case "lose-then-win":
                    // The loss comes at 100 s with no moves left, and the win follows without a
                    // second start. The report must count one play, won at 130 s, and no loss.
                    engine.LevelFail(name, order, new AnalyticsData { { "remaining_steps", 0 }, { "seconds_played", 100L }, { "is_hard", hard } });
                    engine.LevelComplete(name, order, End());
                    break;
            }
            files.Flush();
        }
        // The object is cut off inside a key, so it cannot be parsed. It goes in after the last
        // flush, which makes it the final line of the current file.
        File.AppendAllText(files.Engine.Path, "{\"time\":\"2026-05-01T09:00:00.000Z\",\"run\":\"x\",\"ev\n");
    }

    private static string Row(LevelPlays l) =>
        $"{l.Order} {l.Name} {(l.Hard ? "hard" : "normal")}: {l.Starts} {l.Wins} {l.Losses} {l.Quits} {Show(l.WinRate)} {Show(l.MedianSeconds)} {Show(l.MedianMovesLeftOnWin)} {Show(l.BoostersPerPlay)}";

    /// <summary>
    /// A figure that does not exist shows as a dash. The invariant culture keeps the decimal point
    /// the expected rows are written with.
    /// </summary>
    private static string Show(double? v) => v?.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) ?? "-";

    [Fact]
    public void Each_level_and_mode_gets_its_starts_results_rates_and_medians_and_a_damaged_line_is_counted()
    {
        WritePlays();

        var report = PlayReport.From(PlayLog.Read(_data));

        // Daisy normal has four starts and two wins, a rate of 0.5. The wins left 3 and 5 moves,
        // median 4, and 0 + 1 + 2 + 0 boosters over four plays give 0.75. For Poppy the open play
        // counts as a start, so one win in two is 0.5, but it adds no seconds to the median of
        // 130.
        Assert.Equal(
        [
            "1 Daisy normal: 4 2 1 1 0.5 50 4 0.75",
            "1 Daisy hard: 1 1 0 0 1 90 1 2",
            "2 Poppy normal: 2 1 0 0 0.5 130 2 0.5",
        ], report.Levels.Select(Row));
        // The pattern needs a part between the two dots, so the current engine-events.jsonl does
        // not match and only files moved aside do.
        Assert.True(Directory.GetFiles(DataPaths.AnalyticsFolder(_data), "engine-events.*.jsonl").Length > 0, "the log never moved aside");
        Assert.Equal(1, report.Log.DamagedLines);
        // The damaged line was written last, so its line number equals the number of lines in the
        // file.
        Assert.EndsWith("1 damaged line skipped (at " + Path.Combine(DataPaths.AnalyticsFolder(_data), "engine-events.jsonl") + ":" +
            File.ReadAllLines(Path.Combine(DataPaths.AnalyticsFolder(_data), "engine-events.jsonl")).Length + ").", report.Summary);
        Assert.Contains(("game starts", 1), report.Around);
    }

    [Fact]
    public void The_executable_prints_the_table_and_draws_the_chart()
    {
        WritePlays();
        var chart = Path.Combine(_data, "win-rate.png");

        var run = host.RunOn(null, "--analytics-report", "--data-dir", _data, "--chart", chart);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("Win rate", run.Output);
        Assert.Contains("1 Daisy", run.Output);
        Assert.Contains("50 %", run.Output);
        Assert.Contains("1 damaged line skipped", run.Output.TrimEnd().Split('\n')[^1]);
        using var picture = SKBitmap.Decode(chart);
        Assert.NotNull(picture);
        // Samples every fourth pixel both ways, which is plenty for filled areas. The colours must
        // match exactly, so blended edge pixels do not count.
        var colours = Enumerable.Range(0, picture.Height / 4).SelectMany(y => Enumerable.Range(0, picture.Width / 4).Select(x => picture.GetPixel(x * 4, y * 4))).ToHashSet();
        Assert.Contains(WinRateChart.Normal, colours);
        Assert.Contains(WinRateChart.Hard, colours);
    }

    [Theory]
    [InlineData("--chart|{data}/c.png", "--chart only draws with --analytics-report")]
    [InlineData("--analytics-report|--data-dir|{data}/nowhere", "does not exist, so there is nothing to report")]
    public void A_report_asked_wrong_says_why(string args, string message)
    {
        var run = host.RunOn(null, [.. args.Split('|').Select(a => a.Replace("{data}", _data))]);

        // A refused request ends with exit code 2 and gives its reason on the error stream, not in
        // the output.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
    }
}
