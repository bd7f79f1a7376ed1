namespace Petalfall.Game.Profile.Keys;

/// <summary>
/// One entry of the player's store: its exact name and, through the subclass, its stored form
/// and default. Every key is spelled once, in <see cref="ProfileKeys"/>.
/// </summary>
public abstract class StoredKey(string name)
{
    public string Name { get; } = name;

    public bool Exists => SettingsStore.HasKey(Name);

    public override string ToString() => Name;
}
