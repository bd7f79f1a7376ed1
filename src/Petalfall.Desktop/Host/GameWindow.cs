using System.Numerics;
using Petalfall.Desktop.Rendering;
using Raylib_cs;

namespace Petalfall.Desktop.Host;

/// <summary>The Raylib window: opened hidden, fitted to the monitor, then shown; F11 switches to borderless fullscreen.</summary>
internal static class GameWindow
{
    /// <summary>False when there is no display to open a window on.</summary>
    /// <param name="asked">The size asked for on the command line; none fits the window to the screen.</param>
    public static bool Open(Vector2 referenceSize, bool screenshotRun, (int Width, int Height)? asked = null)
    {
        // Held until Raylib has its own connection, so the server cannot reset in between.
        using var display = DisplayCheck.Connect(Environment.GetEnvironmentVariable("DISPLAY"));
        if (display is null)
        {
            return false;
        }
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (!screenshotRun)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        // The game logs what matters itself; Raylib's notes on every texture and glyph are noise.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(540, 960, "Petalfall");
        if (!Raylib.IsWindowReady())
        {
            return false;
        }
        var monitor = Raylib.GetCurrentMonitor();
        var aspect = referenceSize.X / referenceSize.Y;
        var (minWidth, minHeight) = WindowSize.Minimum(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), aspect);
        var (width, height) = asked is { } size
            ? (Math.Max(size.Width, minWidth), Math.Max(size.Height, minHeight))
            : WindowSize.FitPortrait(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), aspect);
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition(
            (int)origin.X + Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2),
            (int)origin.Y + Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2));
        Raylib.SetWindowMinSize(minWidth, minHeight);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Escape belongs to the game (back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(screenshotRun ? 0 : 60);
        // Mirrored pictures turn their quads around; they must still be drawn.
        Rlgl.DisableBackfaceCulling();
        return true;
    }

    public static CanvasViewport Viewport(Vector2 referenceSize) =>
        new(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), referenceSize);

    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();
}
