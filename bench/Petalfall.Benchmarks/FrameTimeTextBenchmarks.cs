using System.Globalization;
using BenchmarkDotNet.Attributes;
using Petalfall.Desktop.Host;

namespace Petalfall.Benchmarks;

/// <summary>
/// What the shown F3 overlay costs a frame besides drawing: three figures' median and tail over
/// 240 frames, and its three lines of text. The baseline is how it used to be done (a sorted copy
/// per figure and a string per line); the overlay now writes into buffers of its own.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 3, warmupCount: 10, iterationCount: 10)]
[MedianColumn]
public class FrameTimeTextBenchmarks
{
    private readonly FrameStats _interval = new(240);
    private readonly FrameStats _update = new(240);
    private readonly FrameStats _render = new(240);
    private readonly FrameTimeText _text = new();

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < 240; i++)
        {
            _interval.Add(16.6 + i % 7 * 0.1);
            _update.Add(1.2 + i % 5 * 0.05);
            _render.Add(2.5 + i % 3 * 0.2);
        }
    }

    [Benchmark(Baseline = true)]
    public int StringsAndSortedCopies()
    {
        static List<double> Samples(FrameStats s) => [.. Enumerable.Range(0, s.Count).Select(i => s[i])];
        double P(FrameStats s, double f) => FrameStats.Percentile(Samples(s), f);
        var median = P(_interval, 0.5);
        var fps = median > 0 ? 1000.0 / median : 0;
        var lines = new[]
        {
            string.Create(CultureInfo.InvariantCulture, $"{fps:0} fps   frame {median:0.0} ms  (p99 {P(_interval, 0.99):0.0})"),
            string.Create(CultureInfo.InvariantCulture, $"update {P(_update, 0.5):0.00} ms  (p99 {P(_update, 0.99):0.00})"),
            string.Create(CultureInfo.InvariantCulture, $"draw   {P(_render, 0.5):0.00} ms  (p99 {P(_render, 0.99):0.00})"),
        };
        return lines.Sum(l => l.Length);
    }

    [Benchmark]
    public int OwnBuffers()
    {
        _text.Write(_interval, _update, _render);
        return _text.Line(0).Length + _text.Line(1).Length + _text.Line(2).Length;
    }
}
