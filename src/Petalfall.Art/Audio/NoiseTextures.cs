namespace Petalfall.Art.Audio;

/// <summary>The garden's noisy sounds, built from filtered noise shaped by grains and swells.</summary>
internal static class NoiseTextures
{
    /// <summary>Leaves brushing: mid-band noise whose level flutters slowly, swelling in and out.</summary>
    public static float[] Rustle(float seconds, SynthRandom random)
    {
        int frames = Synth.Frames(seconds);
        float[] leaves = FilteredNoise.Band(frames, 600f, 2400f, 3, random);
        float[] flutter = FilteredNoise.LowPassed(frames, 20f, 2, random);
        for (int i = 0; i < frames; i++)
        {
            float swell = MathF.Pow(MathF.Sin(MathF.PI * i / frames), 1.5f);
            leaves[i] *= swell * (0.5f + Math.Max(0f, flutter[i]) * 2f);
        }
        return leaves;
    }

    /// <summary>Tines dragged over soil: a run of small scratches, soft at both ends.</summary>
    public static float[] Scratch(float seconds, float scratchesPerSecond, SynthRandom random)
    {
        int frames = Synth.Frames(seconds);
        float[] grit = FilteredNoise.Band(frames, 1000f, 2600f, 3, random);
        float[] ticks = Grains(frames, scratchesPerSecond, 0.012f, random);
        for (int i = 0; i < frames; i++)
        {
            grit[i] *= MathF.Sin(MathF.PI * i / frames) * (0.25f + ticks[i]);
        }
        return grit;
    }

    /// <summary>A spade in earth: dark grainy crunch over a low thud.</summary>
    public static float[] Crunch(float seconds, SynthRandom random)
    {
        int frames = Synth.Frames(seconds);
        float[] soil = FilteredNoise.LowPassed(frames, 1000f, 3, random);
        float[] grains = Grains(frames, 90f, 0.008f, random);
        var output = new float[frames];
        Phasor thud = default;
        int fade = Synth.Frames(0.02);
        for (int i = 0; i < frames; i++)
        {
            float t = i * Synth.Dt;
            float edge = Math.Min(Math.Min(1f, t / 0.003f), (frames - i) / (float)fade);
            output[i] = edge * (soil[i] * (0.3f + grains[i]) * MathF.Exp(-t / (seconds * 0.4f))
                + 0.6f * Oscillator.Sine(thud.Next(85f)) * MathF.Exp(-t / 0.05f));
        }
        return output;
    }

    /// <summary>A twig breaking: a very short crack of band noise with a woody knock under it.</summary>
    public static float[] Snap(float knockHz, SynthRandom random)
    {
        int frames = Synth.Frames(0.06);
        float[] crack = FilteredNoise.Band(frames, 1000f, 3400f, 3, random);
        var output = new float[frames];
        Phasor knock = default;
        for (int i = 0; i < frames; i++)
        {
            float t = i * Synth.Dt;
            float strike = Math.Min(1f, t / 0.0008f);
            output[i] = strike * (2.5f * crack[i] * MathF.Exp(-t / 0.005f)
                + 0.5f * Oscillator.Sine(knock.Next(knockHz)) * MathF.Exp(-t / 0.012f));
        }
        return output;
    }

    /// <summary>Air rushing past: noise whose brightness and level rise and fall together.</summary>
    public static float[] Whoosh(float seconds, SynthRandom random)
    {
        int frames = Synth.Frames(seconds);
        float[] air = FilteredNoise.Swept(frames, t => 250f + 2000f * Arc(t / seconds), 3, random);
        for (int i = 0; i < frames; i++)
        {
            air[i] *= Arc(i / (float)frames);
        }
        return air;
    }

    private static float Arc(float x)
    {
        float s = MathF.Sin(MathF.PI * Math.Clamp(x, 0f, 1f));
        return s * s;
    }

    /// <summary>Random short bursts (about <paramref name="perSecond"/> of them), each decaying over <paramref name="tau"/>.</summary>
    private static float[] Grains(int frames, float perSecond, float tau, SynthRandom random)
    {
        var level = new float[frames];
        int mean = Synth.Frames(1.0 / perSecond);
        int span = Synth.Frames(tau * 5f);
        for (int start = random.NextInt(mean); start < frames; start += mean / 2 + random.NextInt(mean))
        {
            float height = random.Range(0.4f, 1f);
            for (int i = 0; i < span && start + i < frames; i++)
            {
                level[start + i] = Math.Max(level[start + i], height * MathF.Exp(-i * Synth.Dt / tau) * Math.Min(1f, i / 40f));
            }
        }
        return level;
    }
}
