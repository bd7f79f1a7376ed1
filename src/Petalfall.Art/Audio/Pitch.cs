namespace Petalfall.Art.Audio;

/// <summary>Notes as MIDI numbers (60 is middle C) and the major pentatonic scale every tune here is built on.</summary>
internal static class Pitch
{
    private static readonly int[] PentatonicSteps = [0, 2, 4, 7, 9];

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>The <paramref name="degree"/>-th note of the major pentatonic above <paramref name="tonic"/>; degrees past 4 climb octaves.</summary>
    public static int Pentatonic(int tonic, int degree)
    {
        int octave = (int)Math.Floor(degree / 5.0);
        return tonic + 12 * octave + PentatonicSteps[degree - 5 * octave];
    }

    /// <summary>The pitch class of a note relative to the tonic, 0 to 11.</summary>
    public static int Class(int midi, int tonic) => ((midi - tonic) % 12 + 12) % 12;
}
