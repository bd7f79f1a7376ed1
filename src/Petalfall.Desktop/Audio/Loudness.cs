/*
 * Turns float channels into 16-bit clips. Effect and Music first run Limiter.SoftClip, which
 * overwrites the caller's arrays, then measure the peak afresh, since limiting has changed it, and
 * scale to the target level.
 */
namespace Petalfall.Desktop.Audio;

/// <summary>
/// Final stage of every clip: limit, peak-normalise and quantise. Effects peak well above the music so a tap or
/// a chime is never lost under the loop.
/// </summary>
internal static class Loudness
{
    /// <summary>
    /// As a share of full scale, -3 dB is about 0.71 and -12 dB about 0.25.
    /// </summary>
    public const float EffectPeakDb = -3f;
    public const float MusicPeakDb = -12f;

    public static PcmClip Effect(float[] mono)
    {
        Limiter.SoftClip(mono);
        float gain = Gain(EffectPeakDb, Peak(mono));
        var samples = new short[mono.Length];
        for (int i = 0; i < mono.Length; i++)
        {
            samples[i] = Quantise(mono[i] * gain);
        }
        return new PcmClip(samples, 1, Synth.SampleRate, Loop: false);
    }

    /// <summary>
    /// One gain from the louder channel serves both, which keeps the stereo balance. Samples are
    /// interleaved left, right.
    /// </summary>
    public static PcmClip Music(StereoBuffer mix)
    {
        Limiter.SoftClip(mix.Left, mix.Right);
        float gain = Gain(MusicPeakDb, Peak(mix.Left, mix.Right));
        var samples = new short[mix.Frames * 2];
        for (int i = 0; i < mix.Frames; i++)
        {
            samples[2 * i] = Quantise(mix.Left[i] * gain);
            samples[2 * i + 1] = Quantise(mix.Right[i] * gain);
        }
        return new PcmClip(samples, 2, Synth.SampleRate, Loop: true);
    }

    public static float Peak(params float[][] channels)
    {
        float peak = 0f;
        foreach (float[] channel in channels)
        {
            foreach (float sample in channel)
            {
                peak = Math.Max(peak, MathF.Abs(sample));
            }
        }
        return peak;
    }

    /// <summary>
    /// Silence gets a gain of 0, avoiding a division by zero.
    /// </summary>
    private static float Gain(float peakDb, float peak) => peak > 0f ? MathF.Pow(10f, peakDb / 20f) / peak : 0f;

    /// <summary>
    /// The symmetric clamp keeps the cast from wrapping.
    /// </summary>
    private static short Quantise(float x) => (short)Math.Clamp(MathF.Round(x * short.MaxValue), -short.MaxValue, short.MaxValue);
}
