/*
 * Paints the garden plant of each flower family at each growth stage. Entries yields an art path
 * and a painter for every pair of family and stage, and the painter calls Paint. Paint draws the
 * stem and leaves, then a seedling, a bud or a flower head on top. HeadOf draws heads in box units
 * around (75, 75), while Paint sets the canvas transform that moves and enlarges them. The class
 * holds only fixed data, so one painting does not depend on another.
 */
using Petalfall.Game.Content;
using SkiaSharp;
using static Petalfall.Art.PaintKit;

namespace Petalfall.Art.Painters;

/// <summary>
/// The level's flower in the garden, growing from a sprout through a bud and a young flower to the full
/// bloom. One table row per family; the head shapes are shared.
/// </summary>
internal static partial class GrowthFlowers
{
    /// <summary>
    /// The order matters: HeadOf passes values from Spike onward to NewerHead and draws the earlier
    /// ones itself. A new shape needs its case on the matching side of Spike, or the plant is left
    /// without a head.
    /// </summary>
    private enum Head
    {
        Trumpet,
        Spiral,
        Cup,
        Star,
        Rays,
        Tulip,
        Iris,
        Spike,
        Bells,
        Corona,
        Ruffle,
        Globe,
        Hearts,
        Layered,
        Spray,
        Nodding,
        Hibiscus,
        Mophead,
        Goblet,
    }

    /// <summary>
    /// Count depends on the Head: petals in a ring, pairs of florets for Spike, or the number of
    /// bells, hearts or stars. Disc is read only for Rays, as a share of 64 units, and Roundness
    /// only for Rays and Star.
    /// </summary>
    private sealed record Family(string Name, Head Head, uint Petal, uint Centre, int Count, float Disc = 0.2f,
        float Roundness = 1f);

    /// <summary>
    /// Name goes into ArtCatalog.FlowerPath to form the art path. The drawing code limits some
    /// counts: Layered needs more than 8, Spray has places for 7 and Hearts has room for 5.
    /// </summary>
    private static readonly Family[] Families =
    [
        new("Calla", Head.Trumpet, 0xFBF3DC, 0xF2B918, 1),
        new("Rose", Head.Spiral, 0xF2729A, 0xC8406A, 6),
        new("Poppy", Head.Cup, 0xE8352B, 0x1E1A1C, 4),
        new("Lily", Head.Star, 0xF7C531, 0xA4461E, 6, Roundness: 0f),
        new("Tulip", Head.Tulip, 0xF25C6E, 0xFFD45A, 3),
        new("Daisy", Head.Rays, 0xFFFFFF, 0xF7C531, 16, 0.24f),
        new("Iris", Head.Iris, 0x7B62D8, 0xFFD45A, 3),
        new("Sunflower", Head.Rays, 0xFFC526, 0x6B4424, 16, 0.4f, 0.3f),
        new("Lavender", Head.Spike, 0x8C7FE0, 0x5E4FB8, 9),
        new("Foxglove", Head.Bells, 0xD96BB5, 0x7A2660, 6),
        new("Daffodil", Head.Corona, 0xFFE45C, 0xFFA424, 6),
        new("Peony", Head.Ruffle, 0xFBD3DC, 0xEE8FA6, 4),
        new("Allium", Head.Globe, 0xC04FC8, 0x8A2E9A, 44),
        new("BleedingHeart", Head.Hearts, 0xE8487E, 0xFFF6F8, 5),
        new("Dahlia", Head.Layered, 0xE8465A, 0xB8283C, 16),
        new("ForgetMeNot", Head.Spray, 0x8CC8F5, 0xFFE066, 7),
        new("Snowdrop", Head.Nodding, 0xFDFDF8, 0x6DBE4A, 3),
        new("Hibiscus", Head.Hibiscus, 0xE59AD8, 0xA3214F, 5),
        new("Hydrangea", Head.Mophead, 0x7FA6F2, 0x5A7FD6, 30),
        new("Crocus", Head.Goblet, 0xC9A6F0, 0xE0481E, 3),
    ];

    private static readonly SKColor Leaf = Rgb(0x5FA845);
    /// <summary>
    /// Half of this, 210, is the x from which the stem rises.
    /// </summary>
    private const float Width = 420;
    private const float Ground = 556;

    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        // This is an iterator, so nothing happens until a caller enumerates it, and painting waits
        // until a yielded delegate is run.
        foreach (var family in Families)
        {
            for (var stage = 0; stage < ArtCatalog.FlowerStages.Count; stage++)
            {
                // A for loop has one stage variable for all its rounds, so a lambda capturing it
                // would see a later value when run. The copy gives each painter its own stage.
                var (f, s) = (family, stage);
                yield return (ArtCatalog.FlowerPath(family.Name, ArtCatalog.FlowerStages[stage]), (c, _, _) => Paint(c, f, s));
            }
        }
    }

    /// <summary>Stage 0 sprout, 1 bud, 2 young flower, 3 full bloom.</summary>
    private static void Paint(SKCanvas canvas, Family family, int stage)
    {
        // A smaller y is a taller plant: above the ground at 556 the heights are 156, 306, 356 and
        // 386. Stages above 2 all count as full bloom.
        var top = stage switch { 0 => 400f, 1 => 250f, 2 => 200f, _ => 170f };
        var headAt = new SKPoint(Width / 2 + (stage == 0 ? 0 : 6), top);
        Stem(canvas, headAt, stage == 0 ? 12 : 16);
        Leaves(canvas, stage);
        switch (stage)
        {
            case 0:
                Seedling(canvas, headAt);
                break;
            case 1:
                Bud(canvas, headAt, Rgb(family.Petal));
                break;
            default:
                var scale = stage == 2 ? 1.6f : 2.4f;
                canvas.Save();
                // Scaling about (75, 75) leaves that point in place, and the translation puts it
                // on headAt. At full bloom a stalk's foot at y 140 in the box lands at 170 + 65 *
                // 2.4 = 326.
                canvas.Translate(headAt.X - 75, headAt.Y - 75);
                canvas.Scale(scale, scale, 75, 75);
                // Full bloom must pass exactly 1, because several heads test open < 1 to draw
                // their unopened parts.
                HeadOf(canvas, family, stage == 2 ? 0.62f : 1f);
                canvas.Restore();
                break;
        }
    }

    private static void Stem(SKCanvas canvas, SKPoint head, float width)
    {
        using var stem = new SKPath();
        stem.MoveTo(Width / 2, Ground);
        // The control points lie left of the foot and right of the head, each 40 percent of the
        // height in from its end, so the stem bends in a gentle S at any height.
        stem.CubicTo(Width / 2 - 30, Ground - (Ground - head.Y) * 0.4f, head.X + 24, head.Y + (Ground - head.Y) * 0.4f,
            head.X, head.Y);
        // A stroke is centred on its path, so the extra twice Outline leaves one Outline of dark
        // edge on each side of the green.
        using var dark = Stroke(Leaf.Shade(-0.35f), width + Outline * 2);
        canvas.DrawPath(stem, dark);
        using var green = Stroke(Leaf, width);
        canvas.DrawPath(stem, green);
        using var light = Stroke(Leaf.Shade(0.3f), width * 0.3f);
        canvas.Save();
        // For a width of 16 the streak is 4.8 wide and moved 3.2 to the left, which keeps it
        // inside the green.
        canvas.Translate(-width * 0.2f, 0);
        canvas.DrawPath(stem, light);
        canvas.Restore();
    }

    /// <summary>Long leaves along the stem; a taller plant has more of them.</summary>
    private static void Leaves(SKCanvas canvas, int stage)
    {
        (float Y, float Angle, float Length)[] all = [(520, -150, 150), (500, -28, 140), (420, -160, 120), (380, -20, 110)];
        // Rows run from the ground up and Take uses the first ones: none for the sprout, then 2, 3
        // and 4. Reordering them would change which leaves young plants have.
        foreach (var (y, angle, length) in all.Take(stage == 0 ? 0 : stage + 1))
        {
            // Angles below -90 point left, so those leaves start left of the centre line.
            var root = new SKPoint(Width / 2 + (angle < -90 ? -4 : 4), y);
            using var leaf = Petal(root, angle, 0, length, 46, 0f, 0.45f);
            Shadow(canvas, leaf, 0.2f, 0.03f);
            Body(canvas, leaf, Leaf.Shade(angle < -90 ? 0.05f : -0.08f), 0.25f, -0.2f);
            using var rib = Stroke(Leaf.Shade(-0.3f), 2.5f);
            canvas.DrawLine(Polar(root, angle, 10), Polar(root, angle, length * 0.8f), rib);
        }
    }

    private static void Seedling(SKCanvas canvas, SKPoint at)
    {
        foreach (var angle in new[] { -160f, -20f })
        {
            using var leaf = Petal(at, angle, 0, 96, 58, 1f, 0.55f);
            Shadow(canvas, leaf, 0.2f, 0.03f);
            Body(canvas, leaf, Rgb(0x7CC653), 0.3f, -0.15f);
            Highlight(canvas, leaf, 0.4f);
        }
    }

    /// <summary>A closed bud showing a tip of the family's colour inside green sepals.</summary>
    private static void Bud(SKCanvas canvas, SKPoint at, SKColor petal)
    {
        using var bud = new SKPath();
        bud.MoveTo(at.X, at.Y - 130);
        // The second curve mirrors this one about at.X, so a change to one offset must be made in
        // both. The foot lies 8 below the stem's end to overlap it.
        bud.CubicTo(at.X + 56, at.Y - 80, at.X + 60, at.Y - 4, at.X, at.Y + 8);
        bud.CubicTo(at.X - 60, at.Y - 4, at.X - 56, at.Y - 80, at.X, at.Y - 130);
        bud.Close();
        Shadow(canvas, bud);
        Body(canvas, bud, petal);
        Highlight(canvas, bud, 0.5f);
        // The middle sepal comes last to lie on top. It reaches 74 above the stem's end and the
        // bud's tip 130, so the petal colour stays in view.
        foreach (var angle in new[] { -125f, -55f, -90f })
        {
            using var sepal = Petal(new SKPoint(at.X, at.Y + 6), angle, 0, angle == -90 ? 80 : 92, 40, 0f, 0.45f);
            Body(canvas, sepal, Leaf.Shade(angle == -90 ? 0.1f : 0), 0.25f, -0.2f);
        }
    }

    /// <summary>The flower head in a 150-unit box centred on (75, 75); openness below 1 draws it half open.</summary>
    private static void HeadOf(SKCanvas canvas, Family f, float open)
    {
        var centre = new SKPoint(75, 75);
        var petal = Rgb(f.Petal);
        var middle = Rgb(f.Centre);
        switch (f.Head)
        {
            case Head.Trumpet:
                Trumpet(canvas, petal, middle, open);
                break;
            case Head.Tulip:
                Tulip(canvas, petal, open);
                break;
            case Head.Iris:
                Iris(canvas, petal, middle, open);
                break;
            case >= Head.Spike:
                NewerHead(canvas, f, petal, middle, open);
                break;
            case Head.Spiral:
                PetalRing(canvas, petal, f.Count, 22 * open, 40 * open, 52, 1f, 0.6f);
                PetalRing(canvas, petal.Shade(0.12f), f.Count - 1, 12 * open, 30 * open, 40, 1f, 0.6f, 30);
                using (var bud = Circle(75, 75, 16 + 4 * open))
                {
                    Body(canvas, bud, petal.Shade(0.05f), 0.2f, -0.3f);
                }

                // At full bloom the line makes 2.6 turns and ends 19.4 from the centre, just
                // inside the bud's radius of 20. Change the two together.
                Spiral(canvas, centre, middle, 2 + open * 0.6f);
                break;
            case Head.Cup:
                PetalRing(canvas, petal, f.Count, 2, 60 * open, 76 * open + 10, 1f, 0.62f, 45);
                Dots(canvas, centre, middle, 9 + 5 * open, 20 * open, 3);
                break;
            case Head.Star:
                PetalRing(canvas, petal, f.Count, 2, 62 * open, 46, f.Roundness, 0.42f);
                // A core of 0 makes Dots leave out the middle and draw only the ring.
                Dots(canvas, centre, middle, 0, 38 * open, 4);
                break;
            case Head.Rays:
                var disc = 64 * f.Disc;
                var ray = 200f / f.Count;
                // The darker back ring is turned half a step, 180 / 16 = 11.25 degrees, to fill
                // the gaps of the front one. Both start under the disc so that no gap shows at its
                // edge. The disc ignores open: for the sunflower it is 64 * 0.4 = 25.6, while
                // half-open front petals reach about 43.
                PetalRing(canvas, petal.Shade(-0.06f), f.Count, disc * 0.7f, (64 - disc * 0.7f) * open, ray, f.Roundness, 0.5f,
                    180f / f.Count);
                PetalRing(canvas, petal, f.Count, disc * 0.6f, (60 - disc * 0.6f) * open, ray, f.Roundness, 0.5f);
                using (var discPath = Circle(75, 75, disc))
                {
                    Body(canvas, discPath, middle, 0.25f, -0.3f);
                    Seeds(canvas, centre, disc, middle);
                    Highlight(canvas, discPath, 0.35f);
                }

                break;
        }
    }

    private static void PetalRing(SKCanvas canvas, SKColor color, int count, float start, float length, float width,
        float roundness, float belly, float offset = 0)
    {
        // The first petal points straight up, plus offset. ToArray fixes one set of paths, since
        // the same objects are joined, painted and then disposed.
        var petals = Enumerable.Range(0, count)
            .Select(i => Petal(new SKPoint(75, 75), offset - 90 + i * 360f / count, start, length, width, roundness, belly))
            .ToArray();
        // One joined outline means one shadow and one highlight for the ring, so petals cast none
        // on their neighbours. It has to exist before the loop disposes them.
        using var silhouette = Union(petals);
        Shadow(canvas, silhouette);
        foreach (var petal in petals)
        {
            Body(canvas, petal, color, 0.28f, -0.22f);
            petal.Dispose();
        }

        Highlight(canvas, silhouette, 0.35f);
    }

    private static void Trumpet(SKCanvas canvas, SKColor cream, SKColor spadix, float open)
    {
        // Sets how far the left edge stands from the middle: x 35 at full bloom, about 50 at 0.62.
        // The throat uses the same value 4 further in, so it follows the edge.
        var lip = 40 * open;
        using var spathe = new SKPath();
        spathe.MoveTo(72, 140);
        spathe.CubicTo(46, 118, 75 - lip, 70, 75 - lip, 48);
        spathe.CubicTo(75 - lip, 24, 60, 14, 80, 16);
        spathe.CubicTo(98, 18, 110 + 10 * open, 8, 124 + 6 * open, 2);
        spathe.CubicTo(118, 24, 75 + lip, 50, 102, 70);
        spathe.CubicTo(96, 100, 88, 124, 82, 140);
        spathe.Close();
        Shadow(canvas, spathe);
        Body(canvas, spathe, cream, 0.5f, -0.12f);
        using var throat = new SKPath();
        throat.MoveTo(79 - lip, 46);
        throat.CubicTo(80 - lip, 30, 62, 24, 80, 24);
        throat.CubicTo(92, 26, 98, 40, 98, 62);
        throat.CubicTo(86, 66, 80 - lip, 60, 79 - lip, 46);
        throat.Close();
        using (var inside = Shaded(Linear(new SKPoint(70, 24), new SKPoint(76, 66), cream.Shade(-0.08f), cream.Shade(-0.2f))))
        {
            canvas.DrawPath(throat, inside);
        }

        using var rod = Stroke(spadix, 11);
        canvas.DrawLine(78, 62, 82, 32, rod);
        Highlight(canvas, spathe, 0.45f);
    }

    /// <summary>A tulip seen from the side: a deep cup with three pointed tips and a front petal.</summary>
    private static void Tulip(SKCanvas canvas, SKColor red, float open)
    {
        // Added on the right and subtracted on the left, which keeps the cup symmetric about x 75:
        // at full bloom the outer tips lie at 22 and 128.
        var spread = 10 * open;
        using var cup = new SKPath();
        cup.MoveTo(42 - spread, 46);
        cup.CubicTo(36 - spread, 96, 50, 132, 75, 132);
        cup.CubicTo(100, 132, 114 + spread, 96, 108 + spread, 46);
        cup.QuadTo(114 + spread, 30, 114 + spread * 1.4f, 16);
        cup.QuadTo(98, 24, 92, 36);
        cup.QuadTo(86, 20, 75, 10);
        cup.QuadTo(64, 20, 58, 36);
        cup.QuadTo(52, 24, 36 - spread * 1.4f, 16);
        cup.QuadTo(36 - spread, 30, 42 - spread, 46);
        cup.Close();
        Shadow(canvas, cup);
        Body(canvas, cup, red.Shade(-0.12f), 0.25f, -0.25f);
        // The front petal ignores open. Its tip at y 14 leaves the cup's darker middle tip at y 10
        // showing behind it.
        using var front = new SKPath();
        front.MoveTo(75, 132);
        front.CubicTo(50, 130, 44, 84, 54, 44);
        front.QuadTo(62, 24, 75, 14);
        front.QuadTo(88, 24, 96, 44);
        front.CubicTo(106, 84, 100, 130, 75, 132);
        front.Close();
        Body(canvas, front, red.Shade(0.04f), 0.3f, -0.2f);
        Highlight(canvas, front, 0.45f);
    }

    private static void Iris(SKCanvas canvas, SKColor violet, SKColor beard, float open)
    {
        foreach (var angle in new[] { -90f, -125f, -55f })
        {
            using var standard = Petal(new SKPoint(75, 80), angle, 0, 62, 40, 1f, 0.6f);
            Shadow(canvas, standard);
            Body(canvas, standard, violet.Shade(0.15f), 0.3f, -0.2f);
        }

        // As open falls, the side petals swing towards straight down: 150 and 30 degrees become
        // 138.6 and 41.4 at 0.62.
        foreach (var angle in new[] { 150f - 30 * (1 - open), 30f + 30 * (1 - open), 90f })
        {
            using var fall = Petal(new SKPoint(75, 80), angle, 0, 62 * open + 8, 44, 1f, 0.6f);
            Shadow(canvas, fall);
            Body(canvas, fall, violet.Shade(-0.1f), 0.25f, -0.25f);
            using var stripe = Stroke(beard, 6);
            canvas.DrawLine(Polar(new SKPoint(75, 80), angle, 8), Polar(new SKPoint(75, 80), angle, 36 * open), stripe);
        }
    }

    private static void Spiral(SKCanvas canvas, SKPoint centre, SKColor color, float turns)
    {
        using var spiral = new SKPath();
        spiral.MoveTo(centre);
        for (var t = 0.05f; t <= turns; t += 0.05f)
        {
            // t counts turns, so each step of 0.05 is 18 degrees, and neighbouring windings lie
            // 6.5 apart.
            spiral.LineTo(Polar(centre, t * 360 - 60, 2.5f + t * 6.5f));
        }

        using var line = Stroke(color, 3);
        canvas.DrawPath(spiral, line);
    }

    private static void Dots(SKCanvas canvas, SKPoint centre, SKColor color, float core, float ring, float size)
    {
        using var paint = Fill(color);
        if (core > 0)
        {
            canvas.DrawCircle(centre, core, paint);
        }

        // Twelve dots, 30 degrees apart.
        for (var a = 0; a < 360; a += 30)
        {
            canvas.DrawCircle(Polar(centre, a, ring), size, paint);
        }
    }

    private static void Seeds(SKCanvas canvas, SKPoint centre, float radius, SKColor color)
    {
        using var seed = Fill(color.Shade(-0.35f).Alpha(0.7f));
        for (var i = 0; i < 40; i++)
        {
            // The golden angle spreads seeds the way a real flower head does.
            var r = radius * 0.85f * MathF.Sqrt(i / 40f);
            // The farthest seed lies at 0.84 of the radius, and its own 0.06 brings that to 0.90,
            // so the seeds stay inside the disc.
            canvas.DrawCircle(Polar(centre, i * 137.5f, r), radius * 0.06f, seed);
        }
    }
}
