namespace Petalfall.Game.Profile.Keys;

/// <summary>
/// A signed 32-bit integer entry. An entry that holds something else (text, nothing, a larger
/// number: an edited or damaged save) reads as the default, with one warning naming the key, and
/// is left in place until the game writes this key again.
/// </summary>
public sealed class IntKey : StoredKey
{
    // Made once with the key: counters are read on every match.
    private readonly Func<int> _default;

    public IntKey(string name, int defaultValue)
        : base(name) => _default = () => defaultValue;

    /// <summary>A key whose default is looked up only when the key is read while missing.</summary>
    public IntKey(string name, Func<int> lookUpDefault)
        : base(name) => _default = lookUpDefault;

    public int Read() => ReadInt(this, _default);

    public void Write(int value) => SettingsStore.SetInt(Name, value);

    /// <summary>The integer under a key, or the default for a missing key and for one that holds no integer.</summary>
    internal static int ReadInt(StoredKey key, Func<int> defaultValue)
    {
        if (SettingsStore.TryGetInt(key.Name, out var value))
        {
            return value;
        }
        var fallback = defaultValue();
        if (key.Exists)
        {
            DamagedEntryWarnings.WarnOnce(key.Name, $"Settings key \"{key.Name}\" holds no whole number; it reads as {fallback} until it is written again.");
        }
        return fallback;
    }
}
