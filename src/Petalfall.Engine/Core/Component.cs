using Petalfall.Engine.Sequences;

namespace Petalfall.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the lifecycle methods; a subclass
/// overrides the ones it needs.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public Runtime Runtime => GameObject.Runtime;

    internal bool Awoken;
    internal bool EnableCalled;
    internal bool Started;
    internal bool StartQueued;
    internal bool AwakeDeferred;
    internal readonly bool HasUpdate;

    /// <summary>Sequences of this component that have started and not yet ended or been stopped.</summary>
    internal int RunningSequences;

    protected Component() => HasUpdate = UpdateOverrides.For(GetType());

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    /// <summary>Switches the behaviour's per-frame work and its enable and disable calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && GameObject.ActiveInHierarchy;

    /// <summary>Runs when created (or when first activated, for an inactive object).</summary>
    protected virtual void Awake() { }

    /// <summary>Runs each time the component becomes active and enabled.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the first per-frame update.</summary>
    protected virtual void Start() { }

    /// <summary>Runs every frame while active and enabled.</summary>
    protected virtual void Update() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationFocus(bool hasFocus) { }

    protected virtual void OnApplicationQuit() { }

    /// <summary>One of this component's sequences threw and was stopped; the error is reported right after.</summary>
    protected virtual void OnSequenceFailed(Exception error) { }

    // The engine calls the lifecycle through these, so subclasses in any assembly override plain protected methods.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnSequenceFailed(Exception error) => OnSequenceFailed(error);

    /// <summary>Starts a routine on this component; it runs up to its first wait at once.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Runtime.Sequences.Start(this, routine);

    /// <summary>Starts a sequence that only shows something; fast-forwarding does not stop for it.</summary>
    public Sequence StartCosmeticSequence(IEnumerator<Wait> routine) => Runtime.Sequences.StartCosmetic(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);
}

/// <summary>
/// Remembers per component type whether it has per-frame work, so the frame loop skips the rest.
/// Read without a lock: many runtimes build components on many threads at once.
/// </summary>
internal static class UpdateOverrides
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> Cache = new();

    public static bool For(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var method = t.GetMethod("Update",
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public,
            Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    });
}
