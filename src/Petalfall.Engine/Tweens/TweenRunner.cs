/*
 * Keeps the list of running tweens and steps them once per tick. The factory methods read the
 * starting value, wrap the change in a closure over the eased fraction and hand it to one shared
 * method that appends the tween. Killing only marks a tween inactive; the tick removes it from the
 * list at its end, so callbacks may start or kill tweens while a loop is running. The static class
 * forwards game code to the current runtime's runner.
 */
using System.Numerics;
using Petalfall.Engine.Core;
using Petalfall.Engine.UI;

namespace Petalfall.Engine.Tweens;

/// <summary>Runs the tweens of one runtime and makes new ones.</summary>
public sealed class TweenRunner
{
    private readonly Runtime _runtime;
    private readonly List<Tween> _active = [];

    internal TweenRunner(Runtime runtime) => _runtime = runtime;

    /// <summary>The easing a new tween gets unless it says otherwise.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>
    /// Killed and completed tweens still count here until the end of the next tick.
    /// </summary>
    public int ActiveCount => _active.Count;

    public Tween Custom(object? target, float duration, Action<float> apply)
    {
        // The frame number keeps the tween from advancing in the frame that made it, and the time
        // fixes its expected end.
        var tween = new Tween(target, duration, DefaultEase, apply, _runtime.Time.FrameCount, _runtime.Time.Now);
        _active.Add(tween);
        return tween;
    }

    public Tween Move(Transform t, Vector3 to, float duration)
    {
        // The start is read now, not at the first step, so a move made while another is running
        // begins from wherever the transform is at this moment.
        var from = t.Position;
        return Custom(t, duration, k => t.Position = Vector3.Lerp(from, to, k));
    }

    public Tween MoveLocal(Transform t, Vector3 to, float duration)
    {
        var from = t.LocalPosition;
        return Custom(t, duration, k => t.LocalPosition = Vector3.Lerp(from, to, k));
    }

    public Tween Scale(Transform t, Vector3 to, float duration)
    {
        var from = t.LocalScale;
        return Custom(t, duration, k => t.LocalScale = Vector3.Lerp(from, to, k));
    }

    public Tween Rotate(Transform t, float toDegrees, float duration)
    {
        var from = t.LocalRotation;
        // Degrees are blended as plain numbers, with no shortest way round: 350 to 10 turns back
        // through 340 degrees.
        return Custom(t, duration, k => t.LocalRotation = from + (toDegrees - from) * k);
    }

    public Tween Color(Graphic g, Color to, float duration)
    {
        var from = g.Color;
        return Custom(g, duration, k => g.Color = Core.Color.Lerp(from, to, k));
    }

    public Tween Fade(Graphic g, float toAlpha, float duration)
    {
        var from = g.Color.A;
        // The colour is read again at each step and only its alpha replaced, so red, green and
        // blue may change while the fade runs.
        return Custom(g, duration, k => g.Color = g.Color.WithAlpha(from + (toAlpha - from) * k));
    }

    public Tween Fade(CanvasGroup group, float toAlpha, float duration)
    {
        var from = group.Alpha;
        return Custom(group, duration, k => group.Alpha = from + (toAlpha - from) * k);
    }

    /// <summary>
    /// Without a target the tween cannot be found by Kill on the runner; keep the returned tween to
    /// stop it.
    /// </summary>
    public Tween Value(float from, float to, float duration, Action<float> setter, object? target = null) =>
        Custom(target, duration, k => setter(from + (to - from) * k));

    /// <summary>Moves along a Catmull-Rom curve from the current world position through every point, at even speed.</summary>
    public Tween Path(Transform t, IReadOnlyList<Vector3> points, float duration, int resolution = CatmullRom.DefaultResolution)
    {
        // The current position becomes the first control point, so an empty list still gives a
        // valid path of one point, which stays where it is.
        var all = new Vector3[points.Count + 1];
        all[0] = t.Position;
        for (var i = 0; i < points.Count; i++)
        {
            all[i + 1] = points[i];
        }
        var path = new CatmullRom(all, resolution);
        // The fraction is already eased, so speed is even only with Linear. A fraction above 1, as
        // OutBack gives, stays at the last point.
        return Custom(t, duration, k => t.Position = path.At(k));
    }

    /// <summary>Stops every tween of a target (a transform, graphic or any object given as target).</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        // By index over the tweens there are now: a completed tween may start more.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _active[i];
            // A game object also matches tweens of its transform, but not those whose target is
            // one of its other components, such as a graphic.
            if (tween.IsActive && (ReferenceEquals(tween.Target, target) || (target is GameObject go && ReferenceEquals(tween.Target, go.Transform))))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    internal void Tick(float dt)
    {
        var frame = _runtime.Time.FrameCount;
        // Tweens started by callbacks are appended past this count and wait for a later tick.
        // Nothing is removed during the loop, so the indexes stay valid.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _active[i];
            if (!tween.IsActive || tween.CreatedFrame >= frame)
            {
                continue;
            }
            if (tween.TargetGone)
            {
                // Killed without completing: the end value is not applied and the completion
                // callback does not run.
                tween.Kill();
                continue;
            }
            if (Pausing.IsHeld(_runtime, Pausing.ObjectOf(tween.Target)))
            {
                // Elapsed time stands still while held, so the end moves by the same dt to keep
                // the two in step.
                tween.Postpone(dt);
                continue;
            }
            try
            {
                tween.Advance(dt);
            }
            catch (Exception e)
            {
                // A tween whose setter throws is stopped, so it does not fail again each frame,
                // and the remaining tweens still advance.
                tween.Kill();
                _runtime.ReportError("A tween failed", e);
            }
        }
        _active.RemoveAll(static t => !t.IsActive);
    }

    /// <summary>
    /// The cosmetic tweens, or the others: the earliest end, and whether any was made this frame
    /// (it only starts on the next one). Held tweens are left out until their scene resumes.
    /// </summary>
    internal (double? End, bool StartsNextFrame) Pending(bool cosmetic)
    {
        double? next = null;
        var startsNext = false;
        var frame = _runtime.Time.FrameCount;
        var anyPaused = _runtime.Scenes.AnyPaused;
        foreach (var t in _active)
        {
            // Held tweens are skipped because their end keeps moving later; the check is made only
            // when some scene is paused.
            if (!t.IsActive || t.IsCosmetic != cosmetic || (anyPaused && Pausing.IsHeld(_runtime, Pausing.ObjectOf(t.Target))))
            {
                continue;
            }
            startsNext |= t.CreatedFrame >= frame;
            if (next is null || t.EndTime < next)
            {
                next = t.EndTime;
            }
        }
        // The end is null when no tween qualifies. Tweens made this frame count towards both
        // results.
        return (next, startsNext);
    }
}

/// <summary>The current runtime's tweens, for game code.</summary>
public static class Tweens
{
    /// <summary>
    /// Looked up at each call, so calls follow whichever runtime is current.
    /// </summary>
    private static TweenRunner Runner => Runtime.Current.Tweens;

    public static Ease DefaultEase
    {
        get => Runner.DefaultEase;
        set => Runner.DefaultEase = value;
    }

    public static Tween Move(Transform t, Vector3 to, float duration) => Runner.Move(t, to, duration);
    public static Tween MoveLocal(Transform t, Vector3 to, float duration) => Runner.MoveLocal(t, to, duration);
    public static Tween Scale(Transform t, Vector3 to, float duration) => Runner.Scale(t, to, duration);
    public static Tween Rotate(Transform t, float toDegrees, float duration) => Runner.Rotate(t, toDegrees, duration);
    public static Tween Color(Graphic g, Color to, float duration) => Runner.Color(g, to, duration);
    public static Tween Fade(Graphic g, float toAlpha, float duration) => Runner.Fade(g, toAlpha, duration);
    public static Tween Fade(CanvasGroup g, float toAlpha, float duration) => Runner.Fade(g, toAlpha, duration);
    public static Tween Value(float from, float to, float duration, Action<float> setter, object? target = null) =>
        Runner.Value(from, to, duration, setter, target);
    public static Tween Path(Transform t, IReadOnlyList<Vector3> points, float duration) => Runner.Path(t, points, duration);
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);
}
