using SkiaSharp;
using static Petalfall.Art.PaintKit;
using static Petalfall.Art.Palette;

namespace Petalfall.Art.Painters;

/// <summary>The booster bar: a wooden slot per booster, the glow of the chosen one and the small count badge.</summary>
internal static class Boosters
{
    private static readonly SKColor Glow = Rgb(0xFFD84A);
    private static readonly SKColor Leaf = Rgb(0x4E9A3A);

    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("UI/BoosterSlot", (c, w, h) => Slot(c, w, h));
        yield return ("UI/BoosterSelection", (c, w, h) => Selection(c, w, h));
        yield return ("UI/BoosterBadge", (c, w, h) => Badge(c, w, h));
        yield return ("UI/BoardCursor", (c, w, h) => Cursor(c, w, h));
        yield return ("UI/FocusRing", (c, w, h) => FocusRing(c, w, h));
    }

    /// <summary>A round wooden rim around a sunken parchment dish the booster sits in.</summary>
    private static void Slot(SKCanvas canvas, float w, float h)
    {
        var centre = new SKPoint(w / 2, h / 2 - 3);
        var r = w * 0.45f;
        using var rim = Circle(centre.X, centre.Y, r);
        Piece(canvas, rim, Wood, 0.35f);
        using var dish = Circle(centre.X, centre.Y, r - 14);
        using (var paper = Shaded(Radial(new SKPoint(centre.X - r * 0.2f, centre.Y - r * 0.25f), r, Parchment.Shade(0.35f), Parchment.Shade(-0.08f))))
        {
            canvas.DrawPath(dish, paper);
        }

        // The dish is sunken: darker under the rim at the top, lighter towards the bottom.
        canvas.Save();
        canvas.ClipPath(dish, SKClipOperation.Intersect, true);
        using (var shade = Stroke(SKColors.Black.Alpha(0.16f), 10))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            canvas.DrawCircle(centre.X, centre.Y + 5, r - 14, shade);
        }

        canvas.Restore();
        using var edge = Stroke(Wood.Shade(-0.4f), 2.5f);
        canvas.DrawPath(dish, edge);
    }

    /// <summary>A soft golden halo with a bright ring, drawn around the slot of the chosen booster.</summary>
    private static void Selection(SKCanvas canvas, float w, float h)
    {
        var centre = new SKPoint(w / 2, h / 2);
        var r = w * 0.44f;
        using (var halo = Stroke(Glow.Alpha(0.55f), 22))
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9);
            canvas.DrawCircle(centre, r, halo);
        }

        using (var ring = Stroke(Glow.Shade(0.25f), 8))
        {
            canvas.DrawCircle(centre, r, ring);
        }

        using var sparkle = Fill(SKColors.White.Alpha(0.9f));
        foreach (var angle in new[] { -60f, 40f, 150f })
        {
            var at = Polar(centre, angle, r);
            using var star = Twinkle(at.X, at.Y, 11);
            canvas.DrawPath(star, sparkle);
        }
    }

    /// <summary>
    /// The keyboard's place on the board: a soft cream light around a rounded tile, so the piece
    /// stays crisp inside it and it never reads as a picked piece's gold.
    /// </summary>
    private static void Cursor(SKCanvas canvas, float w, float h)
    {
        // Drawn a little larger than a tile, so the light falls between the pieces and not on them.
        var inset = w * 0.13f;
        var rect = new SKRect(inset, inset, w - inset, h - inset);
        var corner = w * 0.17f;
        using (var halo = Stroke(SKColors.White.Alpha(0.9f), 18))
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            canvas.DrawRoundRect(rect, corner, corner, halo);
        }
        using var rim = Stroke(Parchment.Shade(0.5f), 7);
        canvas.DrawRoundRect(rect, corner, corner, rim);
    }

    /// <summary>
    /// The glow around the control the keys have reached: a blurred golden light hugging a rounded
    /// button's edge, nine-sliced so it fits a button of any size.
    /// </summary>
    private static void FocusRing(SKCanvas canvas, float w, float h)
    {
        var inset = 28f;
        var rect = new SKRect(inset, inset, w - inset, h - inset);
        var corner = 60f;
        using (var halo = Stroke(Glow.Alpha(0.7f), 26))
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
            canvas.DrawRoundRect(rect, corner, corner, halo);
        }
        using var ring = Stroke(Glow.Shade(0.45f).Alpha(0.9f), 6);
        canvas.DrawRoundRect(rect, corner, corner, ring);
    }

    /// <summary>A leaf-green disc the count is written on.</summary>
    private static void Badge(SKCanvas canvas, float w, float h)
    {
        using var disc = Circle(w / 2, h / 2 - 1, w * 0.44f);
        Piece(canvas, disc, Leaf, 0.45f);
        using var rim = Stroke(SKColors.White.Alpha(0.85f), 3);
        canvas.DrawCircle(w / 2, h / 2 - 1, w * 0.44f - 2, rim);
    }
}
