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

/// <summary>One music track as it was asked for.</summary>
public sealed record MusicPlay(string Name, float Volume, bool Loop, float FadeIn, float FadeOut);

/// <summary>One effect as it was asked for, and how loud the player made it under the global effect volume.</summary>
public sealed record EffectPlay(string Name, float Volume, float Heard);

/// <summary>
/// The sound player's model without a sound: it plays nothing but keeps what a real player would
/// be doing — the two global volumes, the track playing with its settings, the replaced tracks
/// still fading out over their own fade-out time, and every effect with the loudness it got.
/// Used by tests and on machines without audio; with <c>keepsRecord</c> false it keeps only the
/// volumes and the track, for a long run (the simulator) that would otherwise hold every effect.
/// </summary>
public sealed class SilentSoundPlayer(bool keepsRecord = true) : ISoundPlayer
{
    private sealed class Handle : ISoundHandle
    {
        public static readonly Handle Stopped = new() { IsPlaying = false };

        public bool IsPlaying { get; private set; } = true;
        public void Stop() => IsPlaying = false;
    }

    private readonly List<EffectPlay> _effects = [];
    private readonly List<MusicPlay> _fadingOut = [];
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

    public MusicPlay? Music { get; private set; }
    public string? CurrentMusic => Music?.Name;

    /// <summary>Tracks that gave way to another and were fading out, oldest first.</summary>
    public IReadOnlyList<MusicPlay> FadingOut => _fadingOut;

    /// <summary>How loud the current track plays once faded in: its own volume under the global music volume.</summary>
    public float HeardMusicVolume => Music is null ? 0f : Music.Volume * MusicVolume;

    public IReadOnlyList<EffectPlay> Effects => _effects;
    public IReadOnlyList<string> PlayedEffects => [.. _effects.Select(e => e.Name)];

    public ISoundHandle PlayEffect(SoundClip clip, float volume = 1f)
    {
        if (!keepsRecord)
        {
            return Handle.Stopped;
        }
        _effects.Add(new EffectPlay(clip.Name, volume, volume * EffectsVolume));
        return new Handle();
    }

    /// <summary>The track already playing keeps playing with the new settings; another one takes its place.</summary>
    public void PlayMusic(SoundClip track, float volume = 1f, bool loop = true, float fadeIn = 0f, float fadeOut = 0f)
    {
        if (keepsRecord && Music is not null && Music.Name != track.Name)
        {
            _fadingOut.Add(Music);
        }
        Music = new MusicPlay(track.Name, volume, loop, fadeIn, fadeOut);
    }

    public void StopMusic(float fadeOut = 0f)
    {
        if (keepsRecord && Music is not null && fadeOut > 0f)
        {
            _fadingOut.Add(Music with { FadeOut = fadeOut });
        }
        Music = null;
    }
}
