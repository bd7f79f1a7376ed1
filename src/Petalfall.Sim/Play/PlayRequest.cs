using System.Globalization;

namespace Petalfall.Sim.Play;

/// <summary>One play to make: which level, in which mode, and the play's number within its level.</summary>
internal readonly record struct PlayRequest(int Level, bool Hard, int Play, ulong RunSeed)
{
    /// <summary>The seed of the game's random numbers for this play: the same whatever worker plays it.</summary>
    public ulong GameSeed => Mix(RunSeed, (ulong)Level, Hard ? 1UL : 0UL, (ulong)Play, 0);

    /// <summary>The seed of the simulated player's own choices, kept apart from the game's draws.</summary>
    public ulong PolicySeed => Mix(RunSeed, (ulong)Level, Hard ? 1UL : 0UL, (ulong)Play, 1);

    /// <summary>The file the play's recording is written to.</summary>
    public string RecordingName =>
        string.Create(CultureInfo.InvariantCulture, $"level{Level:00}-{(Hard ? "hard" : "normal")}-play{Play:0000}.txt");

    private static ulong Mix(params ReadOnlySpan<ulong> parts)
    {
        var h = 0x9E3779B97F4A7C15UL;
        foreach (var part in parts)
        {
            h ^= part + 0x9E3779B97F4A7C15UL + (h << 6) + (h >> 2);
            h = (h ^ (h >> 31)) * 0xBF58476D1CE4E5B9UL;
        }
        return h ^ (h >> 29);
    }
}
