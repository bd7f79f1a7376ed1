using Petalfall.Engine.Core;

namespace Petalfall.Engine.UI;

/// <summary>The order in which root canvases are drawn and hit: by sorting order, then scene order.</summary>
public static class DrawOrder
{
    public static List<Canvas> Canvases(Runtime runtime, List<Canvas> into)
    {
        into.Clear();
        foreach (var scene in runtime.Scenes.UpdateOrder())
        {
            foreach (var root in scene.RootTransforms)
            {
                var go = root.GameObject;
                if (go.ActiveSelf && !go.IsDestroyed && go.GetComponent<Canvas>() is { } canvas)
                {
                    into.Add(canvas);
                }
            }
        }
        // Stable: equal orders keep scene order.
        for (var i = 1; i < into.Count; i++)
        {
            var c = into[i];
            var j = i - 1;
            while (j >= 0 && into[j].SortingOrder > c.SortingOrder)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
        return into;
    }
}
