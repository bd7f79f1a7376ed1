/*
 * Paints the seven flower pieces and lists them under their CellElements paths. A bloom follows
 * one pattern: build the petals, join them into a silhouette, cast a single shadow from it, paint
 * the petals in overlapping order, then add the middle and a highlight over the whole silhouette.
 * Coordinates are fixed and mostly arranged around the shared Centre; the sizes passed by the
 * caller are ignored. Poppy alone takes a position and scale, so it can be drawn elsewhere too.
 * The petals are native Skia paths, so they are disposed once painted and must not be used
 * afterwards.
 */
using SkiaSharp;
using static Petalfall.Art.PaintKit;

namespace Petalfall.Art.Painters;

/// <summary>
/// The seven matchable flowers. Each has its own silhouette as well as its own hue, so the board still
/// reads in a grey screenshot or for a colour-blind player.
/// </summary>
internal static class FlowerPieces
{
    private static readonly SKPoint Centre = new(75, 73);

    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("CellElements/F_Calla", (c, _, _) => Calla(c));
        yield return ("CellElements/F_Orange", (c, _, _) => Pompom(c));
        yield return ("CellElements/F_Rose", (c, _, _) => Rose(c));
        yield return ("CellElements/F_Purple", (c, _, _) => HeartFlower(c));
        // Scale 1 at the shared centre leaves the poppy's measurements as written.
        yield return ("CellElements/F_Poppy", (c, _, _) => Poppy(c, Centre, 1f));
        yield return ("CellElements/F_Blue", (c, _, _) => Cornflower(c));
        yield return ("CellElements/F_Lily", (c, _, _) => Lily(c));
    }

    /// <summary>One furled trumpet seen from the side, its lip curling up to the right.</summary>
    private static void Calla(SKCanvas canvas)
    {
        var cream = Rgb(0xFBF3DC);
        var leafGreen = Rgb(0x5FA845);

        using var leaf = Petal(new SKPoint(70, 140), -128, 0, 46, 20, 0f);
        using var stem = new SKPath();
        stem.MoveTo(80, 142);
        stem.QuadTo(78, 128, 76, 112);

        using var spathe = new SKPath();
        spathe.MoveTo(74, 120);
        spathe.CubicTo(52, 106, 26, 80, 26, 52);
        spathe.CubicTo(26, 30, 50, 14, 76, 18);
        spathe.CubicTo(96, 21, 110, 12, 128, 6);
        spathe.CubicTo(124, 26, 114, 42, 108, 58);
        spathe.CubicTo(102, 84, 92, 104, 84, 120);
        spathe.Close();

        // The stem is an open line and not part of the silhouette, so only the spathe and the leaf
        // cast the shadow.
        using var silhouette = Union([spathe, leaf]);
        Shadow(canvas, silhouette);

        Body(canvas, leaf, leafGreen);
        // The stem is painted before the spathe, which hides its upper end: the stem reaches up to
        // 112 and the spathe's base lies at 120.
        using (var stemPaint = Stroke(leafGreen.Shade(-0.1f), 9))
        {
            canvas.DrawPath(stem, stemPaint);
        }

        Body(canvas, spathe, cream, 0.5f, -0.12f);
        using (var outline = Stroke(Rgb(0xC9B58A), Outline))
        {
            canvas.DrawPath(spathe, outline);
        }

        // The green blush where the trumpet meets the stem.
        canvas.Save();
        // The blush is drawn as a plain rectangle, so the clip has to hold it inside the spathe.
        // Its colour runs upwards from 0.75 alpha at 122 to nothing at 88.
        canvas.ClipPath(spathe, SKClipOperation.Intersect, true);
        using (var blush = Shaded(Linear(new(80, 122), new(80, 88), leafGreen.Alpha(0.75f), leafGreen.Alpha(0))))
        {
            canvas.DrawRect(0, 80, 150, 50, blush);
        }

        canvas.Restore();

        // The dark opening goes over the finished spathe and blush, and the spadix follows so that
        // it appears to stand inside it.
        using var throat = new SKPath();
        throat.MoveTo(34, 50);
        throat.CubicTo(36, 34, 56, 24, 78, 27);
        throat.CubicTo(92, 30, 102, 44, 104, 58);
        throat.CubicTo(88, 66, 54, 66, 34, 50);
        throat.Close();
        using (var inside = Shaded(Linear(new(60, 28), new(70, 66), Rgb(0xF4E6B8), Rgb(0xD9C98E))))
        {
            canvas.DrawPath(throat, inside);
        }

        using (var rim = Stroke(Rgb(0xD8C493), 2))
        {
            canvas.DrawPath(throat, rim);
        }

        // The spadix is a single curved line; its thickness comes from the stroke of 12, and a
        // thinner, lighter stroke of 4 on top makes it look round.
        using var spadix = new SKPath();
        spadix.MoveTo(66, 60);
        spadix.QuadTo(66, 44, 74, 30);
        using (var rod = Stroke(Rgb(0xF2B918), 12))
        {
            canvas.DrawPath(spadix, rod);
        }

        using (var rodLight = Stroke(Rgb(0xFFE27A), 4))
        {
            canvas.DrawLine(70, 50, 73, 38, rodLight);
        }

        // The curled lip catches the light.
        using var lip = new SKPath();
        lip.MoveTo(84, 20);
        lip.CubicTo(98, 22, 112, 14, 124, 9);
        using (var shine = Stroke(SKColors.White.Alpha(0.9f), 3.5f))
        {
            canvas.DrawPath(lip, shine);
        }

        Highlight(canvas, spathe, 0.5f);
    }

    /// <summary>A round pompom of many short petals in three rings.</summary>
    private static void Pompom(SKCanvas canvas)
    {
        // Rings are listed from the outside in, and that is also the painting order, so inner
        // petals cover the inner ends of the outer ones. Start plus length gives the reach: 63, 48
        // and 34. The shade rises from -0.12 to 0.16, which brightens the flower towards its
        // middle.
        var orange = Rgb(0xFF9A30);
        (int Count, float Start, float Length, float Width, float Offset, float Shade)[] rings =
        [
            (18, 36, 27, 18, 0, -0.12f),
            (14, 22, 26, 17, 10, 0.02f),
            (10, 10, 24, 15, 4, 0.16f),
        ];

        using var outer = Union(RingPetals(rings[0].Count, rings[0].Start, rings[0].Length, rings[0].Width, 0));
        // The outer petals start 36 from the centre, which would leave a hole in the silhouette; a
        // disc of 40 fills it.
        using var core = Circle(Centre.X, Centre.Y, 40);
        using var silhouette = Union([outer, core]);
        Shadow(canvas, silhouette);
        // A dark disc under the petals shows through the gaps between them as depth.
        using (var under = Fill(orange.Shade(-0.3f)))
        {
            canvas.DrawCircle(Centre, 42, under);
        }

        foreach (var (count, start, length, width, offset, shade) in rings)
        {
            foreach (var petal in RingPetals(count, start, length, width, offset))
            {
                // RingPetals hands over newly built paths, so this loop owns them and releases
                // each one after painting.
                using (petal)
                {
                    Body(canvas, petal, orange.Shade(shade), 0.22f, -0.18f, 2f);
                }
            }
        }

        // The light is centred 2 left and 3 above the middle, and the gradient is a little larger
        // than the disc, so the disc ends before the darkest tone on its upper left.
        using (var heart = Shaded(Radial(new(Centre.X - 2, Centre.Y - 3), 12, Rgb(0xFFC35A), orange.Shade(-0.2f))))
        {
            canvas.DrawCircle(Centre, 10, heart);
        }

        Highlight(canvas, silhouette, 0.45f);
    }

    /// <summary>A rose seen from above: layered cupped petals closing into a spiral.</summary>
    private static void Rose(SKCanvas canvas)
    {
        var pink = Rgb(0xE4527F);
        (int Count, float Start, float Length, float Width, float Offset, float Shade)[] layers =
        [
            (5, 24, 34, 62, 0, -0.1f),
            (5, 14, 32, 50, 36, 0.08f),
            (4, 8, 26, 40, 70, 0.2f),
        ];

        // Two leaves under the bloom set the rose apart from the equally round pompom.
        var leaves = new[] { Petal(new SKPoint(75, 96), 150, 20, 50, 28, 0f), Petal(new SKPoint(75, 96), 30, 20, 50, 28, 0f) };
        using var outer = Union(RingPetals(layers[0].Count, layers[0].Start, layers[0].Length, layers[0].Width, 0));
        using var inner = Circle(Centre.X, Centre.Y, 40);
        using var silhouette = Union([outer, inner, .. leaves]);
        Shadow(canvas, silhouette);
        foreach (var leaf in leaves)
        {
            Body(canvas, leaf, Rgb(0x5FA845), 0.25f, -0.2f, 2f);
            leaf.Dispose();
        }

        // Layers go from the outside in, with reaches of 58, 46 and 34. The middle offset of 36 is
        // half the 72 degree step, which puts those petals over the gaps of the outer five.
        foreach (var (count, start, length, width, offset, shade) in layers)
        {
            foreach (var petal in RingPetals(count, start, length, width, offset))
            {
                using (petal)
                {
                    Body(canvas, petal, pink.Shade(shade), 0.25f, -0.25f);
                }
            }
        }

        using var bud = Circle(Centre.X, Centre.Y, 20);
        Body(canvas, bud, pink.Shade(0.05f), 0.2f, -0.3f);
        using var spiral = new SKPath();
        // Here t counts turns: a step of 0.05 is 18 degrees, and 2.6 turns widen the radius from
        // 2.5 to about 21, just past the bud's 20. The steps are added in floating point, so
        // whether the last point is reached depends on rounding; it changes the line's end only
        // slightly.
        for (var t = 0f; t <= 2.6f; t += 0.05f)
        {
            var point = Polar(Centre, t * 360 - 60, 2.5f + t * 7.2f);
            // The exact comparison is sound because the first pass uses the literal 0 and later
            // values are larger. The path needs this starting point before any line.
            if (t == 0)
            {
                spiral.MoveTo(point);
            }
            else
            {
                spiral.LineTo(point);
            }
        }

        using (var line = Stroke(pink.Shade(-0.45f), 3f))
        {
            canvas.DrawPath(spiral, line);
        }

        Highlight(canvas, silhouette, 0.4f);
    }

    /// <summary>Five broad heart-shaped petals around a light eye.</summary>
    private static void HeartFlower(SKCanvas canvas)
    {
        var violet = Rgb(0xA873EA);
        // An array, because the same paths feed the union first and the painting loop afterwards.
        var petals = Enumerable.Range(0, 5).Select(i => HeartPetal(Centre, -90 + i * 72, 4, 60, 50)).ToArray();
        using var silhouette = Union(petals);
        Shadow(canvas, silhouette);
        foreach (var petal in petals)
        {
            Body(canvas, petal, violet, 0.25f, -0.25f);
            using var vein = Stroke(violet.Shade(-0.35f).Alpha(0.6f), 2);
            var b = petal.Bounds;
            // The vein ends a tenth further out than the middle of the petal's bounding box. A box
            // centred 34 above the centre gives a vein 37.4 long. It is drawn straight after its
            // petal, so the next petal may overlap it.
            canvas.DrawLine(Centre, new SKPoint(b.MidX + (b.MidX - Centre.X) * 0.1f, b.MidY + (b.MidY - Centre.Y) * 0.1f), vein);
            petal.Dispose();
        }

        using (var eye = Shaded(Radial(Centre, 20, Rgb(0xFFF6C8), Rgb(0xF8D860), Rgb(0xF8D860).Alpha(0))))
        {
            canvas.DrawCircle(Centre, 20, eye);
        }

        using (var dot = Fill(Rgb(0xE59A1E)))
        {
            canvas.DrawCircle(Centre, 6, dot);
        }

        Highlight(canvas, silhouette, 0.45f);
    }

    /// <summary>Four wide cup petals around a black centre; also used small on the basket.</summary>
    public static void Poppy(SKCanvas canvas, SKPoint centre, float scale)
    {
        var scarlet = Rgb(0xDC2A22);
        canvas.Save();
        // Moving the origin to the flower's centre before scaling makes it grow and shrink in
        // place, and lets the shapes below be written around (0, 0).
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(scale);
        var origin = new SKPoint(0, 0);
        // The upper pair comes first and the lower pair after it, so the lower petals lie in
        // front. A petal reaches 64 from the centre before scaling.
        var petals = new[] { -135f, -45f, 135f, 45f }.Select(a => Petal(origin, a, 2, 62, 78, 1f, 0.62f)).ToArray();
        using var silhouette = Union(petals);
        Shadow(canvas, silhouette);
        foreach (var petal in petals)
        {
            Body(canvas, petal, scarlet, 0.22f, -0.2f);
            petal.Dispose();
        }

        // This second Save is for the clip alone. Its Restore lifts the clip but keeps the move
        // and scale, which the stamens and highlight still need.
        canvas.Save();
        canvas.ClipPath(silhouette, SKClipOperation.Intersect, true);
        using (var cup = Shaded(Radial(origin, 44, scarlet.Shade(-0.5f).Alpha(0.8f), scarlet.Alpha(0))))
        {
            canvas.DrawCircle(origin, 44, cup);
        }

        using (var crease = Stroke(scarlet.Shade(-0.3f).Alpha(0.55f), 1.6f))
        {
            for (var a = 0; a < 360; a += 30)
            {
                // The outer end is turned 8 degrees further than the inner one, so the twelve
                // creases slant slightly instead of running straight out.
                canvas.DrawLine(Polar(origin, a, 20), Polar(origin, a + 8, 46), crease);
            }
        }

        canvas.Restore();

        using (var stamens = Fill(Rgb(0x1E1A1C)))
        {
            // Steps of 24 degrees put 15 dots on a circle of 20, clear of the dark disc of 14
            // inside them.
            for (var a = 0; a < 360; a += 24)
            {
                canvas.DrawCircle(Polar(origin, a, 20), 3, stamens);
            }

            canvas.DrawCircle(origin, 14, stamens);
        }

        using (var seed = Shaded(Radial(new(-3, -4), 10, Rgb(0x5C5E4A), Rgb(0x2A2B22))))
        {
            canvas.DrawCircle(origin, 9, seed);
        }

        Highlight(canvas, silhouette, 0.4f);
        canvas.Restore();
    }

    /// <summary>Eight narrow, fringed star petals around a dark centre.</summary>
    private static void Cornflower(SKCanvas canvas)
    {
        var blue = Rgb(0x4F86E8);
        // Eight petals, 45 degrees apart and starting straight up, reach 64 from the centre.
        var petals = Enumerable.Range(0, 8).Select(i => FringedPetal(Centre, -90 + i * 45, 6, 58, 30, 3)).ToArray();
        using var silhouette = Union(petals);
        Shadow(canvas, silhouette);
        foreach (var petal in petals)
        {
            Body(canvas, petal, blue, 0.3f, -0.2f);
            petal.Dispose();
        }

        // The core is painted over the petals' inner ends, which begin only 6 from the centre.
        using (var core = Shaded(Radial(new(Centre.X - 3, Centre.Y - 3), 16, Rgb(0x5A4AB0), Rgb(0x2B2466))))
        {
            canvas.DrawCircle(Centre, 14, core);
        }

        using (var dots = Fill(Rgb(0x9C8CF0)))
        {
            for (var a = 0; a < 360; a += 60)
            {
                // Six dots at distance 7 stay well inside the core of 14; the 20 degree turn keeps
                // them off the petals' axes.
                canvas.DrawCircle(Polar(Centre, a + 20, 7), 2.2f, dots);
            }
        }

        Highlight(canvas, silhouette, 0.4f);
    }

    /// <summary>Six pointed petals with long stamens.</summary>
    private static void Lily(SKCanvas canvas)
    {
        var gold = Rgb(0xF7C531);
        var petals = Enumerable.Range(0, 6).Select(i => Petal(Centre, -90 + i * 60, 2, 62, 46, 0f, 0.42f)).ToArray();
        using var silhouette = Union(petals);
        Shadow(canvas, silhouette);
        foreach (var petal in petals)
        {
            Body(canvas, petal, gold, 0.3f, -0.2f);
            petal.Dispose();
        }

        using (var streak = Stroke(Rgb(0xE8912A).Alpha(0.85f), 3.5f))
        {
            for (var i = 0; i < 6; i++)
            {
                // The streaks use the petals' own angles, so they run along the middle of each
                // petal from 10 to 40.
                canvas.DrawLine(Polar(Centre, -90 + i * 60, 10), Polar(Centre, -90 + i * 60, 40), streak);
            }
        }

        // Painted after the streaks, so its orange covers their inner ends and fades out by 20.
        using (var throat = Shaded(Radial(Centre, 20, Rgb(0xF08A2E), gold.Alpha(0))))
        {
            canvas.DrawCircle(Centre, 20, throat);
        }

        using (var freckle = Fill(Rgb(0xB8541E)))
        {
            for (var i = 0; i < 6; i++)
            {
                // -78 and -102 lie 12 degrees either side of a petal's axis at -90, so the
                // freckles flank the streak, one at 24 and the other at 30.
                canvas.DrawCircle(Polar(Centre, -78 + i * 60, 24), 2, freckle);
                canvas.DrawCircle(Polar(Centre, -102 + i * 60, 30), 1.8f, freckle);
            }
        }

        Highlight(canvas, silhouette, 0.45f);
        // The stamens follow the highlight so that it does not lie over them.
        using var filament = Stroke(Rgb(0xD8E07A), 3f);
        using var anther = Fill(Rgb(0x9A3A1A));
        for (var i = 0; i < 6; i++)
        {
            // Petals stand at -90 plus multiples of 60, so starting at -60 places the stamens
            // midway between them.
            var angle = -60 + i * 60;
            using var stalk = new SKPath();
            stalk.MoveTo(Centre);
            // The control point lags 14 degrees behind the tip, which bends the stalk gently.
            stalk.QuadTo(Polar(Centre, angle - 14, 18), Polar(Centre, angle, 32));
            canvas.DrawPath(stalk, filament);
            var tip = Polar(Centre, angle, 32);
            canvas.Save();
            // Turning by the angle plus 90 sets the oval's long axis across the stalk. At angle 0
            // the turn is 90, so the oval is 8 wide and 14 high.
            canvas.RotateDegrees(angle + 90, tip.X, tip.Y);
            canvas.DrawOval(tip, new SKSize(7, 4f), anther);
            canvas.Restore();
        }
    }

    /// <summary>
    /// Spaces the petals evenly around Centre, the first at offset degrees from straight up. The
    /// sequence is lazy: each enumeration builds new paths that the consumer owns, so it must not
    /// be walked twice in the hope of getting the same ones. The float division keeps uneven steps
    /// exact enough to close the ring; 14 petals are about 25.7 degrees apart.
    /// </summary>
    private static IEnumerable<SKPath> RingPetals(int count, float start, float length, float width, float offset) =>
        Enumerable.Range(0, count).Select(i => Petal(Centre, offset - 90 + i * 360f / count, start, length, width));
}
