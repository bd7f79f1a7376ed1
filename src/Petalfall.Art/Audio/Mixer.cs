namespace Petalfall.Art.Audio;

/// <summary>Adds rendered voices into a looping stereo mix.</summary>
internal static class Mixer
{
    /// <summary>
    /// Adds a voice to a looping mix with an equal-power pan (-1 left … 1 right). A tail that runs past the end
    /// wraps round to the start, which is what the listener hears when the loop repeats: the seam stays seamless.
    /// </summary>
    public static void AddLooped(StereoBuffer target, float[] source, int offset, float gain, float pan)
    {
        float angle = (pan + 1f) * MathF.PI / 4f;
        float left = gain * MathF.Cos(angle), right = gain * MathF.Sin(angle);
        int frames = target.Frames;
        int at = ((offset % frames) + frames) % frames;
        foreach (float sample in source)
        {
            target.Left[at] += sample * left;
            target.Right[at] += sample * right;
            if (++at == frames)
            {
                at = 0;
            }
        }
    }
}
