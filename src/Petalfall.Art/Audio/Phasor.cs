namespace Petalfall.Art.Audio;

/// <summary>Running phase of an oscillator whose frequency may change every sample (glides, vibrato).</summary>
internal struct Phasor
{
    private double _phase;

    public double Next(double frequency)
    {
        double current = _phase;
        _phase += frequency / Synth.SampleRate;
        _phase -= Math.Floor(_phase);
        return current;
    }
}
