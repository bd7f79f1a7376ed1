namespace Petalfall.Engine.Platform;

/// <summary>Where the game keeps the player's store and its log.</summary>
public static class DataPaths
{
    /// <summary>$XDG_DATA_HOME/petalfall, else ~/.local/share/petalfall.</summary>
    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "petalfall");
    }

    public static string SettingsFile(string dataFolder) => Path.Combine(dataFolder, "settings.db");

    public static string LogFile(string dataFolder) => Path.Combine(dataFolder, "petalfall.log");

    /// <summary>The folder of the usage event files, which stay on this computer.</summary>
    public static string AnalyticsFolder(string dataFolder) => Path.Combine(dataFolder, "analytics");

    public const string AppEventsFile = "app-events.jsonl";
    public const string EngineEventsFile = "engine-events.jsonl";
}
