using System.Diagnostics;
using Petalfall.Game.Level.Replays;
using Petalfall.Sim.Policies;

namespace Petalfall.Sim.Play;

/// <summary>What to simulate.</summary>
internal sealed record SimulationPlan(
    IReadOnlyList<int> Levels,
    IReadOnlyList<bool> Modes,
    int Plays,
    PolicyKind Policy,
    ulong Seed,
    int Jobs,
    string ContentRoot,
    bool RealScreen = false,
    bool RecordPlays = false)
{
    /// <summary>Every play in a fixed order: mode, then level, then play number.</summary>
    public List<PlayRequest> Requests()
    {
        var requests = new List<PlayRequest>(Modes.Count * Levels.Count * Plays);
        foreach (var hard in Modes)
        {
            foreach (var level in Levels)
            {
                for (var play = 0; play < Plays; play++)
                {
                    requests.Add(new PlayRequest(level, hard, play, Seed));
                }
            }
        }
        return requests;
    }
}

/// <summary>All plays of a simulation, in request order, and how long they took.</summary>
internal sealed record SimulationRun(SimulationPlan Plan, IReadOnlyList<PlayResult> Results, TimeSpan Wall, long Steps, long AllocatedBytes);

/// <summary>
/// Plays a plan on a number of workers, each a thread with one runtime of its own that takes the
/// next play from a shared counter. Every play is independent of the worker that plays it, so
/// the results, kept in request order, are the same for any number of workers.
/// </summary>
internal static class Simulation
{
    public static SimulationRun Run(SimulationPlan plan, Action<int>? onPlayDone = null, CancellationToken cancel = default)
    {
        var requests = plan.Requests();
        var results = new PlayResult[requests.Count];
        var next = -1;
        var steps = 0L;
        var allocated = 0L;
        var clock = Stopwatch.StartNew();
        var contentHash = plan.RecordPlays ? ReplayFile.HashContent(plan.ContentRoot) : null;
        var workers = Enumerable.Range(0, Math.Max(1, Math.Min(plan.Jobs, requests.Count))).Select(worker => new Thread(() =>
        {
            var policy = Policy.For(plan.Policy);
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var player = new LevelPlayer(plan.ContentRoot, plan.RealScreen, contentHash);
            try
            {
                int index;
                while (!cancel.IsCancellationRequested && (index = Interlocked.Increment(ref next)) < requests.Count)
                {
                    var result = player.Play(requests[index], policy);
                    if (result.Outcome == PlayOutcome.Failed)
                    {
                        // Whatever the failure left behind must not reach the next play.
                        Interlocked.Add(ref steps, player.Steps);
                        player.Dispose();
                        player = new LevelPlayer(plan.ContentRoot, plan.RealScreen, contentHash);
                    }
                    results[index] = result;
                    onPlayDone?.Invoke(index);
                }
            }
            finally
            {
                Interlocked.Add(ref allocated, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
                Interlocked.Add(ref steps, player.Steps);
                player.Dispose();
            }
        })
        { Name = $"sim worker {worker}", IsBackground = true }).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        cancel.ThrowIfCancellationRequested();
        return new SimulationRun(plan, results, clock.Elapsed, steps, allocated);
    }
}
