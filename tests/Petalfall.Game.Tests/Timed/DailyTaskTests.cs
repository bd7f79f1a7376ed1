/*
 * Follows the merchant's tasks through the static DailyTaskManager, the game.Tasks component and
 * its panel and popups. CurrentTask is -1 until a task starts; the task then ends by collecting
 * enough or by running out of time. A completed one leaves its index in LastCompletedTaskIndex
 * until the reward is taken, a failed one leaves -1, and after a wait ChooseNextTask picks
 * another. Timers are stored as starting moments in Unix seconds, so Reopen counts time away.
 * State that the garden must find when it opens is set in the callback of WithMerchant.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Tests;

/// <summary>The merchant's tasks: when one starts, how collections count, running out of time, the reward and the wait for the next.</summary>
public sealed class DailyTaskTests
{
    /// <summary>A player at the merchant's level, whose first task starts when the garden opens.</summary>
    private static TimedFixture WithMerchant(Action<TimedFixture>? more = null) => new(g =>
    {
        // Stored before the garden opens, because that is when the first task starts. The extra
        // setup runs afterwards and can therefore override it.
        g.Store.SetInt("nextlevel", TimedFixture.FlowerMerchantLevel);
        more?.Invoke(g);
    });

    [Fact]
    public void A_fresh_player_below_the_merchant_level_gets_the_first_task_on_the_focus_gain_after_reaching_it()
    {
        using var game = new TimedFixture();
        game.Play(2f);
        Assert.Equal(-1, DailyTaskManager.CurrentTask);
        Assert.False(game.TaskPanel.GameObject.ActiveSelf);

        PlayerStats.NextLevel = TimedFixture.FlowerMerchantLevel;
        // Frames alone do not notice the new level; the check for a first task is made when focus
        // is gained.
        game.Play(2f);
        Assert.Equal(-1, DailyTaskManager.CurrentTask);
        game.Runtime.SendApplicationFocus(true);

        Assert.Equal(0, DailyTaskManager.CurrentTask);
        Assert.Equal(CellType.F_Rose, Assert.Single(game.Menu.Announced).Type);
        Assert.True(game.NewTaskPopup.GameObject.ActiveSelf);
        Assert.Equal(("20", "100"), (game.NewTaskPopup._quantity!.Text, game.NewTaskPopup._reward!.Text));
        game.Play(1.5f);
        Assert.True(game.TaskPanel.GameObject.ActiveSelf);
        // The rose task allows 1000 seconds, which is 16:40, and the panel has come down by one
        // second.
        Assert.Equal("00:16:39", game.TaskPanel._timer!.Text);
    }

    [Fact]
    public void The_garden_opening_with_the_merchant_shown_starts_the_first_task_as_a_launch_would()
    {
        using var game = WithMerchant();

        Assert.Equal(0, DailyTaskManager.CurrentTask);
        Assert.False(DailyTaskManager.CurrentTaskFinished);
        // The store holds the moment the task began. The fallback of -1 makes a missing key fail
        // the comparison.
        Assert.Equal(game.Now, game.Store.TryGetInt("CurrentTaskTimer", out var started) ? started : -1);
    }

    [Fact]
    public void A_task_that_runs_out_by_a_fraction_of_a_second_ends_incomplete_with_the_overshoot_counted()
    {
        using var game = WithMerchant();
        // A partial count of 7 out of 20 gives the report a collected amount that differs from
        // both zero and the goal.
        DailyTaskManager.UpdateCurrentTask(CellType.F_Rose, 7);

        game.Reopen(TimeSpan.FromSeconds(1000));
        // Standing exactly at the limit does not end the task, and neither does the first quarter
        // second below; the second one does.
        Assert.Equal(1000f, game.Tasks.CurrentTaskTimer);
        game.Step(0.25f);
        Assert.False(DailyTaskManager.CurrentTaskFinished);
        game.Step(0.25f);

        Assert.True(DailyTaskManager.CurrentTaskFinished);
        // The quarter second beyond the limit is carried into the wait for the next task.
        Assert.Equal(0.25f, game.Tasks.NextTaskTimer);
        // A failed task leaves no reward waiting.
        Assert.Equal(-1, DailyTaskManager.LastCompletedTaskIndex);
        Assert.Equal(game.Now, game.Store.TryGetInt("NextTaskTimer", out var ended) ? ended : -1);
        Assert.Equal("True", game.Store.TryGetString("CurrentTaskFailed", out var failed) ? failed : "");
        var report = Assert.Single(game.Analytics.Reports);
        Assert.Equal(new DailyTaskFinished(false, TimedFixture.FlowerMerchantLevel, "F_Rose", 20, 7), report);
        // The parameters carry the outcome as a number, 0 for a failed task, followed by the
        // merchant's level, 5.
        Assert.Equal([0, 5, "F_Rose", 20, 7], report.Parameters.Select(p => p.Value));
        Assert.Equal(["complete", "level_end", "goal_target", "goal_amount", "collected_amount"], report.Parameters.Select(p => p.Key));
        // The panel is checked only after one more frame, which gives it the chance to see that
        // the task has ended.
        game.Step(0.25f);
        Assert.False(game.TaskPanel.GameObject.ActiveSelf);
    }

    // collections reported for the running rose task (20 wanted) → stored count, ended, reward waiting, reports
    public static TheoryData<(CellType Type, int Quantity)[], int, bool, int, int> CollectionCases => new()
    {
        { [(CellType.F_Rose, 5), (CellType.F_Rose, 6)], 11, false, -1, 0 },
        { [(CellType.F_Rose, 19), (CellType.F_Rose, 1)], 20, true, 0, 1 },
        { [(CellType.F_Rose, 15), (CellType.F_Rose, 9)], 20, true, 0, 1 },
        { [(CellType.F_Rose, 3), (CellType.Sun, 30), (CellType.F_Calla, 4)], 3, false, -1, 0 },
        { [(CellType.F_Rose, 20), (CellType.F_Rose, 5), (CellType.F_Rose, 0)], 20, true, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(CollectionCases))]
    public void Collections_count_only_the_task_kind_never_beyond_its_quantity_and_not_after_it_ended(
        (CellType Type, int Quantity)[] reports, int collected, bool finished, int waiting, int reported)
    {
        using var game = WithMerchant();

        foreach (var (type, quantity) in reports)
        {
            // Each report goes in as a separate call, so later ones meet the state left by earlier
            // ones. With 15 and then 9 roses the count stops at 20, not 24, and suns or callas
            // during the rose task add nothing.
            FlowerMerchantTasks.Instance.UpdateCurrentTask(type, quantity);
        }

        Assert.Equal(collected, DailyTaskManager.CurrentTaskQuantityCollected);
        Assert.Equal(finished, DailyTaskManager.CurrentTaskFinished);
        // Here 0 is the index of the finished first task, whose reward waits, and -1 means that
        // none does.
        Assert.Equal(waiting, DailyTaskManager.LastCompletedTaskIndex);
        // Counting the matching reports shows that roses collected after the end do not announce
        // the completion a second time.
        Assert.Equal(reported, game.Analytics.Reports.Count(r => r.Complete && r.CollectedAmount == 20));
    }

    [Fact]
    public void While_a_reward_waits_no_timer_runs_and_the_wait_for_the_next_task_counts_from_the_completion()
    {
        using var game = WithMerchant();
        game.Play(100f);
        DailyTaskManager.UpdateCurrentTask(CellType.F_Rose, 20);
        // Kept so that the check after another 30 seconds can show the timer standing still while
        // the reward waits.
        var running = game.Tasks.CurrentTaskTimer;

        game.Play(30f);
        Assert.Equal(running, game.Tasks.CurrentTaskTimer);
        Assert.True(game.TaskPanel._done!.ActiveSelf);
        Assert.False(game.TaskPanel._timer!.GameObject.ActiveSelf);
        Assert.Equal("20", game.TaskPanel._currentQuantity!.Text);

        // A waiting reward survives the absence, and the popup offers it again when the garden
        // opens.
        game.Reopen(TimeSpan.FromSeconds(200));
        Assert.True(game.CompletePopup.GameObject.ActiveSelf);
        Assert.Equal(["20", "100"], new[] { game.CompletePopup._quantity!.Text, game.CompletePopup._reward!.Text });
        game.CompletePopup.ok!.Click();
        Assert.Equal(100, PlayerStats.Coins);
        Assert.Equal(-1, DailyTaskManager.LastCompletedTaskIndex);
        Assert.False(game.CompletePopup.GameObject.ActiveSelf);

        game.Step(0.1f);
        // 30 seconds played, 200 away and this frame of 0.1 make 230.1. The wait is thus counted
        // from the completion, although no timer ran until the reward was taken.
        Assert.Equal(230.1f, game.Tasks.NextTaskTimer, 2);
        Assert.True(game.Tasks._timeTillNextTask!.GameObject.ActiveSelf);
        // This brings the wait to about 600 seconds with task 0 still current; the two one-second
        // frames after it bring the next task.
        game.Play(370f, frame: 1f);
        Assert.Equal(0, DailyTaskManager.CurrentTask);
        game.Play(2f, frame: 1f);
        Assert.Equal(1, DailyTaskManager.CurrentTask);
        Assert.Equal(CellType.Sun, game.Menu.Announced[^1].Type);
    }

    // paid tasks, stored current task, merchant level → the task chosen next (tasks 0-2 are level 1, 3-4 level 2)
    [Theory]
    [InlineData("0,2", 1, 1, 1)]
    [InlineData("", -1, 1, 0)]
    [InlineData("", 0, 1, 1)]
    [InlineData("", 2, 1, 0)]
    [InlineData("1", 0, 1, 2)]
    [InlineData("0,1,2", 2, 1, -1)]
    [InlineData("0,1,2", -1, 2, 3)]
    [InlineData("0,1,2,3", 4, 2, 4)]
    [InlineData("", 9, 1, 0)]
    public void The_next_task_is_the_first_unpaid_one_of_the_level_after_the_current_then_from_the_top(
        string paid, int current, int level, int expected)
    {
        using var game = WithMerchant();
        foreach (var index in paid.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // Marked after the garden has opened and started its own first task, so the state set
            // here is what ChooseNextTask works from.
            game.Store.SetString($"DailyTask{index}Completed", "true");
        }
        DailyTaskManager.CurrentTask = current;
        DailyTaskManager.CurrentTasksLevel = level;

        // With 0 and 2 paid and 1 current, the search passes 2, wraps round to 0 and comes back to
        // 1 itself. When all tasks of the level are paid the answer is -1, and a current index
        // beyond the list, such as 9, starts from the top.
        Assert.Equal(expected, game.Tasks.ChooseNextTask());
    }

    // wait between tasks, seconds since the task ended → the next-task text
    [Theory]
    [InlineData(600, 15, "09:45")]
    [InlineData(3600, 0, "00:00")]
    [InlineData(4000, 5, "06:35")]
    [InlineData(7325, 0, "02:05")]
    public void The_wait_for_the_next_task_shows_minutes_and_seconds_only(int between, int ended, string text)
    {
        using var game = WithMerchant(g =>
        {
            g.Merchant.TimeBetweenTasks = between;
            // Describes a task that has already failed: it began 2000 seconds ago and ended the
            // given number of seconds ago, so the garden opens in the middle of the wait.
            g.Store.SetInt("CurrentTask", 0);
            g.Store.SetString("CurrentTaskFailed", "True");
            g.Store.SetInt("CurrentTaskTimer", UnixTime.From(g.Clock.UtcNow) - 2000);
            g.Store.SetInt("NextTaskTimer", UnixTime.From(g.Clock.UtcNow) - ended);
        });

        // A frame of no length refreshes the text without using up any of the wait.
        game.Step(0f);

        // Whole hours are dropped: 4000 less 5 is 3995 seconds, or 1:06:35, shown as "06:35", and
        // a full hour reads "00:00".
        Assert.Equal(text, game.Tasks._timeTillNextTask!.Text);
        Assert.True(game.Tasks._timeTillNextTask.GameObject.ActiveSelf);
        Assert.False(game.TaskPanel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(10800, 61, "02:58:59", "3")]
    [InlineData(3600, 1, "00:59:59", "1")]
    [InlineData(90000, 1, "00:59:59", "1")]
    public void The_task_panel_counts_down_hours_minutes_and_seconds_and_the_new_task_popup_shows_whole_hours(
        int limit, int elapsed, string panel, string hours)
    {
        // The limit is changed before the garden opens, so the task starts with it and its popup
        // already shows the new hours.
        using var game = WithMerchant(g => g.Merchant.DailyTasks[0].TimeInSeconds = limit);
        // Days are left out here as well: 90000 seconds are 25 hours, shown as "1".
        Assert.Equal(hours, game.NewTaskPopup._time!.Text);

        game.Reopen(TimeSpan.FromSeconds(elapsed));
        game.Step(0f);

        // 10800 less 61 is 10739 seconds, or 2:58:59. For 90000 less 1 the full day drops out,
        // leaving "00:59:59".
        Assert.Equal(panel, game.TaskPanel._timer!.Text);
    }

    [Fact]
    public void A_stored_task_beyond_the_list_is_no_task_and_a_reward_beyond_it_pays_nothing()
    {
        using var game = WithMerchant(g =>
        {
            // Both indexes lie past the end of the task list, so anything that looked them up
            // unchecked would fail while the garden opens or runs.
            g.Store.SetInt("CurrentTask", 7);
            g.Store.SetInt("LastCompletedTask", 9);
            g.Store.SetString("CurrentTaskFailed", "False");
            g.Store.SetInt("CurrentTaskTimer", UnixTime.From(g.Clock.UtcNow));
        });

        game.Play(1f);
        // Both calls must get through without a valid task: the roses are not counted, no coins
        // are paid and no reward is left waiting.
        DailyTaskManager.UpdateCurrentTask(CellType.F_Rose, 5);
        game.Tasks.CollectReward();

        Assert.False(game.TaskPanel.GameObject.ActiveSelf);
        Assert.False(game.CompletePopup.GameObject.ActiveSelf);
        Assert.Equal(0, DailyTaskManager.CurrentTaskQuantityCollected);
        Assert.Equal(-1, DailyTaskManager.LastCompletedTaskIndex);
        Assert.Equal(0, PlayerStats.Coins);
    }
}
