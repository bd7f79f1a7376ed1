namespace Petalfall.Desktop.Host;

/// <summary>The last few hundred timings of one kind, in milliseconds, with their median and tail.</summary>
internal sealed class FrameStats(int capacity)
{
    private readonly double[] _samples = new double[capacity];

    // Sorted anew for each summary; kept so that a shown overlay allocates nothing per frame.
    private readonly double[] _sorted = new double[capacity];
    private int _count;
    private int _next;

    public void Add(double milliseconds)
    {
        _samples[_next] = milliseconds;
        _next = (_next + 1) % _samples.Length;
        _count = Math.Min(_count + 1, _samples.Length);
    }

    public int Count => _count;

    /// <summary>The sample at this place, oldest first.</summary>
    public double this[int index] => _samples[((_count < _samples.Length ? 0 : _next) + index) % _samples.Length];

    public double Median => Summary().Median;

    public double P99 => Summary().P99;

    /// <summary>The median and the 99th percentile, from one sort.</summary>
    public (double Median, double P99) Summary()
    {
        for (var i = 0; i < _count; i++)
        {
            _sorted[i] = this[i];
        }
        var sorted = _sorted.AsSpan(0, _count);
        sorted.Sort();
        return (Rank(sorted, 0.5), Rank(sorted, 0.99));
    }

    /// <summary>The nearest-rank percentile: the smallest sample with at least that share of samples at or below it.</summary>
    public static double Percentile(IReadOnlyList<double> samples, double fraction) => Rank(samples.Order().ToArray(), fraction);

    private static double Rank(ReadOnlySpan<double> sorted, double fraction)
    {
        if (sorted.Length == 0)
        {
            return 0;
        }
        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
