using Petalfall.Art.Audio;

namespace Petalfall.Desktop.Sound;

/// <summary>A track ready to stream: an in-memory WAV of a synthesised clip, or an override file.</summary>
internal sealed record PreparedMusic(byte[]? Wav, string? FilePath)
{
    /// <summary>Done beside the frame loop: synthesising and encoding a whole track takes a while.</summary>
    public static PreparedMusic? Prepare(string name, string contentDir)
    {
        var source = SoundSource.Find(name, contentDir);
        if (source is null)
        {
            return null;
        }
        if (source.Clip is not { } clip)
        {
            return new PreparedMusic(null, source.FilePath);
        }
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);
        // Raylib reads the WAV from this memory for as long as it streams, so it must never move.
        var wav = GC.AllocateUninitializedArray<byte>((int)stream.Length, pinned: true);
        stream.Position = 0;
        stream.ReadExactly(wav);
        return new PreparedMusic(wav, null);
    }
}
