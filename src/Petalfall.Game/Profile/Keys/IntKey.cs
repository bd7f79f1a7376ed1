namespace Petalfall.Game;

/// <summary>A signed 32-bit integer entry.</summary>
public sealed class IntKey : StoredKey
{
    private readonly Func<int> _defaultValue;

    public IntKey(string name, int defaultValue)
        : this(name, () => defaultValue)
    {
    }

    /// <summary>A key whose default is looked up at every read of a missing key.</summary>
    public IntKey(string name, Func<int> defaultValue)
        : base(name) => _defaultValue = defaultValue;

    public int DefaultValue => _defaultValue();

    public int Read() => Exists ? SettingsStore.GetInt(Name) : DefaultValue;

    public void Write(int value) => SettingsStore.SetInt(Name, value);
}
