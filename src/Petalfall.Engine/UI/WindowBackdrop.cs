using Petalfall.Engine.Core;

namespace Petalfall.Engine.UI;

/// <summary>
/// Marks the picture behind a scene that a host also spreads, softened, over the spare sides of a
/// window whose shape differs from the canvas, so the scene seems to go on beyond its frame.
/// </summary>
public sealed class WindowBackdrop : Component
{
    public Image? Image => GetComponent<Image>();
}
