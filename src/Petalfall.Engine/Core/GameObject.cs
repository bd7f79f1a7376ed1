/*
 * Ties a transform to its components and answers two questions about its place in the tree:
 * whether it is active, and which components lie on, below or above it. Parent links live in the
 * transforms, so upward questions walk Transform.Parent and downward ones recurse through
 * Transform.Children. The active answer is remembered against the runtime's hierarchy version, so
 * a change of state must move that version before anyone asks again. Adding a component or
 * changing activity ends in Lifecycle, which is told only after this object's own state is up to
 * date.
 */
namespace Petalfall.Engine.Core;

/// <summary>A named node of a scene: a transform, ordered children and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        // Taken from the current runtime once and kept for life; later calls on this object use it
        // even if another runtime has become current.
        Runtime = Runtime.Current;
        Transform = new Transform(this);
        if (parent is null)
        {
            Runtime.Scenes.AdoptRoot(this);
        }
        else
        {
            Transform.SetParent(parent, worldPositionStays: false);
        }
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public Runtime Runtime { get; }

    /// <summary>The scene that holds this object's root.</summary>
    public Scene? Scene
    {
        get
        {
            // Only the root's RootScene is read, so a child needs no scene of its own and follows
            // its root when it is moved.
            var t = Transform;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }
            return t.GameObject.RootScene;
        }
    }

    internal Scene? RootScene { get; set; }

    /// <summary>Enabled components with per-frame work in this subtree, so the frame loop skips quiet branches.</summary>
    internal int UpdatablesInSubtree { get; set; }

    /// <summary>
    /// Adds delta to from and each of its ancestors, so a count covers the whole subtree: a delta
    /// of 2 on a grandchild adds 2 there, on its parent and on the root. A null start does nothing.
    /// </summary>
    internal static void CountUpdatables(Transform? from, int delta)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            t.GameObject.UpdatablesInSubtree += delta;
        }
    }
    internal List<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    // The answer as of a hierarchy version: every running sequence asks for its owner every frame,
    // and the walk up to the root reads a handful of objects each time.
    private long _activeVersion = -1;
    private bool _activeInHierarchy;

    public bool ActiveInHierarchy
    {
        get
        {
            // The version belongs to the runtime, not to this branch, so one change makes each
            // object walk again the next time it is asked; until then repeated reads cost one
            // comparison.
            var version = Runtime.HierarchyVersion;
            if (_activeVersion != version)
            {
                _activeInHierarchy = WalkActive();
                _activeVersion = version;
            }
            CheckRemembered();
            return _activeInHierarchy;
        }
    }

    // In debug builds, every answer is checked against the walk: a change that does not move the version throws.
    [System.Diagnostics.Conditional("DEBUG")]
    private void CheckRemembered()
    {
        if (_activeInHierarchy != WalkActive())
        {
            throw new InvalidOperationException($"'{Name}' remembers itself as {(_activeInHierarchy ? "active" : "inactive")} in its hierarchy after a change the hierarchy version missed.");
        }
    }

    /// <summary>
    /// One inactive or destroyed object on the way to the root is enough for false, whatever the
    /// object's own flag says.
    /// </summary>
    private bool WalkActive()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!t.GameObject._activeSelf || t.GameObject.IsDestroyed)
            {
                return false;
            }
        }
        return true;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        // The old answer must be read before the flag changes, and the version must move before
        // the new one is read. Otherwise the remembered answer would come back, both would look
        // equal and Lifecycle would not be called.
        var was = ActiveInHierarchy;
        _activeSelf = value;
        Runtime.HierarchyChanged();
        OnHierarchyActiveChanged(was);
    }

    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        // Under an inactive parent, switching a child on gives false before and after: only its
        // own flag changes, and no lifecycle work follows.
        if (now == wasActive)
        {
            return;
        }
        if (now)
        {
            Lifecycle.Activate(this);
        }
        else
        {
            Lifecycle.Deactivate(this);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed '{Name}'.");
        }
        var component = new T();
        // Attached before Lifecycle hears of it, because a component's GameObject, Transform and
        // Runtime throw until then; its constructor cannot use them. It is already in the list as
        // well, so lookups during Lifecycle.Added can find it.
        component.Attach(this);
        _components.Add(component);
        Lifecycle.Added(component);
        return component;
    }

    /// <summary>
    /// Returns the first match in the order components were added, skipping destroyed ones. T may
    /// be an interface or a base class.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The null is let through on purpose: component is null whenever the result is false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Ancestors are checked once here; below this point each child's own flag is enough, since
        // its parents have already passed.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        return FindInChildren<T>(Transform, includeInactive);
    }

    /// <summary>
    /// Searches depth first, the object itself before its children, so a match deep under the first
    /// child wins over one directly on the second.
    /// </summary>
    private static T? FindInChildren<T>(Transform t, bool includeInactive) where T : class
    {
        var own = t.GameObject.GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in t.Children)
        {
            if (child.GameObject.IsDestroyed || (!includeInactive && !child.GameObject.ActiveSelf))
            {
                continue;
            }
            var found = FindInChildren<T>(child, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        Collect(Transform, includeInactive, result);
        return result;
    }

    private static void Collect<T>(Transform t, bool includeInactive, List<T> into) where T : class
    {
        // Skipping an object skips its whole subtree. The test looks at own flags from the
        // starting object down, not at the ancestors above it.
        if (t.GameObject.IsDestroyed || (!includeInactive && !t.GameObject.ActiveSelf))
        {
            return;
        }
        foreach (var c in t.GameObject._components)
        {
            if (c is T typed && !c.IsDestroyed)
            {
                into.Add(typed);
            }
        }
        foreach (var child in t.Children)
        {
            Collect(child, includeInactive, into);
        }
    }

    /// <summary>
    /// Starts with this object itself and then climbs, so the nearest match wins. Inactive objects
    /// are searched too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>An object anywhere in the loaded scenes by name; active objects only.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Scenes.FindObject(name);

    /// <summary>Destroys the object at the end of this frame.</summary>
    public static void Destroy(EngineObject? obj) => Runtime.Current.QueueDestroy(obj);

    /// <summary>Destroys the object at once.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Lifecycle.DestroyNow(obj);

    public static void DontDestroyOnLoad(GameObject obj) => obj.Runtime.Scenes.DontDestroyOnLoad(obj);

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
