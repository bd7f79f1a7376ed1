using Petalfall.Engine.Core;

namespace Petalfall.Engine.Animation;

/// <summary>Plays the states of a controller on its object, driven by triggers and flags.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _flags = [];
    private AnimatorController? _controller;
    private AnimationClip? _state;
    private float _time;

    public float Speed { get; set; } = 1f;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            EnterState(value?.RestingState(_flags));
        }
    }

    public string CurrentStateName => _state?.Name ?? "";

    /// <summary>Time in the current state over its clip length; keeps growing across loops.</summary>
    public float NormalizedTime => _state is null ? 0f : _time / _state.Duration;

    /// <summary>Jumps to the state behind a trigger; a trigger the controller does not know does nothing.</summary>
    public void SetTrigger(string trigger)
    {
        var state = _controller?.StateForTrigger(trigger);
        if (state is not null)
        {
            EnterState(state);
        }
    }

    public void Play(string stateName)
    {
        var state = _controller?.State(stateName);
        if (state is not null)
        {
            EnterState(state);
        }
    }

    public void SetBool(string flag, bool value)
    {
        var was = _flags.GetValueOrDefault(flag);
        _flags[flag] = value;
        if (was != value && _controller is not null && _controller.IsFlagState(flag) && IsResting)
        {
            EnterState(_controller.RestingState(_flags));
        }
    }

    public bool GetBool(string flag) => _flags.GetValueOrDefault(flag);

    private bool IsResting =>
        _state is null || _state == _controller?.DefaultState || (_controller is not null && _state == _controller.RestingState(_flags)) || _state.Loop;

    private void EnterState(AnimationClip? state)
    {
        _state = state;
        _time = 0f;
        Apply();
    }

    protected override void OnEnable() => Runtime.Animators.Add(this);

    protected override void OnDisable()
    {
        Runtime.Animators.Remove(this);
        Transform.Visual = Pose.Identity;
    }

    /// <summary>Advanced by the runtime after sequences and tweens, like particles.</summary>
    internal void Tick(float dt)
    {
        if (_state is null || _controller is null)
        {
            return;
        }
        _time += dt * Speed;
        if (!_state.Loop && _time >= _state.Duration)
        {
            var resting = _controller.RestingState(_flags);
            if (resting != _state)
            {
                EnterState(resting);
                return;
            }
        }
        if (!_state.IsStatic)
        {
            Apply();
        }
    }

    /// <summary>When the current one-shot state hands over to the resting one; for fast-forwarding.</summary>
    internal double? EndsAt(double now)
    {
        if (_state is null || _controller is null || _state.Loop || Speed <= 0f || _time >= _state.Duration)
        {
            return null;
        }
        return now + (_state.Duration - _time) / Speed;
    }

    private void Apply()
    {
        if (_state is null)
        {
            Transform.Visual = Pose.Identity;
            return;
        }
        var fraction = _state.Loop ? _time / _state.Duration % 1f : Math.Min(1f, _time / _state.Duration);
        Transform.Visual = _state.Sample(fraction);
    }
}
