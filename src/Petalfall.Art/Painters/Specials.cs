/*
 * Paints the sun, the drop, the weather switch and the special pieces at fixed coordinates,
 * ignoring the canvas size. Entries pairs a path with each painter, and Weather reuses Sun at a
 * smaller scale. The explosives share Glow, which goes down first so that the object covers its
 * middle, and Fuse, which comes last so that the spark lies on top. Sun moves and scales the
 * canvas and others clip it, each inside a Save and Restore pair that has to stay balanced.
 */
using SkiaSharp;
using static Petalfall.Art.PaintKit;

namespace Petalfall.Art.Painters;

/// <summary>
/// Sun, drop, the weather switch and the specials. The three explosives rank by size and heat:
/// a small seed bomb, a bundle of dynamite, a big glowing crate.
/// </summary>
internal static class Specials
{
    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("CellElements/Sun", (c, _, _) => Sun(c, new SKPoint(75, 73), 1f, true));
        yield return ("CellElements/Drop", (c, _, _) => Drop(c));
        yield return ("CellElements/Weather", (c, _, _) => Weather(c));
        yield return ("CellElements/Bomb", (c, _, _) => Bomb(c));
        yield return ("CellElements/Dynamite", (c, _, _) => Dynamite(c));
        yield return ("CellElements/TNT", (c, _, _) => Crate(c));
        yield return ("CellElements/Rainbow", (c, _, _) => Rainbow(c));
    }

    /// <summary>Gold disc with short rounded rays; the face is left off when it is drawn small.</summary>
    public static void Sun(SKCanvas canvas, SKPoint centre, float scale, bool face)
    {
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(scale);
        var origin = new SKPoint(0, 0);
        // Twelve rays, 30 degrees apart, the first at -90. They are kept in an array because the
        // union and the painting loop both need the same paths.
        var rays = Enumerable.Range(0, 12).Select(i => Petal(origin, i * 30 - 90, 36, 27, 20)).ToArray();
        using var disc = Circle(0, 0, 45);
        using var silhouette = Union([.. rays, disc]);
        Shadow(canvas, silhouette);
        foreach (var ray in rays)
        {
            Body(canvas, ray, Rgb(0xFFA928), 0.25f, -0.15f);
            // Can go now, since the silhouette was built and its shadow cast before this loop.
            ray.Dispose();
        }

        // Painted over the rays to hide their inner ends.
        Body(canvas, disc, Rgb(0xFFCF2E), 0.4f, -0.12f);
        if (face)
        {
            using var ink = Stroke(Rgb(0x9A5A12), 3.6f);
            // One path with three separate strokes: two eyes that arch upwards, as if closed, and
            // a mouth that sags to form a smile.
            using var eyes = new SKPath();
            eyes.MoveTo(-22, -4);
            eyes.QuadTo(-15, -12, -8, -4);
            eyes.MoveTo(8, -4);
            eyes.QuadTo(15, -12, 22, -4);
            eyes.MoveTo(-13, 10);
            eyes.QuadTo(0, 21, 13, 10);
            canvas.DrawPath(eyes, ink);
            using var cheek = Fill(Rgb(0xFF7E5A).Alpha(0.45f));
            canvas.DrawOval(new SKPoint(-26, 8), new SKSize(7, 4.5f), cheek);
            canvas.DrawOval(new SKPoint(26, 8), new SKSize(7, 4.5f), cheek);
        }

        Highlight(canvas, disc, 0.6f);
        canvas.Restore();
    }

    private static void Drop(SKCanvas canvas)
    {
        using var drop = new SKPath();
        drop.MoveTo(75, 10);
        // Four curves mirrored about x 75. The control points next to (120, 94) lie directly above
        // and below it, and those next to (75, 138) lie level with it, so the outline is smooth
        // there and the tip stays the only sharp corner.
        drop.CubicTo(90, 36, 120, 62, 120, 94);
        drop.CubicTo(120, 120, 100, 138, 75, 138);
        drop.CubicTo(50, 138, 30, 120, 30, 94);
        drop.CubicTo(30, 62, 60, 36, 75, 10);
        drop.Close();
        Shadow(canvas, drop);
        Body(canvas, drop, Rgb(0x3C9EEB), 0.3f, -0.3f);
        canvas.Save();
        // The pale circle reaches x 130 and y 154, beyond the drop, so the clip is what keeps it
        // inside.
        canvas.ClipPath(drop, SKClipOperation.Intersect, true);
        using (var depth = Shaded(Radial(new(84, 108), 46, Rgb(0x8FD8FF).Alpha(0.6f), Rgb(0x8FD8FF).Alpha(0))))
        {
            canvas.DrawCircle(84, 108, 46, depth);
        }

        canvas.Restore();
        using var gloss = new SKPath();
        gloss.MoveTo(50, 112);
        gloss.CubicTo(40, 96, 46, 74, 62, 54);
        using (var shine = Stroke(SKColors.White.Alpha(0.85f), 8))
        {
            canvas.DrawPath(gloss, shine);
        }

        using (var dot = Fill(SKColors.White.Alpha(0.9f)))
        {
            canvas.DrawCircle(56, 124, 4, dot);
        }
    }

    /// <summary>A round switch: cloud and sun in a sky badge with turning arrows, unlike any match piece.</summary>
    private static void Weather(SKCanvas canvas)
    {
        var centre = new SKPoint(75, 73);
        using var badge = Circle(centre.X, centre.Y, 60);
        Shadow(canvas, badge);
        using (var sky = Shaded(Linear(new(75, 13), new(75, 133), Rgb(0xCDEEFF), Rgb(0x7CC3EE))))
        {
            canvas.DrawPath(badge, sky);
        }

        using (var rim = Stroke(Rgb(0xFFFFFF), 7))
        {
            // A 7-wide stroke at radius 56.5 covers 53 to 60 and so ends flush with the badge,
            // whose dark edge is then drawn over the seam.
            canvas.DrawCircle(centre, 56.5f, rim);
        }

        using (var edge = Stroke(Rgb(0x5A9CC8), Outline))
        {
            canvas.DrawPath(badge, edge);
        }

        Sun(canvas, new SKPoint(92, 58), 0.46f, false);

        var puffs = new[] { (52f, 88f, 15f), (70f, 78f, 20f), (90f, 88f, 15f), (70f, 96f, 14f) };
        // Merged so that the cloud gets one outline and one shadow and not a ring round each puff.
        // It follows the sun and so partly hides it.
        using var cloud = Union(puffs.Select(p => Circle(p.Item1, p.Item2, p.Item3)));
        Shadow(canvas, cloud, 0.2f, 0.04f);
        Body(canvas, cloud, Rgb(0xF6FAFF), 0.3f, -0.1f);
        Highlight(canvas, cloud, 0.6f);

        using var arrow = Stroke(Rgb(0x3D7DB8), 5);
        using var head = Fill(Rgb(0x3D7DB8));
        // The two arrows start half a turn apart and sweep 95 degrees each, leaving gaps of 85
        // degrees that their heads reach into.
        foreach (var from in new[] { 200f, 20f })
        {
            using var arc = new SKPath();
            // The square from (27, 25) to (123, 121) has its centre at (75, 73) and a half side of
            // 48; the arrow heads below rely on both values.
            arc.AddArc(new SKRect(27, 25, 123, 121), from, 95);
            canvas.DrawPath(arc, arrow);
            var end = from + 95;
            using var arrowHead = new SKPath();
            arrowHead.MoveTo(Polar(centre, end, 40));
            arrowHead.LineTo(Polar(centre, end, 56));
            // The base spans radius 40 to 56, centred on the arc's 48, and the tip lies 11 units
            // further along the sweep. For the arc that ends at 115 degrees, the head points
            // towards 205.
            arrowHead.LineTo(Polar(Polar(centre, end, 48), end + 90, 11));
            arrowHead.Close();
            canvas.DrawPath(arrowHead, head);
        }

        Highlight(canvas, badge, 0.35f);
    }

    /// <summary>The smallest and coolest explosive: a ball of soil and seeds with a short lit fuse.</summary>
    private static void Bomb(SKCanvas canvas)
    {
        // The centre matches the end of the fuse drawn last, so the glow and the spark have to be
        // moved together. The same holds in Dynamite.
        Glow(canvas, new SKPoint(104, 34), 26, Rgb(0xFFE27A));
        using var ball = Circle(72, 86, 42);
        Shadow(canvas, ball);
        Body(canvas, ball, Rgb(0x7B5A3E), 0.2f, -0.25f);
        var rng = new PaintRandom(7);
        using (var seed = Fill(Rgb(0xE9D7A8)))
        {
            for (var i = 0; i < 9; i++)
            {
                // A seed needs no clip: its centre is at most 32 from a point 2 below the ball's
                // centre and it is 4 long from there, so it reaches 38 of the ball's 42.
                var p = Polar(new SKPoint(72, 88), rng.Range(0, 360), rng.Range(8, 32));
                canvas.Save();
                // Turns the seed about its own centre. This draw follows the angle and distance
                // draws, so changing the order of the Range calls rearranges the seeds.
                canvas.RotateDegrees(rng.Range(0, 180), p.X, p.Y);
                canvas.DrawOval(p, new SKSize(4, 2.6f), seed);
                canvas.Restore();
            }
        }

        using var sprout = Petal(new SKPoint(60, 48), -130, 0, 20, 12, 0f);
        Body(canvas, sprout, Rgb(0x6DBB4C), 0.2f, -0.2f, 2f);
        Highlight(canvas, ball, 0.45f);
        Fuse(canvas, new SKPoint(82, 46), new SKPoint(104, 34), 5, 0.7f);
    }

    /// <summary>Three red sticks tied together, a longer fuse and a warmer glow.</summary>
    private static void Dynamite(SKCanvas canvas)
    {
        Glow(canvas, new SKPoint(100, 24), 36, Rgb(0xFFB040));
        // Pairs of angle and x, the reverse of Stick's parameter order, which is why the calls
        // below swap them.
        var sticks = new[] { (-12f, 44f), (0f, 75f), (12f, 106f) };
        using var bundle = Union(sticks.Select(s => Stick(s.Item2, s.Item1)));
        Shadow(canvas, bundle);
        // The outer sticks come first and the middle one last, so it lies in front.
        foreach (var (angle, x) in new[] { sticks[0], sticks[2], sticks[1] })
        {
            using var stick = Stick(x, angle);
            Body(canvas, stick, Rgb(0xE2432E), 0.3f, -0.25f);
            Highlight(canvas, stick, 0.4f);
        }

        using var rope = RoundRect(28, 82, 94, 14, 7);
        Body(canvas, rope, Rgb(0xD9B27A), 0.25f, -0.2f, 2f);
        using (var twist = Stroke(Rgb(0xA57F4C), 2))
        {
            // Ten slanted strokes, from x 36 to 117, give the rope its twist.
            for (var x = 36; x < 118; x += 9)
            {
                canvas.DrawLine(x, 84, x + 5, 94, twist);
            }
        }

        Fuse(canvas, new SKPoint(75, 34), new SKPoint(100, 24), 6, 1f);
    }

    /// <summary>The biggest and hottest: a wooden crate with a flame plate, glowing red all round.</summary>
    private static void Crate(SKCanvas canvas)
    {
        Glow(canvas, new SKPoint(75, 78), 74, Rgb(0xFF6A2A));
        using var box = RoundRect(14, 18, 122, 118, 16);
        using (var heat = Stroke(Rgb(0xFF5A1E).Alpha(0.85f), 12))
        {
            heat.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            // The blurred stroke straddles the outline. The crate painted next covers its inner
            // half, leaving only the heat outside the edge.
            canvas.DrawPath(box, heat);
        }

        Shadow(canvas, box);
        Body(canvas, box, Rgb(0xC9843F), 0.2f, -0.2f);
        canvas.Save();
        // Keeps the seam lines and the band from spilling over the crate's sides at x 14 and 136.
        canvas.ClipPath(box, SKClipOperation.Intersect, true);
        using (var seam = Stroke(Rgb(0x8E5522), 2.5f))
        {
            canvas.DrawLine(14, 58, 136, 58, seam);
            canvas.DrawLine(14, 98, 136, 98, seam);
        }

        using (var band = Fill(Rgb(0xB8322A)))
        {
            canvas.DrawRect(14, 66, 122, 24, band);
        }

        canvas.Restore();
        using (var frame = Stroke(Rgb(0x7D4A1E), 7))
        {
            // Half of the 7-wide stroke falls outside this rectangle, so the frame reaches 15.5 to
            // 134.5 across and leaves 1.5 units of the crate's own edge showing.
            canvas.DrawRoundRect(new SKRect(19, 23, 131, 131), 12, 12, frame);
        }

        using (var nail = Fill(Rgb(0x5B3A1C)))
        {
            foreach (var (x, y) in new[] { (26f, 30f), (124f, 30f), (26f, 124f), (124f, 124f) })
            {
                canvas.DrawCircle(x, y, 3.2f, nail);
            }
        }

        // Sits at y 78, the middle of the band that runs from 66 to 90.
        using var plate = Circle(75, 78, 26);
        Body(canvas, plate, Rgb(0xFFD54A), 0.35f, -0.15f);
        Flame(canvas, new SKPoint(75, 80), 1f);
        Highlight(canvas, box, 0.35f);
        Fuse(canvas, new SKPoint(116, 26), new SKPoint(130, 14), 6, 1.3f);
    }

    /// <summary>An orb of every flower colour, shimmering.</summary>
    private static void Rainbow(SKCanvas canvas)
    {
        using var orb = Circle(75, 73, 56);
        Glow(canvas, new SKPoint(75, 73), 70, Rgb(0xFFF2B0));
        Shadow(canvas, orb);
        SKColor[] hues =
        [
            Rgb(0xFF6B6B), Rgb(0xFFA94D), Rgb(0xFFE066), Rgb(0x8CE99A), Rgb(0x66D9E8), Rgb(0x748FFC),
            Rgb(0xDA77F2), Rgb(0xFF6B6B),
        ];
        // With null positions the eight colours are spread evenly, about 51 degrees apart.
        using (var sweep = Shaded(SKShader.CreateSweepGradient(new SKPoint(75, 73), hues, null)))
        {
            canvas.DrawPath(orb, sweep);
        }

        // Nearly solid white in the middle and clear at the orb's edge, so the hues are strongest
        // near the rim.
        using (var core = Shaded(Radial(new SKPoint(75, 73), 56, SKColors.White.Alpha(0.95f),
                   SKColors.White.Alpha(0.35f), SKColors.White.Alpha(0))))
        {
            canvas.DrawPath(orb, core);
        }

        using (var rim = Stroke(Rgb(0xB07CD8), Outline))
        {
            canvas.DrawPath(orb, rim);
        }

        Highlight(canvas, orb, 0.8f);
        using var sparkle = Fill(SKColors.White);
        foreach (var (x, y, r) in new[] { (100f, 40f, 11f), (46f, 104f, 8f), (106f, 98f, 6f) })
        {
            using var star = Twinkle(x, y, r);
            canvas.DrawPath(star, sparkle);
        }
    }

    /// <summary>
    /// Returns a new path on each call, which the caller disposes.
    /// </summary>
    private static SKPath Stick(float x, float angle)
    {
        var path = RoundRect(x - 15, 36, 30, 96, 12);
        // The sticks turn about one shared point (75, 132) at the foot of the middle one, so they
        // spread at the top. The left stick's top centre moves from (44, 36) to about (25, 45).
        path.Transform(SKMatrix.CreateRotationDegrees(angle, 75, 132));
        return path;
    }

    /// <summary>A curved cord ending in a spark; bigger explosives get a bigger spark.</summary>
    private static void Fuse(SKCanvas canvas, SKPoint from, SKPoint to, float width, float spark)
    {
        using var cord = new SKPath();
        cord.MoveTo(from);
        // The control point lies almost straight above the start at the height of the end, so the
        // cord rises first and then bends over. For Bomb it is (84, 32), between (82, 46) and
        // (104, 34).
        cord.QuadTo(from.X + 2, to.Y - 2, to.X, to.Y);
        // Two units wider than the light cord, which leaves a dark border of 1 on either side.
        using (var dark = Stroke(Rgb(0x5A4632), width + 2))
        {
            canvas.DrawPath(cord, dark);
        }

        using (var light = Stroke(Rgb(0xB79A74), width))
        {
            canvas.DrawPath(cord, light);
        }

        using (var burst = Fill(Rgb(0xFF8A1E)))
        using (var star = Twinkle(to.X, to.Y, 16 * spark))
        {
            canvas.DrawPath(star, burst);
        }

        using var hot = Fill(Rgb(0xFFF3A0));
        using var core = Twinkle(to.X, to.Y, 9 * spark);
        canvas.DrawPath(core, hot);
    }

    private static void Flame(SKCanvas canvas, SKPoint at, float scale)
    {
        using var flame = new SKPath();
        flame.MoveTo(0, -20);
        flame.CubicTo(14, -6, 14, 8, 12, 10);
        flame.CubicTo(8, 18, -8, 18, -12, 10);
        flame.CubicTo(-14, 2, -6, -4, -4, -10);
        flame.CubicTo(-2, -4, 2, -4, 0, -20);
        flame.Close();
        // Scales around the origin and then moves, so the point passed in is where the flame's
        // local (0, 0) lands, 20 units below its tip at scale 1.
        flame.Transform(SKMatrix.CreateScale(scale, scale).PostConcat(SKMatrix.CreateTranslation(at.X, at.Y)));
        Body(canvas, flame, Rgb(0xF0552A), 0.2f, -0.2f, 2f);
        using var inner = Oval(at.X, at.Y + 6 * scale, 6 * scale, 8 * scale);
        using var hot = Fill(Rgb(0xFFD25A));
        canvas.DrawPath(inner, hot);
    }

    private static void Glow(SKCanvas canvas, SKPoint centre, float radius, SKColor color)
    {
        // Fades to fully transparent at the radius of the circle drawn below, so both must use the
        // same radius or a rim would appear.
        using var glow = Shaded(Radial(centre, radius, color.Alpha(0.75f), color.Alpha(0.3f), color.Alpha(0)));
        canvas.DrawCircle(centre, radius, glow);
    }
}
