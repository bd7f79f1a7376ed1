using SkiaSharp;

namespace Petalfall.Art;

/// <summary>
/// Turns a picture into its grey silhouette: the same outline, filled with a soft grey that keeps
/// a faint trace of the picture's own light and shade, so a flower not gathered yet still hints at
/// its shape.
/// </summary>
internal static class Silhouette
{
    private const float DarkGrey = 0.52f;
    private const float LightGrey = 0.80f;

    /// <summary>Greys the bitmap in place; it stays premultiplied.</summary>
    public static void Apply(SKBitmap bitmap)
    {
        var pixels = bitmap.Pixels;
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            if (p.Alpha == 0)
            {
                continue;
            }
            // Pixels come back unpremultiplied: a straight luminance of the colour itself.
            var luminance = (0.2126f * p.Red + 0.7152f * p.Green + 0.0722f * p.Blue) / 255f;
            var grey = DarkGrey + (LightGrey - DarkGrey) * luminance;
            // A touch warm, so the shape sits on the album's cream paper rather than looking cut out.
            pixels[i] = new SKColor(Channel(grey * 1.02f), Channel(grey), Channel(grey * 0.96f), p.Alpha);
        }
        bitmap.Pixels = pixels;
    }

    private static byte Channel(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
