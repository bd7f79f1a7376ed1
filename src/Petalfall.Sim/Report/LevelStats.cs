using Petalfall.Sim.Play;

namespace Petalfall.Sim.Report;

/// <summary>The figures of one level in one mode over all its plays.</summary>
internal sealed record LevelStats(
    int Level,
    string Name,
    bool Hard,
    int Plays,
    int Wins,
    int Unfinished,
    double WinRateLow,
    double WinRateHigh,
    double? MovesLeftMedian,
    double? MovesLeftP10,
    double? MovesLeftP90,
    double? MovesUsedOnLoss,
    double? GoalCompletionOnLoss,
    double CascadesPerMove,
    double SpecialsPerPlay,
    string Grade)
{
    /// <summary>Wins over finished plays; a stalled or failed play is neither.</summary>
    public double WinRate => Finished == 0 ? 0 : (double)Wins / Finished;

    public int Finished => Plays - Unfinished;

    public static LevelStats From(int level, string name, bool hard, IReadOnlyList<PlayResult> plays)
    {
        var finished = plays.Where(p => p.Outcome is PlayOutcome.Won or PlayOutcome.Lost).ToList();
        var wins = finished.Where(p => p.Outcome == PlayOutcome.Won).ToList();
        var losses = finished.Where(p => p.Outcome == PlayOutcome.Lost).ToList();
        var (low, high) = Wilson(wins.Count, finished.Count);
        var movesLeft = wins.Select(p => (double)p.MovesLeft).Order().ToList();
        var turns = finished.Sum(p => p.Turns);
        return new LevelStats(
            level,
            name,
            hard,
            plays.Count,
            wins.Count,
            plays.Count - finished.Count,
            low,
            high,
            Percentile(movesLeft, 0.5),
            Percentile(movesLeft, 0.1),
            Percentile(movesLeft, 0.9),
            losses.Count == 0 ? null : losses.Average(p => (double)p.MovesUsed),
            losses.Count == 0 ? null : losses.Average(p => p.GoalCompletion),
            turns == 0 ? 0 : (double)finished.Sum(p => p.Cascades) / turns,
            finished.Count == 0 ? 0 : finished.Average(p => (double)p.SpecialsMade),
            GradeOf(finished.Count == 0 ? null : (double)wins.Count / finished.Count));
    }

    /// <summary>The 95 % Wilson score interval of a win rate: honest near 0 and 1 and for few plays.</summary>
    public static (double Low, double High) Wilson(int wins, int plays)
    {
        if (plays == 0)
        {
            return (0, 1);
        }
        const double z = 1.959963984540054;
        var p = (double)wins / plays;
        var denominator = 1 + z * z / plays;
        var centre = (p + z * z / (2 * plays)) / denominator;
        var half = z * Math.Sqrt(p * (1 - p) / plays + z * z / (4.0 * plays * plays)) / denominator;
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }

    /// <summary>The value below which the given share of a sorted list lies (nearest rank); null for an empty list.</summary>
    public static double? Percentile(IReadOnlyList<double> sorted, double share)
    {
        if (sorted.Count == 0)
        {
            return null;
        }
        var rank = (int)Math.Ceiling(share * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    /// <summary>Grades by win rate, from what nearly every player wins to what few do.</summary>
    public static string GradeOf(double? winRate) => winRate switch
    {
        null => "—",
        >= 0.90 => "easy",
        >= 0.70 => "fair",
        >= 0.45 => "tricky",
        >= 0.20 => "hard",
        _ => "very hard",
    };
}
