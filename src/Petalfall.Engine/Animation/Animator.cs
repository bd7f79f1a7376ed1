using Petalfall.Engine.Core;

namespace Petalfall.Engine.Animation;

/// <summary>Plays the states of a controller on its object, driven by triggers and flags.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _flags = [];
    private AnimatorController? _controller;
    private AnimationClip? _state;
    private float _time;
    private float _speed = 1f;

    // Where this animator stands in the runtime's list of animators that are ticked; -1 while it
    // rests, and then its clock runs on from _restingSince without being ticked.
    private int _slot = -1;
    private double _restingSince;
    private bool _live;

    // While its scene is paused the animator stands still; its own speed comes back on resume.
    private bool _held;
    private float _speedBeforeHold;

    public float Speed
    {
        get => _speed;
        set
        {
            if (_live)
            {
                _time = CurrentTime;
                _restingSince = Now;
            }
            _speed = value;
            UpdateTicking();
        }
    }

    /// <summary>
    /// Whether the animator only shows something: nothing the game decides reads its state, so
    /// fast-forwarding does not stop where its states hand over (they catch up at the next frame
    /// stepped for something else). Stepped frame by frame it plays as any other.
    /// </summary>
    public bool IsCosmetic { get; set; }

    internal void Hold(bool hold)
    {
        if (hold == _held)
        {
            return;
        }
        if (hold)
        {
            _speedBeforeHold = Speed;
            Speed = 0f;
        }
        else
        {
            Speed = _speedBeforeHold;
        }
        _held = hold;
    }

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
    public float NormalizedTime => _state is null ? 0f : CurrentTime / _state.Duration;

    private float CurrentTime => _slot >= 0 || !_live ? _time : _time + (float)(Now - _restingSince) * _speed;

    private double Now => Runtime.Time.Now;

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

    /// <summary>Starts over as a new animator with the same controller does: no flags, normal speed, the resting state.</summary>
    public void Restart()
    {
        _flags.Clear();
        _speed = 1f;
        EnterState(_controller?.RestingState(_flags));
    }

    public void SetBool(string flag, bool value)
    {
        var was = _flags.GetValueOrDefault(flag);
        _flags[flag] = value;
        if (was != value && _controller is not null && _controller.IsFlagState(flag) && IsResting)
        {
            EnterState(_controller.RestingState(_flags));
        }
        else if (was != value && _live && _slot < 0)
        {
            // A finished one-shot state may now have somewhere to hand over to.
            _time = CurrentTime;
            _restingSince = Now;
            UpdateTicking();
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
        if (_live)
        {
            _restingSince = Now;
            UpdateTicking();
        }
    }

    protected override void OnEnable()
    {
        _live = true;
        _restingSince = Now;
        UpdateTicking();
    }

    protected override void OnDisable()
    {
        _time = CurrentTime;
        _live = false;
        StopTicking();
        Transform.Visual = Pose.Identity;
    }

    /// <summary>
    /// Whether ticking would change anything: a state that moves, or a one-shot state that has yet
    /// to hand over. A still pose that loops, or a finished one-shot state with nowhere to go,
    /// rests untouched, however many frames pass.
    /// </summary>
    private bool HasWork =>
        _state is not null && _controller is not null && _speed != 0f
        && (_state.Loop ? !_state.IsStatic : _time < _state.Duration || _controller.RestingState(_flags) != _state);

    private void UpdateTicking()
    {
        if (!_live)
        {
            StopTicking();
        }
        else if (HasWork && _slot < 0)
        {
            _slot = Runtime.Animators.Count;
            Runtime.Animators.Add(this);
        }
        else if (!HasWork && _slot >= 0)
        {
            StopTicking();
            _restingSince = Now;
        }
    }

    // Swapped out of the list: the order animators tick in changes nothing.
    private void StopTicking()
    {
        if (_slot < 0)
        {
            return;
        }
        var list = Runtime.Animators;
        var last = list[^1];
        list[_slot] = last;
        last._slot = _slot;
        list.RemoveAt(list.Count - 1);
        _slot = -1;
    }

    /// <summary>Advanced by the runtime after sequences and tweens, like particles.</summary>
    internal void Tick(float dt)
    {
        if (_state is null || _controller is null)
        {
            return;
        }
        _time += dt * _speed;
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
        UpdateTicking();
    }

    /// <summary>When the current one-shot state hands over to the resting one; for fast-forwarding.</summary>
    internal double? EndsAt(double now)
    {
        if (_state is null || _controller is null || _state.Loop || _speed <= 0f || _time >= _state.Duration)
        {
            return null;
        }
        return now + (_state.Duration - _time) / _speed;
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
