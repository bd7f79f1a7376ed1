namespace Petalfall.Desktop.Host;

/// <summary>The last few hundred timings of one kind, in milliseconds, with their median and tail.</summary>
internal sealed class FrameStats(int capacity)
{
    private readonly double[] _samples = new double[capacity];
    private int _count;
    private int _next;

    public void Add(double milliseconds)
    {
        _samples[_next] = milliseconds;
        _next = (_next + 1) % _samples.Length;
        _count = Math.Min(_count + 1, _samples.Length);
    }

    /// <summary>Oldest first.</summary>
    public IEnumerable<double> Samples
    {
        get
        {
            var start = _count < _samples.Length ? 0 : _next;
            for (var i = 0; i < _count; i++)
            {
                yield return _samples[(start + i) % _samples.Length];
            }
        }
    }

    public double Median => Percentile(Samples.ToList(), 0.5);

    public double P99 => Percentile(Samples.ToList(), 0.99);

    /// <summary>The nearest-rank percentile: the smallest sample with at least that share of samples at or below it.</summary>
    public static double Percentile(IReadOnlyList<double> samples, double fraction)
    {
        if (samples.Count == 0)
        {
            return 0;
        }
        var sorted = samples.Order().ToArray();
        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
