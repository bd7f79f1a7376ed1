namespace Petalfall.Art.Audio;

/// <summary>
/// Plays a <see cref="Song"/> into one loop: pad, bass, percussion and melody, each note rendered on its own
/// and laid into the mix so that tails wrap round the loop point.
/// </summary>
internal static class Sequencer
{
    private const int PadLow = 53;
    private const int BassLow = 36;
    private const int StepsPerBar = 16;
    private const int DrumTakes = 4;

    private const float PadGain = 0.16f;
    private const float BassGain = 0.4f;
    private const float LeadGain = 0.42f;

    public static StereoBuffer Render(Song song, SynthRandom random)
    {
        var timing = new Timing(song.Bpm);
        var mix = new StereoBuffer(timing.Frame(song.Bars * Song.BeatsPerBar));
        // A chord sounds the same every time it comes round, so each one's pad and bass are rendered once.
        var pads = new Dictionary<Chord, StereoBuffer>();
        var basses = new Dictionary<Chord, float[][]>();
        for (int bar = 0; bar < song.Bars; bar++)
        {
            Chord chord = song.ChordAt(bar);
            int start = timing.Frame(bar * Song.BeatsPerBar);
            if (!pads.TryGetValue(chord, out StereoBuffer? pad))
            {
                pads[chord] = pad = Pad(song, chord, timing);
            }
            Mixer.AddLooped(mix, pad.Left, start, PadGain, -0.5f);
            Mixer.AddLooped(mix, pad.Right, start, PadGain, 0.5f);
            if (!basses.TryGetValue(chord, out float[][]? bass))
            {
                basses[chord] = bass = Bass(song, chord, timing);
            }
            for (int i = 0; i < bass.Length; i++)
            {
                Mixer.AddLooped(mix, bass[i], start + timing.Frame(song.Bass[i].Beat), BassGain, 0f);
            }
        }
        Drums(mix, timing, song, random);
        Melody(mix, timing, song, random);
        return mix;
    }

    private static StereoBuffer Pad(Song song, Chord chord, Timing timing)
    {
        int[] voicing = [.. chord.Tones.Select(tone => PadLow + Pitch.Class(song.Tonic + tone, PadLow))];
        return Instruments.Pad(voicing, timing.Seconds(Song.BeatsPerBar));
    }

    private static float[][] Bass(Song song, Chord chord, Timing timing)
    {
        int root = BassLow + Pitch.Class(song.Tonic + chord.Root, BassLow);
        return [.. song.Bass.Select(step => Instruments.Bass(root + step.Interval, timing.Seconds(step.Beats)))];
    }

    private static void Drums(StereoBuffer mix, Timing timing, Song song, SynthRandom random)
    {
        Lane(mix, timing, song, song.Drums.Low, Takes(Instruments.LowWood, random), 0.45f, -0.2f, random);
        Lane(mix, timing, song, song.Drums.High, Takes(Instruments.HighWood, random), 0.22f, 0.35f, random);
        Lane(mix, timing, song, song.Drums.Shaker, Takes(Instruments.Shaker, random), 0.12f, -0.4f, random);
    }

    // A few recorded takes of each hit, picked at random as a sampler would: varied, and far cheaper than one per hit.
    private static float[][] Takes(Func<SynthRandom, float[]> voice, SynthRandom random) =>
        [.. Enumerable.Range(0, DrumTakes).Select(_ => voice(random))];

    private static void Lane(StereoBuffer mix, Timing timing, Song song, string pattern, float[][] takes,
        float gain, float pan, SynthRandom random)
    {
        for (int step = 0; step < song.Bars * StepsPerBar && pattern.Length > 0; step++)
        {
            char hit = pattern[step % pattern.Length];
            if (hit == '.')
            {
                continue;
            }
            // A slightly different strength on every hit keeps the pattern from sounding like a machine.
            float velocity = (hit == 'x' ? 1f : 0.5f) * (1f + 0.12f * random.NextSigned());
            float[] take = takes[random.NextInt(takes.Length)];
            Mixer.AddLooped(mix, take, timing.Frame(step / 4.0), gain * velocity, pan);
        }
    }

    private static void Melody(StereoBuffer mix, Timing timing, Song song, SynthRandom random)
    {
        foreach (MelodyNote note in MelodyWriter.Write(song, random))
        {
            int midi = Pitch.Pentatonic(song.Tonic, note.Degree);
            float[] voice = Instruments.Lead(song.Lead, midi, timing.Seconds(note.Beats), random);
            float gain = LeadGain * note.Velocity;
            // Two soft echoes a dotted eighth apart, thrown left and right, for a sense of space without a reverb.
            Mixer.AddLooped(mix, voice, timing.Frame(note.Beat), gain, 0.1f);
            Mixer.AddLooped(mix, voice, timing.Frame(note.Beat + 0.75), gain * 0.3f, -0.6f);
            Mixer.AddLooped(mix, voice, timing.Frame(note.Beat + 1.5), gain * 0.12f, 0.6f);
        }
    }

    /// <summary>Beats to frames at the song's tempo; frames are rounded, so the loop length is exact.</summary>
    private readonly struct Timing(double bpm)
    {
        private readonly double _secondsPerBeat = 60.0 / bpm;

        public int Frame(double beat) => Synth.Frames(beat * _secondsPerBeat);

        public float Seconds(double beats) => (float)(beats * _secondsPerBeat);
    }
}
