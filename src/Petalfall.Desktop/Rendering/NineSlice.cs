using System.Numerics;

namespace Petalfall.Desktop.Rendering;

/// <summary>One piece of a picture drawn into one part of a rectangle (y-up local space; uv from the top left).</summary>
internal readonly record struct ImagePiece(Vector2 Min, Vector2 Max, Vector2 UvMin, Vector2 UvMax);

/// <summary>
/// Splits a rectangle into nine pieces: the corners keep the picture's border at its own size,
/// the edges stretch one way and the middle both. A rectangle too small for two borders shrinks
/// them evenly, so the corners never overlap.
/// </summary>
internal static class NineSlice
{
    public static int Compute(Vector2 min, Vector2 size, float border, Vector2 nativeSize, Span<ImagePiece> into)
    {
        var bx = Math.Clamp(border, 0f, nativeSize.X / 2f);
        var by = Math.Clamp(border, 0f, nativeSize.Y / 2f);
        var u = nativeSize.X > 0 ? bx / nativeSize.X : 0f;
        var v = nativeSize.Y > 0 ? by / nativeSize.Y : 0f;
        var shrink = MathF.Min(1f, MathF.Min(Fit(MathF.Abs(size.X), bx), Fit(MathF.Abs(size.Y), by)));
        bx *= shrink;
        by *= shrink;

        Span<float> xs = [min.X, min.X + bx, min.X + size.X - bx, min.X + size.X];
        // Rows run bottom to top in local space; the picture's rows run top to bottom.
        Span<float> ys = [min.Y, min.Y + by, min.Y + size.Y - by, min.Y + size.Y];
        Span<float> us = [0f, u, 1f - u, 1f];
        Span<float> vs = [1f, 1f - v, v, 0f];
        var n = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f)
                {
                    continue;
                }
                into[n++] = new ImagePiece(
                    new Vector2(xs[col], ys[row]),
                    new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row + 1]),
                    new Vector2(us[col + 1], vs[row]));
            }
        }
        return n;
    }

    private static float Fit(float length, float border) => border <= 0f ? 1f : length / (2f * border);
}
