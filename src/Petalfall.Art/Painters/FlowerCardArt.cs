/*
 * Paints the parts of the flower card and its icons, and lists them under paths below Album. Most
 * painters here derive their geometry from the width and height they receive, often mixed with
 * fixed pixel margins; the sun and drop icons use the width alone. Entries binds the variants, so
 * one painter serves several paths: Card for both faces, Band for two metals, Ribbon for the
 * regions and the badge. The region table supplies a colour and an emblem delegate that Ribbon
 * calls with a centre and a size. Clips are wrapped in Save and Restore, and helpers that return a
 * path leave its disposal to the caller.
 */
using SkiaSharp;
using static Petalfall.Art.PaintKit;
using static Petalfall.Art.Palette;

namespace Petalfall.Art.Painters;

/// <summary>
/// The flower card: its parchment front and back, the little garden window the flower stands in,
/// the three mastery frames (a green vine, silver with blossoms, gold with stars), the ribbons of
/// the regions, the sun and water needs, the zones thermometer, the discover hint arrow and the
/// "new flower" banner.
/// </summary>
internal static class FlowerCardArt
{
    private static readonly SKColor Paper = Rgb(0xFBF3DE);
    private static readonly SKColor Silver = Rgb(0xC9D3DC);
    private static readonly SKColor Gold = Rgb(0xF2B632);
    private static readonly SKColor SunGold = Rgb(0xFFC93C);
    private static readonly SKColor Cloud = Rgb(0xEEF3F7);
    private static readonly SKColor Water = Rgb(0x48A6E8);

    /// <summary>Ribbon colour and emblem of each region.</summary>
    private static readonly (string Name, uint Colour, Action<SKCanvas, SKPoint, float> Emblem)[] Regions =
    [
        ("Europe", 0x3F7FBF, OakLeaf),
        ("Mediterranean", 0x2BA3A0, Olive),
        ("SouthernAfrica", 0xD9822B, LittleSun),
        ("EastAsia", 0xC8384E, Blossom),
        ("CentralAsia", 0x7E57C2, Peaks),
        ("NorthAmerica", 0x3E8A36, Pine),
    ];

    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("Album/CardFront", (c, w, h) => Card(c, w, h, false));
        yield return ("Album/CardBack", (c, w, h) => Card(c, w, h, true));
        yield return ("Album/Mastery1", Vine);
        yield return ("Album/Mastery2", (c, w, h) => Band(c, w, h, Silver, 2));
        yield return ("Album/Mastery3", (c, w, h) => Band(c, w, h, Gold, 3));
        yield return ("Album/PictureWindow", Window);
        // A null emblem gives a plain ribbon with empty tails.
        yield return ("Album/Ribbon", (c, w, h) => Ribbon(c, w, h, Rgb(0x8A5A12), null));
        // The loop variables are new in each pass, so a stored delegate keeps its own colour and
        // emblem even though it runs later. The region name becomes the last part of the path, so
        // renaming a row renames the asset.
        foreach (var (name, colour, emblem) in Regions)
        {
            yield return ($"Album/Regions/{name}", (c, w, h) => Ribbon(c, w, h, Rgb(colour), emblem));
        }

        // The last argument picks the drawing: 0 for the bare sun, 1 for a cloud over part of it,
        // 2 for a sun mostly behind cloud. Only the width is passed on, so the icon is laid out as
        // a square.
        yield return ("Album/Sun/FullSun", (c, w, h) => SunNeed(c, w, 0));
        yield return ("Album/Sun/SunOrPartShade", (c, w, h) => SunNeed(c, w, 1));
        yield return ("Album/Sun/PartShade", (c, w, h) => SunNeed(c, w, 2));
        yield return ("Album/Water/Low", (c, w, h) => Drops(c, w, 1));
        yield return ("Album/Water/Regular", (c, w, h) => Drops(c, w, 2));
        yield return ("Album/Water/Moist", (c, w, h) => Drops(c, w, 3));
        yield return ("Album/Zones", Thermometer);
        yield return ("Album/HintArrow", HintArrow);
        yield return ("Album/TurnOver", TurnOver);
        yield return ("Album/NewBadge", (c, w, h) => Ribbon(c, w, h, Rgb(0xE8577A), LittleStar));
    }

    /// <summary>Parchment with a thin wooden rim; the back has leafy dividers between its three facts.</summary>
    private static void Card(SKCanvas canvas, float w, float h, bool back)
    {
        // The outer shape ends 10 above the bottom but only 4 below the top. The sheet's numbers
        // follow from these and leave a wooden rim of 14 on all four sides, so change both
        // rectangles together.
        using var card = RoundRect(6, 4, w - 12, h - 14, 40);
        Shadow(canvas, card, 0.35f, 0.01f);
        Body(canvas, card, Wood, 0.2f, -0.2f, 3f);
        using var sheet = RoundRect(20, 18, w - 40, h - 42, 30);
        using (var fill = Shaded(Radial(new SKPoint(w * 0.4f, h * 0.3f), h * 0.8f, Paper.Shade(0.45f), Paper, Paper.Shade(-0.06f))))
        {
            canvas.DrawPath(sheet, fill);
        }

        using (var edge = Stroke(Wood.Shade(-0.35f), 2.5f))
        {
            canvas.DrawPath(sheet, edge);
        }

        // Faint leaves pressed into the paper, in the corners where no text goes.
        foreach (var (x, y, angle) in new[] { (70f, h - 80, -40f), (w - 70, h - 80, -140f), (70f, 200f, 40f), (w - 70, 200f, 140f) })
        {
            // The angles point inwards from the edges: -40 leads up and right from the lower left,
            // 140 leads down and left from the upper right.
            using var leaf = Petal(new SKPoint(x, y), angle, 0, 60, 26, 0f);
            using var print = Fill(Leaf.Alpha(0.12f));
            canvas.DrawPath(leaf, print);
        }

        // Everything up to here is common to both faces; the front is finished.
        if (!back)
        {
            return;
        }

        // The facts sit in thirds of the space below the ribbon.
        foreach (var y in new[] { h * 0.368f, h * 0.618f })
        {
            // The line is broken between 0.42 and 0.58 of the width to make room for the pair of
            // leaves in the middle.
            using var line = Stroke(Wood.Alpha(0.35f), 2.5f);
            canvas.DrawLine(w * 0.2f, y, w * 0.42f, y, line);
            canvas.DrawLine(w * 0.58f, y, w * 0.8f, y, line);
            for (var i = 0; i < 2; i++)
            {
                // 200 and -20 degrees mirror each other about the vertical, so both leaves rise
                // slightly as they spread left and right.
                using var leaf = Petal(new SKPoint(w / 2, y), i == 0 ? 200 : -20, 2, 34, 18, 0f);
                Body(canvas, leaf, Leaf, 0.2f, -0.2f, 1.5f);
            }
        }
    }

    /// <summary>The frame of a flower whose two levels are won: a green vine with leaves all round.</summary>
    private static void Vine(SKCanvas canvas, float w, float h)
    {
        // OnEdge receives the same inset and repeats the extra 8 at the bottom. If the rectangle
        // below changes without it, the leaves leave the stem.
        var inset = 22f;
        using var stem = Stroke(Leaf.Shade(-0.25f), 7);
        canvas.DrawRoundRect(new SKRect(inset, inset, w - inset, h - inset - 8), 34, 34, stem);
        var rng = new PaintRandom(18);
        // This counts the full card, which is 192 more than the lap OnEdge walks at this inset.
        // OnEdge wraps the surplus, so the last leaves land past the starting corner again.
        var perimeter = 2 * (w + h);
        for (var d = 30f; d < perimeter; d += 74)
        {
            var (point, along) = OnEdge(d, w, h, inset);
            // One random value per leaf picks the side. The leaf then leans 55 degrees off the
            // stem's direction, for example to 145 or 35 on the right edge, where the direction is
            // 90.
            var side = rng.Next() > 0.5f ? 1 : -1;
            using var leaf = Petal(point, along + 55 * side, 0, 40, 20, 0f);
            Body(canvas, leaf, Leaf, 0.3f, -0.2f, 1.5f);
        }
    }

    /// <summary>
    /// Turns a distance along the vine into a point and a heading in degrees, going clockwise from
    /// the top left corner. It subtracts one side after another until the rest fits. With w 400, h
    /// 600 and inset 22 the sides are 356 and 548, so distance 400 leaves 44 on the right edge:
    /// point (378, 66), heading 90. Corners count as square, although the stem rounds them.
    /// </summary>
    private static (SKPoint Point, float Along) OnEdge(float d, float w, float h, float inset)
    {
        var wi = w - 2 * inset;
        var hi = h - 2 * inset - 8;
        // Wrapping first guarantees that the remainder at the end falls on the left edge. It needs
        // the two sides to add up to more than zero.
        d %= 2 * (wi + hi);
        if (d < wi)
        {
            return (new SKPoint(inset + d, inset), 0);
        }

        d -= wi;
        if (d < hi)
        {
            return (new SKPoint(w - inset, inset + d), 90);
        }

        d -= hi;
        if (d < wi)
        {
            return (new SKPoint(w - inset - d, inset + hi), 180);
        }

        d -= wi;
        // The left edge is walked upwards, so the remaining distance is taken off the bottom.
        return (new SKPoint(inset, inset + hi - d), 270);
    }

    /// <summary>A metal band round the card, with blossoms in the corners, and for gold a crown of stars at the top.</summary>
    private static void Band(SKCanvas canvas, float w, float h, SKColor metal, int mastery)
    {
        // The two rectangles differ by 26 on every side, which is the thickness of the band.
        using var outer = RoundRect(4, 2, w - 8, h - 10, 42);
        using var inner = RoundRect(30, 28, w - 60, h - 62, 26);
        // Cutting the inner shape out, rather than painting over it, keeps the middle transparent
        // so that the card beneath stays visible.
        using var band = outer.Op(inner, SKPathOp.Difference);
        Shadow(canvas, band, 0.25f, 0.004f);
        Body(canvas, band, metal, 0.4f, -0.25f, 2.5f);
        Highlight(canvas, band, 0.45f);
        using (var groove = Stroke(metal.Shade(-0.3f).Alpha(0.6f), 2))
        {
            canvas.DrawRoundRect(new SKRect(17, 15, w - 17, h - 23), 34, 34, groove);
        }

        foreach (var (x, y) in new[] { (44f, 42f), (w - 44, 42f), (44f, h - 54), (w - 44, h - 54) })
        {
            // The blossom colour depends on the mastery number and not on the metal, so a caller
            // has to pass a matching pair.
            FivePetals(canvas, new SKPoint(x, y), 30, mastery == 3 ? Rgb(0xFFF1B8) : Rgb(0xFFB8CC), SunGold, 0.3f, petalWidth: 0.9f, outline: 1.5f);
        }

        if (mastery == 3)
        {
            foreach (var (dx, r) in new[] { (-70f, 22f), (0f, 32f), (70f, 22f) })
            {
                // The height term lowers the smaller stars: radius 22 gives 25 and radius 32 gives
                // 20, so the middle star stands 5 higher than its neighbours.
                using var star = AlbumBook.Star(w / 2 + dx, 20 + (32 - r) * 0.5f, r, r * 0.45f);
                Piece(canvas, star, Gold.Shade(0.15f), 0.7f);
            }
        }
    }

    /// <summary>An arched window onto a sunny meadow, framed in wood, that the flower's picture stands in.</summary>
    private static void Window(SKCanvas canvas, float w, float h)
    {
        // The frame is a solid arch; the view is painted over it, 18 further in on each side, and
        // what remains uncovered reads as the wooden frame.
        using var frame = Arch(4, 4, w - 8, h - 12);
        Shadow(canvas, frame, 0.3f, 0.01f);
        Body(canvas, frame, Wood, 0.25f, -0.2f, 3f);
        using var view = Arch(22, 22, w - 44, h - 48);
        // The sky, hill and sunlight overrun the arch freely, so the clip is what keeps them off
        // the wood. A clip can only be undone by restoring a saved state.
        canvas.Save();
        canvas.ClipPath(view, SKClipOperation.Intersect, true);
        using (var sky = Shaded(Linear(new(0, 22), new(0, h * 0.75f), Rgb(0xA9DDF3), Rgb(0xE4F5F0))))
        {
            canvas.DrawRect(0, 0, w, h, sky);
        }

        // The hill's gradient starts at 0.7 of the height, the highest control point of its curved
        // top, so the light green lies along the crest.
        using (var hill = Shaded(Linear(new(0, h * 0.7f), new(0, h), Rgb(0x9BD36F), Rgb(0x5FA446))))
        {
            using var ground = new SKPath();
            ground.MoveTo(0, h * 0.78f);
            ground.CubicTo(w * 0.3f, h * 0.7f, w * 0.7f, h * 0.84f, w, h * 0.74f);
            ground.LineTo(w, h);
            ground.LineTo(0, h);
            ground.Close();
            canvas.DrawPath(ground, hill);
        }

        using (var sunlight = Shaded(Radial(new SKPoint(w * 0.78f, h * 0.14f), w * 0.35f, SKColors.White.Alpha(0.9f), SKColors.White.Alpha(0))))
        {
            canvas.DrawCircle(w * 0.78f, h * 0.14f, w * 0.35f, sunlight);
        }

        canvas.Restore();
        // Stroked after the clip is lifted; inside it, the outer half of the line would be cut
        // off.
        using var rim = Stroke(Wood.Shade(-0.4f), 2.5f);
        canvas.DrawPath(view, rim);
    }

    /// <summary>
    /// Builds a closed arch: a half circle on top, straight sides, and lower corners rounded by 24.
    /// The height should be at least half the width plus 24, or the sides would run back upwards.
    /// The caller owns the path.
    /// </summary>
    private static SKPath Arch(float x, float y, float w, float h)
    {
        var r = w / 2;
        var path = new SKPath();
        path.MoveTo(x, y + r);
        // Starting at 180 degrees and sweeping 180 goes clockwise from the left side over the top
        // to the right. The box is as high as it is wide, which makes the curve a true half
        // circle.
        path.ArcTo(new SKRect(x, y, x + w, y + 2 * r), 180, 180, false);
        path.LineTo(x + w, y + h - 24);
        path.QuadTo(x + w, y + h, x + w - 24, y + h);
        path.LineTo(x + 24, y + h);
        path.QuadTo(x, y + h, x, y + h - 24);
        path.Close();
        return path;
    }

    /// <summary>A banner with folded tails, an emblem on each tail.</summary>
    private static void Ribbon(SKCanvas canvas, float w, float h, SKColor colour, Action<SKCanvas, SKPoint, float>? emblem)
    {
        var tail = w * 0.12f;
        // Both tails are painted before the body so that the body covers their inner ends.
        foreach (var left in new[] { true, false })
        {
            using var end = new SKPath();
            var x0 = left ? 4 : w - 4;
            // The tail reaches 24 beyond the body's edge, hidden underneath. At width 300 the body
            // starts at 36 and the left tail runs from 4 to 60.
            var x1 = left ? tail + 24 : w - tail - 24;
            end.MoveTo(x1, h * 0.26f);
            end.LineTo(x0, h * 0.26f);
            // This point pulls the outer edge inwards by 0.45 of the tail and makes the
            // swallowtail notch; the sign flips so that the right tail mirrors the left.
            end.LineTo(x0 + (left ? tail * 0.45f : -tail * 0.45f), h * 0.56f);
            end.LineTo(x0, h * 0.9f);
            end.LineTo(x1, h * 0.9f);
            end.Close();
            Shadow(canvas, end, 0.25f, 0.04f);
            Body(canvas, end, colour.Shade(-0.25f), 0.15f, -0.15f);
        }

        // Top and bottom edges use the same curve, with the control point 0.08 of the height above
        // the ends, so the body keeps an even depth of 0.66 while it arches.
        using var body = new SKPath();
        body.MoveTo(tail, h * 0.1f);
        body.QuadTo(w / 2, h * 0.02f, w - tail, h * 0.1f);
        body.LineTo(w - tail, h * 0.76f);
        body.QuadTo(w / 2, h * 0.68f, tail, h * 0.76f);
        body.Close();
        Shadow(canvas, body, 0.3f, 0.05f);
        Body(canvas, body, colour, 0.3f, -0.2f, 2.5f);
        Highlight(canvas, body, 0.3f);
        using (var stitch = Stroke(colour.Shade(0.5f).Alpha(0.7f), 2))
        {
            // Dashes of 8 with gaps of 6 turn the line into stitching.
            stitch.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
            canvas.DrawLine(tail + 12, h * 0.17f, w - tail - 12, h * 0.17f, stitch);
            canvas.DrawLine(tail + 12, h * 0.66f, w - tail - 12, h * 0.66f, stitch);
        }

        // Emblems come last because they sit close to the body's edge and could otherwise be
        // partly covered by it.
        if (emblem is not null)
        {
            emblem(canvas, new SKPoint(tail * 0.75f, h * 0.58f), h * 0.2f);
            emblem(canvas, new SKPoint(w - tail * 0.75f, h * 0.58f), h * 0.2f);
        }
    }

    private static void OakLeaf(SKCanvas canvas, SKPoint at, float r)
    {
        // Five overlapping circles step down from -r to 0.8r, alternating left and right of the
        // middle; their union gives the lobed outline.
        var lobes = Enumerable.Range(0, 5).Select(i => Circle(at.X + (i % 2 == 0 ? -0.35f : 0.35f) * r, at.Y - r + i * r * 0.45f, r * 0.42f));
        using var leaf = Union(lobes);
        Body(canvas, leaf, Rgb(0x9ACD5A), 0.3f, -0.2f, 1.5f);
    }

    private static void Olive(SKCanvas canvas, SKPoint at, float r)
    {
        // The leaf begins slightly behind the centre, and the fruit is painted afterwards so that
        // it overlaps the leaf's lower end.
        using var leaf = Petal(at, -60, -r * 0.2f, r * 1.5f, r * 0.6f, 0f);
        Body(canvas, leaf, Rgb(0xB5C98A), 0.3f, -0.2f, 1.5f);
        using var fruit = Circle(at.X - r * 0.3f, at.Y + r * 0.4f, r * 0.45f);
        Body(canvas, fruit, Rgb(0x5C6B2E), 0.35f, -0.2f, 1.5f);
    }

    private static void LittleSun(SKCanvas canvas, SKPoint at, float r)
    {
        using var rays = Stroke(Rgb(0xFFE08A), r * 0.22f);
        for (var i = 0; i < 8; i++)
        {
            // Rays begin at 0.75r while the disc ends at 0.6r, so they stand clear of it.
            canvas.DrawLine(Polar(at, i * 45, r * 0.75f), Polar(at, i * 45, r * 1.15f), rays);
        }

        using var disc = Circle(at.X, at.Y, r * 0.6f);
        Body(canvas, disc, SunGold, 0.35f, -0.15f, 1.5f);
    }

    private static void Blossom(SKCanvas canvas, SKPoint at, float r)
    {
        for (var i = 0; i < 5; i++)
        {
            // Petals are painted one at a time, so a later one overlaps its neighbour and the
            // edges between them stay visible. The first points straight up.
            using var petal = HeartPetal(at, -90 + i * 72, 0, r * 1.1f, r * 0.8f);
            Body(canvas, petal, Rgb(0xFFD1DC), 0.3f, -0.1f, 1.2f);
        }

        using var middle = Fill(Rgb(0xFFC93C));
        canvas.DrawCircle(at, r * 0.22f, middle);
    }

    private static void Peaks(SKCanvas canvas, SKPoint at, float r)
    {
        // The right summit rises to r above the centre and the left to 0.8r, with the saddle
        // between them at 0.1r.
        using var hills = new SKPath();
        hills.MoveTo(at.X - r * 1.2f, at.Y + r * 0.7f);
        hills.LineTo(at.X - r * 0.4f, at.Y - r * 0.8f);
        hills.LineTo(at.X, at.Y - r * 0.1f);
        hills.LineTo(at.X + r * 0.45f, at.Y - r);
        hills.LineTo(at.X + r * 1.2f, at.Y + r * 0.7f);
        hills.Close();
        Body(canvas, hills, Rgb(0xD9CCF2), 0.25f, -0.2f, 1.5f);
    }

    private static void Pine(SKCanvas canvas, SKPoint at, float r)
    {
        using var tree = new SKPath();
        // The triangle reaches further up than down, 1.1r against 0.6r, which keeps its visual
        // weight near the given centre.
        tree.MoveTo(at.X, at.Y - r * 1.1f);
        tree.LineTo(at.X + r * 0.8f, at.Y + r * 0.6f);
        tree.LineTo(at.X - r * 0.8f, at.Y + r * 0.6f);
        tree.Close();
        Body(canvas, tree, Rgb(0xA8D98A), 0.25f, -0.2f, 1.5f);
    }

    private static void LittleStar(SKCanvas canvas, SKPoint at, float r)
    {
        using var star = AlbumBook.Star(at.X, at.Y, r * 1.1f, r * 0.5f);
        Body(canvas, star, Rgb(0xFFE08A), 0.35f, -0.15f, 1.5f);
    }

    /// <summary>Full sun: the whole sun; sun or part shade: a cloud over a quarter of it; part shade: the sun peeking behind a cloud.</summary>
    private static void SunNeed(SKCanvas canvas, float size, int shade)
    {
        // For part shade the sun moves up and right and shrinks, which leaves the lower left to
        // the cloud. At size 100 it sits at (62, 38) with radius 22, otherwise at (50, 46) with
        // radius 26.
        var centre = shade == 2 ? new SKPoint(size * 0.62f, size * 0.38f) : new SKPoint(size * 0.5f, size * 0.46f);
        var r = size * (shade == 2 ? 0.22f : 0.26f);
        using (var rays = Stroke(SunGold.Shade(-0.1f), size * 0.055f))
        {
            for (var i = 0; i < 10; i++)
            {
                // Ten rays, 36 degrees apart, from 1.3 to 1.65 radii; at radius 26 that is about
                // 34 to 43.
                canvas.DrawLine(Polar(centre, i * 36, r * 1.3f), Polar(centre, i * 36, r * 1.65f), rays);
            }
        }

        using var disc = Circle(centre.X, centre.Y, r);
        Piece(canvas, disc, SunGold, 0.6f);
        if (shade == 0)
        {
            return;
        }

        // Each triple is centre x, centre y and radius as fractions of the size. The sun has
        // already been painted whole, so these circles alone decide how much of it stays visible.
        var puffs = shade == 1
            ? new[] { (0.66f, 0.72f, 0.15f), (0.8f, 0.66f, 0.13f), (0.54f, 0.76f, 0.12f), (0.86f, 0.78f, 0.1f) }
            : new[] { (0.42f, 0.62f, 0.2f), (0.62f, 0.58f, 0.17f), (0.24f, 0.68f, 0.14f), (0.78f, 0.7f, 0.13f), (0.5f, 0.74f, 0.16f) };
        // Joining the puffs first gives the cloud one outline and no lines inside it.
        using var cloud = Union(puffs.Select(p => Circle(size * p.Item1, size * p.Item2, size * p.Item3)));
        Piece(canvas, cloud, shade == 1 ? Cloud : Cloud.Shade(-0.12f), 0.6f);
    }

    /// <summary>One, two or three drops: dry, regular and moist soil.</summary>
    private static void Drops(SKCanvas canvas, float size, int count)
    {
        (float X, float Y, float R)[] places = count switch
        {
            1 => [(0.5f, 0.52f, 0.3f)],
            2 => [(0.36f, 0.56f, 0.24f), (0.66f, 0.44f, 0.24f)],
            _ => [(0.28f, 0.6f, 0.19f), (0.72f, 0.6f, 0.19f), (0.5f, 0.38f, 0.2f)],
        };
        // The puddle is painted before the drops so that they stand in front of it.
        if (count == 3)
        {
            using var puddle = Oval(size * 0.5f, size * 0.88f, size * 0.4f, size * 0.07f);
            using var fill = Fill(Water.Alpha(0.35f));
            canvas.DrawPath(puddle, fill);
        }

        foreach (var (x, y, r) in places)
        {
            using var drop = Drop(size * x, size * y, size * r);
            Piece(canvas, drop, Water, 0.7f);
        }
    }

    /// <summary>
    /// Builds a teardrop whose tip lies 1.25r above the given centre and whose lowest point is 0.8r
    /// below it, so it is about 2.05r tall and 2r wide. The caller disposes it.
    /// </summary>
    private static SKPath Drop(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy - r * 1.25f);
        path.CubicTo(cx + r * 0.4f, cy - r * 0.6f, cx + r, cy - r * 0.1f, cx + r, cy + r * 0.35f);
        // The control points stand directly below the widest points at 0.35r, and the curves above
        // arrive there vertically too, so the sides join without a kink.
        path.CubicTo(cx + r, cy + r * 0.95f, cx - r, cy + r * 0.95f, cx - r, cy + r * 0.35f);
        path.CubicTo(cx - r, cy - r * 0.1f, cx - r * 0.4f, cy - r * 0.6f, cx, cy - r * 1.25f);
        path.Close();
        return path;
    }

    /// <summary>A garden thermometer for the zones in which the flower survives the winter.</summary>
    private static void Thermometer(SKCanvas canvas, float w, float h)
    {
        using var tube = RoundRect(w * 0.4f, h * 0.08f, w * 0.2f, h * 0.68f, w * 0.1f);
        using var bulb = Circle(w * 0.5f, h * 0.76f, w * 0.17f);
        // Tube and bulb become one glass shape, which removes the edge where they overlap.
        using var glass = Union([tube, bulb]);
        Piece(canvas, glass, Rgb(0xF4F7FA), 0.5f);
        using var mercury = Fill(Rgb(0xE8574A));
        canvas.DrawCircle(w * 0.5f, h * 0.76f, w * 0.11f, mercury);
        // The column runs down to the bulb's centre, so it merges with the red disc there.
        canvas.DrawRoundRect(new SKRect(w * 0.46f, h * 0.36f, w * 0.54f, h * 0.76f), w * 0.04f, w * 0.04f, mercury);
        using var marks = Stroke(Rgb(0x7A5638), 3);
        for (var i = 0; i < 4; i++)
        {
            // The four marks stand 0.13 of the height apart, at 0.16, 0.29, 0.42 and 0.55.
            var y = h * (0.16f + i * 0.13f);
            canvas.DrawLine(w * 0.64f, y, w * 0.74f, y, marks);
        }

        using var flake = Stroke(Rgb(0x48A6E8), 3.5f);
        var c = new SKPoint(w * 0.2f, h * 0.24f);
        for (var i = 0; i < 3; i++)
        {
            // A line through the centre makes two opposite arms, so three lines at 0, 60 and 120
            // degrees give a six-armed snowflake.
            canvas.DrawLine(Polar(c, i * 60, w * 0.11f), Polar(c, i * 60 + 180, w * 0.11f), flake);
        }
    }

    /// <summary>A round honey button with a white arrow curling round, for turning the card over.</summary>
    private static void TurnOver(SKCanvas canvas, float w, float h)
    {
        var centre = new SKPoint(w / 2, h / 2 - 3);
        var r = w * 0.44f;
        using var disc = Circle(centre.X, centre.Y, r);
        Piece(canvas, disc, Rgb(0xF5B335), 0.5f);
        using var arc = new SKPath();
        // The arc starts at 200 degrees and sweeps 250, ending at 450, which is 90: the bottom of
        // the circle.
        arc.AddArc(new SKRect(centre.X - r * 0.55f, centre.Y - r * 0.55f, centre.X + r * 0.55f, centre.Y + r * 0.55f), 200, 250);
        using var stroke = Stroke(SKColors.White, w * 0.09f);
        canvas.DrawPath(arc, stroke);
        // This is the arc's end point, so the 90 and the 0.55 have to follow any change to the arc
        // above. The head is laid out around it.
        var tip = Polar(centre, 90, r * 0.55f);
        using var head = new SKPath();
        head.MoveTo(tip.X - r * 0.05f, tip.Y - r * 0.3f);
        head.LineTo(tip.X + r * 0.32f, tip.Y + r * 0.02f);
        head.LineTo(tip.X - r * 0.05f, tip.Y + r * 0.32f);
        head.Close();
        using var fill = Fill(SKColors.White);
        fill.PathEffect = SKPathEffect.CreateCorner(3);
        canvas.DrawPath(head, fill);
    }

    /// <summary>A fat white arrow outlined in honey, pointing right at the discover button.</summary>
    private static void HintArrow(SKCanvas canvas, float w, float h)
    {
        using var arrow = new SKPath();
        // The outline is symmetrical about half the height: the shaft spans 0.36 to 0.64 and the
        // head 0.14 to 0.86.
        arrow.MoveTo(w * 0.08f, h * 0.36f);
        arrow.LineTo(w * 0.5f, h * 0.36f);
        arrow.LineTo(w * 0.5f, h * 0.14f);
        arrow.LineTo(w * 0.94f, h * 0.5f);
        arrow.LineTo(w * 0.5f, h * 0.86f);
        arrow.LineTo(w * 0.5f, h * 0.64f);
        arrow.LineTo(w * 0.08f, h * 0.64f);
        arrow.Close();
        using var corner = SKPathEffect.CreateCorner(10);
        using var paint = Fill(SKColors.White);
        paint.PathEffect = corner;
        // A corner effect normally acts only while its own paint draws. Turning the result into a
        // path gives the shadow, body and outline the same rounded shape. If no path comes back, a
        // copy of the sharp arrow is used, so both can be disposed separately.
        using var filled = paint.GetFillPath(arrow) ?? new SKPath(arrow);
        Shadow(canvas, filled, 0.3f, 0.05f);
        Body(canvas, filled, Rgb(0xFFF6DC), 0.2f, -0.1f, 0f);
        using var outline = Stroke(Rgb(0xC98A1E), 6);
        canvas.DrawPath(filled, outline);
    }
}
