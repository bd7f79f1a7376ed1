namespace Petalfall.Art.Audio;

/// <summary>
/// Karplus-Strong plucked string: a burst of softened noise circulating through a delay line whose loop
/// averages neighbouring samples, so the highs die first as on a real string.
/// </summary>
internal static class Pluck
{
    private const float AttackSeconds = 0.002f;
    private const float FadeSeconds = 0.03f;

    /// <param name="frequency">Pitch in Hz.</param>
    /// <param name="seconds">Length of the rendered note.</param>
    /// <param name="ringSeconds">Time for the fundamental to fall by 60 dB.</param>
    /// <param name="brightnessHz">Cutoff of the excitation: lower sounds like a thumb, higher like a pick.</param>
    public static float[] Render(float frequency, float seconds, float ringSeconds, float brightnessHz, SynthRandom random)
    {
        // The averaging filter adds half a sample of delay; a first-order allpass supplies the fraction left over,
        // which keeps high notes in tune.
        double period = Synth.SampleRate / (double)frequency - 0.5;
        int length = (int)Math.Floor(period - 0.1);
        float fraction = (float)(period - length);
        float allpass = (1f - fraction) / (1f + fraction);
        float loss = MathF.Pow(0.001f, 1f / (frequency * ringSeconds));

        float[] line = Excitation(length, brightnessHz, random);
        int frames = Synth.Frames(seconds);
        int fade = Synth.Frames(FadeSeconds);
        int attack = Synth.Frames(AttackSeconds);
        var output = new float[frames];
        float previous = 0f, apIn = 0f, apOut = 0f;
        for (int n = 0, i = 0; n < frames; n++)
        {
            float current = line[i];
            float averaged = loss * 0.5f * (current + previous);
            previous = current;
            apOut = allpass * averaged + apIn - allpass * apOut;
            apIn = averaged;
            line[i] = apOut;
            if (++i == length)
            {
                i = 0;
            }
            float edge = Math.Min(1f, Math.Min((n + 1f) / attack, (frames - n) / (float)fade));
            output[n] = current * edge;
        }
        return output;
    }

    private static float[] Excitation(int length, float brightnessHz, SynthRandom random)
    {
        float[] burst = FilteredNoise.LowPassed(length, brightnessHz, 2, random);
        float mean = burst.Average();
        float peak = 1e-9f;
        for (int i = 0; i < length; i++)
        {
            burst[i] -= mean;
            peak = Math.Max(peak, MathF.Abs(burst[i]));
        }
        for (int i = 0; i < length; i++)
        {
            burst[i] /= peak;
        }
        return burst;
    }
}
