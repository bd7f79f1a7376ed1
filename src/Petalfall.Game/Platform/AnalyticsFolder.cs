using System.Globalization;
using System.Text.Json;

namespace Petalfall.Game.Platform;

/// <summary>
/// The folder both usage event files live in, on this computer only. Every line carries the UTC
/// time, the id of this run of the game and the event's name. Lines are written at the end of a
/// frame that made any and when the game closes. A folder that cannot be written is named once in
/// the log; from then on events are dropped and the game plays on.
/// </summary>
internal sealed class AnalyticsFolder
{
    /// <summary>A file moves aside once it would pass this size.</summary>
    public const long DefaultSizeLimit = 4 * 1024 * 1024;

    /// <summary>How many older files are kept beside each current one.</summary>
    public const int KeptFiles = 3;

    private readonly IClock _clock;
    private readonly ILog _log;
    private bool _failed;

    public AnalyticsFolder(string folder, IClock clock, ILog log, string runId, long sizeLimit = DefaultSizeLimit)
    {
        Folder = folder;
        _clock = clock;
        _log = log;
        RunId = runId;
        App = new JsonLinesFile(Path.Combine(folder, DataPaths.AppEventsFile), sizeLimit, KeptFiles);
        Engine = new JsonLinesFile(Path.Combine(folder, DataPaths.EngineEventsFile), sizeLimit, KeptFiles);
    }

    public string Folder { get; }
    public string RunId { get; }
    public JsonLinesFile App { get; }
    public JsonLinesFile Engine { get; }

    /// <summary>Adds one event line to a file: time, run, event, then what <paramref name="members"/> writes.</summary>
    public void Append(JsonLinesFile file, string eventName, Action<Utf8JsonWriter> members)
    {
        if (_failed)
        {
            return;
        }
        file.Append(w =>
        {
            w.WriteString("time", _clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("run", RunId);
            w.WriteString("event", eventName);
            members(w);
        });
    }

    public void Flush()
    {
        if (_failed || (!App.HasPending && !Engine.HasPending))
        {
            return;
        }
        try
        {
            App.Flush();
            Engine.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            App.DropPending();
            Engine.DropPending();
            _log.Error($"Usage events cannot be written to {Folder}: {e.Message} The game plays on without them.");
        }
    }

    /// <summary>Writes a value by its type: whole numbers, numbers with a decimal point, true or false, texts.</summary>
    public static void WriteValue(Utf8JsonWriter w, string name, object value)
    {
        switch (value)
        {
            case int i:
                w.WriteNumber(name, i);
                break;
            case long l:
                w.WriteNumber(name, l);
                break;
            case float f:
                WriteFloat(w, name, f);
                break;
            case double d:
                WriteFloat(w, name, d);
                break;
            case bool b:
                w.WriteBoolean(name, b);
                break;
            default:
                w.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>Always with a decimal point or an exponent, so a reader tells a float from an integer; NaN and infinities as text.</summary>
    public static void WriteFloat(Utf8JsonWriter w, string name, double value)
    {
        if (!double.IsFinite(value))
        {
            w.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        if (!text.Contains('.') && !text.Contains('E'))
        {
            text += ".0";
        }
        w.WritePropertyName(name);
        w.WriteRawValue(text);
    }
}
