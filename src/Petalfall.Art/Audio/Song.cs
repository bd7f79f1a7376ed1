namespace Petalfall.Art.Audio;

internal enum LeadVoice
{
    Pluck,
    Mallet,
}

/// <summary>One bass note per entry, repeated every bar; the interval is added to the chord's root.</summary>
internal readonly record struct BassStep(double Beat, double Beats, int Interval);

/// <summary>
/// Wooden percussion, sixteen steps a bar (a pattern may span several bars): 'x' a full hit, 'o' a soft one,
/// '.' a rest; an empty lane stays silent.
/// </summary>
internal sealed record WoodPattern(string Low, string High, string Shaker);

/// <summary>
/// Everything that makes one loop of music. The melody is composed from the rhythms by
/// <see cref="MelodyWriter"/>; the form names one theme per four-bar phrase.
/// </summary>
/// <param name="Tonic">The key, as the MIDI note the melody is centred on.</param>
/// <param name="Progression">One chord a bar, repeated. Its length must divide the phrase layout so a repeated theme meets the same chords.</param>
/// <param name="Form">A theme label per phrase: a label seen before repeats that phrase, a new one composes a new phrase; a trailing ' marks a theme whose last bar is rewritten.</param>
/// <param name="Rhythms">Bar rhythms as eight eighth-note steps: 'x' starts a note, '-' holds.</param>
/// <param name="Cadences">Rhythms for the last bar of a phrase: fewer notes, a long last one.</param>
internal sealed record Song(
    double Bpm,
    int Tonic,
    Chord[] Progression,
    string[] Form,
    string[] Rhythms,
    string[] Cadences,
    LeadVoice Lead,
    BassStep[] Bass,
    WoodPattern Drums)
{
    public const int BeatsPerBar = 4;

    public int Bars => Form.Length * MelodyWriter.PhraseBars;

    public Chord ChordAt(int bar) => Progression[bar % Progression.Length];
}
