namespace Petalfall.Art.Audio;

/// <summary>
/// Attack, decay, sustain and release in seconds (sustain as a level). The decay is exponential with the given
/// time constant, which sounds natural; the release is a curve that reaches zero exactly at its end, so a note
/// cut off at <see cref="Length"/> never clicks.
/// </summary>
internal readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    public float Length(float held) => held + Release;

    /// <summary>Level at time <paramref name="t"/> of a note whose key is held for <paramref name="held"/> seconds.</summary>
    public float At(float t, float held)
    {
        if (t < 0f)
        {
            return 0f;
        }
        if (t < held)
        {
            return Held(t);
        }
        float r = (t - held) / Release;
        if (r >= 1f)
        {
            return 0f;
        }
        float fall = 1f - r;
        return Held(held) * fall * fall;
    }

    private float Held(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }
        return Sustain + (1f - Sustain) * MathF.Exp(-(t - Attack) / Decay);
    }
}
