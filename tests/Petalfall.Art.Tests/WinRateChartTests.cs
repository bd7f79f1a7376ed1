/*
 * Checks the win rate figures against known values and the drawn chart by its pixels. Interval and
 * Grade are tested as plain functions. For Draw, one test copies the image into a bitmap and
 * measures unbroken runs of a bar's exact colour, and another compares the sizes of two charts.
 */
using Petalfall.Art.Charts;
using SkiaSharp;

namespace Petalfall.Art.Tests;

/// <summary>The win rate chart the simulator and the play report draw, and the figures it shows.</summary>
public sealed class WinRateChartTests
{
    [Theory]
    [InlineData(0, 0, 0.0, 1.0)]
    [InlineData(0, 10, 0.0, 0.2775)]
    [InlineData(10, 10, 0.7225, 1.0)]
    [InlineData(50, 100, 0.4038, 0.5962)]
    [InlineData(900, 1000, 0.8797, 0.9170)]
    public void The_win_rate_interval_is_the_95_percent_Wilson_interval(int wins, int plays, double low, double high)
    {
        // For 0 wins in 10 plays the upper end is 1.96² / (10 + 1.96²) = 3.84 / 13.84 = 0.2775.
        // With no plays nothing is known, so the whole range from 0 to 1 is expected.
        var (l, h) = WinRateStats.Interval(wins, plays);
        Assert.Equal(low, l, 3);
        Assert.Equal(high, h, 3);
    }

    /// <summary>
    /// The bound of a grade belongs to the better one: 0.9 is still easy, 0.89 is fair. Null means
    /// no plays and gets a dash, unlike a rate of 0.0.
    /// </summary>
    [Theory]
    [InlineData(1.0, "easy")]
    [InlineData(0.9, "easy")]
    [InlineData(0.89, "fair")]
    [InlineData(0.7, "fair")]
    [InlineData(0.5, "tricky")]
    [InlineData(0.3, "hard")]
    [InlineData(0.0, "very hard")]
    [InlineData(null, "—")]
    public void Grades_follow_the_win_rate(double? winRate, string grade) => Assert.Equal(grade, WinRateStats.Grade(winRate));

    [Fact]
    public void A_bar_stands_as_high_as_its_win_rate_and_a_level_without_plays_has_none()
    {
        using var image = WinRateChart.Draw(
        [
            new WinRateBar(0, "Daisy Hill", false, 1.0, 0.9, 1.0),
            new WinRateBar(0, "Daisy Hill", true, 0.5, 0.4, 0.6),
            new WinRateBar(1, "Sun Patch", false, null, 0, 1),
        ], "two levels");
        using var bitmap = SKBitmap.FromImage(image);

        // The tallest run of each colour down any column is that bar's height.
        int Tallest(SKColor colour) => Enumerable.Range(0, bitmap.Width).Max(x =>
        {
            var (run, best) = (0, 0);
            for (var y = 0; y < bitmap.Height; y++)
            {
                // A pixel of another colour ends the run, so a legend swatch in the same column is
                // not added to the bar.
                run = bitmap.GetPixel(x, y) == colour ? run + 1 : 0;
                best = Math.Max(best, run);
            }
            return best;
        });
        var normal = Tallest(WinRateChart.Normal);
        var hard = Tallest(WinRateChart.Hard);
        Assert.InRange(hard / (double)normal, 0.45, 0.55);
        // Only one normal bar was drawn: the second level's slot holds no green (the legend's swatch is above the plot).
        var normalColumns = Enumerable.Range(0, bitmap.Width).Count(x => Enumerable.Range(bitmap.Height / 2, bitmap.Height / 2).Any(y => bitmap.GetPixel(x, y) == WinRateChart.Normal));
        // The lower bound also fails a chart that drew no normal bar at all.
        Assert.InRange(normalColumns, 10, 30);
    }

    [Fact]
    public void The_chart_widens_with_the_levels_it_shows()
    {
        WinRateBar Bar(int level) => new(level, $"Level {level}", false, 0.5, 0.4, 0.6);
        using var few = WinRateChart.Draw([Bar(0)], "one");
        using var many = WinRateChart.Draw([.. Enumerable.Range(0, 40).Select(Bar)], "forty");

        Assert.True(many.Width > few.Width * 4, $"{many.Width} px for forty levels, {few.Width} for one");
        Assert.Equal(few.Height, many.Height);
    }
}
