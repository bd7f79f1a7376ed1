/*
 * Describes three songs purely as data: chords over a tonic, a form of section letters, eight-step
 * rhythm and cadence strings, a bass figure and sixteen-step drum patterns. The songs share the
 * five chords declared first, and nothing is rendered here.
 */
namespace Petalfall.Art.Audio;

/// <summary>The game's three loops: a slow, spacious menu tune and two livelier ones for the levels.</summary>
internal static class Tracks
{
    /// <summary>
    /// Static fields initialise in textual order, so these chords must stay above the songs that
    /// put them in their progressions; moved below, they would still be unset when the songs are
    /// built.
    /// </summary>
    private static readonly Chord I = Chord.Major(0);
    private static readonly Chord ii = Chord.Minor(2);
    private static readonly Chord IV = Chord.Major(5);
    private static readonly Chord V = Chord.Major(7);
    private static readonly Chord vi = Chord.Minor(9);

    /// <summary>
    /// In each bass entry the first two numbers add up to the next entry's first, and the last pair
    /// reaches 4: here 0 + 3 = 3, then 3 + 1 = 4.
    /// </summary>
    public static readonly Song Menu = new(
        Bpm: 92,
        Tonic: 65,
        Progression: [I, vi, IV, V, I, vi, ii, V],
        Form: ["A", "B", "A'", "B'"],
        Rhythms: ["x---x---", "x-x-x---", "x---x-x-", "x-----x-"],
        Cadences: ["x---x---", "x-------"],
        Lead: LeadVoice.Mallet,
        Bass: [new(0, 3, 0), new(3, 1, 7)],
        Drums: new WoodPattern(Low: "x.......x.......", High: "......o.......o.", Shaker: ""));

    public static readonly Song Level1 = new(
        Bpm: 104,
        Tonic: 67,
        Progression: [I, V, vi, IV],
        Form: ["A", "A'", "B", "A'"],
        Rhythms: ["x-x-x-x-", "x--xx-x-", "x-xxx---", "x-x-x-xx", "xx-x--x-"],
        Cadences: ["x-x-x---", "x--x----"],
        Lead: LeadVoice.Pluck,
        Bass: [new(0, 1.5, 0), new(1.5, 0.5, 7), new(2, 1.5, 0), new(3.5, 0.5, 12)],
        Drums: new WoodPattern(Low: "x.....x...x.....", High: "....x.......x.o.", Shaker: "..o...o...o...o."));

    public static readonly Song Level2 = new(
        Bpm: 98,
        Tonic: 62,
        Progression: [vi, IV, I, V],
        Form: ["A", "B", "A'", "C", "B'"],
        Rhythms: ["x-x---x-", "x--x--x-", "x-x-x-x-", "x---xx--"],
        Cadences: ["x-x-----", "x--x----"],
        Lead: LeadVoice.Pluck,
        Bass: [new(0, 2, 0), new(2, 1, 7), new(3, 1, 12)],
        Drums: new WoodPattern(Low: "x.......x.x.....", High: "..o...x...o...x.", Shaker: "o.o.o.o.o.o.o.o."));
}
