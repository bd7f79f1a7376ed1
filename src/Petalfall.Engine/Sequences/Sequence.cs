using Petalfall.Engine.Core;

namespace Petalfall.Engine.Sequences;

/// <summary>A running routine: a stack of iterators (nested routines on top) and what it waits for.</summary>
public sealed class Sequence
{
    // The routine, and the nested routines it waits for on top of it, the list made only when one is nested.
    private IEnumerator<Wait>? _root;
    private List<IEnumerator<Wait>>? _nested;
    private WaitKind _kind;
    private double _due;
    private long _yieldFrame;
    // What the current wait is on (see Wait.On).
    private Wait _wait;

    internal Sequence(Component owner, IEnumerator<Wait> routine, bool cosmetic)
    {
        Owner = owner;
        IsCosmetic = cosmetic;
        _root = routine;
        IsRunning = true;
        owner.RunningSequences++;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; }

    /// <summary>
    /// Whether the sequence only shows something: nothing the game decides waits for it or reads
    /// what it changes, so fast-forwarding does not stop for its waits (it catches up at the next
    /// frame stepped for something else). Stepped frame by frame it runs as any other.
    /// </summary>
    public bool IsCosmetic { get; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        Owner.RunningSequences--;
        if (_nested is not null)
        {
            for (var i = _nested.Count - 1; i >= 0; i--)
            {
                _nested[i].Dispose();
            }
            _nested.Clear();
        }
        _root?.Dispose();
        _root = null;
        _wait = default;
    }

    /// <summary>A held frame of a paused scene: a timed wait is due that much later.</summary>
    internal void Postpone(double seconds) => _due += seconds;

    /// <summary>When a timed wait will be due, for fast-forwarding; null for waits that depend on frames.</summary>
    internal double? DueTime => !IsRunning ? null : _kind switch
    {
        WaitKind.Seconds => _due,
        WaitKind.UntilTime => _wait.DueAt(),
        _ => null,
    };

    /// <summary>Whether the next frame, rather than a known time, may resume it.</summary>
    internal bool WaitsOnFrames =>
        IsRunning && (_kind is WaitKind.NextFrame or WaitKind.Until || (_kind == WaitKind.Sequence && !_wait.Other.IsRunning));

    internal bool IsDue(long frame, double now)
    {
        if (frame <= _yieldFrame)
        {
            return false;
        }
        return _kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Seconds => now + Scheduling.Tolerance >= _due,
            WaitKind.UntilTime => now + Scheduling.Tolerance >= _wait.DueAt(),
            WaitKind.Until => _wait.Condition(),
            WaitKind.Sequence => !_wait.Other.IsRunning,
            _ => true,
        };
    }

    /// <summary>Runs the routine until its next wait or its end.</summary>
    internal void Advance(long frame, double now)
    {
        while (IsRunning)
        {
            var top = _nested is { Count: > 0 } nested ? nested[^1] : _root!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch
            {
                Stop();
                throw;
            }
            if (!IsRunning)
            {
                return; // stopped from inside the routine
            }
            if (!moved)
            {
                top.Dispose();
                if (_nested is { Count: > 0 })
                {
                    _nested.RemoveAt(_nested.Count - 1);
                }
                else
                {
                    _root = null;
                }
                if (_root is null)
                {
                    IsRunning = false;
                    Owner.RunningSequences--;
                    return;
                }
                continue; // the parent resumes in the same frame
            }
            var wait = top.Current;
            if (wait.Kind == WaitKind.Nested)
            {
                (_nested ??= new List<IEnumerator<Wait>>(2)).Add(wait.Nested);
                continue;
            }
            _kind = wait.Kind;
            _yieldFrame = frame;
            _due = now + wait.Duration;
            _wait = wait;
            if (_kind == WaitKind.Sequence && !wait.Other.IsRunning)
            {
                continue; // waiting for something already over does not cost a frame
            }
            return;
        }
    }
}
