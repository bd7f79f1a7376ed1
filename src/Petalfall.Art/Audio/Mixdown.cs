namespace Petalfall.Art.Audio;

/// <summary>
/// Stacks mono voices at given start times into one effect, exactly as long as its longest tail, so no voice is
/// ever cut off mid-ring.
/// </summary>
internal sealed class Mixdown
{
    private readonly List<(float[] Voice, int Offset, float Gain)> _layers = [];

    public Mixdown Add(float[] voice, double atSeconds = 0, float gain = 1f)
    {
        _layers.Add((voice, Synth.Frames(atSeconds), gain));
        return this;
    }

    public float[] ToArray()
    {
        var output = new float[_layers.Max(l => l.Offset + l.Voice.Length)];
        foreach ((float[] voice, int offset, float gain) in _layers)
        {
            for (int i = 0; i < voice.Length; i++)
            {
                output[offset + i] += voice[i] * gain;
            }
        }
        return output;
    }
}
