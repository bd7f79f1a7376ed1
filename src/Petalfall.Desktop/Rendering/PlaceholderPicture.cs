using SkiaSharp;

namespace Petalfall.Desktop.Rendering;

/// <summary>What a picture nobody can paint looks like: a quiet stone-grey tile, so a gap shows without shouting.</summary>
internal static class PlaceholderPicture
{
    public static SKBitmap Paint(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // The inset doubles as the stroke width, and the stroke straddles the rectangle's edge, so
        // half an inset stays clear around it. A 100 by 50 tile gets inset 2 and radius 9; at 10
        // by 10 the floor of 1 applies.
        var inset = MathF.Max(1f, MathF.Min(width, height) * 0.04f);
        var rect = new SKRect(inset, inset, width - inset, height - inset);
        var radius = MathF.Min(width, height) * 0.18f;
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xD8, 0xD2, 0xC8) };
        canvas.DrawRoundRect(rect, radius, radius, fill);
        using var edge = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = inset,
            Color = new SKColor(0xB4, 0xAB, 0x9E),
        };
        canvas.DrawRoundRect(rect, radius, radius, edge);
        // Starting one radius in from the corners keeps the diagonal inside the rounding: (11, 11)
        // to (89, 39) at 100 by 50.
        canvas.DrawLine(rect.Left + radius, rect.Top + radius, rect.Right - radius, rect.Bottom - radius, edge);
        return bitmap;
    }

    /// <summary>A soft round dot, for particles that name no picture.</summary>
    public static SKBitmap SoftDot(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var r = size / 2f;
        // Alpha reaches zero exactly at the circle's radius, so no hard rim shows; at size 64 it
        // passes 0xC0 14.4 pixels from the centre.
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(r, r), r,
            [SKColors.White, SKColors.White.WithAlpha(0xC0), SKColors.White.WithAlpha(0)],
            [0f, 0.45f, 1f],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(r, r, r, paint);
        return bitmap;
    }
}
