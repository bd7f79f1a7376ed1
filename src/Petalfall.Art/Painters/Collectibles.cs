/*
 * Paints the fertilizer sack, the poppy basket, the basket's marker and the grass goal. Entries
 * pairs each with its path for PainterTable, and its lambdas drop the width and height, because
 * the shapes use fixed coordinates in a 150-unit box. A box of another size would therefore not
 * rescale them. Each painter works from back to front, clipping the canvas only while it draws a
 * weave. BasketSlots is the one shared value.
 */
using Petalfall.Game.Board;
using SkiaSharp;
using static Petalfall.Art.PaintKit;

namespace Petalfall.Art.Painters;

/// <summary>Things the player gathers: fertilizer, the poppy basket and its marker, the grass goal icon.</summary>
internal static class Collectibles
{
    /// <summary>Centres of the basket's two empty marker slots in its 150-unit box; a marker is drawn
    /// over each, 28 units across.</summary>
    private static readonly SKPoint[] BasketSlots = [new(50, 112), new(100, 112)];

    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("CellElements/Fertilizer", (c, _, _) => Sack(c));
        yield return ("CellElements/BasketPoppy", (c, _, _) => Basket(c));
        yield return ("CellElements/BasketMarker", (c, _, _) => Marker(c));
        yield return ("CellElements/Grass", (c, _, _) => GrassTuft(c));
    }

    /// <summary>
    /// Paints the ruffle, the sack, its weave, the tie and the label in that order. The outline is
    /// symmetric about x 75: paired points such as 56 and 94 add up to 150.
    /// </summary>
    private static void Sack(SKCanvas canvas)
    {
        var burlap = Rgb(0xC9A66E);
        using var sack = new SKPath();
        sack.MoveTo(56, 44);
        sack.CubicTo(30, 60, 20, 92, 26, 120);
        sack.QuadTo(30, 136, 50, 136);
        sack.LineTo(100, 136);
        sack.QuadTo(120, 136, 124, 120);
        sack.CubicTo(130, 92, 120, 60, 94, 44);
        sack.Close();
        using var ruffle = Smooth(Wobble(new SKPoint(75, 32), 30, 14, 8, 0.25f, 4));
        // One shadow is cast from the joined outline, so the ruffle and sack read as one object
        // and neither throws a shadow on the other.
        using var silhouette = Union([sack, ruffle]);
        Shadow(canvas, silhouette, 0.28f);
        Body(canvas, ruffle, burlap.Shade(-0.05f), 0.12f, -0.18f);
        Body(canvas, sack, burlap, 0.12f, -0.2f);
        canvas.Save();
        // The weave lines run straight from x 20 to 130, so the clip is what trims them to the
        // curved sides. It is lifted before the highlight and the tie.
        canvas.ClipPath(sack, SKClipOperation.Intersect, true);
        using (var weave = Stroke(burlap.Shade(-0.2f).Alpha(0.35f), 1.2f))
        {
            for (var y = 50; y < 140; y += 6)
            {
                canvas.DrawLine(20, y, 130, y, weave);
            }
        }

        canvas.Restore();
        Highlight(canvas, sack, 0.18f);
        // Spans 48 to 102, wider than the neck at 56 to 94, and so hides the seam where the sack
        // meets the ruffle.
        using var tie = RoundRect(48, 40, 54, 10, 5);
        Body(canvas, tie, Rgb(0x8B5E34), 0.15f, -0.15f, 2f);

        using var label = RoundRect(46, 74, 58, 44, 12);
        Body(canvas, label, Rgb(0xF3E6C4), 0.05f, -0.08f, 2f);
        using var left = Petal(new SKPoint(75, 108), -130, 0, 26, 14, 0f);
        using var right = Petal(new SKPoint(75, 108), -50, 0, 26, 14, 0f);
        Body(canvas, left, Rgb(0x5FA845), 0.2f, -0.15f, 1.6f);
        Body(canvas, right, Rgb(0x5FA845), 0.2f, -0.15f, 1.6f);
    }

    /// <summary>A woven basket holding the poppy it collects, with two empty marker slots on its front.</summary>
    private static void Basket(SKCanvas canvas)
    {
        var wicker = Rgb(0xC58A48);
        using (var handle = Stroke(wicker.Shade(-0.35f), 11))
        using (var handleLight = Stroke(wicker, 7))
        {
            var arc = new SKRect(32, 18, 118, 112);
            // The same arc is stroked twice, 11 wide in dark and then 7 in light, which leaves a
            // 2-unit outline on each side. Swapping the two would bury the light stroke.
            canvas.DrawArc(arc, 190, 160, false, handle);
            canvas.DrawArc(arc, 190, 160, false, handleLight);
        }

        // Comes after the handle and before the body, so the basket's front covers the lower part
        // of the flower and the poppy appears to sit inside.
        FlowerPieces.Poppy(canvas, new SKPoint(75, 56), 0.5f);

        using var body = new SKPath();
        body.MoveTo(18, 72);
        body.LineTo(132, 72);
        body.LineTo(122, 126);
        body.QuadTo(120, 138, 106, 138);
        body.LineTo(44, 138);
        body.QuadTo(30, 138, 28, 126);
        body.Close();
        Shadow(canvas, body, 0.28f);
        Body(canvas, body, wicker, 0.15f, -0.22f);
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        using (var band = Stroke(wicker.Shade(-0.28f), 2))
        {
            for (var y = 86; y < 140; y += 12)
            {
                canvas.DrawLine(10, y, 140, y, band);
            }

            for (var row = 0; row * 12 + 74 < 140; row++)
            {
                // Odd rows shift by 8, half the 16-unit spacing, for a brick-like weave: row 0
                // starts at x 22, row 1 at 30. Each upright is 10 units tall and fits between the
                // bands, which are 12 apart.
                for (var x = 22 + (row % 2) * 8; x < 132; x += 16)
                {
                    canvas.DrawLine(x, 74 + row * 12, x, 84 + row * 12, band);
                }
            }
        }

        canvas.Restore();
        using var rim = RoundRect(12, 64, 126, 16, 8);
        Body(canvas, rim, wicker.Shade(0.08f), 0.2f, -0.2f);
        Highlight(canvas, body, 0.2f);

        foreach (var slot in BasketSlots)
        {
            // Radius 14 gives the 28-unit width of a marker; the rim stroke is centred on that
            // circle and adds 1.25 units outside it.
            using var hole = Circle(slot.X, slot.Y, 14);
            using var fill = Fill(Rgb(0x7A4E26));
            canvas.DrawPath(hole, fill);
            using var edge = Stroke(Rgb(0xF3DDB0), 2.5f);
            canvas.DrawPath(hole, edge);
        }
    }

    /// <summary>One filled basket step: a green token with a tick.</summary>
    private static void Marker(SKCanvas canvas)
    {
        using var token = Circle(75, 72, 62);
        Piece(canvas, token, Rgb(0x6CC04A));
        // The path is left open, since closing it would stroke a third side and turn the tick into
        // a triangle.
        using var check = new SKPath();
        check.MoveTo(46, 74);
        check.LineTo(68, 96);
        check.LineTo(106, 52);
        using var ink = Stroke(SKColors.White, 16);
        canvas.DrawPath(check, ink);
    }

    /// <summary>The grass goal: a small fresh tuft.</summary>
    private static void GrassTuft(SKCanvas canvas)
    {
        using var patch = Oval(75, 118, 48, 16);
        Matte(canvas, patch, Rgb(0x5FA83C));
        // Listed from the low outer blades to the tall middle one, which is therefore painted last
        // and stands in front. Side blades come in mirrored pairs whose angles add up to -180.
        var blades = new (float Angle, float Length)[]
        {
            (-150, 46), (-30, 46), (-130, 70), (-50, 70), (-108, 86), (-72, 86), (-90, 96),
        };
        foreach (var (angle, length) in blades)
        {
            using var blade = Petal(new SKPoint(75, 120), angle, 0, length, 18, 0f, 0.35f);
            Shadow(canvas, blade, 0.15f, 0.03f);
            // The exact float comparison works because -90 comes unchanged from the table above;
            // only the middle blade gets the lighter green.
            Body(canvas, blade, angle == -90 ? Rgb(0x8ED65A) : Rgb(0x6CC04A), 0.3f, -0.15f, 2f);
        }
    }
}
