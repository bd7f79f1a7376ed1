using System.Numerics;
using SkiaSharp;

namespace Petalfall.Desktop.Tests;

/// <summary>Reads a screenshot by canvas position, through the same letterboxing the window uses.</summary>
internal static class CanvasPixels
{
    /// <summary>The mean colour of a small square at a canvas position (origin at the centre, y up).</summary>
    public static (float R, float G, float B) PatchColour(SKBitmap bitmap, Vector2 canvas)
    {
        var scale = MathF.Min(bitmap.Width / 1080f, bitmap.Height / 1920f);
        var cx = (int)MathF.Round(bitmap.Width / 2f + canvas.X * scale);
        var cy = (int)MathF.Round(bitmap.Height / 2f - canvas.Y * scale);
        float r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = cy - 3; y <= cy + 3; y++)
        {
            for (var x = cx - 3; x <= cx + 3; x++)
            {
                var p = bitmap.GetPixel(x, y);
                (r, g, b, n) = (r + p.Red, g + p.Green, b + p.Blue, n + 1);
            }
        }
        return (r / n, g / n, b / n);
    }
}
