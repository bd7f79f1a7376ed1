namespace Petalfall.Art.Audio;

/// <summary>A mix in progress: two channels of float samples.</summary>
internal sealed class StereoBuffer(int frames)
{
    public float[] Left { get; } = new float[frames];

    public float[] Right { get; } = new float[frames];

    public int Frames => Left.Length;
}
