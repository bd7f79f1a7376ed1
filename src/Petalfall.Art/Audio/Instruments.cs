namespace Petalfall.Art.Audio;

/// <summary>The band that plays the music: a soft pad, a round bass, a lead and wooden percussion.</summary>
internal static class Instruments
{
    private static readonly Adsr PadEnvelope = new(0.35f, 1.2f, 0.7f, 1.2f);
    private static readonly Adsr BassEnvelope = new(0.012f, 0.35f, 0.55f, 0.12f);
    private static readonly float Detune = MathF.Pow(2f, 5f / 1200f);
    private const float PadCutoff = 1100f;

    /// <summary>
    /// A held chord of triangles, each note doubled a few cents apart with one copy on each side, so the chord
    /// breathes across the stereo field. All notes share one envelope and one filter per side, which keeps a
    /// whole bar of pad to a single pass.
    /// </summary>
    public static StereoBuffer Pad(int[] midis, float heldSeconds)
    {
        var chord = new StereoBuffer(Synth.Frames(PadEnvelope.Length(heldSeconds)));
        double[] steps = [.. midis.SelectMany(m => new[] { Pitch.Hz(m) / Detune, Pitch.Hz(m) * Detune }).Select(hz => hz / Synth.SampleRate)];
        var phases = new double[steps.Length];
        OnePoleLowPass left1 = new(PadCutoff), left2 = new(PadCutoff), right1 = new(PadCutoff), right2 = new(PadCutoff);
        for (int i = 0; i < chord.Frames; i++)
        {
            float left = 0f, right = 0f;
            for (int v = 0; v < steps.Length; v++)
            {
                float wave = Oscillator.Triangle(phases[v]);
                if (v % 2 == 0)
                {
                    left += wave;
                }
                else
                {
                    right += wave;
                }
                phases[v] += steps[v];
                if (phases[v] >= 1.0)
                {
                    phases[v] -= 1.0;
                }
            }
            float level = PadEnvelope.At(i * Synth.Dt, heldSeconds);
            chord.Left[i] = left2.Process(left1.Process(left)) * level;
            chord.Right[i] = right2.Process(right1.Process(right)) * level;
        }
        return chord;
    }

    /// <summary>Sine with a little soft square for definition, low-passed so it hums rather than buzzes.</summary>
    public static float[] Bass(int midi, float heldSeconds)
    {
        float hz = Pitch.Hz(midi);
        int frames = Synth.Frames(BassEnvelope.Length(heldSeconds));
        var output = new float[frames];
        var first = new OnePoleLowPass(700f);
        var second = new OnePoleLowPass(700f);
        Phasor phase = default;
        for (int i = 0; i < frames; i++)
        {
            double p = phase.Next(hz);
            float x = Oscillator.Sine(p) + 0.35f * Oscillator.SoftSquare(p, hz);
            output[i] = second.Process(first.Process(x)) * BassEnvelope.At(i * Synth.Dt, heldSeconds);
        }
        return output;
    }

    public static float[] Lead(LeadVoice voice, int midi, float heldSeconds, SynthRandom random) => voice switch
    {
        LeadVoice.Pluck => Pluck.Render(Pitch.Hz(midi), Math.Min(heldSeconds + 0.5f, 2.2f), 1.5f, 1800f, random),
        _ => Bell.Render(Pitch.Hz(midi), Math.Clamp(heldSeconds * 0.5f, 0.2f, 0.45f), Bell.Mallet),
    };

    /// <summary>A hollow log knock.</summary>
    public static float[] LowWood(SynthRandom random) => WoodTap.Render(196f, 0.05f, 0.6f, random);

    /// <summary>A small woodblock.</summary>
    public static float[] HighWood(SynthRandom random) => WoodTap.Render(880f, 0.02f, 0.35f, random);

    /// <summary>Seeds in a gourd: a short puff of mid-high noise, kept well below the hiss range.</summary>
    public static float[] Shaker(SynthRandom random)
    {
        int frames = Synth.Frames(0.09);
        float[] seeds = FilteredNoise.Band(frames, 1800f, 4500f, 3, random);
        for (int i = 0; i < frames; i++)
        {
            float t = i * Synth.Dt;
            seeds[i] *= Math.Min(1f, t / 0.006f) * MathF.Exp(-t / 0.022f);
        }
        return seeds;
    }
}
