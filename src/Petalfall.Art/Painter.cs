using SkiaSharp;

namespace Petalfall.Art;

/// <summary>
/// Paints one picture in its native unit box (<paramref name="width"/> × <paramref name="height"/> canvas
/// units). The canvas is already scaled to the target pixels, so a painter never deals with resolution.
/// </summary>
public delegate void Painter(SKCanvas canvas, float width, float height);
