using Petalfall.Engine.Core;

namespace Petalfall.Engine.Platform;

/// <summary>Opens a web or store address outside the game.</summary>
public interface ILinkOpener
{
    void Open(string address);
}

/// <summary>Remembers the addresses it was asked to open; the default until the host sets a real one.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public void Open(string address) => _opened.Add(address);
}

/// <summary>The application's version text and identifier.</summary>
public sealed record AppInfo(string Version, string Identifier)
{
    public static readonly AppInfo Default = new("1.0.0", "com.petalfall.game");
}

/// <summary>Platform services the game defines for itself (store, ads, notifications, analytics), by type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = [];

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.GetValueOrDefault(typeof(T)) as T;

    public void Remove<T>() where T : class => _services.Remove(typeof(T));

    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (Get<T>() is { } existing)
        {
            return existing;
        }
        var made = create();
        Set(made);
        return made;
    }
}

/// <summary>
/// The one shared instance of a component type, per runtime, so that tests running side by side
/// never see each other's instances. A destroyed instance reads as none.
/// </summary>
public sealed class InstanceRegistry
{
    private readonly Dictionary<Type, Component> _instances = [];

    public T? Get<T>() where T : Component =>
        _instances.TryGetValue(typeof(T), out var c) && !c.IsDestroyed ? (T)c : null;

    public void Set<T>(T? instance) where T : Component
    {
        if (instance is null)
        {
            _instances.Remove(typeof(T));
        }
        else
        {
            _instances[typeof(T)] = instance;
        }
    }

    /// <summary>
    /// Makes <paramref name="component"/> the run's one instance, kept across scene changes, unless
    /// an earlier one still lives: then the newcomer's object removes itself at once and false is
    /// returned. For the services every scene carries a copy of but only one may act on.
    /// </summary>
    public bool KeepFirst<T>(T component) where T : Component
    {
        if (Get<T>() is { } surviving && surviving != component)
        {
            GameObject.DestroyImmediate(component.GameObject);
            return false;
        }
        Set(component);
        GameObject.DontDestroyOnLoad(component.GameObject);
        return true;
    }

    /// <summary>Clears the entry only when it still points at this instance.</summary>
    public void Clear<T>(T instance) where T : Component
    {
        if (_instances.TryGetValue(typeof(T), out var c) && c == instance)
        {
            _instances.Remove(typeof(T));
        }
    }
}
