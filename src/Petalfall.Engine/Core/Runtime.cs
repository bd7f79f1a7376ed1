using System.Numerics;
using Petalfall.Engine.Animation;
using Petalfall.Engine.Input;
using Petalfall.Engine.Particles;
using Petalfall.Engine.Platform;
using Petalfall.Engine.Resources;
using Petalfall.Engine.Sequences;
using Petalfall.Engine.Storage;
using Petalfall.Engine.Tweens;
using Petalfall.Engine.UI;

namespace Petalfall.Engine.Core;

/// <summary>
/// One running game: clock, input, scenes, resources, store, random, log and platform services.
/// The static facades (Time, Resources, SettingsStore, Rng, Log, Tweens, instances) resolve through
/// the runtime current on this thread, so tests can run side by side without sharing state.
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>The frame step fast-forwarding uses where frames matter.</summary>
    public const float FrameStep = 1f / 60f;

    /// <summary>Game times closer than this count as the same moment (float rounding of frame steps).</summary>
    public const float TimeTolerance = Scheduling.Tolerance;

    /// <summary>How many frames a wait of this many seconds lasts when stepped at the frame step: at least one.</summary>
    public static int FramesFor(float seconds) => Math.Max(1, (int)Math.Ceiling((seconds - Scheduling.Tolerance) / FrameStep));

    [ThreadStatic] private static Runtime? _current;

    private readonly List<EngineObject> _destroyQueue = [];
    private readonly bool _rethrow;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        _rethrow = options.RethrowErrors;
        ReferenceResolution = options.ReferenceResolution;
        Log = options.Log ?? StderrLog.Instance;
        Clock = options.Clock ?? new SystemClock();
        Random = options.Random ?? (options.Seed is { } seed ? new SeededRandom(seed) : SeededRandom.Unseeded());
        CosmeticRandom = new SeededRandom(options.Seed ?? 7);
        Settings = options.Settings ?? new MemorySettingsBackend();
        Sound = options.Sound ?? new SilentSoundPlayer();
        Links = options.Links ?? new RecordingLinkOpener();
        App = options.App ?? AppInfo.Default;
        Resources = new ResourceStore(options.ContentRoot) { Art = options.Art, Sounds = options.Sounds };
        Time = new GameClock();
        Input = new InputState();
        Sequences = new SequenceScheduler(this);
        Tweens = new TweenRunner(this);
        EventSystem = new EventSystem(this);
        Scenes = new SceneManager(this);
        MakeCurrent();
    }

    public static Runtime Current => _current ?? throw new InvalidOperationException("No game runtime is current on this thread.");
    public static Runtime? CurrentOrNull => _current;

    public Vector2 ReferenceResolution { get; }
    public GameClock Time { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public ResourceStore Resources { get; }
    public ISettingsBackend Settings { get; }
    public IRandom Random { get; }

    /// <summary>Random numbers for looks only (particles), so effects never change what the game draws.</summary>
    public IRandom CosmeticRandom { get; }

    public ILog Log { get; }
    public IClock Clock { get; }
    public ISoundPlayer Sound { get; set; }
    public ILinkOpener Links { get; set; }
    public AppInfo App { get; }
    public ServiceRegistry Services { get; } = new();
    public InstanceRegistry Instances { get; } = new();
    public SequenceScheduler Sequences { get; }
    public TweenRunner Tweens { get; }
    public EventSystem EventSystem { get; }
    public bool IsQuitting { get; private set; }

    /// <summary>Raised once at the end of every frame, for services that gather work over a frame (buffered writers).</summary>
    public event Action? FrameEnded;

    /// <summary>Raised as the game closes, after every component heard of it and before the store is flushed.</summary>
    public event Action? Quitting;

    internal int BuildDepth { get; private set; }

    /// <summary>
    /// Moves on whenever an object is shown or hidden, changes parent or is destroyed: an object's
    /// remembered <see cref="GameObject.ActiveInHierarchy"/> holds while this stays where it was.
    /// </summary>
    internal long HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    internal List<Component> DeferredAwakes { get; } = [];
    internal Queue<Component> PendingStarts { get; } = new();
    internal List<Animator> Animators { get; } = [];
    internal List<ParticleEffect> Particles { get; } = [];
    internal long NextParticleOrder;

    public void MakeCurrent() => _current = this;

    /// <summary>Opens a build scope: components added inside it wake when the outermost scope closes.</summary>
    public IDisposable BeginBuild()
    {
        BuildDepth++;
        return new BuildScope(this);
    }

    private sealed class BuildScope(Runtime runtime) : IDisposable
    {
        private bool _closed;

        public void Dispose()
        {
            if (_closed)
            {
                return;
            }
            _closed = true;
            if (--runtime.BuildDepth == 0)
            {
                Lifecycle.EndBuild(runtime);
            }
        }
    }

    internal void QueueDestroy(EngineObject? obj)
    {
        if (obj is not null && !obj.IsDestroyed)
        {
            _destroyQueue.Add(obj);
        }
    }

    /// <summary>
    /// One frame: scene loads, input and the event system, start of new components, per-frame
    /// updates in hierarchy order, tweens, sequences, animators and particles, then the
    /// destructions asked for during the frame.
    /// </summary>
    public void Step(float dt)
    {
        MakeCurrent();
        Time.Advance(Math.Max(0f, dt));
        try
        {
            Scenes.RunPending();
        }
        catch (Exception e)
        {
            ReportError("Loading a scene failed", e);
        }
        // Held arrows repeat, before anything reads this frame's keys.
        Input.Repeat(Time.Now);
        try
        {
            EventSystem.Process(Input);
        }
        catch (Exception e)
        {
            ReportError("Pointer handling failed", e);
        }
        RunStarts();
        RunUpdates();
        // Tweens first, so a sequence resuming as a tween ends sees the tween's final value.
        Tweens.Tick(Time.DeltaTime);
        Sequences.Tick();
        TickAnimation(Time.DeltaTime);
        RunStarts();
        FlushDestroyQueue();
        Input.EndFrame();
        if (FrameEnded is { } frameEnded)
        {
            Guard(frameEnded, "End of frame");
        }
    }

    private void RunStarts()
    {
        while (PendingStarts.Count > 0)
        {
            var c = PendingStarts.Dequeue();
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled)
            {
                continue;
            }
            c.Started = true;
            try
            {
                c.CallStart();
            }
            catch (Exception e)
            {
                ReportError($"Start of {c.GetType().Name} on '{c.GameObject.Name}' failed", e);
            }
        }
    }

    private void RunUpdates()
    {
        foreach (var scene in Scenes.UpdateOrder())
        {
            var roots = scene.RootTransforms;
            for (var i = 0; i < roots.Count; i++)
            {
                // A paused scene's objects are not updated (pause menu apart).
                if (!scene.IsPaused || !Pausing.IsHeldRoot(roots[i].GameObject))
                {
                    UpdateTree(roots[i]);
                }
            }
        }
    }

    private void UpdateTree(Transform t)
    {
        var go = t.GameObject;
        if (go.UpdatablesInSubtree == 0 || !go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.HasUpdate && c.Started && c.Enabled && c.EnableCalled && !c.IsDestroyed)
            {
                CallUpdate(c);
                if (!go.ActiveSelf || go.IsDestroyed)
                {
                    return;
                }
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            UpdateTree(children[i]);
        }
    }

    // Apart from the walk, so the walk itself carries no exception handling.
    private void CallUpdate(Component c)
    {
        try
        {
            c.CallUpdate();
        }
        catch (Exception e)
        {
            ReportError($"Update of {c.GetType().Name} on '{c.GameObject.Name}' failed", e);
        }
    }

    private void TickAnimation(float dt)
    {
        for (var i = Animators.Count - 1; i >= 0; i--)
        {
            if (i < Animators.Count)
            {
                Animators[i].Tick(dt);
            }
        }
        for (var i = Particles.Count - 1; i >= 0; i--)
        {
            if (i < Particles.Count && !Pausing.IsHeld(this, Particles[i].GameObject))
            {
                Particles[i].Tick(dt);
            }
        }
    }

    private void FlushDestroyQueue()
    {
        // Destroying may queue more (an OnDestroy that destroys another object).
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            Lifecycle.DestroyNow(_destroyQueue[i]);
        }
        _destroyQueue.Clear();
    }

    /// <summary>
    /// Jumps virtual time, in whole frames, to the frame in which the next pending wait, tween end
    /// or particle end falls, stepping frame by frame only while something waits on frames.
    /// Cosmetic sequences, tweens and animators are not stopped for while anything else is pending. Stops
    /// when nothing is pending or <paramref name="maxSeconds"/> have passed; returns the seconds
    /// advanced.
    /// </summary>
    public float FastForward(float maxSeconds) => (float)Advance(maxSeconds, null);

    /// <summary>Fast-forwards until the condition holds (checked after every step); false when time ran out first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        if (condition())
        {
            return true;
        }
        Advance(maxSeconds, condition);
        return condition();
    }

    private double Advance(double maxSeconds, Func<bool>? stop)
    {
        var start = Time.Now;
        var end = start + maxSeconds;
        while (Time.Now < end)
        {
            var step = NextStep();
            if (step is null)
            {
                break;
            }
            Step((float)Math.Min(step.Value, end - Time.Now));
            if (stop is not null && stop())
            {
                break;
            }
        }
        return Time.Now - start;
    }

    /// <summary>How far the next step may jump, or null when nothing is pending.</summary>
    private double? NextStep()
    {
        var now = Time.Now;
        var (next, framesMatter) = Pending(now, cosmetic: false);
        framesMatter |= Scenes.HasPendingOperations || PendingStarts.Count > 0;
        foreach (var p in Particles)
        {
            next = Min(next, p.EndsAt(now));
        }
        if (next is null && !framesMatter)
        {
            // Only looks are left: they are played out as before, so a fast-forward ends with
            // everything still. While anything else is pending they catch up at its frames.
            (next, framesMatter) = Pending(now, cosmetic: true);
        }
        if (next is null)
        {
            return framesMatter ? FrameStep : null;
        }
        if (framesMatter)
        {
            return FrameStep;
        }
        // Whole frames, as a window steps: everything due within the frame the next wait falls in
        // resumes together on that frame, so a move costs a step per frame that shows a change,
        // and what else is pending never shifts when a wait resumes.
        var frames = Math.Ceiling((next.Value - now - Scheduling.Tolerance) / FrameStep);
        return Math.Max(1.0, frames) * FrameStep;
    }

    /// <summary>
    /// The earliest wait, tween end or animator hand-over among the cosmetic ones or the others,
    /// and whether any waits on the next frame. A condition a caller waits for can only change
    /// when something happens, so it is checked after every step but never makes the steps smaller.
    /// </summary>
    private (double? Next, bool FramesMatter) Pending(double now, bool cosmetic)
    {
        var (due, onFrames) = Sequences.Pending(cosmetic);
        var (end, startsNext) = Tweens.Pending(cosmetic);
        var next = Min(due, end);
        foreach (var a in Animators)
        {
            if (a.IsCosmetic == cosmetic)
            {
                next = Min(next, a.EndsAt(now));
            }
        }
        return (next, onFrames || startsNext);
    }

    private static double? Min(double? a, double? b) => a is null ? b : b is null ? a : Math.Min(a.Value, b.Value);

    /// <summary>Tells every live component that the application gained or lost focus.</summary>
    public void SendApplicationFocus(bool hasFocus)
    {
        MakeCurrent();
        ForEveryComponent(c => c.CallOnApplicationFocus(hasFocus), "Focus change");
    }

    /// <summary>Tells every live component the game is closing, then flushes the store.</summary>
    public void Quit()
    {
        MakeCurrent();
        IsQuitting = true;
        ForEveryComponent(c => c.CallOnApplicationQuit(), "Quit");
        if (Quitting is { } quitting)
        {
            Guard(quitting, "Quit");
        }
        Settings.Flush();
    }

    private void ForEveryComponent(Action<Component> action, string what)
    {
        foreach (var scene in Scenes.UpdateOrder())
        {
            foreach (var root in scene.RootTransforms.ToArray())
            {
                foreach (var c in root.GameObject.GetComponentsInChildren<Component>(includeInactive: true))
                {
                    if (!c.IsDestroyed && c.Awoken)
                    {
                        Guard(() => action(c), $"{what} in {c.GetType().Name} failed");
                    }
                }
            }
        }
    }

    private void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportError(what, e);
        }
    }

    /// <summary>Added to every error line while set: what lets the failure be seen again, as the recording of the play.</summary>
    public string? ErrorNote { get; set; }

    internal void ReportError(string what, Exception e)
    {
        Log.Error(ErrorNote is { } note ? $"{what} ({note}): {e}" : $"{what}: {e}");
        if (_rethrow)
        {
            throw new GameCodeException(what, e);
        }
    }

    public void Dispose()
    {
        Settings.Dispose();
        if (_current == this)
        {
            _current = null;
        }
    }
}

/// <summary>Game code failed inside a frame; tests see it as a failure instead of a log line.</summary>
public sealed class GameCodeException(string what, Exception inner) : Exception($"{what}: {inner.Message}", inner);
