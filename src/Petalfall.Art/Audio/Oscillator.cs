namespace Petalfall.Art.Audio;

/// <summary>Waveforms as functions of phase in cycles, [0, 1).</summary>
internal static class Oscillator
{
    // Harmonics of the soft square stop here: above it lies only hiss, never warmth.
    private const float SquareCeilingHz = 4000f;
    private const int SquareMaxHarmonic = 9;

    public static float Sine(double phase) => MathF.Sin(MathF.Tau * (float)phase);

    public static float Triangle(double phase)
    {
        float p = (float)phase;
        return 1f - 4f * MathF.Abs(p - MathF.Floor(p + 0.5f));
    }

    /// <summary>
    /// Odd harmonics summed up to a ceiling and rounded off with Lanczos sigma factors, so there is no ringing
    /// at the edges and nothing that aliases.
    /// </summary>
    public static float SoftSquare(double phase, float frequency)
    {
        float[] weights = SquareWeights[Math.Clamp((int)(SquareCeilingHz / frequency), 1, SquareMaxHarmonic)];
        float angle = MathF.Tau * (float)phase;
        float cos = MathF.Cos(angle);
        // sin(k·a) by the Chebyshev recurrence: one sine and one cosine for all the harmonics.
        float previous = 0f, current = MathF.Sin(angle), sum = 0f;
        for (int k = 1; k < weights.Length; k++)
        {
            sum += weights[k] * current;
            (previous, current) = (current, 2f * cos * current - previous);
        }
        return sum;
    }

    // SquareWeights[top][k]: the weight of harmonic k when harmonics stop at top; 1/k on odd k, tapered.
    private static readonly float[][] SquareWeights = [.. Enumerable.Range(0, SquareMaxHarmonic + 1).Select(top =>
        Enumerable.Range(0, top + 1).Select(k => k % 2 == 0 ? 0f : Sigma(k, top) / k * (4f / MathF.PI)).ToArray())];

    private static float Sigma(int k, int top)
    {
        float x = MathF.PI * k / (top + 2);
        return MathF.Sin(x) / x;
    }
}
