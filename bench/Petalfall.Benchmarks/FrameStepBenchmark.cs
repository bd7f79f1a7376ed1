/*
 * Times one runtime step over a fixed tree of objects. Setup hangs 200 branches under a canvas,
 * each with ten spinners and one pulser, which gives the 2,000 updates and 200 sequences. It then
 * runs 120 steps, two simulated seconds, before anything is measured.
 */
using BenchmarkDotNet.Attributes;

namespace Petalfall.Benchmarks;

/// <summary>One frame of a busy scene: 2,000 components with per-frame work and 200 running sequences.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 10)]
public class FrameStepBenchmark
{
    private Runtime _runtime = null!;

    private sealed class Spinner : Component
    {
        public float Angle;

        protected override void Update() => Angle += Time.DeltaTime;
    }

    private sealed class Pulser : Component
    {
        public int Beats;

        public IEnumerator<Wait> Pulse()
        {
            // Never finishes, so the number of running sequences stays at 200 however many steps
            // are measured.
            while (true)
            {
                Beats++;
                yield return Wait.Seconds(0.05f);
                // Mixes a timed wait with a one-frame wait, so both kinds of resumption are part
                // of the measured load.
                yield return Wait.NextFrame;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new CapturingLog() });
        var root = new GameObject("root");
        root.AddComponent<Canvas>();
        for (var i = 0; i < 200; i++)
        {
            var branch = new GameObject($"branch{i}", root.Transform);
            for (var j = 0; j < 10; j++)
            {
                new GameObject($"leaf{j}", branch.Transform).AddComponent<Spinner>();
            }
            var pulser = branch.AddComponent<Pulser>();
            pulser.StartSequence(pulser.Pulse());
        }
        for (var i = 0; i < 120; i++)
        {
            _runtime.Step(1f / 60f); // reach steady state: every list has grown to its size
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Step() => _runtime.Step(1f / 60f);
}
