using Raylib_cs;

namespace Petalfall.Desktop.Rendering;

/// <summary>A font rasterised at one pixel size, with its glyphs found by character.</summary>
internal sealed unsafe class LoadedFont
{
    private readonly Dictionary<int, int> _index = [];
    private readonly int _fallback;

    public LoadedFont(Font font, uint textureId, bool fakeBold)
    {
        Font = font;
        TextureId = textureId;
        FakeBold = fakeBold;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            _index.TryAdd(font.Glyphs[i].Value, i);
        }
        _fallback = _index.GetValueOrDefault('?', 0);
    }

    public Font Font { get; }

    /// <summary>The premultiplied atlas the glyphs are drawn from.</summary>
    public uint TextureId { get; }

    /// <summary>The family has no bold face, so bold text is drawn twice, a pixel apart.</summary>
    public bool FakeBold { get; }

    public int PixelSize => Font.BaseSize;

    public int GlyphIndex(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _fallback;

    /// <summary>How far the pen moves after a character, in the font's pixels.</summary>
    public float Advance(int codepoint)
    {
        var i = GlyphIndex(codepoint);
        var advance = Font.Glyphs[i].AdvanceX;
        return advance != 0 ? advance : Font.Recs[i].Width;
    }

    public Rectangle Rect(int glyph) => Font.Recs[glyph];

    public GlyphInfo Glyph(int glyph) => Font.Glyphs[glyph];
}
