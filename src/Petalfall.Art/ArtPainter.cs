using Petalfall.Game.Content;
using SkiaSharp;

namespace Petalfall.Art;

/// <summary>
/// Turns a picture path into pixels with its painter. A path nobody paints comes out as a neutral
/// placeholder, and the log hears about it once, so a typo in content never stops the game.
/// </summary>
public sealed class ArtPainter(Action<string>? log = null)
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public static bool HasPainter(string path) =>
        PainterTable.All.ContainsKey(path) || (ArtCatalog.SilhouetteSource(path) is { } source && PainterTable.All.ContainsKey(source));

    /// <summary>Renders into a new premultiplied RGBA8888 bitmap of the given pixel size.</summary>
    public SKBitmap Render(string path, int pixelWidth, int pixelHeight)
    {
        if (ArtCatalog.SilhouetteSource(path) is { } source)
        {
            var picture = Render(source, pixelWidth, pixelHeight);
            Silhouette.Apply(picture);
            return picture;
        }

        var bitmap = new SKBitmap(new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);

        if (!PainterTable.All.TryGetValue(path, out var painter))
        {
            if (_reported.Add(path))
            {
                log?.Invoke($"No painter for picture '{path}', drawing a placeholder");
            }

            painter = Placeholder;
        }

        var size = ArtCatalog.Shared.TryGetNativeSize(path, out var native) ? native : new(pixelWidth, pixelHeight);
        canvas.Scale(pixelWidth / size.X, pixelHeight / size.Y);
        painter(canvas, size.X, size.Y);
        canvas.Flush();
        return bitmap;
    }

    private static void Placeholder(SKCanvas canvas, float width, float height)
    {
        var inset = Math.Min(width, height) * 0.06f;
        var box = new SKRect(inset, inset, width - inset, height - inset);
        var radius = Math.Min(box.Width, box.Height) * 0.18f;
        using var fill = PaintKit.Fill(PaintKit.Rgb(0x9A9A9A));
        canvas.DrawRoundRect(box, radius, radius, fill);
        using var mark = PaintKit.Stroke(PaintKit.Rgb(0xD0D0D0), Math.Min(box.Width, box.Height) * 0.08f);
        canvas.DrawLine(box.Left + radius, box.Bottom - radius, box.Right - radius, box.Top + radius, mark);
    }
}
