using Petalfall.Sim.Play;
using Petalfall.Sim.Policies;

namespace Petalfall.Sim.Tests;

internal static class SimFixture
{
    /// <summary>The shipped content, copied beside the tool when it was built.</summary>
    public static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    public static SimulationPlan Plan(int[] levels, int plays, int jobs, bool realScreen = false, PolicyKind policy = PolicyKind.Greedy, bool record = false) =>
        new(levels, [false, true], plays, policy, Seed: 11, jobs, Content, realScreen, record);

    /// <summary>Everything a play came to that the table is made of.</summary>
    public static object Outcome(PlayResult r) =>
        (r.Request, r.Outcome, r.MovesGiven, r.MovesLeft, r.GoalCompletion, r.Turns, r.Cascades, r.SpecialsMade, r.Shuffles, r.Error);
}
