using Petalfall.Game.Profile.Wallet;
using SkiaSharp;
using static Petalfall.Art.PaintKit;
using static Petalfall.Art.Palette;

namespace Petalfall.Art.Painters;

/// <summary>The daily gift's day tile, the glow round the day to claim, the leaves that wrap a day not yet claimed, its golden opening and the pile of coins.</summary>
internal static class Bonus
{
    private static readonly SKColor Gold = Rgb(0xFFD84A);

    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("Bonus/Tile", (c, w, h) => Tile(c, w, h));
        yield return ("Bonus/Today", (c, w, h) => Today(c, w, h));
        yield return ("Bonus/Leaf", (c, w, h) => Leaves(c, w, h));
        yield return ("Bonus/Open", (c, w, h) => Open(c, w, h));
        yield return ("Bonus/Coins", (c, w, h) => Coins(c, w, h));
    }

    /// <summary>A parchment card with a thin wooden rim and a darker band behind the day's name.</summary>
    private static void Tile(SKCanvas canvas, float w, float h)
    {
        using var rim = RoundRect(4, 4, w - 8, h - 12, 28);
        Shadow(canvas, rim, 0.28f, 0.02f);
        Body(canvas, rim, Wood, 0.25f, -0.2f, 3f);
        using var face = RoundRect(14, 14, w - 28, h - 32, 20);
        using (var paper = Shaded(Radial(new SKPoint(w * 0.4f, h * 0.35f), h * 0.7f, Parchment.Shade(0.35f), Parchment.Shade(-0.05f))))
        {
            canvas.DrawPath(face, paper);
        }

        canvas.Save();
        canvas.ClipPath(face, SKClipOperation.Intersect, true);
        using (var band = Fill(Rgb(0xF1DDB0)))
        {
            canvas.DrawRect(0, 0, w, 62, band);
        }

        canvas.Restore();
        using var edge = Stroke(Wood.Shade(-0.4f), 2.5f);
        canvas.DrawPath(face, edge);
    }

    /// <summary>A soft golden halo and a bright rim round a tile: the day the claim button pays.</summary>
    private static void Today(SKCanvas canvas, float w, float h)
    {
        var inset = w * 0.06f;
        using var frame = RoundRect(inset, inset, w - 2 * inset, h - 2 * inset, 30);
        using (var halo = Stroke(Gold.Alpha(0.8f), inset * 1.4f))
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, inset * 0.5f);
            canvas.DrawPath(frame, halo);
        }

        using var rim = Stroke(Gold.Shade(0.35f), 7);
        canvas.DrawPath(frame, rim);
    }

    /// <summary>Two broad leaves crossed over the tile below its day band, tied with a twine bow.</summary>
    private static void Leaves(SKCanvas canvas, float w, float h)
    {
        var centre = new SKPoint(w / 2, h * 0.6f);
        foreach (var (angle, shade) in new[] { (-62f, -0.08f), (-118f, 0.04f), (-90f, 0.1f) })
        {
            using var leaf = Petal(new SKPoint(centre.X, h - 18), angle, 0, h * 0.68f, w * 0.6f, 0.2f, 0.55f);
            Shadow(canvas, leaf, 0.25f, 0.02f);
            Body(canvas, leaf, Leaf.Shade(shade), 0.3f, -0.22f);
            using var rib = Stroke(Leaf.Shade(-0.4f), 3);
            canvas.DrawLine(new SKPoint(centre.X, h - 18), Polar(new SKPoint(centre.X, h - 18), angle, h * 0.6f), rib);
            using var vein = Stroke(Leaf.Shade(-0.3f).Alpha(0.7f), 2);
            for (var k = 1; k < 4; k++)
            {
                var at = Polar(new SKPoint(centre.X, h - 18), angle, h * 0.15f * k);
                canvas.DrawLine(at, Polar(at, angle - 40, w * 0.14f), vein);
                canvas.DrawLine(at, Polar(at, angle + 40, w * 0.14f), vein);
            }

            Highlight(canvas, leaf, 0.3f);
        }

        using var twine = Stroke(Rgb(0xC99A5A), 7);
        canvas.DrawOval(new SKPoint(centre.X - 20, centre.Y + 6), new SKSize(20, 12), twine);
        canvas.DrawOval(new SKPoint(centre.X + 20, centre.Y + 6), new SKSize(20, 12), twine);
        using var knot = Circle(centre.X, centre.Y + 6, 9);
        Body(canvas, knot, Rgb(0xC99A5A), 0.3f, -0.2f, 2f);
    }

    /// <summary>A golden sunburst behind the reward and a green check in the corner: the day is claimed.</summary>
    private static void Open(SKCanvas canvas, float w, float h)
    {
        var centre = new SKPoint(w / 2, h * 0.5f);
        using (var glow = Shaded(Radial(centre, w * 0.55f, Gold.Alpha(0.9f), Gold.Alpha(0.35f), Gold.Alpha(0))))
        {
            canvas.DrawCircle(centre, w * 0.55f, glow);
        }

        using var ray = Fill(SKColors.White.Alpha(0.45f));
        for (var i = 0; i < 12; i++)
        {
            using var wedge = new SKPath();
            wedge.MoveTo(centre);
            wedge.LineTo(Polar(centre, i * 30 - 5, w * 0.5f));
            wedge.LineTo(Polar(centre, i * 30 + 5, w * 0.5f));
            wedge.Close();
            canvas.DrawPath(wedge, ray);
        }

        var badge = new SKPoint(w - 42, h - 60);
        using var disc = Circle(badge.X, badge.Y, 28);
        Piece(canvas, disc, Rgb(0x5DBB45), 0.5f);
        using var check = Stroke(SKColors.White, 7);
        using var mark = new SKPath();
        mark.MoveTo(badge.X - 13, badge.Y);
        mark.LineTo(badge.X - 3, badge.Y + 10);
        mark.LineTo(badge.X + 14, badge.Y - 9);
        canvas.DrawPath(mark, check);
    }

    /// <summary>A small heap of gold coins.</summary>
    private static void Coins(SKCanvas canvas, float w, float h)
    {
        var r = w * 0.22f;
        foreach (var (x, y) in new[] { (0.3f, 0.68f), (0.7f, 0.68f), (0.5f, 0.72f), (0.4f, 0.46f), (0.62f, 0.44f), (0.5f, 0.26f) })
        {
            Effects.Coin(canvas, new SKPoint(w * x, h * y), r);
        }
    }
}
