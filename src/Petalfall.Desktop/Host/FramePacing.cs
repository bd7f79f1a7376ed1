namespace Petalfall.Desktop.Host;

/// <summary>How much game time one frame advances.</summary>
internal static class FramePacing
{
    /// <summary>The fixed step of screenshot runs, so that their pictures repeat exactly.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>
    /// The longest step a frame may take: a frame that stalled (the window dragged, the machine
    /// busy) plays as a short pause instead of making every sequence and tween jump ahead.
    /// </summary>
    public const float MaxStep = 1f / 20f;

    public static float Clamp(float seconds) => float.IsFinite(seconds) ? Math.Clamp(seconds, 0f, MaxStep) : 0f;
}
