/*
 * Yields the obstacle tiles as path and painter pairs and paints them with SkiaSharp at fixed
 * canvas coordinates. A caller enumerates Entries and invokes a painter from it; the lambdas drop
 * both size arguments, so a picture does not scale with its canvas. Painting runs back to front,
 * and later shapes hide the raw ends of earlier ones, which makes the order of draw calls part of
 * the picture. Helpers here walk a finished outline to set thorns or teeth on it. Nothing is kept
 * between calls except the canvas, whose transform and clip are put back by a matching Restore.
 */
using SkiaSharp;
using static Petalfall.Art.PaintKit;

namespace Petalfall.Art.Painters;

/// <summary>
/// Obstacles: earthy and matte, so none of them ever looks like a piece to match.
/// </summary>
internal static class Obstacles
{
    /// <summary>
    /// An iterator: pairs are made as the caller enumerates, and nothing is painted until a
    /// delegate is invoked.
    /// </summary>
    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("CellElements/Stone", (c, _, _) => Stone(c));
        yield return ("CellElements/Stump", (c, _, _) => Stump(c));
        yield return ("CellElements/Weed", (c, _, _) => Weed(c));
        yield return ("CellElements/HugeWeed", (c, _, _) => HugeWeed(c));
        yield return ("CellElements/Insects", (c, _, _) => Insects(c));
        yield return ("CellElements/Cucubomber", (c, _, _) => Cucubomber(c));
        yield return ("CellElements/Thicket", (c, _, _) => Thicket(c));
    }

    /// <summary>A thistle head: a green scaly bulb under a purple brush.</summary>
    public static void Thistle(SKCanvas canvas, SKPoint at, float scale)
    {
        using (var brush = Stroke(Rgb(0x9A5A9A), 3.2f * scale))
        {
            // Steps of 20 degrees from -160 to -20 give eight bristles fanned over the top half.
            // The values are whole numbers that a float holds exactly, so the last bristle at -20
            // is reached.
            for (var a = -160f; a <= -20f; a += 20f)
            {
                canvas.DrawLine(at, Polar(at, a, 13 * scale), brush);
            }
        }

        // The bulb reaches from 2 units above the anchor to 14 below it (times scale), so it has
        // to come after the brush to hide the point where the bristles meet.
        using var bulb = Oval(at.X, at.Y + 6 * scale, 9 * scale, 8 * scale);
        Body(canvas, bulb, Rgb(0x5C8A3A), 0.15f, -0.2f, 1.6f * scale);
        using var scales = Stroke(Rgb(0x3E6A28), 1.4f * scale);
        canvas.DrawLine(at.X - 5 * scale, at.Y + 3 * scale, at.X + 5 * scale, at.Y + 10 * scale, scales);
        canvas.DrawLine(at.X + 5 * scale, at.Y + 3 * scale, at.X - 5 * scale, at.Y + 10 * scale, scales);
    }

    private static void Stone(SKCanvas canvas)
    {
        // The facet, crack, specks and moss that follow are placed by hand for a rock centred on
        // (75, 80) and are not clipped to it, so moving the rock means moving them as well.
        using var rock = Smooth(Wobble(new SKPoint(75, 80), 60, 50, 9, 0.1f, 3));
        Matte(canvas, rock, Rgb(0x9C9A92));
        using var facet = Smooth(Wobble(new SKPoint(68, 62), 36, 18, 7, 0.15f, 11));
        using (var top = Fill(Rgb(0xB9B7AE)))
        {
            canvas.DrawPath(facet, top);
        }

        using (var crack = Stroke(Rgb(0x6E6C66), 2.5f))
        {
            using var line = new SKPath();
            line.MoveTo(92, 76);
            line.LineTo(102, 92);
            line.LineTo(98, 108);
            // Goes back to the bend at (102, 92) to start a second branch, which makes the crack
            // fork. The next MoveTo starts a separate crack on the left.
            line.MoveTo(102, 92);
            line.LineTo(114, 96);
            line.MoveTo(46, 94);
            line.LineTo(58, 104);
            canvas.DrawPath(line, crack);
        }

        // The generator starts from a constant and is drawn on in the order x, y, radius for each
        // speck, so an added or reordered Range call changes the specks that come after it.
        var rng = new PaintRandom(5);
        using var speck = Fill(Rgb(0x7E7C75).Alpha(0.6f));
        for (var i = 0; i < 14; i++)
        {
            canvas.DrawCircle(rng.Range(34, 116), rng.Range(70, 118), rng.Range(1, 2.4f), speck);
        }

        using var moss = Smooth(Wobble(new SKPoint(48, 46), 16, 8, 7, 0.3f, 9));
        Body(canvas, moss, Rgb(0x7E9A4A), 0.1f, -0.1f, 1.5f);
    }

    private static void Stump(SKCanvas canvas)
    {
        var bark = Rgb(0x8A5A36);
        // The straight walls stand at x 24 and 126, which is where the top ellipse ends (75 - 51
        // and 75 + 51). Change one and the other must follow, or the rim will step in or out from
        // the bark.
        using var trunk = new SKPath();
        trunk.MoveTo(24, 52);
        trunk.LineTo(24, 112);
        trunk.QuadTo(10, 128, 14, 134);
        trunk.QuadTo(44, 144, 75, 142);
        trunk.QuadTo(106, 144, 136, 134);
        trunk.QuadTo(140, 128, 126, 112);
        trunk.LineTo(126, 52);
        trunk.Close();
        using var top = Oval(75, 52, 51, 22);
        // Trunk and cut face are merged so that bark and outline are painted round one shape, with
        // no line where the two overlap.
        using var silhouette = Union([trunk, top]);
        Matte(canvas, silhouette, bark);
        using (var groove = Stroke(bark.Shade(-0.35f), 2.5f))
        {
            foreach (var x in new[] { 40f, 58f, 80f, 100f, 114f })
            {
                // Grooves start at y 70 and the cut face is painted over them afterwards. At x 80
                // its rim reaches down to about y 74, so it hides the groove's blunt start.
                canvas.DrawLine(x, 70, x + 2, 124, groove);
            }
        }

        using (var wood = Shaded(Radial(new SKPoint(70, 48), 50, Rgb(0xF0CF98), Rgb(0xD7A866))))
        {
            canvas.DrawPath(top, wood);
        }

        using (var ring = Stroke(Rgb(0xB98445), 2))
        {
            for (var r = 1; r <= 4; r++)
            {
                // Each ring is wider than the last and its centre moves one unit right, which
                // keeps the grain from looking mechanical. The largest, at r = 4, has radii 42 by
                // 17.6 and stays inside the 51 by 22 face.
                canvas.DrawOval(new SKPoint(72 + r, 52), new SKSize(r * 10.5f, r * 4.4f), ring);
            }
        }

        using (var edge = Stroke(bark.Shade(-0.3f), Outline))
        {
            canvas.DrawPath(top, edge);
        }

        using var sprout = Petal(new SKPoint(120, 84), -40, 0, 22, 12, 0f);
        Body(canvas, sprout, Rgb(0x72A84A), 0.15f, -0.15f, 2f);
    }

    private static void Weed(SKCanvas canvas)
    {
        using var mound = Oval(75, 128, 40, 12);
        Matte(canvas, mound, Rgb(0x7A5636));
        // Listed from the outer, shorter leaves to the tall middle one, which is also the painting
        // order, so the 114-unit leaf ends up in front.
        var leaves = new (float Angle, float Length, float Width)[]
        {
            (-160, 56, 18), (-20, 56, 18), (-138, 80, 20), (-42, 80, 20), (-112, 104, 20), (-68, 104, 20),
            (-90, 114, 22),
        };
        // The array matters because the paths are used twice, first for the union and then for
        // painting. A lazy sequence would build a second set of paths on the second pass.
        var paths = leaves.Select(l => Petal(new SKPoint(75, 126), l.Angle, 0, l.Length, l.Width, 0f, 0.4f)).ToArray();
        using var silhouette = Union(paths);
        // One shadow for the merged outline, cast before any leaf is painted, so the leaves do not
        // darken one another.
        Shadow(canvas, silhouette, 0.28f);
        for (var i = 0; i < paths.Length; i++)
        {
            // Neighbours in the list are mirror pairs, so alternating by index gives the left and
            // right leaf of a pair different greens and keeps them apart where they overlap.
            var color = i % 2 == 0 ? Rgb(0x3E7A34) : Rgb(0x346C2E);
            Body(canvas, paths[i], color, 0.15f, -0.2f, 2f);
            Spikes(canvas, paths[i], color.Shade(-0.3f));
            // This is the last use of the leaf: the union was already built from it, and its body
            // and teeth are done.
            paths[i].Dispose();
        }
    }

    /// <summary>A big thorny bush that fills its tile, crowned with two thistles.</summary>
    private static void HugeWeed(SKCanvas canvas)
    {
        var green = Rgb(0x2F6530);
        var root = new SKPoint(75, 92);
        // Unlike in Weed, these leaves cast a shadow one by one. They all grow from the same root,
        // which the bush painted later covers.
        foreach (var (angle, length) in new[] { (-170f, 56f), (-10f, 56f), (-145f, 66f), (-35f, 66f), (-115f, 70f), (-65f, 70f) })
        {
            using var leaf = Petal(root, angle, 10, length, 22, 0f, 0.4f);
            Shadow(canvas, leaf, 0.22f, 0.03f);
            Body(canvas, leaf, green.Shade(0.16f), 0.12f, -0.2f, 2f);
            Spikes(canvas, leaf, green.Shade(-0.3f));
        }

        // Both stems start inside the bush's top lobe: (60, 56) is about 27 from its centre at
        // (75, 78), and the radius is 36. The bush therefore hides the lower ends, while the
        // thistle heads stand clear above it.
        foreach (var (stem, head) in new[] { (new SKPoint(60, 56), new SKPoint(50, 30)), (new SKPoint(92, 54), new SKPoint(102, 28)) })
        {
            using var stalk = Stroke(green.Shade(-0.1f), 5);
            canvas.DrawLine(stem, head, stalk);
            Thistle(canvas, head, 1f);
        }

        // Centre x, centre y and radius of each lobe. They must keep overlapping: the thorn loop
        // below measures a single contour, so a lobe standing apart would break up the row of
        // thorns.
        var lobes = new[] { (50f, 94f, 34f), (100f, 94f, 34f), (75f, 78f, 36f), (75f, 108f, 32f), (34f, 114f, 22f), (116f, 114f, 22f) };
        using var bush = Union(lobes.Select(l => Circle(l.Item1, l.Item2, l.Item3)));
        Matte(canvas, bush, green);
        using (var vein = Stroke(green.Shade(-0.3f), 2.5f))
        {
            foreach (var (x, y, a) in new[] { (52f, 92f, -120f), (96f, 90f, -60f), (75f, 108f, -90f), (40f, 116f, -150f), (110f, 116f, -30f) })
            {
                // A vein starts 14 below the listed point and runs 26 units at its angle, so the
                // middle one goes from (75, 122) straight up to (75, 96).
                canvas.DrawLine(new SKPoint(x, y + 14), Polar(new SKPoint(x, y + 14), a, 26), vein);
            }
        }

        using var thorn = Fill(Rgb(0xC9A66E));
        using var measure = new SKPathMeasure(bush, true);
        // Places a thorn about every 19 units along the outline, starting 6 in. SKPathMeasure
        // begins on the path's first contour, and nothing here moves it to another.
        for (var d = 6f; d < measure.Length; d += 19f)
        {
            measure.GetPositionAndTangent(d, out var p, out _);
            // The direction is taken from a fixed middle point (75, 96) and not from the tangent,
            // so thorns radiate from the bush even in the dents between lobes. The result is in
            // degrees for Polar.
            var outward = MathF.Atan2(p.Y - 96, p.X - 75) * 180 / MathF.PI;
            using var spike = new SKPath();
            spike.MoveTo(Polar(p, outward - 90, 4));
            // The tip is turned 10 degrees from straight out, so thorns lean one way. For a point
            // level with the middle on the right, outward is 0: the base runs 4 up and 4 down, and
            // the tip sits 11 away, slightly raised.
            spike.LineTo(Polar(p, outward - 10, 11));
            spike.LineTo(Polar(p, outward + 90, 4));
            spike.Close();
            canvas.DrawPath(spike, thorn);
        }
    }

    /// <summary>A huddle of three small, matte beetles.</summary>
    private static void Insects(SKCanvas canvas)
    {
        Beetle(canvas, new SKPoint(48, 56), -25, Rgb(0x7A5432));
        Beetle(canvas, new SKPoint(104, 62), 30, Rgb(0x5E6E34));
        // Comes last because its left antenna reaches onto the first beetle's shell and should lie
        // on top of it.
        Beetle(canvas, new SKPoint(74, 106), 5, Rgb(0x8A4A2E));
    }

    /// <summary>
    /// Works in the beetle's own coordinates, with the origin near the middle of the body and the
    /// head towards negative y. The caller's transform is back in place on return.
    /// </summary>
    private static void Beetle(SKCanvas canvas, SKPoint at, float angle, SKColor shell)
    {
        canvas.Save();
        // Translate has to come before the rotation. That way the beetle turns on its own spot;
        // swapped, its position would swing round the canvas origin.
        canvas.Translate(at.X, at.Y);
        canvas.RotateDegrees(angle);
        using (var legs = Stroke(Rgb(0x3A2A1E), 3))
        {
            foreach (var y in new[] { -6f, 4f, 14f })
            {
                // Legs start at x 14 either side, under a body about 17 wide at those heights, and
                // the antennae start inside the head, so the shapes painted next cover the joints.
                canvas.DrawLine(-14, y, -26, y + 4, legs);
                canvas.DrawLine(14, y, 26, y + 4, legs);
            }

            canvas.DrawLine(-5, -22, -12, -34, legs);
            canvas.DrawLine(5, -22, 12, -34, legs);
        }

        using var head = Circle(0, -18, 10);
        Matte(canvas, head, Rgb(0x3E2E22));
        // Overlaps the back of the head, which is why the head comes first and the eyes are left
        // until the shell is finished.
        using var body = Oval(0, 4, 19, 23);
        Matte(canvas, body, shell);
        using (var split = Stroke(shell.Shade(-0.4f), 2))
        {
            canvas.DrawLine(0, -17, 0, 26, split);
        }

        using (var spot = Fill(shell.Shade(-0.3f)))
        {
            canvas.DrawCircle(-8, 6, 3.5f, spot);
            canvas.DrawCircle(8, 10, 3, spot);
        }

        using (var eye = Fill(Rgb(0xFFF6E0)))
        {
            canvas.DrawCircle(-4.5f, -21, 3, eye);
            canvas.DrawCircle(4.5f, -21, 3, eye);
        }

        using var pupil = Fill(Rgb(0x1E1610));
        canvas.DrawCircle(-4.5f, -21.5f, 1.5f, pupil);
        canvas.DrawCircle(4.5f, -21.5f, 1.5f, pupil);
        canvas.Restore();
    }

    /// <summary>A striped gourd bug; the cream badge on its belly is where the game writes the countdown.</summary>
    private static void Cucubomber(SKCanvas canvas)
    {
        // Feet go down first so the body overlaps their upper edges and they seem to stick out
        // from under it.
        using var feet = Fill(Rgb(0x4A6A2A));
        foreach (var x in new[] { 40f, 62f, 88f, 110f })
        {
            canvas.DrawOval(new SKPoint(x, 128), new SKSize(9, 6), feet);
        }

        using var body = Oval(75, 84, 62, 46);
        Shadow(canvas, body, 0.28f);
        Body(canvas, body, Rgb(0x8DBB4A), 0.18f, -0.22f);
        canvas.Save();
        // Stripes are wide strokes running from y 36 to 132, past the body's 38 to 130, so the
        // clip cuts them off at the outline.
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        using (var stripe = Stroke(Rgb(0x5E8C2E), 7))
        {
            foreach (var x in new[] { 30f, 52f, 98f, 120f })
            {
                using var line = new SKPath();
                line.MoveTo(x, 36);
                // The control point is pushed away from the centre line by 0.3 of its distance, so
                // stripes bulge outwards as on a round body: x 30 bends towards 16.5, and x 98
                // towards 104.9.
                line.QuadTo(x + (x - 75) * 0.3f, 84, x, 132);
                canvas.DrawPath(line, stripe);
            }
        }

        // The clip must be gone before the stalks and eyes, which lie mostly above the body and
        // would otherwise vanish.
        canvas.Restore();
        Highlight(canvas, body, 0.3f);

        using (var stalk = Stroke(Rgb(0x5E8C2E), 5))
        {
            canvas.DrawLine(60, 44, 54, 24, stalk);
            canvas.DrawLine(90, 44, 96, 24, stalk);
        }

        foreach (var x in new[] { 54f, 96f })
        {
            using var eye = Circle(x, 22, 11);
            Body(canvas, eye, Rgb(0xFFFFFF), 0f, -0.08f, 2f);
            using var pupil = Fill(Rgb(0x22301A));
            // Both pupils shift 2 to the right, not mirrored, so the eyes look in the same
            // direction.
            canvas.DrawCircle(x + 2, 24, 5, pupil);
            using var glint = Fill(SKColors.White);
            canvas.DrawCircle(x + 3.5f, 22, 1.8f, glint);
        }

        // Painted last so that no stripe or gloss of the body crosses it, which leaves a plain
        // disc of radius 26.
        using var badge = Circle(75, 88, 26);
        Shadow(canvas, badge, 0.2f, 0.04f);
        Body(canvas, badge, Rgb(0xFFF4D6), 0.1f, -0.06f, 3.5f);
    }

    /// <summary>Brambles laid over a flower, with gaps wide enough to see the flower through.</summary>
    private static void Thicket(SKCanvas canvas)
    {
        // Start, two control points and end of one cubic curve for each vine. List order is
        // stacking order, because a vine is finished, thorns included, before the next one begins,
        // and so later vines cross over earlier ones.
        var vines = new[]
        {
            (new SKPoint(8, 44), new SKPoint(60, 10), new SKPoint(96, 130), new SKPoint(144, 100)),
            (new SKPoint(10, 118), new SKPoint(60, 150), new SKPoint(84, 14), new SKPoint(142, 34)),
            (new SKPoint(40, 6), new SKPoint(-10, 80), new SKPoint(100, 90), new SKPoint(58, 146)),
            (new SKPoint(118, 4), new SKPoint(150, 70), new SKPoint(60, 70), new SKPoint(120, 146)),
        };
        var bramble = Rgb(0x6A4632);
        foreach (var (a, b, c, d) in vines)
        {
            using var vine = new SKPath();
            vine.MoveTo(a);
            vine.CubicTo(b, c, d);
            using (var shadow = Stroke(SKColors.Black.Alpha(0.22f), 10))
            {
                shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
                canvas.Save();
                // The offset drops the shadow by 4. Save and Restore keep it from building up over
                // the vines and shifting the strokes that follow.
                canvas.Translate(0, 4);
                canvas.DrawPath(vine, shadow);
                canvas.Restore();
            }

            // The same curve is stroked three times, each thinner than the last. The 11-wide edge
            // under 7.5 of wood leaves 1.75 of dark border on either side, and the thin shine is
            // moved up and left to suggest light.
            using (var edge = Stroke(bramble.Shade(-0.4f), 11))
            {
                canvas.DrawPath(vine, edge);
            }

            using (var wood = Stroke(bramble, 7.5f))
            {
                canvas.DrawPath(vine, wood);
            }

            using (var shine = Stroke(bramble.Shade(0.35f), 2))
            {
                canvas.Save();
                canvas.Translate(-1, -1.5f);
                canvas.DrawPath(vine, shine);
                canvas.Restore();
            }

            Thorns(canvas, vine, bramble.Shade(-0.25f));
        }

        foreach (var (x, y, angle) in new[] { (36f, 34f, -60f), (116f, 60f, 20f), (44f, 118f, 160f), (104f, 120f, 60f) })
        {
            using var leaf = Petal(new SKPoint(x, y), angle, 0, 22, 13, 0f);
            Body(canvas, leaf, Rgb(0x5C8A3A), 0.15f, -0.2f, 2f);
        }
    }

    /// <summary>
    /// Sets thorns on alternate sides of an open path, 17 apart. They start 14 in and stop 8 short
    /// of the end, so a path of 22 units or less gets none.
    /// </summary>
    private static void Thorns(SKCanvas canvas, SKPath vine, SKColor color)
    {
        using var measure = new SKPathMeasure(vine);
        using var thorn = Fill(color);
        var side = 1;
        for (var d = 14f; d < measure.Length - 8; d += 17f)
        {
            measure.GetPositionAndTangent(d, out var p, out var t);
            // The tangent turned a quarter, with its sign switched by side. For a tangent of (1,
            // 0) and side 1, the base runs from 4 behind to 4 ahead of the point and the tip lies
            // at (3, 10), leaning forward along the vine.
            var normal = new SKPoint(-t.Y * side, t.X * side);
            using var spike = new SKPath();
            spike.MoveTo(p.X - t.X * 4, p.Y - t.Y * 4);
            spike.LineTo(p.X + normal.X * 10 + t.X * 3, p.Y + normal.Y * 10 + t.Y * 3);
            spike.LineTo(p.X + t.X * 4, p.Y + t.Y * 4);
            spike.Close();
            canvas.DrawPath(spike, thorn);
            side = -side;
        }
    }

    /// <summary>Small saw teeth along a leaf, which make a weed read as prickly.</summary>
    private static void Spikes(SKCanvas canvas, SKPath leaf, SKColor color)
    {
        using var measure = new SKPathMeasure(leaf, true);
        using var paint = Stroke(color, 1.8f);
        // Leaves the first 12 and last 10 percent of the outline bare. With an outline of 210,
        // teeth run from 25.2 to 181.2 in steps of 12, which makes fourteen.
        for (var d = measure.Length * 0.12f; d < measure.Length * 0.9f; d += 12f)
        {
            measure.GetPositionAndTangent(d, out var p, out var t);
            // Adding the tangent to its quarter turn gives a tooth at 45 degrees to the edge,
            // about 5.7 units long.
            canvas.DrawLine(p, new SKPoint(p.X + (t.X - t.Y) * 4, p.Y + (t.Y + t.X) * 4), paint);
        }
    }
}
