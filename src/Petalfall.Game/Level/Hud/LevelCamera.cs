namespace Petalfall.Game.Level.Hud;

/// <summary>
/// The level's camera: the canvases it shows. Switched off, it takes the whole level off the
/// screen at once, so the menu loaded beside it is seen while the level waits to be unloaded.
/// </summary>
internal sealed class LevelCamera : Component
{
    public const string ObjectName = "Main Camera";

    internal readonly List<GameObject> _canvases = [];

    protected override void OnDisable()
    {
        foreach (var canvas in _canvases)
        {
            canvas.OrNull()?.SetActive(false);
        }
    }
}
