/*
 * Plays single levels through the pointer and compares the reports that reach the app service and
 * the engine service, down to the order of parameters. Each test starts with Play, which builds
 * the level, installs both recording services and fills the fields that UseBoosters and
 * LevelStopwatch read. The app service's reports are held until it is ready, while the engine
 * service records at once, so a test can choose readiness and compare the two.
 */
using System.Numerics;
using Petalfall.Game.Analytics;
using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Tests;

/// <summary>The level's reports to both analytics services, from the level scene played through the pointer.</summary>
public sealed class LevelAnalyticsTests : IDisposable
{
    private ScriptedAppAnalytics _app = null!;
    private RecordingEngineAnalytics _engine = null!;
    /// <summary>
    /// Stays null until Play has built the level, so Dispose also copes with a test that failed
    /// before that.
    /// </summary>
    private LevelFixture? _level;

    public void Dispose() => _level?.Dispose();

    /// <summary>
    /// The name and order differ from the fixture's own Meadow and 1, so a report that ignored the
    /// level's data would not match.
    /// </summary>
    private static LevelData Tulips()
    {
        // The win comes with the last line of callas, before that move is counted: 3 moves are left then.
        var level = LevelFixture.Level(LevelPlayTests.ThreeLines, 5, LevelFixture.Goal(CellType.F_Calla, 9));
        (level.Name, level.Order) = ("Tulips", 12);
        return level;
    }

    private LevelFixture Play(LevelData level, bool hard = false, bool ready = true)
    {
        // The runtime is made inside the fixture, so the services are installed through its
        // callback, before the constructor returns.
        _level = new LevelFixture(level, hard, content: runtime => (_app, _engine) = AnalyticsServices.Install(runtime));
        if (ready)
        {
            _app.BecomeReady();
        }
        // The frame is run whether or not the app service is ready, so the level's start has been
        // reported when the test goes on.
        _level.Runtime.Step(Runtime.FrameStep);
        return _level;
    }

    /// <summary>
    /// Applies the given boosters in order, each at a board cell. All kinds are unlocked and
    /// stocked with five first, so neither a lock nor an empty stock limits a test.
    /// </summary>
    private void UseBoosters(params (BoosterType Type, int X, int Y)[] uses)
    {
        var level = _level!;
        level.Game.Bind(boosters: RunBoosterInventory.Instance);
        var manager = BoostersManager.Instance!;
        foreach (var kind in BoostersData.Kinds)
        {
            BoosterUnlocks.Unlock(kind);
            manager.AddBooster(kind, 5);
        }
        foreach (var (type, x, y) in uses)
        {
            // Single makes the test fail if the scene shows no item, or more than one, for the
            // kind.
            var item = level.Runtime.Scenes.FindAll<BoosterItemView>().Single(i => i.Type == type);
            // The press and release on the item choose the booster, and the tap on the cell uses
            // it. Settling lets the board come to rest before the next use.
            level.Press(new Vector2(item.Transform.Position.X, item.Transform.Position.Y));
            level.Release();
            level.Tap(x, y);
            level.Settle();
        }
    }

    /// <summary>
    /// The level's own stopwatch, found in the scene, lets a test aim its waits at the time the
    /// reports are based on.
    /// </summary>
    private AnalyticsStopwatch LevelStopwatch => _level!.Runtime.Scenes.FindFirst<LevelAnalyticsController>()!.Stopwatch;

    [Fact]
    public void A_hard_win_reports_the_full_name_moves_left_whole_seconds_boosters_wallet_and_success()
    {
        var tulips = Tulips();
        var level = Play(tulips, hard: true);
        // Off the lines of callas: a shovel on the top row, and two rakes along the top row and the empty column 2.
        UseBoosters((BoosterType.Shovel, 0, 5), (BoosterType.Rake, 2, 5), (BoosterType.Rake, 2, 5));
        // Two lines of callas, one by a swipe and one by tapping two cells, use two of the five
        // moves. The last line wins before its own move is counted, which leaves 3.
        level.Swipe(1, 2, -1, 0);
        level.TapPair(4, 2, 3, 2);
        double? wonAt = null;
        // The time is read inside the win event, because the board may go on moving after it and
        // the stopwatch with it.
        level.Game.OnLevelWin += _ => wonAt = LevelStopwatch.ElapsedMilliseconds / 1000.0;
        // Waits for whatever is left until the chosen start, however long the boosters and the
        // first two moves took.
        level.Wait((float)(LastSwipeStart - LevelStopwatch.ElapsedMilliseconds / 1000.0));
        level.Swipe(5, 2, 1, 0);

        // The win must fall in the upper half of a second: rounding would then report 96, so the
        // 95 expected below shows that the fraction is dropped.
        Assert.InRange(wonAt!.Value, 95.5, 96.0);
        Assert.Equal(
        [
            "level_name=Tulips - Hard", "level=12", "remaining_steps=3", "seconds_played=95", "is_hard=True",
            "booster_usages_Shovel=1", "booster_usages_Rake=2", $"gold={PlayerStats.Coins}", $"acorns={PlayerStats.Acorns}", "success=1",
        ], _app.Single(AppLevelAnalytics.LevelEndEvent));
        Assert.Equal(["level_start", "booster_used_Shovel", "booster_used_Rake", "booster_used_Rake", "level_end"],
            _app.Names.Where(n => n != "screen_visit"));
        // The engine's event carries neither success nor the wallet; gold and acorns come in
        // level_win_resources, an event of their own.
        Assert.Equal(
            ["level_name=Tulips - Hard", "level_index=12", "remaining_steps=3", "seconds_played=95", "is_hard=True", "booster_usages_Shovel=1", "booster_usages_Rake=2"],
            RecordingEngineAnalytics.Show(_engine.Single("level complete")));
        Assert.Equal(["level_name=Tulips - Hard", "level_index=12", $"gold={PlayerStats.Coins}", $"acorns={PlayerStats.Acorns}"],
            RecordingEngineAnalytics.Show(_engine.Single("level_win_resources")));
    }

    /// <summary>When, on the level stopwatch, the last swipe of the hard win starts, so that the win lands at 95.7 s.</summary>
    private const double LastSwipeStart = 95.434;

    /// <summary>
    /// The goals are 10 and 20, 30 together. With 6 and 9 left, 15 of 30 are reached, 50 %; with 10
    /// and 0 left, 20 of 30, 66.67 %. A mean of the two goals' own shares would give 47.5 and 50,
    /// so these rows show that the amounts are summed.
    /// </summary>
    [Theory]
    [InlineData(6, 9, 50f)]
    [InlineData(10, 20, 0f)]
    [InlineData(0, 0, 100f)]
    [InlineData(10, 0, 66.66667f)]
    public void A_booster_reports_how_much_of_the_goals_is_reached(int firstLeft, int secondLeft, float percent)
    {
        var level = Play(LevelFixture.Level(LevelPlayTests.ThreeLines, 6,
            LevelFixture.Goal(CellType.F_Calla, 10), LevelFixture.Goal(CellType.F_Orange, 20)));
        (level.Game.Goals[0].CurrentQuantity, level.Game.Goals[1].CurrentQuantity) = (firstLeft, secondLeft);

        UseBoosters((BoosterType.Shovel, 0, 5));

        var booster = _engine.Single("booster_used_Shovel");
        Assert.Equal(["remaining_steps", "seconds_played", "is_hard", "goal_reached_percent", "level_name", "level_index"], booster.Select(e => e.Key));
        Assert.Equal(percent, (float)booster.Single(e => e.Key == "goal_reached_percent").Value, 4);
        var app = _app.Events.Single(e => e.Name == "booster_used_Shovel").Parameters.Single(p => p.Name == "goal_reached_percent");
        // The app service must get the share as a float parameter. Unlike the check above, this
        // one is exact, so a change in the order of the arithmetic may show in the 66.66667 row.
        Assert.Equal((AnalyticsParameterKind.Float, percent), (app.Kind, (float)app.Float));
    }

    [Fact]
    public void A_level_started_before_the_app_service_is_ready_is_reported_once_it_is_while_the_engine_hears_at_once()
    {
        var level = Play(Tulips(), ready: false);
        level.Wait(3f);

        // Three seconds into the level the app service has still received nothing, while the
        // engine service already has both start events.
        Assert.Empty(_app.Events);
        Assert.Equal(["level start", "level_start_resources"], _engine.Names);
        Assert.Equal(["level_name=Tulips", "level_index=12", "is_hard=False"], RecordingEngineAnalytics.Show(_engine.Single("level start")));

        _app.BecomeReady();
        // The held reports are delivered in a frame after the service became ready, not within
        // BecomeReady.
        level.Runtime.Step(Runtime.FrameStep);

        Assert.Equal(["level_start", "screen_visit"], _app.Names);
        Assert.Equal(["level_name=Tulips", "level=12", "is_hard=False", $"gold={PlayerStats.Coins}", $"acorns={PlayerStats.Acorns}"],
            _app.Single("level_start"));
    }

    [Fact]
    public void An_app_service_that_never_becomes_available_logs_its_status_once_and_its_reports_never_run()
    {
        var level = Play(Tulips(), ready: false);
        _app.Finish(AnalyticsDependencyStatus.UnavailableMissing);
        level.Wait(1f);
        // A move after the failure gives the reports another chance to run and the error another
        // chance to be repeated; neither may happen.
        level.Swipe(1, 2, -1, 0);

        Assert.Empty(_app.Events);
        Assert.Equal(["Could not resolve all analytics dependencies: UnavailableMissing"],
            level.Runtime.CapturedLog().Errors.Where(e => e.Contains("analytics", StringComparison.Ordinal)));
        Assert.Equal(["level start", "level_start_resources"], _engine.Names);
    }

    [Fact]
    public void A_loss_reports_the_goal_share_with_success_zero_to_the_app_and_a_fail_to_the_engine()
    {
        // One move gathers one line of three callas out of nine and uses up the only move, so the
        // level is lost with 3 / 9 = 33.3 % reached.
        var level = Play(LevelFixture.Level(LevelPlayTests.ThreeLines, 1, LevelFixture.Goal(CellType.F_Calla, 9)));
        level.Swipe(1, 2, -1, 0);

        // The app gets the same end event as for a win, told apart by success=0; the goal share is
        // among the engine's parameters below.
        Assert.Equal(["level_name=Meadow", "level=1", "remaining_steps=0", "seconds_played=1", "is_hard=False",
            $"gold={PlayerStats.Coins}", $"acorns={PlayerStats.Acorns}", "success=0"], _app.Single(AppLevelAnalytics.LevelEndEvent));
        Assert.Equal(["level_name", "level_index", "remaining_steps", "seconds_played", "is_hard", "goal_reached_percent"],
            _engine.Single("level fail").Select(e => e.Key));
        Assert.Equal(100f / 3, (float)_engine.Single("level fail").Single(e => e.Key == "goal_reached_percent").Value, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_confirmed_leave_by_the_way_back_is_a_quit(bool confirm)
    {
        var level = Play(Tulips());
        level.Wait(2f);
        level.Runtime.Tap(level.Hud._hud!.Transform.FindDeep("BackButton")!.GameObject);
        // The way back only opens a question. Answering "No" must leave both services without a
        // quit report.
        level.Runtime.Tap(level.Runtime.Scenes.FindAll<MessagePopup>().Single().GameObject.Transform.FindDeep(confirm ? "Yes" : "No")!.GameObject);

        Assert.Equal(confirm ? 1 : 0, _app.Names.Count(n => n == AppLevelAnalytics.LevelQuitEvent));
        // Skips the two start events, which come first in each case.
        Assert.Equal(confirm ? ["level quit", "level_quit_resources"] : [], _engine.Names.Skip(2));
    }
}
