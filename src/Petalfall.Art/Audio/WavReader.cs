/*
 * Turns a WAV stream into a clip by checking the RIFF and WAVE tags, then walking the chunks in
 * file order. The format chunk supplies the channel count and sample rate, which must be known
 * before the data chunk can be cut into frames; other chunks are skipped. The first data chunk
 * ends the walk. Format problems and a premature end both surface as InvalidDataException carrying
 * the source name.
 */
using System.Text;

namespace Petalfall.Art.Audio;

/// <summary>
/// Reads the 16-bit PCM WAV files that may replace a synthesised sound. Anything else is refused with a message
/// that names the file and what is wrong with it.
/// </summary>
public static class WavReader
{
    private const short PcmFormat = 1;
    private const ushort ExtensibleFormat = 0xFFFE;

    public static PcmClip ReadFile(string path, bool loop)
    {
        using FileStream file = File.OpenRead(path);
        return Read(file, path, loop);
    }

    /// <param name="source">Names the data in error messages.</param>
    public static PcmClip Read(Stream stream, string source, bool loop)
    {
        // The caller keeps ownership of the stream, so disposing the reader must not close it.
        using var reader = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        try
        {
            Expect(reader, "RIFF", source);
            reader.ReadInt32();
            Expect(reader, "WAVE", source);
            int channels = 0, sampleRate = 0;
            // Leaves only by returning the clip or by throwing: past the last chunk ReadBytes
            // comes back short and the size read throws EndOfStreamException, which is reported
            // below as a missing data chunk.
            while (true)
            {
                string id = Encoding.ASCII.GetString(reader.ReadBytes(4));
                int size = reader.ReadInt32();
                if (id == "fmt ")
                {
                    (channels, sampleRate) = ReadFormat(reader, size, source);
                }
                else if (id == "data")
                {
                    // ReadFormat returns only 1 or 2 channels, so 0 means no format chunk has been
                    // read.
                    if (channels == 0)
                    {
                        throw Invalid(source, "fmt chunk", "missing before the data chunk");
                    }
                    // A file whose writer never came back to fill in the size still plays, up to its last whole frame.
                    long available = reader.BaseStream.Length - reader.BaseStream.Position;
                    // An unfilled size of 0xFFFFFFFF reads as -1; the unsigned cast makes it huge,
                    // so the bytes left in the stream win. Length and Position need a seekable
                    // stream.
                    int bytes = (int)Math.Min((uint)size, available);
                    // A stereo frame takes 4 bytes, so 10 available bytes are trimmed to 8.
                    return new PcmClip(ReadSamples(reader, bytes - bytes % (2 * channels)), channels, sampleRate, loop);
                }
                else
                {
                    // Chunks are padded to an even length that the size leaves out: a size of 5
                    // skips 6 bytes.
                    reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
        }
        catch (EndOfStreamException)
        {
            throw Invalid(source, "data chunk", "missing or cut short");
        }
    }

    private static (int Channels, int SampleRate) ReadFormat(BinaryReader reader, int size, string source)
    {
        if (size < 16)
        {
            throw Invalid(source, "fmt chunk", $"is {size} bytes, expected at least 16");
        }
        ushort format = reader.ReadUInt16();
        short channels = reader.ReadInt16();
        int sampleRate = reader.ReadInt32();
        reader.ReadInt32();
        reader.ReadInt16();
        short bits = reader.ReadInt16();
        // Sixteen bytes are consumed by now; a longer chunk, say 40 bytes, has its other 24
        // skipped so that the next read lands on a chunk header.
        reader.BaseStream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
        if (format != PcmFormat && format != ExtensibleFormat)
        {
            throw Invalid(source, "audio format", $"is {format}, expected 1 (PCM)");
        }
        if (bits != 16)
        {
            throw Invalid(source, "bits per sample", $"is {bits}, expected 16");
        }
        if (channels is < 1 or > 2)
        {
            throw Invalid(source, "channels", $"is {channels}, expected 1 or 2");
        }
        return (channels, sampleRate);
    }

    private static short[] ReadSamples(BinaryReader reader, int size)
    {
        var samples = new short[size / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = reader.ReadInt16();
        }
        return samples;
    }

    private static void Expect(BinaryReader reader, string tag, string source)
    {
        // ReadBytes returns fewer bytes at the end of the stream instead of throwing, so a too
        // short file is reported as a wrong header.
        string found = Encoding.ASCII.GetString(reader.ReadBytes(4));
        if (found != tag)
        {
            throw Invalid(source, "header", $"starts with \"{found}\", expected \"{tag}\"");
        }
    }

    private static InvalidDataException Invalid(string source, string field, string problem) =>
        new($"{source}: WAV {field} {problem}");
}
