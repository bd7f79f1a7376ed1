namespace Petalfall.Art.Audio;

/// <summary>The gentlest filter there is: 6 dB per octave, no resonance, cascade it for a steeper slope.</summary>
internal struct OnePoleLowPass(float cutoffHz)
{
    private float _a = Coefficient(cutoffHz);
    private float _y;

    public void SetCutoff(float cutoffHz) => _a = Coefficient(cutoffHz);

    public float Process(float x) => _y += _a * (x - _y);

    private static float Coefficient(float cutoffHz) => 1f - MathF.Exp(-MathF.Tau * cutoffHz / Synth.SampleRate);
}
