using Petalfall.Engine.Core;

namespace Petalfall.Engine.Tweens;

/// <summary>
/// A value driven from its start to its end over a duration. It starts on the frame after it is
/// made, so a tween of d seconds made at time T ends on the first frame at or after T + d.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private Action? _onComplete;
    private float _elapsed;

    internal Tween(object? target, float duration, Ease ease, Action<float> apply, long createdFrame, double createdAt)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        Ease = ease;
        _apply = apply;
        CreatedFrame = createdFrame;
        EndTime = createdAt + Duration;
    }

    /// <summary>What the tween moves; killing tweens of a target finds it by this.</summary>
    public object? Target { get; }
    public float Duration { get; }
    public Ease Ease { get; private set; }
    public bool IsActive { get; private set; } = true;
    internal long CreatedFrame { get; }
    internal double EndTime { get; private set; }

    /// <summary>A held frame of a paused scene: the tween ends that much later.</summary>
    internal void Postpone(double seconds) => EndTime += seconds;

    /// <summary>
    /// Whether the tween only shows something: nothing the game decides reads what it moves, so
    /// fast-forwarding does not stop for its end (it catches up at the next frame stepped for
    /// something else). Stepped frame by frame it runs as any other.
    /// </summary>
    public bool IsCosmetic { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetCosmetic()
    {
        IsCosmetic = true;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Stops the tween where it is, or jumps it to its end first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            Finish();
            return;
        }
        IsActive = false;
    }

    internal bool TargetGone => Target switch
    {
        EngineObject o => o.IsDestroyed,
        Transform t => t.GameObject.IsDestroyed,
        _ => false,
    };

    internal void Advance(float dt)
    {
        _elapsed += dt;
        if (_elapsed + Scheduling.Tolerance >= Duration)
        {
            Finish();
            return;
        }
        _apply(Easing.Apply(Ease, _elapsed / Duration));
    }

    private void Finish()
    {
        IsActive = false;
        _apply(1f);
        _onComplete?.Invoke();
    }
}
