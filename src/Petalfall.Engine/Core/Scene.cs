namespace Petalfall.Engine.Core;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    internal List<Transform> RootTransforms { get; } = [];

    public IEnumerable<GameObject> RootObjects
    {
        get
        {
            foreach (var t in RootTransforms)
            {
                if (!t.GameObject.IsDestroyed)
                {
                    yield return t.GameObject;
                }
            }
        }
    }

    /// <summary>The scene's game time is held (a pause menu is up): see <see cref="Pausing"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Game time held by pauses so far, for what measures the scene's own time against the clock.</summary>
    public double HeldSeconds { get; private set; }

    private double _pausedAt;

    /// <summary>Holds the game time of every object of the scene but the roots marked <see cref="RunsWhilePaused"/>.</summary>
    public void Pause()
    {
        if (!IsPaused)
        {
            IsPaused = true;
            // The frame this is called in is already held.
            var time = Runtime.Current.Time;
            _pausedAt = time.Now - time.DeltaTime;
            Runtime.Current.Scenes.RecountPaused();
            Pausing.HoldAnimators(this, hold: true);
        }
    }

    /// <summary>Lets the scene's game time go on from where it was held.</summary>
    public void Resume()
    {
        if (IsPaused)
        {
            IsPaused = false;
            var time = Runtime.Current.Time;
            HeldSeconds += Math.Max(0.0, time.Now - time.DeltaTime - _pausedAt);
            Runtime.Current.Scenes.RecountPaused();
            Pausing.HoldAnimators(this, hold: false);
        }
    }

    public override string ToString() => Name;
}

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (objects kept across loads stay) and loads this one.</summary>
    Single,

    /// <summary>Loads the scene beside those already loaded.</summary>
    Additive,
}

/// <summary>A scene load or unload in flight; done at the start of the next frame.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName, bool isLoad, LoadSceneMode mode)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
        Mode = mode;
    }

    public string SceneName { get; }
    public bool IsLoad { get; }
    public LoadSceneMode Mode { get; }
    public bool IsDone { get; internal set; }
    public event Action<SceneOperation>? Completed;

    internal void Finish()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
