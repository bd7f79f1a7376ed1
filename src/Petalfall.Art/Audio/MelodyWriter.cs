namespace Petalfall.Art.Audio;

/// <summary>
/// Composes a pentatonic melody: a seeded random walk of small steps that lands on a chord tone at the start of
/// every bar and at the end of every phrase, with themes repeated as the song's form asks, so it sounds written
/// rather than random.
/// </summary>
internal static class MelodyWriter
{
    public const int PhraseBars = 4;

    private const int LowestDegree = 0;
    private const int HighestDegree = 8;
    private const int StartDegree = 4;

    // Mostly steps, sometimes a leap of two, now and then a repeated note.
    private static readonly int[] Steps = [-2, -1, -1, 0, 1, 1, 2];

    public static List<MelodyNote> Write(Song song, SynthRandom random)
    {
        var themes = new Dictionary<string, List<MelodyNote>>();
        var melody = new List<MelodyNote>();
        for (int p = 0; p < song.Form.Length; p++)
        {
            string label = song.Form[p];
            int firstBar = p * PhraseBars;
            if (!themes.TryGetValue(label, out List<MelodyNote>? phrase))
            {
                phrase = themes.TryGetValue(label.TrimEnd('\''), out List<MelodyNote>? theme)
                    ? Vary(theme, song, firstBar, random)
                    : Compose(song, firstBar, 0, StartDegree, random);
                themes[label] = phrase;
            }
            double offset = firstBar * Song.BeatsPerBar;
            melody.AddRange(phrase.Select(n => n with { Beat = n.Beat + offset }));
        }
        return melody;
    }

    /// <summary>The theme with its last bar composed afresh, continuing from where the theme had got to.</summary>
    private static List<MelodyNote> Vary(List<MelodyNote> theme, Song song, int firstBar, SynthRandom random)
    {
        const int lastBar = PhraseBars - 1;
        List<MelodyNote> kept = theme.Where(n => n.Beat < lastBar * Song.BeatsPerBar).ToList();
        int from = kept.Count > 0 ? kept[^1].Degree : StartDegree;
        kept.AddRange(Compose(song, firstBar, lastBar, from, random));
        return kept;
    }

    /// <summary>Bars <paramref name="fromBar"/> to the end of a phrase, with beats counted from the phrase start.</summary>
    private static List<MelodyNote> Compose(Song song, int phraseBar, int fromBar, int degree, SynthRandom random)
    {
        var onsets = new List<(double Beat, Chord Chord, bool BarStart)>();
        for (int bar = fromBar; bar < PhraseBars; bar++)
        {
            string[] choices = bar == PhraseBars - 1 ? song.Cadences : song.Rhythms;
            string rhythm = choices[random.NextInt(choices.Length)];
            for (int step = 0; step < rhythm.Length; step++)
            {
                if (rhythm[step] == 'x')
                {
                    onsets.Add((bar * Song.BeatsPerBar + step / 2.0, song.ChordAt(phraseBar + bar), step == 0));
                }
            }
        }

        var notes = new List<MelodyNote>();
        double phraseEnd = PhraseBars * Song.BeatsPerBar;
        for (int i = 0; i < onsets.Count; i++)
        {
            (double beat, Chord chord, bool barStart) = onsets[i];
            bool last = i == onsets.Count - 1;
            degree = Walk(degree, random);
            if (barStart || last)
            {
                degree = NearestChordTone(degree, chord, song.Tonic);
            }
            double end = last ? phraseEnd : onsets[i + 1].Beat;
            float accent = barStart ? 0.95f : 0.75f;
            notes.Add(new MelodyNote(beat, Math.Min(end - beat, 3.0), degree, accent + 0.08f * random.NextSigned()));
        }
        return notes;
    }

    private static int Walk(int degree, SynthRandom random)
    {
        int next = degree + Steps[random.NextInt(Steps.Length)];
        return next < LowestDegree || next > HighestDegree ? 2 * degree - next : next;
    }

    private static int NearestChordTone(int degree, Chord chord, int tonic)
    {
        foreach (int offset in (int[])[0, -1, 1, -2, 2])
        {
            int candidate = degree + offset;
            if (candidate >= LowestDegree && candidate <= HighestDegree
                && chord.Contains(Pitch.Class(Pitch.Pentatonic(tonic, candidate), tonic)))
            {
                return candidate;
            }
        }
        return degree;
    }
}
