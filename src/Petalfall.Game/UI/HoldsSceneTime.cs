namespace Petalfall.Game.UI;

/// <summary>
/// On a pause menu: while it is shown, the game time of its scene stands still (the menu's own
/// canvas runs on), and it goes on from there when the menu closes, however it closes.
/// </summary>
internal sealed class HoldsSceneTime : Component
{
    protected override void OnEnable() => GameObject.Scene?.Pause();

    protected override void OnDisable() => GameObject.Scene?.Resume();
}
