using System.Numerics;
using Petalfall.Engine.Core;

namespace Petalfall.Engine.Platform;

/// <summary>A rectangle in screen pixels, from the bottom left.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height);

/// <summary>
/// The screen the game is shown on: its size in pixels and the part of it that no cut-out or
/// rounded corner covers. A host with such a screen sets one in <see cref="Runtime.Services"/>.
/// </summary>
public interface IScreen
{
    Vector2 Size { get; }
    PixelRect SafeArea { get; }
}

/// <summary>A plain rectangular screen the size of the canvas, safe everywhere: what a desktop window is.</summary>
public sealed class WholeScreen(Vector2 size) : IScreen
{
    public Vector2 Size { get; } = size;
    public PixelRect SafeArea => new(0f, 0f, Size.X, Size.Y);
}

/// <summary>Fullscreen and windowed, where the host has a window to switch; headless runs have none.</summary>
public interface IWindowMode
{
    bool IsFullscreen { get; }
    void SetFullscreen(bool fullscreen);
}

public static class Display
{
    /// <summary>The host's screen, else one the size of the canvas.</summary>
    public static IScreen Screen =>
        Runtime.Current.Services.Get<IScreen>() ?? new WholeScreen(Runtime.Current.ReferenceResolution);

    public static IWindowMode? WindowMode => Runtime.Current.Services.Get<IWindowMode>();
}
