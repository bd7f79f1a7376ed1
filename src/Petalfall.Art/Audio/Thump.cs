namespace Petalfall.Art.Audio;

/// <summary>
/// A muffled blast: a sine dropping in pitch for the punch, dark noise for the body and, as the weight grows,
/// a low rumble. Everything is low-passed hard: an explosion on the board should feel soft, not hurt.
/// </summary>
internal static class Thump
{
    /// <param name="weight">0 for a pop of soil, 1 for the heaviest blast.</param>
    public static float[] Render(float weight, SynthRandom random)
    {
        float seconds = 0.45f + 0.75f * weight;
        int frames = Synth.Frames(seconds);
        float startHz = 150f - 40f * weight, endHz = 52f - 14f * weight;
        float punchTau = 0.1f + 0.15f * weight, bodyTau = 0.06f + 0.14f * weight, rumbleTau = 0.15f + 0.35f * weight;
        float[] body = FilteredNoise.LowPassed(frames, 520f - 200f * weight, 3, random);
        float[] rumble = FilteredNoise.LowPassed(frames, 140f, 3, random);
        var output = new float[frames];
        Phasor punch = default;
        int fade = Synth.Frames(0.05);
        for (int i = 0; i < frames; i++)
        {
            float t = i * Synth.Dt;
            float hz = endHz + (startHz - endHz) * MathF.Exp(-t / 0.035f);
            float edge = Math.Min(Math.Min(1f, t / 0.003f), (frames - i) / (float)fade);
            output[i] = edge * (
                Oscillator.Sine(punch.Next(hz)) * MathF.Exp(-t / punchTau)
                + (1.2f + weight) * body[i] * MathF.Exp(-t / bodyTau)
                + 2f * weight * rumble[i] * MathF.Exp(-t / rumbleTau) * Math.Min(1f, t / 0.03f));
        }
        return output;
    }
}
