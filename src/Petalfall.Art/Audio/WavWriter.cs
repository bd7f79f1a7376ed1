/*
 * Writes a 44-byte header followed by the samples. Both sizes are worked out from the sample count
 * beforehand, so the stream is written once from front to back and stays open for the caller.
 */
using System.Text;

namespace Petalfall.Art.Audio;

/// <summary>Writes a clip as a plain 16-bit PCM RIFF/WAVE file.</summary>
public static class WavWriter
{
    public static void WriteFile(PcmClip clip, string path)
    {
        using FileStream file = File.Create(path);
        Write(clip, file);
    }

    public static void Write(PcmClip clip, Stream stream)
    {
        const short bitsPerSample = 16;
        short blockAlign = (short)(clip.Channels * bitsPerSample / 8);
        int dataBytes = clip.Samples.Length * 2;
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        // The u8 literals go out as bare bytes; writing a string would put a length prefix before
        // the tag.
        writer.Write("RIFF"u8);
        // Counts what follows this field besides the samples: 4 for WAVE, 24 for the format chunk
        // and 8 for the data header.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * blockAlign);
        writer.Write(blockAlign);
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (short sample in clip.Samples)
        {
            writer.Write(sample);
        }
    }
}
