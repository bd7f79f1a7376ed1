namespace Petalfall.Game.Profile.Keys;

/// <summary>A signed 32-bit integer entry.</summary>
public sealed class IntKey : StoredKey
{
    private readonly int _defaultValue;
    private readonly Func<int>? _lookUpDefault;

    public IntKey(string name, int defaultValue)
        : base(name) => _defaultValue = defaultValue;

    /// <summary>A key whose default is looked up only when the key is read while missing.</summary>
    public IntKey(string name, Func<int> lookUpDefault)
        : base(name) => _lookUpDefault = lookUpDefault;

    public int Read()
    {
        if (_lookUpDefault is null)
        {
            return SettingsStore.GetInt(Name, _defaultValue);
        }
        return Exists ? SettingsStore.GetInt(Name) : _lookUpDefault();
    }

    public void Write(int value) => SettingsStore.SetInt(Name, value);
}
