/*
 * Renders one held note into a sample buffer. A single phasor feeds both oscillators so triangle
 * and sine stay in step, and two equal one-pole filters in series soften the blend before the
 * envelope scales it.
 */
namespace Petalfall.Art.Audio;

/// <summary>A soft held note, triangle blended with sine and low-passed: pads, phrases, swells.</summary>
internal static class Tone
{
    public static float[] Render(float frequency, float held, Adsr envelope, float lowPassHz, float vibratoCents = 0f)
    {
        int frames = Synth.Frames(envelope.Length(held));
        var output = new float[frames];
        var first = new OnePoleLowPass(lowPassHz);
        var second = new OnePoleLowPass(lowPassHz);
        Phasor phase = default;
        for (int i = 0; i < frames; i++)
        {
            float t = i * Synth.Dt;
            // 1200 cents make an octave, so a depth of 8 swings the pitch about 0.46 % either way,
            // five times a second.
            float wobble = vibratoCents == 0f ? 1f : MathF.Pow(2f, vibratoCents / 1200f * MathF.Sin(MathF.Tau * 5f * t));
            double p = phase.Next(frequency * wobble);
            float x = 0.6f * Oscillator.Triangle(p) + 0.4f * Oscillator.Sine(p);
            output[i] = second.Process(first.Process(x)) * envelope.At(t, held);
        }
        return output;
    }
}
