using SkiaSharp;
using static Petalfall.Art.PaintKit;
using static Petalfall.Art.Palette;

namespace Petalfall.Art.Painters;

/// <summary>The decorations' interface: the garden button, the "new" badge, the shop's entry card, the variant slots, the ad mark and the coin price tag.</summary>
internal static partial class Decorations
{
    private static IEnumerable<(string Path, Painter Paint)> UiEntries()
    {
        yield return ("Decor/Button", DecorButton);
        yield return ("Decor/NewBadge", NewBadge);
        yield return ("Decor/Entry", Entry);
        yield return ("Decor/VariantSlot", VariantSlot);
        yield return ("Decor/VariantSelected", VariantSelected);
        yield return ("Decor/AdMark", AdMark);
        yield return ("Decor/PriceTag", PriceTag);
    }

    /// <summary>A round wooden badge with a leafy green face and the red-roofed birdhouse on it.</summary>
    private static void DecorButton(SKCanvas canvas, float w, float h)
    {
        var c = new SKPoint(w / 2, h / 2);
        using var rim = Circle(c.X, c.Y, w * 0.44f);
        Piece(canvas, rim, Wood, 0.35f);
        using var face = Circle(c.X, c.Y, w * 0.36f);
        Body(canvas, face, Rgb(0x8BCB5C), 0.3f, -0.2f, 2f);
        Highlight(canvas, face, 0.35f);
        canvas.Save();
        canvas.Translate(c.X, c.Y + h * 0.02f);
        canvas.Scale(w / 300f * 0.95f);
        canvas.Translate(-150, -160);
        House(new DecorPen(canvas, blueprint: false), 0);
        canvas.Restore();
    }

    private static void NewBadge(SKCanvas canvas, float w, float h)
    {
        using var disc = Circle(w / 2, h / 2, w * 0.42f);
        Shadow(canvas, disc, 0.3f);
        Body(canvas, disc, Rgb(0xE8483A), 0.3f, -0.2f, 2.5f);
        Highlight(canvas, disc, 0.45f);
        using var mark = Fill(SKColors.White);
        canvas.DrawRoundRect(new SKRect(w * 0.43f, h * 0.2f, w * 0.57f, h * 0.6f), w * 0.07f, w * 0.07f, mark);
        canvas.DrawCircle(w / 2, h * 0.74f, w * 0.08f, mark);
    }

    /// <summary>A parchment card in a thin honey frame, stitched inside.</summary>
    private static void Entry(SKCanvas canvas, float w, float h)
    {
        // Inset so the soft shadow fades out inside the picture instead of ending at its edge.
        using var card = RoundRect(18, 14, w - 36, h - 44, 34);
        Shadow(canvas, card, 0.22f, 0.01f);
        Body(canvas, card, Cream, 0.15f, -0.08f, 0f);
        using var frame = Stroke(Rgb(0xD9A441), 6);
        canvas.DrawPath(card, frame);
        using var stitch = Stroke(Rgb(0xD9A441).Alpha(0.6f), 2.5f);
        stitch.PathEffect = SKPathEffect.CreateDash([12, 9], 0);
        canvas.DrawRoundRect(new SKRect(32, 28, w - 32, h - 46), 24, 24, stitch);
    }

    private static void VariantSlot(SKCanvas canvas, float w, float h)
    {
        using var slot = RoundRect(w * 0.05f, h * 0.05f, w * 0.9f, h * 0.9f, w * 0.15f);
        Shadow(canvas, slot, 0.25f, 0.02f);
        using (var fill = Shaded(Radial(new(w * 0.45f, h * 0.4f), w * 0.6f, Rgb(0xFFFBEF), Rgb(0xF3E3BE))))
        {
            canvas.DrawPath(slot, fill);
        }
        using var edge = Stroke(Rgb(0xD9BE86), 4);
        canvas.DrawPath(slot, edge);
    }

    /// <summary>A golden frame around the chosen variant with a green tick at its corner.</summary>
    private static void VariantSelected(SKCanvas canvas, float w, float h)
    {
        using var glow = Stroke(Rgb(0xFFE27A).Alpha(0.55f), 18);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        canvas.DrawRoundRect(new SKRect(w * 0.05f, h * 0.05f, w * 0.95f, h * 0.95f), w * 0.15f, w * 0.15f, glow);
        using var ring = Stroke(Rgb(0xF6C445), 9);
        canvas.DrawRoundRect(new SKRect(w * 0.05f, h * 0.05f, w * 0.95f, h * 0.95f), w * 0.15f, w * 0.15f, ring);
        using var tick = Circle(w * 0.14f, h * 0.14f, w * 0.11f);
        Piece(canvas, tick, Rgb(0x6CC04A), 0.4f);
        using var check = Stroke(SKColors.White, w * 0.03f);
        check.StrokeCap = SKStrokeCap.Round;
        check.StrokeJoin = SKStrokeJoin.Round;
        using var path = new SKPath();
        path.MoveTo(w * 0.09f, h * 0.145f);
        path.LineTo(w * 0.13f, h * 0.185f);
        path.LineTo(w * 0.195f, h * 0.1f);
        canvas.DrawPath(path, check);
    }

    /// <summary>A violet rounded square with a white play triangle: this variant comes with a short video.</summary>
    private static void AdMark(SKCanvas canvas, float w, float h)
    {
        using var badge = RoundRect(w * 0.08f, h * 0.08f, w * 0.84f, h * 0.84f, w * 0.24f);
        Piece(canvas, badge, Rgb(0x7B5BD6), 0.45f);
        using var play = Fill(SKColors.White);
        using var triangle = Poly(new(w * 0.4f, h * 0.3f), new(w * 0.7f, h * 0.5f), new(w * 0.4f, h * 0.7f));
        canvas.DrawPath(triangle, play);
    }

    private static void PriceTag(SKCanvas canvas, float w, float h)
    {
        using var tag = RoundRect(4, 6, w - 8, h - 14, (h - 14) / 2);
        Shadow(canvas, tag, 0.25f, 0.04f);
        Body(canvas, tag, Rgb(0xE8A93A), 0.3f, -0.18f, 2.5f);
        Highlight(canvas, tag, 0.35f);
    }
}
