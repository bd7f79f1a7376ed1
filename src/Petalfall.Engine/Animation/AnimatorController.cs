namespace Petalfall.Engine.Animation;

/// <summary>
/// The states an animator can be in. A trigger jumps to the state of the same name (or the one
/// mapped to it); a clip that does not loop returns to the resting state when it ends. The resting
/// state is the first flag state whose flag is set, otherwise the default state.
/// </summary>
public sealed class AnimatorController(string name, AnimationClip defaultState)
{
    private readonly Dictionary<string, AnimationClip> _states = new() { [defaultState.Name] = defaultState };
    private readonly Dictionary<string, string> _triggers = [];
    private readonly List<(string Flag, string State)> _flagStates = [];

    public string Name { get; } = name;
    public AnimationClip DefaultState { get; } = defaultState;

    public AnimatorController AddState(AnimationClip clip, string? trigger = null)
    {
        _states[clip.Name] = clip;
        _triggers[trigger ?? clip.Name] = clip.Name;
        return this;
    }

    /// <summary>A looping state the animator rests in while a flag is set (for example "Idle").</summary>
    public AnimatorController AddFlagState(string flag, AnimationClip clip)
    {
        _states[clip.Name] = clip;
        _flagStates.Add((flag, clip.Name));
        return this;
    }

    public AnimationClip? StateForTrigger(string trigger) =>
        _triggers.TryGetValue(trigger, out var state) ? _states[state] : null;

    public AnimationClip? State(string name) => _states.GetValueOrDefault(name);

    public bool HasTrigger(string trigger) => _triggers.ContainsKey(trigger);

    internal AnimationClip RestingState(Dictionary<string, bool> flags)
    {
        // Asked at every state change of every element: with no flag set there is nothing to look up.
        if (flags.Count == 0)
        {
            return DefaultState;
        }
        foreach (var (flag, state) in _flagStates)
        {
            if (flags.TryGetValue(flag, out var on) && on)
            {
                return _states[state];
            }
        }
        return DefaultState;
    }

    internal bool IsFlagState(string flag) => _flagStates.Exists(f => f.Flag == flag);
}
