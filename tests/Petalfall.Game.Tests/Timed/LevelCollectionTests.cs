/*
 * Plays one swipe on a small meadow and checks how much of it the running merchant task counts.
 * The same move serves each case and only the task's kind changes, so grass and calla both count 3
 * while sun, which the move does not collect, stays at 0.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Tests;

/// <summary>What a level played through the pointer adds to the merchant's running task.</summary>
public sealed class LevelCollectionTests
{
    [Theory]
    [InlineData(CellType.Grass, 3)]
    [InlineData(CellType.F_Calla, 3)]
    [InlineData(CellType.Sun, 0)]
    public void Each_cleared_grass_tile_and_each_matched_element_of_the_task_kind_counts(CellType kind, int collected)
    {
        // Four tiles are laid but the swipe clears three, so counting the grass on the board
        // instead of the cleared tiles would fail.
        var grass = BoardLayout.Grass(["       ", "       ", "       ", "+      ", "+      ", "++     "]);
        var meadow = LevelFixture.Level(LevelPlayTests.ThreeLines, 5, LevelFixture.Goal(CellType.F_Calla, 9));
        meadow.IsGrassOnStart = grass;
        using var level = new LevelFixture(meadow, recordDailyTasks: false, content: runtime =>
        {
            runtime.SetRecord(new FlowerMerchantConfig { DailyTasks = [TimedFixture.Task(kind, 10, 3600, 50, 1, 0)] });
            runtime.Settings.SetInt("CurrentTask", 0);
            runtime.Settings.SetString("CurrentTaskFailed", "False");
        });

        level.Swipe(1, 2, -1, 0);

        Assert.Equal(collected, DailyTaskManager.CurrentTaskQuantityCollected);
    }
}
