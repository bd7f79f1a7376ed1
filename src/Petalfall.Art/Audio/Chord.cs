namespace Petalfall.Art.Audio;

/// <summary>A triad whose root is given in semitones above the key's tonic.</summary>
internal readonly record struct Chord(int Root, bool IsMinor)
{
    public static Chord Major(int root) => new(root, false);

    public static Chord Minor(int root) => new(root, true);

    /// <summary>Root, third and fifth, in semitones above the tonic.</summary>
    public int[] Tones => [Root, Root + (IsMinor ? 3 : 4), Root + 7];

    /// <summary>Whether a pitch class (semitones above the tonic, 0 to 11) belongs to the chord.</summary>
    public bool Contains(int pitchClass) => Tones.Any(t => t % 12 == pitchClass);
}
