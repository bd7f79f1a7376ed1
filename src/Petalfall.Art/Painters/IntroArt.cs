/*
 * Paints the two intro pictures at whatever canvas size the caller passes. Entries pairs each path
 * with a delegate, so nothing is drawn until that delegate is invoked. Both painters work from
 * back to front, which makes the order of their blocks the depth order of the picture. Scattered
 * parts take their numbers from generators seeded with constants; each generator's draws share one
 * sequence, so adding or reordering a Range call shifts what is drawn after it.
 */
using SkiaSharp;
using static Petalfall.Art.PaintKit;
using static Petalfall.Art.Palette;

namespace Petalfall.Art.Painters;

/// <summary>The intro: a sunny meadow with drifting petals, and the wooden sign the game's title is written on.</summary>
internal static class IntroArt
{

    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("Intro/Backdrop", (c, w, h) => Backdrop(c, w, h));
        yield return ("Intro/Logo", (c, w, h) => Logo(c, w, h));
    }

    private static void Backdrop(SKCanvas canvas, float w, float h)
    {
        using (var sky = Shaded(Linear(new SKPoint(0, 0), new SKPoint(0, h * 0.6f), Rgb(0x5FAFE3), Rgb(0xB6E0F0), Rgb(0xFFF1D0))))
        {
            canvas.DrawRect(0, 0, w, h, sky);
        }
        var sun = new SKPoint(w * 0.5f, h * 0.58f);
        using (var rays = Fill(Rgb(0xFFF8DC).Alpha(0.28f)))
        {
            // Fourteen steps of 25.7 degrees make 359.8, nearly a full turn; each ray is a wedge 8
            // degrees wide.
            for (var i = 0; i < 14; i++)
            {
                using var ray = new SKPath();
                ray.MoveTo(sun);
                ray.LineTo(Polar(sun, i * 25.7f - 4, h));
                ray.LineTo(Polar(sun, i * 25.7f + 4, h));
                ray.Close();
                canvas.DrawPath(ray, rays);
            }
        }
        using (var glow = Shaded(Radial(sun, 360, Rgb(0xFFF6C8).Alpha(0.95f), Rgb(0xFFF6C8).Alpha(0))))
        {
            canvas.DrawCircle(sun, 360, glow);
        }
        // The baselines step down the canvas, so each nearer meadow must be painted after the one
        // behind it.
        Meadow(canvas, w, h * 0.62f, Rgb(0x9ACB82), 41);
        Meadow(canvas, w, h * 0.68f, Rgb(0x78B35E), 42);
        Meadow(canvas, w, h * 0.76f, Rgb(0x5E9E48), 43);
        var rng = new PaintRandom(44);
        var colours = new[] { Rgb(0xFF9EBB), Rgb(0xFFD45A), Rgb(0xFFFFFF), Rgb(0xB48CF0), Rgb(0xFF7A59) };
        for (var i = 0; i < 90; i++)
        {
            var y = rng.Range(h * 0.72f, h);
            // Size grows with y for depth: about 9 at 0.72 of the height and 26 at the bottom
            // edge. That is why y is drawn before x.
            var size = 8 + (y - h * 0.7f) / (h * 0.3f) * 18;
            var at = new SKPoint(rng.Range(0, w), y);
            using var stem = Stroke(Rgb(0x3F7F33), size * 0.25f);
            canvas.DrawLine(at, new SKPoint(at.X, at.Y + size * 1.6f), stem);
            Flower(canvas, at, size, colours[i % colours.Length]);
        }
        for (var i = 0; i < 24; i++)
        {
            using var petal = Petal(new SKPoint(rng.Range(0, w), rng.Range(0, h * 0.7f)), rng.Range(0, 360), 0, rng.Range(18, 30), rng.Range(10, 16), 0.8f);
            // Only the first two colours, pink and yellow, are used for drifting petals.
            using var paint = Fill(colours[i % 2].Alpha(0.8f));
            canvas.DrawPath(petal, paint);
        }
    }

    private static void Meadow(SKCanvas canvas, float w, float baseline, SKColor colour, uint seed)
    {
        using var paint = Shaded(Linear(new SKPoint(0, baseline - 100), new SKPoint(0, baseline + 400), colour.Shade(0.1f), colour.Shade(-0.15f)));
        GardenTree.RollingHills(canvas, w, baseline, (220, 380), (40, 110), paint, seed);
    }

    private static void Flower(SKCanvas canvas, SKPoint at, float radius, SKColor colour)
    {
        using var paint = Fill(colour);
        for (var i = 0; i < 5; i++)
        {
            // Petal angles run -90, -18, 54, 126 and 198, closing the circle; the middle is drawn
            // last to cover the point where they meet.
            using var petal = Petal(at, -90 + i * 72, 0, radius, radius * 0.9f);
            canvas.DrawPath(petal, paint);
        }
        using var middle = Fill(Rgb(0xFFC93C));
        canvas.DrawCircle(at, radius * 0.3f, middle);
    }

    /// <summary>A rounded wooden sign hung with leaves and blossoms; the title is written over it.</summary>
    private static void Logo(SKCanvas canvas, float w, float h)
    {
        using var board = RoundRect(w * 0.06f, h * 0.26f, w * 0.88f, h * 0.48f, 80);
        Shadow(canvas, board, 0.35f, 0.05f);
        Body(canvas, board, Wood, 0.25f, -0.28f, 5f);
        Highlight(canvas, board, 0.3f);
        using var inner = RoundRect(w * 0.09f, h * 0.3f, w * 0.82f, h * 0.4f, 64);
        using var groove = Stroke(Wood.Shade(-0.4f).Alpha(0.6f), 5);
        canvas.DrawPath(inner, groove);
        var rng = new PaintRandom(61);
        // The sign of side turns each fan outwards: left corners spread between 110 and 250
        // degrees, right ones between -70 and 70.
        foreach (var (x, y, side) in new[] { (0.1f, 0.28f, -1f), (0.9f, 0.28f, 1f), (0.14f, 0.72f, -1f), (0.86f, 0.72f, 1f) })
        {
            for (var i = 0; i < 5; i++)
            {
                var angle = (side < 0 ? 180f : 0f) + rng.Range(-70, 70);
                using var leaf = Petal(new SKPoint(x * w, y * h), angle, 0, rng.Range(70, 110), rng.Range(36, 50), 0.15f);
                Piece(canvas, leaf, i % 2 == 0 ? Rgb(0x5FAE4A) : Rgb(0x8BCB5C), 0.35f);
            }
        }
        // Blossoms follow the leaves so that they lie on top. Their positions are shares of the
        // canvas, but the radii are fixed and do not scale with it.
        foreach (var (x, y, r, colour) in new[]
                 {
                     (0.1f, 0.27f, 44f, Rgb(0xFF9EBB)), (0.9f, 0.27f, 44f, Rgb(0xFFD45A)), (0.18f, 0.2f, 30f, Rgb(0xFFFFFF)),
                     (0.82f, 0.2f, 30f, Rgb(0xB48CF0)), (0.12f, 0.74f, 34f, Rgb(0xFFD45A)), (0.88f, 0.74f, 34f, Rgb(0xFF9EBB)),
                 })
        {
            GardenTree.Blossom(canvas, new SKPoint(x * w, y * h), r, colour);
        }
    }
}
