/*
 * Draws the later flower heads around (75, 75), with y growing downward and -90 degrees pointing
 * up. NewerHead picks a painter by the family's Head value and passes on the colours, the openness
 * and, where the shape uses it, the family's Count. The painters work back to front, so the order
 * of drawing calls decides what covers what. Openness is 1 in full bloom and 0.62 for a young
 * flower, and it scales lengths and spreads, often with a fixed part added so that a half-open
 * shape keeps some size. Nothing is kept between calls.
 */
using SkiaSharp;
using static Petalfall.Art.PaintKit;

namespace Petalfall.Art.Painters;

/// <summary>
/// The heads of the later flower families, each in the same 150-unit box as the first ones. Every family
/// has its own outline (spike, bells, globe, hearts ...) so the album's silhouettes tell them apart.
/// </summary>
internal static partial class GrowthFlowers
{
    /// <summary>
    /// Besides the stalks, Bells and Hearts mix this into the petal colour of parts that have not
    /// opened yet.
    /// </summary>
    private static readonly SKColor StalkGreen = Rgb(0x4E9A3A);

    /// <summary>
    /// HeadOf calls this for Head values from Spike onward. There is no default case, so a value
    /// without a case here draws nothing and raises no error.
    /// </summary>
    private static void NewerHead(SKCanvas canvas, Family f, SKColor petal, SKColor middle, float open)
    {
        switch (f.Head)
        {
            case Head.Spike:
                Spike(canvas, petal, middle, f.Count, open);
                break;
            case Head.Bells:
                Bells(canvas, petal, middle, f.Count, open);
                break;
            case Head.Corona:
                // The star goes down first because the trumpet covers its middle: at full bloom
                // the petals reach 66 from the centre and the rim about 32.
                PetalRing(canvas, petal, f.Count, 4, 58 * open + 4, 46, 0.35f, 0.5f);
                Corona(canvas, middle, open);
                break;
            case Head.Ruffle:
                Ruffle(canvas, petal, middle, open);
                break;
            case Head.Globe:
                Globe(canvas, petal, middle, f.Count, open);
                break;
            case Head.Hearts:
                Hearts(canvas, petal, middle, f.Count, open);
                break;
            case Head.Layered:
                // Three rings, each smaller and lighter than the one before and covering its
                // roots. A Count of 16 gives 16, 12 and 8 petals, the second ring turned by 180 /
                // 12 = 15 degrees and the third by 90 / 8 = 11.25. Keep Count above 8: at 8 the
                // third ring is empty, and below that Enumerable.Range in PetalRing throws.
                PetalRing(canvas, petal.Shade(-0.1f), f.Count, 6, 62 * open, 20, 0.1f, 0.5f);
                PetalRing(canvas, petal, f.Count - 4, 4, 44 * open, 20, 0.15f, 0.5f, 180f / (f.Count - 4));
                PetalRing(canvas, petal.Shade(0.12f), f.Count - 8, 2, 26 * open, 18, 0.2f, 0.5f, 90f / (f.Count - 8));
                using (var heart = Circle(75, 75, 7))
                {
                    Body(canvas, heart, middle, 0.2f, -0.3f);
                }

                break;
            case Head.Spray:
                Spray(canvas, petal, middle, f.Count, open);
                break;
            case Head.Nodding:
                Nodding(canvas, petal, middle, open);
                break;
            case Head.Hibiscus:
                Hibiscus(canvas, petal, middle, open);
                break;
            case Head.Mophead:
                Mophead(canvas, petal, middle, f.Count, open);
                break;
            case Head.Goblet:
                Goblet(canvas, petal, middle, open);
                break;
        }
    }

    /// <summary>A narrow upright spike of small paired florets, tapering to the top.</summary>
    private static void Spike(SKCanvas canvas, SKColor petal, SKColor dark, int count, float open)
    {
        using var stalk = Stroke(StalkGreen, 5);
        canvas.DrawLine(75, 140, 75, 14, stalk);
        var florets = new List<SKPath>();
        for (var i = 0; i < count; i++)
        {
            // Each pair sits 13.5 higher and is 0.7 smaller. For 9 pairs y runs from 134 to 26 and
            // the full size from 11 to 5.4; the size would turn negative at i = 16.
            var y = 134 - i * 13.5f;
            var size = (11 - i * 0.7f) * (0.7f + 0.3f * open);
            florets.Add(Oval(75 - size * 0.7f, y, size, size * 0.8f));
            florets.Add(Oval(75 + size * 0.7f, y - 5, size, size * 0.8f));
        }

        florets.Add(Oval(75, 134 - count * 13.5f + 4, 6, 8));
        // Built before the loop below disposes the florets. The joined outline gives the spike one
        // shadow and one highlight instead of one per floret.
        using var outline = Union(florets);
        Shadow(canvas, outline);
        for (var i = 0; i < florets.Count; i++)
        {
            // Florets were added left then right, so even indexes are the left ones and odd
            // indexes the darker right ones. The cap comes last at index 2 * count, which is even.
            Body(canvas, florets[i], i % 2 == 0 ? petal : petal.Shade(-0.1f), 0.3f, -0.2f, 2);
            florets[i].Dispose();
        }

        using var tip = Fill(dark.Alpha(0.6f));
        for (var i = 0; i < count; i++)
        {
            canvas.DrawCircle(75, 134 - i * 13.5f - 2, 2.5f, tip);
        }

        Highlight(canvas, outline, 0.3f);
    }

    /// <summary>A tall stalk hung with tubular bells on one side, the topmost still closed buds.</summary>
    private static void Bells(SKCanvas canvas, SKColor petal, SKColor spots, int count, float open)
    {
        using var stalk = Stroke(StalkGreen, 6);
        canvas.DrawLine(70, 140, 72, 4, stalk);
        // Runs from the top down so that the lower, larger bells are painted over those above.
        for (var i = count - 1; i >= 0; i--)
        {
            var root = new SKPoint(72, 128 - i * 22);
            // The top two stay buds, and a half-open flower adds a third: with 6 bells, indexes 4
            // and 5 at full bloom, 3 to 5 before that. Open bells shrink from 46 by 30 at the
            // bottom to 34 by 24 at index 3.
            var bud = i >= count - 2 || (open < 1 && i >= count - 3);
            var length = bud ? 16 : 46 - i * 4;
            // Both angles point down, 60 to the right of the stalk and 120 to the left, so
            // neighbours alternate.
            var angle = i % 2 == 0 ? 60f : 120f;
            using var bell = Petal(root, angle, 2, length, bud ? 16 : 30 - i * 2, 1f, 0.8f);
            Shadow(canvas, bell, 0.2f);
            Body(canvas, bell, bud ? Mix(petal, StalkGreen, 0.35f) : petal, 0.3f, -0.25f);
            if (!bud)
            {
                // Mouth and spots are measured back from the bell's end, so they follow its angle
                // and length.
                var mouth = Polar(root, angle, length - 4);
                using var inside = Fill(petal.Shade(0.35f));
                canvas.DrawOval(mouth, new SKSize(9, 7), inside);
                using var dot = Fill(spots);
                canvas.DrawCircle(Polar(root, angle, length - 12), 2.5f, dot);
                canvas.DrawCircle(Polar(root, angle, length - 18), 2f, dot);
            }
        }
    }

    /// <summary>The trumpet in the middle of the daffodil's star, seen from the front.</summary>
    private static void Corona(SKCanvas canvas, SKColor trumpet, float open)
    {
        using var rim = Smooth(Wobble(new SKPoint(75, 75), 26 * open + 6, 26 * open + 6, 12, 0.1f, 7));
        Shadow(canvas, rim, 0.3f);
        Body(canvas, rim, trumpet, 0.3f, -0.2f);
        // The gradient reaches further than the circle it fills, 22 against 19 at full bloom, so
        // the fill stops before the lighter edge colour is reached.
        using var throat = Shaded(Radial(new SKPoint(75, 75), 18 * open + 4, trumpet.Shade(-0.35f), trumpet.Shade(-0.1f)));
        canvas.DrawCircle(75, 75, 16 * open + 3, throat);
        Highlight(canvas, rim, 0.4f);
    }

    /// <summary>A big ball of ruffled petals, layer inside layer.</summary>
    private static void Ruffle(SKCanvas canvas, SKColor petal, SKColor heart, float open)
    {
        var centre = new SKPoint(75, 78);
        for (var layer = 0; layer < 4; layer++)
        {
            // At full bloom the radii are 66, 52, 38 and 24. At 0.62 the factor is 0.829, which
            // brings the outer layer to about 55.
            var r = (66 - layer * 14) * (0.55f + 0.45f * open);
            using var ruff = Smooth(Wobble(centre, r, r * 0.88f, 16 - layer * 2, 0.14f, (uint)(11 + layer)));
            if (layer == 0)
            {
                Shadow(canvas, ruff);
            }

            // The mix steps through 0, 0.25, 0.5 and 0.75, so the inner layers lean towards the
            // heart colour without reaching it.
            Body(canvas, ruff, Mix(petal, heart, layer / 4f), 0.25f, -0.18f);
        }

        using var fold = Stroke(heart.Shade(-0.2f).Alpha(0.5f), 2.5f);
        for (var a = 0; a < 360; a += 45)
        {
            // The outer end is turned 14 degrees past the inner one, so the eight folds swirl
            // instead of standing like spokes.
            canvas.DrawLine(Polar(centre, a, 22 * open), Polar(centre, a + 14, 46 * open), fold);
        }

        using var all = Circle(centre.X, centre.Y, 60 * open);
        Highlight(canvas, all, 0.3f);
    }

    /// <summary>A perfect sphere of tiny star florets on the tip of the stalk.</summary>
    private static void Globe(SKCanvas canvas, SKColor petal, SKColor dark, int count, float open)
    {
        var centre = new SKPoint(75, 70);
        var radius = 52 * open + 8;
        using var ball = Circle(centre.X, centre.Y, radius);
        Shadow(canvas, ball);
        Body(canvas, ball, dark, 0.2f, -0.2f);
        for (var i = 0; i < count; i++)
        {
            // Golden-angle spacing fills the disc evenly; the last ring pokes past the edge as a spiky rim.
            var r = radius * 1.05f * MathF.Sqrt((i + 0.5f) / count);
            // The square root gives each star an equal share of the area. With 44 stars and a
            // radius of 60, the first lies about 6.7 from the centre and the last about 62.6.
            var at = Polar(centre, i * 137.5f, r);
            using var star = Twinkle(at.X, at.Y, 9 * (0.7f + 0.3f * open));
            Body(canvas, star, petal.Shade((i % 3 - 1) * 0.08f), 0.3f, -0.2f, 1.5f);
        }

        Highlight(canvas, ball, 0.35f);
    }

    /// <summary>An arching stem hung with hearts, each with a white drop below it, smaller towards the tip.</summary>
    private static void Hearts(SKCanvas canvas, SKColor pink, SKColor white, int count, float open)
    {
        using var arch = new SKPath();
        arch.MoveTo(16, 96);
        arch.CubicTo(30, 20, 110, 10, 140, 74);
        using var stalk = Stroke(StalkGreen.Shade(0.1f), 4);
        canvas.DrawPath(arch, stalk);
        using var measure = new SKPathMeasure(arch);
        for (var i = 0; i < count; i++)
        {
            // The hanging points are shares of the arch's length, from 0.18 to 0.86 for five
            // hearts. A sixth would come to 1.03, past the end of the stem.
            var t = (0.18f + i * 0.17f) * measure.Length;
            measure.GetPosition(t, out var hang);
            var size = (34 - i * 4) * (0.6f + 0.4f * open);
            var bottom = new SKPoint(hang.X, hang.Y + 6 + size * 1.05f);
            using var thread = Stroke(StalkGreen.Shade(0.1f), 2);
            canvas.DrawLine(hang, new SKPoint(hang.X, hang.Y + 6), thread);
            // The heart is built upward from its lower tip, which is why bottom is worked out
            // first. The first heart at full bloom has size 34, so its tip hangs 6 + 35.7 = 41.7
            // below the stem.
            using var heart = HeartPetal(bottom, -90, 0, size, size * 1.1f);
            Shadow(canvas, heart);
            Body(canvas, heart, i == count - 1 && open < 1 ? Mix(pink, StalkGreen, 0.4f) : pink);
            Highlight(canvas, heart, 0.4f);
            using var drop = Oval(bottom.X, bottom.Y + 3, size * 0.14f, size * 0.22f);
            Body(canvas, drop, white, 0.1f, -0.15f, 1.5f);
        }
    }

    /// <summary>A loose spray of tiny five-petalled flowers with yellow eyes.</summary>
    private static void Spray(SKCanvas canvas, SKColor blue, SKColor eye, int count, float open)
    {
        (float X, float Y, float R)[] spots = [(75, 74, 22), (40, 56, 18), (108, 52, 18), (52, 104, 17), (100, 100, 17), (74, 30, 15), (22, 92, 13)];
        using var stalk = Stroke(StalkGreen, 3);
        // Take stops at the end of the table and the loop below caps its index the same way, so a
        // count above 7 still draws seven flowers.
        foreach (var (x, y, _) in spots.Take(count))
        {
            canvas.DrawLine(75, 140, x, y, stalk);
        }

        for (var i = 0; i < Math.Min(count, spots.Length); i++)
        {
            var (x, y, r) = spots[i];
            var size = r * (0.55f + 0.45f * open);
            // The youngest flowers open pink and turn blue.
            var colour = open < 1 && i >= count - 2 ? Mix(blue, Rgb(0xF4A6C8), 0.7f) : blue;
            // Five circles 1.2566 radians (72 degrees) apart, the first straight up. ToArray is
            // needed because the query is lazy: without it Union and the dispose loop would each
            // build their own paths.
            var petals = Enumerable.Range(0, 5).Select(k => Circle(x + MathF.Cos(k * 1.2566f - 1.57f) * size * 0.55f,
                y + MathF.Sin(k * 1.2566f - 1.57f) * size * 0.55f, size * 0.5f)).ToArray();
            using var floret = Union(petals);
            foreach (var p in petals)
            {
                p.Dispose();
            }

            Shadow(canvas, floret, 0.2f);
            Body(canvas, floret, colour, 0.3f, -0.2f, 2);
            using var middle = Fill(eye);
            canvas.DrawCircle(x, y, size * 0.22f, middle);
            Highlight(canvas, floret, 0.35f);
        }
    }

    /// <summary>A single white drop hanging from a bent stalk: three long outer petals around a green-tipped cup.</summary>
    private static void Nodding(SKCanvas canvas, SKColor white, SKColor green, float open)
    {
        using var bend = new SKPath();
        bend.MoveTo(75, 140);
        bend.CubicTo(72, 60, 84, 20, 112, 22);
        bend.QuadTo(126, 26, 124, 44);
        using var stalk = Stroke(StalkGreen, 5);
        canvas.DrawPath(bend, stalk);
        var top = new SKPoint(124, 52);
        using var cup = Oval(top.X, top.Y + 28, 10, 20);
        Body(canvas, cup, white.Shade(-0.04f), 0.2f, -0.1f, 2);
        using var tip = Fill(green);
        canvas.DrawOval(top.X, top.Y + 44, 8, 4, tip);
        var spread = 22 * open;
        // The upright petal is listed last so that it lies over the two side ones. At 0.62 it ends
        // near y 94.5 and the cup's foot at 100 shows below it; at full bloom it reaches about
        // 112.
        foreach (var angle in new[] { 90 - spread, 90 + spread, 90f })
        {
            using var tepal = Petal(top, angle, 0, 46 * open + 14, 26, 1f, 0.62f);
            Shadow(canvas, tepal, 0.25f);
            Body(canvas, tepal, angle == 90 ? white : white.Shade(-0.05f), 0.15f, -0.14f);
            Highlight(canvas, tepal, 0.3f);
        }

        // Painted last to hide the gap between the stem's end at y 44 and the petals' root at y
        // 52.
        using var ovary = Oval(top.X, top.Y - 3, 8, 7);
        Body(canvas, ovary, green, 0.3f, -0.2f, 2);
    }

    /// <summary>Five broad, overlapping petals around a dark eye, the long stamen column standing out of it.</summary>
    private static void Hibiscus(SKCanvas canvas, SKColor petal, SKColor eye, float open)
    {
        PetalRing(canvas, petal, 5, 0, 64 * open + 4, 70, 1f, 0.72f, 18);
        var centre = new SKPoint(75, 75);
        // The colour fades to nothing exactly at the circle's radius. If the circle were smaller
        // than the gradient, a hard edge would show.
        using var blot = Shaded(Radial(centre, 26 * open + 4, eye, eye.Alpha(0)));
        canvas.DrawCircle(centre, 26 * open + 4, blot);
        var end = Polar(centre, -45, 46 * open + 8);
        using var column = Stroke(Rgb(0xF7EFE0), 5);
        canvas.DrawLine(centre, end, column);
        using var pollen = Fill(Rgb(0xFFD23F));
        for (var a = 0; a < 360; a += 60)
        {
            canvas.DrawCircle(Polar(end, a, 6), 3.5f, pollen);
        }
    }

    /// <summary>A wide, lumpy dome made of many small four-petalled florets.</summary>
    private static void Mophead(SKCanvas canvas, SKColor petal, SKColor dark, int count, float open)
    {
        var centre = new SKPoint(75, 80);
        var (rx, ry) = (64 * open + 8, 46 * open + 8);
        using var dome = Oval(centre.X, centre.Y, rx, ry);
        Shadow(canvas, dome);
        Body(canvas, dome, dark, 0.15f, -0.2f);
        for (var i = 0; i < count; i++)
        {
            // Spread by area as in Globe, but k scales rx and ry separately to fit the dome's
            // ellipse, which one radius in Polar could not do. With 30 florets k runs from 0.13 to
            // 0.99, so the outer ones stick out and make the edge lumpy.
            var k = MathF.Sqrt((i + 0.5f) / count);
            var a = i * 137.5f * MathF.PI / 180;
            var at = new SKPoint(centre.X + MathF.Cos(a) * rx * k, centre.Y + MathF.Sin(a) * ry * k);
            var size = 10 * (0.65f + 0.35f * open);
            var petals = Enumerable.Range(0, 4)
                .Select(q => Petal(at, q * 90 + i * 17, 0, size, size * 1.1f, 1f, 0.6f)).ToArray();
            using var floret = Union(petals);
            foreach (var p in petals)
            {
                p.Dispose();
            }

            Body(canvas, floret, Mix(petal, Rgb(0xB48BE6), (i % 5) / 10f), 0.3f, -0.15f, 1.5f);
        }

        Highlight(canvas, dome, 0.35f);
    }

    /// <summary>A slim goblet of six pointed petals with three long red threads standing out of it.</summary>
    private static void Goblet(SKCanvas canvas, SKColor lilac, SKColor threads, float open)
    {
        var root = new SKPoint(75, 138);
        var spread = 16 * open;
        // Back petals, threads and front petals are painted in that order, so the front pair hides
        // the threads' lower ends. The outer back petals lean 25.6 degrees at full bloom against
        // 16 for the front ones, and so show at the sides.
        foreach (var angle in new[] { -90 - spread * 1.6f, -90 + spread * 1.6f, -90f })
        {
            using var back = Petal(root, angle, 0, 100, 36, 0.1f, 0.62f);
            Shadow(canvas, back);
            Body(canvas, back, lilac.Shade(-0.14f), 0.2f, -0.2f);
        }

        using var style = Stroke(threads, 5);
        style.StrokeCap = SKStrokeCap.Round;
        foreach (var tipAngle in new[] { -118f, -90f, -62f })
        {
            // In full bloom the middle thread ends at y 26, above the back petal's tip at 38. At
            // 0.62 it ends near 48 and stays within the petals.
            var tip = Polar(new SKPoint(75, 96), tipAngle, 58 * open + 12);
            canvas.DrawLine(75, 96, tip.X, tip.Y, style);
            using var end = Fill(threads.Shade(-0.1f));
            canvas.DrawCircle(tip, 5, end);
        }

        foreach (var angle in new[] { -90 - spread, -90 + spread })
        {
            using var front = Petal(root, angle, 0, 92, 38, 0.1f, 0.6f);
            Body(canvas, front, lilac, 0.3f, -0.2f);
            Highlight(canvas, front, 0.35f);
        }
    }
}
