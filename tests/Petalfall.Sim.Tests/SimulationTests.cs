/*
 * Runs the same plan twice with one setting changed and compares the results play by play. Worker
 * count and screen must make no difference, while another seed must. SimFixture.Outcome picks the
 * fields compared, and Table renders the console table and the CSV as one string.
 */
using Petalfall.Sim.Play;
using Petalfall.Sim.Policies;
using Petalfall.Sim.Report;
using Spectre.Console;

namespace Petalfall.Sim.Tests;

/// <summary>The simulator's promises: one seed gives one table whatever the workers, and leaving the screen out changes no outcome.</summary>
public class SimulationTests
{
    [Fact]
    public void One_seed_gives_the_same_table_with_one_and_with_four_workers()
    {
        var one = Simulation.Run(SimFixture.Plan([0, 4, 6], plays: 8, jobs: 1));
        var four = Simulation.Run(SimFixture.Plan([0, 4, 6], plays: 8, jobs: 4));

        // The sequences are compared in order, so results must come back in plan order and not in
        // the order the workers finish.
        Assert.Equal(one.Results.Select(SimFixture.Outcome), four.Results.Select(SimFixture.Outcome));
        Assert.Equal(Table(one), Table(four));
        // A win among the plays, and no stalled or failed one, keeps the comparison from passing
        // on two runs that broke in the same way.
        Assert.Contains(one.Results, r => r.Outcome == PlayOutcome.Won);
        Assert.All(one.Results, r => Assert.True(r.Outcome is PlayOutcome.Won or PlayOutcome.Lost, $"{r.Request}: {r.Outcome} {r.Error}"));
    }

    [Fact]
    public void Different_seeds_give_different_plays()
    {
        var plan = SimFixture.Plan([0], plays: 4, jobs: 2);
        var first = Simulation.Run(plan);
        var second = Simulation.Run(plan with { Seed = 12 });
        Assert.NotEqual(first.Results.Select(SimFixture.Outcome), second.Results.Select(SimFixture.Outcome));
    }

    [Theory]
    [InlineData("Greedy", new[] { 0, 2, 4, 6, 7 }, 5)] // 50 plays: both modes of plain, sun, stone and grass levels
    [InlineData("Random", new[] { 1, 3, 5 }, 2)]
    [InlineData("Cautious", new[] { 4, 7 }, 2)]
    public void The_silent_and_the_real_level_screen_give_the_same_outcomes(string policy, int[] levels, int plays)
    {
        var plan = SimFixture.Plan(levels, plays, jobs: 4, policy: Enum.Parse<PolicyKind>(policy));
        var silent = Simulation.Run(plan);
        var real = Simulation.Run(plan with { RealScreen = true });

        // The plan plays both modes, hence the factor 2: 5 levels x 2 x 5 plays = 50 for the
        // greedy case.
        Assert.Equal(levels.Length * 2 * plays, real.Results.Count);
        Assert.Equal(silent.Results.Select(SimFixture.Outcome), real.Results.Select(SimFixture.Outcome));
    }

    private static string Table(SimulationRun run)
    {
        var stats = SimulationReport.Levels(run, i => $"Level {i}");
        var text = new StringWriter();
        // Without colours and at a fixed width, the text depends on the figures alone and not on
        // the terminal running the tests.
        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(text), ColorSystem = ColorSystemSupport.NoColors });
        console.Profile.Width = 200;
        console.Write(ResultTable.Build(stats, "caption"));
        return text + CsvReport.Write(stats);
    }
}
