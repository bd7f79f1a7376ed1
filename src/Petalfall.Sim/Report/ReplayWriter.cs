/*
 * Writes one text script per play, made of timed pointer actions that repeat the simulated
 * player's moves. WriteAll creates the folder and names the files, Script builds a two-line header
 * and then the actions of each move, and Line formats a single action. Tap moves become two
 * presses on one cell, other moves a drag between two cells.
 */
using System.Globalization;
using System.Text;
using Petalfall.Sim.Play;

namespace Petalfall.Sim.Report;

/// <summary>
/// Writes every play as a play script the game window runs, so a designer can watch exactly
/// what the simulated player did: the header says which command shows it.
/// </summary>
internal static class ReplayWriter
{
    // Press, drag and release fall on successive frames, as a hand's would.
    private const double Gap = 0.02;

    /// <summary>
    /// Level 3 in hard mode, play 12, gives level03-hard-play0012.txt. PlayRequest.RecordingName
    /// follows the same pattern, so scripts and recordings written to one folder would overwrite
    /// each other.
    /// </summary>
    public static string FileName(PlayRequest r) =>
        string.Create(CultureInfo.InvariantCulture, $"level{r.Level:00}-{(r.Hard ? "hard" : "normal")}-play{r.Play:0000}.txt");

    public static void WriteAll(string directory, IEnumerable<PlayResult> results, string policy)
    {
        Directory.CreateDirectory(directory);
        foreach (var result in results)
        {
            File.WriteAllText(Path.Combine(directory, FileName(result.Request)), Script(result, policy));
        }
    }

    public static string Script(PlayResult result, string policy)
    {
        var r = result.Request;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# level {r.Level} {(r.Hard ? "hard" : "normal")}, play {r.Play}, {policy} player: {Describe(result)}\n");
        // The command carries GameSeed, not the run's seed, since GameSeed already mixes in level,
        // mode and play number.
        text.Append(CultureInfo.InvariantCulture,
            $"# watch: dotnet run -c Release --project src/Petalfall.Desktop -- --seed {r.GameSeed} --level {r.Level}{(r.Hard ? " --hard" : "")} --play-script {FileName(r)}\n");
        foreach (var move in result.Replay ?? [])
        {
            var t = move.Time;
            if (move.IsTap)
            {
                // A tap at 1.5 writes press 1.500, release 1.520, press 1.540 and release 1.560,
                // all on the same cell.
                Line(text, t, "press-cell", move.X, move.Y);
                Line(text, t + Gap, "release");
                Line(text, t + 2 * Gap, "press-cell", move.X, move.Y);
                Line(text, t + 3 * Gap, "release");
            }
            else
            {
                // The drag starts on the move's own cell and is released after reaching the
                // target, so it ends one Gap sooner than the last release of a tap.
                Line(text, t, "press-cell", move.X, move.Y);
                Line(text, t + Gap, "move-cell", move.ToX, move.ToY);
                Line(text, t + 2 * Gap, "release");
            }
        }
        return text.ToString();
    }

    private static string Describe(PlayResult result) => result.Outcome switch
    {
        PlayOutcome.Won => $"won with {result.MovesLeft} moves left",
        PlayOutcome.Lost => $"lost with {result.GoalCompletion:P0} of the goals done",
        PlayOutcome.Stalled => "stalled",
        _ => "failed: " + result.Error,
    };

    /// <summary>
    /// Only x is tested, so y must be given whenever x is; a release passes neither and gets no
    /// coordinates.
    /// </summary>
    private static void Line(StringBuilder text, double time, string action, int? x = null, int? y = null) =>
        text.Append(CultureInfo.InvariantCulture, $"{time:0.000} {action}{(x is null ? "" : $" {x} {y}")}\n");
}
