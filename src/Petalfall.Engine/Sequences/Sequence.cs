using Petalfall.Engine.Core;

namespace Petalfall.Engine.Sequences;

/// <summary>A running routine: a stack of iterators (nested routines on top) and what it waits for.</summary>
public sealed class Sequence
{
    private readonly List<IEnumerator<Wait>> _stack = new(2);
    private WaitKind _kind;
    private double _due;
    private long _yieldFrame;
    private Func<bool>? _condition;
    private Sequence? _other;

    internal Sequence(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        _stack.Add(routine);
        IsRunning = true;
        owner.RunningSequences++;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        Owner.RunningSequences--;
        for (var i = _stack.Count - 1; i >= 0; i--)
        {
            _stack[i].Dispose();
        }
        _stack.Clear();
        _condition = null;
        _other = null;
    }

    /// <summary>When a timed wait will be due, for fast-forwarding; null for waits that depend on frames.</summary>
    internal double? DueTime => IsRunning && _kind == WaitKind.Seconds ? _due : null;

    /// <summary>Whether the next frame, rather than a known time, may resume it.</summary>
    internal bool WaitsOnFrames =>
        IsRunning && (_kind is WaitKind.NextFrame or WaitKind.Until || (_kind == WaitKind.Sequence && !_other!.IsRunning));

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
            WaitKind.Until => _condition!(),
            WaitKind.Sequence => !_other!.IsRunning,
            _ => true,
        };
    }

    /// <summary>Runs the routine until its next wait or its end.</summary>
    internal void Advance(long frame, double now)
    {
        while (IsRunning)
        {
            var top = _stack[^1];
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
                _stack.RemoveAt(_stack.Count - 1);
                if (_stack.Count == 0)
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
                _stack.Add(wait.Nested!);
                continue;
            }
            _kind = wait.Kind;
            _yieldFrame = frame;
            _due = now + wait.Duration;
            _condition = wait.Condition;
            _other = wait.Other;
            if (_kind == WaitKind.Sequence && !_other!.IsRunning)
            {
                continue; // waiting for something already over does not cost a frame
            }
            return;
        }
    }
}
