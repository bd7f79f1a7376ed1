namespace Petalfall.Art.Audio;

/// <summary>
/// White noise softened by cascaded one-pole low-passes. Raw white noise is all hiss; three stages keep
/// almost nothing above 6 kHz even for the brightest textures.
/// </summary>
internal static class FilteredNoise
{
    // Outputs are scaled to this RMS so voices can mix noise at predictable levels whatever the filtering.
    private const float Level = 0.3f;

    public static float[] LowPassed(int frames, float cutoffHz, int stages, SynthRandom random) =>
        Swept(frames, _ => cutoffHz, stages, random);

    /// <summary>Noise between two corners: the low-passed noise minus its own slower low-pass.</summary>
    public static float[] Band(int frames, float lowHz, float highHz, int stages, SynthRandom random)
    {
        float[] noise = LowPassed(frames, highHz, stages, random);
        var floor = new OnePoleLowPass(lowHz);
        for (int i = 0; i < frames; i++)
        {
            noise[i] -= floor.Process(noise[i]);
        }
        return Normalised(noise);
    }

    /// <summary>Noise through a low-pass whose cutoff follows <paramref name="cutoffAt"/> (seconds → Hz).</summary>
    public static float[] Swept(int frames, Func<float, float> cutoffAt, int stages, SynthRandom random)
    {
        var filters = new OnePoleLowPass[stages];
        var output = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            if (i % 32 == 0)
            {
                float cutoff = cutoffAt(i * Synth.Dt);
                for (int s = 0; s < stages; s++)
                {
                    filters[s].SetCutoff(cutoff);
                }
            }
            float x = random.NextSigned();
            for (int s = 0; s < stages; s++)
            {
                x = filters[s].Process(x);
            }
            output[i] = x;
        }
        return Normalised(output);
    }

    private static float[] Normalised(float[] noise)
    {
        double sum = 0;
        foreach (float x in noise)
        {
            sum += x * x;
        }
        float rms = (float)Math.Sqrt(sum / Math.Max(1, noise.Length));
        if (rms > 0f)
        {
            for (int i = 0; i < noise.Length; i++)
            {
                noise[i] *= Level / rms;
            }
        }
        return noise;
    }
}
