/*
 * Paints the home screen's tree in separate pictures that the menu can put together: sky, tree
 * foot, branch stretch, crown and flower pad. Entries hands out path and painter pairs, and the
 * painting happens when a painter is invoked with a canvas and a size. Branch and Foot both take
 * the branch's position from TreeLayout and share BranchWidth, which is what lets their edges
 * meet. Sprig, Leaf, Blossom and Clumps are the common building blocks. Random details use seeds
 * set in the code, so reordering draws changes the pictures.
 */
using Petalfall.Game.Menu.Home;
using SkiaSharp;
using static Petalfall.Art.PaintKit;

namespace Petalfall.Art.Painters;

/// <summary>
/// The garden's home screen: a bright sky over distant hedges, the tree's foot on the lawn, its
/// winding branch in stretches that repeat without a seam, the leafy crown, the level nodes and
/// the little pieces around them.
/// </summary>
internal static class GardenTree
{
    /// <summary>
    /// The base wood colour. Rims, shading, highlights, bark lines and twigs are lighter or darker
    /// shades of it, so changing it recolours the foot and the branch together.
    /// </summary>
    private static readonly SKColor Bark = Rgb(0x9A6334);
    private static readonly SKColor LeafDeep = Rgb(0x3E8A3A);
    private static readonly SKColor LeafMid = Rgb(0x5FAE4A);
    private static readonly SKColor LeafLight = Rgb(0x8BCB5C);
    private static readonly SKColor Pink = Rgb(0xFF9EBB);
    /// <summary>
    /// Shared by the branch stretch and the top of the trunk. Both end up 118 wide with their dark
    /// rims, so a different width in one of them would show as a step at the join.
    /// </summary>
    private const float BranchWidth = 112f;

    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("Menu/Sky", (c, w, h) => Sky(c, w, h));
        yield return ("Menu/TreeFoot", (c, w, h) => Foot(c, w, h));
        yield return ("Menu/Branch", (c, w, h) => Branch(c, w, h));
        yield return ("Menu/Crown", (c, w, h) => Crown(c, w, h));
        yield return ("Menu/FlowerPad", (c, w, h) => FlowerPad(c, w, h));
    }

    private static void Sky(SKCanvas canvas, float w, float h)
    {
        // The layers go from far to near: sky, sun, clouds, pale hills, nearer hills and the
        // meadow strip over the lowest tenth.
        using (var sky = Shaded(Linear(new SKPoint(0, 0), new SKPoint(0, h), Rgb(0x6FB8E6), Rgb(0xA9DAF0), Rgb(0xDDF0E6))))
        {
            canvas.DrawRect(0, 0, w, h, sky);
        }
        // The glow's gradient and circle use the same radius of 420, so it has faded to nothing
        // where the circle ends.
        using (var sun = Shaded(Radial(new SKPoint(w * 0.82f, h * 0.16f), 420, Rgb(0xFFF7D6).Alpha(0.85f), Rgb(0xFFF7D6).Alpha(0))))
        {
            canvas.DrawCircle(w * 0.82f, h * 0.16f, 420, sun);
        }
        // Cloud places are absolute, unlike the sun and hills, which follow the picture's size.
        foreach (var (x, y, s) in new[] { (170f, 260f, 1.2f), (820f, 520f, 0.9f), (380f, 760f, 0.7f), (900f, 1040f, 0.8f), (150f, 1180f, 0.6f) })
        {
            Cloud(canvas, x, y, s);
        }
        // The far row is slightly transparent, so some sky shows through and it looks hazier than
        // the solid row in front.
        Hills(canvas, w, h * 0.80f, Rgb(0xA8CFA0).Alpha(0.9f), 11);
        Hills(canvas, w, h * 0.86f, Rgb(0x86BA7C), 12);
        using var meadow = Shaded(Linear(new SKPoint(0, h * 0.9f), new SKPoint(0, h), Rgb(0x79B062), Rgb(0x5E9A4C)));
        canvas.DrawRect(0, h * 0.9f, w, h * 0.1f, meadow);
    }

    private static void Cloud(SKCanvas canvas, float x, float y, float s)
    {
        using var shade = Fill(Rgb(0xD6E8F2).Alpha(0.8f));
        using var white = Fill(SKColors.White.Alpha(0.92f));
        white.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        // The same puffs are drawn twice, the grey set 10 scaled units lower, so grey shows mainly
        // along the underside. Two loops are needed: in a single one, the grey of a later puff
        // would fall on the white of an earlier one.
        var puffs = new[] { (-90f, 14f, 48f), (-30f, -22f, 66f), (40f, -8f, 58f), (100f, 16f, 40f) };
        foreach (var (dx, dy, r) in puffs)
        {
            canvas.DrawCircle(x + dx * s, y + (dy + 10) * s, r * s, shade);
        }
        foreach (var (dx, dy, r) in puffs)
        {
            canvas.DrawCircle(x + dx * s, y + dy * s, r * s, white);
        }
    }

    private static void Hills(SKCanvas canvas, float w, float baseline, SKColor color, uint seed)
    {
        using var paint = Fill(color);
        // Hill widths of 90 to 170 and control heights of 30 to 90 give bumps that rise very
        // roughly 15 to 45 above the baseline.
        RollingHills(canvas, w, baseline, (90, 170), (30, 90), paint, seed);
    }

    /// <summary>A row of soft rolling hills from a baseline down past the bottom, bumps drawn at random in the given ranges.</summary>
    internal static void RollingHills(SKCanvas canvas, float w, float baseline, (float Min, float Max) step, (float Min, float Max) rise, SKPaint paint, uint seed)
    {
        // The seed fixes the outline, with three values drawn per hill in the order width, rise,
        // end height. The paint belongs to the caller and is not disposed here.
        var rng = new PaintRandom(seed);
        using var path = new SKPath();
        path.MoveTo(-20, baseline);
        var x = -20f;
        // The row starts and ends 20 units outside the picture so its sides stay out of view. The
        // smallest step must be above zero, or x would never reach the end.
        while (x < w + 20)
        {
            var width = rng.Range(step.Min, step.Max);
            // The curve goes only about halfway to its control point, so hills look about half as
            // high as the rise given. Joints stray from the baseline by at most a third of the
            // smallest rise, 10 for a rise of 30.
            path.QuadTo(x + width / 2, baseline - rng.Range(rise.Min, rise.Max), x + width, baseline + rng.Range(-rise.Min / 3, rise.Min / 3));
            x += width;
        }
        // The shape is closed 2000 units below the baseline to fill everything beneath the hills;
        // nearer layers are expected to be painted over it.
        path.LineTo(w + 20, baseline + 2000);
        path.LineTo(-20, baseline + 2000);
        path.Close();
        canvas.DrawPath(path, paint);
    }

    /// <summary>Where the branch stands in a picture of one stretch, row r counted from the top.</summary>
    private static float BranchAt(float r, float h) => TreeLayout.Width / 2f + TreeLayout.BranchX(TreeLayout.FirstNodeY + TreeLayout.BranchPeriod * (1f - r / h));

    private static void Branch(SKCanvas canvas, float w, float h)
    {
        using var curve = new SKPath();
        // Drawn past both edges so the stroke's ends never show and the stretches join without a seam.
        for (var r = -h * 0.2f; r <= h * 1.2f; r += 8f)
        {
            var p = new SKPoint(BranchAt(r, h), r);
            if (r <= -h * 0.2f)
            {
                curve.MoveTo(p);
            }
            else
            {
                curve.LineTo(p);
            }
        }
        BarkStroke(canvas, curve, BranchWidth);
        // The bark lines take their jitter from this generator, while sprigs are seeded from their
        // own row, so changing the bark lines leaves the sprigs alone.
        var rng = new PaintRandom(7);
        // Bark lines and leaves stay clear of the picture's edges and of the nodes at rows 0 and h / 2.
        foreach (var r in new[] { 100f, 150f, 230f, 290f, 480f, 530f, 610f, 670f })
        {
            // The rows are fixed numbers, but x follows the curve at that row, so details stay on
            // the wood if the branch's bend changes. Another picture height would call for new
            // rows.
            var x = BranchAt(r, h);
            using var line = Stroke(Bark.Shade(-0.3f).Alpha(0.55f), 4f);
            canvas.DrawLine(x - 26 + rng.Range(-8, 8), r - 6, x - 10, r + 14, line);
            canvas.DrawLine(x + 14, r + 20, x + 30 + rng.Range(-6, 6), r + 34, line);
        }
        // The last three twigs sit 375 rows below the first three and on the opposite sides, so
        // the two halves of the stretch do not look alike.
        foreach (var (r, side, size) in new[] { (130f, -1f, 1f), (215f, 1f, 0.8f), (290f, -1f, 0.7f), (505f, 1f, 1f), (590f, -1f, 0.85f), (665f, 1f, 0.7f) })
        {
            // The twig starts 47 units from the middle, inside the wood's edge at 54, so it seems
            // to grow out of the branch and not float beside it.
            Sprig(canvas, new SKPoint(BranchAt(r, h) + side * BranchWidth * 0.42f, r), side, size, (uint)r);
        }
        foreach (var r in new[] { 250f, 630f })
        {
            // Blossoms sit right of the middle in the upper half and left of it in the lower half,
            // 30 units above the row used for the curve.
            Blossom(canvas, new SKPoint(BranchAt(r, h) + (r < h / 2 ? 44 : -44), r - 30), 22f);
        }
    }

    /// <summary>A round branch: soft shadow, dark rim, warm wood and a long highlight on its left.</summary>
    private static void BarkStroke(SKCanvas canvas, SKPath curve, float width)
    {
        // The strokes are stacked from widest to narrowest along one curve. For a width of 112 the
        // rim is 118 and the wood 108, leaving 5 units of dark edge on both sides.
        using (var shadow = Stroke(SKColors.Black.Alpha(0.22f), width + 6))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
            canvas.Save();
            canvas.Translate(10, 14);
            canvas.DrawPath(curve, shadow);
            canvas.Restore();
        }
        using (var rim = Stroke(Bark.Shade(-0.45f), width + 6))
        {
            canvas.DrawPath(curve, rim);
        }
        using (var wood = Stroke(Bark, width - 4))
        {
            canvas.DrawPath(curve, wood);
        }
        using (var shade = Stroke(Bark.Shade(-0.2f), width * 0.35f))
        {
            canvas.Save();
            // Shifting the canvas moves the stroke sideways without a second path. At 112 the
            // shade covers about 3 to 42 right of the middle and the light about 18 to 36 left,
            // both inside the wood.
            canvas.Translate(width * 0.2f, 0);
            canvas.DrawPath(curve, shade);
            canvas.Restore();
        }
        using var light = Stroke(Bark.Shade(0.35f).Alpha(0.7f), width * 0.16f);
        canvas.Save();
        canvas.Translate(-width * 0.24f, 0);
        canvas.DrawPath(curve, light);
        canvas.Restore();
    }

    /// <summary>A little twig with three leaves, leaning to one side.</summary>
    private static void Sprig(SKCanvas canvas, SKPoint at, float side, float size, uint seed)
    {
        var rng = new PaintRandom(seed);
        // The two angles mirror each other, 20 degrees above the horizontal to the right or to the
        // left. A side of 0 counts as left.
        var angle = side > 0 ? -20f : 200f;
        var tip = Polar(at, angle, 90 * size);
        using (var twig = Stroke(Bark.Shade(-0.15f), 9 * size))
        {
            canvas.DrawLine(at, tip, twig);
        }
        for (var i = 0; i < 3; i++)
        {
            // Three leaves sit at 35, 61 and 87 units of the 90-unit twig, before scaling, and
            // turn to alternate sides; the middle one is lighter. One more leaf, drawn after the
            // loop, caps the tip.
            var along = Polar(at, angle, (35 + i * 26) * size);
            var leafAngle = angle + (i % 2 == 0 ? -55 : 55) + rng.Range(-10, 10);
            Leaf(canvas, along, leafAngle, 70 * size, i == 1 ? LeafLight : LeafMid);
        }
        Leaf(canvas, tip, angle + rng.Range(-12, 12), 80 * size, LeafMid);
    }

    private static void Leaf(SKCanvas canvas, SKPoint at, float angle, float length, SKColor colour)
    {
        // The leaf is half as wide as it is long, and its vein stops at 80% of the length so that
        // it does not touch the point.
        using var leaf = Petal(at, angle, 0, length, length * 0.5f, 0.15f);
        Piece(canvas, leaf, colour, 0.35f);
        using var vein = Stroke(colour.Shade(-0.35f).Alpha(0.6f), 2.5f);
        canvas.DrawLine(at, Polar(at, angle, length * 0.8f), vein);
    }

    private static void Blossom(SKCanvas canvas, SKPoint at, float radius) => Blossom(canvas, at, radius, Pink);

    /// <summary>A five-petalled blossom with a golden middle, the garden's little flower.</summary>
    internal static void Blossom(SKCanvas canvas, SKPoint at, float radius, SKColor colour) =>
        FivePetals(canvas, at, radius, colour, Rgb(0xFFD45A), 0.32f);

    /// <summary>The lawn at the foot of the tree, the trunk with its roots, and the first bend of the branch.</summary>
    private static void Foot(SKCanvas canvas, float w, float h)
    {
        // BranchX is read at FirstNodeY, as for the bottom row of a branch stretch, so the trunk's
        // top lines up with it. This holds when the picture is as wide as TreeLayout.Width,
        // because the middle is taken from w here.
        var topX = w / 2f + TreeLayout.BranchX(TreeLayout.FirstNodeY);
        var half = BranchWidth / 2f;
        using (var trunk = new SKPath())
        {
            var baseY = h - 150;
            // The outline starts at -4 so that its 6-wide rim, which covers -7 to -1 there, stays
            // out of view. Otherwise a dark line would cross the join with the branch.
            trunk.MoveTo(topX - half, -4);
            trunk.CubicTo(topX - half, h * 0.35f, w / 2 - 150, h * 0.5f, w / 2 - 130, baseY);
            trunk.QuadTo(w / 2 - 210, baseY + 60, w / 2 - 250, baseY + 90);
            // The trunk's flat base lies at h - 60, well below the lawn's edge at about h - 200.
            // The lawn is painted later and hides it.
            trunk.LineTo(w / 2 + 250, baseY + 90);
            trunk.QuadTo(w / 2 + 170, baseY + 60, w / 2 + 110, baseY);
            trunk.CubicTo(w / 2 + 70, h * 0.55f, topX + half, h * 0.4f, topX + half, -4);
            trunk.Close();
            Shadow(canvas, trunk, 0.25f, 0.02f);
            // The gradient runs from left to right, light to dark, to match the highlight on the
            // left of the branch.
            using var wood = Shaded(Linear(new SKPoint(w / 2 - 200, 0), new SKPoint(w / 2 + 200, 0), Bark.Shade(0.25f), Bark, Bark.Shade(-0.3f)));
            canvas.DrawPath(trunk, wood);
            using var rim = Stroke(Bark.Shade(-0.45f), 6);
            canvas.DrawPath(trunk, rim);
            using var lines = Stroke(Bark.Shade(-0.35f).Alpha(0.5f), 5);
            foreach (var (x0, y0, x1, y1) in new[] { (w / 2 - 60, h - 200, w / 2 - 30, h - 330), (w / 2 + 30, h - 180, w / 2 + 10, h - 300), (w / 2 - 90, h - 380, w / 2 - 120, h - 470) })
            {
                canvas.DrawLine(x0, y0, x1, y1, lines);
            }
        }
        using (var hole = Oval(w / 2 - 40, h - 330, 26, 34))
        {
            using var dark = Fill(Bark.Shade(-0.7f));
            canvas.DrawPath(hole, dark);
        }

        // The lawn: a gentle mound with tufts, a few flowers and stones.
        using (var lawn = new SKPath())
        {
            lawn.MoveTo(0, h - 170);
            lawn.QuadTo(w * 0.25f, h - 215, w / 2, h - 200);
            lawn.QuadTo(w * 0.78f, h - 190, w, h - 230);
            lawn.LineTo(w, h);
            lawn.LineTo(0, h);
            lawn.Close();
            using var grass = Shaded(Linear(new SKPoint(0, h - 230), new SKPoint(0, h), Rgb(0x8CC863), Rgb(0x5E9E46)));
            canvas.DrawPath(lawn, grass);
            using var edge = Stroke(Rgb(0x4E8A3A), 4);
            canvas.DrawPath(lawn, edge);
        }
        var rng = new PaintRandom(21);
        using (var tuft = Stroke(Rgb(0x4F8A3C), 4))
        {
            for (var i = 0; i < 70; i++)
            {
                var x = rng.Range(0, w);
                // The lawn's edge is nowhere lower than h - 170, so each tuft is rooted on the
                // grass.
                var y = rng.Range(h - 170, h - 10);
                canvas.DrawLine(x, y, x - 5, y - 16, tuft);
                canvas.DrawLine(x, y, x + 6, y - 14, tuft);
            }
        }
        // The x positions of flowers and stones are absolute, while their heights are measured
        // from the bottom edge.
        foreach (var (x, y) in new[] { (110f, h - 90), (960f, h - 120), (820f, h - 40), (260f, h - 40) })
        {
            Blossom(canvas, new SKPoint(x, y), 20f);
        }
        foreach (var (x, y, r) in new[] { (700f, h - 70, 36f), (745f, h - 60, 22f), (360f, h - 100, 28f) })
        {
            using var stone = Oval(x, y, r * 1.3f, r);
            Matte(canvas, stone, Rgb(0xB5AFA4));
        }
        Sprig(canvas, new SKPoint(topX + half * 0.6f, h * 0.22f), 1f, 0.9f, 5);
    }

    /// <summary>
    /// The crown: round clumps of leaves in three layers, dark at the back and the rim, lit ones in
    /// front towards the top left, with blossoms, and twigs hanging from its lower edge.
    /// </summary>
    private static void Crown(SKCanvas canvas, float w, float h)
    {
        // The layers share this centre and shrink from back to front, leaving the dark leaves
        // visible around the rim. The lightest layer is moved up and left, towards the light.
        var centre = new SKPoint(w / 2, h * 0.40f);
        Clumps(canvas, centre, w * 0.44f, h * 0.33f, 15, (125, 170), LeafDeep, 0.0f, 31);
        Clumps(canvas, centre, w * 0.34f, h * 0.25f, 14, (100, 140), LeafMid, 0.1f, 32);
        Clumps(canvas, new SKPoint(centre.X - w * 0.05f, centre.Y - h * 0.05f), w * 0.22f, h * 0.15f, 9, (70, 105), LeafLight, 0.25f, 33);
        var rng = new PaintRandom(34);
        for (var i = 0; i < 14; i++)
        {
            var angle = rng.Range(0, MathF.Tau);
            // The square root spreads the blossoms evenly over the oval; the plain number would
            // crowd them in the middle. A draw of 0.25 becomes 0.5, and half the radius encloses a
            // quarter of the area.
            var radius = MathF.Sqrt(rng.Next());
            var at = new SKPoint(centre.X + MathF.Cos(angle) * radius * w * 0.4f, centre.Y + MathF.Sin(angle) * radius * h * 0.3f);
            // Five of the 14 blossoms are white, those at 0, 3, 6, 9 and 12.
            Blossom(canvas, at, rng.Range(20, 28), i % 3 == 0 ? Rgb(0xFFFFFF) : Pink);
        }
        foreach (var (x, side) in new[] { (0.16f, -1f), (0.84f, 1f), (0.34f, -1f), (0.66f, 1f) })
        {
            // Twigs come after the clumps so the leaves do not cover them. The seed is made from
            // x, which gives the four twigs different jitter.
            Sprig(canvas, new SKPoint(x * w, h * 0.72f), side, 0.9f, (uint)(x * 100));
        }
    }

    /// <summary>Round clumps of leaves scattered over an oval, drawn from the top down so lower ones overlap.</summary>
    private static void Clumps(SKCanvas canvas, SKPoint centre, float rx, float ry, int count, (float Min, float Max) size, SKColor colour, float light, uint seed)
    {
        var rng = new PaintRandom(seed);
        var clumps = new List<(SKPoint At, float R)>();
        for (var i = 0; i < count; i++)
        {
            // Clumps go round the oval in equal steps, shifted by up to 0.2 radians. With 15
            // clumps a step is about 0.42, so neighbours cannot swap places and no large gap
            // opens.
            var angle = i * MathF.Tau / count + rng.Range(-0.2f, 0.2f);
            // Centres stay between 55% and 100% of the way out, and the clumps' own radius fills
            // the middle. The crown therefore extends beyond rx and ry by up to a clump's radius.
            var reach = rng.Range(0.55f, 1f);
            clumps.Add((new SKPoint(centre.X + MathF.Cos(angle) * rx * reach, centre.Y + MathF.Sin(angle) * ry * reach), rng.Range(size.Min, size.Max)));
        }
        // The random places and sizes are settled before sorting, so the drawing order has no
        // effect on them.
        foreach (var (at, r) in clumps.OrderBy(c => c.At.Y))
        {
            // Adding the radius to the seed varies the outline from clump to clump, as long as
            // their radii differ in whole units.
            using var clump = Smooth(Wobble(at, r, r * 0.9f, 12, 0.08f, seed + (uint)r));
            Shadow(canvas, clump, 0.22f, 0.04f);
            Body(canvas, clump, colour, 0.22f + light, -0.22f, 3f);
            Highlight(canvas, clump, 0.22f + light);
        }
    }

    /// <summary>Two broad leaves the flower of a pair stands on.</summary>
    private static void FlowerPad(SKCanvas canvas, float w, float h)
    {
        // Both leaves grow from this point at mirrored angles, 15 degrees above the horizontal.
        // Each reaches about 0.46 of the width sideways, just inside the picture.
        var at = new SKPoint(w / 2, h * 0.55f);
        using (var left = Petal(at, 195, 0, w * 0.48f, h * 0.7f, 0.2f))
        {
            Piece(canvas, left, LeafMid, 0.35f);
        }
        using (var right = Petal(at, -15, 0, w * 0.48f, h * 0.7f, 0.2f))
        {
            Piece(canvas, right, LeafLight, 0.35f);
        }
        // The soil goes on last to cover the spot where the two leaves meet.
        using var soil = Oval(at.X, at.Y, w * 0.16f, h * 0.18f);
        Matte(canvas, soil, Rgb(0x8A6040));
    }
}
