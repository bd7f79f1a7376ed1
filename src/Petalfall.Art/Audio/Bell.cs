namespace Petalfall.Art.Audio;

/// <summary>One sine partial of a bell: frequency ratio, level, and how fast it dies relative to the fundamental.</summary>
internal readonly record struct Partial(float Ratio, float Amplitude, float DecayScale);

/// <summary>Additive bells and chimes: a few decaying sine partials, nothing above the ceiling.</summary>
internal static class Bell
{
    // Partials above this are left out; a bell's shimmer lives below it and harshness above.
    private const float CeilingHz = 5500f;

    public static readonly Partial[] Chime = [new(1f, 1f, 1f), new(2.01f, 0.3f, 0.45f), new(2.76f, 0.12f, 0.3f)];

    public static readonly Partial[] Ping = [new(1f, 1f, 1f), new(2f, 0.35f, 0.5f), new(3f, 0.1f, 0.3f)];

    /// <summary>Sine with a touch of its fourth partial, as on a mallet-struck bar.</summary>
    public static readonly Partial[] Mallet = [new(1f, 1f, 1f), new(4f, 0.12f, 0.25f), new(2f, 0.08f, 0.5f)];

    public static float[] Render(float frequency, float decaySeconds, Partial[] partials)
    {
        int frames = Synth.Frames(decaySeconds * 5f);
        int fade = Synth.Frames(0.01);
        var output = new float[frames];
        foreach (Partial partial in partials)
        {
            float hz = frequency * partial.Ratio;
            if (hz > CeilingHz)
            {
                continue;
            }
            var tone = new DecayingSine(hz, decaySeconds * partial.DecayScale);
            for (int i = 0; i < frames; i++)
            {
                output[i] += partial.Amplitude * tone.Next();
            }
        }
        for (int i = 0; i < frames; i++)
        {
            float edge = Math.Min(Math.Min(1f, i * Synth.Dt / 0.002f), (frames - i) / (float)fade);
            output[i] *= edge;
        }
        return output;
    }
}
