using Petalfall.Desktop.Art;
using Petalfall.Engine;
using SkiaSharp;

namespace Petalfall.Desktop.Rendering;

/// <summary>Pictures from the art painters, with PNG overrides from the content folder.</summary>
internal sealed class PictureSource(ArtSource source) : IPicturePainter
{
    public static PictureSource Create(string contentDir, ILog log)
    {
        void Report(string message) => log.Warning(message);
        return new PictureSource(new ArtSource(contentDir, new ArtPainter(Report), Report));
    }

    public SKBitmap? Paint(string path, int pixelWidth, int pixelHeight) => source.Load(path, pixelWidth, pixelHeight);
}
