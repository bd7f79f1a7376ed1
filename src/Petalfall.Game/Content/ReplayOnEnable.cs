namespace Petalfall.Game.Content;

/// <summary>Plays an animation state from its start every time the object is shown, as pooled effects and popups need.</summary>
internal sealed class ReplayOnEnable : Component
{
    internal string _state = ViewAnimations.Appear;

    protected override void OnEnable() => GetComponent<Animator>().OrNull()?.Play(_state);
}
