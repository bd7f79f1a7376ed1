using Petalfall.Engine.Animation;

namespace Petalfall.Engine.Core;

/// <summary>
/// Put on a root object whose subtree keeps its time while its scene is paused, as the pause menu
/// itself, so its buttons, focus and animations go on over a held game.
/// </summary>
public sealed class RunsWhilePaused : Component
{
}

/// <summary>
/// Holding a paused scene's game time: the updates of its objects, their sequences (whose timed
/// waits move on by the time held), their tweens, animators and particles all stand still, and
/// resume from where they stood. Roots with <see cref="RunsWhilePaused"/> are not held.
/// </summary>
internal static class Pausing
{
    /// <summary>Whether the object's game time is held now; cheap when no scene is paused.</summary>
    public static bool IsHeld(Runtime runtime, GameObject? go)
    {
        if (go is null || !runtime.Scenes.AnyPaused)
        {
            return false;
        }
        var root = go.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        return IsHeldRoot(root.GameObject);
    }

    public static bool IsHeldRoot(GameObject root) =>
        root.RootScene is { IsPaused: true } && root.GetComponent<RunsWhilePaused>() is null;

    /// <summary>What a tween moves, as an object whose time may be held.</summary>
    public static GameObject? ObjectOf(object? target) => target switch
    {
        GameObject o => o,
        Component c => c.GameObject,
        Transform t => t.GameObject,
        _ => null,
    };

    /// <summary>Stops or restarts the animators of the scene's held roots, keeping each one's own speed.</summary>
    public static void HoldAnimators(Scene scene, bool hold)
    {
        foreach (var root in scene.RootObjects)
        {
            if (root.GetComponent<RunsWhilePaused>() is not null)
            {
                continue;
            }
            foreach (var animator in root.GetComponentsInChildren<Animator>(includeInactive: true))
            {
                animator.Hold(hold);
            }
        }
    }
}

/// <summary>The game time an object's scene has run, its pauses left out.</summary>
public static class SceneTime
{
    public static double Of(GameObject go) => go.Runtime.Time.Now - (go.Scene?.HeldSeconds ?? 0.0);
}
