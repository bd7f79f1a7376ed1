using Petalfall.Desktop.Audio;
using Raylib_cs;

namespace Petalfall.Desktop.Sound;

/// <summary>
/// One music track streamed by Raylib: a synthesised clip handed over as an in-memory WAV, or an
/// .ogg or .wav override read from disk. Its PCM is prepared off the main thread; the stream
/// opens on the first update after that.
/// </summary>
internal sealed unsafe class MusicTrack(string name, Task<SoundSource?> source, float volume, bool loop, float fadeIn, float fadeOut, Action<string> reportFailure)
    : IMusicStream
{
    private byte[]? _wav;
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
        if (source.IsFaulted || source.Result is not { } found)
        {
            reportFailure(source.Exception?.GetBaseException().Message ?? "no such track");
            return false;
        }
        if (found.Clip is { } clip)
        {
            using var stream = new MemoryStream();
            WavWriter.Write(clip, stream);
            // Raylib reads the WAV from this memory while it streams, so it must never move.
            _wav = GC.AllocateUninitializedArray<byte>((int)stream.Length, pinned: true);
            stream.Position = 0;
            stream.ReadExactly(_wav);
            fixed (byte* data = _wav)
            fixed (byte* type = ".wav\0"u8)
            {
                _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, _wav.Length);
            }
        }
        else if (found.FilePath is { } path)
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
        _wav = null;
    }
}
