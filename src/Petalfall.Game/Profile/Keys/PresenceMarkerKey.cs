namespace Petalfall.Game.Profile.Keys;

/// <summary>A key whose existence alone carries the meaning; it is marked with the integer 1.</summary>
public sealed class PresenceMarkerKey(string name) : StoredKey(name)
{
    public const int MarkValue = 1;

    public bool IsMarked => Exists;

    public void Mark() => SettingsStore.SetInt(Name, MarkValue);
}
