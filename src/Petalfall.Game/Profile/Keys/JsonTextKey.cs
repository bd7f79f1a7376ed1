namespace Petalfall.Game.Profile.Keys;

/// <summary>
/// A record kept as JSON text. A missing or empty text reads as none. A text that does not parse
/// (a hand-edited or damaged save) also reads as none, with one warning naming the key, and is
/// left in place until the game writes this key again.
/// </summary>
public sealed class JsonTextKey(string name) : StoredKey(name)
{
    public T? Read<T>() where T : class
    {
        var text = SettingsStore.GetString(Name);
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        if (Json.TryRead<T>(text, $"Settings key \"{Name}\"", out var value, out var error))
        {
            return value;
        }
        DamagedEntryWarnings.WarnOnce(Name, $"{error?.TrimEnd('.')}; it is treated as missing until the game writes it again.");
        return null;
    }

    public void Write<T>(T value) => SettingsStore.SetString(Name, Json.Write(value));
}
