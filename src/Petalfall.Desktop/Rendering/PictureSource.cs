using Petalfall.Art;
using Petalfall.Engine.Platform;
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

    public SKBitmap?[] PaintAll(IReadOnlyList<PaintRequest> requests)
    {
        var painted = new SKBitmap?[requests.Count];
        // The painters share nothing, but the note about a missing painter does: those wait for Paint.
        Parallel.For(0, requests.Count, i =>
        {
            var r = requests[i];
            if (ArtPainter.HasPainter(r.Path))
            {
                painted[i] = source.Load(r.Path, r.PixelWidth, r.PixelHeight);
            }
        });
        return painted;
    }
}
