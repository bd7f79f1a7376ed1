/*
 * Passes settings through to an in-memory store and tallies each SetInt and SetString by key, so a
 * test can tell a repeated write from a single one.
 */
namespace Petalfall.Game.Tests;

/// <summary>An in-memory store that counts the writes to each key.</summary>
internal sealed class CountingSettingsBackend : ISettingsBackend
{
    private readonly MemorySettingsBackend _inner = new();
    private readonly Dictionary<string, int> _writes = [];

    /// <summary>
    /// A key that was never written gives 0. Deleting a key leaves its tally alone.
    /// </summary>
    public int WritesTo(string key) => _writes.GetValueOrDefault(key);

    public bool TryGetInt(string key, out int value) => _inner.TryGetInt(key, out value);
    public bool TryGetString(string key, out string value) => _inner.TryGetString(key, out value);

    public void SetInt(string key, int value)
    {
        Count(key);
        _inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Count(key);
        _inner.SetString(key, value);
    }

    public bool HasKey(string key) => _inner.HasKey(key);
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public void DeleteAll() => _inner.DeleteAll();
    public void Flush() { }
    public void RunAtomically(Action writes) => _inner.RunAtomically(writes);
    public void Dispose() { }

    /// <summary>
    /// Integer and text writes to the same key share one tally.
    /// </summary>
    private void Count(string key) => _writes[key] = WritesTo(key) + 1;
}
