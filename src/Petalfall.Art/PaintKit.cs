using SkiaSharp;

namespace Petalfall.Art;

/// <summary>
/// The house style in a few calls: soft drop shadow below, a darker shade of the fill as outline,
/// one highlight from the top left, rounded shapes and gentle gradients.
/// </summary>
internal static class PaintKit
{
    public const float Outline = 2.5f;

    public static SKColor Rgb(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Negative amounts darken (keeping the hue rich), positive ones lighten towards white.</summary>
    public static SKColor Shade(this SKColor c, float amount) => amount >= 0
        ? Mix(c, SKColors.White, amount)
        : Mix(c, new SKColor((byte)(c.Red * 0.35f), (byte)(c.Green * 0.3f), (byte)(c.Blue * 0.4f)), -amount);

    public static SKColor Alpha(this SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)),
        (byte)(a.Green + ((b.Green - a.Green) * t)),
        (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true,
        Color = c,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKShader Linear(SKPoint from, SKPoint to, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(from, to, colors, null, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint centre, float radius, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(centre, radius, colors, null, SKShaderTileMode.Clamp);

    public static SKPaint Shaded(SKShader shader) => new() { IsAntialias = true, Shader = shader };

    /// <summary>Soft shadow of the shape, dropped straight down by a fraction of its size.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float opacity = 0.25f, float drop = 0.05f)
    {
        var b = path.Bounds;
        var size = Math.Max(b.Width, b.Height);
        using var paint = Fill(SKColors.Black.Alpha(opacity));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.03f + 0.5f);
        canvas.Save();
        canvas.Translate(0, size * drop);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Fill lit from the top left and shaded towards the bottom right, outlined in a darker shade.</summary>
    public static void Body(SKCanvas canvas, SKPath path, SKColor color, float light = 0.28f, float dark = -0.22f,
        float outline = Outline)
    {
        // Mostly top-down light, tilted a little to the left, whatever the shape's proportions.
        var b = path.Bounds;
        var tilt = Math.Min(b.Width, b.Height) * 0.3f;
        using var fill = Shaded(Linear(new(b.MidX - tilt, b.Top), new(b.MidX + tilt, b.Bottom),
            color.Shade(light), color, color.Shade(dark)));
        canvas.DrawPath(path, fill);
        if (outline > 0)
        {
            using var stroke = Stroke(color.Shade(-0.38f), outline);
            canvas.DrawPath(path, stroke);
        }
    }

    /// <summary>The single soft highlight from the top left, kept inside the shape.</summary>
    public static void Highlight(SKCanvas canvas, SKPath path, float strength = 0.55f)
    {
        var b = path.Bounds;
        var centre = new SKPoint(b.Left + b.Width * 0.34f, b.Top + b.Height * 0.28f);
        var radius = Math.Max(b.Width, b.Height) * 0.38f;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var paint = Shaded(Radial(centre, radius, SKColors.White.Alpha(strength), SKColors.White.Alpha(0)));
        canvas.DrawOval(centre, new SKSize(radius, radius * 0.8f), paint);
        canvas.Restore();
    }

    /// <summary>A glossy piece: shadow, body and highlight.</summary>
    public static void Piece(SKCanvas canvas, SKPath path, SKColor color, float highlight = 0.55f)
    {
        Shadow(canvas, path);
        Body(canvas, path, color);
        Highlight(canvas, path, highlight);
    }

    /// <summary>An earthy, matte piece: flatter light and only a faint highlight.</summary>
    public static void Matte(SKCanvas canvas, SKPath path, SKColor color)
    {
        Shadow(canvas, path, 0.28f);
        Body(canvas, path, color, 0.12f, -0.18f);
        Highlight(canvas, path, 0.14f);
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return path;
    }

    public static SKPath Union(IEnumerable<SKPath> paths)
    {
        var result = new SKPath();
        foreach (var p in paths)
        {
            using var previous = result;
            result = previous.Op(p, SKPathOp.Union) ?? new SKPath(previous);
        }

        return result;
    }

    /// <summary>
    /// A petal pointing at <paramref name="angle"/> degrees (0 = right, clockwise, y down), from
    /// <paramref name="start"/> to <paramref name="start"/> + <paramref name="length"/> away from the centre.
    /// Roundness 0 gives a pointed tip, 1 a fully rounded one.
    /// </summary>
    public static SKPath Petal(SKPoint centre, float angle, float start, float length, float width, float roundness = 1f,
        float belly = 0.5f)
    {
        var s = start;
        var l = length;
        var hw = width * 0.68f;
        var tipX = s + l * (1 - 0.22f * (1 - roundness));
        var tipY = width * (0.12f + 0.5f * roundness);
        var path = new SKPath();
        path.MoveTo(s, 0);
        path.CubicTo(s + l * (belly - 0.35f), -hw, tipX, -tipY, s + l, 0);
        path.CubicTo(tipX, tipY, s + l * (belly - 0.35f), hw, s, 0);
        path.Close();
        return Place(path, centre, angle);
    }

    /// <summary>A broad petal with a heart notch at its tip.</summary>
    public static SKPath HeartPetal(SKPoint centre, float angle, float start, float length, float width)
    {
        var s = start;
        var l = length;
        var hw = width * 0.5f;
        var path = new SKPath();
        path.MoveTo(s, 0);
        path.CubicTo(s + l * 0.1f, -hw * 1.5f, s + l * 1.1f, -hw * 1.45f, s + l * 0.98f, -hw * 0.3f);
        path.QuadTo(s + l * 0.92f, -hw * 0.04f, s + l * 0.76f, 0);
        path.QuadTo(s + l * 0.92f, hw * 0.04f, s + l * 0.98f, hw * 0.3f);
        path.CubicTo(s + l * 1.1f, hw * 1.45f, s + l * 0.1f, hw * 1.5f, s, 0);
        path.Close();
        return Place(path, centre, angle);
    }

    /// <summary>A narrow petal that widens into a fringe of rounded teeth.</summary>
    public static SKPath FringedPetal(SKPoint centre, float angle, float start, float length, float width, int teeth)
    {
        var s = start;
        var l = length;
        var hw = width * 0.5f;
        var path = new SKPath();
        path.MoveTo(s, 0);
        path.CubicTo(s + l * 0.35f, -hw * 0.35f, s + l * 0.7f, -hw * 1.05f, s + l * 0.9f, -hw);
        for (var i = 0; i < teeth; i++)
        {
            var y0 = -hw + (2 * hw * i / teeth);
            var y1 = -hw + (2 * hw * (i + 1) / teeth);
            var mid = (y0 + y1) / 2;
            path.QuadTo(s + l * 1.04f, mid - (y1 - y0) * 0.3f, s + l, mid);
            path.QuadTo(s + l * 1.04f, mid + (y1 - y0) * 0.3f, s + l * 0.9f, y1);
        }

        path.CubicTo(s + l * 0.7f, hw * 1.05f, s + l * 0.35f, hw * 0.35f, s, 0);
        path.Close();
        return Place(path, centre, angle);
    }

    /// <summary>A closed, rounded outline through the midpoints of the given corners.</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> corners)
    {
        var path = new SKPath();
        var n = corners.Count;
        path.MoveTo(Mid(corners[n - 1], corners[0]));
        for (var i = 0; i < n; i++)
        {
            path.QuadTo(corners[i], Mid(corners[i], corners[(i + 1) % n]));
        }

        path.Close();
        return path;
    }

    /// <summary>Corners on a circle whose radius wobbles, for rocks, bushes and puffs.</summary>
    public static SKPoint[] Wobble(SKPoint centre, float rx, float ry, int count, float wobble, uint seed)
    {
        var rng = new PaintRandom(seed);
        var points = new SKPoint[count];
        for (var i = 0; i < count; i++)
        {
            var a = (i / (float)count) * MathF.Tau - MathF.PI / 2;
            var k = 1 + (rng.Next() - 0.5f) * 2 * wobble;
            points[i] = new SKPoint(centre.X + MathF.Cos(a) * rx * k, centre.Y + MathF.Sin(a) * ry * k);
        }

        return points;
    }

    public static SKPoint Polar(SKPoint centre, float angleDegrees, float radius)
    {
        var a = angleDegrees * MathF.PI / 180f;
        return new SKPoint(centre.X + MathF.Cos(a) * radius, centre.Y + MathF.Sin(a) * radius);
    }

    public static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    /// <summary>A four-pointed twinkle with concave sides.</summary>
    public static SKPath Twinkle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy - r);
        path.QuadTo(cx + r * 0.16f, cy - r * 0.16f, cx + r, cy);
        path.QuadTo(cx + r * 0.16f, cy + r * 0.16f, cx, cy + r);
        path.QuadTo(cx - r * 0.16f, cy + r * 0.16f, cx - r, cy);
        path.QuadTo(cx - r * 0.16f, cy - r * 0.16f, cx, cy - r);
        path.Close();
        return path;
    }

    private static SKPath Place(SKPath path, SKPoint centre, float angle)
    {
        var m = SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(centre.X, centre.Y));
        path.Transform(m);
        return path;
    }

    /// <summary>
    /// A shadowed flower of five round petals, the first pointing up, around a round heart: the
    /// blossoms the garden, the buttons and the cards scatter about.
    /// </summary>
    public static void FivePetals(SKCanvas canvas, SKPoint at, float radius, SKColor colour, SKColor heart, float heartShare,
        float petalWidth = 0.95f, float outline = 2f)
    {
        var petals = Enumerable.Range(0, 5).Select(i => Petal(at, -90 + i * 72, 2, radius, radius * petalWidth)).ToArray();
        using (var flower = Union(petals))
        {
            Shadow(canvas, flower);
        }
        foreach (var petal in petals)
        {
            Body(canvas, petal, colour, 0.3f, -0.15f, outline);
            petal.Dispose();
        }
        using var middle = Fill(heart);
        canvas.DrawCircle(at, radius * heartShare, middle);
    }
}
