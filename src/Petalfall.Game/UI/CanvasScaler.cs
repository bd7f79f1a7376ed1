namespace Petalfall.Game.UI;

/// <summary>
/// Lays out a root canvas at its own reference size and scales it uniformly until it fits the
/// game's screen, so content authored for another screen shape keeps its proportions.
/// </summary>
internal sealed class CanvasScaler : Component
{
    private Vector2 _referenceResolution;

    /// <summary>The size the canvas's content is laid out in; zero means the game's own screen size.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value;
            Fit();
        }
    }

    /// <summary>Screen units per reference unit.</summary>
    public float Scale => Transform.LocalScale.X;

    // Runs after the canvas has sized itself to the screen, since it is added after it.
    protected override void Awake() => Fit();

    private void Fit()
    {
        var screen = Runtime.ReferenceResolution;
        if (_referenceResolution.X <= 0f || _referenceResolution.Y <= 0f)
        {
            Transform.SizeDelta = screen;
            Transform.LocalScale = Vector3.One;
            return;
        }
        var scale = MathF.Min(screen.X / _referenceResolution.X, screen.Y / _referenceResolution.Y);
        Transform.SizeDelta = _referenceResolution;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
