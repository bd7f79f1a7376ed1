

namespace Petalfall.Game.Tests;

/// <summary>The player's pointer on interface elements: a press and a release on the element's centre, a frame each.</summary>
internal static class Pointer
{
    public static void Tap(this Runtime runtime, Component element) => runtime.Tap(element.GameObject);

    public static void Tap(this Runtime runtime, GameObject element)
    {
        var at = new System.Numerics.Vector2(element.Transform.Position.X, element.Transform.Position.Y);
        runtime.Input.Press(at);
        runtime.Step(Runtime.FrameStep);
        runtime.Input.Release();
        runtime.Step(Runtime.FrameStep);
    }

    /// <summary>The named object below a root, found by its path of names ("Card/Close").</summary>
    public static GameObject Child(this GameObject root, string path)
    {
        var t = root.Transform;
        foreach (var name in path.Split('/'))
        {
            t = Enumerable.Range(0, t.ChildCount).Select(t.GetChild).FirstOrDefault(c => c.GameObject.Name == name)
                ?? throw new InvalidOperationException($"'{t.GameObject.Name}' has no child '{name}'");
        }
        return t.GameObject;
    }
}
