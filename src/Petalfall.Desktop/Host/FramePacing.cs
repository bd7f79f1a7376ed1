namespace Petalfall.Desktop.Host;

/// <summary>
/// How the game's time advances: always in steps of the one frame length, as many per shown frame
/// as the time that passed holds, so that a play comes out the same on any screen and at any
/// frame rate, and its recording replays exactly.
/// </summary>
internal sealed class FramePacing
{
    /// <summary>The one step of game time, as screenshot runs, tests and replays step.</summary>
    public const float FixedStep = 1f / 60f;

    private float _carry;

    /// <summary>How many steps the frame that took this long plays; the rest waits for the next frame.</summary>
    public int Steps(float seconds)
    {
        _carry += Clamp(seconds);
        var steps = (int)(_carry / FixedStep + 1e-3f);
        _carry = Math.Max(0f, _carry - steps * FixedStep);
        return steps;
    }

    /// <summary>
    /// The longest step a frame may take: a frame that stalled (the window dragged, the machine
    /// busy) plays as a short pause instead of making every sequence and tween jump ahead.
    /// </summary>
    public const float MaxStep = 1f / 20f;

    public static float Clamp(float seconds) => float.IsFinite(seconds) ? Math.Clamp(seconds, 0f, MaxStep) : 0f;
}
