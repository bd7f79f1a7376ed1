using Petalfall.Art.Audio;
using Petalfall.Engine.Platform;
using Petalfall.Engine.Resources;
using Raylib_cs;

namespace Petalfall.Desktop.Sound;

/// <summary>
/// Effects and music through Raylib's audio device. Sounds come from the synthesised bank or
/// from overrides in the content folder; music keeps playing across scene changes, and a new
/// track fades the old one out over the old one's own fade-out time.
/// </summary>
internal sealed class RaylibSoundPlayer : ISoundPlayer, IDisposable
{
    private readonly string _contentDir;
    private readonly SoundCatalog _catalog;
    private readonly ILog _log;
    private readonly Dictionary<string, IEffectSound?> _effects = new(StringComparer.Ordinal);
    private readonly Func<SoundSource, IEffectSound?> _loadEffect;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly MusicDeck _music;
    private float _effectsVolume = 1f;

    /// <summary>
    /// A player whose effects and music streams come from the given loaders; the audio device's
    /// player uses Raylib's, a test its own, to see what reaches them.
    /// </summary>
    internal RaylibSoundPlayer(string contentDir, ILog log, Func<SoundSource, IEffectSound?> loadEffect,
        Func<string, float, bool, float, float, IMusicStream>? openTrack = null)
    {
        _contentDir = contentDir;
        _catalog = new SoundCatalog(contentDir);
        _log = log;
        _loadEffect = loadEffect;
        _music = new MusicDeck(openTrack ?? OpenTrack);
    }

    private static void WarmUpEffects()
    {
        foreach (var name in SoundBank.Names)
        {
            if (!SoundBank.IsMusic(name))
            {
                SoundBank.Get(name);
            }
        }
    }

    /// <summary>The audio device's player, or a silent one (said once in the log) when there is no device.</summary>
    public static ISoundPlayer Open(string contentDir, ILog log)
    {
        if (AudioDevices.MayExist())
        {
            Raylib.InitAudioDevice();
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No audio device could be opened; the game runs silent.");
            return new SilentSoundPlayer();
        }
        log.Info("Sound plays through the default audio device.");
        // Effects are short but many: synthesise them while the first frames draw, not on the first click.
        Task.Run(WarmUpEffects);
        return new RaylibSoundPlayer(contentDir, log, EffectSound.Load);
    }

    public float EffectsVolume
    {
        get => _effectsVolume;
        set
        {
            _effectsVolume = Math.Clamp(value, 0f, 1f);
            foreach (var effect in _effects.Values)
            {
                effect?.ApplyVolume(_effectsVolume);
            }
        }
    }

    /// <summary>Applied to the tracks on the next update.</summary>
    public float MusicVolume { get; set; } = 1f;

    public string? CurrentMusic => _music.Current;

    public ISoundHandle PlayEffect(SoundClip clip, float volume = 1f)
    {
        if (!_effects.TryGetValue(clip.Name, out var effect))
        {
            effect = LoadEffect(clip.Name);
            _effects[clip.Name] = effect;
        }
        return effect?.Play(volume, _effectsVolume) ?? StoppedSound.Instance;
    }

    private IEffectSound? LoadEffect(string name)
    {
        try
        {
            var source = SoundSource.Find(name, _contentDir);
            if (source is null)
            {
                ReportOnce(name, "is not a sound the game has");
                return null;
            }
            var effect = _loadEffect(source);
            if (effect is null)
            {
                ReportOnce(name, $"could not be loaded from {source.FilePath ?? "the sound bank"}");
            }
            return effect;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or KeyNotFoundException)
        {
            ReportOnce(name, $"could not be loaded: {e.Message}");
            return null;
        }
    }

    public void PlayMusic(SoundClip track, float volume = 1f, bool loop = true, float fadeIn = 0f, float fadeOut = 0f)
    {
        if (!_catalog.Contains(track.Name))
        {
            ReportOnce(track.Name, "is not a music track the game has");
            return;
        }
        _music.Play(track.Name, volume, loop, fadeIn, fadeOut);
    }

    public void StopMusic(float fadeOut = 0f) => _music.Stop(fadeOut);

    /// <summary>Feeds the music streams and moves the fades on; once per frame.</summary>
    public void Update(float dt) => _music.Update(dt, MusicVolume);

    private IMusicStream OpenTrack(string name, float volume, bool loop, float fadeIn, float fadeOut)
    {
        var source = Task.Run(() => PreparedMusic.Prepare(name, _contentDir));
        return new MusicTrack(name, source, volume, loop, fadeIn, fadeOut, reason => ReportOnce(name, reason));
    }

    private void ReportOnce(string name, string reason)
    {
        if (_reported.Add(name))
        {
            _log.Warning($"The sound '{name}' {reason}; it is not played.");
        }
    }

    public void Dispose()
    {
        _music.Dispose();
        foreach (var effect in _effects.Values)
        {
            effect?.Dispose();
        }
        _effects.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class StoppedSound : ISoundHandle
    {
        public static readonly StoppedSound Instance = new();
        public bool IsPlaying => false;
        public void Stop() { }
    }
}
