using System.Numerics;
using Petalfall.Desktop.Rendering;
using Petalfall.Engine.Input;
using Raylib_cs;

namespace Petalfall.Desktop.Host;

/// <summary>Hands the mouse, the keyboard and the first game pad of one frame to the game: the left button is the primary pointer.</summary>
internal static class InputFeeder
{
    private static readonly StickLatch Stick = new();

    /// <param name="feedPointer">False while a pointer script plays instead of the mouse; the keys still count.</param>
    public static void Feed(InputState input, in CanvasViewport viewport, float densityScale, bool feedPointer = true, bool feedKeys = true)
    {
        input.PixelsPerUnit = viewport.Scale;
        input.DensityScale = densityScale;
        if (feedPointer)
        {
            FeedMouse(input, viewport);
        }
        if (feedKeys)
        {
            FeedKeys(input);
            FeedPad(input);
        }
    }

    private static void FeedPad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            return;
        }
        foreach (var (raylibButton, button) in KeyMap.PadButtons)
        {
            if (Raylib.IsGamepadButtonPressed(0, raylibButton))
            {
                input.PressPad(button);
            }
            else if (Raylib.IsGamepadButtonReleased(0, raylibButton))
            {
                input.ReleasePad(button);
            }
        }
        FeedStick(input, Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
    }

    private static void FeedStick(InputState input, float x, float y)
    {
        if (Stick.Lean(x, y) is { } button)
        {
            input.PressPad(button);
            input.ReleasePad(button);
        }
    }

    private static void FeedMouse(InputState input, in CanvasViewport viewport)
    {
        var position = viewport.ScreenToCanvas(Raylib.GetMousePosition());
        var moved = Raylib.GetMouseDelta();
        // Gestures measure screen pixels with y up, as the canvas does.
        var pixelDelta = new Vector2(moved.X, -moved.Y);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.Press(position);
        }
        else
        {
            input.MoveTo(position, pixelDelta);
        }
        // A release the window never saw (the button let go outside it) still ends the press.
        if (Raylib.IsMouseButtonReleased(MouseButton.Left) || (input.PointerHeld && !Raylib.IsMouseButtonDown(MouseButton.Left)))
        {
            input.Release();
        }
        if (Raylib.GetMouseWheelMove() is var wheel and not 0f)
        {
            input.Scroll(wheel);
        }
    }

    private static void FeedKeys(InputState input)
    {
        foreach (var (raylibKey, key) in KeyMap.Keys)
        {
            if (Raylib.IsKeyPressed(raylibKey))
            {
                input.PressKey(key);
            }
            else if (Raylib.IsKeyReleased(raylibKey))
            {
                input.ReleaseKey(key);
            }
        }
    }

    /// <summary>The monitor's scaling factor, 1 when the platform does not say.</summary>
    public static float DensityScale()
    {
        var dpi = Raylib.GetWindowScaleDPI();
        return dpi.X > 0.01f && float.IsFinite(dpi.X) ? dpi.X : 1f;
    }
}
