using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Menu.Home;

/// <summary>
/// A hint that goes away at the player's next press anywhere, without taking that press. Presses
/// while the intro still covers the garden, and in the moment after the hint came into view, do
/// not count: the player has not seen it yet.
/// </summary>
internal sealed class DismissOnPress : Component
{
    private const float ReadingTime = 0.5f;

    private double _seenSince;

    protected override void OnEnable() => _seenSince = Runtime.Time.Now;

    protected override void Update()
    {
        if (Runtime.Scenes.IsLoaded(ScenesManager.IntroScene))
        {
            _seenSince = Runtime.Time.Now;
            return;
        }
        if (Runtime.Input.PointerPressed && Runtime.Time.Now - _seenSince >= ReadingTime)
        {
            GameObject.SetActive(false);
        }
    }
}
