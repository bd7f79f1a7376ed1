/*
 * Splits label text into coloured runs in one left-to-right pass. Parse tries TryReadTag at each
 * '<', and Flush turns the text between tags into runs coloured by the top of a stack, so closing
 * a nested tag brings back the outer colour. Anything not read as a tag stays in the text as
 * typed.
 */
using Petalfall.Engine.Core;

namespace Petalfall.Engine.UI;

/// <summary>A piece of label text in one colour; null colour means the label's own.</summary>
public readonly record struct TextRun(string Text, Color? Color);

/// <summary>Reads the colour markup of labels: &lt;color=#RRGGBB&gt; or &lt;color="#RRGGBB"&gt; … &lt;/color&gt;.</summary>
public static class RichText
{
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colours = new Stack<Color>();
        var start = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var end, out var colour, out var closing))
            {
                // Must come before the stack changes, since Flush takes the colour on top for the
                // text before the tag.
                Flush(text, start, i, colours, runs);
                if (closing)
                {
                    // A closing tag with nothing open is dropped from the text and changes no
                    // colour.
                    if (colours.Count > 0)
                    {
                        colours.Pop();
                    }
                }
                else
                {
                    colours.Push(colour);
                }
                i = end;
                start = i;
                continue;
            }
            // Moves one character only, so of two '<' in a row the second can still start a tag.
            i++;
        }
        Flush(text, start, text.Length, colours, runs);
        return runs;
    }

    /// <summary>The text a player sees, without markup.</summary>
    public static string Plain(string text) => string.Concat(Parse(text).Select(r => r.Text));

    /// <summary>
    /// An empty range adds no run, so empty text gives an empty list.
    /// </summary>
    private static void Flush(string text, int from, int to, Stack<Color> colours, List<TextRun> runs)
    {
        if (to > from)
        {
            runs.Add(new TextRun(text[from..to], colours.Count > 0 ? colours.Peek() : null));
        }
    }

    private static bool TryReadTag(string text, int at, out int end, out Color colour, out bool closing)
    {
        colour = default;
        closing = false;
        end = text.IndexOf('>', at);
        if (end < 0)
        {
            return false;
        }
        var tag = text.AsSpan(at + 1, end - at - 1);
        // Now just past the '>', where Parse resumes.
        end++;
        if (tag.SequenceEqual("/color"))
        {
            closing = true;
            return true;
        }
        if (!tag.StartsWith("color="))
        {
            return false;
        }
        var value = tag["color=".Length..].Trim('"');
        return Color.TryParseHex(value, out colour);
    }
}
