/*
 * Checks the arithmetic behind the result table on hand-made plays, so no simulation runs here.
 * LevelStats turns a list of play results into figures, Format words a share as a percentage, and
 * CsvReport writes the rows.
 */
using Petalfall.Sim.Play;
using Petalfall.Sim.Report;

namespace Petalfall.Sim.Tests;

/// <summary>The figures of the table: percentiles, shares and which plays count (intervals and grades are the chart's, tested with it).</summary>
public class ReportTests
{
    /// <summary>
    /// The nearest rank is share times count, rounded up: 0.9 of ten values is the 9th, and 0.1 of
    /// a single value is still the 1st. The result is a value from the list, never one in between.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 7 }, 0.1, 7)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 0.1, 1)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 0.5, 5)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 0.9, 9)]
    public void Percentiles_take_the_nearest_rank(double[] sorted, double share, double expected) =>
        Assert.Equal(expected, LevelStats.Percentile(sorted, share));

    /// <summary>
    /// One decimal would round 0.99996 up to 100 %, so it is held at 99.9 %, and 0.0001 is lifted
    /// to 0.1 %. A share as tiny as 1e-17 still counts as zero.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0 %")]
    [InlineData(1e-17, "0 %")]
    [InlineData(0.0001, "0.1 %")]
    [InlineData(0.004, "0.4 %")]
    [InlineData(0.5, "50 %")]
    [InlineData(0.995, "99.5 %")]
    [InlineData(0.99996, "99.9 %")]
    [InlineData(1.0, "100 %")]
    public void Shares_near_the_ends_never_read_as_the_end_itself(double share, string text) => Assert.Equal(text, Format.Percent(share));

    [Fact]
    public void Unfinished_plays_count_neither_as_wins_nor_as_losses()
    {
        PlayResult Play(int i, PlayOutcome outcome, int movesLeft = 0, double goals = 1) =>
            new(new PlayRequest(2, false, i, 1), outcome) { MovesGiven = 20, MovesLeft = movesLeft, GoalCompletion = goals, Turns = 10, Cascades = 5, SpecialsMade = 2 };
        var stats = LevelStats.From(2, "Sun Patch", false,
        [
            Play(0, PlayOutcome.Won, movesLeft: 4),
            Play(1, PlayOutcome.Won, movesLeft: 8),
            Play(2, PlayOutcome.Lost, goals: 0.5),
            Play(3, PlayOutcome.Stalled),
            Play(4, PlayOutcome.Failed),
        ]);

        Assert.Equal((5, 2, 2, 3), (stats.Plays, stats.Wins, stats.Unfinished, stats.Finished));
        Assert.Equal(2.0 / 3, stats.WinRate, 6);
        // Taken over the two wins only, 4 and 8 moves left: ranks 0.5 x 2 = 1 and 0.1 x 2 rounded
        // up to 1 give 4, and 0.9 x 2 rounded up to 2 gives 8.
        Assert.Equal((4.0, 4.0, 8.0), (stats.MovesLeftMedian, stats.MovesLeftP10, stats.MovesLeftP90));
        Assert.Equal((20.0, 0.5), (stats.MovesUsedOnLoss, stats.GoalCompletionOnLoss));
        Assert.Equal((0.5, 2.0), (stats.CascadesPerMove, stats.SpecialsPerPlay));
    }

    [Fact]
    public void A_level_name_with_a_comma_or_quote_stays_one_field_in_the_csv()
    {
        var stats = LevelStats.From(0, "Rose, \"red\"", true, [new(new PlayRequest(0, true, 0, 1), PlayOutcome.Won) { MovesGiven = 5, MovesLeft = 1 }]);
        var line = CsvReport.Write([stats]).Split('\n')[1];
        Assert.StartsWith("0,\"Rose, \"\"red\"\"\",hard,1,1,0,1,", line);
    }
}
