/*
 * Plays 50 random moves on each of four boards run by a level, borrowing the level generator, the
 * move picker and the tally of RandomPlayTests. After each move the board must come to rest and
 * pass the invariant check. A handler on OnCellsExplode counts gathered fertilizers independently,
 * and at the end of a layout that count must agree with what the level's goal still misses.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.LevelFile;
using Xunit.Abstractions;

namespace Petalfall.Game.Tests;

/// <summary>
/// The random play of <see cref="RandomPlayTests"/> on boards the level controller hosts, so that
/// the weed count the huge weeds grow by and the columns fertilizer enters are its own.
/// </summary>
public class LevelHostedRandomPlayTests(ITestOutputHelper output)
{
    private const int Layouts = 4;
    private const int MovesPerLayout = 50;
    private const int Fertilizers = 6;

    [Fact]
    public void Random_moves_on_boards_the_level_controller_hosts_keep_the_board_consistent_and_the_fertilizer_goal_right()
    {
        var layoutRandom = new SeededRandom(77);
        var tally = new RandomPlayTests.Tally();
        var gathered = 0;
        var weedsGrown = 0;
        for (var layout = 0; layout < Layouts; layout++)
        {
            var random = RandomPlayTests.RandomLevel(8, layoutRandom);
            var fertilizer = new GoalData(CellType.Fertilizer)
            {
                GoalQuantity = Fertilizers,
                FertilizerData = [.. Enumerable.Range(0, Fertilizers).Select(i => new FertilizerGoalData { Column = i, Phase = 1 })],
            };
            // The calla goal of 100,000 is out of reach in 50 moves. The rows passed here only
            // give the 8 by 8 size; the next line replaces their kinds with the random ones, so
            // both sizes must agree.
            var level = LevelFixture.Level(BlastTests.Rows(8, 8), 10_000, LevelFixture.Goal(CellType.F_Calla, 100_000), fertilizer);
            (level.PrefabTypes, level.ProbabilityPhases) = (random.PrefabTypes, random.ProbabilityPhases);
            using var fixture = new LevelFixture(level, seed: (ulong)(300 + layout));
            var grid = fixture.Grid;
            var layoutGathered = 0;
            grid.OnCellsExplode += cells => layoutGathered += cells.Count(c => c.Type == CellType.Fertilizer);
            var picker = new SeededRandom((ulong)(9000 + layout));
            BoardInvariants.Check(grid, $"layout {layout} at the start", settled: false);
            for (var move = 0; move < MovesPerLayout; move++)
            {
                var weeds = grid.GetCellsByType(CellType.Weed).Count;
                RandomPlayTests.Play(grid, picker, tally);
                Assert.True(fixture.Runtime.RunUntil(() => !grid.Busy, 120f), $"layout {layout}, move {move}: no rest within 120 s");
                BoardInvariants.Check(grid, $"layout {layout}, move {move}");
                // Only the net gain is visible: if two weeds grow and one is removed in the same
                // move, this adds 1. The total is therefore a lower bound.
                weedsGrown += Math.Max(0, grid.GetCellsByType(CellType.Weed).Count - weeds);
                tally.Moves++;
            }
            Assert.Equal(Fertilizers - layoutGathered, fixture.Missing(CellType.Fertilizer));
            Assert.InRange(GameManager.GatheredWeedsCount, 0, 6);
            gathered += layoutGathered;
        }
        output.WriteLine($"{tally.Moves} moves ({tally.Swaps} swaps, {tally.Taps} bomb taps), {gathered} fertilizers gathered, at least {weedsGrown} weeds grown");
        Assert.True(gathered > 0, "no fertilizer was gathered");
    }
}
