namespace Petalfall.Art.Audio;

/// <summary>
/// A sine that dies away exponentially, computed by rotating a complex number a fixed step each sample: four
/// multiplications instead of a sine and an exponential, which is what makes long bell tails cheap.
/// </summary>
internal struct DecayingSine(float frequency, float decaySeconds)
{
    private readonly double _stepRe = Math.Exp(-1.0 / (decaySeconds * Synth.SampleRate)) * Math.Cos(Math.Tau * frequency / Synth.SampleRate);
    private readonly double _stepIm = Math.Exp(-1.0 / (decaySeconds * Synth.SampleRate)) * Math.Sin(Math.Tau * frequency / Synth.SampleRate);
    private double _re = 1.0;
    private double _im;

    public float Next()
    {
        double value = _im;
        (_re, _im) = (_re * _stepRe - _im * _stepIm, _re * _stepIm + _im * _stepRe);
        return (float)value;
    }
}
