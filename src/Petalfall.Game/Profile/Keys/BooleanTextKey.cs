namespace Petalfall.Game.Profile.Keys;

/// <summary>
/// A flag kept as the text "True" or "False", read in any letter case. A text that is neither
/// reads as the default, with one warning naming the key.
/// </summary>
public sealed class BooleanTextKey(string name, bool defaultValue) : StoredKey(name)
{
    public bool DefaultValue { get; } = defaultValue;

    public bool Read()
    {
        var text = SettingsStore.GetString(Name, DefaultValue.ToString());
        if (bool.TryParse(text, out var value))
        {
            return value;
        }
        DamagedEntryWarnings.WarnOnce(Name, $"Settings key \"{Name}\" holds \"{text}\" where \"True\" or \"False\" was expected; it reads as {DefaultValue} until it is written again.");
        return DefaultValue;
    }

    /// <summary>Writes "True" or "False".</summary>
    public void Write(bool value) => SettingsStore.SetString(Name, value.ToString());
}
