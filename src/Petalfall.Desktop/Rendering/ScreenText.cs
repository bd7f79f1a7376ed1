/*
 * Walks the text char by char, drawing each glyph's atlas area as a screen-space quad and moving a
 * pen right by the font's advance.
 */
using System.Numerics;

namespace Petalfall.Desktop.Rendering;

/// <summary>Plain single-line text straight in screen pixels, for the host's own overlays.</summary>
internal static class ScreenText
{
    public static float Draw(LoadedFont font, ReadOnlySpan<char> text, Vector2 topLeft, PremultipliedColor colour)
    {
        var texture = new Vector2(font.Font.Texture.Width, font.Font.Texture.Height);
        var pad = font.Font.GlyphPadding;
        var x = MathF.Round(topLeft.X);
        var y = MathF.Round(topLeft.Y);
        foreach (var c in text)
        {
            var index = font.GlyphIndex(c);
            // A space draws nothing but still moves the pen below.
            if (c != ' ')
            {
                var rect = font.Rect(index);
                var info = font.Glyph(index);
                // Quad and atlas area grow by the same padding on each side, so texels stay one to
                // one with pixels: a 10-wide glyph with padding 4 draws 18 wide from 18 texels.
                Quads.DrawScreen(
                    font.TextureId,
                    new Vector2(x + info.OffsetX - pad, y + info.OffsetY - pad),
                    new Vector2(rect.Width + 2 * pad, rect.Height + 2 * pad),
                    new Vector2(rect.X - pad, rect.Y - pad) / texture,
                    new Vector2(rect.X + rect.Width + pad, rect.Y + rect.Height + pad) / texture,
                    colour);
            }
            x += font.Advance(c);
        }
        return x - topLeft.X;
    }
}
