/*
 * Supplies the painters for the garden pictures, each paired with the asset path it is drawn for.
 * Entries yields the pairs lazily, and nothing is painted until a caller invokes a painter with a
 * canvas and a size. The backdrop fits its main bands to that size, while the soil, weed and bug
 * painters ignore it and use fixed coordinates. Painters work from back to front, so statement
 * order decides what covers what. Scatter comes from PaintRandom with seeds set here, which makes
 * the order and number of draws part of the picture.
 */
using Petalfall.Game.Content;
using SkiaSharp;
using static Petalfall.Art.PaintKit;

namespace Petalfall.Art.Painters;

/// <summary>
/// The small garden behind the board: backdrop, the flower bed, weed spots and the visiting bugs.
/// It stays softer and darker than the board so the eye goes to the pieces.
/// </summary>
internal static class Garden
{
    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("Garden/Backdrop", (c, w, h) => Backdrop(c, w, h));
        yield return ("Garden/Soil", (c, _, _) => Soil(c));
        for (var spot = 0; spot < ArtCatalog.WeedSpotCount; spot++)
        {
            for (var stage = 0; stage < ArtCatalog.WeedStageCount; stage++)
            {
                // A for loop shares its variable between iterations, and the painter may run long
                // after the loops have moved on. Without these copies, painters kept for later
                // would see the values the loops ended on.
                var (s, g) = (spot, stage);
                yield return (ArtCatalog.WeedSpotPath(s, g), (c, _, _) => WeedSpot(c, s, g));
            }
        }

        yield return ("Garden/Insect0", (c, _, _) => Ladybird(c));
        yield return ("Garden/Insect1", (c, _, _) => Bumblebee(c));
        yield return ("Garden/Insect2", (c, _, _) => Caterpillar(c));
    }

    private static void Backdrop(SKCanvas canvas, float w, float h)
    {
        // The sky, hedges, trees and meadow hang from this height by fixed offsets; a height of
        // 1000 puts it at 440. Clouds and the trees' x positions are absolute and do not follow
        // the picture's size.
        var horizon = h * 0.44f;
        // The sky reaches 60 below the horizon because the meadow's edge sinks that far at the
        // left and right sides.
        using (var sky = Shaded(Linear(new SKPoint(0, 0), new SKPoint(0, horizon + 60), Rgb(0x8CC4E0), Rgb(0xD6EAE0))))
        {
            canvas.DrawRect(0, 0, w, horizon + 60, sky);
        }

        // The gradient and the circle share the radius 320, so the glow fades out exactly at the
        // circle's edge. Changing just one of them would show a hard rim or cut the fade short.
        using (var sunGlow = Shaded(Radial(new SKPoint(w * 0.78f, h * 0.12f), 320, Rgb(0xFFF6D0).Alpha(0.7f),
                   Rgb(0xFFF6D0).Alpha(0))))
        {
            canvas.DrawCircle(w * 0.78f, h * 0.12f, 320, sunGlow);
        }

        foreach (var (x, y, s) in new[] { (200f, 260f, 1f), (760f, 420f, 0.8f), (520f, 150f, 0.6f) })
        {
            Cloud(canvas, x, y, s);
        }

        // The far hedge, trees, near hedge and meadow must stay in this order: each layer overlaps
        // the foot of the one behind, and the meadow hides the hedges' straight lower edges.
        Hedge(canvas, w, horizon - 40, 70, Rgb(0x8AAE94), 1);
        foreach (var (x, size) in new[] { (90f, 1.1f), (990f, 1.3f), (700f, 0.7f) })
        {
            Tree(canvas, x, horizon - 10, size);
        }

        Hedge(canvas, w, horizon + 10, 90, Rgb(0x6C9A6A), 2);

        using (var meadow = Shaded(Linear(new SKPoint(0, horizon + 40), new SKPoint(0, h), Rgb(0x86B46C),
                   Rgb(0x5E8F4E), Rgb(0x4A7A40))))
        {
            using var ground = new SKPath();
            ground.MoveTo(0, horizon + 60);
            // The curve passes halfway to its control point, so the meadow's crest lies at horizon
            // + 40 in the middle, where its gradient also begins.
            ground.QuadTo(w * 0.5f, horizon + 20, w, horizon + 60);
            ground.LineTo(w, h);
            ground.LineTo(0, h);
            ground.Close();
            canvas.DrawPath(ground, meadow);
        }

        // One generator serves both the tufts and the blossoms, so changing the tuft count or the
        // draws per tuft also moves the blossoms.
        var rng = new PaintRandom(51);
        using (var tuft = Stroke(Rgb(0x4F8042).Alpha(0.5f), 3))
        {
            for (var i = 0; i < 160; i++)
            {
                var x = rng.Range(0, w);
                var y = rng.Range(horizon + 80, h);
                // Tufts grow towards the viewer. The term adds nothing at the horizon and 0.56 *
                // 18, about 10, at the bottom edge, where a tuft is about 16 tall.
                var size = 6 + (y - horizon) / h * 18;
                canvas.DrawLine(x, y, x - size * 0.3f, y - size, tuft);
                canvas.DrawLine(x, y, x + size * 0.3f, y - size * 0.9f, tuft);
            }
        }

        SKColor[] blossoms = [Rgb(0xE8D7E8), Rgb(0xF0E4B0), Rgb(0xF4F0EA)];
        for (var i = 0; i < 60; i++)
        {
            // The height is drawn before the x position because the radius depends on it too: from
            // just over 2 near the horizon to about 4.8 at 0.9 of the height.
            var y = rng.Range(horizon + 90, h * 0.9f);
            using var dot = Fill(blossoms[i % blossoms.Length].Alpha(0.55f));
            canvas.DrawCircle(rng.Range(0, w), y, 2 + (y - horizon) / h * 6, dot);
        }

        // The darkening starts at 0.55 of the radius, about 0.41 of the height from the centre,
        // and reaches 28% black at 0.75. Clamp holds that value further out, so distant corners
        // get no darker.
        using var vignette = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h * 0.5f), h * 0.75f,
                [SKColors.Black.Alpha(0), SKColors.Black.Alpha(0.28f)], [0.55f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, w, h, vignette);
    }

    private static void Cloud(SKCanvas canvas, float x, float y, float s)
    {
        // The puffs are translucent and drawn one by one, so the cloud is denser where they
        // overlap. The blur stays at 6 whatever the scale, which makes small clouds look
        // relatively softer.
        using var paint = Fill(SKColors.White.Alpha(0.55f));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        foreach (var (dx, dy, r) in new[] { (-80f, 10f, 50f), (-20f, -20f, 70f), (50f, 0f, 56f), (110f, 20f, 36f) })
        {
            canvas.DrawCircle(x + dx * s, y + dy * s, r * s, paint);
        }
    }

    /// <summary>A soft, distant tree: a trunk under a cluster of round crowns.</summary>
    private static void Tree(SKCanvas canvas, float x, float ground, float size)
    {
        using var trunk = Fill(Rgb(0x7A6A58));
        // The trunk stands on the ground line and ends 120 units up, inside the lowest crown
        // circle, so the leaves drawn later cover its top.
        canvas.DrawRect(x - 10 * size, ground - 120 * size, 20 * size, 120 * size, trunk);
        var crowns = new[] { (-50f, -150f, 60f), (40f, -160f, 66f), (-5f, -220f, 72f), (0f, -130f, 50f) };
        // Merging the circles gives the crown one gradient and one blurred outline; drawn
        // separately, they would show seams where they overlap.
        using var crown = Union(crowns.Select(c => Circle(x + c.Item1 * size, ground + c.Item2 * size, c.Item3 * size)));
        // The gradient spans the crown at any size: its circles reach from 292 to 80 units above
        // the ground before scaling.
        using var leaves = Shaded(Linear(new SKPoint(x, ground - 300 * size), new SKPoint(x, ground - 80 * size),
            Rgb(0x88AC84), Rgb(0x648C64)));
        leaves.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        canvas.DrawPath(crown, leaves);
    }

    /// <summary>A row of rounded bushes along the horizon; the far row is paler and blurred.</summary>
    private static void Hedge(SKCanvas canvas, float w, float baseline, float height, SKColor color, uint seed)
    {
        var rng = new PaintRandom(seed);
        using var hedge = new SKPath();
        hedge.MoveTo(-20, baseline + height);
        var x = -20f;
        // Bumps are chained, each starting where the last one ended, until the row passes the
        // right edge. The smallest step must stay above zero or the loop would not end.
        while (x < w + 20)
        {
            var bump = rng.Range(60, 130);
            var top = baseline - rng.Range(0, height * 0.6f);
            // The control point lies 0.4 to 1.0 of the height above the baseline, and the curve
            // rises roughly half that far. A height of 90 gives bumps of about 18 to 45.
            hedge.QuadTo(x + bump / 2, top - height * 0.4f, x + bump, baseline + rng.Range(-6, 10));
            x += bump;
        }

        hedge.LineTo(w + 20, baseline + height * 2);
        hedge.LineTo(-20, baseline + height * 2);
        hedge.Close();
        using var paint = Shaded(Linear(new SKPoint(0, baseline - height), new SKPoint(0, baseline + height * 2),
            color.Shade(0.08f), color.Shade(-0.15f)));
        // The seed also selects the row: 1 means the far, blurred hedge. Giving that row another
        // seed to reshape it would drop its blur as well.
        if (seed == 1)
        {
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        }

        canvas.DrawPath(hedge, paint);
    }

    /// <summary>A raised bed of dark soil, edged with two logs.</summary>
    private static void Soil(SKCanvas canvas)
    {
        using var mound = new SKPath();
        mound.MoveTo(20, 170);
        mound.CubicTo(40, 60, 180, 40, 320, 40);
        mound.CubicTo(460, 40, 600, 60, 620, 170);
        mound.Close();
        Matte(canvas, mound, Rgb(0x6E4A30));
        // The clip keeps the furrows inside the mound, whose sides curve in above their ends. It
        // is undone before the pebbles and logs, since the logs reach beyond the mound.
        canvas.Save();
        canvas.ClipPath(mound, SKClipOperation.Intersect, true);
        using (var furrow = Stroke(Rgb(0x8C6444).Alpha(0.7f), 4))
        {
            for (var i = 0; i < 4; i++)
            {
                using var line = new SKPath();
                // Each furrow sits 24 higher and is 20 shorter than the one before: the first runs
                // from x 60 to 580 at y 150, the last from 90 to 550 at y 78.
                line.MoveTo(60 + i * 10, 150 - i * 24);
                line.QuadTo(320, 110 - i * 26, 580 - i * 10, 150 - i * 24);
                canvas.DrawPath(line, furrow);
            }
        }

        canvas.Restore();
        var rng = new PaintRandom(61);
        using (var pebble = Fill(Rgb(0xA89480)))
        {
            for (var i = 0; i < 14; i++)
            {
                // Pebble centres go down to y 160, the top of the logs, so the lowest pebbles are
                // partly tucked behind the logs drawn next.
                canvas.DrawOval(new SKPoint(rng.Range(80, 560), rng.Range(90, 160)), new SKSize(rng.Range(4, 8),
                    rng.Range(3, 5)), pebble);
            }
        }

        // The logs overlap by 16 units, from x 312 to 328. The second is drawn later and covers a
        // sliver of the first one's cut end.
        foreach (var (x, width) in new[] { (8f, 320f), (312f, 320f) })
        {
            using var log = RoundRect(x, 160, width, 48, 24);
            Matte(canvas, log, Rgb(0x9A6A3E));
            using var end = Oval(x + width - 24, 184, 16, 22);
            using var wood = Fill(Rgb(0xD9B07A));
            canvas.DrawPath(end, wood);
            using var ring = Stroke(Rgb(0xA8783E), 2);
            canvas.DrawOval(new SKPoint(x + width - 24, 184), new SKSize(8, 12), ring);
        }
    }

    /// <summary>
    /// One weed patch at one stage. Each spot draws from its own fixed list of leaves, and a later
    /// stage shows more of them, taller, so the patch visibly grows from a sprout into a tangle.
    /// </summary>
    private static void WeedSpot(SKCanvas canvas, int spot, int stage)
    {
        // Growth runs from one stage's share up to 1 at the last stage. The cast keeps this from
        // being an integer division, which would give 0 for the earlier stages.
        var growth = (stage + 1) / (float)ArtCatalog.WeedStageCount;
        // The seed depends on the spot and not on the stage, so a spot gets the same random
        // sequence at each stage and its leaves keep their places as it grows.
        var rng = new PaintRandom((uint)(spot * 97 + 13));
        var ground = new SKPoint(120, 186);
        using (var dirt = Oval(ground.X, ground.Y, 30 + 70 * growth, 10))
        {
            Matte(canvas, dirt, Rgb(0x6E4A30));
        }

        // Stages 0 to 4 show 2, 5, 8, 11 and 14 leaves; the loop's limit of 17 is reached at stage
        // 5.
        var count = 2 + stage * 3;
        var leaves = new List<(SKPath Path, SKColor Color)>();
        // Numbers are drawn for all 17 leaves, even those not shown. This keeps the generator in
        // step, so the tendril's side and the thistles' sideways places do not depend on the leaf
        // count.
        for (var i = 0; i < 17; i++)
        {
            var spread = rng.Range(-1, 1);
            // An angle of -90 points straight up, and the leaves fan out by at most 70 degrees to
            // either side.
            var angle = -90 + spread * 62 + rng.Range(-8, 8);
            // Outer leaves are up to 35% shorter, which rounds the patch. At full growth the
            // longest possible leaf is 160 in the middle and 104 at the rim.
            var length = rng.Range(0.55f, 1f) * (40 + 120 * growth) * (1 - MathF.Abs(spread) * 0.35f);
            var root = new SKPoint(ground.X + spread * 60 * growth, ground.Y - 4);
            var shade = rng.Range(-0.12f, 0.1f);
            if (i < count)
            {
                leaves.Add((Petal(root, angle, 0, length, 12 + 10 * growth, 0f, 0.4f), Rgb(0x3E7A34).Shade(shade)));
            }
        }

        // One shadow is cast from the merged outline, so overlapping leaves do not stack theirs.
        // The union has to be built before the loop below disposes the leaf paths.
        using var silhouette = Union(leaves.Select(l => l.Path));
        Shadow(canvas, silhouette, 0.22f, 0.03f);
        foreach (var (path, color) in leaves)
        {
            Body(canvas, path, color, 0.12f, -0.2f, 2f);
            path.Dispose();
        }

        if (stage >= 3)
        {
            Tendril(canvas, ground, growth, rng.Next() > 0.5f ? 1 : -1);
        }

        if (stage >= 4)
        {
            // Stage 4 carries two thistles, and each further stage one more.
            for (var i = 0; i < stage - 2; i++)
            {
                // The upper height limit grows with the patch, to 160 at full growth, and exceeds
                // the lower limit of 70 only while growth is above 0.25.
                var p = new SKPoint(ground.X + rng.Range(-50, 50), ground.Y - rng.Range(70, 40 + 120 * growth));
                using var stalk = Stroke(Rgb(0x3E7A34), 4);
                // The stalk's foot leans 30% of the way back to the middle: a head at x 170 has
                // its foot at 155. The thistle is drawn afterwards and covers the top.
                canvas.DrawLine(p.X, p.Y + 10, p.X + (ground.X - p.X) * 0.3f, ground.Y - 10, stalk);
                Obstacles.Thistle(canvas, p, 1.2f);
            }
        }
    }

    /// <summary>
    /// Draws one curling shoot; side is 1 or -1 and mirrors it, and growth scales its reach. The
    /// same curve is stroked 7 wide in dark and then 4 wide in light, leaving a rim of 1.5 on both
    /// sides.
    /// </summary>
    private static void Tendril(SKCanvas canvas, SKPoint ground, float growth, int side)
    {
        using var curl = new SKPath();
        curl.MoveTo(ground.X, ground.Y - 6);
        curl.CubicTo(ground.X + side * 80 * growth, ground.Y - 40, ground.X + side * 100 * growth, ground.Y - 130 * growth,
            ground.X + side * 60 * growth, ground.Y - 120 * growth);
        curl.QuadTo(ground.X + side * 40 * growth, ground.Y - 110 * growth, ground.X + side * 50 * growth,
            ground.Y - 96 * growth);
        using var dark = Stroke(Rgb(0x2A5024), 7);
        canvas.DrawPath(curl, dark);
        using var light = Stroke(Rgb(0x4E8A3E), 4);
        canvas.DrawPath(curl, light);
    }

    private static void Ladybird(SKCanvas canvas)
    {
        // Legs and head come before the shell, which hides the legs' inner ends and the lower part
        // of the head.
        using var legs = Stroke(Rgb(0x2A2220), 4);
        foreach (var y in new[] { 70f, 86f, 102f })
        {
            canvas.DrawLine(36, y, 22, y + 6, legs);
            canvas.DrawLine(104, y, 118, y + 6, legs);
        }

        using var head = Circle(70, 40, 22);
        Piece(canvas, head, Rgb(0x3A3030));
        using var shell = Oval(70, 84, 44, 40);
        Piece(canvas, shell, Rgb(0xE8443A));
        using (var line = Stroke(Rgb(0x3A2020), 3))
        {
            canvas.DrawLine(70, 46, 70, 122, line);
        }

        using (var spot = Fill(Rgb(0x2E2626)))
        {
            foreach (var (x, y, r) in new[] { (50f, 70f, 7f), (90f, 70f, 7f), (46f, 98f, 6f), (94f, 98f, 6f), (70f, 112f, 5f) })
            {
                canvas.DrawCircle(x, y, r, spot);
            }
        }

        Eyes(canvas, new SKPoint(60, 34), new SKPoint(80, 34), 6);
    }

    private static void Bumblebee(SKCanvas canvas)
    {
        foreach (var (x, angle) in new[] { (52f, -120f), (84f, -60f) })
        {
            // The wing is built around the origin so that it turns about its own middle, and is
            // moved into place afterwards. An angle of -90 means upright, so -120 and -60 tilt the
            // wings 30 degrees to either side.
            using var wing = Oval(0, 0, 16, 26);
            wing.Transform(SKMatrix.CreateRotationDegrees(angle + 90).PostConcat(SKMatrix.CreateTranslation(x, 40)));
            using var glass = Fill(Rgb(0xE6F6FF).Alpha(0.85f));
            canvas.DrawPath(wing, glass);
            using var edge = Stroke(Rgb(0x9CC4D8), 2);
            canvas.DrawPath(wing, edge);
        }

        using var body = Oval(70, 84, 46, 36);
        Piece(canvas, body, Rgb(0xFFC83A));
        // The stripes are plain rectangles taller than the body, so the clip gives them its round
        // outline. It must be lifted before the stinger, which is centred on the body's right edge
        // and would lose its outer half.
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        using (var stripe = Fill(Rgb(0x3A2E26)))
        {
            canvas.DrawRect(56, 40, 14, 100, stripe);
            canvas.DrawRect(84, 40, 14, 100, stripe);
        }

        canvas.Restore();
        using var stinger = Fill(Rgb(0x3A2E26));
        canvas.DrawCircle(116, 86, 5, stinger);
        using var head = Circle(34, 80, 20);
        Piece(canvas, head, Rgb(0x3A2E26));
        Eyes(canvas, new SKPoint(26, 76), new SKPoint(40, 76), 5);
    }

    private static void Caterpillar(SKCanvas canvas)
    {
        // Listed from tail to front, so each segment overlaps the one behind it and the head,
        // drawn last, covers the front one.
        var segments = new[] { (112f, 98f, 16f), (92f, 92f, 18f), (70f, 96f, 19f), (48f, 90f, 19f) };
        foreach (var (x, y, r) in segments)
        {
            using var legs = Fill(Rgb(0x3E6A2A));
            // The foot starts 2 units inside the segment's lower edge and is drawn first, so the
            // segment hides the join.
            canvas.DrawOval(new SKPoint(x, y + r + 2), new SKSize(5, 4), legs);
            using var segment = Circle(x, y, r);
            Piece(canvas, segment, Rgb(0x8ACB4A));
            using var dot = Fill(Rgb(0xFFE27A));
            canvas.DrawCircle(x, y - r * 0.4f, 3, dot);
        }

        using (var antenna = Stroke(Rgb(0x3E6A2A), 3))
        {
            // Both antennae start inside the head's circle, which is painted later and covers
            // their roots.
            canvas.DrawLine(26, 56, 18, 36, antenna);
            canvas.DrawLine(36, 54, 42, 34, antenna);
        }

        using var tip = Fill(Rgb(0xE8584A));
        canvas.DrawCircle(18, 36, 4, tip);
        canvas.DrawCircle(42, 34, 4, tip);
        using var head = Circle(30, 74, 22);
        Piece(canvas, head, Rgb(0x9CD85A));
        Eyes(canvas, new SKPoint(22, 70), new SKPoint(38, 70), 5.5f);
        using var smile = Stroke(Rgb(0x2E4A1E), 2.5f);
        // Angles run clockwise from the right, so 20 to 160 degrees traces the lower side of the
        // oval, which reads as a smile.
        canvas.DrawArc(new SKRect(22, 74, 38, 88), 20, 140, false, smile);
    }

    /// <summary>
    /// Parts scale with r. The pupil is shifted right and down but stays within 0.8 r of the
    /// centre, inside the white, and the glint falls wholly inside the pupil.
    /// </summary>
    private static void Eyes(SKCanvas canvas, SKPoint left, SKPoint right, float r)
    {
        using var white = Fill(SKColors.White);
        using var pupil = Fill(Rgb(0x1E1A18));
        foreach (var eye in new[] { left, right })
        {
            canvas.DrawCircle(eye, r, white);
            canvas.DrawCircle(eye.X + r * 0.2f, eye.Y + r * 0.15f, r * 0.55f, pupil);
            canvas.DrawCircle(eye.X + r * 0.35f, eye.Y - r * 0.1f, r * 0.2f, white);
        }
    }
}
