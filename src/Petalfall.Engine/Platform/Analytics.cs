using System.Globalization;

namespace Petalfall.Engine.Platform;

/// <summary>What a typed parameter of the application's analytics service holds.</summary>
public enum AnalyticsParameterKind
{
    Integer,
    Float,
    Text,
}

/// <summary>One named parameter of an application analytics event: an integer, a floating-point number or a text.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, AnalyticsParameterKind kind, long integer, double number, string? text)
    {
        Name = name;
        Kind = kind;
        Integer = integer;
        Float = number;
        Text = text ?? "";
    }

    public string Name { get; }
    public AnalyticsParameterKind Kind { get; }
    public long Integer { get; }
    public double Float { get; }
    public string Text { get; }

    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsParameterKind.Integer, value, 0, null);

    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsParameterKind.Float, 0, value, null);

    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsParameterKind.Text, 0, 0, value);

    /// <summary>The value as it would be read out: a whole number, a number in invariant form, or the text.</summary>
    public override string ToString() => Kind switch
    {
        AnalyticsParameterKind.Integer => $"{Name}={Integer.ToString(CultureInfo.InvariantCulture)}",
        AnalyticsParameterKind.Float => $"{Name}={Float.ToString("R", CultureInfo.InvariantCulture)}",
        _ => $"{Name}={Text}",
    };
}

/// <summary>How the application's analytics service found its dependencies.</summary>
public enum AnalyticsDependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailableUpdating,
    UnavailableOther,
}

/// <summary>
/// The application's analytics service: it must check (and where it can, fix) what it depends on
/// before it takes events; events are a name and typed parameters.
/// </summary>
public interface IAppAnalytics
{
    /// <summary>Completes, on any thread, with whether the service can take events.</summary>
    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}

/// <summary>
/// Named values of an engine analytics event, in the order they were added. Values are int,
/// long, float, double, bool or string.
/// </summary>
public sealed class AnalyticsData : List<KeyValuePair<string, object>>
{
    public AnalyticsData()
    {
    }

    public AnalyticsData(IEnumerable<KeyValuePair<string, object>> entries) : base(entries)
    {
    }

    public void Add(string name, object value) => Add(new KeyValuePair<string, object>(name, value));
}

/// <summary>The engine's analytics service: standard game, level, screen and purchase events, and custom ones; it takes events at once.</summary>
public interface IEngineAnalytics
{
    void GameStart();

    void LevelStart(string levelName, int levelIndex, AnalyticsData data);

    void LevelComplete(string levelName, int levelIndex, AnalyticsData data);

    void LevelFail(string levelName, int levelIndex, AnalyticsData data);

    void LevelQuit(string levelName, int levelIndex, AnalyticsData data);

    void ScreenVisit(string screenName, AnalyticsData data);

    void Transaction(string context, float price, string itemId);

    void CustomEvent(string name, AnalyticsData? data = null);
}
