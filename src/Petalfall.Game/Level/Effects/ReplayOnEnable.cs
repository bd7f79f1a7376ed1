using Petalfall.Game.Content;

namespace Petalfall.Game.Level.Effects;

/// <summary>Plays an animation state from its start every time the object is shown, as pooled effects and popups need.</summary>
public sealed class ReplayOnEnable : Component
{
    internal string _state = ViewAnimations.Appear;

    protected override void OnEnable() => GetComponent<Animator>().OrNull()?.Play(_state);
}
