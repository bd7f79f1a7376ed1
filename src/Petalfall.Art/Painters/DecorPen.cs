using SkiaSharp;
using static Petalfall.Art.PaintKit;

namespace Petalfall.Art.Painters;

/// <summary>
/// Draws a decoration's parts either in colour (soft shadow, lit body, darker outline) or as a
/// blueprint (white lines on blue paper), so the shop's blueprint is always the very shape the
/// garden shows.
/// </summary>
internal sealed class DecorPen(SKCanvas canvas, bool blueprint)
{
    private static readonly SKColor Ink = SKColors.White;

    public SKCanvas Canvas { get; } = canvas;

    public bool IsBlueprint { get; } = blueprint;

    /// <summary>A solid part that casts a shadow; <paramref name="gloss"/> adds the top-left highlight.</summary>
    public void Part(SKPath path, SKColor colour, float gloss = 0f)
    {
        if (IsBlueprint)
        {
            Trace(path);
            return;
        }
        Shadow(Canvas, path, 0.22f, 0.03f);
        Body(Canvas, path, colour, 0.26f, -0.2f, 2.5f);
        if (gloss > 0f)
        {
            Highlight(Canvas, path, gloss);
        }
    }

    /// <summary>A detail laid on a part: no shadow of its own.</summary>
    public void Detail(SKPath path, SKColor colour, float outline = 2f)
    {
        if (IsBlueprint)
        {
            Trace(path);
            return;
        }
        Body(Canvas, path, colour, 0.2f, -0.15f, outline);
    }

    /// <summary>A flat, see-through wash such as water or a glow; a blueprint leaves it out.</summary>
    public void Wash(SKPath path, SKColor colour)
    {
        if (IsBlueprint)
        {
            return;
        }
        using var paint = Fill(colour);
        Canvas.DrawPath(path, paint);
    }

    /// <summary>A rope, wire or line of weave.</summary>
    public void Line(SKPoint from, SKPoint to, SKColor colour, float width)
    {
        using var paint = Stroke(IsBlueprint ? Ink.Alpha(0.9f) : colour, IsBlueprint ? 2f : width);
        paint.StrokeCap = SKStrokeCap.Round;
        Canvas.DrawLine(from, to, paint);
    }

    public void Curve(SKPath path, SKColor colour, float width)
    {
        using var paint = Stroke(IsBlueprint ? Ink.Alpha(0.9f) : colour, IsBlueprint ? 2f : width);
        paint.StrokeCap = SKStrokeCap.Round;
        Canvas.DrawPath(path, paint);
    }

    private void Trace(SKPath path)
    {
        using var fill = Fill(Ink.Alpha(0.07f));
        Canvas.DrawPath(path, fill);
        using var line = Stroke(Ink.Alpha(0.95f), 2.5f);
        line.StrokeJoin = SKStrokeJoin.Round;
        Canvas.DrawPath(path, line);
    }
}
