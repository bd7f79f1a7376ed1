namespace Petalfall.Game.Profile.Keys;

/// <summary>
/// A time stamp kept as an integer of Unix seconds. A missing key reads as the current time
/// (taken at the read) or as 0, as the key table gives it; so does one that holds no integer.
/// </summary>
public sealed class UnixTimeKey(string name, bool missingMeansNow) : StoredKey(name)
{
    public bool MissingMeansNow { get; } = missingMeansNow;

    public int Read() => IntKey.ReadInt(this, () => MissingMeansNow ? UnixTime.Now : 0);

    public void Write(int unixSeconds) => SettingsStore.SetInt(Name, unixSeconds);
}
