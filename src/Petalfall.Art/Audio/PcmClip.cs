namespace Petalfall.Art.Audio;

/// <summary>
/// 16-bit signed PCM ready for the audio device. Stereo samples are interleaved left, right.
/// </summary>
public sealed record PcmClip(short[] Samples, int Channels, int SampleRate, bool Loop)
{
    public int FrameCount => Samples.Length / Channels;

    public double Seconds => (double)FrameCount / SampleRate;
}
