using System.Numerics;
using System.Runtime.CompilerServices;
using Petalfall.Engine.Core;
using Petalfall.Engine.UI;

namespace Petalfall.Desktop.Rendering;

/// <summary>
/// Draws labels: the font is rasterised at the size the text has on screen, lines are laid out
/// once per change of text or box, and upright text lands on whole pixels so it stays crisp.
/// </summary>
internal sealed class LabelDrawer(FontLibrary fonts)
{
    private const float LineSpacing = 1.2f;

    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private sealed class CachedLayout
    {
        public string Text = "";
        public float FontSize;
        public float Width;
        public bool Wrap;
        public bool Ellipsis;
        public int PixelSize;
        public List<TextLine> Lines = [];
    }

    private readonly ConditionalWeakTable<Label, CachedLayout> _layouts = [];

    /// <param name="toScreen">Local space to screen, with the animation's pose.</param>
    /// <param name="pixelsPerUnit">Screen pixels per local unit without the pose, which picks the font size.</param>
    /// <param name="animated">An animation scales or turns the text: it follows the transform exactly.</param>
    public void Draw(Label label, in Matrix3x2 toScreen, float pixelsPerUnit, float alpha, bool animated)
    {
        if (label.Text.Length == 0 || label.FontSize <= 0f || label.Color.A * alpha <= 0f)
        {
            return;
        }
        var font = fonts.Get(label.FontSize * pixelsPerUnit, label.Bold);
        var unitsPerPixel = label.FontSize / font.PixelSize;
        var (min, size) = label.Transform.LocalRect;
        var lines = LayoutOf(label, font, unitsPerPixel, size.X);

        var lineHeight = label.FontSize * LineSpacing;
        var blockHeight = lines.Count * lineHeight;
        var top = VerticalAlign(label.Alignment) switch
        {
            0 => min.Y + size.Y,
            1 => min.Y + (size.Y + blockHeight) / 2f,
            _ => min.Y + blockHeight,
        };
        var halfLeading = (lineHeight - label.FontSize) / 2f;
        var screenScale = MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant()));
        var pass = new GlyphPass(font, toScreen, unitsPerPixel, !animated && IsPixelExact(toScreen, unitsPerPixel));

        if (label.OutlineColor.A > 0f)
        {
            var radius = Math.Clamp(font.PixelSize * 0.07f, 1f, 6f) / MathF.Max(screenScale, 1e-6f);
            var outline = PremultipliedColor.From(label.OutlineColor, alpha * label.Color.A);
            foreach (var direction in OutlineDirections)
            {
                DrawLines(lines, label, min, size, top, halfLeading, lineHeight, pass, direction * radius, outline, alpha);
            }
        }
        DrawLines(lines, label, min, size, top, halfLeading, lineHeight, pass, Vector2.Zero, null, alpha);
        if (font.FakeBold)
        {
            DrawLines(lines, label, min, size, top, halfLeading, lineHeight, pass, new Vector2(1f / MathF.Max(screenScale, 1e-6f), 0f), null, alpha);
        }
    }

    private static void DrawLines(List<TextLine> lines, Label label, Vector2 min, Vector2 size, float top, float halfLeading,
        float lineHeight, in GlyphPass pass, Vector2 offset, PremultipliedColor? fixedColour, float alpha)
    {
        var horizontal = HorizontalAlign(label.Alignment);
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var left = horizontal switch
            {
                0 => min.X,
                1 => min.X + (size.X - line.Width) / 2f,
                _ => min.X + size.X - line.Width,
            };
            var lineTop = top - l * lineHeight - halfLeading;
            foreach (var glyph in line.Glyphs)
            {
                if (glyph.Codepoint == ' ')
                {
                    continue;
                }
                var colour = fixedColour ?? PremultipliedColor.From(RunColour(glyph.Color, label.Color), alpha);
                pass.Draw(glyph.Codepoint, new Vector2(left, lineTop) + offset, glyph.X, colour);
            }
        }
    }

    /// <summary>
    /// Upright text whose font pixels are (nearly) screen pixels: drawn texel for pixel.
    /// </summary>
    private static bool IsPixelExact(in Matrix3x2 toScreen, float unitsPerPixel) =>
        MathF.Abs(toScreen.M12) < 1e-4f && MathF.Abs(toScreen.M21) < 1e-4f && toScreen.M22 < 0f
        && MathF.Abs(toScreen.M11 * unitsPerPixel - 1f) < 0.03f && MathF.Abs(-toScreen.M22 * unitsPerPixel - 1f) < 0.03f;

    private static Color RunColour(Color? run, Color own) => run is { } c ? c.WithAlpha(c.A * own.A) : own;

    private List<TextLine> LayoutOf(Label label, LoadedFont font, float unitsPerPixel, float width)
    {
        var cached = _layouts.GetOrCreateValue(label);
        if (!ReferenceEquals(cached.Text, label.Text) || cached.FontSize != label.FontSize || cached.Width != width
            || cached.Wrap != label.Wrap || cached.Ellipsis != label.Ellipsis || cached.PixelSize != font.PixelSize)
        {
            cached.Text = label.Text;
            cached.FontSize = label.FontSize;
            cached.Width = width;
            cached.Wrap = label.Wrap;
            cached.Ellipsis = label.Ellipsis;
            cached.PixelSize = font.PixelSize;
            cached.Lines = Layout(label, font, unitsPerPixel, width);
        }
        return cached.Lines;
    }

    // Apart from the cache check, so that the measuring closure is only made when a layout is.
    private static List<TextLine> Layout(Label label, LoadedFont font, float unitsPerPixel, float width)
    {
        float Advance(int cp) => font.Advance(cp) * unitsPerPixel;
        var lines = TextLayout.Lines(label.Runs, Advance, width, label.Wrap && !label.Ellipsis);
        if (label.Ellipsis)
        {
            foreach (var line in lines)
            {
                TextLayout.Shorten(line, Advance, width);
            }
        }
        return lines;
    }

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int HorizontalAlign(TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0,
        TextAlign.Top or TextAlign.Center or TextAlign.Bottom => 1,
        _ => 2,
    };

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    private static int VerticalAlign(TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0,
        TextAlign.Left or TextAlign.Center or TextAlign.Right => 1,
        _ => 2,
    };

    /// <summary>Draws single glyphs of one font through one transform.</summary>
    private readonly struct GlyphPass(LoadedFont font, Matrix3x2 toScreen, float unitsPerPixel, bool pixelExact)
    {
        /// <param name="line">Where the line box starts: its left edge and top, in local units.</param>
        /// <param name="x">How far along the line the glyph's pen is, in local units.</param>
        public void Draw(int codepoint, Vector2 line, float x, PremultipliedColor colour)
        {
            var index = font.GlyphIndex(codepoint);
            var rect = font.Rect(index);
            var info = font.Glyph(index);
            var pad = font.Font.GlyphPadding;
            var texture = new Vector2(font.Font.Texture.Width, font.Font.Texture.Height);
            var uvMin = new Vector2(rect.X - pad, rect.Y - pad) / texture;
            var uvMax = new Vector2(rect.X + rect.Width + pad, rect.Y + rect.Height + pad) / texture;
            var pixels = new Vector2(rect.Width + 2 * pad, rect.Height + 2 * pad);
            if (pixelExact)
            {
                // The line starts on a whole pixel and every advance is whole font pixels, so each
                // glyph lands on whole pixels at the atlas's own size: no resampling blur.
                var start = Vector2.Transform(line, toScreen);
                var corner = new Vector2(
                    MathF.Round(start.X) + MathF.Round(x / unitsPerPixel) + info.OffsetX - pad,
                    MathF.Round(start.Y) + info.OffsetY - pad);
                Quads.DrawScreen(font.TextureId, corner, pixels, uvMin, uvMax, colour);
                return;
            }
            var left = line.X + x + (info.OffsetX - pad) * unitsPerPixel;
            var top = line.Y - (info.OffsetY - pad) * unitsPerPixel;
            var size = pixels * unitsPerPixel;
            Quads.Draw(font.TextureId, toScreen, new Vector2(left, top - size.Y), new Vector2(left + size.X, top), uvMin, uvMax, colour);
        }
    }
}
