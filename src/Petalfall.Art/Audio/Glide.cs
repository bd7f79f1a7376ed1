namespace Petalfall.Art.Audio;

/// <summary>A short sine blip whose pitch slides from one frequency to another: pops and popup swishes.</summary>
internal static class Glide
{
    public static float[] Render(float fromHz, float toHz, float seconds, float glideSeconds)
    {
        int frames = Synth.Frames(seconds);
        int fade = Synth.Frames(0.01);
        var output = new float[frames];
        Phasor phase = default;
        for (int i = 0; i < frames; i++)
        {
            float t = i * Synth.Dt;
            float hz = toHz + (fromHz - toHz) * MathF.Exp(-t / glideSeconds);
            double p = phase.Next(hz);
            float edge = Math.Min(Math.Min(1f, t / 0.003f), (frames - i) / (float)fade);
            output[i] = edge * MathF.Exp(-3f * t / seconds) * (Oscillator.Sine(p) + 0.2f * Oscillator.Sine(2 * p % 1.0));
        }
        return output;
    }
}
