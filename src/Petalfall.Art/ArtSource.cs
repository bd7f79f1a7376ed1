using Petalfall.Game.Content;
using SkiaSharp;

namespace Petalfall.Art;

/// <summary>
/// Where a picture's pixels come from: a PNG at <c>&lt;content&gt;/Art/&lt;path&gt;.png</c> when the
/// content ships one, the painter otherwise.
/// </summary>
public sealed class ArtSource(string? contentDir, ArtPainter painter, Action<string>? log = null)
{
    /// <summary>The picture at the requested pixel size, premultiplied RGBA8888.</summary>
    public SKBitmap Load(string path, int pixelWidth, int pixelHeight)
    {
        var file = OverrideFile(path);
        if (file is not null)
        {
            var loaded = Decode(file, pixelWidth, pixelHeight);
            if (loaded is not null)
            {
                return loaded;
            }

            log?.Invoke($"Could not read picture '{file}', painting '{path}' instead");
        }

        // A silhouette follows the picture it is made from, also when the content replaces that picture.
        if (ArtCatalog.SilhouetteSource(path) is { } source && OverrideFile(source) is not null)
        {
            var picture = Load(source, pixelWidth, pixelHeight);
            Silhouette.Apply(picture);
            return picture;
        }

        return painter.Render(path, pixelWidth, pixelHeight);
    }

    private string? OverrideFile(string path)
    {
        if (contentDir is null)
        {
            return null;
        }

        var file = Path.Combine(contentDir, "Art", path + ".png");
        return File.Exists(file) ? file : null;
    }

    private static SKBitmap? Decode(string file, int pixelWidth, int pixelHeight)
    {
        using var decoded = SKBitmap.Decode(file);
        if (decoded is null)
        {
            return null;
        }

        var target = new SKBitmap(new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var image = SKImage.FromBitmap(decoded);
        using var canvas = new SKCanvas(target);
        canvas.Clear(SKColors.Transparent);
        canvas.DrawImage(image, new SKRect(0, 0, pixelWidth, pixelHeight), new SKSamplingOptions(SKCubicResampler.Mitchell));
        canvas.Flush();
        return target;
    }
}
