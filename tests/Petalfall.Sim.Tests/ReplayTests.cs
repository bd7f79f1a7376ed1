using Petalfall.Game.Level;
using Petalfall.Game.Level.Replays;
using Petalfall.Game.Scenes;
using Petalfall.Sim.Play;
using Petalfall.Sim.Report;

namespace Petalfall.Sim.Tests;

/// <summary>
/// A simulated play is recorded as the game records a player's, and the game's own replay plays
/// it back in the real level scene, frame by frame as the window steps, to the same outcome.
/// </summary>
public class ReplayTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(4, true)] // stones: bombs set off by double taps and swipes
    public void A_simulated_play_replays_to_its_outcome_in_the_real_level_at_the_window_frame_rate(int level, bool hard)
    {
        var played = Simulation.Run(SimFixture.Plan([level], plays: 1, jobs: 1, record: true) with { Modes = [hard] }).Results[0];
        Assert.True(played.Outcome is PlayOutcome.Won or PlayOutcome.Lost, $"{played.Outcome}: {played.Error}");
        var file = played.Recording + RecordingFiles.Notes(played, "greedy", SimFixture.Content);
        Assert.Contains($" end {(played.Outcome == PlayOutcome.Won ? "won" : "lost")} {played.MovesLeft} ", file);

        var log = new CapturingLog();
        // The game's random numbers start elsewhere: the replay sets them back to the play's.
        using var runtime = new Runtime(new RuntimeOptions { Seed = 424242, Log = log, ContentRoot = SimFixture.Content });
        GameEntry.Register(runtime);
        (string Verdict, bool Matches)? replayed = null;
        GameEntry.PlayReplay(runtime, ReplayFile.Read(file, played.Request.RecordingName, ReplayFile.HashContent(SimFixture.Content)),
            (verdict, matches) => replayed = (verdict, matches));
        runtime.Scenes.LoadScene(GameManager.LevelSceneName);
        for (var frame = 0; frame < 60 * 600 && replayed is null; frame++)
        {
            runtime.Step(Runtime.FrameStep);
        }

        Assert.NotNull(replayed);
        Assert.True(replayed.Value.Matches, replayed.Value.Verdict + "\n" + file);
        Assert.Empty(log.Warnings);
    }
}
