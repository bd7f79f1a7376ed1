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
