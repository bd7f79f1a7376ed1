/*
 * Pairs Raylib's keyboard and pad codes with the game's own. Both lists are filled once, when the
 * class is initialised, and are then only read. They are lists of pairs, not dictionaries keyed by
 * the game's key, because two Raylib keys may stand for one game key: both Enter keys give
 * Key.Enter and both Shift keys give Key.Shift.
 */
using Petalfall.Engine.Input;
using Raylib_cs;

namespace Petalfall.Desktop.Host;

/// <summary>Raylib's key codes for the keys the game listens to.</summary>
internal static class KeyMap
{
    public static IReadOnlyList<(KeyboardKey Raylib, Key Game)> Keys { get; } = Build();

    /// <summary>Raylib's pad buttons for the game's: A is the bottom face button, B the right one.</summary>
    public static IReadOnlyList<(GamepadButton Raylib, PadButton Game)> PadButtons { get; } =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Back),
    ];

    /// <summary>
    /// Names the irregular keys one by one, then adds the three runs by offset. The offsets hold
    /// only while both enums number each run without gaps and in the same order.
    /// </summary>
    private static List<(KeyboardKey, Key)> Build()
    {
        var keys = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.PageUp, Key.PageUp),
            (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.LeftShift, Key.Shift),
            (KeyboardKey.RightShift, Key.Shift),
        };
        // i runs from 0 to 11, so the last pair is F1 + 11, which is F12 on both sides.
        for (var i = 0; i < 12; i++)
        {
            keys.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }
        for (var i = 0; i < 10; i++)
        {
            keys.Add((KeyboardKey.Zero + i, Key.D0 + i));
        }
        // A + 25 is Z, the last letter.
        for (var i = 0; i < 26; i++)
        {
            keys.Add((KeyboardKey.A + i, Key.A + i));
        }
        return keys;
    }
}
