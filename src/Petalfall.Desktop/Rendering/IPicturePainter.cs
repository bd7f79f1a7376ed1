using SkiaSharp;

namespace Petalfall.Desktop.Rendering;

/// <summary>One picture to paint, at a pixel size.</summary>
internal readonly record struct PaintRequest(string Path, int PixelWidth, int PixelHeight);

/// <summary>Paints the picture behind a path at a pixel size.</summary>
internal interface IPicturePainter
{
    /// <summary>The picture; null when it knows no such picture.</summary>
    SKBitmap? Paint(string path, int pixelWidth, int pixelHeight);

    /// <summary>Paints many at once on every core; an entry is null where it left the picture to <see cref="Paint"/>.</summary>
    SKBitmap?[] PaintAll(IReadOnlyList<PaintRequest> requests);
}
