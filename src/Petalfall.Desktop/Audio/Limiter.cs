namespace Petalfall.Desktop.Audio;

/// <summary>
/// A gentle soft-clip: the mix is scaled to unit peak, everything below the knee passes untouched and the rare
/// peaks above it are rounded off, so a single spike does not decide how loud the whole clip can be.
/// </summary>
internal static class Limiter
{
    private const float Knee = 0.6f;

    public static void SoftClip(params float[][] channels)
    {
        float peak = Loudness.Peak(channels);
        if (peak <= 0f)
        {
            return;
        }
        foreach (float[] channel in channels)
        {
            for (int i = 0; i < channel.Length; i++)
            {
                channel[i] = Shape(channel[i] / peak);
            }
        }
    }

    // Continuous in value and slope at the knee, so the rounding adds no edge of its own.
    private static float Shape(float x)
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
