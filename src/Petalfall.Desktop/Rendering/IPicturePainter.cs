using SkiaSharp;

namespace Petalfall.Desktop.Rendering;

/// <summary>Paints the picture behind a path at a pixel size; null when it knows no such picture.</summary>
internal interface IPicturePainter
{
    SKBitmap? Paint(string path, int pixelWidth, int pixelHeight);
}
