namespace Petalfall.Game.Profile;

/// <summary>
/// Callbacks told the new value of one stored balance, at most one per owner key. Notification
/// runs over a snapshot, so a callback may add or remove listeners while it is being told.
/// </summary>
internal sealed class ValueListeners
{
    private readonly Dictionary<string, Action<int>> _callbacks = new(StringComparer.Ordinal);

    /// <summary>Registers the callback under the owner key, replacing the owner's earlier one.</summary>
    public void Add(string owner, Action<int> callback)
    {
        _callbacks.Remove(owner);
        _callbacks.Add(owner, callback);
    }

    public void Remove(string owner) => _callbacks.Remove(owner);

    public IReadOnlyCollection<string> Owners => _callbacks.Keys;

    public void Notify(int value)
    {
        foreach (var callback in _callbacks.Values.ToArray())
        {
            callback(value);
        }
    }
}
