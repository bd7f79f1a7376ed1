/*
 * Checks how removed pieces turn into goal progress and how that progress picks the phase of the
 * level. Most tests lay out a board on which one known swipe or tap pair makes a line, then
 * compare the missing goal quantity with the daily-task and garden records. Insects and thickets
 * lower what a match counts, while grass counts cell by cell. The phase and limit tests change a
 * goal's quantity directly, without play.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Tests;

/// <summary>How matches, thickets, insects and grass count toward the goals, and the phase the collected goals reach.</summary>
public class GoalCountingTests
{
    // An orange line to swipe in column 0 touches the insects beside it; a calla line waits for a
    // tap pair in column 4. Letters: I insects, c a calla under a thicket.
    private static string[] InsectsAndCallas(bool thirdInsect, bool thicket) =>
    [
        "SDYSDYS",
        (thirdInsect ? "I" : "Y") + "YSDYSD",
        "DOSCYDY",
        "OIYSCYS",
        "OIDS" + (thicket ? "c" : "C") + "DS",
    ];

    [Theory]
    [InlineData(false, false, 1)] // two insects eat two of three
    [InlineData(true, false, 0)]  // three eat all three
    [InlineData(true, true, 0)]   // a thicket flower does not count, and the insects eat the rest
    public void Insects_gathered_from_the_board_eat_one_element_of_every_later_match(bool thirdInsect, bool thicket, int collected)
    {
        var insects = thirdInsect ? 3 : 2;
        using var level = new LevelFixture(LevelFixture.Level(InsectsAndCallas(thirdInsect, thicket), 10, LevelFixture.Goal(CellType.F_Calla, 6)));

        // Moves the orange at column 1 into column 0 above two others. Insects lie beside that
        // line, and the third, when present, lies on top of it.
        level.Swipe(1, 2, -1, 0);
        // One entry more than there are insects, because the level start already reports
        // Insects(0).
        Assert.Equal(Enumerable.Range(0, insects + 1).Select(n => $"Insects({n})"), level.Record.Garden.Where(g => g.StartsWith("Insects")));
        Assert.Equal((CellType.F_Orange, 3), level.Record.Tasks[^1]);
        // Drops what the orange match recorded, so that the entries below belong to the calla
        // match.
        level.Record.Garden.Clear();

        level.TapPair(3, 2, 4, 2);

        Assert.Equal(6 - collected, level.Missing(CellType.F_Calla));
        // A match eaten whole is still reported to the daily task, with a quantity of 0.
        Assert.Equal((CellType.F_Calla, collected), level.Record.Tasks.Find(t => t.Type == CellType.F_Calla));
        // Thicket flowers are taken off before the insects eat. With a thicket and three insects,
        // 2 count and min(3, 2) = 2 are eaten, leaving 0; two insects on a plain line leave 3 - 2
        // = 1.
        var counted = thicket ? 2 : 3;
        var eaten = Math.Min(insects, counted);
        // One Eat entry is expected for each element eaten, and a Collect entry only if something
        // is left: two insects give Eat(0), Eat(1), Collect.
        string[] expected = [.. Enumerable.Range(0, eaten).Select(i => $"Eat({i}, 0.2)"), .. counted > eaten ? ["Collect(0.35)"] : Array.Empty<string>()];
        Assert.Equal(expected, level.Record.Garden.Where(g => g.StartsWith("Eat") || g.StartsWith("Collect")));
    }

    [Fact]
    public void A_line_of_five_with_a_thicket_flower_counts_four_and_earns_a_bomb()
    {
        string[] rows =
        [
            "SDYSD",
            "DYSCY",
            "CCcYC",
        ];
        using var level = new LevelFixture(LevelFixture.Level(rows, 10, LevelFixture.Goal(CellType.F_Calla, 10)));

        // Drops the calla of column 3 into the gap of the bottom row, which completes the five.
        level.Swipe(3, 1, 0, -1);

        // 10 - 4 = 6: the match only frees the thicket flower, which stays in its cell as a plain
        // calla. The bomb appears where the swiped piece landed.
        Assert.Equal(6, level.Missing(CellType.F_Calla));
        Assert.Equal(CellType.Bomb, level.At(3, 0).Type);
        Assert.Equal(CellType.F_Calla, level.At(2, 0).Type);
        Assert.False(level.At(2, 0).IsThicket);
    }

    [Fact]
    public void The_collected_goals_move_the_spawn_table_and_the_flower_through_the_phases()
    {
        var meadow = LevelFixture.Level(LevelPlayTests.ThreeLines, 10, LevelFixture.Goal(CellType.F_Calla, 10));
        meadow.ProbabilityPhases = [BoardLayout.Filler, BoardLayout.Filler, BoardLayout.Filler];
        using var level = new LevelFixture(meadow);
        // Taken from the running level because Assert.Same compares references.
        var phases = level.Game.CurrentLevel.ProbabilityPhases;
        Assert.Same(phases[0], level.Grid.GetCurrentPhaseProbabilities());

        level.Swipe(1, 2, -1, 0);
        Assert.Equal((3, 1), (level.Game.GetCollectedGoals(), level.Game.GetCurrentPhase(3)));
        Assert.Same(phases[1], level.Grid.GetCurrentPhaseProbabilities());
        level.TapPair(4, 2, 3, 2);
        level.Swipe(5, 2, 1, 0);

        Assert.Equal((9, 2), (level.Game.GetCollectedGoals(), level.Game.GetCurrentPhase(3)));
        Assert.Same(phases[2], level.Grid.GetCurrentPhaseProbabilities());
        // One entry for the start and one for each match: 0, 3, 6 and 9 collected give phases 0,
        // 1, 2 and 2, so the last flower repeats.
        Assert.Equal(["Rose_Sprout", "Rose_Bud", "Rose_Young", "Rose_Young"], level.Record.Flowers);
    }

    /// <summary>
    /// The step is the total divided by the 3 phases, rounded down: 10 gives 3, so 5 collected is
    /// phase 1 and 6 is phase 2. All 10 would give 3 and are held at 2, the last index.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0)]
    [InlineData(10, 2, 0)]
    [InlineData(10, 3, 1)]
    [InlineData(10, 5, 1)]
    [InlineData(10, 6, 2)]
    [InlineData(10, 10, 2)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 2, 2)] // a step of 0 becomes 1, and the phase stops at 2
    public void The_phase_grows_in_equal_steps_of_the_goal_total(int total, int collected, int phase)
    {
        var meadow = LevelFixture.Level(LevelPlayTests.ThreeLines, 10, LevelFixture.Goal(CellType.F_Calla, total));
        using var level = new LevelFixture(meadow);

        level.Game.Goals[0].UpdateGoalQuantity(-collected);

        Assert.Equal(phase, level.Game.GetCurrentPhase(3));
    }

    [Fact]
    public void Grass_cleared_under_a_match_counts_toward_a_grass_goal_and_is_told_to_the_daily_task()
    {
        var rows = LevelPlayTests.ThreeLines;
        // Grass lies under the three cells of the column 0 line and under one cell beside it, at
        // the bottom of column 1.
        var grass = BoardLayout.Grass(["       ", "       ", "       ", "+      ", "+      ", "++     "]);
        var meadow = LevelFixture.Level(rows, 5, LevelFixture.Goal(CellType.Grass, 3), LevelFixture.Goal(CellType.F_Calla, 3));
        meadow.IsGrassOnStart = grass;
        using var level = new LevelFixture(meadow);

        level.Swipe(1, 2, -1, 0);

        Assert.Equal(0, level.Missing(CellType.Grass));
        // Grass is told one cell at a time. A fourth entry would mean that the cell outside the
        // line was cleared too, which the goal, stopping at 0, could not show.
        Assert.Equal(3, level.Record.Tasks.Count(t => t == (CellType.Grass, 1)));
        Assert.Equal(1, level.Wins);
    }

    /// <summary>
    /// The limits apply after the change is added: 5 - 3 = 2 although 5 is above the goal of 4, 1 -
    /// 3 stops at 0, and 3 + 9 stops at 4. With -1 the count starts from the goal, 4 - 2 = 2.
    /// </summary>
    [Theory]
    [InlineData(-1, -2, 2)] // never counted yet: the goal itself is the start
    [InlineData(5, -3, 2)]
    [InlineData(1, -3, 0)]
    [InlineData(3, 9, 4)]
    public void A_goal_stays_between_nothing_and_its_quantity(int current, int change, int expected)
    {
        var goal = new GoalData(CellType.F_Rose) { GoalQuantity = 4, CurrentQuantity = current };
        goal.UpdateGoalQuantity(change);
        Assert.Equal(expected, goal.CurrentQuantity);
    }
}
