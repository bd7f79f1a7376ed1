/*
 * Draws the tile, its grass cover and sixteen rim pictures, one for each combination of outside
 * and inner sides. The painters ignore the width and height they are handed and work in fixed
 * units: 150 square for tile and grass, 164 square for a rim. Entries turns four bits into a
 * letter code, and Edge reads that code back to decide which sides get wood, using Rounded for its
 * outlines and Corner for the leaf sprigs. The letter order must therefore stay the same in both
 * methods.
 */
using SkiaSharp;
using static Petalfall.Art.PaintKit;

namespace Petalfall.Art.Painters;

/// <summary>
/// Board tiles, the grass layer and the wooden rim around the playing field. Edge codes list the
/// sides bottom, left, top, right; "i" means that side borders the outside of the field.
/// </summary>
internal static class Tiles
{
    private const float Overhang = 7;
    /// <summary>
    /// The 150-unit tile plus an Overhang of 7 on both sides: 150 + 14 = 164. Changing the tile
    /// size or Overhang means changing this too.
    /// </summary>
    private const float Box = 164;
    /// <summary>
    /// How far the wood reaches over the tile; with Overhang it makes a rim 18 units wide.
    /// </summary>
    private const float RimInside = 11;

    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("Tiles/Tile", (c, _, _) => Tile(c));
        yield return ("Tiles/Grass", (c, _, _) => Grass(c));
        for (var bits = 0; bits < 16; bits++)
        {
            // Bit 0 gives the first letter, so bits = 5 yields "ioio", wood at the bottom and top.
            // The string is made inside the loop so that each delegate captures its own; capturing
            // the loop variable would make them share its final value.
            var code = new string([.. Enumerable.Range(0, 4).Select(side => (bits >> side & 1) == 1 ? 'i' : 'o')]);
            yield return ($"Edges/{code}", (c, _, _) => Edge(c, code));
        }
    }

    /// <summary>Near white so the level's colours tint it, with a faint texture and low contrast.</summary>
    private static void Tile(SKCanvas canvas)
    {
        using (var baseFill = Shaded(Radial(new SKPoint(60, 55), 120, Rgb(0xFFFFFF), Rgb(0xF1EEE6))))
        {
            canvas.DrawRect(0, 0, 150, 150, baseFill);
        }

        var rng = new PaintRandom(17);
        using var fleck = Fill(Rgb(0xD8D2C4).Alpha(0.35f));
        for (var i = 0; i < 40; i++)
        {
            // The four random values are drawn in argument order, so reordering them changes the
            // texture. Centres stay 4 units from the edge and radii at 3.5 or less, which keeps
            // flecks on the tile.
            canvas.DrawOval(new SKPoint(rng.Range(4, 146), rng.Range(4, 146)), new SKSize(rng.Range(1, 3.5f),
                rng.Range(0.8f, 2f)), fleck);
        }

        using var edge = Stroke(Rgb(0xE2DDD0), 2);
        // Inset by 1 with a stroke of 2, the line fills exactly the outermost 2 units.
        canvas.DrawRect(1, 1, 148, 148, edge);
    }

    /// <summary>A thick layer of fresh blades that clearly covers the tile.</summary>
    private static void Grass(SKCanvas canvas)
    {
        using var turf = RoundRect(1, 1, 148, 148, 14);
        using (var fill = Shaded(Linear(new SKPoint(0, 0), new SKPoint(0, 150), Rgb(0x8FD45E), Rgb(0x5EAA3C))))
        {
            canvas.DrawPath(turf, fill);
        }

        canvas.Save();
        // Blades may root outside the turf so that its borders are as thick with grass as its
        // middle; the clip trims what sticks out. It is lifted before the outline, which would
        // otherwise lose its outer half.
        canvas.ClipPath(turf, SKClipOperation.Intersect, true);
        var rng = new PaintRandom(23);
        for (var i = 0; i < 70; i++)
        {
            var x = rng.Range(-4, 154);
            var y = rng.Range(14, 160);
            var lean = rng.Range(-8, 8);
            var tall = rng.Range(14, 26);
            using var blade = new SKPath();
            // A blade is 6 units wide at the root and ends in a point: x = 50, y = 100, lean = 8
            // and tall = 20 run from 47 to 53 up to (58, 80).
            blade.MoveTo(x - 3, y);
            blade.QuadTo(x + lean * 0.3f, y - tall * 0.6f, x + lean, y - tall);
            blade.QuadTo(x + lean * 0.3f + 2, y - tall * 0.5f, x + 3, y);
            blade.Close();
            var light = rng.Next() > 0.5f;
            using var paint = Fill(light ? Rgb(0xA8E27A).Alpha(0.8f) : Rgb(0x4E9432).Alpha(0.7f));
            canvas.DrawPath(blade, paint);
        }

        canvas.Restore();
        using var rim = Stroke(Rgb(0x4E9432), Outline);
        canvas.DrawPath(turf, rim);
        Highlight(canvas, turf, 0.3f);
    }

    /// <summary>The rim on the "i" sides; the picture is 164 units with the tile in the middle.</summary>
    private static void Edge(SKCanvas canvas, string code)
    {
        bool bottom = code[0] == 'i', left = code[1] == 'i', top = code[2] == 'i', right = code[3] == 'i';
        // Code "oooo" still has an entry, but its picture gets no drawing.
        if (!(bottom || left || top || right))
        {
            return;
        }

        // On "o" sides the wood runs on past the picture, so the rims of neighbouring tiles overlap
        // pixel for pixel and join without a seam.
        using var outer = Rounded(new SKRect(left ? 0 : -30, top ? 0 : -30, right ? Box : Box + 30, bottom ? Box : Box + 30),
            22, top && left, top && right, bottom && right, bottom && left);
        var inset = Overhang + RimInside;
        // With only left and top outside, the hole runs from (18, 18) to (194, 194), so wood is
        // left along those two sides only.
        var hole = new SKRect(left ? inset : -30, top ? inset : -30, right ? Box - inset : Box + 30,
            bottom ? Box - inset : Box + 30);
        using var inner = Rounded(hole, 10, top && left, top && right, bottom && right, bottom && left);
        using var rim = outer.Op(inner, SKPathOp.Difference) ?? new SKPath();

        // This shadow falls from the wood onto the tile. The clip keeps only the part inside the
        // hole, and it is drawn before the wood.
        canvas.Save();
        canvas.ClipPath(inner, SKClipOperation.Intersect, true);
        using (var shade = Stroke(SKColors.Black.Alpha(0.22f), 8))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            canvas.DrawPath(inner, shade);
        }

        canvas.Restore();

        var wood = Rgb(0xB97E48);
        using (var fill = Fill(wood))
        {
            canvas.DrawPath(rim, fill);
        }

        // Clipping to the wood halves the strokes that follow its borders: 1.5 of the lip's 3
        // units remain, and 2.5 of the outer line's 5.
        canvas.Save();
        canvas.ClipPath(rim, SKClipOperation.Intersect, true);
        var mid = Overhang + RimInside * 0.15f;
        var grainBox = new SKRect(left ? mid : -30, top ? mid : -30, right ? Box - mid : Box + 30,
            bottom ? Box - mid : Box + 30);
        using (var grainPath = Rounded(grainBox, 14, top && left, top && right, bottom && right, bottom && left))
        using (var grain = Stroke(wood.Shade(0.3f).Alpha(0.7f), 3))
        {
            canvas.DrawPath(grainPath, grain);
        }

        using (var lip = Stroke(wood.Shade(0.45f), 3))
        {
            canvas.DrawPath(inner, lip);
        }

        using (var line = Stroke(wood.Shade(-0.45f), 5))
        {
            canvas.DrawPath(outer, line);
        }

        canvas.Restore();

        Corner(canvas, top && left, new SKPoint(12, 12), 225);
        Corner(canvas, top && right, new SKPoint(Box - 12, 12), 315);
        Corner(canvas, bottom && right, new SKPoint(Box - 12, Box - 12), 45);
        Corner(canvas, bottom && left, new SKPoint(12, Box - 12), 135);
    }

    /// <summary>A little leaf sprig on each outside corner of the field.</summary>
    private static void Corner(SKCanvas canvas, bool outside, SKPoint at, float outward)
    {
        // A sprig needs both adjoining sides to be outside; where just one is, the wood runs
        // straight on into the next tile.
        if (!outside)
        {
            return;
        }

        foreach (var turn in new[] { -55f, 55f })
        {
            // Adding 180 turns the leaf inwards and 55 either way lays it along a side. At the top
            // left, 225 gives 350 and 100 degrees, roughly right and down.
            using var leaf = Petal(at, outward + 180 + turn, 2, 24, 14, 0f);
            Shadow(canvas, leaf, 0.2f, 0.06f);
            Body(canvas, leaf, Rgb(0x6CB248), 0.25f, -0.15f, 2f);
        }

        using var berry = Circle(at.X, at.Y, 5);
        Body(canvas, berry, Rgb(0xE8584A), 0.4f, -0.1f, 1.5f);
    }

    private static SKPath Rounded(SKRect rect, float radius, bool topLeft, bool topRight, bool bottomRight,
        bool bottomLeft)
    {
        // A zero radius leaves a corner square. SetRectRadii expects top left, top right, bottom
        // right, bottom left, and the caller must dispose the returned path.
        SKPoint R(bool on) => on ? new SKPoint(radius, radius) : SKPoint.Empty;
        using var rr = new SKRoundRect();
        rr.SetRectRadii(rect, [R(topLeft), R(topRight), R(bottomRight), R(bottomLeft)]);
        var path = new SKPath();
        path.AddRoundRect(rr);
        return path;
    }
}
