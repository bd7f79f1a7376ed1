/*
 * Lays out parsed rich text and compares the lines with widths worked out by hand; no font is
 * needed, because the advance of a character is passed in as a function. The theories turn glyphs
 * back into strings to compare where lines break or are shortened, while the other tests read the
 * line's width and its glyphs' positions and colours directly.
 */
using Petalfall.Desktop.Rendering;
using Petalfall.Engine.Core;
using Petalfall.Engine.UI;

namespace Petalfall.Desktop.Tests;

/// <summary>Label text broken into lines; every character is 10 units wide here.</summary>
public sealed class HostTextLayoutTests
{
    /// <summary>
    /// The same advance for each character makes a width ten times the length: "aaa bbb" is 70.
    /// </summary>
    private static float Advance(int codepoint) => 10f;

    private static string[] Lines(string text, float width, bool wrap = true) =>
        [.. TextLayout.Lines(RichText.Parse(text), Advance, width, wrap).Select(l => string.Concat(l.Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))))];

    /// <summary>
    /// A line exactly as wide as the box still fits: "aaa bbb" stays whole at 70 and breaks at 60.
    /// A word longer than the box moves to a new line first and is then cut, so "go" stands alone
    /// before "abcd".
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75f, true, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 70f, true, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 60f, true, "aaa|bbb|ccc")]
    [InlineData("aaa bbb ccc", 60f, false, "aaa bbb ccc")]
    [InlineData("one\ntwo", 500f, true, "one|two")]
    [InlineData("one\n\ntwo", 500f, true, "one||two")]
    [InlineData("abcdefghij", 40f, true, "abcd|efgh|ij")]
    [InlineData("go abcdefghij", 40f, true, "go|abcd|efgh|ij")]
    [InlineData("", 100f, true, "")]
    [InlineData("aa 10 bb", 60f, true, "aa 10|bb")]
    [InlineData("aa 10\u00A0bb", 60f, true, "aa|10 bb")] // a no-break space holds an amount to its name
    public void BreaksAtSpacesAndLineBreaksInsideTheBox(string text, float width, bool wrap, string expected)
    {
        Assert.Equal(expected.Split('|'), Lines(text, width, wrap));
    }

    /// <summary>
    /// The dots count towards the width: at 150, fourteen characters and the dots fill the box
    /// exactly. At 110 there is room for "Sunflower " and the dots, but the space is dropped,
    /// leaving 100.
    /// </summary>
    [Theory]
    [InlineData("Sunflower Meadow", 200f, "Sunflower Meadow")]
    [InlineData("Sunflower Meadow", 160f, "Sunflower Meadow")]
    [InlineData("Sunflower Meadow", 150f, "Sunflower Mead…")]
    [InlineData("Sunflower Meadow", 110f, "Sunflower…")] // no space left dangling before the dots
    [InlineData("Луговые цветы у реки", 90f, "Луговые…")]
    [InlineData("Meadow", 5f, "…")]
    public void AnEllipsisShortensALineWiderThanTheBox(string text, float width, string expected)
    {
        // Without wrapping the text is one line, which Shorten then changes in place.
        var line = TextLayout.Lines(RichText.Parse(text), Advance, width, wrap: false)[0];
        TextLayout.Shorten(line, Advance, width);

        Assert.Equal(expected, string.Concat(line.Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))));
        // The dots alone are 10 wide, so a box of 5 cannot hold them and the limit rises to 10.
        Assert.True(line.Width <= Math.Max(width, 10f));
    }

    [Fact]
    public void ANoBreakSpaceIsAsWideAsASpaceThoughTheFontGivesItNoWidth()
    {
        var lines = TextLayout.Lines(RichText.Parse("10\u00A0hearts"), cp => cp == 0xA0 ? 0f : 10f, 500f, wrap: true);

        // Nine characters give 90; with the no-break space at the font's zero it would be 80.
        Assert.Equal(90f, lines.Single().Width);
    }

    [Fact]
    public void LineWidthLeavesOutTheSpaceWhereItBroke()
    {
        var lines = TextLayout.Lines(RichText.Parse("aaa bbb ccc"), Advance, 75f, wrap: true);

        Assert.Equal([70f, 30f], lines.Select(l => l.Width));
        Assert.Equal([0f, 10f, 20f], lines[1].Glyphs.Select(g => g.X));
    }

    [Fact]
    public void ColourRunsKeepTheirColourAcrossLines()
    {
        var orange = Color.FromHex("#ff6734");
        // "8 of 12" would need 70, so the break falls before "12", inside the coloured run. The
        // second line, "12 /20", is exactly 60 wide: two orange glyphs, then four without a colour
        // of their own.
        var lines = TextLayout.Lines(RichText.Parse("<color=#ff6734>8 of 12</color> /20"), Advance, 60f, wrap: true);

        Assert.Equal(2, lines.Count);
        Assert.All(lines[0].Glyphs, g => Assert.Equal(orange, g.Color));
        Assert.Equal([orange, orange, null, null, null, null], lines[1].Glyphs.Select(g => g.Color));
    }
}
