using Petalfall.Engine.Core;

namespace Petalfall.Desktop.Rendering;

/// <summary>Tells whether the set of loaded scenes has changed since it was last asked, without allocating.</summary>
internal sealed class LoadedScenesWatch
{
    private readonly List<Scene> _seen = [];

    /// <summary>True the first time and whenever a scene was loaded or unloaded since the last call.</summary>
    public bool Changed(IReadOnlyList<Scene> loaded)
    {
        if (SameAsSeen(loaded))
        {
            return false;
        }
        _seen.Clear();
        _seen.AddRange(loaded);
        return true;
    }

    // By index: comparing through the interface would box an enumerator every frame.
    private bool SameAsSeen(IReadOnlyList<Scene> loaded)
    {
        if (loaded.Count != _seen.Count)
        {
            return false;
        }
        for (var i = 0; i < loaded.Count; i++)
        {
            if (loaded[i] != _seen[i])
            {
                return false;
            }
        }
        return true;
    }
}
