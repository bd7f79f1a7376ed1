/*
 * Checks the frame-time statistics and the clamping of frame durations with small hand-worked
 * inputs.
 */
using Petalfall.Desktop.Host;

namespace Petalfall.Desktop.Tests;

public sealed class HostFrameStatsTests
{
    [Theory]
    [InlineData(0.5, 50)]
    [InlineData(0.99, 99)]
    [InlineData(1.0, 100)]
    [InlineData(0.0, 1)]
    public void PercentileIsTheNearestRank(double fraction, double expected)
    {
        // The samples run from 100 down to 1, so Percentile must order them itself; fraction 0.99
        // then picks rank 99.
        var samples = Enumerable.Range(1, 100).Select(i => (double)(101 - i)).ToList();

        Assert.Equal(expected, FrameStats.Percentile(samples, fraction));
    }

    [Fact]
    public void KeepsOnlyTheLatestSamplesOldestFirst()
    {
        var stats = new FrameStats(3);
        foreach (var ms in new double[] { 1, 2, 3, 4, 5 })
        {
            stats.Add(ms);
        }

        Assert.Equal([3.0, 4.0, 5.0], Enumerable.Range(0, stats.Count).Select(i => stats[i]));
        Assert.Equal(4.0, stats.Median);
        Assert.Equal((4.0, 5.0), stats.Summary());
    }

    /// <summary>
    /// Durations are held between 0 and 0.05 seconds, and NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0.016f, 0.016f)]
    [InlineData(0.5f, 0.05f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void LongFramesAreClampedSoNothingJumps(float seconds, float expected)
    {
        Assert.Equal(expected, FramePacing.Clamp(seconds), 5);
    }
}
