using Petalfall.Game.Level;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Scenes;
using Petalfall.Sim.Play;
using Petalfall.Sim.Policies;
using Petalfall.Sim.Report;

namespace Petalfall.Sim.Tests;

/// <summary>A written replay, played as the window plays a script, frame by frame through the pointer, ends as the simulated play did.</summary>
public class ReplayTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(4, true)] // stones: bombs set off by double taps and swipes
    public void A_replay_played_through_the_pointer_at_the_window_frame_rate_ends_as_the_play_did(int level, bool hard)
    {
        var played = Simulation.Run(SimFixture.Plan([level], plays: 1, jobs: 1, replays: true) with { Modes = [hard] }).Results[0];
        var script = PointerScript.Parse(ReplayWriter.Script(played, "greedy"), "replay");

        var log = new CapturingLog();
        using var runtime = new Runtime(new RuntimeOptions { Seed = played.Request.GameSeed, Log = log, ContentRoot = SimFixture.Content });
        GameEntry.Register(runtime);
        GameEntry.SetRunFlags(level, hard);
        runtime.Scenes.LoadScene(GameManager.LevelSceneName);
        var won = false;
        var started = false;
        for (var frame = 0; frame < 60 * 600; frame++)
        {
            script.Feed(runtime);
            runtime.Step(Runtime.FrameStep);
            if (!started && GameManager.Instance is { } starting)
            {
                starting.OnLevelWin += _ => won = true;
                started = true;
            }
            if (GameManager.Instance is { IsGameFinished: true, IsGridBusy: false } && script.IsFinished)
            {
                break;
            }
        }
        var game = GameManager.Instance!;

        Assert.True(game.IsGameFinished, $"the replay did not finish the level; goals still missing: {string.Join(", ", game.Goals.Select(g => $"{g.GoalType} {g.CurrentQuantity}"))}");
        Assert.Equal(played.Outcome == PlayOutcome.Won, won);
        Assert.Equal(played.GoalCompletion, (double)game.GetCollectedGoals() / game.GoalsTotal, 6);
        Assert.Empty(log.Warnings);
    }
}
