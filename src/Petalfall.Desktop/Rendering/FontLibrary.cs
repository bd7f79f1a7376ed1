/*
 * Turns font files into glyph atlases on the graphics card and keeps them for reuse. The
 * constructor plans which source supplies which characters, and loads no texture; Get rounds the
 * asked size with Bucket and rasterises that size and weight on first use. With no font files, Get
 * returns Raylib's built-in font whatever the size. The library owns the fonts it hands out, which
 * are unusable after Dispose, and uploading or releasing them needs the window's graphics context.
 */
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
    private static readonly int[] GameCodepoints = BuildCodepoints();

    private readonly Dictionary<(int Size, bool Bold), LoadedFont> _fonts = [];
    /// <summary>
    /// Null means no font files were given, which Get takes as the sign to use the built-in font.
    /// </summary>
    private readonly List<GlyphSource>? _regular;
    private readonly List<GlyphSource>? _bold;
    private LoadedFont? _builtIn;

    /// <param name="contentCodepoints">The characters the content's texts use, loaded on top of the game's own.</param>
    public FontLibrary(FontFiles? files, ILog log, IEnumerable<int>? contentCodepoints = null, Func<int, (string Family, byte[] Data)?>? fallback = null)
    {
        if (files is null)
        {
            log.Warning("No TrueType font was found in the system's font folders; text uses Raylib's built-in font.");
            return;
        }
        var wanted = GameCodepoints.Concat(contentCodepoints ?? []).Distinct().ToArray();
        fallback ??= GlyphSources.SystemFallback(FontFinder.SystemFolders());
        var (regular, missing) = GlyphSources.Plan(files.Family, File.ReadAllBytes(files.Regular), wanted, fallback);
        _regular = regular;
        _bold = files.Bold is null ? null : GlyphSources.Plan(files.Family, File.ReadAllBytes(files.Bold), wanted, fallback).Sources;
        log.Info($"Text is drawn in {files.Family} ({files.Regular})"
                 + string.Concat(regular.Skip(1).Select(s => $"; {s.Codepoints.Length} characters it lacks come from {s.Family}")) + ".");
        // Only the content's characters are reported; a missing one of the game's own set is not
        // logged.
        var unusual = missing.Where(cp => !GameCodepoints.Contains(cp)).ToList();
        if (unusual.Count > 0)
        {
            log.Warning($"No installed font has these characters of the content, which show as \"?\": {string.Concat(unusual.Take(40).Select(char.ConvertFromUtf32))}"
                        + (unusual.Count > 40 ? $" and {unusual.Count - 40} more" : "") + ".");
        }
    }

    /// <summary>The nearest step of pixel size a font is loaded at.</summary>
    public static int Bucket(float pixelSize)
    {
        // Steps widen with size: 1 pixel up to 32, 2 up to 96, then 4. So 20.4 gives 20, 45 gives
        // 44 (22.5 rounds to the even 22) and 101 gives 100. The clamp keeps results from 6 to
        // 320.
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
            // Without a bold file the regular glyphs are used and the font is marked fakeBold. The
            // key still holds the weight, so that font is cached apart from the regular one.
            var sources = bold && _bold is not null ? _bold : _regular;
            font = Rasterise(sources, key.Item1, fakeBold: bold && _bold is null);
            _fonts[key] = font;
        }
        return font;
    }

    /// <summary>Every source's glyphs at one size, in one atlas.</summary>
    private static LoadedFont Rasterise(List<GlyphSource> sources, int size, bool fakeBold)
    {
        var parts = new List<(IntPtr Glyphs, int Count)>();
        foreach (var source in sources.Where(s => s.Codepoints.Length > 0))
        {
            fixed (byte* file = source.Data)
            fixed (int* codepoints = source.Codepoints)
            {
                var loaded = Raylib.LoadFontData(file, source.Data.Length, size, codepoints, source.Codepoints.Length, FontType.Default);
                if (loaded is not null)
                {
                    parts.Add(((IntPtr)loaded, source.Codepoints.Length));
                }
            }
        }
        // Sources that failed to load are not in parts, so count covers only glyphs that exist.
        var count = parts.Sum(p => p.Count);
        // One block the font owns, as if one file had given every glyph; the parts' pictures move into it.
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var at = 0;
        foreach (var (part, n) in parts)
        {
            // With parts of 200 and 30 glyphs, the second lands at index 200 of a block of 230.
            Buffer.MemoryCopy((void*)part, glyphs + at, (long)(count - at) * sizeof(GlyphInfo), (long)n * sizeof(GlyphInfo));
            // Frees only the part's array. The glyph pictures it pointed to now belong to the
            // joined block, and UnloadFont releases them in Dispose.
            Raylib.MemFree((void*)part);
            at += n;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, GlyphPadding, 0);
        var texture = GpuPicture.FromStraightImage(atlas).Texture;
        Raylib.UnloadImage(atlas);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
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
        // The built-in font's texture is read back and uploaded again through GpuPicture, as the
        // atlases are, so the new id differs from the one inside font.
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
            // Only the texture made in BuiltIn is released; the default font itself belongs to
            // Raylib, which unloads it with the window.
            Rlgl.UnloadTexture(_builtIn.TextureId);
            _builtIn = null;
        }
    }
}
