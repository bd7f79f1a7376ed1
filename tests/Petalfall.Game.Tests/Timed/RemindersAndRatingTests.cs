/*
 * Covers two features built with the garden: the reminders handed to the device's scheduler, and
 * the prompt asking for a rating. Reminders are cancelled and scheduled afresh when the garden
 * opens and when the game regains focus, so their due times run from the latest return; the
 * fixture's device list outlives a run, as a phone's would. The rate prompt records each level it
 * has asked for in the store, so its tests reopen the game to see what is asked next.
 */
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Profile;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Tests;

/// <summary>The reminders kept scheduled from the player's last return, and the rate prompt's once-per-level asking.</summary>
public sealed class RemindersAndRatingTests
{
    private static readonly Color Pink = new(0.85f, 0.26f, 0.43f, 1f);

    private static RemindersConfig HourAndDay() => new()
    {
        Notifications =
        [
            new() { title = "Your garden misses you", text = "Come and play!", delayInMinutes = 60, color = Pink },
            new() { title = "A new day", text = "Your gift waits.", delayInMinutes = 1440, color = Color.White },
        ],
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reminders_are_due_their_delay_after_the_return_whether_the_game_was_closed_or_in_the_background(bool closed)
    {
        // Opening the garden is itself a return, so both reminders are pending before anything
        // else happens.
        using var game = new OffersFixture(f => f.Reminders = HourAndDay());
        var start = game.Clock.UtcNow;
        Assert.Equal([start.AddMinutes(60), start.AddMinutes(1440)], game.Device.Pending.Select(p => p.DueUtc));

        if (closed)
        {
            game.Reopen(TimeSpan.FromMinutes(30));
        }
        else
        {
            game.Runtime.SendApplicationFocus(false);
            game.Clock.Advance(TimeSpan.FromMinutes(30));
            // Losing focus and the time spent away change nothing; only the return moves the due
            // times.
            Assert.Equal([start.AddMinutes(60), start.AddMinutes(1440)], game.Device.Pending.Select(p => p.DueUtc));
            game.Runtime.SendApplicationFocus(true);
        }

        var back = start.AddMinutes(30);
        // Comparing the whole list also proves the earlier pair was cancelled, otherwise four
        // would be pending. They are now due 90 and 1470 minutes after the first start.
        Assert.Equal([back.AddMinutes(60), back.AddMinutes(1440)], game.Device.Pending.Select(p => p.DueUtc));
        var first = game.Device.Pending[0].Reminder;
        Assert.Equal(("Your garden misses you", "Come and play!", Pink, NotificationIcon.Heart), (first.Title, first.Text, first.IconColor, first.Icon));
    }

    [Fact]
    public void With_no_reminders_the_return_only_cancels_what_was_scheduled()
    {
        using var game = new OffersFixture();
        // Put straight on the device, as a reminder left from before, since this configuration
        // schedules none.
        game.Device.Schedule(new ScheduledNotification(TimeSpan.FromHours(1), "old", "old", Color.White, NotificationIcon.Heart));
        game.Runtime.SendApplicationFocus(true);

        Assert.Empty(game.Device.Pending);
        // One cancellation from opening the garden and one from regaining focus. Cancelling must
        // not depend on there being something new to schedule.
        Assert.Equal(2, game.Device.Cancellations);
    }

    /// <summary>
    /// Zero and negative delays are already past, and 1e12 minutes is more than a TimeSpan can
    /// hold, its limit being about 1.5e10 minutes.
    /// </summary>
    [Theory]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(1e12)]
    public void A_reminder_whose_delay_cannot_be_kept_is_named_once_and_left_out(double minutes)
    {
        using var game = new OffersFixture(f =>
        {
            f.Reminders = HourAndDay();
            // Placed first so that the two good reminders must survive a bad one ahead of them,
            // and so the log names index 0.
            f.Reminders.Notifications.Insert(0, new() { title = "Broken", delayInMinutes = minutes });
        });

        Assert.Equal(["Your garden misses you", "A new day"], game.Device.Pending.Select(p => p.Reminder.Title));
        Assert.Contains("RemindersConfig.json: Notifications[0] has delayInMinutes", Assert.Single(game.Log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Loading_the_garden_again_leaves_one_reminder_controller_and_one_set_of_reminders()
    {
        using var game = new MenuFixture();
        var device = new DeviceReminders(game.Clock);
        // Registered before the scene opens, so the controller schedules on this device from the
        // start.
        game.Runtime.Services.Set<INotificationScheduler>(device);
        game.Runtime.SetRecord(HourAndDay());
        game.Open(ScenesManager.MainMenuScene);
        var first = NotificationsOnAppFocusController.instance;

        game.Runtime.Scenes.LoadScene(ScenesManager.MainMenuScene);
        game.Step();
        game.Step();

        // Needed because Assert.Same would also pass if both values were null.
        Assert.NotNull(first);
        Assert.Same(first, NotificationsOnAppFocusController.instance);
        // Inactive objects are searched too, so a second controller that was merely switched off
        // would still be found.
        var all = game.Runtime.Scenes.FindAll<NotificationsOnAppFocusController>(includeInactive: true);
        Assert.Single(all);
        Assert.Equal(2, device.Pending.Count);
    }

    [Fact]
    public void The_rate_prompt_asks_once_for_each_reached_level_and_at_most_once_per_start()
    {
        using var game = new OffersFixture(f => { f.Rate = new() { ShowAfterLevels = [5, 15, 30] }; f.NextLevel = 20; });
        var asked = new List<string>();
        // Steps one frame and notes either that the prompt is closed or which levels are marked as
        // asked by then, so each entry shows the running total.
        void Note()
        {
            game.Step();
            asked.Add(game.Parts.RatePopup.ActiveSelf
                ? string.Join(",", new[] { 5, 15, 30 }.Where(l => game.Int("rate_popup_shown_" + l) == 1))
                : "closed");
        }

        Note();
        game.Reopen(TimeSpan.FromHours(1));
        Note();
        game.Reopen(TimeSpan.FromHours(1));
        Note();
        // Reaches the profile only at the next Reopen, when the fixture writes it before building
        // the garden.
        game.NextLevel = 30;
        game.Reopen(TimeSpan.FromHours(1));
        Note();
        game.Reopen(TimeSpan.FromHours(1));
        Note();

        // Level 20 has reached 5 and 15, asked one per start, and the third start has nothing
        // left. Level 30 then adds the last one, since reaching a level exactly is enough.
        Assert.Equal(["5", "5,15", "closed", "5,15,30", "closed"], asked);
    }

    [Fact]
    public void The_rate_prompt_waits_until_the_offers_popup_is_shut_and_asks_only_once_it_shows()
    {
        using var game = new OffersFixture(f =>
        {
            f.Offers = new() { Offers = [OffersFixture.Offer("A", 0, 7200)] };
            f.Rate = new() { ShowAfterLevels = [1] };
            f.NextLevel = 1;
        });
        game.Step();
        Assert.True(game.PopupOpen);
        Assert.False(game.Parts.RatePopup.ActiveSelf);
        // The level is not marked while the prompt is held back, otherwise the question would be
        // lost without being seen.
        Assert.Null(game.Int("rate_popup_shown_1"));

        game.Click(game.Parts.Close);
        game.Step();

        Assert.True(game.Parts.RatePopup.ActiveSelf);
        Assert.Equal(1, game.Int("rate_popup_shown_1"));
    }

    [Fact]
    public void Rating_opens_the_games_store_page_and_closes_the_prompt()
    {
        // No offers are set, so no offer popup holds the prompt back.
        using var game = new OffersFixture(f => { f.Rate = new() { ShowAfterLevels = [1] }; f.NextLevel = 1; });
        game.Step();
        Assert.True(game.Parts.RatePopup.ActiveSelf);

        game.Click(game.Parts.RatePopup.Transform.FindDeep("Rate")!.GameObject.GetComponent<Button>()!);

        // Comparing the whole list shows that a single link was opened, built from the running
        // app's own identifier.
        Assert.Equal(["market://details?id=" + game.Runtime.App.Identifier], ((RecordingLinkOpener)game.Runtime.Links).Opened);
        Assert.False(game.Parts.RatePopup.ActiveSelf);
    }
}
