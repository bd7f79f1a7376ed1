namespace Petalfall.Game.Menu.Flow;

/// <summary>
/// One shared instance of a component type, made on first use and kept across scene changes.
/// The instance and the shut-down mark are kept per runtime, so games running side by side
/// (tests) never share one.
/// </summary>
internal abstract class Singleton<T> : Component where T : Component, new()
{
    private static readonly Lock m_Lock = new();

    private sealed class State
    {
        public T? m_Instance;
        public bool m_ShuttingDown;
    }

    private static State StateOf(Runtime runtime) => runtime.Services.GetOrAdd(static () => new State());

    /// <summary>The shared instance; none once the application began to quit or the instance was destroyed.</summary>
    public static T? Instance
    {
        get
        {
            var runtime = Runtime.Current;
            var state = StateOf(runtime);
            if (state.m_ShuttingDown)
            {
                runtime.Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed. Returning null.");
                return null;
            }
            lock (m_Lock)
            {
                if (!state.m_Instance.IsAlive())
                {
                    state.m_Instance = runtime.Scenes.FindFirst<T>();
                    if (state.m_Instance is null)
                    {
                        var holder = new GameObject(typeof(T).Name + " (Singleton)");
                        state.m_Instance = holder.AddComponent<T>();
                        GameObject.DontDestroyOnLoad(holder);
                    }
                }
                return state.m_Instance;
            }
        }
    }

    protected override void OnApplicationQuit() => StateOf(Runtime).m_ShuttingDown = true;

    protected override void OnDestroy() => StateOf(Runtime).m_ShuttingDown = true;
}
