namespace Petalfall.Art.Audio;

/// <summary>
/// Where a named sound comes from. A file under <c>&lt;content&gt;/Audio/</c> replaces the synthesised clip: a
/// .wav is decoded here, an .ogg is left for the host to open (<see cref="Clip"/> is then null).
/// </summary>
/// <param name="FilePath">The override file, or null when the sound is synthesised.</param>
/// <param name="Clip">PCM ready to play, or null for a file the host must decode itself.</param>
/// <param name="Loop">Whether the sound is music and loops, whichever form it comes in.</param>
public sealed record SoundSource(string Name, string? FilePath, PcmClip? Clip, bool Loop)
{
    /// <summary>The override or the synthesised clip; null for a name that is neither.</summary>
    /// <exception cref="InvalidDataException">A .wav override is not 16-bit PCM.</exception>
    public static SoundSource? Find(string name, string contentDir)
    {
        bool loop = SoundBank.IsMusic(name);
        string wav = Path.Combine(contentDir, "Audio", name + ".wav");
        if (File.Exists(wav))
        {
            return new SoundSource(name, wav, WavReader.ReadFile(wav, loop), loop);
        }
        string ogg = Path.ChangeExtension(wav, ".ogg");
        if (File.Exists(ogg))
        {
            return new SoundSource(name, ogg, null, loop);
        }
        return SoundBank.Contains(name) ? new SoundSource(name, null, SoundBank.Get(name), loop) : null;
    }
}
