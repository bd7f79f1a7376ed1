using System.Text.Json;
using Petalfall.Engine.Platform;

namespace Petalfall.Desktop.Report;

/// <summary>One usage event as read back: its run, its name and its values.</summary>
internal sealed record LoggedEvent(string Run, string Name, JsonElement Params)
{
    public string? Text(string name) => Params.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    public long? Number(string name) => Params.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n) ? n : null;

    public bool? Flag(string name) => Params.TryGetProperty(name, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : null;
}

/// <summary>
/// Both usage event logs of a data folder, read back: each log's files from the oldest moved-aside
/// one to the current one. A line that is not an event (cut short, edited, not JSON) is skipped and counted.
/// </summary>
internal sealed class PlayLog
{
    public List<LoggedEvent> App { get; } = [];
    public List<LoggedEvent> Engine { get; } = [];
    public int FilesRead { get; private set; }
    public int DamagedLines { get; private set; }

    /// <summary>Where the first damaged line is, as file:line, so it can be looked at.</summary>
    public string? FirstDamaged { get; private set; }

    public static PlayLog Read(string dataFolder)
    {
        var log = new PlayLog();
        var folder = DataPaths.AnalyticsFolder(dataFolder);
        log.ReadAll(Path.Combine(folder, DataPaths.AppEventsFile), log.App);
        log.ReadAll(Path.Combine(folder, DataPaths.EngineEventsFile), log.Engine);
        return log;
    }

    private void ReadAll(string current, List<LoggedEvent> into)
    {
        var stem = Path.GetFileNameWithoutExtension(current);
        var older = Directory.Exists(Path.GetDirectoryName(current))
            ? Directory.GetFiles(Path.GetDirectoryName(current)!, stem + ".*.jsonl")
                .Select(f => (File: f, N: int.TryParse(Path.GetFileNameWithoutExtension(f)[(stem.Length + 1)..], out var n) ? n : -1))
                .Where(f => f.N > 0)
                .OrderByDescending(f => f.N)
                .Select(f => f.File)
            : [];
        foreach (var file in older.Append(current).Where(File.Exists))
        {
            FilesRead++;
            var number = 0;
            foreach (var line in File.ReadLines(file))
            {
                number++;
                if (line.Length == 0)
                {
                    continue;
                }
                if (Parse(line) is { } e)
                {
                    into.Add(e);
                }
                else
                {
                    DamagedLines++;
                    FirstDamaged ??= $"{file}:{number}";
                }
            }
        }
    }

    private static LoggedEvent? Parse(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("run", out var run) && run.ValueKind == JsonValueKind.String
                && root.TryGetProperty("event", out var name) && name.ValueKind == JsonValueKind.String && name.GetString() is { Length: > 0 } eventName
                && root.TryGetProperty("params", out var values) && values.ValueKind == JsonValueKind.Object)
            {
                return new LoggedEvent(run.GetString()!, eventName, values.Clone());
            }
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
