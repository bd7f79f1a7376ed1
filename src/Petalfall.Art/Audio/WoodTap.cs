namespace Petalfall.Art.Audio;

/// <summary>
/// A struck wooden bar: a short sine whose pitch settles just after the strike, the bar's first overtone
/// (2.76 times the fundamental) and a soft click of filtered noise for the contact.
/// </summary>
internal static class WoodTap
{
    private const float OvertoneRatio = 2.76f;

    /// <param name="dullness">0 for a crisp block, 1 for a muffled knock with no overtone.</param>
    public static float[] Render(float frequency, float decaySeconds, float dullness, SynthRandom random)
    {
        int frames = Synth.Frames(decaySeconds * 7f + 0.01f);
        float[] click = FilteredNoise.LowPassed(frames, 3200f - 2200f * dullness, 3, random);
        var output = new float[frames];
        Phasor body = default, overtone = default;
        float overtoneLevel = 0.4f * (1f - dullness);
        for (int i = 0; i < frames; i++)
        {
            float t = i * Synth.Dt;
            float bend = 1f + 0.08f * MathF.Exp(-t / 0.008f);
            float strike = Math.Min(1f, t / 0.0015f);
            float tone = Oscillator.Sine(body.Next(frequency * bend)) * MathF.Exp(-t / decaySeconds)
                + overtoneLevel * Oscillator.Sine(overtone.Next(frequency * OvertoneRatio * bend)) * MathF.Exp(-t / (decaySeconds * 0.35f));
            float contact = click[i] * MathF.Exp(-t / 0.004f) * (1.2f - dullness);
            output[i] = strike * (tone + contact);
        }
        return output;
    }
}
