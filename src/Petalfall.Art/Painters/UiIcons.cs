/*
 * Pairs each icon's path with a delegate that paints it in fixed canvas coordinates, laid out
 * around x = 48. Entries yields the pairs lazily, and a picture is drawn only when a caller
 * invokes its painter. Four icons share RoundButton, which lays a coloured disc and then runs the
 * mark it was given; the others paint their own shape. No state is kept between painters.
 */
using SkiaSharp;
using static Petalfall.Art.PaintKit;

namespace Petalfall.Art.Painters;

/// <summary>Small interface icons: the three wallets, and the round buttons for close, back, lock, plus and the tick of a finished goal.</summary>
internal static class UiIcons
{
    /// <summary>
    /// The painters discard their second and third arguments, so whatever is passed there has no
    /// effect on an icon's size or position.
    /// </summary>
    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("UI/IconCoin", (c, _, _) => Effects.Coin(c, new SKPoint(48, 46), 40));
        yield return ("UI/IconAcorn", (c, _, _) => Acorn(c));
        yield return ("UI/IconStamina", (c, _, _) => Heart(c));
        yield return ("UI/IconClose", (c, _, _) => RoundButton(c, Rgb(0xE8574A), Close));
        yield return ("UI/IconBack", (c, _, _) => RoundButton(c, Rgb(0x6CC04A), Back));
        yield return ("UI/IconLock", (c, _, _) => Lock(c));
        yield return ("UI/IconPlus", (c, _, _) => RoundButton(c, Rgb(0x6CC04A), Plus));
        yield return ("UI/IconTick", (c, _, _) => RoundButton(c, Rgb(0x6CC04A), Tick));
    }

    private static void Acorn(SKCanvas canvas)
    {
        using var nut = new SKPath();
        nut.MoveTo(22, 44);
        nut.CubicTo(20, 70, 34, 88, 48, 92);
        nut.CubicTo(62, 88, 76, 70, 74, 44);
        nut.Close();
        Piece(canvas, nut, Rgb(0xC7823E), 0.55f);
        // Painted after the nut and wider than it (14 to 82 against 22 to 74), so the cap hides
        // the nut's flat top edge at y = 44.
        using var cap = new SKPath();
        cap.MoveTo(14, 46);
        cap.CubicTo(14, 22, 82, 22, 82, 46);
        cap.QuadTo(48, 56, 14, 46);
        cap.Close();
        Shadow(canvas, cap, 0.25f, 0.03f);
        Body(canvas, cap, Rgb(0x7A5230), 0.15f, -0.2f);
        // The scale lines run down to y = 54, past the cap's lowest point at 51, so they are
        // clipped to it. Restore must come before the stem, which rises above the cap to y = 12
        // and would be cut away.
        canvas.Save();
        canvas.ClipPath(cap, SKClipOperation.Intersect, true);
        using (var scale = Stroke(Rgb(0x5A3A20), 1.8f))
        {
            for (var x = 10; x < 90; x += 9)
            {
                canvas.DrawLine(x, 24, x - 10, 54, scale);
                canvas.DrawLine(x, 24, x + 10, 54, scale);
            }
        }

        canvas.Restore();
        using var stem = Stroke(Rgb(0x5A3A20), 6);
        canvas.DrawLine(48, 28, 54, 12, stem);
    }

    private static void Heart(SKCanvas canvas)
    {
        using var heart = new SKPath();
        // The outline mirrors about x = 48 (12 pairs with 84, 6 with 90), so move control points
        // in pairs.
        heart.MoveTo(48, 86);
        heart.CubicTo(20, 66, 6, 48, 12, 30);
        heart.CubicTo(18, 12, 42, 10, 48, 28);
        heart.CubicTo(54, 10, 78, 12, 84, 30);
        heart.CubicTo(90, 48, 76, 66, 48, 86);
        heart.Close();
        Piece(canvas, heart, Rgb(0xE8413E), 0.65f);
    }

    private static void Lock(SKCanvas canvas)
    {
        using var shackle = Stroke(Rgb(0x9AA4AC), 10);
        // The arc is the upper half of an oval centred on y = 33, which is where the two legs take
        // over. The body is painted later and covers their lower ends.
        canvas.DrawArc(new SKRect(28, 10, 68, 56), 180, 180, false, shackle);
        canvas.DrawLine(28, 33, 28, 44, shackle);
        canvas.DrawLine(68, 33, 68, 44, shackle);
        using var body = RoundRect(16, 40, 64, 48, 12);
        Piece(canvas, body, Rgb(0xF2B42E), 0.55f);
        using var hole = Fill(Rgb(0x7A4E12));
        canvas.DrawCircle(48, 58, 7, hole);
        canvas.DrawRoundRect(new SKRect(45, 60, 51, 76), 3, 3, hole);
    }

    /// <summary>
    /// The mark runs after the disc so that it lies on top. The canvas is neither moved nor clipped
    /// for it, so a mark must centre itself near (48, 46).
    /// </summary>
    internal static void RoundButton(SKCanvas canvas, SKColor color, Action<SKCanvas> mark)
    {
        using var disc = Circle(48, 46, 42);
        Piece(canvas, disc, color, 0.5f);
        mark(canvas);
    }

    private static void Close(SKCanvas canvas)
    {
        using var ink = Stroke(SKColors.White, 11);
        canvas.DrawLine(33, 31, 63, 61, ink);
        canvas.DrawLine(63, 31, 33, 61, ink);
    }

    private static void Back(SKCanvas canvas)
    {
        using var ink = Stroke(SKColors.White, 11);
        using var arrow = new SKPath();
        arrow.MoveTo(52, 26);
        arrow.LineTo(32, 46);
        arrow.LineTo(52, 66);
        // Starts a second contour, so the shaft is not joined to the end of the arrowhead.
        arrow.MoveTo(34, 46);
        arrow.LineTo(66, 46);
        canvas.DrawPath(arrow, ink);
    }

    private static void Tick(SKCanvas canvas)
    {
        using var ink = Stroke(SKColors.White, 12);
        using var tick = new SKPath();
        tick.MoveTo(27, 48);
        tick.LineTo(42, 62);
        tick.LineTo(68, 32);
        canvas.DrawPath(tick, ink);
    }

    private static void Plus(SKCanvas canvas)
    {
        using var ink = Stroke(SKColors.White, 12);
        canvas.DrawLine(48, 26, 48, 66, ink);
        canvas.DrawLine(28, 46, 68, 46, ink);
    }
}
