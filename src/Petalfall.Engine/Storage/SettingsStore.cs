using Petalfall.Engine.Core;

namespace Petalfall.Engine.Storage;

/// <summary>
/// The player's persistent key-value store of the current runtime. Every read goes to the
/// backend and every write goes straight back; nothing is cached here.
/// </summary>
public static class SettingsStore
{
    private static ISettingsBackend Backend => Runtime.Current.Settings;

    public static int GetInt(string key, int defaultValue = 0) =>
        Backend.TryGetInt(key, out var v) ? v : defaultValue;

    /// <summary>The integer under a key; false when it is missing or holds something else.</summary>
    public static bool TryGetInt(string key, out int value) => Backend.TryGetInt(key, out value);

    public static string GetString(string key, string defaultValue = "") =>
        Backend.TryGetString(key, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value) => Backend.SetInt(key, value);

    public static void SetString(string key, string value) => Backend.SetString(key, value);

    public static bool HasKey(string key) => Backend.HasKey(key);

    public static void DeleteKey(string key) => Backend.DeleteKey(key);

    public static void DeleteAll() => Backend.DeleteAll();

    /// <summary>Writes that reach storage all together or not at all; see <see cref="ISettingsBackend.RunAtomically"/>.</summary>
    public static void RunAtomically(Action writes) => Backend.RunAtomically(writes);

    /// <summary>Asks the backend to settle its writes on disk.</summary>
    public static void Save() => Backend.Flush();
}
