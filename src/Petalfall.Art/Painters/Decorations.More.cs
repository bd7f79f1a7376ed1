/*
 * Draws the swing, lantern, pond, arch and fountain decorations, each in a fixed 300 × 300 box
 * with its look picked by a variant number. Entries, in the same class, reaches them through the
 * Painters table and passes a DecorPen, whose methods choose between colour and blueprint line
 * work. Shapes are painted back to front, so the order of calls decides what hides what. Anything
 * painted straight on pen.Canvas bypasses the pen's choice of style, so that code runs only after
 * an IsBlueprint check.
 */
using SkiaSharp;
using static Petalfall.Art.PaintKit;
using static Petalfall.Art.Palette;

namespace Petalfall.Art.Painters;

internal static partial class Decorations
{
    private static readonly SKColor Rope = Rgb(0xC9A46A);

    private static void Swing(DecorPen pen, int variant)
    {
        Bough(pen);
        foreach (var x in new[] { 96f, 204f })
        {
            // The ropes end just inside what they carry, a seat from y 198 or a basket from y 178,
            // which is painted later and covers their ends.
            pen.Line(new(x, 40), new(x, variant == 2 ? 190 : 204), Rope, 5);
        }
        if (variant == 1 && !pen.IsBlueprint)
        {
            // Flowers wound up the ropes.
            for (var i = 0; i < 10; i++)
            {
                // The integer division i / 2 gives both ropes the same step, and odd flowers go on
                // the right rope 12 lower: i = 0 is (96, 62), i = 1 is (204, 74), i = 9 is (204,
                // 186).
                var (x, y) = (i % 2 == 0 ? 96f : 204f, 62f + i / 2 * 28f + (i % 2) * 12f);
                for (var k = 0; k < 5; k++)
                {
                    using var petal = Petal(new SKPoint(x, y), k * 72 + i * 9, 1, 9, 8);
                    Body(pen.Canvas, petal, i % 3 == 0 ? Rgb(0xFFD45A) : Pink, 0.2f, -0.1f, 1f);
                }
            }
        }
        if (variant == 2)
        {
            using var basket = Smooth([new(74, 178), new(226, 178), new(214, 238), new(86, 238)]);
            pen.Part(basket, Rgb(0xD9A441), 0.25f);
            for (var i = 0; i < 3; i++)
            {
                pen.Line(new(90, 194 + i * 14), new(210, 194 + i * 14), Rgb(0xA8772A), 2.5f);
            }
            // The basket takes the place of the plank seat, so the method must stop before drawing
            // one.
            return;
        }
        using var seat = RoundRect(72, 198, 156, 22, 9);
        pen.Part(seat, variant == 1 ? Rgb(0xF3EEE4) : Wood, 0.3f);
    }

    private static void Lanterns(DecorPen pen, int variant)
    {
        // Strung between two twigs of the crown.
        var (p0, p1, p2) = (new SKPoint(20, 60), new SKPoint(150, 170), new SKPoint(280, 60));
        // Side is the outward direction at each end of the wire, so one body of code draws both
        // twigs as mirror images.
        foreach (var (end, side) in new[] { (p0, -1f), (p2, 1f) })
        {
            using var twig = new SKPath();
            twig.MoveTo(end.X + side * 22, end.Y - 40);
            twig.QuadTo(end.X + side * 4, end.Y - 20, end.X, end.Y);
            pen.Curve(twig, Bark, 6);
            if (!pen.IsBlueprint)
            {
                foreach (var angle in new[] { 200f, 250f, 300f, 340f })
                {
                    // Taking the angle from 180 flips it left to right: 200 becomes -20 on the
                    // left twig.
                    using var leaf = Leaf(new SKPoint(end.X + side * 6, end.Y - 10), side < 0 ? 180 - angle : angle);
                    Body(pen.Canvas, leaf, LeafGreen.Shade(angle > 260 ? 0.12f : -0.05f), 0.25f, -0.15f, 1.5f);
                }
            }
        }
        using (var wire = new SKPath())
        {
            wire.MoveTo(p0);
            wire.QuadTo(p1, p2);
            pen.Curve(wire, Rgb(0x6B4A2F), 3);
        }
        // The array's length also sets how many lights hang on the wire, seven for variant 1 and
        // five otherwise. Jar takes no colour, so for variant 2 only the length matters.
        SKColor[] colours = variant switch
        {
            1 => [Rgb(0xE8483A), Rgb(0xF29A38), Rgb(0xF6C445), Rgb(0x6CC04A), Rgb(0x5BB6E8), Rgb(0x7B6BD6), Rgb(0xD86BC4)],
            2 => [Rgb(0xFFE27A), Rgb(0xFFE27A), Rgb(0xFFE27A), Rgb(0xFFE27A), Rgb(0xFFE27A)],
            _ => [Rgb(0xE8483A), Rgb(0xF29A38), Rgb(0xF6C445), Rgb(0xF29A38), Rgb(0xE8483A)],
        };
        for (var i = 0; i < colours.Length; i++)
        {
            // The half step centres each light in its share of the wire and keeps the ends free:
            // five lights sit at 0.1, 0.3, 0.5, 0.7 and 0.9.
            var t = (i + 0.5f) / colours.Length;
            var u = 1 - t;
            // This is the quadratic Bézier formula with the same three points as the wire's
            // QuadTo, so each light hangs exactly on the line. At t = 0.5 it gives (150, 115); the
            // wire never reaches the control point at y 170.
            var at = new SKPoint(u * u * p0.X + 2 * u * t * p1.X + t * t * p2.X, u * u * p0.Y + 2 * u * t * p1.Y + t * t * p2.Y);
            if (variant == 2)
            {
                Jar(pen, at, i);
            }
            else
            {
                // Lights are 260 / count apart, about 37 for seven, while a full-size lantern is
                // 38 wide. At 0.8 it is about 30 wide and neighbours stay apart.
                Lantern(pen, at, colours[i], colours.Length > 5 ? 0.8f : 1f);
            }
        }
    }

    /// <summary>
    /// The point is where the lantern meets the wire; everything hangs below it, down to 60 ×
    /// scale.
    /// </summary>
    private static void Lantern(DecorPen pen, SKPoint at, SKColor colour, float scale)
    {
        // The glow goes first and is wider than the paper, 34 against 19, so it shows as a halo
        // around it.
        using (var glow = Circle(at.X, at.Y + 30 * scale, 34 * scale))
        {
            pen.Wash(glow, Rgb(0xFFE27A).Alpha(0.22f));
        }
        pen.Line(at, new(at.X, at.Y + 8 * scale), Rgb(0x6B4A2F), 2);
        using (var paper = Oval(at.X, at.Y + 32 * scale, 19 * scale, 24 * scale))
        {
            pen.Part(paper, colour, 0.45f);
        }
        using var cap = RoundRect(at.X - 10 * scale, at.Y + 5 * scale, 20 * scale, 7 * scale, 3);
        pen.Detail(cap, Rgb(0x4A2E1A), 1f);
        using var foot = RoundRect(at.X - 8 * scale, at.Y + 54 * scale, 16 * scale, 6 * scale, 3);
        pen.Detail(foot, Rgb(0x4A2E1A), 1f);
    }

    /// <summary>A glass jar of fireflies: a glow inside the glass and a few bright specks.</summary>
    private static void Jar(DecorPen pen, SKPoint at, int seed)
    {
        using (var glow = Circle(at.X, at.Y + 32, 36))
        {
            pen.Wash(glow, Rgb(0xFFE27A).Alpha(0.4f));
        }
        pen.Line(at, new(at.X, at.Y + 10), Rgb(0x6B4A2F), 2);
        using (var glass = RoundRect(at.X - 15, at.Y + 14, 30, 40, 10))
        {
            pen.Part(glass, Rgb(0xE6F7F2), 0.6f);
        }
        // The light has to follow the glass, whose body colour would otherwise cover it.
        using (var light = Oval(at.X, at.Y + 36, 11, 14))
        {
            pen.Wash(light, Rgb(0xFFD84A).Alpha(0.85f));
        }
        using (var lid = RoundRect(at.X - 13, at.Y + 9, 26, 8, 3))
        {
            pen.Detail(lid, Rgb(0x8B5A2B), 1f);
        }
        if (!pen.IsBlueprint)
        {
            // Seeding from the jar's index gives each jar its own specks without depending on
            // anything that changes between runs. Position and size come from one sequence, so an
            // added or reordered Range call moves the specks after it.
            var rng = new PaintRandom((uint)(seed + 7));
            using var speck = Fill(Rgb(0xFFF6B0));
            for (var k = 0; k < 4; k++)
            {
                pen.Canvas.DrawCircle(at.X + rng.Range(-9f, 9f), at.Y + rng.Range(22f, 48f), rng.Range(2f, 3.4f), speck);
            }
        }
    }

    private static void Pond(DecorPen pen, int variant)
    {
        // The mound is wider and higher than the default so that grass shows beyond the stone rim,
        // 142 against 130 to each side.
        Mound(pen, 142, 250);
        using (var rim = Oval(150, 228, 130, 46))
        {
            pen.Part(rim, Stone, 0.15f);
        }
        using (var pool = Oval(150, 224, 112, 34))
        {
            pen.Detail(pool, Water, 1.5f);
            pen.Wash(pool, Rgb(0x2E8BC8).Alpha(0.25f));
        }
        using (var shine = Oval(120, 214, 40, 7))
        {
            pen.Wash(shine, SKColors.White.Alpha(0.45f));
        }
        // Stepping stones replace the lily pads in variant 1; variant 2 keeps the pads and adds
        // fish, painted later so they lie over a pad they touch.
        if (variant == 1)
        {
            foreach (var (x, y) in new[] { (92f, 230f), (150f, 220f), (208f, 230f) })
            {
                using var step = Oval(x, y, 24, 11);
                pen.Part(step, Rgb(0xD6CFC2), 0.3f);
            }
        }
        else
        {
            LilyPad(pen, new SKPoint(100, 222), 20);
            LilyPad(pen, new SKPoint(196, 232), 16);
            if (variant == 2)
            {
                Koi(pen, new SKPoint(150, 222), 1);
                Koi(pen, new SKPoint(118, 236), -1);
            }
        }
        // Reeds at the back of the pond, and their brown heads.
        foreach (var (x, top) in new[] { (236f, 150f), (250f, 164f), (60f, 158f) })
        {
            // The reed leans 4 to the right, and its head is centred 10 below the tip with a half
            // height of 15, so it reaches 5 past the stalk.
            pen.Line(new(x, 214), new(x + 4, top), LeafGreen, 4);
            using var head = Oval(x + 4, top + 10, 6, 15);
            pen.Detail(head, Rgb(0x8B5A2B), 1f);
        }
    }

    private static void LilyPad(DecorPen pen, SKPoint at, float r)
    {
        using var pad = Oval(at.X, at.Y, r * 1.3f, r * 0.55f);
        pen.Detail(pad, Rgb(0x6CC04A), 1.5f);
        for (var k = 0; k < 6; k++)
        {
            // Six petals fan evenly about -90, from -155 to -25, and their size follows the pad's
            // r.
            using var petal = Petal(new SKPoint(at.X, at.Y - 6), -90 + (k - 2.5f) * 26, 0, r * 0.8f, r * 0.45f, 0.4f);
            pen.Detail(petal, Rgb(0xFFB0C8), 1f);
        }
    }

    /// <summary>
    /// Facing is 1 for right and -1 for left; it multiplies the horizontal offsets, so tail and
    /// patch swap sides together.
    /// </summary>
    private static void Koi(DecorPen pen, SKPoint at, int facing)
    {
        using var body = Oval(at.X, at.Y, 20, 8);
        pen.Detail(body, Rgb(0xF2832E), 1.5f);
        using var tail = Poly(new(at.X - facing * 18, at.Y), new(at.X - facing * 32, at.Y - 9), new(at.X - facing * 30, at.Y + 9));
        pen.Detail(tail, Rgb(0xF2832E), 1.5f);
        using var patch = Oval(at.X + facing * 6, at.Y - 2, 6, 4);
        pen.Wash(patch, SKColors.White.Alpha(0.9f));
    }

    private static void Arch(DecorPen pen, int variant)
    {
        // Thickness shapes the posts, the arc and the bloom positions alike, so a slimmer frame
        // needs no other change.
        var (frame, bloom, thickness) = variant switch
        {
            1 => (Rgb(0x4A4E57), Rgb(0xA07CE0), 13f),
            2 => (Rgb(0x9A7B4F), SKColors.White, 20f),
            _ => (Wood, Rgb(0xFF7FAE), 20f),
        };
        Mound(pen);
        // The outer sides stay at x 64 and 236, which is 150 ± 86, the arc's outer radius;
        // thickness only grows inwards.
        foreach (var x in new[] { 64f, 236f - thickness })
        {
            using var post = RoundRect(x, 120, thickness, 138, thickness * 0.35f);
            pen.Part(post, frame);
        }
        var (cx, cy, outer) = (150f, 126f, 86f);
        var inner = outer - thickness;
        using (var arc = new SKPath())
        {
            // The half ring is one contour: over the top from left to right, a step in, then back
            // along the inner radius. The last argument is false on the second arc so that it
            // continues the contour instead of starting another.
            arc.ArcTo(new SKRect(cx - outer, cy - outer, cx + outer, cy + outer), 180, 180, true);
            arc.LineTo(cx + inner, cy);
            arc.ArcTo(new SKRect(cx - inner, cy - inner, cx + inner, cy + inner), 0, -180, false);
            arc.Close();
            pen.Part(arc, frame, 0.25f);
        }
        if (variant == 2 && !pen.IsBlueprint)
        {
            // Ten slanted strokes, from 190 to 334 degrees, each drifting 10 degrees on its way
            // from the inner to the outer edge.
            for (var a = 190; a < 350; a += 16)
            {
                pen.Line(Polar(new(cx, cy), a, inner + 3), Polar(new(cx, cy), a + 10, outer - 3), frame.Shade(-0.3f), 2);
            }
        }
        var spots = new List<SKPoint>();
        // Eight spots follow the middle of the arc, from 192 to 346 degrees; the next loop adds
        // three to each post, the right ones 16 lower, which makes 14.
        for (var a = 192f; a < 350f; a += 22f)
        {
            spots.Add(Polar(new(cx, cy), a, outer - thickness / 2));
        }
        for (var y = 150f; y < 250f; y += 34f)
        {
            spots.Add(new(64 + thickness / 2, y));
            spots.Add(new(236 - thickness / 2, y + 16));
        }
        if (pen.IsBlueprint)
        {
            return;
        }
        for (var i = 0; i < spots.Count; i++)
        {
            var at = spots[i];
            // Steps of 67 degrees, wrapped at 360, keep neighbouring leaves from lining up. Each
            // leaf precedes its blossom and so peeps out from behind.
            using var leaf = Petal(at, i * 67 % 360, 4, 18, 10, 0.3f);
            Body(pen.Canvas, leaf, LeafGreen, 0.25f, -0.15f, 1.2f);
            Blossom(pen.Canvas, at, bloom, i % 3 == 0 ? 12 : 9);
        }
    }

    /// <summary>
    /// Takes a bare canvas and knows nothing of blueprints, so the caller must have ruled those
    /// out.
    /// </summary>
    private static void Blossom(SKCanvas canvas, SKPoint at, SKColor colour, float r)
    {
        for (var k = 0; k < 5; k++)
        {
            using var petal = Petal(at, k * 72 - 90, 0, r, r * 0.85f);
            Body(canvas, petal, colour, 0.25f, -0.12f, 1.2f);
        }
        // Only exact white gets the yellow heart; other blooms use a shade of their own colour.
        using var heart = Fill(colour == SKColors.White ? Rgb(0xFFD45A) : colour.Shade(-0.3f));
        canvas.DrawCircle(at, r * 0.28f, heart);
    }

    private static void Fountain(DecorPen pen, int variant)
    {
        var stone = variant switch { 1 => Marble, 2 => Gold, _ => Stone };
        var gloss = variant == 2 ? 0.6f : 0.25f;
        Mound(pen);
        // The spray first, so the bowls sit in front of its foot.
        foreach (var side in new[] { -1f, 1f })
        {
            using var spray = new SKPath();
            spray.MoveTo(150, 80);
            spray.QuadTo(150 + side * 60, 60, 150 + side * 84, 196);
            pen.Curve(spray, Rgb(0x9ADCF8).Alpha(0.85f), 6);
            using var low = new SKPath();
            low.MoveTo(150 + side * 40, 118);
            low.QuadTo(150 + side * 70, 110, 150 + side * 76, 198);
            pen.Curve(low, Rgb(0xBDE9FB).Alpha(0.8f), 4);
        }
        using (var basin = RoundRect(48, 196, 204, 56, 20))
        {
            pen.Part(basin, stone, gloss);
        }
        // Rim, pool, stem and bowl must keep this order: the pool leaves a ring of rim showing,
        // the stem stands in front of the water, and the bowl hides the stem's top.
        using (var rim = Oval(150, 200, 106, 16))
        {
            pen.Part(rim, stone.Shade(0.08f), gloss);
        }
        using (var pool = Oval(150, 199, 92, 9))
        {
            pen.Detail(pool, Water, 1f);
        }
        using (var stem = RoundRect(136, 120, 28, 84, 10))
        {
            pen.Part(stem, stone);
        }
        using (var bowl = Oval(150, 126, 48, 18))
        {
            pen.Part(bowl, stone, gloss);
        }
        using (var top = Oval(150, 118, 44, 8))
        {
            pen.Detail(top, Water, 1f);
        }
        using (var finial = Circle(150, 96, 9))
        {
            pen.Part(finial, stone.Shade(0.05f), gloss);
        }
        using var plume = Oval(150, 78, 7, 14);
        pen.Wash(plume, Rgb(0xBDE9FB).Alpha(0.9f));
    }
}
