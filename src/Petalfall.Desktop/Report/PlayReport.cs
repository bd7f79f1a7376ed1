using Petalfall.Art.Charts;

namespace Petalfall.Desktop.Report;

/// <summary>What the players did on one level in one mode.</summary>
internal sealed record LevelPlays(int Order, string Name, bool Hard, int Starts, int Wins, int Losses, int Quits,
    double? WinRate, double? MedianSeconds, double? MedianMovesLeftOnWin, double? BoostersPerPlay);

/// <summary>
/// The play report: per level, normal and hard apart, how its plays went, from the engine's level
/// events, which are written the moment they happen. A play runs from a level start to the next
/// start in the same run; it ends as its last result says (a loss continued and then won is a
/// win), and counts the boosters used in it. The application's log adds what happened around
/// the levels.
/// </summary>
internal sealed class PlayReport
{
    private const string HardSuffix = " - Hard";

    public required IReadOnlyList<LevelPlays> Levels { get; init; }
    public required int Runs { get; init; }
    public required IReadOnlyList<(string What, int Count)> Around { get; init; }
    public required PlayLog Log { get; init; }

    private sealed class Play(int order, bool hard)
    {
        public readonly int Order = order;
        public readonly bool Hard = hard;
        public bool Started;
        public string? Outcome;
        public long? Seconds;
        public long? MovesLeft;
        public int Boosters;
    }

    public static PlayReport From(PlayLog log)
    {
        var plays = new List<Play>();
        var names = new Dictionary<(int, bool), string>();
        var open = new Dictionary<string, Play>();
        foreach (var e in log.Engine)
        {
            if (e.Number("level_index") is not { } index || e.Text("level_name") is not { } fullName)
            {
                continue;
            }
            var order = (int)index;
            var hard = e.Flag("is_hard") ?? fullName.EndsWith(HardSuffix, StringComparison.Ordinal);
            names[(order, hard)] = hard && fullName.EndsWith(HardSuffix, StringComparison.Ordinal) ? fullName[..^HardSuffix.Length] : fullName;
            if (e.Name == "level_start")
            {
                open[e.Run] = new Play(order, hard) { Started = true };
                plays.Add(open[e.Run]);
                continue;
            }
            var outcome = e.Name switch
            {
                "level_complete" => "win",
                "level_fail" => "loss",
                "level_quit" => "quit",
                _ => null,
            };
            var isBooster = e.Name.StartsWith("booster_used_", StringComparison.Ordinal);
            if (outcome is null && !isBooster)
            {
                continue;
            }
            // A play whose start went with an older file that was dropped still counts its end.
            if (!open.TryGetValue(e.Run, out var play) || play.Order != order || play.Hard != hard)
            {
                play = new Play(order, hard);
                open[e.Run] = play;
                plays.Add(play);
            }
            if (isBooster)
            {
                play.Boosters++;
                continue;
            }
            play.Outcome = outcome;
            play.Seconds = e.Number("seconds_played") ?? play.Seconds;
            play.MovesLeft = outcome == "win" ? e.Number("remaining_steps") : null;
        }

        var levels = plays
            .GroupBy(p => (p.Order, p.Hard))
            .OrderBy(g => g.Key.Order).ThenBy(g => g.Key.Hard)
            .Select(g =>
            {
                var starts = g.Count(p => p.Started);
                var wins = g.Count(p => p.Outcome == "win");
                return new LevelPlays(g.Key.Order, names[g.Key], g.Key.Hard, starts, wins,
                    g.Count(p => p.Outcome == "loss"), g.Count(p => p.Outcome == "quit"),
                    starts > 0 ? Math.Min(1.0, (double)wins / starts) : null,
                    Median(g.Where(p => p.Outcome is not null && p.Seconds is not null).Select(p => (double)p.Seconds!.Value)),
                    Median(g.Where(p => p.MovesLeft is not null).Select(p => (double)p.MovesLeft!.Value)),
                    starts > 0 ? (double)g.Sum(p => p.Boosters) / starts : null);
            })
            .ToList();

        return new PlayReport
        {
            Levels = levels,
            Runs = log.App.Concat(log.Engine).Select(e => e.Run).Distinct().Count(),
            Around = CountAround(log),
            Log = log,
        };
    }

    private static IReadOnlyList<(string What, int Count)> CountAround(PlayLog log)
    {
        int Count(string name) => log.App.Count(e => e.Name == name);
        return
        [
            ("game starts", Count("game_start")),
            ("album opened", Count("album_opened")),
            ("flower cards opened", Count("flower_card_opened")),
            ("decorations bought", Count("decor_purchased")),
            ("merchant tasks finished", Count("task_finished")),
            ("purchases", log.Engine.Count(e => e.Name == "transaction")),
        ];
    }

    public static double? Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0)
        {
            return null;
        }
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>
    /// The chart's bars, each with the interval its starts allow. Wins past the starts (ends whose
    /// starts went with a dropped file) count as one win a start.
    /// </summary>
    public List<WinRateBar> Bars() =>
        [.. Levels.Select(l =>
        {
            var (low, high) = WinRateStats.Interval(Math.Min(l.Wins, l.Starts), l.Starts);
            return new WinRateBar(l.Order, l.Name, l.Hard, l.WinRate, low, high);
        })];

    /// <summary>The chart's caption: where its plays come from.</summary>
    public string ChartCaption => $"the plays of this data folder, {Runs} run{(Runs == 1 ? "" : "s")} of the game";

    /// <summary>The report's last line: how much was read, and how many lines were skipped.</summary>
    public string Summary =>
        $"{Log.App.Count + Log.Engine.Count} events from {Log.FilesRead} files, {Runs} runs; "
        + Log.DamagedLines switch
        {
            0 => "no damaged lines.",
            1 => $"1 damaged line skipped (at {Log.FirstDamaged}).",
            var n => $"{n} damaged lines skipped (the first at {Log.FirstDamaged}).",
        };
}
