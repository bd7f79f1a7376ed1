using System.Text.Json;

namespace Petalfall.Desktop.Rendering;

/// <summary>
/// Every character the content's texts use (level names, flower names and facts, booster tips):
/// the font is loaded with exactly these on top of the game's own, so a name in any script has
/// its letters instead of "?".
/// </summary>
internal static class ContentCodepoints
{
    public static SortedSet<int> Collect(string contentDir)
    {
        var codepoints = new SortedSet<int>();
        if (!Directory.Exists(contentDir))
        {
            return codepoints;
        }
        foreach (var file in Directory.EnumerateFiles(contentDir, "*.json", SearchOption.AllDirectories))
        {
            try
            {
                CollectStrings(File.ReadAllBytes(file), codepoints);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                // A file the game cannot read reports itself where it is loaded; its letters are simply not added.
            }
        }
        return codepoints;
    }

    private static void CollectStrings(byte[] json, SortedSet<int> codepoints)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        while (reader.Read())
        {
            if (reader.TokenType != JsonTokenType.String)
            {
                continue;
            }
            var text = reader.GetString() ?? "";
            for (var i = 0; i < text.Length; i++)
            {
                var cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
                if (cp >= ' ' && cp is < 0xD800 or > 0xDFFF)
                {
                    codepoints.Add(cp);
                }
            }
        }
    }
}
