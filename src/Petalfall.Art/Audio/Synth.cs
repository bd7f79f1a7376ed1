namespace Petalfall.Art.Audio;

/// <summary>The one rate everything is synthesised at, and conversions between seconds and frames.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    public const float Dt = 1f / SampleRate;

    public static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);
}
