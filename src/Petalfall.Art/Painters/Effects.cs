/*
 * Paints short-lived effect sprites as vector drawings on a Skia canvas and lists them under asset
 * paths. Entries pairs a path with a delegate, and nothing is drawn until that delegate is called
 * with a canvas. The delegates ignore the width and height they receive, so the coordinates here
 * suit one fixed canvas size per sprite and do not stretch. The tools join their parts into a
 * silhouette for a single shadow, then paint the parts from back to front. Sprites share no state;
 * a random generator lives only inside the painter that creates it.
 */
using SkiaSharp;
using static Petalfall.Art.PaintKit;

namespace Petalfall.Art.Painters;

/// <summary>Short, bright effect sprites: petals and sparkles, and booster tools. Nothing that hides the board.</summary>
internal static class Effects
{
    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("Effects/Petal", (c, _, _) => FlyingPetal(c));
        yield return ("Effects/Sparkle", (c, _, _) => Sparkle(c));
        yield return ("Effects/Leaf", (c, _, _) => Leaf(c));
        yield return ("Effects/Ring", (c, _, _) => Ring(c));
        yield return ("Effects/Flash", (c, _, _) => Flash(c));
        yield return ("Effects/Dust", (c, _, _) => Dust(c));
        // With radius 40 the coin covers 8 to 88 across and 6 to 86 down.
        yield return ("Effects/Coin", (c, _, _) => Coin(c, new SKPoint(48, 46), 40));
        yield return ("Effects/Cross", (c, _, _) => Cross(c));
        yield return ("Effects/Shovel", (c, _, _) => Shovel(c));
        yield return ("Effects/Rake", (c, _, _) => Rake(c));
        yield return ("Effects/GnomePowder", (c, _, _) => GnomePowder(c));
    }

    /// <summary>Gold coin with a raised blossom; also the wallet icon.</summary>
    public static void Coin(SKCanvas canvas, SKPoint centre, float radius)
    {
        // Every measure below is a share of the radius, so the coin keeps its proportions at any
        // size. At radius 40 the rim line runs at 31.2 and is 3.6 thick.
        using var coin = Circle(centre.X, centre.Y, radius);
        Piece(canvas, coin, Rgb(0xF8C234), 0.6f);
        using (var rim = Stroke(Rgb(0xD9961C), radius * 0.09f))
        {
            canvas.DrawCircle(centre, radius * 0.78f, rim);
        }

        // The array matters: the petals are walked twice, once for the union and once for
        // disposal. A lazy sequence would build new paths in the second walk and leave the first
        // ones undisposed.
        var petals = Enumerable.Range(0, 5)
            .Select(i => Petal(centre, -90 + i * 72, radius * 0.08f, radius * 0.44f, radius * 0.36f)).ToArray();
        using var blossom = Union(petals);
        Body(canvas, blossom, Rgb(0xFFD95A), 0.35f, -0.2f, radius * 0.05f);
        foreach (var petal in petals)
        {
            petal.Dispose();
        }

        using var dot = Fill(Rgb(0xE39A1E));
        canvas.DrawCircle(centre, radius * 0.12f, dot);
    }

    private static void FlyingPetal(SKCanvas canvas)
    {
        // Starting 24 behind the centre with a length of 50 spreads the petal from -24 to 26 along
        // its axis, so it sits nearly centred on (32, 32).
        using var petal = Petal(new SKPoint(32, 32), -50, -24, 50, 30, 1f, 0.6f);
        Body(canvas, petal, Rgb(0xFFA6C2), 0.35f, -0.15f, 2f);
        Highlight(canvas, petal, 0.5f);
    }

    private static void Sparkle(SKCanvas canvas)
    {
        using var glow = Shaded(Radial(new SKPoint(32, 32), 30, Rgb(0xFFF3B0).Alpha(0.8f), Rgb(0xFFE27A).Alpha(0)));
        canvas.DrawCircle(32, 32, 30, glow);
        using var star = Twinkle(32, 32, 28);
        using var fill = Shaded(Radial(new SKPoint(32, 32), 28, SKColors.White, Rgb(0xFFE27A)));
        canvas.DrawPath(star, fill);
    }

    private static void Leaf(SKCanvas canvas)
    {
        using var leaf = Petal(new SKPoint(32, 32), -40, -28, 56, 28, 0f);
        Body(canvas, leaf, Rgb(0x74C24E), 0.3f, -0.15f, 2f);
        // The rib lies on the leaf's own axis, since 140 and -40 degrees are opposite directions.
        // It runs from -24 to 22 while the leaf runs from -28 to 28, so it stops short of both
        // ends.
        using var rib = Stroke(Rgb(0x4E9432), 2);
        canvas.DrawLine(Polar(new SKPoint(32, 32), 140, 24), Polar(new SKPoint(32, 32), -40, 22), rib);
    }

    /// <summary>A soft ring, white so the game can tint it as it expands.</summary>
    private static void Ring(SKCanvas canvas)
    {
        var white = SKColors.White;
        // Two fully transparent stops keep the middle empty out to 0.55 of 62, about 34.
        // Brightness peaks near 55 and is back to zero at 62, which is also the circle's radius,
        // so no hard edge shows.
        using var ring = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 62,
                [white.Alpha(0), white.Alpha(0), white.Alpha(0.35f), white, white.Alpha(0)],
                [0, 0.55f, 0.75f, 0.88f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(64, 64, 62, ring);
    }

    /// <summary>The rainbow's flash: a white core in a halo of every flower colour.</summary>
    private static void Flash(SKCanvas canvas)
    {
        var centre = new SKPoint(128, 128);
        // The first and last hues are equal so that the sweep closes without a visible seam.
        // Passing null for the positions spaces the eight colours evenly, about 51 degrees apart.
        SKColor[] hues =
        [
            Rgb(0xFF8A8A), Rgb(0xFFC078), Rgb(0xFFEC8A), Rgb(0xA8F0B0), Rgb(0x8AE0F0), Rgb(0x9CB0FF),
            Rgb(0xE6A0FF), Rgb(0xFF8A8A),
        ];
        using (var halo = Shaded(SKShader.CreateSweepGradient(centre, hues, null)))
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
            // With a shader set, only the alpha of this colour counts; it thins the whole rainbow
            // to 0.8.
            halo.Color = SKColors.White.Alpha(0.8f);
            canvas.DrawCircle(centre, 96, halo);
        }

        // DstIn draws no colour of its own: it multiplies what is already on the canvas by this
        // gradient's alpha. The rectangle has to cover the full 256 square so that blur spilling
        // past radius 126 is erased too.
        using var fade = new SKPaint
        {
            IsAntialias = true,
            BlendMode = SKBlendMode.DstIn,
            Shader = SKShader.CreateRadialGradient(centre, 126, [SKColors.White, SKColors.White.Alpha(0.8f),
                SKColors.White.Alpha(0)], [0, 0.5f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, 256, 256, fade);
        // The core comes after the fade, otherwise the fade would thin it as well.
        using var core = Shaded(Radial(centre, 80, SKColors.White, SKColors.White.Alpha(0.6f), SKColors.White.Alpha(0)));
        canvas.DrawCircle(centre, 80, core);
    }

    /// <summary>A light earthy puff, thin enough never to hide what is behind it.</summary>
    private static void Dust(SKCanvas canvas)
    {
        // Values are drawn in a fixed sequence, so adding, removing or reordering a Range call
        // changes the puffs that follow.
        var rng = new PaintRandom(31);
        for (var i = 0; i < 7; i++)
        {
            // The first puff sits exactly on the centre, because a distance of 0 makes its angle
            // irrelevant. The other six start 51 degrees apart, jittered by up to 10.
            var p = Polar(new SKPoint(48, 50), i * 51 + rng.Range(-10, 10), i == 0 ? 0 : rng.Range(14, 24));
            var r = i == 0 ? 24 : rng.Range(13, 19);
            // The light centre is shifted up and left by 0.3 of the radius on each axis. The lower
            // right edge then lies about 1.42 radii away, beyond the gradient's 1.3, so that side
            // melts away completely.
            using var puff = Shaded(Radial(new SKPoint(p.X - r * 0.3f, p.Y - r * 0.3f), r * 1.3f,
                Rgb(0xF4E7CF).Alpha(0.75f), Rgb(0xD8BE96).Alpha(0.45f), Rgb(0xD8BE96).Alpha(0)));
            canvas.DrawCircle(p, r, puff);
        }
    }

    /// <summary>Refusal: a soft red cross on a white disc.</summary>
    private static void Cross(SKCanvas canvas)
    {
        using var disc = Circle(75, 73, 52);
        Piece(canvas, disc, Rgb(0xFFF4EC), 0.3f);
        using var cross = new SKPath();
        cross.MoveTo(54, 52);
        cross.LineTo(96, 94);
        cross.MoveTo(96, 52);
        cross.LineTo(54, 94);
        // The same path is stroked twice: 22 wide in dark, then 16 wide in red, which leaves a
        // dark border of 3 on either side.
        using (var dark = Stroke(Rgb(0xA8261E), 22))
        {
            canvas.DrawPath(cross, dark);
        }

        using var red = Stroke(Rgb(0xE8473A), 16);
        canvas.DrawPath(cross, red);
    }

    private static void Shovel(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(-40, 75, 75);
        using var shaft = RoundRect(68, 8, 14, 74, 7);
        using var grip = new SKPath();
        grip.AddRoundRect(new SKRect(54, 0, 96, 20), 10, 10);
        using var hole = RoundRect(62, 5, 26, 10, 5);
        using var handle = Union([shaft, grip]);
        // Op can return null when the path operation fails. The fallback is a copy rather than the
        // handle itself, so the two using declarations dispose separate objects.
        using var handleWithHole = handle.Op(hole, SKPathOp.Difference) ?? new SKPath(handle);
        using var blade = new SKPath();
        blade.MoveTo(52, 80);
        blade.LineTo(98, 80);
        blade.CubicTo(102, 110, 90, 136, 75, 146);
        blade.CubicTo(60, 136, 48, 110, 52, 80);
        blade.Close();
        // One shadow is cast from the joined outline; separate shadows would fall across the
        // neighbouring parts.
        using var silhouette = Union([handleWithHole, blade]);
        Shadow(canvas, silhouette);
        Body(canvas, handleWithHole, Rgb(0xC48A4E), 0.25f, -0.2f);
        Body(canvas, blade, Rgb(0xAFC2CC), 0.45f, -0.25f);
        Highlight(canvas, blade, 0.6f);
        // Painted last to hide the joint: the shaft ends at 82 and the blade begins at 80, while
        // the collar covers 74 to 86.
        using var collar = RoundRect(64, 74, 22, 12, 4);
        Body(canvas, collar, Rgb(0x6C7C86), 0.2f, -0.2f, 2f);
        canvas.Restore();
    }

    private static void Rake(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(-35, 75, 75);
        // Scaling about the same pivot as the rotation shrinks the rake without moving it away
        // from (75, 75).
        canvas.Scale(0.8f, 0.8f, 75, 75);
        using var shaft = RoundRect(69, 2, 12, 100, 6);
        using var head = RoundRect(30, 96, 90, 14, 7);
        // Kept as an array because the tines are needed for the silhouette and again for painting,
        // where the loop disposes them.
        var tines = Enumerable.Range(0, 6).Select(i => RoundRect(34 + i * 16, 104, 8, 38, 4)).ToArray();
        using var silhouette = Union([shaft, head, .. tines]);
        Shadow(canvas, silhouette);
        Body(canvas, shaft, Rgb(0xC48A4E), 0.25f, -0.2f);
        foreach (var tine in tines)
        {
            Body(canvas, tine, Rgb(0x5FA845), 0.3f, -0.2f, 2f);
            tine.Dispose();
        }

        // The head goes over the shaft and tines so that it hides the shaft's end at 102 and the
        // tops of the tines at 104.
        Body(canvas, head, Rgb(0x6CC04A), 0.3f, -0.2f);
        Highlight(canvas, head, 0.5f);
        canvas.Restore();
    }

    /// <summary>A gnome's red hat tipping out a stream of glittering powder.</summary>
    private static void GnomePowder(SKCanvas canvas)
    {
        var rng = new PaintRandom(41);
        SKColor[] glitter = [Rgb(0xFFE27A), Rgb(0xFFFFFF), Rgb(0xB6E3FF), Rgb(0xFFB8E0)];
        for (var i = 0; i < 18; i++)
        {
            // One value moves both coordinates, so the specks follow a slanting line: near 0 they
            // gather at (60, 86), near 1 at (18, 132), with jitter around it.
            var t = rng.Next();
            var x = 60 - t * 42 + rng.Range(-10, 10);
            var y = 86 + t * 46 + rng.Range(-8, 8);
            using var dot = Fill(glitter[i % glitter.Length]);
            using var star = Twinkle(x, y, rng.Range(4, 9));
            canvas.DrawPath(star, dot);
        }

        canvas.Save();
        // Skia applies the later call to the shapes first, so the hat is scaled about (80, 70) and
        // then turned about (80, 80). Swapping the two calls would shift it, because the pivots
        // differ.
        canvas.RotateDegrees(-50, 80, 80);
        canvas.Scale(0.8f, 0.8f, 80, 70);
        using var cone = new SKPath();
        cone.MoveTo(44, 112);
        cone.CubicTo(54, 76, 70, 30, 108, 4);
        cone.QuadTo(116, 2, 112, 12);
        cone.CubicTo(100, 44, 108, 84, 118, 112);
        cone.Close();
        using var band = RoundRect(38, 102, 88, 20, 10);
        using var silhouette = Union([cone, band]);
        Shadow(canvas, silhouette);
        Body(canvas, cone, Rgb(0xE0463A), 0.3f, -0.22f);
        Highlight(canvas, cone, 0.45f);
        Body(canvas, band, Rgb(0x8A5A34), 0.2f, -0.2f);
        using var buckle = RoundRect(72, 104, 18, 16, 4);
        using var gold = Stroke(Rgb(0xF2C04A), 3);
        canvas.DrawPath(buckle, gold);
        canvas.Restore();
    }
}
