namespace Petalfall.Engine.Input;

/// <summary>Key repeat for the arrows and the d-pad: a held one presses again after a moment, then steadily, as a keyboard does.</summary>
public sealed partial class InputState
{
    /// <summary>Seconds a held arrow waits before it presses again.</summary>
    public const double RepeatDelay = 0.4;

    /// <summary>Seconds between the presses of a held arrow after that.</summary>
    public const double RepeatInterval = 0.1;

    private static readonly Key[] RepeatingKeys = [Key.Left, Key.Right, Key.Up, Key.Down];
    private static readonly PadButton[] RepeatingButtons = [PadButton.Left, PadButton.Right, PadButton.Up, PadButton.Down];

    // When each held arrow presses next; an arrow let go is forgotten.
    private readonly Dictionary<Key, double> _keyRepeats = [];
    private readonly Dictionary<PadButton, double> _padRepeats = [];

    /// <summary>At the start of a frame at game time <paramref name="now"/>: each arrow held long enough is pressed again this frame.</summary>
    internal void Repeat(double now)
    {
        // Nothing held and no repeat counting down: nothing can repeat, and nothing is left to forget.
        if (_held.Count == 0 && _padHeld.Count == 0 && _keyRepeats.Count == 0 && _padRepeats.Count == 0)
        {
            return;
        }
        foreach (var key in RepeatingKeys)
        {
            if (Due(_keyRepeats, key, _held.Contains(key), now))
            {
                _pressed.Add(key);
            }
        }
        foreach (var button in RepeatingButtons)
        {
            if (Due(_padRepeats, button, _padHeld.Contains(button), now))
            {
                _padPressed.Add(button);
            }
        }
    }

    private static bool Due<T>(Dictionary<T, double> next, T what, bool held, double now) where T : notnull
    {
        if (!held)
        {
            next.Remove(what);
            return false;
        }
        if (!next.TryGetValue(what, out var at))
        {
            next[what] = now + RepeatDelay;
            return false;
        }
        // Within a small tolerance, so frames of 1/60 s land on the repeat times they should.
        if (now + 1e-6 < at)
        {
            return false;
        }
        // A long frame repeats once, not once for every interval it spans.
        var then = at + RepeatInterval;
        next[what] = then > now ? then : now + RepeatInterval;
        return true;
    }
}
