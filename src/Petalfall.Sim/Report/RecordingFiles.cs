using System.Globalization;
using Petalfall.Sim.Play;

namespace Petalfall.Sim.Report;

/// <summary>
/// Writes every play's recording, as the game records a player's, into a folder, a file per
/// play; notes at its end say what the simulated player did and which command replays it.
/// </summary>
internal static class RecordingFiles
{
    public static void WriteAll(string directory, IEnumerable<PlayResult> results, string policy, string contentRoot)
    {
        Directory.CreateDirectory(directory);
        foreach (var result in results.Where(r => r.Recording is not null))
        {
            File.WriteAllText(Path.Combine(directory, result.Request.RecordingName), result.Recording + Notes(result, policy, contentRoot));
        }
    }

    /// <summary>Comment lines, which a replay passes over.</summary>
    public static string Notes(PlayResult result, string policy, string contentRoot)
    {
        var r = result.Request;
        return string.Create(CultureInfo.InvariantCulture,
            $"# simulated: level {r.Level} {(r.Hard ? "hard" : "normal")}, play {r.Play}, {policy} player: {Describe(result)}\n"
            + $"# replay: dotnet run -c Release --project src/Petalfall.Desktop -- --data-dir /tmp/petalfall-replays --content \"{contentRoot}\" --replay {r.RecordingName}\n");
    }

    private static string Describe(PlayResult result) => result.Outcome switch
    {
        PlayOutcome.Won => $"won with {result.MovesLeft} moves left",
        PlayOutcome.Lost => $"lost with {result.GoalCompletion:P0} of the goals done",
        PlayOutcome.Stalled => "stalled",
        _ => "failed: " + result.Error,
    };
}
