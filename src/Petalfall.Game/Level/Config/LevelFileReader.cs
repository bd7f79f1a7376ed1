using System.Text;
using System.Text.Json;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Level.Config;

/// <summary>
/// Reads the level file one level at a time, so a value of the wrong kind in one level makes
/// only that level unplayable. Every problem is reported once, naming the file, the level and
/// the field; a file that is not JSON at all, or holds no levels, gives no levels.
/// </summary>
internal static class LevelFileReader
{
    private const string LevelsMember = nameof(LevelsData.Levels);

    // Left out, a layout silently becomes a board of weather switches that never makes a line.
    private static readonly string[] RequiredMembers = [nameof(LevelData.PrefabTypes)];

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static LevelsData Read(string text, string file)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8, DocumentOptions);
        }
        catch (JsonException e)
        {
            ContentProblems.Report($"{file} is not valid JSON at {Where(e.LineNumber, e.BytePositionInLine)}: {FirstLine(e.Message)}; there are no levels");
            return new LevelsData();
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(LevelsMember, out var levels)
                || levels.ValueKind == JsonValueKind.Null)
            {
                ContentProblems.Report($"{file}: {LevelsMember} is missing; there are no levels");
                return new LevelsData();
            }
            if (levels.ValueKind != JsonValueKind.Array)
            {
                ContentProblems.Report($"{file}: {LevelsMember} is {levels.ValueKind.ToString().ToLowerInvariant()}, expected a list of levels; there are no levels");
                return new LevelsData();
            }
            if (levels.GetArrayLength() == 0)
            {
                ContentProblems.Report($"{file}: {LevelsMember} is empty; there are no levels");
                return new LevelsData();
            }
            var starts = LevelStarts(utf8);
            var data = new LevelsData();
            var index = 0;
            foreach (var element in levels.EnumerateArray())
            {
                data.Levels.Add(ReadLevel(element, index, Position(utf8, index < starts.Count ? starts[index] : 0)));
                index++;
            }
            return data;
        }
    }

    private static LevelData ReadLevel(JsonElement element, int index, (long Line, long Column) start)
    {
        var name = element.ValueKind == JsonValueKind.Object && element.TryGetProperty(nameof(LevelData.Name), out var n) && n.ValueKind == JsonValueKind.String
            ? n.GetString() ?? ""
            : "";
        if (element.ValueKind != JsonValueKind.Object)
        {
            return Unreadable(name, $"$.{LevelsMember}[{index}] is {element.ValueKind.ToString().ToLowerInvariant()}, expected a level", index + 1);
        }
        LevelData level;
        try
        {
            level = JsonSerializer.Deserialize<LevelData>(element, Json.Options)!;
        }
        catch (JsonException e)
        {
            // The reader counts from the level's own start; the file counts from its first line.
            var line = start.Line + (e.LineNumber ?? 0);
            var column = (e.LineNumber ?? 0) == 0 ? start.Column + (e.BytePositionInLine ?? 0) : e.BytePositionInLine ?? 0;
            var field = $"$.{LevelsMember}[{index}]" + (e.Path ?? "$")[1..];
            // The list still shows the level by its number and name, so the author finds it.
            var order = element.TryGetProperty(nameof(LevelData.Order), out var o) && o.TryGetInt32(out var number) ? number : index + 1;
            return Unreadable(name, $"{field} at {Where(line, column)} cannot be read: {FirstLine(e.Message)}", order);
        }
        var missing = RequiredMembers.Where(m => !element.TryGetProperty(m, out _)).Select(m => $"{m} is missing").ToList();
        if (missing.Count > 0)
        {
            level.ReadProblems = missing;
        }
        return level;
    }

    private static LevelData Unreadable(string name, string problem, int order) => new(name, order) { ReadProblems = [problem] };

    private static string Where(long? line, long? position) =>
        line is { } l ? $"line {l + 1}, position {(position ?? 0) + 1}" : "unknown position";

    private static string FirstLine(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.');
    }

    /// <summary>Where in the file each entry of the level list begins, as byte offsets.</summary>
    private static List<long> LevelStarts(byte[] utf8)
    {
        var starts = new List<long>();
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        reader.Read();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isLevels = reader.ValueTextEquals(LevelsMember);
            reader.Read();
            if (isLevels && reader.TokenType == JsonTokenType.StartArray)
            {
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    starts.Add(reader.TokenStartIndex);
                    reader.Skip();
                }
                break;
            }
            else
            {
                reader.Skip();
            }
        }
        return starts;
    }

    /// <summary>Zero-based line and byte column of an offset.</summary>
    private static (long Line, long Column) Position(byte[] utf8, long offset)
    {
        long line = 0, lineStart = 0;
        for (var i = 0; i < offset; i++)
        {
            if (utf8[i] == (byte)'\n')
            {
                line++;
                lineStart = i + 1;
            }
        }
        return (line, offset - lineStart);
    }
}
