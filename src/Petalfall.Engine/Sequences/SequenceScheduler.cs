using Petalfall.Engine.Core;
using Petalfall.Engine.Platform;

namespace Petalfall.Engine.Sequences;

/// <summary>Resumes the running sequences of a runtime once per frame, in the order they were started.</summary>
public sealed class SequenceScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Sequence> _running = [];

    internal SequenceScheduler(Runtime runtime) => _runtime = runtime;

    public int RunningCount => _running.Count;

    public Sequence Start(Component owner, IEnumerator<Wait> routine) => Start(owner, routine, cosmetic: false);

    /// <summary>Starts a sequence that only shows something (see <see cref="Sequence.IsCosmetic"/>).</summary>
    public Sequence StartCosmetic(Component owner, IEnumerator<Wait> routine) => Start(owner, routine, cosmetic: true);

    private Sequence Start(Component owner, IEnumerator<Wait> routine, bool cosmetic)
    {
        var sequence = new Sequence(owner, routine, cosmetic);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _runtime.Log.Warning($"A sequence was started on inactive or destroyed '{owner.GameObject.Name}'; it does not run.");
            sequence.Stop();
            return sequence;
        }
        _running.Add(sequence);
        Run(sequence);
        return sequence;
    }

    /// <summary>Whether any sequence of this owner that does more than show something is still running.</summary>
    public bool AnyRunning(Component owner) => _running.Exists(s => s.IsRunning && !s.IsCosmetic && s.Owner == owner);

    public void StopAll(Component owner)
    {
        // Most components run no sequence: disabling or destroying them costs no walk over all of them.
        if (owner.RunningSequences == 0)
        {
            return;
        }
        foreach (var s in _running)
        {
            if (s.Owner == owner)
            {
                s.Stop();
            }
        }
    }

    internal void Tick()
    {
        var frame = _runtime.Time.FrameCount;
        var now = _runtime.Time.Now;
        // Sequences started during this pass yielded this frame and are not due until the next one.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (!s.IsRunning)
            {
                continue;
            }
            if (!s.Owner.IsActiveOwner())
            {
                s.Stop();
                continue;
            }
            if (Pausing.IsHeld(_runtime, s.Owner.GameObject))
            {
                s.Postpone(_runtime.Time.DeltaTime);
                continue;
            }
            if (s.IsDue(frame, now))
            {
                Run(s);
            }
        }
        _running.RemoveAll(static s => !s.IsRunning);
    }

    private void Run(Sequence s)
    {
        try
        {
            s.Advance(_runtime.Time.FrameCount, _runtime.Time.Now);
        }
        catch (Exception e)
        {
            // The owner may have state that only the stopped sequence would have put right.
            try
            {
                s.Owner.CallOnSequenceFailed(e);
            }
            catch (Exception inOwner)
            {
                _runtime.ReportError($"Recovering from a failed sequence on '{s.Owner.GameObject.Name}' failed", inOwner);
            }
            _runtime.ReportError($"A sequence on '{s.Owner.GameObject.Name}' failed", e);
        }
    }

    /// <summary>
    /// What the cosmetic sequences, or the others, wait for: the earliest due time, and whether
    /// any waits on frames. Held sequences wait for nothing until their scene resumes.
    /// </summary>
    internal (double? Due, bool OnFrames) Pending(bool cosmetic)
    {
        double? next = null;
        var onFrames = false;
        var anyPaused = _runtime.Scenes.AnyPaused;
        foreach (var s in _running)
        {
            if (s.IsCosmetic != cosmetic || (anyPaused && Pausing.IsHeld(_runtime, s.Owner.GameObject)))
            {
                continue;
            }
            if (s.WaitsOnFrames)
            {
                onFrames = true;
            }
            else if (s.DueTime is { } due && (next is null || due < next))
            {
                next = due;
            }
        }
        return (next, onFrames);
    }
}

internal static class OwnerExtensions
{
    public static bool IsActiveOwner(this Component c) => !c.IsDestroyed && c.GameObject.ActiveInHierarchy;
}
