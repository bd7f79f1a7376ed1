namespace Petalfall.Game.Profile.Keys;

/// <summary>A plain text entry; a missing key reads as the empty text.</summary>
public sealed class TextKey(string name) : StoredKey(name)
{
    public string Read() => SettingsStore.GetString(Name);

    public void Write(string value) => SettingsStore.SetString(Name, value);
}
