/*
 * Paints the frames, buttons, sliders and badges of the interface. Entries maps a picture path to
 * a delegate, which draws only when it is run; variants such as pressed or switched on are the
 * same painter with another argument. Framed is the base of both the panel and the popup,
 * InnerShade gives hollows their depth, and Blossom is shared by the popup and the top bar. Shapes
 * are layered from back to front. Many margins, bands and decorations are in fixed units, so they
 * keep their size when a picture's dimensions change.
 */
using SkiaSharp;
using static Petalfall.Art.PaintKit;
using static Petalfall.Art.Palette;

namespace Petalfall.Art.Painters;

/// <summary>
/// Warm wood frames, cream parchment, leaf-green and honey buttons. Frames keep their decoration in the
/// corners so the pictures can be stretched as nine slices.
/// </summary>
internal static class UiControls
{
    /// <summary>
    /// Used by the honey buttons and the slider knob alike, so a change recolours both.
    /// </summary>
    private static readonly SKColor Honey = Rgb(0xF5B335);
    private static readonly SKColor Disabled = Rgb(0xBDB6A8);

    public static IEnumerable<(string Path, Painter Paint)> Entries()
    {
        yield return ("UI/Panel", (c, w, h) => Framed(c, w, h, 30, 34));
        yield return ("UI/PopupFrame", (c, w, h) => Popup(c, w, h));
        yield return ("UI/ButtonGreen", (c, w, h) => Button(c, w, h, Leaf, false));
        yield return ("UI/ButtonGreenPressed", (c, w, h) => Button(c, w, h, Leaf, true));
        yield return ("UI/ButtonHoney", (c, w, h) => Button(c, w, h, Honey, false));
        yield return ("UI/ButtonHoneyPressed", (c, w, h) => Button(c, w, h, Honey, true));
        yield return ("UI/ButtonDisabled", (c, w, h) => Button(c, w, h, Disabled, false));
        yield return ("UI/Toggle", (c, w, h) => Toggle(c, w, h, false));
        yield return ("UI/ToggleOn", (c, w, h) => Toggle(c, w, h, true));
        yield return ("UI/SliderTrack", (c, w, h) => Track(c, w, h));
        yield return ("UI/SliderFill", (c, w, h) => SliderFill(c, w, h));
        yield return ("UI/SliderKnob", (c, w, h) => Knob(c, w, h));
        yield return ("UI/TopBar", (c, w, h) => TopBar(c, w, h));
        yield return ("UI/GoalSlot", (c, w, h) => GoalSlot(c, w, h));
        yield return ("UI/MovesBadge", (c, w, h) => MovesBadge(c, w, h));
        yield return ("UI/Dim", (c, w, h) => Plain(c, w, h));
        // Draws the same white picture as the entry above, under a second path.
        yield return ("UI/White", (c, w, h) => Plain(c, w, h));
    }

    /// <summary>A wooden frame <paramref name="band"/> units wide around parchment.</summary>
    private static void Framed(SKCanvas canvas, float w, float h, float band, float radius)
    {
        // Leaves 3 units at the sides, 2 above and 6 below the frame. The later rectangles are
        // measured from this one, so it moves the whole frame.
        var outer = new SKRect(3, 2, w - 3, h - 6);
        using var frame = new SKPath();
        frame.AddRoundRect(outer, radius, radius);
        Shadow(canvas, frame, 0.3f, 0.008f);
        Body(canvas, frame, Wood, 0.2f, -0.2f, 3f);
        canvas.Save();
        canvas.ClipPath(frame, SKClipOperation.Intersect, true);
        using (var grain = Stroke(Wood.Shade(-0.25f).Alpha(0.45f), 2))
        {
            for (var i = 1; i <= 3; i++)
            {
                // Three grain lines spread over the band: with a band of 30 they lie 10.5, 18 and
                // 25.5 units in. Their corner radius shrinks more slowly than the inset grows, by
                // 0.6 of it, so for that panel it stays positive at 27.7, 23.2 and 18.7.
                var inset = 3 + band * i / 4f;
                canvas.DrawRoundRect(new SKRect(outer.Left + inset, outer.Top + inset, outer.Right - inset,
                    outer.Bottom - inset), radius - inset * 0.6f, radius - inset * 0.6f, grain);
            }
        }

        using (var light = Stroke(Wood.Shade(0.45f), 3))
        {
            canvas.DrawRoundRect(new SKRect(outer.Left + 3, outer.Top + 3, outer.Right - 3, outer.Bottom - 3),
                radius - 2, radius - 2, light);
        }

        canvas.Restore();

        // The band is taken off all four sides, so the picture must be wider and higher than twice
        // the band plus the outer margins. For the panel that means over 66 units wide, for the
        // popup over 94.
        var paper = new SKRect(outer.Left + band, outer.Top + band, outer.Right - band, outer.Bottom - band);
        var inner = radius * 0.55f;
        using var sheet = new SKPath();
        sheet.AddRoundRect(paper, inner, inner);
        using (var fill = Shaded(Radial(new SKPoint(paper.MidX, paper.MidY), Math.Max(paper.Width, paper.Height) * 0.7f,
                   Parchment.Shade(0.3f), Parchment)))
        {
            canvas.DrawPath(sheet, fill);
        }

        InnerShade(canvas, sheet, 10);
        // Drawn after the inner shade so that the line covers the border where the shade is cut
        // off.
        using var edge = Stroke(Wood.Shade(-0.4f), 2.5f);
        canvas.DrawPath(sheet, edge);
    }

    /// <summary>The big popup frame: a thicker wooden frame with leaf sprigs on its top corners.</summary>
    private static void Popup(SKCanvas canvas, float w, float h)
    {
        Framed(canvas, w, h, 44, 48);
        // Both sprigs sit 40 units from the top and from their side, whatever the size of the
        // picture, which keeps them in the corners.
        foreach (var (x, mirror) in new[] { (40f, 1f), (w - 40, -1f) })
        {
            foreach (var (angle, length) in new[] { (8f, 96f), (62f, 84f), (-28f, 60f) })
            {
                // Taking the angle from 180 mirrors it left to right: 8, 62 and -28 become 172,
                // 118 and 208.
                var a = mirror > 0 ? angle : 180 - angle;
                using var leaf = Petal(new SKPoint(x, 40), a, 6, length, 40, 0f);
                Shadow(canvas, leaf, 0.25f, 0.05f);
                Body(canvas, leaf, Leaf.Shade(-0.05f), 0.25f, -0.2f);
                using var rib = Stroke(Leaf.Shade(-0.35f), 2.5f);
                canvas.DrawLine(Polar(new SKPoint(x, 40), a, 12), Polar(new SKPoint(x, 40), a, length * 0.8f), rib);
            }

            // The blossom comes last, to cover the point where the three leaves meet.
            Blossom(canvas, new SKPoint(x, 40), 32);
        }
    }

    private static void Blossom(SKCanvas canvas, SKPoint at, float radius) => FivePetals(canvas, at, radius, Rgb(0xFF9EBB), Rgb(0xFFD45A), 0.3f);

    /// <summary>A rounded pill with a darker lip below it; pressing sinks it onto the lip.</summary>
    private static void Button(SKCanvas canvas, float w, float h, SKColor color, bool pressed)
    {
        // At a height of 100 the lip is 11 deep. Unpressed, the face runs from 4 to 83; pressed,
        // it sinks 7.7 and runs from 11.7 to 90.7, leaving 3.3 units of lip in sight.
        var lipDepth = h * 0.11f;
        var sink = pressed ? lipDepth * 0.7f : 0;
        var face = new SKRect(6, 4 + sink, w - 6, h - 6 - lipDepth + sink);
        var radius = face.Height / 2;
        using var lip = new SKPath();
        // Taking sink off again cancels the face's shift, so the lip stays put (15 to 94 at a
        // height of 100). Swapping the normal and pressed pictures therefore moves only the face.
        lip.AddRoundRect(new SKRect(face.Left, face.Top + lipDepth - sink, face.Right, face.Bottom + lipDepth - sink),
            radius, radius);
        Shadow(canvas, lip, 0.3f, 0.02f);
        using (var lipFill = Fill(color.Shade(-0.4f)))
        {
            canvas.DrawPath(lip, lipFill);
        }

        using var body = new SKPath();
        body.AddRoundRect(face, radius, radius);
        Body(canvas, body, pressed ? color.Shade(-0.08f) : color, 0.25f, -0.12f, 3f);
        using var gloss = new SKPath();
        // The gloss covers the upper half of the face only, from 6 below its top to 2 above its
        // middle, and is fainter when pressed.
        gloss.AddRoundRect(new SKRect(face.Left + radius * 0.5f, face.Top + 6, face.Right - radius * 0.5f,
            face.MidY - 2), radius * 0.5f, radius * 0.5f);
        using var shine = Shaded(Linear(new SKPoint(0, face.Top), new SKPoint(0, face.MidY),
            SKColors.White.Alpha(pressed ? 0.3f : 0.5f), SKColors.White.Alpha(0.05f)));
        canvas.DrawPath(gloss, shine);
    }

    private static void Toggle(SKCanvas canvas, float w, float h, bool on)
    {
        var trackRect = new SKRect(4, h * 0.14f, w - 4, h * 0.86f);
        var r = trackRect.Height / 2;
        using var track = new SKPath();
        track.AddRoundRect(trackRect, r, r);
        // The two shade amounts have the opposite signs to those of the raised shapes, which with
        // the inner shade makes the track look hollow.
        Body(canvas, track, on ? Leaf : Rgb(0xD8CCB6), -0.1f, 0.1f, 3f);
        InnerShade(canvas, track, 6);
        var knobX = on ? trackRect.Right - r : trackRect.Left + r;
        // The knob is 2 units larger than the track's rounded end and shares its centre, so it
        // juts out by 2. The track's side margin of 4 leaves room for that.
        using var knob = Circle(knobX, h / 2, r + 2);
        Piece(canvas, knob, Rgb(0xFFF8EA), 0.7f);
    }

    private static void Track(SKCanvas canvas, float w, float h)
    {
        // SliderFill uses the same rectangle and radius, so the two line up when laid over each
        // other; change both together. The radius is half the bar's height, which makes the ends
        // fully round.
        using var track = RoundRect(2, h * 0.14f, w - 4, h * 0.72f, h * 0.36f);
        Body(canvas, track, Rgb(0xC9B08A), -0.15f, 0.1f, 3f);
        InnerShade(canvas, track, 5);
    }

    private static void SliderFill(SKCanvas canvas, float w, float h)
    {
        using var fill = RoundRect(2, h * 0.14f, w - 4, h * 0.72f, h * 0.36f);
        Body(canvas, fill, Leaf, 0.3f, -0.15f, 3f);
        using var shine = Stroke(SKColors.White.Alpha(0.5f), h * 0.1f);
        // The shine stops half a height short of each end, clear of the rounding. It needs a
        // picture wider than it is high, since at equal sides its length is zero.
        canvas.DrawLine(h * 0.5f, h * 0.32f, w - h * 0.5f, h * 0.32f, shine);
    }

    private static void Knob(SKCanvas canvas, float w, float h)
    {
        using var knob = Circle(w / 2, h / 2 - 2, w * 0.44f);
        Piece(canvas, knob, Honey, 0.6f);
        using var ring = Stroke(Honey.Shade(-0.3f), 3);
        // Repeats the knob's centre, including the lift of 2, so that the ring stays concentric.
        canvas.DrawCircle(w / 2, h / 2 - 2, w * 0.22f, ring);
    }

    /// <summary>The wooden bar at the top of the level screen, with a vine hanging along its lower edge.</summary>
    private static void TopBar(SKCanvas canvas, float w, float h)
    {
        // Keeps 30 units below the wood for the vine and its leaves. The bar's top corners are
        // square and flush with the picture, and only the lower two are rounded.
        var bottom = h - 30;
        using var bar = new SKPath();
        bar.MoveTo(0, 0);
        bar.LineTo(w, 0);
        bar.LineTo(w, bottom - 40);
        bar.QuadTo(w, bottom, w - 40, bottom);
        bar.LineTo(40, bottom);
        bar.QuadTo(0, bottom, 0, bottom - 40);
        bar.Close();
        Shadow(canvas, bar, 0.35f, 0.05f);
        Body(canvas, bar, Wood, 0.15f, -0.2f, 3f);
        canvas.Save();
        canvas.ClipPath(bar, SKClipOperation.Intersect, true);
        using (var seam = Stroke(Wood.Shade(-0.35f), 3))
        {
            canvas.DrawLine(0, bottom * 0.5f, w, bottom * 0.5f, seam);
        }

        using (var grain = Stroke(Wood.Shade(-0.2f).Alpha(0.4f), 2))
        {
            var rng = new PaintRandom(71);
            for (var i = 0; i < 18; i++)
            {
                // Start, length and tilt come from one random sequence, so reordering these calls
                // changes the grain. A line can start at w - 200 and be up to 260 long; the clip
                // cuts what runs past the bar.
                var y = rng.Range(10, bottom - 10);
                var x = rng.Range(0, w - 200);
                canvas.DrawLine(x, y, x + rng.Range(80, 260), y + rng.Range(-2, 2), grain);
            }
        }

        using (var light = Stroke(Wood.Shade(0.4f), 3))
        {
            canvas.DrawLine(0, bottom * 0.5f + 3, w, bottom * 0.5f + 3, light);
        }

        canvas.Restore();

        using var vine = new SKPath();
        vine.MoveTo(-10, bottom - 4);
        // Each pass adds one wave of 120 units, sagging and then rising, and ends at the height
        // where the next begins. Starting at -10 and going on past w + 10 keeps the vine's ends
        // out of the picture.
        for (var x = -10f; x < w + 10; x += 120)
        {
            vine.QuadTo(x + 30, bottom + 12, x + 60, bottom - 2);
            vine.QuadTo(x + 90, bottom - 14, x + 120, bottom - 4);
        }

        using (var stem = Stroke(Rgb(0x4E8A3E), 4))
        {
            canvas.DrawPath(vine, stem);
        }

        for (var x = 30f; x < w; x += 120)
        {
            // The pair is 60 apart within a step of 120, so leaves hang at even distances of 60,
            // pointing down to the left and right in turn.
            foreach (var (dx, angle) in new[] { (0f, 115f), (60f, 55f) })
            {
                using var leaf = Petal(new SKPoint(x + dx, bottom + 2), angle, 0, 34, 22, 0f);
                Shadow(canvas, leaf, 0.25f, 0.05f);
                Body(canvas, leaf, Leaf.Shade(-0.05f), 0.25f, -0.2f, 2f);
            }
        }

        // These places are fixed and don't follow w. Each matches a leaf's root (30 + 120 = 150,
        // and so on), so the blossom covers it; a new step for the leaves needs new numbers here.
        foreach (var x in new[] { 150f, 510f, 870f })
        {
            Blossom(canvas, new SKPoint(x, bottom + 2), 14);
        }
    }

    /// <summary>A round parchment hollow, ringed in wood, behind a goal icon.</summary>
    private static void GoalSlot(SKCanvas canvas, float w, float h)
    {
        var r = w * 0.44f;
        using var ring = Circle(w / 2, h / 2 - 2, r);
        Piece(canvas, ring, Wood, 0.3f);
        // The wood ring is 11 units wide at any size: a width of 150 gives radii of 66 and 55. The
        // width must exceed 25 or the hollow has no radius left.
        using var hollow = Circle(w / 2, h / 2 - 2, r - 11);
        using (var paper = Shaded(Radial(new SKPoint(w / 2, h / 2), r, Parchment.Shade(0.3f), Parchment.Shade(-0.05f))))
        {
            canvas.DrawPath(hollow, paper);
        }

        InnerShade(canvas, hollow, 8);
    }

    /// <summary>A parchment medallion with leaves either side; the game writes the moves on it.</summary>
    private static void MovesBadge(SKCanvas canvas, float w, float h)
    {
        var centre = new SKPoint(w / 2, h / 2 - 4);
        // The angles form mirrored pairs, 150 with 30 and 205 with -25. The leaves start 40 units
        // from the centre, and the ring of radius 78 painted over them hides their roots and the
        // start of the ribs.
        foreach (var angle in new[] { 150f, 205f, 30f, -25f })
        {
            using var leaf = Petal(centre, angle, 40, 68, 46, 0.35f, 0.55f);
            Shadow(canvas, leaf, 0.25f, 0.05f);
            Body(canvas, leaf, Leaf.Shade(-0.05f), 0.25f, -0.2f);
            using var rib = Stroke(Leaf.Shade(-0.35f), 2);
            canvas.DrawLine(Polar(centre, angle, 70), Polar(centre, angle, 100), rib);
        }

        using var ring = Circle(centre.X, centre.Y, 78);
        Piece(canvas, ring, Wood, 0.35f);
        // With the ring at 78, a radius of 64 leaves 14 units of wood showing.
        using var face = Circle(centre.X, centre.Y, 64);
        using (var paper = Shaded(Radial(centre, 70, Parchment.Shade(0.35f), Parchment)))
        {
            canvas.DrawPath(face, paper);
        }

        InnerShade(canvas, face, 8);
        using var edge = Stroke(Wood.Shade(-0.4f), 2.5f);
        canvas.DrawPath(face, edge);
    }

    /// <summary>Plain white, for the game to tint (black backdrops, flat fills).</summary>
    private static void Plain(SKCanvas canvas, float w, float h)
    {
        using var white = Fill(SKColors.White);
        canvas.DrawRect(0, 0, w, h, white);
    }

    /// <summary>A soft shadow inside the shape's edge, so it reads as sunk in.</summary>
    private static void InnerShade(SKCanvas canvas, SKPath shape, float width)
    {
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        // The stroke straddles the outline and the clip removes its outer half, leaving the shade
        // inside only.
        using var shade = Stroke(SKColors.Black.Alpha(0.25f), width);
        shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.5f);
        // The shift must come after the clip, so that the stroke moves down while the clip stays.
        // For a width of 10, the 5 units inside become about 8 at the top and 2 at the bottom
        // before blurring, like light from above. Restore undoes both the clip and the shift.
        canvas.Translate(0, width * 0.3f);
        canvas.DrawPath(shape, shade);
        canvas.Restore();
    }
}
