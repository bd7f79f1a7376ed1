/*
 * Pairs each decoration picture's path with a callback that paints it, and holds the scenery and
 * several of the decorations themselves. Entries looks up each catalogue name in Painters and
 * yields one coloured painter per variant, one blueprint, and at the end the interface pictures.
 * Nothing is drawn while the list is read. When a callback runs, Paint scales the 300 × 300 box to
 * the picture and hands the routine a DecorPen, which decides between colour and white lines.
 * Routines paint back to front and check IsBlueprint before they touch pen.Canvas directly.
 */
using Petalfall.Game.Content;
using SkiaSharp;
using static Petalfall.Art.PaintKit;
using static Petalfall.Art.Palette;

namespace Petalfall.Art.Painters;

/// <summary>
/// The garden decorations, three variants each, and their blueprints for the shop. Things that
/// stand sit on a small grassy mound; things that hang hang from a leafy bough. Each is painted
/// in a 300 × 300 box by one routine that a blueprint reuses line for line.
/// </summary>
internal static partial class Decorations
{
    /// <summary>
    /// The signature shared by the routines in the table; they draw in box units and leave scaling
    /// to the caller.
    /// </summary>
    private delegate void Decoration(DecorPen pen, int variant);

    /// <summary>
    /// These base colours are shared across the class and shaded where used, so a change to Stone
    /// shows in the bird bath, the pond rim and the fountain at once.
    /// </summary>
    private static readonly SKColor Bark = Rgb(0x8B5A2B);
    private static readonly SKColor Grass = Rgb(0x7CC04E);
    private static readonly SKColor LeafGreen = Rgb(0x5FAE4A);
    private static readonly SKColor Stone = Rgb(0xB9B4AC);
    private static readonly SKColor Marble = Rgb(0xF1ECE4);
    private static readonly SKColor Gold = Rgb(0xF2C14E);
    private static readonly SKColor Water = Rgb(0x6CC3EE);
    private static readonly SKColor Pink = Rgb(0xFF8FB1);
    private static readonly SKColor Cream = Rgb(0xFBF0D6);

    /// <summary>
    /// Keys must match the names in ArtCatalog.DecorationPictures exactly, case included. A listed
    /// name without a key throws KeyNotFoundException in Entries when the enumeration gets to it; a
    /// key that is not listed is never looked up.
    /// </summary>
    private static readonly Dictionary<string, Decoration> Painters = new(StringComparer.Ordinal)
    {
        ["Bench"] = Bench,
        ["BirdBath"] = BirdBath,
        ["Birdhouse"] = Birdhouse,
        ["Gnome"] = Gnome,
        ["Swing"] = Swing,
        ["Lanterns"] = Lanterns,
        ["Pond"] = Pond,
        ["Arch"] = Arch,
        ["Fountain"] = Fountain,
    };

    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        foreach (var name in ArtCatalog.DecorationPictures)
        {
            var paint = Painters[name];
            for (var v = 0; v < ArtCatalog.DecorationVariantCount; v++)
            {
                // The callbacks run after the loop has moved on, and a for loop has a single v for
                // all its rounds. Without this copy, each callback would see the final count, say
                // 3, and the routines would fall back to their default look.
                var variant = v;
                yield return (ArtCatalog.DecorationPath(name, variant), (c, w, h) => Paint(c, w, h, pen => paint(pen, variant), blueprint: false));
            }
            // The blueprint is drawn from variant 0, so shapes that belong to the other variants
            // do not appear on it.
            yield return (ArtCatalog.BlueprintPath(name), (c, w, h) => Blueprint(c, w, h, pen => paint(pen, 0)));
        }
        foreach (var entry in UiEntries())
        {
            yield return entry;
        }
    }

    private static void Paint(SKCanvas canvas, float w, float h, Action<DecorPen> draw, bool blueprint)
    {
        canvas.Save();
        // Maps box units to the picture: at w = 600, x = 150 lands on 300. A picture that is not
        // square stretches the drawing. Save and Restore keep the scale from reaching later
        // drawing.
        canvas.Scale(w / 300f, h / 300f);
        draw(new DecorPen(canvas, blueprint));
        canvas.Restore();
    }

    /// <summary>Blue paper with a faint grid, the decoration in white lines and a measured base line.</summary>
    private static void Blueprint(SKCanvas canvas, float w, float h, Action<DecorPen> draw)
    {
        using var sheet = RoundRect(w * 0.02f, h * 0.02f, w * 0.96f, h * 0.96f, w * 0.06f);
        Shadow(canvas, sheet, 0.25f, 0.02f);
        using (var paper = Shaded(Linear(new(0, 0), new(w, h), Rgb(0x3B7CC2), Rgb(0x2A5E9C))))
        {
            canvas.DrawPath(sheet, paper);
        }
        canvas.Save();
        // The clip keeps the grid inside the sheet's rounded corners; the Restore after the loop
        // lifts it before the edge is drawn.
        canvas.ClipPath(sheet, SKClipOperation.Intersect, true);
        using (var grid = Stroke(SKColors.White.Alpha(0.13f), 1.2f))
        {
            // One loop draws both directions: x * h / w turns each column position into the
            // matching row, so the cells are w / 12 by h / 12. For 240 × 120, x = 20 gives y = 10.
            for (var x = w / 12f; x < w; x += w / 12f)
            {
                canvas.DrawLine(x, 0, x, h, grid);
                canvas.DrawLine(0, x * h / w, w, x * h / w, grid);
            }
        }
        canvas.Restore();
        using (var edge = Stroke(SKColors.White.Alpha(0.45f), 2f))
        {
            canvas.DrawRoundRect(new SKRect(w * 0.05f, h * 0.05f, w * 0.95f, h * 0.95f), w * 0.04f, w * 0.04f, edge);
        }
        canvas.Save();
        // The shift comes before the scale so that it is not shrunk itself. The decoration then
        // fills 0.1 to 0.9 of the width and 0.06 to 0.86 of the height, which leaves the strip
        // below free for the measuring line.
        canvas.Translate(w * 0.1f, h * 0.06f);
        canvas.Scale(0.8f);
        Paint(canvas, w, h, draw, blueprint: true);
        canvas.Restore();
        using var measure = Stroke(SKColors.White.Alpha(0.7f), 1.6f);
        measure.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
        canvas.DrawLine(w * 0.14f, h * 0.9f, w * 0.86f, h * 0.9f, measure);
        // The ticks have a paint of their own because the dash effect on the other would break up
        // these short strokes.
        using var tick = Stroke(SKColors.White.Alpha(0.7f), 1.6f);
        canvas.DrawLine(w * 0.14f, h * 0.87f, w * 0.14f, h * 0.93f, tick);
        canvas.DrawLine(w * 0.86f, h * 0.87f, w * 0.86f, h * 0.93f, tick);
    }

    /// <summary>
    /// Joins the points in the order given and closes the shape. The path is new, and the caller
    /// has to dispose of it.
    /// </summary>
    private static SKPath Poly(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    /// <summary>The grassy mound a standing decoration sits on, with a few tufts and two small flowers.</summary>
    private static void Mound(DecorPen pen, float rx = 132f, float y = 262f)
    {
        // Only the width and the centre height vary; the half height stays 30, so the default
        // mound covers y 232 to 292. Callers draw it first so that feet and posts stand in front
        // of the grass.
        using var mound = Oval(150, y, rx, 30);
        pen.Part(mound, Grass);
        if (pen.IsBlueprint)
        {
            return;
        }
        var c = pen.Canvas;
        for (var i = 0; i < 9; i++)
        {
            // Positions are fractions of rx, so the tufts spread with a wider mound: for 132 they
            // run from about 38 to 260.
            var x = 150 - rx * 0.85f + i * rx * 0.21f;
            // The lean cycles through -108, -90 and -72 degrees while the height alternates by 6,
            // so the tufts look less regular.
            using var blade = Petal(new SKPoint(x, y - 16 + (i % 2) * 6), -90 + (i % 3 - 1) * 18, 0, 20, 7, 0.2f);
            Body(c, blade, Grass.Shade(i % 2 == 0 ? 0.12f : -0.1f), 0.2f, -0.1f, 0f);
        }
        foreach (var (x, colour) in new[] { (150 - rx * 0.7f, Pink), (150 + rx * 0.74f, Rgb(0xFFD45A)) })
        {
            for (var k = 0; k < 5; k++)
            {
                using var petal = Petal(new SKPoint(x, y - 6), k * 72, 1, 9, 7);
                Body(c, petal, colour, 0.2f, -0.1f, 1f);
            }
            using var heart = Fill(Rgb(0xFFF3C4));
            c.DrawCircle(x, y - 6, 3, heart);
        }
    }

    /// <summary>The leafy bough a hanging decoration hangs from, growing in from the trunk at the left and tapering out.</summary>
    private static void Bough(DecorPen pen, float y = 34f)
    {
        // The bough starts at x -12, outside the box, so a coloured picture does not show its cut
        // end. It tapers from 34 thick there to 8 at x 292.
        using var bough = new SKPath();
        bough.MoveTo(-12, y - 17);
        bough.CubicTo(80, y - 20, 200, y - 6, 292, y - 6);
        bough.QuadTo(302, y - 2, 292, y + 2);
        bough.CubicTo(200, y + 6, 80, y + 14, -12, y + 17);
        bough.Close();
        pen.Part(bough, Bark);
        using var twig = new SKPath();
        twig.MoveTo(214, y - 4);
        twig.QuadTo(240, y - 26, 262, y - 30);
        pen.Curve(twig, Bark.Shade(0.05f), 5);
        if (pen.IsBlueprint)
        {
            return;
        }
        // The dy values are relative to y, so the leaves follow the bough if it moves. The two at
        // -30 and -26 belong to the twig.
        foreach (var (x, dy, angle) in new[] { (30f, 10f, 120f), (92f, 8f, 62f), (170f, 4f, 118f), (262f, -30f, 330f), (248f, -26f, 250f), (292f, 2f, 20f) })
        {
            using var leaf = Leaf(new SKPoint(x, y + dy), angle);
            // Leaves angled between 100 and 200, here 120 and 118, get the darker shade and the
            // others the lighter one.
            Body(pen.Canvas, leaf, LeafGreen.Shade(angle > 100 && angle < 200 ? -0.05f : 0.12f), 0.25f, -0.15f, 1.5f);
        }
    }

    /// <summary>
    /// One fixed leaf size for boughs and lantern twigs; the caller disposes of the path.
    /// </summary>
    private static SKPath Leaf(SKPoint at, float angle) => Petal(at, angle, 0, 38, 19, 0.3f);

    private static void Bench(DecorPen pen, int variant)
    {
        var wood = variant switch { 1 => Rgb(0xF3EEE4), 2 => Rgb(0x6FA8DC), _ => Wood };
        Mound(pen);
        foreach (var x in new[] { 66f, 218f })
        {
            using var post = RoundRect(x, 88, 16, 100, 6);
            pen.Part(post, wood);
        }
        using (var top = RoundRect(56, 96, 188, 22, 9))
        {
            pen.Part(top, wood, 0.3f);
        }
        using (var rail = RoundRect(56, 128, 188, 20, 9))
        {
            pen.Part(rail, wood);
        }
        foreach (var x in new[] { 72f, 212f })
        {
            using var leg = RoundRect(x, 175, 16, 80, 6);
            pen.Part(leg, wood.Shade(-0.1f));
        }
        // The seat, from y 172 to 196, comes after posts and legs because it hides where they
        // meet: the posts end at 188 and the legs begin at 175.
        using (var seat = RoundRect(46, 172, 208, 24, 10))
        {
            pen.Part(seat, wood, 0.3f);
        }
        foreach (var x in new[] { 38f, 220f })
        {
            using var arm = RoundRect(x, 150, 42, 14, 7);
            pen.Part(arm, wood);
        }
        if (variant == 1)
        {
            // A heart cut into the back rest.
            using var heart = Union([Circle(142, 106, 7), Circle(158, 106, 7), Poly(new(136, 109), new(164, 109), new(150, 124))]);
            pen.Detail(heart, Rgb(0xFF7FAE));
        }
        else if (variant == 2)
        {
            using var cushion = RoundRect(66, 160, 168, 18, 9);
            pen.Detail(cushion, Rgb(0xFFB0C8));
            using var pillow = RoundRect(180, 132, 40, 32, 12);
            pen.Part(pillow, Rgb(0xFFE07A));
        }
    }

    private static void BirdBath(DecorPen pen, int variant)
    {
        var stone = variant switch { 1 => Rgb(0xD9784A), 2 => Marble, _ => Stone };
        Mound(pen);
        using (var foot = RoundRect(104, 230, 92, 28, 12))
        {
            pen.Part(foot, stone.Shade(-0.08f));
        }
        using (var stem = Poly(new(132, 234), new(168, 234), new(160, 150), new(140, 150)))
        {
            pen.Part(stem, stone);
        }
        using (var bowl = Oval(150, 150, 84, 36))
        {
            pen.Part(bowl, stone, 0.25f);
        }
        using (var rim = Oval(150, 138, 96, 22))
        {
            // Only the marble bath gets a gold rim; the others use a lighter shade of their own
            // stone.
            pen.Part(rim, variant == 2 ? Gold : stone.Shade(0.08f), 0.3f);
        }
        using (var water = Oval(150, 137, 80, 14))
        {
            pen.Detail(water, Water, 1f);
            pen.Wash(water, SKColors.White.Alpha(0.2f));
        }
        // The bird comes last so that it sits in front of the rim.
        Bird(pen, new SKPoint(208, 112), Rgb(0x5B8FD8));
    }

    /// <summary>A round little bird facing right, perched with its feet at <paramref name="at"/>.</summary>
    private static void Bird(DecorPen pen, SKPoint at, SKColor colour)
    {
        // The body is centred 6 left of the given point and reaches 14 below it, so a bird placed
        // at y 112 has its underside at 126. Every other part is an offset from the same point.
        using var body = Oval(at.X - 6, at.Y, 20, 14);
        pen.Part(body, colour, 0.4f);
        using var head = Circle(at.X + 12, at.Y - 12, 10);
        pen.Part(head, colour, 0.4f);
        using var beak = Poly(new(at.X + 20, at.Y - 15), new(at.X + 30, at.Y - 11), new(at.X + 20, at.Y - 8));
        pen.Detail(beak, Rgb(0xF29A38), 1f);
        using var breast = Oval(at.X + 2, at.Y + 3, 9, 8);
        pen.Detail(breast, Rgb(0xFF8A5B), 0f);
        if (!pen.IsBlueprint)
        {
            using var eye = Fill(Rgb(0x2B1B10));
            pen.Canvas.DrawCircle(at.X + 15, at.Y - 14, 2.2f, eye);
        }
    }

    private static void Birdhouse(DecorPen pen, int variant)
    {
        Bough(pen);
        // The rope starts within the bough and runs to y 92, past the roof's peak at 80, so the
        // roof painted next covers its end.
        pen.Line(new(150, 40), new(150, 92), Rgb(0xC9A46A), 5);
        House(pen, variant);
    }

    /// <summary>The birdhouse itself: walls, roof, the round door and a perch.</summary>
    private static void House(DecorPen pen, int variant)
    {
        // Kept apart from the rope and bough because the garden button draws the house alone,
        // centred on (150, 160). Changes here show in both places.
        var (walls, roof) = variant switch
        {
            1 => (Rgb(0x8EC3EA), Rgb(0x3D6FB4)),
            2 => (Rgb(0xE8C98A), Rgb(0xD9B45A)),
            _ => (Rgb(0xF6E7C8), Rgb(0xD8436E)),
        };
        using (var house = Poly(new(102, 134), new(150, 96), new(198, 134), new(198, 232), new(102, 232)))
        {
            pen.Part(house, walls, 0.3f);
        }
        // The roof is a bent band, not a filled triangle, and overhangs the walls by 24 on each
        // side. It follows the walls to cover their sloping top edges.
        using (var top = Poly(new(78, 146), new(150, 80), new(222, 146), new(210, 156), new(150, 102), new(90, 156)))
        {
            pen.Part(top, roof, 0.35f);
        }
        if (variant == 2 && !pen.IsBlueprint)
        {
            // Six pairs of straw strokes climb the two slopes. The right one mirrors the left
            // about x 150, and at i = 5 both start at the ridge, (150, 96).
            for (var i = 0; i < 6; i++)
            {
                pen.Line(new(100 + i * 10, 136 - i * 8), new(112 + i * 10, 148 - i * 8), roof.Shade(-0.3f), 2);
                pen.Line(new(200 - i * 10, 136 - i * 8), new(188 - i * 10, 148 - i * 8), roof.Shade(-0.3f), 2);
            }
        }
        using (var door = Circle(150, 168, 17))
        {
            pen.Detail(door, Rgb(0x4A2E1A));
        }
        using (var perch = RoundRect(140, 196, 20, 9, 4))
        {
            pen.Part(perch, Wood);
        }
        if (variant == 1)
        {
            using var trim = RoundRect(104, 222, 92, 10, 4);
            pen.Detail(trim, SKColors.White, 1f);
        }
    }

    private static void Gnome(DecorPen pen, int variant)
    {
        // The golden gnome takes nearly all its parts from shades of Gold and shines more; the
        // other variants change only coat and hat.
        var golden = variant == 2;
        var coat = golden ? Gold : variant == 1 ? Rgb(0x4FA04A) : Rgb(0x3D7CD8);
        var hat = golden ? Gold.Shade(0.1f) : variant == 1 ? Rgb(0x3D6FB4) : Rgb(0xD8432E);
        var skin = golden ? Gold.Shade(0.2f) : Rgb(0xF6C9A8);
        var beard = golden ? Rgb(0xFFF0B0) : Rgb(0xF6F2EA);
        var gloss = golden ? 0.6f : 0.3f;
        Mound(pen);
        foreach (var x in new[] { 126f, 174f })
        {
            using var boot = Oval(x, 246, 24, 12);
            pen.Part(boot, golden ? Gold.Shade(-0.15f) : Rgb(0x6B4A2F));
        }
        using (var body = Smooth([new(96, 250), new(104, 168), new(150, 148), new(196, 168), new(204, 250)]))
        {
            pen.Part(body, coat, gloss);
        }
        using (var belt = RoundRect(104, 204, 92, 13, 6))
        {
            pen.Detail(belt, golden ? Gold.Shade(-0.3f) : Rgb(0x4A2E1A));
        }
        using (var buckle = RoundRect(141, 202, 18, 17, 4))
        {
            pen.Detail(buckle, Rgb(0xF6C445));
        }
        using (var face = Circle(150, 140, 28))
        {
            pen.Part(face, skin, gloss);
        }
        // The beard hides the face from y 142 down, so the nose at 148 has to be painted after it.
        using (var whiskers = Smooth([new(114, 142), new(186, 142), new(180, 196), new(150, 222), new(120, 196)]))
        {
            pen.Part(whiskers, beard, 0.3f);
        }
        using (var nose = Circle(150, 148, 9))
        {
            pen.Detail(nose, golden ? Gold.Shade(0.05f) : Rgb(0xE89A80));
        }
        if (!pen.IsBlueprint)
        {
            using var eye = Fill(Rgb(0x2B1B10));
            pen.Canvas.DrawCircle(139, 134, 3, eye);
            pen.Canvas.DrawCircle(161, 134, 3, eye);
        }
        // The hat goes on last to cover the top of the head. Its brim at y 130 stops just above
        // the eyes, which begin at 131.
        using var cap = Poly(new(112, 130), new(188, 130), new(170, 84), new(152, 26), new(132, 78));
        pen.Part(cap, hat, golden ? 0.6f : 0.35f);
    }
}
