namespace Petalfall.Game.Profile.Keys;

/// <summary>
/// A flag kept as the exact lower-case text "true" or "false" and compared exactly; a missing
/// key reads as "false".
/// </summary>
public sealed class FlagTextKey(string name) : StoredKey(name)
{
    public const string TrueText = "true";
    public const string FalseText = "false";

    public bool Read() => SettingsStore.GetString(Name, FalseText) == TrueText;

    public void Write(bool value) => SettingsStore.SetString(Name, value ? TrueText : FalseText);
}
