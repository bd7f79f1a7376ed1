/*
 * Draws the cream glyphs for four round buttons. Entries hands a glyph method to
 * UiIcons.RoundButton together with the button's colour, so the methods here paint only the
 * symbol. Their coordinates are fixed and the canvas size is ignored; Gear and Corners are centred
 * on (48, 46), so a new glyph should keep to the same middle.
 */
using SkiaSharp;
using static Petalfall.Art.PaintKit;

namespace Petalfall.Art.Painters;

/// <summary>The settings gear, a wooden button, and the honey discs beside the panel's switches.</summary>
internal static class SettingsIcons
{
    private static readonly SKColor Wood = Rgb(0xA8703C);
    private static readonly SKColor Honey = Rgb(0xE9A93A);
    private static readonly SKColor Cream = Rgb(0xFFF4DC);

    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("UI/IconGear", (c, _, _) => UiIcons.RoundButton(c, Wood, Gear));
        yield return ("UI/IconMusic", (c, _, _) => UiIcons.RoundButton(c, Honey, Note));
        yield return ("UI/IconSound", (c, _, _) => UiIcons.RoundButton(c, Honey, Speaker));
        yield return ("UI/IconFullscreen", (c, _, _) => UiIcons.RoundButton(c, Honey, Corners));
    }

    /// <summary>Eight rounded teeth around a ring with a hole: reads as "settings" at a glance.</summary>
    private static void Gear(SKCanvas canvas)
    {
        var centre = new SKPoint(48, 46);
        using var gear = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 45f;
            // Built around the origin, reaching from 15 to 31 units above it. The disc of radius
            // 21 added later overlaps its foot by 6 and leaves 10 showing.
            using var tooth = RoundRect(-7, -31, 14, 16, 4);
            // Turns first and moves afterwards; in the other order the teeth would circle the
            // canvas corner.
            tooth.Transform(SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(centre.X, centre.Y)));
            gear.AddPath(tooth);
        }
        gear.AddCircle(centre.X, centre.Y, 21);
        // Merges the overlapping teeth and disc. Simplify can return null, and the fallback is a
        // copy, so that each using disposes a path of its own.
        using var body = gear.Simplify() ?? new SKPath(gear);
        using var hole = Circle(centre.X, centre.Y, 8);
        using var ring = body.Op(hole, SKPathOp.Difference) ?? new SKPath(body);
        using var ink = Fill(Cream);
        canvas.DrawPath(ring, ink);
    }

    private static void Note(SKCanvas canvas)
    {
        using var ink = Fill(Cream);
        canvas.DrawOval(new SKRect(24, 54, 44, 70), ink);
        canvas.DrawOval(new SKRect(50, 48, 70, 64), ink);
        using var stem = Stroke(Cream, 6);
        // A stem of width 6 at x 41 ends at 44, flush with the right side of its note head; the
        // other pair meets at 70.
        canvas.DrawLine(41, 61, 41, 26, stem);
        canvas.DrawLine(67, 55, 67, 20, stem);
        using var beam = Stroke(Cream, 9);
        canvas.DrawLine(41, 28, 67, 22, beam);
    }

    private static void Speaker(SKCanvas canvas)
    {
        using var ink = Fill(Cream);
        using var cone = new SKPath();
        cone.MoveTo(22, 38);
        cone.LineTo(34, 38);
        cone.LineTo(50, 24);
        cone.LineTo(50, 68);
        cone.LineTo(34, 54);
        cone.LineTo(22, 54);
        cone.Close();
        canvas.DrawPath(cone, ink);
        using var wave = Stroke(Cream, 5);
        // Each arc spans -50 to 50 degrees, opening evenly around the cone's axis at y 46.
        canvas.DrawArc(new SKRect(46, 32, 66, 60), -50, 100, false, wave);
        canvas.DrawArc(new SKRect(46, 22, 78, 70), -50, 100, false, wave);
    }

    private static void Corners(SKCanvas canvas)
    {
        using var ink = Stroke(Cream, 8);
        using var marks = new SKPath();
        // Each MoveTo starts a new stroke, which keeps the four corners apart.
        marks.MoveTo(24, 38); marks.LineTo(24, 24); marks.LineTo(38, 24);
        marks.MoveTo(58, 24); marks.LineTo(72, 24); marks.LineTo(72, 38);
        marks.MoveTo(72, 54); marks.LineTo(72, 68); marks.LineTo(58, 68);
        marks.MoveTo(38, 68); marks.LineTo(24, 68); marks.LineTo(24, 54);
        canvas.DrawPath(marks, ink);
    }
}
