/*
 * Draws the art of the herb album and pairs each picture with its path for PainterTable to
 * collect. Entries only hands out delegates; drawing starts when one is called with a canvas and
 * the size of its unit box. Painters work from back to front, so the order of the calls decides
 * what covers what. Book gets its sheets from Page and its corner decoration from Sprig, while
 * Arrow serves both page buttons. The colours are the only shared state and are read-only. Page
 * and Star return a path that the caller must dispose.
 */
using SkiaSharp;
using static Petalfall.Art.PaintKit;

namespace Petalfall.Art.Painters;

/// <summary>
/// The herbs album: an open book bound in green leather with two cream pages, the paper tiles the
/// flowers sit on, the golden frame of a flower mastered in hard mode, the page-turning arrows, and
/// the little book that opens the album from the garden.
/// </summary>
internal static class AlbumBook
{
    private static readonly SKColor Leather = Rgb(0x4F8A3C);
    private static readonly SKColor Paper = Rgb(0xFBF3DE);
    private static readonly SKColor PaperEdge = Rgb(0xE3D2AE);
    private static readonly SKColor Gold = Rgb(0xF2B632);
    private static readonly SKColor Ink = Rgb(0x7A5638);

    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("Album/Book", Book);
        yield return ("Album/Tile", Tile);
        yield return ("Album/TileHard", TileHard);
        // Both arrows share one painter; the lambda fixes the last argument, which a bare method
        // reference could not supply to the three-parameter Painter delegate.
        yield return ("Album/PageNext", (c, w, h) => Arrow(c, w, h, false));
        yield return ("Album/PagePrevious", (c, w, h) => Arrow(c, w, h, true));
        yield return ("Album/AlbumButton", AlbumButton);
        yield return ("Album/CardIcon", CardIcon);
    }

    /// <summary>
    /// Layers the cover, its stitching, the two page stacks, the spine shadow, and last the
    /// bookmark and sprigs. The edge offsets are fixed canvas units, while the spine follows w / 2,
    /// so the book adapts to its box but its margins do not scale.
    /// </summary>
    private static void Book(SKCanvas canvas, float w, float h)
    {
        using var cover = RoundRect(8, 10, w - 16, h - 24, 46);
        Shadow(canvas, cover, 0.35f, 0.012f);
        Body(canvas, cover, Leather, 0.18f, -0.25f, 3f);
        using (var stitch = Stroke(Leather.Shade(0.45f).Alpha(0.8f), 3))
        {
            stitch.PathEffect = SKPathEffect.CreateDash([14, 10], 0);
            canvas.DrawRoundRect(new SKRect(24, 26, w - 24, h - 30), 34, 34, stitch);
        }

        // Both pages, each a stack of sheets slightly fanned at its outer edge, curving into the spine.
        var mid = w / 2;
        foreach (var left in new[] { true, false })
        {
            // Counts down so that sheet 0, the page being read, is painted last and covers the
            // others. Only that sheet gets a shadow, a gradient and an outline; those beneath are
            // flat colour.
            for (var sheet = 3; sheet >= 0; sheet--)
            {
                var inset = 40 + sheet * 5f;
                using var page = Page(left, mid, inset, h, sheet * 4f);
                if (sheet == 0)
                {
                    Shadow(canvas, page, 0.2f, 0.004f);
                    // The gradient runs from right to left on both pages: from the spine to the
                    // outer edge on the left one, from the outer edge to the spine on the right
                    // one.
                    using var fill = Shaded(Linear(new(left ? mid : w - inset, 0), new(left ? inset : mid, 0),
                        Paper.Shade(-0.08f), Paper, Paper.Shade(0.25f)));
                    canvas.DrawPath(page, fill);
                    using var edge = Stroke(PaperEdge.Shade(-0.2f), 2);
                    canvas.DrawPath(page, edge);
                }
                else
                {
                    using var fill = Fill(PaperEdge.Shade(-0.05f * sheet));
                    canvas.DrawPath(page, fill);
                }
            }
        }

        // A 60-unit strip centred on the spine, transparent at both sides and darkest in the
        // middle. It has to follow the pages, because it shades the inner edges of both and the
        // 12-unit gap between them.
        using (var spine = Shaded(Linear(new(mid - 30, 0), new(mid + 30, 0),
                   SKColors.Black.Alpha(0), SKColors.Black.Alpha(0.22f), SKColors.Black.Alpha(0))))
        {
            canvas.DrawRect(mid - 30, 46, 60, h - 100, spine);
        }

        // A ribbon bookmark hanging from the spine, and a faint sprig in each page's top corner.
        using var bookmark = new SKPath();
        bookmark.MoveTo(mid + 70, 36);
        bookmark.LineTo(mid + 104, 36);
        bookmark.LineTo(mid + 104, 150);
        // The notch lies halfway between the ribbon's sides (70 and 104 give 87) and 18 units
        // above its tips, which makes the swallowtail end.
        bookmark.LineTo(mid + 87, 132);
        bookmark.LineTo(mid + 70, 150);
        bookmark.Close();
        Piece(canvas, bookmark, Rgb(0xD8436E), 0.3f);
        Sprig(canvas, new SKPoint(90, 90), 1);
        Sprig(canvas, new SKPoint(w - 90, 90), -1);
    }

    /// <summary>
    /// Builds one sheet's outline, with the top and bottom edges bent by quadratic curves. The
    /// right page mirrors the left about mid: with inset 40 and fan 0, the outer edges fall at 40
    /// and at mid * 2 - 40. The inner edge stops 6 units short of the spine. The caller owns the
    /// returned path.
    /// </summary>
    private static SKPath Page(bool left, float mid, float inset, float h, float fan)
    {
        var top = 34f + fan * 0.3f;
        var bottom = h - 44 - fan * 0.3f;
        var outer = left ? inset - fan : mid * 2 - inset + fan;
        var inner = left ? mid - 6 : mid + 6;
        var path = new SKPath();
        path.MoveTo(inner, top + 14);
        path.QuadTo((inner + outer) / 2, top - 14, outer, top + 6);
        path.LineTo(outer, bottom);
        path.QuadTo((inner + outer) / 2, bottom - 24, inner, bottom + 4);
        path.Close();
        return path;
    }

    /// <summary>
    /// Draws a stem with three leaves running down and inwards from a page's top corner. The mirror
    /// argument must be 1 or -1, since it multiplies the horizontal offsets as well as choosing the
    /// leaf angles.
    /// </summary>
    private static void Sprig(SKCanvas canvas, SKPoint at, float mirror)
    {
        using var stem = Stroke(Rgb(0x8DB87A).Alpha(0.7f), 3);
        canvas.DrawLine(at, new SKPoint(at.X + 60 * mirror, at.Y + 40), stem);
        for (var i = 0; i < 3; i++)
        {
            // The right-hand angles are 180 minus the left-hand ones: -20, 20, 60 become 200, 160,
            // 120. The leaf bases step by 18 across and 12 down, the same slope as the stem's 60
            // by 40, so they sit on it.
            var angle = mirror > 0 ? -20f + i * 40 : 200f - i * 40;
            using var leaf = Petal(new SKPoint(at.X + 18 * i * mirror, at.Y + 12 * i), angle, 0, 30, 16, 0f);
            using var fill = Fill(Rgb(0x8DB87A).Alpha(0.55f));
            canvas.DrawPath(leaf, fill);
        }
    }

    /// <summary>A paper card with a soft inner border, a little lighter where the flower stands.</summary>
    private static void Tile(SKCanvas canvas, float w, float h)
    {
        using var card = RoundRect(6, 5, w - 12, h - 14, 22);
        Shadow(canvas, card, 0.22f, 0.02f);
        Body(canvas, card, Paper, 0.25f, -0.08f, 2.5f);
        // The gradient and the circle share a centre and radius, so the glow has faded to nothing
        // at the circle's rim and leaves no visible edge on the card.
        using var glow = Shaded(Radial(new SKPoint(w / 2, h * 0.38f), w * 0.5f, SKColors.White.Alpha(0.85f), SKColors.White.Alpha(0)));
        canvas.DrawCircle(w / 2, h * 0.38f, w * 0.5f, glow);
        using var border = Stroke(PaperEdge.Shade(-0.15f), 2);
        border.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
        canvas.DrawRoundRect(new SKRect(16, 15, w - 16, h - 22), 14, 14, border);
        using var line = Stroke(PaperEdge, 2);
        canvas.DrawLine(30, h * 0.74f, w - 30, h * 0.74f, line);
    }

    /// <summary>The frame of a mastered flower: a gold band with a star at the top and laurel at the foot.</summary>
    private static void TileHard(SKCanvas canvas, float w, float h)
    {
        using var outer = RoundRect(3, 2, w - 6, h - 8, 24);
        using var inner = RoundRect(15, 14, w - 30, h - 30, 16);
        // Subtracting the inner rectangle leaves a ring that is 12 units wide at the top and sides
        // and 10 at the foot. The middle stays unpainted, so a tile underneath shows through.
        using var band = outer.Op(inner, SKPathOp.Difference);
        Shadow(canvas, band, 0.25f, 0.01f);
        Body(canvas, band, Gold, 0.35f, -0.2f, 2f);
        Highlight(canvas, band, 0.5f);
        // Laurel along the foot of the band, clear of the flower's name.
        foreach (var (x, angle) in new[] { (w / 2 - 8, 180f), (w / 2 + 8, 0f), (w / 2 - 30, 195f), (w / 2 + 30, -15f) })
        {
            // Each leaf starts at h - 12, inside the foot of the band. The two pairs mirror each
            // other about w / 2, as 195 is 180 minus -15.
            using var leaf = Petal(new SKPoint(x, h - 12), angle, 0, 34, 16, 0f);
            Body(canvas, leaf, Rgb(0x6CC04A), 0.25f, -0.2f, 1.5f);
        }

        using var star = Star(w / 2, 16, 24, 11);
        Piece(canvas, star, Gold.Shade(0.1f), 0.7f);
    }

    /// <summary>
    /// Builds a closed five-pointed star, with its first tip straight up. The caller disposes the
    /// path.
    /// </summary>
    internal static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var corners = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten corners 36 degrees apart alternate between the radii: the outer one at -90, the
            // inner at -54, the outer at -18, and so on.
            corners[i] = Polar(new SKPoint(cx, cy), -90 + i * 36, i % 2 == 0 ? outer : inner);
        }

        var path = new SKPath();
        path.AddPoly(corners);
        return path;
    }

    /// <summary>A round leaf-green button with a fat arrow, pointing back or on.</summary>
    private static void Arrow(SKCanvas canvas, float w, float h, bool back)
    {
        // The smaller side sets the radius, so the disc also fits a box that is not square.
        var r = Math.Min(w, h) * 0.44f;
        using var disc = Circle(w / 2, h / 2 - 3, r);
        Piece(canvas, disc, Rgb(0x6CC04A), 0.5f);
        canvas.Save();
        if (back)
        {
            // Mirrors about the vertical centre line, so one outline serves both directions. In a
            // 100 by 100 box r is 44 and the tip at x 74.2 lands at 25.8. The disc is already
            // painted, so its shading is not flipped.
            canvas.Scale(-1, 1, w / 2, 0);
        }

        using var arrow = new SKPath();
        var cx = w / 2;
        var cy = h / 2 - 3;
        arrow.MoveTo(cx - r * 0.45f, cy - r * 0.2f);
        arrow.LineTo(cx + r * 0.02f, cy - r * 0.2f);
        arrow.LineTo(cx + r * 0.02f, cy - r * 0.5f);
        arrow.LineTo(cx + r * 0.55f, cy);
        arrow.LineTo(cx + r * 0.02f, cy + r * 0.5f);
        arrow.LineTo(cx + r * 0.02f, cy + r * 0.2f);
        arrow.LineTo(cx - r * 0.45f, cy + r * 0.2f);
        arrow.Close();
        using (var paint = Fill(SKColors.White))
        {
            paint.PathEffect = SKPathEffect.CreateCorner(5);
            canvas.DrawPath(arrow, paint);
        }

        // Without this, whatever is drawn next on the canvas would still be mirrored after a back
        // arrow.
        canvas.Restore();
    }

    /// <summary>A closed green book with a pressed flower on its cover.</summary>
    private static void AlbumButton(SKCanvas canvas, float w, float h)
    {
        // The page block goes down first, shifted 0.06w right and 0.04h down from the equally
        // large cover, so only a strip of paper shows at the right and bottom.
        using var pages = RoundRect(w * 0.2f, h * 0.16f, w * 0.66f, h * 0.7f, 14);
        Shadow(canvas, pages, 0.3f, 0.04f);
        Body(canvas, pages, Paper, 0.2f, -0.15f);
        using var cover = RoundRect(w * 0.14f, h * 0.12f, w * 0.66f, h * 0.7f, 16);
        Piece(canvas, cover, Leather, 0.45f);
        using var spine = Fill(Leather.Shade(-0.3f));
        canvas.DrawRoundRect(new SKRect(w * 0.14f, h * 0.12f, w * 0.24f, h * 0.82f), 10, 10, spine);
        // 0.52w is the middle of the cover right of the spine, between 0.24w and 0.80w; the label
        // line below is centred on it too.
        var centre = new SKPoint(w * 0.52f, h * 0.45f);
        for (var i = 0; i < 5; i++)
        {
            using var petal = Petal(centre, -90 + i * 72, 4, w * 0.15f, w * 0.12f);
            Body(canvas, petal, Rgb(0xFF9EBB), 0.3f, -0.15f, 1.5f);
        }

        using var heart = Fill(Rgb(0xFFD45A));
        canvas.DrawCircle(centre, w * 0.045f, heart);
        using var label = Stroke(Gold, 3);
        canvas.DrawLine(w * 0.36f, h * 0.7f, w * 0.68f, h * 0.7f, label);
    }

    /// <summary>Two flower cards fanned, for the count of cards held.</summary>
    private static void CardIcon(SKCanvas canvas, float w, float h)
    {
        foreach (var (angle, colour) in new[] { (-14f, Paper.Shade(-0.08f)), (10f, Paper) })
        {
            // Saving and restoring for each card keeps the angles from adding up; otherwise the
            // second card would stand at -4 degrees instead of 10.
            canvas.Save();
            canvas.RotateDegrees(angle, w / 2, h * 0.6f);
            using var card = RoundRect(w * 0.24f, h * 0.12f, w * 0.52f, h * 0.72f, 8);
            Shadow(canvas, card, 0.25f, 0.03f);
            Body(canvas, card, colour, 0.2f, -0.12f, 2.5f);
            canvas.Restore();
        }

        // The flower is drawn after the rotation is undone, so its position is in plain box units
        // and it must be moved by hand if the front card's tilt changes.
        var centre = new SKPoint(w * 0.55f, h * 0.44f);
        for (var i = 0; i < 5; i++)
        {
            using var petal = Petal(centre, -90 + i * 72, 2, w * 0.14f, w * 0.11f);
            using var fill = Fill(Rgb(0xE8574A));
            canvas.DrawPath(petal, fill);
        }

        using var middle = Fill(Rgb(0xFFD45A));
        canvas.DrawCircle(centre, w * 0.04f, middle);
        using var line = Stroke(Ink.Alpha(0.6f), 2.5f);
        canvas.DrawLine(w * 0.42f, h * 0.7f, w * 0.68f, h * 0.72f, line);
    }
}
