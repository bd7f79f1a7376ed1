using SkiaSharp;

namespace Petalfall.Desktop.Rendering;

/// <summary>One font file and the characters taken from it.</summary>
internal sealed record GlyphSource(string Family, byte[] Data, int[] Codepoints);

/// <summary>
/// Which font draws which character: the game's own font wherever it has the letter, else, letter
/// by letter, an installed font that has it (as the system's font matching finds one). Letters
/// that no font has are left out and drawn as "?".
/// </summary>
internal static class GlyphSources
{
    public static (List<GlyphSource> Sources, List<int> Missing) Plan(string family, byte[] primary, IEnumerable<int> codepoints, Func<int, (string Family, byte[] Data)?> fallback)
    {
        using var data = SKData.CreateCopy(primary);
        using var typeface = SKTypeface.FromData(data);
        var own = new List<int>();
        var others = new Dictionary<string, (byte[] Data, List<int> Codepoints)>();
        var missing = new List<int>();
        foreach (var cp in codepoints.Distinct())
        {
            if (typeface is null || typeface.ContainsGlyph(cp))
            {
                own.Add(cp);
            }
            else if (fallback(cp) is { } other)
            {
                if (!others.TryGetValue(other.Family, out var entry))
                {
                    entry = (other.Data, []);
                    others[other.Family] = entry;
                }
                entry.Codepoints.Add(cp);
            }
            else
            {
                missing.Add(cp);
            }
        }
        var sources = new List<GlyphSource> { new(family, primary, [.. own]) };
        sources.AddRange(others.Select(o => new GlyphSource(o.Key, o.Value.Data, [.. o.Value.Codepoints])));
        return (sources, missing);
    }

    /// <summary>
    /// The first installed font, in file name order, that has a character, read whole; null when
    /// none has it.
    /// </summary>
    public static Func<int, (string Family, byte[] Data)?> SystemFallback(IEnumerable<string> folders)
    {
        List<string>? paths = null;
        // Opened one by one as characters ask, so a machine with thousands of fonts opens only those it needs.
        var faces = new List<SKTypeface?>();
        var bytes = new Dictionary<int, byte[]>();
        return cp =>
        {
            paths ??= [.. FontFiles(folders)];
            for (var i = 0; i < paths.Count; i++)
            {
                if (i == faces.Count)
                {
                    faces.Add(SKTypeface.FromFile(paths[i], 0));
                }
                if (faces[i] is { } face && face.ContainsGlyph(cp))
                {
                    if (!bytes.TryGetValue(i, out var data))
                    {
                        data = File.ReadAllBytes(paths[i]);
                        bytes[i] = data;
                    }
                    return (face.FamilyName, data);
                }
            }
            return null;
        };
    }

    private static IEnumerable<string> FontFiles(IEnumerable<string> folders)
    {
        var files = new List<string>();
        foreach (var folder in folders.Where(Directory.Exists))
        {
            try
            {
                files.AddRange(Directory.EnumerateFiles(folder, "*.*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true })
                    .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)));
            }
            catch (IOException)
            {
                // A folder that cannot be listed offers no fonts.
            }
        }
        return files.Distinct().OrderBy(Path.GetFileName, StringComparer.OrdinalIgnoreCase);
    }
}
