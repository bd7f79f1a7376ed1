namespace Petalfall.Art.Audio;

/// <summary>
/// A gentle soft-clip for a mix scaled to unit peak: everything below the knee passes untouched and the rare
/// peaks above it are rounded off, so a single spike does not decide how loud the whole clip can be.
/// </summary>
internal static class Limiter
{
    private const float Knee = 0.6f;

    /// <summary>The highest level <see cref="Shape"/> gives for a unit-peak input.</summary>
    public static readonly float Ceiling = Shape(1f);

    // Continuous in value and slope at the knee, so the rounding adds no edge of its own.
    public static float Shape(float x)
    {
        float magnitude = MathF.Abs(x);
        if (magnitude <= Knee)
        {
            return x;
        }
        float over = (magnitude - Knee) / (1f - Knee);
        return MathF.CopySign(Knee + (1f - Knee) * MathF.Tanh(over), x);
    }
}
