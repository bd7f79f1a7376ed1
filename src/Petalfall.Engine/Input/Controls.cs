namespace Petalfall.Engine.Input;

/// <summary>What the player means by a key or a pad button, whichever they hold.</summary>
public enum Command
{
    Left,
    Right,
    Up,
    Down,

    /// <summary>Pick, press, apply: Enter or Space, the pad's A.</summary>
    Confirm,

    /// <summary>Close, cancel, pause: Escape, the pad's B or Start.</summary>
    Back,

    /// <summary>The next control of a popup: Tab.</summary>
    Next,

    /// <summary>The control before: Shift+Tab.</summary>
    Previous,

    PageUp,
    PageDown,
    PreviousBooster,
    NextBooster,
}

/// <summary>Which keys and pad buttons give each command.</summary>
public static class Controls
{
    private static readonly Key[][] Keys =
    [
        [Key.Left], [Key.Right], [Key.Up], [Key.Down],
        [Key.Enter, Key.Space],
        [Key.Escape],
        [Key.Tab], [Key.Tab],
        [Key.PageUp], [Key.PageDown],
        [], [],
    ];

    private static readonly PadButton[][] Pad =
    [
        [PadButton.Left], [PadButton.Right], [PadButton.Up], [PadButton.Down],
        [PadButton.A],
        [PadButton.B, PadButton.Start],
        [], [],
        [], [],
        [PadButton.LeftShoulder], [PadButton.RightShoulder],
    ];

    public static IReadOnlyList<Key> KeysOf(Command command) => Keys[(int)command];

    public static IReadOnlyList<PadButton> PadButtonsOf(Command command) => Pad[(int)command];

    /// <summary>This frame's direction command as a step on a board (y up), taken; (0, 0) when none came.</summary>
    public static (int X, int Y) TakeDirection(this InputState input)
    {
        if (input.Take(Command.Left))
        {
            return (-1, 0);
        }
        if (input.Take(Command.Right))
        {
            return (1, 0);
        }
        if (input.Take(Command.Up))
        {
            return (0, 1);
        }
        return input.Take(Command.Down) ? (0, -1) : (0, 0);
    }
}
