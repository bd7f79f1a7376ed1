namespace Petalfall.Game.Menu.Home;

/// <summary>A hint that goes away at the player's next press anywhere, without taking that press.</summary>
public sealed class DismissOnPress : Component
{
    private long _shownFrame;

    protected override void OnEnable() => _shownFrame = Runtime.Time.FrameCount;

    protected override void Update()
    {
        // The press that opened the hint does not close it.
        if (Runtime.Input.PointerPressed && Runtime.Time.FrameCount > _shownFrame)
        {
            GameObject.SetActive(false);
        }
    }
}
