/*
 * Condenses the plays of one level and mode into the figures that the table, the CSV and the chart
 * show. From sorts the plays by outcome, then derives the win rate interval and grade from the
 * finished ones, moves left from the wins, and moves used and goal completion from the losses.
 * Figures with no plays behind them are null or zero, depending on the field.
 */
using Petalfall.Art.Charts;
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
        // Stalled and failed plays drop out here and count only towards Plays and Unfinished.
        var finished = plays.Where(p => p.Outcome is PlayOutcome.Won or PlayOutcome.Lost).ToList();
        var wins = finished.Where(p => p.Outcome == PlayOutcome.Won).ToList();
        var losses = finished.Where(p => p.Outcome == PlayOutcome.Lost).ToList();
        var (low, high) = WinRateStats.Interval(wins.Count, finished.Count);
        // Sorted ascending because Percentile picks by position.
        var movesLeft = wins.Select(p => (double)p.MovesLeft).Order().ToList();
        // Cascades per move divides the two totals, so long plays weigh more: 10 cascades in 5
        // turns and none in 15 give 10 / 20 = 0.5, not the mean of 2 and 0.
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
            WinRateStats.Grade(finished.Count == 0 ? null : (double)wins.Count / finished.Count));
    }

    /// <summary>The value below which the given share of a sorted list lies (nearest rank); null for an empty list.</summary>
    public static double? Percentile(IReadOnlyList<double> sorted, double share)
    {
        if (sorted.Count == 0)
        {
            return null;
        }
        // Four values at share 0.5 give rank 2, so index 1: the lower middle value, with no
        // interpolation. The clamp keeps a share of 0, whose rank is 0, on the first element.
        var rank = (int)Math.Ceiling(share * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }
}
