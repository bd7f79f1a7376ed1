namespace Petalfall.Engine.Storage;

/// <summary>One stored entry: its kind (integer or text) and value.</summary>
internal readonly record struct StoredEntry(int Kind, object Value);

/// <summary>
/// Changes the store file could not take, laid over what it holds: a key here reads as its
/// change (or as missing when it was deleted), every other key from the file.
/// </summary>
internal sealed class UnsavedChanges
{
    private readonly Dictionary<string, StoredEntry?> _changes = new(StringComparer.Ordinal);

    /// <summary>Everything was deleted: the file's own entries no longer count.</summary>
    public bool HidesStored { get; private set; }

    public int Count => _changes.Count + (HidesStored ? 1 : 0);

    public IReadOnlyDictionary<string, StoredEntry?> Changes => _changes;

    /// <summary>True when the key was changed this run; the entry is null when it was deleted.</summary>
    public bool TryGet(string key, out StoredEntry? entry)
    {
        if (_changes.TryGetValue(key, out entry))
        {
            return true;
        }
        entry = null;
        return HidesStored;
    }

    public void Set(string key, StoredEntry? entry) => _changes[key] = entry;

    public void DeleteAll()
    {
        _changes.Clear();
        HidesStored = true;
    }

    public void Clear()
    {
        _changes.Clear();
        HidesStored = false;
    }
}
