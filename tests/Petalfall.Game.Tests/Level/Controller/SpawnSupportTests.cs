/*
 * Asks the level controller the questions that the board's refill depends on, without playing any
 * moves. Progress is simulated by calling UpdateGoalQuantity on a goal directly. Asking for a
 * fertilizer has a side effect, since a positive answer uses up that entry, so the order of the
 * queries matters.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Tests;

/// <summary>What the level controller tells the board's refill: fertilizer columns and the goal kinds to favour.</summary>
public class SpawnSupportTests
{
    [Fact]
    public void A_fertilizer_enters_its_column_once_its_phase_is_reached_and_only_once()
    {
        var fertilizer = LevelFixture.Goal(CellType.Fertilizer, 2);
        fertilizer.FertilizerData = [new() { Column = 2, Phase = 0 }, new() { Column = 2, Phase = 2 }, new() { Column = 4, Phase = 3 }];
        var meadow = LevelFixture.Level(LevelPlayTests.ThreeLines, 10, fertilizer, LevelFixture.Goal(CellType.F_Calla, 7));
        using var level = new LevelFixture(meadow);

        // The first query for column 2 uses up the Phase 0 entry; the second gets false because
        // the other entry there is not due yet.
        Assert.Equal([false, true, false, false], new[] { 1, 2, 2, 4 }.Select(level.Game.NeedToSpawnFertilizerInColumn));

        // The total of 9 is 2 fertilizers plus 7 callas. At 3 gathered the Phase 2 entry is
        // released, and at 6 the Phase 3 entry.
        level.Game.Goals[1].UpdateGoalQuantity(-3); // 3 of 9: phase 1
        Assert.Equal([true, false, false], new[] { 2, 2, 4 }.Select(level.Game.NeedToSpawnFertilizerInColumn));
        level.Game.Goals[1].UpdateGoalQuantity(-3); // phase 2
        Assert.True(level.Game.NeedToSpawnFertilizerInColumn(4));
    }

    [Fact]
    public void After_extra_moves_the_missing_goal_kinds_spawn_more_often_but_never_baskets_or_grass()
    {
        var goals = new[]
        {
            LevelFixture.Goal(CellType.F_Rose, 5), LevelFixture.Goal(CellType.Grass, 1),
            LevelFixture.Goal(CellType.BasketPoppy, 2), LevelFixture.Goal(CellType.F_Calla, 3), LevelFixture.Goal(CellType.Sun, 4),
        };
        var meadow = LevelFixture.Level(LevelPlayTests.ThreeLines, 10, goals);
        // Grass and baskets must be on the level for their goals to be playable at all.
        meadow.IsGrassOnStart = new bool[meadow.PrefabTypes.Length];
        meadow.IsGrassOnStart[^1] = true;
        // Adds baskets to the filler kinds with weight 1; the same mix then serves all three
        // phases.
        var withBaskets = new ProbabilityPhase([.. BoardLayout.Filler.Probabilities, new(CellType.BasketPoppy, 1)]);
        meadow.ProbabilityPhases = [withBaskets, withBaskets, withBaskets];
        using var level = new LevelFixture(meadow);
        // Completes the calla goal, so callas must be absent from the favoured kinds.
        level.Game.Goals[3].UpdateGoalQuantity(-3);

        level.Game.IncreaseGoalElementsProbability = true;

        // Rose and sun are still missing and get the configured 40. Grass and baskets are missing
        // too but are left out.
        Assert.Equal([(CellType.F_Rose, 40f), (CellType.Sun, 40f)], level.Game.GetNeededGoalsElements().Select(e => (e.Key, e.Value)));
    }
}
