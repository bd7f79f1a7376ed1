namespace Petalfall.Art.Audio;

/// <summary>
/// Final stage of every clip: limit, peak-normalise and quantise in one pass. Effects peak well above the music
/// so a tap or a chime is never lost under the loop.
/// </summary>
internal static class Loudness
{
    public const float EffectPeakDb = -3f;
    public const float MusicPeakDb = -12f;

    public static PcmClip Effect(float[] mono) => new(Quantise(EffectPeakDb, mono), 1, Synth.SampleRate, Loop: false);

    public static PcmClip Music(StereoBuffer mix) => new(Quantise(MusicPeakDb, mix.Left, mix.Right), 2, Synth.SampleRate, Loop: true);

    /// <summary>Interleaved 16-bit samples; all channels share one gain so the stereo image is kept.</summary>
    private static short[] Quantise(float peakDb, params float[][] channels)
    {
        int count = channels.Length;
        var samples = new short[count * channels[0].Length];
        float peak = channels.Max(channel => channel.Max(MathF.Abs));
        if (peak == 0f)
        {
            return samples;
        }
        float normalise = 1f / peak;
        float scale = MathF.Pow(10f, peakDb / 20f) / Limiter.Ceiling * short.MaxValue;
        for (int c = 0; c < count; c++)
        {
            float[] channel = channels[c];
            for (int i = 0; i < channel.Length; i++)
            {
                samples[i * count + c] = (short)MathF.Round(Limiter.Shape(channel[i] * normalise) * scale);
            }
        }
        return samples;
    }
}
