using Petalfall.Game.Level.Input;

namespace Petalfall.Game.Tests;

/// <summary>The player's keys and pad: a press goes down for one frame and comes up before the next.</summary>
internal static class Keys
{
    public static void Press(this Runtime runtime, Key key, bool shift = false)
    {
        if (shift)
        {
            runtime.Input.PressKey(Key.Shift);
        }
        runtime.Input.PressKey(key);
        runtime.Step(Runtime.FrameStep);
        runtime.Input.ReleaseKey(key);
        runtime.Input.ReleaseKey(Key.Shift);
    }

    public static void Press(this Runtime runtime, PadButton button)
    {
        runtime.Input.PressPad(button);
        runtime.Step(Runtime.FrameStep);
        runtime.Input.ReleasePad(button);
    }

    /// <summary>Walks the board cursor to a position with the arrows, showing it first when hidden.</summary>
    public static void CursorTo(this Runtime runtime, BoardCursor cursor, int x, int y)
    {
        if (!cursor.IsShown)
        {
            runtime.Press(Key.Up);
        }
        for (var guard = 0; cursor.Position != (x, y) && guard < 40; guard++)
        {
            var (cx, cy) = cursor.Position;
            runtime.Press(cx < x ? Key.Right : cx > x ? Key.Left : cy < y ? Key.Up : Key.Down);
        }
        Assert.Equal((x, y), cursor.Position);
    }

    /// <summary>Picks the piece at a position with Enter and swaps it one step with an arrow.</summary>
    public static void KeySwap(this Runtime runtime, BoardCursor cursor, int x, int y, Key arrow)
    {
        runtime.CursorTo(cursor, x, y);
        runtime.Press(Key.Enter);
        runtime.Press(arrow);
    }
}
