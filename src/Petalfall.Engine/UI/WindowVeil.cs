using Petalfall.Engine.Core;

namespace Petalfall.Engine.UI;

/// <summary>
/// Marks a plain layer over the whole canvas, such as the dim behind a popup or a fade, that a host
/// also lays over the spare sides of a window whose shape differs from the canvas, so the whole
/// window dims or fades, not only the canvas in its middle.
/// </summary>
public sealed class WindowVeil : Component
{
}
