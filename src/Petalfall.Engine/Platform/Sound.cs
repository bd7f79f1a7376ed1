using Petalfall.Engine.Resources;

namespace Petalfall.Engine.Platform;

/// <summary>A playing sound effect, which can be stopped early.</summary>
public interface ISoundHandle
{
    bool IsPlaying { get; }
    void Stop();
}

/// <summary>
/// Plays effects and music. Music survives scene changes; a new track fades the old one out.
/// Volumes are 0 … 1.
/// </summary>
public interface ISoundPlayer
{
    float EffectsVolume { get; set; }
    float MusicVolume { get; set; }

    ISoundHandle PlayEffect(SoundClip clip, float volume = 1f);

    void PlayMusic(SoundClip track, float volume = 1f, bool loop = true, float fadeIn = 0f, float fadeOut = 0f);

    void StopMusic(float fadeOut = 0f);

    string? CurrentMusic { get; }
}

/// <summary>Plays nothing; remembers what it was asked, for tests and machines without audio.</summary>
public sealed class SilentSoundPlayer : ISoundPlayer
{
    private sealed class Handle : ISoundHandle
    {
        public bool IsPlaying { get; private set; } = true;
        public void Stop() => IsPlaying = false;
    }

    private readonly List<string> _played = [];

    public float EffectsVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public string? CurrentMusic { get; private set; }
    public IReadOnlyList<string> PlayedEffects => _played;

    public ISoundHandle PlayEffect(SoundClip clip, float volume = 1f)
    {
        _played.Add(clip.Name);
        return new Handle();
    }

    public void PlayMusic(SoundClip track, float volume = 1f, bool loop = true, float fadeIn = 0f, float fadeOut = 0f) =>
        CurrentMusic = track.Name;

    public void StopMusic(float fadeOut = 0f) => CurrentMusic = null;
}
