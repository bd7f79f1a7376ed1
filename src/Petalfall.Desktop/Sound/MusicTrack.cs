using Raylib_cs;

namespace Petalfall.Desktop.Sound;

/// <summary>
/// One music track streamed by Raylib. It is prepared off the main thread; the stream opens on
/// the first update after that.
/// </summary>
internal sealed unsafe class MusicTrack(string name, Task<PreparedMusic?> source, float volume, bool loop, float fadeIn, float fadeOut, Action<string> reportFailure)
    : IMusicStream
{
    // Holds the WAV memory Raylib streams from for as long as the track lives.
    private PreparedMusic? _prepared;
    private Music _music;
    private bool _open;
    private bool _failed;

    public string Name { get; } = name;
    public float Volume { get; set; } = volume;
    public bool Loop { get; set; } = loop;
    public float FadeOutSeconds { get; set; } = fadeOut;
    public MusicFade Fade { get; } = new(fadeIn);

    /// <summary>Faded out, failed to open, or a track that does not loop has played to its end.</summary>
    public bool IsFinished => Fade.IsSilent || _failed || (_open && !Raylib.IsMusicStreamPlaying(_music));

    /// <summary>Opens the stream once its sound is ready, keeps it fed and follows the fade; false when it failed.</summary>
    public bool Update(float dt, float globalVolume)
    {
        if (_failed)
        {
            return false;
        }
        if (!_open)
        {
            if (!source.IsCompleted)
            {
                return true;
            }
            if (!TryOpen())
            {
                _failed = true;
                return false;
            }
        }
        Fade.Advance(dt);
        _music.Looping = Loop;
        Raylib.SetMusicVolume(_music, Math.Clamp(Fade.Gain * Volume * globalVolume, 0f, 1f));
        Raylib.UpdateMusicStream(_music);
        return true;
    }

    private bool TryOpen()
    {
        _prepared = source.IsFaulted ? null : source.Result;
        if (_prepared is null)
        {
            reportFailure(source.Exception?.GetBaseException().Message ?? "no such track");
            return false;
        }
        if (_prepared.Wav is { } wav)
        {
            fixed (byte* data = wav)
            fixed (byte* type = ".wav\0"u8)
            {
                _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, wav.Length);
            }
        }
        else if (_prepared.FilePath is { } path)
        {
            _music = Raylib.LoadMusicStream(path);
        }
        if (!Raylib.IsMusicValid(_music))
        {
            reportFailure("the stream could not be opened");
            return false;
        }
        _music.Looping = Loop;
        Raylib.SetMusicVolume(_music, 0f);
        Raylib.PlayMusicStream(_music);
        _open = true;
        return true;
    }

    public void Dispose()
    {
        if (_open)
        {
            Raylib.StopMusicStream(_music);
            Raylib.UnloadMusicStream(_music);
            _open = false;
        }
        _prepared = null;
    }
}
