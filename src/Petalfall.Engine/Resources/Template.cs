using Petalfall.Engine.Core;

namespace Petalfall.Engine.Resources;

/// <summary>
/// Something that can be made many times: a builder of an object tree registered under a
/// resource path. The builder runs inside a build scope, so components wake after it has set
/// their fields.
/// </summary>
public sealed class Template(string path, Func<GameObject> build)
{
    public string Path { get; } = path;

    /// <summary>
    /// Makes a copy under a parent. With <paramref name="worldPositionStays"/> false the copy keeps
    /// the local layout its builder gave it; with true it keeps its world placement.
    /// </summary>
    public GameObject Instantiate(Transform? parent = null, bool worldPositionStays = false)
    {
        var runtime = Runtime.Current;
        GameObject made;
        using (runtime.BeginBuild())
        {
            made = build();
            if (parent is not null)
            {
                made.Transform.SetParent(parent, worldPositionStays);
            }
        }
        return made;
    }

    public T? Instantiate<T>(Transform? parent = null, bool worldPositionStays = false) where T : class =>
        Instantiate(parent, worldPositionStays).GetComponent<T>();

    public override string ToString() => Path;
}

/// <summary>A sound clip known by name; the host plays it.</summary>
public sealed class SoundClip(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
