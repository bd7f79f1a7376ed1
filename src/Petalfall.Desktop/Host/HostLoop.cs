using System.Diagnostics;
using System.Globalization;
using Petalfall.Desktop.Rendering;
using Petalfall.Desktop.Sound;
using Petalfall.Engine.Core;
using Petalfall.Engine.Platform;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Scenes;
using Raylib_cs;

namespace Petalfall.Desktop.Host;

/// <summary>
/// The frame loop, the one place that reads the wall clock: input in, a game step, sound, the
/// picture out. Everything the game decides happens inside <see cref="Runtime.Step"/>.
/// </summary>
internal sealed class HostLoop(Runtime runtime, FrameRenderer renderer, RaylibSoundPlayer? sound, ILog log)
{
    /// <summary>How long the window must keep one size before pictures are repainted for it.</summary>
    private const double RepaintDelay = 0.3;

    private readonly FrameTimeOverlay _overlay = new(renderer.Fonts);
    private readonly SaveProblemNotice _saveNotice = new(renderer.Fonts);
    private readonly FramePacing _pacing = new();
    private volatile bool _stopRequested;
    private bool _focused = true;
    private float _pendingScale;
    private double _scaleSince;
    private bool _firstFrameShown;
    private double _firstFrameMs;

    /// <summary>A problem shown over the game until the player clicks it away; none on a normal start.</summary>
    public StartupNotice? Notice { get; init; }

    public void RequestStop() => _stopRequested = true;

    /// <summary>The pointer script asked for on the command line; it plays instead of the mouse.</summary>
    private PointerScript? Script => runtime.Services.Get<PointerScript>();

    public int RunInteractive()
    {
        _focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        var viewport = GameWindow.Viewport(runtime.ReferenceResolution);
        renderer.Textures.Rescale(viewport.Scale);
        var last = Stopwatch.GetTimestamp();
        while (!_stopRequested && !Raylib.WindowShouldClose())
        {
            var frameStart = Stopwatch.GetTimestamp();
            _overlay.Interval.Add(Stopwatch.GetElapsedTime(last, frameStart).TotalMilliseconds);
            var dt = FramePacing.Clamp((float)Stopwatch.GetElapsedTime(last, frameStart).TotalSeconds);
            last = frameStart;
            var steps = _pacing.Steps(dt);

            HandleHostKeys();
            TrackFocus();
            viewport = GameWindow.Viewport(runtime.ReferenceResolution);
            FollowWindowScale(viewport.Scale);
            var noticeHoldsClick = Notice?.Update(viewport) == true;
            var script = Script;
            // A replay plays its own requests; the player's hands wait for its end.
            var replaying = GameEntry.IsReplaying(runtime);
            InputFeeder.Feed(runtime.Input, viewport, InputFeeder.DensityScale(), feedPointer: script is null && !noticeHoldsClick && !replaying,
                feedKeys: !replaying);
            for (var i = 0; i < steps; i++)
            {
                script?.Feed(runtime);
                runtime.Step(FramePacing.FixedStep);
            }
            sound?.Update(dt);
            var stepped = Stopwatch.GetTimestamp();
            _overlay.Update.Add(Stopwatch.GetElapsedTime(frameStart, stepped).TotalMilliseconds);

            Raylib.BeginDrawing();
            renderer.DrawScenes(runtime, viewport);
            _saveNotice.Draw(runtime.Settings.WriteProblem, viewport);
            Notice?.Draw(viewport);
            _overlay.Draw();
            renderer.EndFrame();
            _overlay.Render.Add(Stopwatch.GetElapsedTime(stepped).TotalMilliseconds);
            Raylib.EndDrawing();
            NoteFirstFrame();
        }
        return 0;
    }

    /// <summary>Renders a fixed number of frames at a fixed step, saves the last one and reports the frame times.</summary>
    public int RunScreenshot(string file, int frames)
    {
        var viewport = GameWindow.Viewport(runtime.ReferenceResolution);
        renderer.Textures.Rescale(viewport.Scale);
        var frameTimes = new List<double>(frames);
        // What drawing allocates: a frame that paints nothing new and lays out no new text allocates nothing.
        var drawnBytes = new List<long>(frames);
        var saved = false;
        var script = Script;
        PlayReplayThrough();
        for (var frame = 1; frame <= frames && !_stopRequested; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            script?.Feed(runtime);
            runtime.Step(FramePacing.FixedStep);
            sound?.Update(FramePacing.FixedStep);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            renderer.DrawScenes(runtime, viewport);
            _saveNotice.Draw(runtime.Settings.WriteProblem, viewport);
            Notice?.Draw(viewport);
            renderer.EndFrame();
            drawnBytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
            if (frame == frames)
            {
                saved = Screenshot.Save(file, log);
            }
            Raylib.EndDrawing();
            frameTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            NoteFirstFrame();
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Rendered {frameTimes.Count} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}: " +
            $"update+render median {FrameStats.Percentile(frameTimes, 0.5):0.00} ms, 99th percentile {FrameStats.Percentile(frameTimes, 0.99):0.00} ms; " +
            $"first frame {_firstFrameMs:0} ms after process start; " +
            $"drawing allocated nothing in {drawnBytes.Count(b => b == 0)} of {drawnBytes.Count} frames " +
            $"(the others painted pictures or laid out text: {drawnBytes.Sum() / 1024:0} KiB)."));
        return saved ? 0 : 1;
    }

    /// <summary>A replay asked for with a screenshot plays through unseen at full speed, in the frames the window would step.</summary>
    private void PlayReplayThrough()
    {
        var longest = (int)(TimeSpan.FromHours(2).TotalSeconds / FramePacing.FixedStep);
        for (var frame = 0; frame < longest && GameEntry.IsReplaying(runtime) && !_stopRequested; frame++)
        {
            runtime.Step(FramePacing.FixedStep);
        }
    }

    private void NoteFirstFrame()
    {
        if (_firstFrameShown)
        {
            return;
        }
        _firstFrameShown = true;
        _firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        log.Info(string.Create(CultureInfo.InvariantCulture, $"First frame shown {_firstFrameMs:0} ms after process start."));
    }

    private void HandleHostKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            GameWindow.ToggleFullscreen();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            _overlay.Visible = !_overlay.Visible;
        }
    }

    /// <summary>A minimised window counts as away even where the desktop leaves it the focus, so stamina and timers catch up on return.</summary>
    private void TrackFocus()
    {
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focused != _focused)
        {
            _focused = focused;
            runtime.SendApplicationFocus(focused);
        }
    }

    /// <summary>Repaints the pictures for a new window size once the player has stopped resizing.</summary>
    private void FollowWindowScale(float scale)
    {
        var now = Raylib.GetTime();
        if (MathF.Abs(scale - _pendingScale) > 1e-4f)
        {
            _pendingScale = scale;
            _scaleSince = now;
            return;
        }
        if (now - _scaleSince >= RepaintDelay)
        {
            renderer.Textures.Rescale(scale);
        }
    }
}
