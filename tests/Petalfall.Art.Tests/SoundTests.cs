/*
 * Tests the synthesised sounds by measurement, along with the WAV reader and writer, the override
 * lookup and the export. The nested Signal class turns a clip into levels, spectra and timings,
 * and the tests hold these against limits for loudness, harshness, loop seams, pitch and weight.
 * File tests build WAV bytes in memory or work in a TempDir that is deleted afterwards. Measured
 * values are also written to the test output, so a failed limit can be judged by its numbers.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Petalfall.Art.Audio;
using Xunit.Abstractions;

namespace Petalfall.Art.Tests;

// Clips are synthesised once per process by SoundBank's cache, so every test here shares the same music.
public sealed class SoundTests(ITestOutputHelper output)
{
    private const double HarshFrequencyHz = 6000;

    public static TheoryData<string> AllSounds => new(SoundBank.Names);

    public static TheoryData<string> AllMusic => new(SoundBank.MusicNames);

    [Fact]
    public void BankHoldsEverySoundTheGameAsksFor()
    {
        string[] expected =
        [
            "Swap", "SwapInvalid", "Match1", "Match2", "Match3", "Match4", "Match5", "Explosion", "Bomb", "Dynamite",
            "TNT", "Weather", "GoalCollected", "Win", "Lose", "Coin", "Click", "PopupOpen", "PopupClose", "Booster",
            "Shovel", "Rake", "Thicket", "Grass", "Appear", "MenuMusic", "LevelMusic1", "LevelMusic2",
        ];
        // Names is compared regardless of order, but MusicNames must come in exactly this order.
        Assert.Equal(expected.Order(), SoundBank.Names.Order());
        Assert.Equal(["MenuMusic", "LevelMusic1", "LevelMusic2"], SoundBank.MusicNames);
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void ClipIsAudibleUnclippedAndPeaksAtItsLevel(string name)
    {
        PcmClip clip = SoundBank.Get(name);
        bool music = SoundBank.IsMusic(name);
        double peakDb = Signal.PeakDb(clip), rmsDb = Signal.RmsDb(clip);
        output.WriteLine($"{name}: {clip.Seconds:F2} s, peak {peakDb:F2} dBFS, RMS {rmsDb:F1} dBFS");

        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(music ? 2 : 1, clip.Channels);
        Assert.Equal(music, clip.Loop);
        // The cast to int matters: Math.Abs on the short value -32768 throws, as its positive
        // counterpart does not fit a short.
        Assert.True(clip.Samples.Max(s => Math.Abs((int)s)) < short.MaxValue, "clipped");
        // Music must peak between -12.5 and -11.9 dBFS, effects between -3.5 and -2.9.
        Assert.InRange(peakDb, (music ? -12 : -3) - 0.5, (music ? -12 : -3) + 0.1);
        Assert.True(rmsDb > -40, "nearly silent");
        Assert.InRange(clip.Seconds, music ? 30 : 0.05, music ? 60 : 3);
    }

    [Fact]
    public void MusicSitsBelowTheEffects()
    {
        // Averages the decibel values, so each clip counts the same however long it is.
        double effects = SoundBank.Names.Where(n => !SoundBank.IsMusic(n)).Average(n => Signal.RmsDb(SoundBank.Get(n)));
        double music = SoundBank.MusicNames.Average(n => Signal.RmsDb(SoundBank.Get(n)));
        output.WriteLine($"mean RMS: effects {effects:F1} dBFS, music {music:F1} dBFS");

        Assert.True(music < effects - 3, $"music {music:F1} dBFS is not clearly below effects {effects:F1} dBFS");
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void NothingIsHarsh(string name)
    {
        double share = Signal.EnergyShareAbove(SoundBank.Get(name), HarshFrequencyHz);
        output.WriteLine($"{name}: {share:P3} of the energy above {HarshFrequencyHz} Hz");

        Assert.True(share < 0.03, $"{share:P2} of {name}'s energy is above {HarshFrequencyHz} Hz");
    }

    [Theory]
    [MemberData(nameof(AllMusic))]
    public void MusicLoopsWithoutASeam(string name)
    {
        PcmClip clip = SoundBank.Get(name);
        int frames = clip.FrameCount, window = clip.SampleRate / 4;
        for (int channel = 0; channel < clip.Channels; channel++)
        {
            // Samples are interleaved by channel: in stereo, frame 3 of channel 1 is sample 7.
            int Sample(int frame) => clip.Samples[frame * clip.Channels + channel];
            // The jump heard when playback wraps from the last frame to the first.
            int seam = Math.Abs(Sample(0) - Sample(frames - 1));
            int[] steps = [.. Enumerable.Range(0, frames - 1).Select(i => Math.Abs(Sample(i + 1) - Sample(i))).Order()];
            // The sorted steps give the jump that 99% of neighbouring samples stay within, so a
            // few extreme ones do not loosen the limit. If it is 400, the seam may be at most 800.
            int typical = steps[(int)(steps.Length * 0.99)];
            double endDb = Signal.RmsDb(clip, channel, frames - window, frames), startDb = Signal.RmsDb(clip, channel, 0, window);
            output.WriteLine($"{name} channel {channel}: seam step {seam}, 99th percentile step {typical}, "
                + $"last quarter second {endDb:F1} dBFS, first {startDb:F1} dBFS");

            Assert.True(seam <= 2 * typical, $"a step of {seam} at the loop point");
            // A seam can be smooth and still be heard as a sudden change in loudness, so the
            // quarter seconds on both sides must lie within 6 dB of each other.
            Assert.InRange(startDb - endDb, -6, 6);
        }
    }

    [Fact]
    public void LoopedMixWrapsTailsToTheStart()
    {
        // Four samples placed at frame 6 of 8 fill frames 6 and 7 with 1 and 2, then wrap so that
        // 3 and 4 land on frames 0 and 1. Pan -1 at gain 1 leaves the left channel unscaled.
        var mix = new StereoBuffer(8);
        Mixer.AddLooped(mix, [1, 2, 3, 4], offset: 6, gain: 1, pan: -1);

        Assert.Equal([3, 4, 0, 0, 0, 0, 1, 2], mix.Left);
    }

    [Fact]
    public void CascadeNotesRiseWithDepth()
    {
        // Between the soft sine an octave below each note and the pluck's second harmonic.
        double[] pitches = [.. Enumerable.Range(1, 5).Select(depth => Signal.StrongestHz(SoundBank.Get($"Match{depth}"), 450, 1000))];
        output.WriteLine("Match1..5: " + string.Join(", ", pitches.Select(p => $"{p:F0} Hz")));

        // Equality with the sorted list allows ties, so the distinct count is needed to prove a
        // strict rise. Pitches are multiples of about 5.4 Hz, and two notes that fall into one bin
        // would fail here.
        Assert.Equal(pitches.Order(), pitches);
        Assert.Equal(5, pitches.Distinct().Count());
    }

    [Fact]
    public void BlastsGrowHeavier()
    {
        // The names are listed from the lightest to the heaviest blast, which is the order the
        // centres must follow.
        double[] centres = [.. new[] { "Explosion", "Bomb", "Dynamite", "TNT" }.Select(n => Signal.EnergyCentreSeconds(SoundBank.Get(n)))];
        output.WriteLine("energy centres: " + string.Join(", ", centres.Select(c => $"{c * 1000:F0} ms")));

        Assert.Equal(centres.Order(), centres);
        Assert.Equal(4, centres.Distinct().Count());
    }

    /// <summary>
    /// Calls Synthesise rather than Get, which would return the cached clip and compare it with
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("Thicket")]
    [InlineData("Booster")]
    public void SynthesisIsRepeatable(string name) =>
        Assert.Equal(SoundBank.Synthesise(name).Samples, SoundBank.Synthesise(name).Samples);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void WavFileRoundTrips(int channels)
    {
        // Six samples make 12 data bytes, read as six mono frames or three stereo frames, and
        // include both ends of the range the writer must keep.
        var clip = new PcmClip([0, 1, -1, short.MaxValue, -short.MaxValue, 1234], channels, 44100, Loop: false);
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);
        byte[] bytes = stream.ToArray();

        // The numbers are byte offsets in a 44-byte PCM header. In stereo the byte rate at 28 is
        // 176400 and the frame size at 32 is 4; the size at 4 leaves out the first 8 bytes, giving
        // 48 for 56 bytes.
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(44100 * 2 * channels, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(2 * channels, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));

        // The reader gets the stream the writer has used, so Write must leave it open.
        stream.Position = 0;
        PcmClip read = WavReader.Read(stream, "memory", loop: false);
        Assert.Equal(clip.Samples, read.Samples);
        Assert.Equal(channels, read.Channels);
        Assert.Equal(44100, read.SampleRate);
    }

    [Fact]
    public void WavReaderSkipsChunksItDoesNotNeed()
    {
        byte[] plain = Wav(new PcmClip([5, -5], 1, 22050, Loop: false));
        // A chunk with a declared size of 3 and one padding byte, because RIFF chunks start at
        // even offsets. A reader that forgot the padding would look for the next chunk one byte
        // early.
        byte[] list = [.. "LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0];
        // Byte 36 is where the data chunk begins, so the extra chunk sits between format and data.
        // The RIFF size at offset 4 is left as it was, 12 bytes too small, and the reader must
        // cope with that.
        byte[] tagged = [.. plain[..36], .. list, .. plain[36..]];

        PcmClip read = WavReader.Read(new MemoryStream(tagged), "tagged.wav", loop: true);

        Assert.Equal([5, -5], read.Samples);
        Assert.Equal(22050, read.SampleRate);
        Assert.True(read.Loop);
    }

    [Fact]
    public void WavReaderPlaysAFileCutShortUpToItsLastWholeFrame()
    {
        byte[] whole = Wav(new PcmClip([1, 2, 3, 4, 5, 6], 2, 44100, Loop: false));

        // Three stereo frames of 4 bytes lose 3 bytes, which leaves one byte of the last frame.
        // That frame is dropped whole, so the channels stay paired.
        PcmClip read = WavReader.Read(new MemoryStream(whole[..^3]), "cut.wav", loop: false);

        Assert.Equal([1, 2, 3, 4], read.Samples);
    }

    /// <summary>
    /// Each case overwrites one header byte: the sample width becomes 8 bits, the channel count 6,
    /// or the first letter of "RIFF" an X.
    /// </summary>
    [Theory]
    [InlineData(34, 8, "bits per sample")]
    [InlineData(22, 6, "channels")]
    [InlineData(0, (byte)'X', "header")]
    public void WavReaderNamesTheFileAndFieldItRefuses(int offset, byte value, string field)
    {
        byte[] bytes = Wav(new PcmClip([1, 2], 1, 44100, Loop: false));
        bytes[offset] = value;

        var error = Assert.Throws<InvalidDataException>(() => WavReader.Read(new MemoryStream(bytes), "Audio/Swap.wav", loop: false));

        Assert.Contains("Audio/Swap.wav", error.Message);
        Assert.Contains(field, error.Message);
    }

    [Fact]
    public void WavOverrideReplacesTheSynthesisedClip()
    {
        using var content = new TempDir();
        string path = Path.Combine(content.Audio, "MenuMusic.wav");
        // The file says nothing about looping, so the loop flags asserted below must come from the
        // sound's name.
        WavWriter.WriteFile(new PcmClip([7, 8, 9, 10], 2, 48000, Loop: false), path);

        SoundSource? source = SoundSource.Find("MenuMusic", content.Path);

        Assert.NotNull(source);
        Assert.Equal(path, source.FilePath);
        Assert.Equal([7, 8, 9, 10], source.Clip?.Samples);
        Assert.True(source.Loop);
        Assert.True(source.Clip?.Loop);
    }

    [Fact]
    public void OggOverrideIsLeftForTheHost()
    {
        using var content = new TempDir();
        string path = Path.Combine(content.Audio, "Coin.ogg");
        // One byte is no valid Ogg file, so finding it with a null clip shows that only the path
        // is handed on, without decoding.
        File.WriteAllBytes(path, [0]);

        SoundSource? source = SoundSource.Find("Coin", content.Path);

        Assert.Equal(new SoundSource("Coin", path, null, Loop: false), source);
    }

    [Fact]
    public void WithoutOverrideTheSynthesisedClipIsFound()
    {
        using var content = new TempDir();

        // Assert.Same asks for the very same object, so the lookup must go through the bank's
        // cache and not synthesise again.
        Assert.Same(SoundBank.Get("Coin"), SoundSource.Find("Coin", content.Path)?.Clip);
        Assert.Null(SoundSource.Find("NoSuchSound", content.Path));
    }

    [Fact]
    public void ExportWritesEverySoundAsWav()
    {
        using var dir = new TempDir();

        Assert.Equal(0, SoundExport.Run(dir.Path));

        // Sorted because the order of GetFiles is not guaranteed. Comparing the full lists also
        // catches files that should not be there.
        string[] written = [.. Directory.GetFiles(dir.Path).Select(Path.GetFileName).OfType<string>().Order()];
        Assert.Equal(SoundBank.Names.Select(n => n + ".wav").Order(), written);
        Assert.Equal(SoundBank.Get("Swap").Samples, WavReader.ReadFile(Path.Combine(dir.Path, "Swap.wav"), loop: false).Samples);
    }

    private static byte[] Wav(PcmClip clip)
    {
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);
        return stream.ToArray();
    }

    private sealed class TempDir : IDisposable
    {
        /// <summary>
        /// This property hides System.IO.Path inside the class, which is why the next member spells
        /// out the full name.
        /// </summary>
        public string Path { get; } = Directory.CreateTempSubdirectory("petalfall-sound-").FullName;

        /// <summary>
        /// Creates the folder when first read, so a test that never asks for it runs against a
        /// content folder without Audio.
        /// </summary>
        public string Audio => Directory.CreateDirectory(System.IO.Path.Combine(Path, "Audio")).FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }

    /// <summary>Measurements that stand in for listening.</summary>
    private static class Signal
    {
        /// <summary>
        /// Must be a power of two, as Fft requires.
        /// </summary>
        private const int FftSize = 2048;

        /// <summary>
        /// Full scale is 32768, so a peak of 16384 gives 0.5, or about -6 dB.
        /// </summary>
        public static double PeakDb(PcmClip clip) => Db(clip.Samples.Max(s => Math.Abs((int)s)) / 32768.0);

        public static double RmsDb(PcmClip clip) => Db(Math.Sqrt(Energy(clip) / clip.Samples.Length));

        /// <summary>
        /// Measures one channel over frames from fromFrame up to but not including toFrame. The
        /// range must not be empty, since its length is the divisor.
        /// </summary>
        public static double RmsDb(PcmClip clip, int channel, int fromFrame, int toFrame)
        {
            double sum = 0;
            for (int f = fromFrame; f < toFrame; f++)
            {
                double x = clip.Samples[f * clip.Channels + channel] / 32768.0;
                sum += x * x;
            }
            return Db(Math.Sqrt(sum / (toFrame - fromFrame)));
        }

        public static double Energy(PcmClip clip) => clip.Samples.Sum(s => s / 32768.0 * (s / 32768.0));

        /// <summary>Share of the energy above a frequency, from Hann-windowed spectra of the channels' sum.</summary>
        public static double EnergyShareAbove(PcmClip clip, double hz)
        {
            double above = 0, total = 0;
            var bins = new Complex[FftSize];
            // At 44100 Hz bins are about 21.5 Hz apart, so 6000 Hz falls at 278.6 and counting
            // starts at bin 279.
            int firstBin = (int)Math.Ceiling(hz * FftSize / clip.SampleRate);
            // Windows overlap by half, so sound that one window fades out at its edge lies near
            // the middle of a neighbour. Past the end of the clip Mono supplies zeros.
            for (int start = 0; start < clip.FrameCount; start += FftSize / 2)
            {
                for (int i = 0; i < FftSize; i++)
                {
                    double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / FftSize);
                    bins[i] = window * Mono(clip, start + i);
                }
                Fft(bins);
                // Bin 0 is the constant offset, and the upper half mirrors the lower for real
                // input, so both are left out.
                for (int k = 1; k < FftSize / 2; k++)
                {
                    double power = bins[k].Magnitude * bins[k].Magnitude;
                    total += power;
                    above += k >= firstBin ? power : 0;
                }
            }
            // A silent clip gives 0 / 0, which is NaN; no comparison with it holds, so
            // NothingIsHarsh would fail.
            return above / total;
        }

        /// <summary>The strongest frequency between two bounds in the first 0.19 s.</summary>
        public static double StrongestHz(PcmClip clip, double lowHz, double highHz)
        {
            // Four times FftSize, for bins about 5.4 Hz wide at 44100 Hz, fine enough to tell
            // notes apart.
            const int size = 8192;
            var bins = new Complex[size];
            for (int i = 0; i < size; i++)
            {
                bins[i] = (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / size)) * Mono(clip, i);
            }
            Fft(bins);
            double binHz = (double)clip.SampleRate / size;
            // The second argument of Range is a count, not an end. For 450 to 1000 Hz this
            // searches bins 83 to 184, about 447 to 991 Hz.
            int strongest = Enumerable.Range((int)(lowHz / binHz), (int)((highHz - lowHz) / binHz)).MaxBy(k => bins[k].Magnitude);
            return strongest * binHz;
        }

        /// <summary>When the energy arrives, on average: a heavier blast keeps sounding for longer.</summary>
        public static double EnergyCentreSeconds(PcmClip clip)
        {
            // The mean frame number weighted by power, then turned into seconds: equal power at
            // frames 0 and 44100 gives 22050, or 0.5 s at 44100 Hz.
            double weighted = 0, total = 0;
            for (int f = 0; f < clip.FrameCount; f++)
            {
                double power = Mono(clip, f) * Mono(clip, f);
                weighted += power * f;
                total += power;
            }
            return weighted / total / clip.SampleRate;
        }

        /// <summary>
        /// Averages the channels and returns 0 past the end, so callers can read whole windows from
        /// clips of any length. The result is not scaled to 1, which suits callers that use only
        /// ratios or the largest value.
        /// </summary>
        private static double Mono(PcmClip clip, int frame)
        {
            if (frame >= clip.FrameCount)
            {
                return 0;
            }
            double sum = 0;
            for (int c = 0; c < clip.Channels; c++)
            {
                sum += clip.Samples[frame * clip.Channels + c];
            }
            return sum / clip.Channels;
        }

        /// <summary>
        /// The floor turns silence into -240 dB instead of minus infinity, so averages and
        /// comparisons still work.
        /// </summary>
        private static double Db(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-12));

        /// <summary>
        /// Transforms the array in place and overwrites its input. The length must be a power of
        /// two, because each pass joins halves of equal size.
        /// </summary>
        private static void Fft(Complex[] a)
        {
            int n = a.Length;
            // Puts the elements in bit-reversed order, which the passes below expect. j is i with
            // its bits reversed, counted up by carrying from the top bit down: for n = 8 it runs
            // 4, 2, 6, 1 and so on.
            for (int i = 1, j = 0; i < n; i++)
            {
                int bit = n >> 1;
                for (; (j & bit) != 0; bit >>= 1)
                {
                    j ^= bit;
                }
                j ^= bit;
                // Swapping only when i is the smaller index handles each pair once; otherwise the
                // second visit would undo the swap.
                if (i < j)
                {
                    (a[i], a[j]) = (a[j], a[i]);
                }
            }
            // Each pass joins neighbouring transforms of half the length into one, from pairs up
            // to the whole array.
            for (int length = 2; length <= n; length <<= 1)
            {
                Complex step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
                for (int i = 0; i < n; i += length)
                {
                    // The rotation factor starts again at 1 for each block and turns by one step
                    // per k.
                    Complex w = 1;
                    for (int k = 0; k < length / 2; k++)
                    {
                        // Both values are read before either is written, since the two results go
                        // back into the same places.
                        Complex u = a[i + k], v = a[i + k + length / 2] * w;
                        a[i + k] = u + v;
                        a[i + k + length / 2] = u - v;
                        w *= step;
                    }
                }
            }
        }
    }
}
