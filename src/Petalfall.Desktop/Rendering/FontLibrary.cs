using Petalfall.Engine.Platform;
using Raylib_cs;

namespace Petalfall.Desktop.Rendering;

/// <summary>
/// The game's font at every pixel size the screen asks for, each rasterised once. Sizes are
/// rounded to a few steps so that a growing label does not load a font per frame.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private const int GlyphPadding = 2;
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(int Size, bool Bold), LoadedFont> _fonts = [];
    private readonly byte[]? _regular;
    private readonly byte[]? _bold;
    private LoadedFont? _builtIn;

    public FontLibrary(FontFiles? files, ILog log)
    {
        if (files is null)
        {
            log.Warning("No TrueType font was found in the system's font folders; text uses Raylib's built-in font.");
            return;
        }
        _regular = File.ReadAllBytes(files.Regular);
        _bold = files.Bold is null ? null : File.ReadAllBytes(files.Bold);
        log.Info($"Text is drawn in {files.Family} ({files.Regular}).");
    }

    /// <summary>The nearest step of pixel size a font is loaded at.</summary>
    public static int Bucket(float pixelSize)
    {
        var size = Math.Clamp(pixelSize, 6f, 320f);
        return size switch
        {
            <= 32f => (int)MathF.Round(size),
            <= 96f => 2 * (int)MathF.Round(size / 2f),
            _ => 4 * (int)MathF.Round(size / 4f),
        };
    }

    public LoadedFont Get(float pixelSize, bool bold)
    {
        if (_regular is null)
        {
            return _builtIn ??= BuiltIn();
        }
        var key = (Bucket(pixelSize), bold);
        if (!_fonts.TryGetValue(key, out var font))
        {
            var data = bold && _bold is not null ? _bold : _regular;
            font = Rasterise(data, key.Item1, fakeBold: bold && _bold is null);
            _fonts[key] = font;
        }
        return font;
    }

    private static LoadedFont Rasterise(byte[] data, int size, bool fakeBold)
    {
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* codepoints = Codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, size, codepoints, Codepoints.Length, FontType.Default);
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, size, GlyphPadding, 0);
        var texture = GpuPicture.FromStraightImage(atlas).Texture;
        Raylib.UnloadImage(atlas);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        return new LoadedFont(font, texture.Id, fakeBold);
    }

    private static LoadedFont BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        var premultiplied = GpuPicture.FromStraightImage(image);
        Raylib.UnloadImage(image);
        return new LoadedFont(font, premultiplied.Id, fakeBold: true);
    }

    /// <summary>Printable ASCII, Latin-1 and the typographic marks game texts use.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2665, 0x2713]);
        return [.. list];
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values)
        {
            Raylib.UnloadFont(font.Font);
        }
        _fonts.Clear();
        if (_builtIn is not null)
        {
            Rlgl.UnloadTexture(_builtIn.TextureId);
            _builtIn = null;
        }
    }
}
