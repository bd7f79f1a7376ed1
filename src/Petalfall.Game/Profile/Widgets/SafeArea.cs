namespace Petalfall.Game.Profile.Widgets;

/// <summary>
/// Keeps its panel inside the part of the screen no cut-out or rounded corner covers: the panel's
/// anchors follow the screen's safe area, so inside a parent covering the screen it covers exactly
/// the safe area. Checked every frame, since the safe area changes as a phone turns.
/// </summary>
internal sealed class SafeArea : Component
{
    internal Transform? panel;
    internal PixelRect lastSafeArea;

    protected override void Awake()
    {
        panel = Transform;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var screen = Display.Screen;
        var safe = screen.SafeArea;
        if (safe != lastSafeArea)
        {
            Apply(safe, screen.Size);
        }
    }

    private void Apply(PixelRect safe, Vector2 screenSize)
    {
        lastSafeArea = safe;
        if (panel is null || screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return;
        }
        panel.AnchorMin = new Vector2(safe.X / screenSize.X, safe.Y / screenSize.Y);
        panel.AnchorMax = new Vector2((safe.X + safe.Width) / screenSize.X, (safe.Y + safe.Height) / screenSize.Y);
    }
}
