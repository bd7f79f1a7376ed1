using Petalfall.Engine.Input;

namespace Petalfall.Desktop.Host;

/// <summary>
/// The left stick as a d-pad: leaning it one way presses that way's button once; it must come
/// back near the middle before it presses again, so a held lean moves the cursor one step.
/// </summary>
internal sealed class StickLatch
{
    /// <summary>How far the stick must lean before it counts; under half of it, it is back.</summary>
    public const float Threshold = 0.6f;

    private bool _leaning;

    /// <summary>The button this frame's stick presses; none while it stays leaning or rests. Raylib's y points down.</summary>
    public PadButton? Lean(float x, float y)
    {
        var lean = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (_leaning)
        {
            _leaning = lean >= Threshold / 2f;
            return null;
        }
        if (!(lean >= Threshold))
        {
            return null;
        }
        _leaning = true;
        return MathF.Abs(x) > MathF.Abs(y) ? (x > 0 ? PadButton.Right : PadButton.Left) : (y > 0 ? PadButton.Down : PadButton.Up);
    }
}
