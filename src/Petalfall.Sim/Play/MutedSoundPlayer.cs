using Petalfall.Engine.Resources;

namespace Petalfall.Sim.Play;

/// <summary>
/// The sound player of a simulated game: it plays and keeps nothing but the volumes and the
/// track asked for, so a worker that plays thousands of levels does not keep a record of every
/// effect the way the test player does.
/// </summary>
internal sealed class MutedSoundPlayer : ISoundPlayer
{
    private sealed class Stopped : ISoundHandle
    {
        public static readonly Stopped Handle = new();

        public bool IsPlaying => false;

        public void Stop()
        {
        }
    }

    private float _effectsVolume = 1f;
    private float _musicVolume = 1f;

    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Math.Clamp(value, 0f, 1f);
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Math.Clamp(value, 0f, 1f);
    }

    public string? CurrentMusic { get; private set; }

    public ISoundHandle PlayEffect(SoundClip clip, float volume = 1f) => Stopped.Handle;

    public void PlayMusic(SoundClip track, float volume = 1f, bool loop = true, float fadeIn = 0f, float fadeOut = 0f) => CurrentMusic = track.Name;

    public void StopMusic(float fadeOut = 0f) => CurrentMusic = null;
}
