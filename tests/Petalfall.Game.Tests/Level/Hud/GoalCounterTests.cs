/*
 * Checks what the player reads about goals: the level label, the counters of the top bar and the
 * lose popup's list of missing goals. Most tests run a whole level screen and read the texts from
 * its objects, while the one on overlapping counts drives a single counter by hand. A goal's
 * CurrentQuantity is the amount still missing, so counters run down to zero.
 */
using Petalfall.Engine.Core;
using Petalfall.Game.Board;
using Petalfall.Game.Level.Hud;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Tests;

/// <summary>The goal counters of the top bar and of the lose popup's list of what is still missing; the level's number beside them.</summary>
public class GoalCounterTests
{
    [Theory]
    [InlineData(false, "Level\n7")]
    [InlineData(true, "Hard\n7")]
    public void The_top_bar_names_the_level_and_whether_it_is_played_hard(bool hard, string expected)
    {
        var level = LevelFixture.Level(LevelPlayTests.ThreeLines, 5, LevelFixture.Goal(CellType.F_Calla, 3));
        // The label shows the level's Order, not its name.
        level.Order = 7;
        using var screen = new LevelScreenFixture(level, hard: hard);

        var label = screen.Runtime.Scenes.FindAll<Label>().Single(l => l.GameObject.Name == "LevelNumber");
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void A_goal_reached_by_a_match_counts_down_step_by_step_to_zero_shows_its_tick_for_a_moment_and_its_counter_hides()
    {
        var level = LevelFixture.Level(LevelPlayTests.ThreeLines, 5, LevelFixture.Goal(CellType.F_Calla, 3));
        using var screen = new LevelScreenFixture(level);
        var counter = screen.Screen.GoalItems.Single();
        Assert.Equal(("3", CellType.F_Calla, false), (counter.QuantityText, counter.Type, counter.IsMarkedDone));

        screen.Drag(1, 2, -1, 0);
        var shown = new List<string>();
        var tickedFor = 0f;
        Assert.True(screen.StepUntil(() =>
        {
            var now = counter.IsMarkedDone ? "ticked" : counter.QuantityText;
            // Notes a text only when it differs from the last one, so the list holds the steps of
            // the countdown and not one entry per frame.
            if (shown.Count == 0 || shown[^1] != now)
            {
                shown.Add(now);
            }
            // Adds up the frames in which the tick is visible, to check below that it stays
            // between half a second and a second and a half.
            tickedFor += counter.IsMarkedDone ? Runtime.FrameStep : 0f;
            return !counter.GameObject.ActiveSelf;
        }, 5f));

        Assert.Equal(["3", "2", "1", "0", "ticked"], shown);
        Assert.InRange(tickedFor, 0.5f, 1.5f);
    }

    [Fact]
    public void A_newer_count_takes_over_from_one_still_running_and_stops_at_its_own_number()
    {
        using var runtime = LevelScreenFixture.Create();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var counter = Resources.LoadTemplate(LevelScreenTemplates.GoalItemPath)!.Instantiate<GoalItemUI>(canvas.Transform)!;
        // The same goal object is changed and passed again below, as the counter takes its target
        // from it at each update.
        var goal = new GoalData(CellType.F_Rose) { GoalQuantity = 10, CurrentQuantity = 10 };
        counter.UpdateUI(goal, instant: true, showInitialValue: false);
        runtime.Step(0f);

        goal.CurrentQuantity = 7;
        counter.UpdateUI(goal, instant: false, showInitialValue: false);
        // Only 0.1 s passes, so the count from 10 to 7 is still running when the target becomes 6.
        runtime.Step(0.1f);
        goal.CurrentQuantity = 6;
        counter.UpdateUI(goal, instant: false, showInitialValue: false);
        // Long enough for both counts to finish. Had the older one gone on, it could leave 7 or
        // overwrite the newer number.
        runtime.FastForward(3f);

        Assert.Equal("6", counter.QuantityText);
        Assert.True(counter.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_lose_popup_lists_each_goal_still_missing_as_missing_over_total_and_drops_one_since_reached()
    {
        var level = LevelFixture.Level(LevelPlayTests.ThreeLines, 5,
            LevelFixture.Goal(CellType.F_Rose, 20), LevelFixture.Goal(CellType.F_Calla, 6));
        using var screen = new LevelScreenFixture(level);
        var rose = screen.Game.Goals[0];
        var calla = screen.Game.Goals[1];
        rose.CurrentQuantity = 8;
        // The popup is not shown yet, so the search has to include inactive objects.
        var remaining = screen.LosePopup.GetComponentInChildren<RemainingGoals>(includeInactive: true)!;

        screen.LosePopup.Show();
        var roseItem = remaining.GoalObjects[CellType.F_Rose].GetComponent<GoalItemUI>()!;
        // Reads as 8 still missing out of 20; only the missing part is coloured, and Plain strips
        // the tags.
        Assert.Equal("<color=#ff6734>8</color>/20", roseItem.QuantityText);
        Assert.Equal("8/20", RichText.Plain(roseItem.QuantityText));
        // The items follow the order of the level's goals.
        Assert.Equal([CellType.F_Rose, CellType.F_Calla], remaining.GoalObjects.Keys);

        screen.LosePopup.Hide();
        calla.CurrentQuantity = 0;
        // The list is brought up to date by showing the popup again; the calla, now at zero, loses
        // its item.
        screen.LosePopup.Show();
        Assert.Equal([CellType.F_Rose], remaining.GoalObjects.Keys);
    }
}
