namespace Petalfall.Engine.Storage;

/// <summary>Where the player's key-value store keeps its values.</summary>
public interface ISettingsBackend : IDisposable
{
    bool TryGetInt(string key, out int value);
    bool TryGetString(string key, out string value);
    void SetInt(string key, int value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    void Flush();

    /// <summary>Why this run's changes are not reaching storage, or null while they are.</summary>
    string? WriteProblem => null;

    /// <summary>
    /// Runs <paramref name="writes"/> so that storage takes all of their changes or none: reads
    /// inside see the changes made so far, and when the writes throw, every change is dropped
    /// and the exception goes on. A call inside another joins it.
    /// </summary>
    void RunAtomically(Action writes);
}

/// <summary>Keeps values in memory only: tests, and headless runs that keep nothing.</summary>
public sealed class MemorySettingsBackend : ISettingsBackend
{
    private Dictionary<string, object> _values = [];
    private bool _inBatch;

    public bool TryGetInt(string key, out int value)
    {
        if (_values.TryGetValue(key, out var v) && v is int i)
        {
            value = i;
            return true;
        }
        value = 0;
        return false;
    }

    public bool TryGetString(string key, out string value)
    {
        if (_values.TryGetValue(key, out var v) && v is string s)
        {
            value = s;
            return true;
        }
        value = "";
        return false;
    }

    public void SetInt(string key, int value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    public void Flush() { }
    public void Dispose() { }

    public void RunAtomically(Action writes)
    {
        if (_inBatch)
        {
            writes();
            return;
        }
        var before = new Dictionary<string, object>(_values);
        _inBatch = true;
        try
        {
            writes();
        }
        catch
        {
            _values = before;
            throw;
        }
        finally
        {
            _inBatch = false;
        }
    }
}
