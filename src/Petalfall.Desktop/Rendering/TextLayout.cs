using Petalfall.Engine.Core;
using Petalfall.Engine.UI;

namespace Petalfall.Desktop.Rendering;

/// <summary>One character placed on a line: where its pen starts, in layout units from the line's start.</summary>
internal readonly record struct PlacedGlyph(int Codepoint, float X, Color? Color);

internal sealed class TextLine
{
    public List<PlacedGlyph> Glyphs { get; } = [];
    public float Width { get; set; }
}

/// <summary>
/// Breaks coloured runs of text into lines: at line breaks always, and between words when a line
/// would grow wider than the box. A word wider than the whole box is split between letters.
/// </summary>
internal static class TextLayout
{
    public static List<TextLine> Lines(IReadOnlyList<TextRun> runs, Func<int, float> advance, float maxWidth, bool wrap)
    {
        var lines = new List<TextLine> { new() };
        var word = new List<(int Codepoint, Color? Color, float Advance)>();
        var limit = wrap && maxWidth > 0 ? maxWidth : float.PositiveInfinity;

        foreach (var run in runs)
        {
            var text = run.Text;
            for (var i = 0; i < text.Length; i++)
            {
                var cp = NextCodepoint(text, ref i);
                if (cp == '\r')
                {
                    continue;
                }
                if (cp == '\n')
                {
                    PlaceWord(lines, word, limit);
                    lines.Add(new TextLine());
                    continue;
                }
                if (cp is ' ' or '\t')
                {
                    PlaceWord(lines, word, limit);
                    PlaceSpace(lines[^1], run.Color, advance(' ') * (cp == '\t' ? 4 : 1));
                    continue;
                }
                // A no-break space holds its word together and is drawn as a space (fonts give it no width of its own).
                word.Add(cp == NoBreakSpace ? (' ', run.Color, advance(' ')) : (cp, run.Color, advance(cp)));
            }
        }
        PlaceWord(lines, word, limit);
        foreach (var line in lines)
        {
            TrimTrailingSpaces(line);
        }
        return lines;
    }

    public const int EllipsisCodepoint = 0x2026;
    private const int NoBreakSpace = 0x00A0;

    /// <summary>Shortens a line wider than the box to the letters that fit before a closing "…".</summary>
    public static void Shorten(TextLine line, Func<int, float> advance, float maxWidth)
    {
        if (line.Width <= maxWidth || line.Glyphs.Count == 0)
        {
            return;
        }
        var color = line.Glyphs[^1].Color;
        var ellipsis = advance(EllipsisCodepoint);
        while (line.Glyphs.Count > 0 && line.Width + ellipsis > maxWidth)
        {
            line.Width = line.Glyphs[^1].X;
            line.Glyphs.RemoveAt(line.Glyphs.Count - 1);
        }
        TrimTrailingSpaces(line);
        line.Glyphs.Add(new PlacedGlyph(EllipsisCodepoint, line.Width, color));
        line.Width += ellipsis;
    }

    private static void PlaceSpace(TextLine line, Color? color, float width)
    {
        line.Glyphs.Add(new PlacedGlyph(' ', line.Width, color));
        line.Width += width;
    }

    private static void PlaceWord(List<TextLine> lines, List<(int Codepoint, Color? Color, float Advance)> word, float limit)
    {
        if (word.Count == 0)
        {
            return;
        }
        var width = 0f;
        foreach (var g in word)
        {
            width += g.Advance;
        }
        var line = lines[^1];
        if (line.Width + width > limit && HasInk(line))
        {
            line = new TextLine();
            lines.Add(line);
        }
        foreach (var (cp, color, adv) in word)
        {
            if (line.Width + adv > limit && line.Glyphs.Count > 0 && width > limit)
            {
                line = new TextLine();
                lines.Add(line);
            }
            line.Glyphs.Add(new PlacedGlyph(cp, line.Width, color));
            line.Width += adv;
        }
        word.Clear();
    }

    private static bool HasInk(TextLine line) => line.Glyphs.Exists(g => g.Codepoint != ' ');

    private static void TrimTrailingSpaces(TextLine line)
    {
        while (line.Glyphs.Count > 0 && line.Glyphs[^1].Codepoint == ' ')
        {
            line.Width = line.Glyphs[^1].X;
            line.Glyphs.RemoveAt(line.Glyphs.Count - 1);
        }
    }

    private static int NextCodepoint(string text, ref int i)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            var cp = char.ConvertToUtf32(text[i], text[i + 1]);
            i++;
            return cp;
        }
        return text[i];
    }
}
