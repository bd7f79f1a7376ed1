using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Menu.Home;

/// <summary>
/// A hint that goes away at the player's next press anywhere, or their next Enter or Escape (so a
/// player without a mouse is not left with it), without taking that press. Presses
/// while the intro still covers the garden, and in the moment after the hint came into view, do
/// not count: the player has not seen it yet.
/// </summary>
internal sealed class DismissOnPress : Component
{
    private const float ReadingTime = 0.5f;

    private double _seenSince;

    protected override void OnEnable() => _seenSince = Runtime.Time.Now;

    /// <summary>Closes every hint that is up.</summary>
    public static void DismissAll()
    {
        foreach (var hint in Runtime.Current.Scenes.FindAll<DismissOnPress>())
        {
            hint.GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (Runtime.Scenes.IsLoaded(ScenesManager.IntroScene))
        {
            _seenSince = Runtime.Time.Now;
            return;
        }
        var input = Runtime.Input;
        if ((input.PointerPressed || Holds(input, Command.Confirm) || Holds(input, Command.Back)) && Runtime.Time.Now - _seenSince >= ReadingTime)
        {
            GameObject.SetActive(false);
        }
    }

    // Held rather than pressed: the garden's own keys may already have taken this frame's press.
    private static bool Holds(InputState input, Command command)
    {
        foreach (var key in Controls.KeysOf(command))
        {
            if (input.IsKeyHeld(key))
            {
                return true;
            }
        }
        foreach (var button in Controls.PadButtonsOf(command))
        {
            if (input.IsPadHeld(button))
            {
                return true;
            }
        }
        return false;
    }
}
