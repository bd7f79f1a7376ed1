/*
 * Keeps the scenes in play and decides which of them a root object belongs to. LoadScene and
 * UnloadScene only queue a SceneOperation; RunPending later carries the queue out through Load and
 * Unload. While a builder runs, _building takes the new roots, otherwise _active does, and
 * Transform calls AdoptRoot and ForgetRoot as objects change parent. The persistent scene stays
 * out of _loaded, so Single loads pass it by. Code that adds to or removes from _loaded must also
 * clear _updateOrder, or UpdateOrder hands out a stale array.
 */
using Petalfall.Engine.Platform;

namespace Petalfall.Engine.Core;

/// <summary>Scenes registered by name with the code that builds them; loads and unloads between frames.</summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = [];
    private readonly List<Scene> _loaded = [];
    private readonly Queue<SceneOperation> _pending = new();
    private readonly Scene _persistent = new(PersistentSceneName);
    private Scene[]? _updateOrder;
    private Scene? _building;
    private Scene? _active;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        // Objects made before the first load need a scene to live in. It is an ordinary loaded
        // scene, so a Single load destroys it with what it holds.
        _active = new Scene("Untitled");
        _loaded.Add(_active);
    }

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Whether any loaded scene holds its game time; kept up to date, as every sequence and tween asks each frame.</summary>
    public bool AnyPaused { get; private set; }

    internal void RecountPaused()
    {
        var any = false;
        foreach (var scene in _loaded)
        {
            any |= scene.IsPaused;
        }
        AnyPaused = any;
    }

    public string ActiveSceneName => _active?.Name ?? "";

    public Scene? GetScene(string name) => _loaded.Find(s => s.Name == name);

    public bool IsLoaded(string name) => GetScene(name) is not null;

    public void SetActiveScene(string name) => _active = GetScene(name) ?? _active;

    internal bool HasPendingOperations => _pending.Count > 0;

    /// <summary>Raised once a loaded scene has been built and its objects have woken, with that scene.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// The scenes in update and draw order: the kept objects first, then the loaded scenes. Made
    /// anew after a scene comes or goes rather than changed in place, so a pass over it sees the
    /// scenes as they were when it began.
    /// </summary>
    internal Scene[] UpdateOrder()
    {
        if (_updateOrder is null)
        {
            // One slot more than the loaded scenes: with two loaded the array holds three, the
            // persistent one at 0 and the others copied in from 1.
            _updateOrder = new Scene[_loaded.Count + 1];
            _updateOrder[0] = _persistent;
            _loaded.CopyTo(_updateOrder, 1);
        }
        return _updateOrder;
    }

    public SceneOperation LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneOperation(name, true, mode);
        _pending.Enqueue(op);
        return op;
    }

    public SceneOperation UnloadScene(string name)
    {
        var op = new SceneOperation(name, false, LoadSceneMode.Additive);
        _pending.Enqueue(op);
        return op;
    }

    internal void RunPending()
    {
        // The count is taken first, so an operation queued by a builder or a SceneLoaded handler
        // waits for the next call. With two queued and the first queuing a third, this call runs
        // two and leaves one.
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
        {
            var op = _pending.Dequeue();
            if (op.IsLoad)
            {
                Load(op.SceneName, op.Mode);
            }
            else
            {
                Unload(op.SceneName);
            }
            // Reached for an unknown name too, so a finished operation does not prove that a scene
            // was loaded or unloaded.
            op.Finish();
        }
    }

    private void Load(string name, LoadSceneMode mode)
    {
        // Checked before anything is unloaded, so an unknown name in Single mode leaves the
        // current scenes standing.
        if (!_builders.TryGetValue(name, out var builder))
        {
            _runtime.Log.Error($"Scene '{name}' is not registered; nothing loaded.");
            return;
        }
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in _loaded.ToArray())
            {
                Unload(s.Name);
            }
        }
        var scene = new Scene(name);
        // Listed before the builder runs, so the builder can already find the scene by name and
        // its objects through UpdateOrder.
        _loaded.Add(scene);
        _updateOrder = null;
        if (mode == LoadSceneMode.Single || _active is null)
        {
            _active = scene;
        }
        var outer = _building;
        _building = scene;
        try
        {
            using (_runtime.BeginBuild())
            {
                builder(scene);
            }
        }
        finally
        {
            // Put back even if the builder throws, or later roots would still land in this scene.
            _building = outer;
        }
        SceneLoaded?.Invoke(scene);
    }

    private void Unload(string name)
    {
        var scene = GetScene(name);
        if (scene is null)
        {
            return;
        }
        // The roots go while the scene is still in _loaded; the copy keeps the walk valid if
        // destroying a root takes it out of the list.
        foreach (var root in scene.RootTransforms.ToArray())
        {
            Lifecycle.DestroyNow(root.GameObject);
        }
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        _updateOrder = null;
        RecountPaused();
        if (_active == scene)
        {
            // The scene loaded last takes over; with none left, _active is null until Load or
            // AdoptRoot sets one.
            _active = _loaded.Count > 0 ? _loaded[^1] : null;
        }
    }

    /// <summary>
    /// The object must already be out of its former list, as nothing is removed here;
    /// Transform.SetParent detaches it first.
    /// </summary>
    internal void AdoptRoot(GameObject go)
    {
        var scene = _building ?? _active;
        if (scene is null)
        {
            scene = new Scene("Untitled");
            _loaded.Add(scene);
            _updateOrder = null;
            _active = scene;
        }
        go.RootScene = scene;
        scene.RootTransforms.Add(go.Transform);
    }

    internal void ForgetRoot(GameObject go)
    {
        go.RootScene?.RootTransforms.Remove(go.Transform);
        go.RootScene = null;
    }

    internal int RootIndex(GameObject go) => go.RootScene?.RootTransforms.IndexOf(go.Transform) ?? -1;

    internal void DontDestroyOnLoad(GameObject go)
    {
        // Climbs to the root, as scenes list roots only: keeping a child keeps its whole tree.
        var root = go.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        ForgetRoot(root.GameObject);
        root.GameObject.RootScene = _persistent;
        _persistent.RootTransforms.Add(root);
    }

    internal GameObject? FindObject(string name)
    {
        foreach (var scene in UpdateOrder())
        {
            foreach (var root in scene.RootTransforms)
            {
                // An inactive or destroyed root hides its whole subtree from the search.
                if (!root.GameObject.ActiveSelf || root.GameObject.IsDestroyed)
                {
                    continue;
                }
                if (root.GameObject.Name == name)
                {
                    return root.GameObject;
                }
                var found = root.FindDeep(name, includeInactive: false);
                if (found is not null)
                {
                    return found.GameObject;
                }
            }
        }
        return null;
    }

    /// <summary>Every live component of a type in the loaded scenes.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var scene in UpdateOrder())
        {
            foreach (var root in scene.RootTransforms)
            {
                result.AddRange(root.GameObject.GetComponentsInChildren<T>(includeInactive));
            }
        }
        return result;
    }

    /// <summary>
    /// Stops at the first match in update order, so a kept object wins over one in a loaded scene.
    /// </summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in UpdateOrder())
        {
            foreach (var root in scene.RootTransforms)
            {
                var found = root.GameObject.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }
}
