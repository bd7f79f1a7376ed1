/*
 * Stands in for a real music stream without playing sound: Update moves a real MusicFade on and
 * records the resulting volume for a test to read.
 */
using Petalfall.Desktop.Sound;

namespace Petalfall.Desktop.Tests;

/// <summary>A music stream that only remembers the volume the deck last asked of it.</summary>
internal sealed class FakeStream(string name, float volume, bool loop, float fadeIn, float fadeOut) : IMusicStream
{
    public string Name { get; } = name;
    public float Volume { get; set; } = volume;
    public bool Loop { get; set; } = loop;
    public float FadeOutSeconds { get; set; } = fadeOut;
    public MusicFade Fade { get; } = new(fadeIn);
    public bool Disposed { get; private set; }
    public float AppliedVolume { get; private set; }
    public bool IsFinished => Fade.IsSilent;

    public bool Update(float dt, float globalVolume)
    {
        Fade.Advance(dt);
        // Taken after the fade has advanced, so it includes this step: gain 0.5, volume 0.8 and
        // global volume 0.5 give 0.2.
        AppliedVolume = Fade.Gain * Volume * globalVolume;
        return true;
    }

    public void Dispose() => Disposed = true;
}
