using System.Numerics;
using Petalfall.Desktop.Rendering;
using Petalfall.Engine.Core;
using Petalfall.Engine.UI;
using Raylib_cs;
using Color = Petalfall.Engine.Core.Color;

namespace Petalfall.Desktop.Host;

/// <summary>
/// A small parchment note at the bottom of the canvas while the store does not take writes, so
/// the player knows that what they win now is not kept; the log has the details.
/// </summary>
internal sealed class SaveProblemNotice(FontLibrary fonts)
{
    private const float TextSize = 30f;

    public static string Text(string problem) => $"Progress cannot be saved: {problem}";

    public void Draw(string? problem, CanvasViewport viewport)
    {
        if (problem is null)
        {
            return;
        }
        var text = Text(problem);
        var font = fonts.Get(TextSize * viewport.Scale, bold: true);
        var pad = new Vector2(font.PixelSize * 0.9f, font.PixelSize * 0.45f);
        var screen = viewport.ScreenRect;
        // A long problem (a path, say) wraps inside the canvas instead of running off its sides.
        var lines = Wrap(text, font, screen.Width - 2 * pad.X - 48f * viewport.Scale);
        var lineHeight = font.PixelSize * 1.2f;
        var size = new Vector2(lines.Max(l => l.Width), lines.Count * lineHeight) + 2 * pad;
        var topLeft = new Vector2(screen.X + (screen.Width - size.X) / 2f, screen.Y + screen.Height - size.Y - 24f * viewport.Scale);
        var shadow = new Rectangle(topLeft.X, topLeft.Y + 4f * viewport.Scale, size.X, size.Y);
        var roundness = 0.5f / lines.Count;
        Raylib.DrawRectangleRounded(shadow, roundness, 12, new Raylib_cs.Color(40, 24, 10, 70));
        var panel = new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
        Raylib.DrawRectangleRounded(panel, roundness, 12, new Raylib_cs.Color(252, 243, 220, 240));
        Raylib.DrawRectangleRoundedLinesEx(panel, roundness, 12, 2f * viewport.Scale, new Raylib_cs.Color(176, 120, 62, 255));
        var ink = PremultipliedColor.From(new Color(0.36f, 0.22f, 0.12f));
        for (var i = 0; i < lines.Count; i++)
        {
            var line = string.Concat(lines[i].Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint)));
            ScreenText.Draw(font, line, new Vector2(topLeft.X + (size.X - lines[i].Width) / 2f, topLeft.Y + pad.Y + i * lineHeight), ink);
        }
    }

    // Its own method: the closure over the font would otherwise be made on every call, even without a problem to show.
    private static List<TextLine> Wrap(string text, LoadedFont font, float width) =>
        TextLayout.Lines([new TextRun(text, null)], cp => font.Advance(cp), width, wrap: true);
}
