/*
 * Pins down the repeatable behaviour of SeededRandom and the whole-second conversion of UnixTime.
 * The random tests run two generators side by side and compare their draws, so both must make the
 * same calls in the same order.
 */
namespace Petalfall.Engine.Tests;

public sealed class RandomAndClockTests
{
    [Fact]
    public void Seeded_random_repeats_stays_in_range_and_reaches_both_ends()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var x = a.Range(3, 7);
            Assert.Equal(x, b.Range(3, 7));
            Assert.InRange(x, 3, 6);
            seen.Add(x);
            Assert.InRange(a.Range(0.5f, 1.5f), 0.5f, 1.5f);
            // Drawn only to keep b level with a; without it the next integer comparison would be
            // out of step.
            b.Range(0.5f, 1.5f);
        }
        Assert.Equal([3, 4, 5, 6], seen.Order());
        // An empty range gives its lower bound.
        Assert.Equal(5, a.Range(5, 5));
    }

    [Fact]
    public void A_reseeded_random_draws_what_a_new_one_with_that_seed_draws()
    {
        var used = new SeededRandom(1);
        used.Range(0, 100);
        used.Reseed(42);
        var fresh = new SeededRandom(42);

        Assert.Equal(42UL, used.Seed);
        Assert.Equal(fresh.State, used.State);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => fresh.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => used.Range(0, 1000)));
    }

    [Fact]
    public void Unix_time_is_whole_seconds_truncated()
    {
        // The 999 ms are dropped, not rounded up to 1798020001.
        var at = new DateTime(2026, 12, 23, 10, 0, 0, 999, DateTimeKind.Utc);
        Assert.Equal(1798020000, UnixTime.From(at));
        Assert.Equal(at.AddMilliseconds(-999), UnixTime.ToUtc(UnixTime.From(at)));
    }
}
