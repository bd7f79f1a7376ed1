namespace Petalfall.Game.Level.Config;

/// <summary>
/// The configuration records and the level file of one runtime, each read and checked once and then
/// shared, so a read costs a look-up. Text put in place of a file (tests, tools) or another content
/// folder makes everything be read again; a file edited on disk while the game runs is not.
/// </summary>
internal sealed class RecordCache
{
    private readonly Dictionary<Type, object> _records = [];
    private int _textVersion = -1;

    public static RecordCache Current => Runtime.Current.Services.GetOrAdd(static () => new RecordCache());

    public T GetOrRead<T>(Func<T> read) where T : class
    {
        var version = Runtime.Current.Resources.TextVersion;
        if (version != _textVersion)
        {
            _records.Clear();
            _textVersion = version;
        }
        if (_records.TryGetValue(typeof(T), out var record))
        {
            return (T)record;
        }
        var fresh = read();
        _records[typeof(T)] = fresh;
        return fresh;
    }

    /// <summary>Drops a record so the next read takes it from its file again.</summary>
    public void Forget<T>() => _records.Remove(typeof(T));
}
