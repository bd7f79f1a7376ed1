/*
 * Checks the daily bonus on a TimedFixture, which supplies the garden, the clock, the store and
 * the frames. Some tests call Show themselves and look at tiles and payouts; the others let time
 * pass until BonusManager opens the popup, either with menu frames or with time away through
 * Reopen or a focus change. CurrentBonusDay counts from zero, so a stored 0 is the tile "Day 1". A
 * claim moves that day on, whereas the timer restarts when the popup falls due, claimed or not.
 * Tests that need another configuration build their own fixture with a callback.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Tests;

/// <summary>The daily bonus in the small garden: when the popup opens, what a claim pays and how the day moves on.</summary>
public sealed class DailyBonusTests : IDisposable
{
    private readonly TimedFixture _game = new();

    public void Dispose() => _game.Dispose();

    private bool PopupShown => _game.BonusPopup.GameObject.ActiveSelf;

    // stored day → the tile opened (its text), coins, stamina, shovels, rakes, powders after the claim, and the day stored
    public static TheoryData<int, string?, int, int, int, int, int, int> ClaimCases => new()
    {
        { 0, "Day 1", 50, 5, 0, 0, 0, 1 },
        { 1, "Day 2", 0, 5, 1, 0, 0, 2 },
        { 2, "Day 3", 0, 7, 0, 0, 0, 3 },
        { 3, "Day 4", 0, 5, 0, 2, 0, 4 },
        { 5, "Day 6", 0, 5, 0, 0, 3, 6 },
        { 6, "Day 7", 300, 5, 0, 0, 0, 0 },
        // A day the cycle no longer has pays nothing and starts the cycle again.
        { 7, null, 0, 5, 0, 0, 0, 0 },
        { 12, null, 0, 5, 0, 0, 0, 0 },
        { -1, null, 0, 5, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(ClaimCases))]
    public void A_claim_pays_the_current_day_by_its_kind_and_moves_the_day_on(
        int storedDay, string? opened, int coins, int stamina, int shovels, int rakes, int powders, int nextDay)
    {
        // The day has to be set before Show, which builds the tiles from it.
        GlobalVars.CurrentBonusDay = storedDay;
        _game.BonusPopup.Show();
        _game.Step();

        _game.BonusPopup._claimButton!.Click();

        Assert.Equal(coins, PlayerStats.Coins);
        // Stamina starts at 5 in this fixture, so only the Day 3 gift changes it, to 7. That case
        // stores 2, opens "Day 3" and leaves 3 stored; a stored 6 pays 300 coins and wraps to 0.
        Assert.Equal(stamina, PlayerStats.Stamina);
        Assert.Equal(shovels, _game.Boosters(BoosterType.Shovel));
        Assert.Equal(rakes, _game.Boosters(BoosterType.Rake));
        Assert.Equal(powders, _game.Boosters(BoosterType.GnomePowder));
        Assert.Equal(nextDay, GlobalVars.CurrentBonusDay);
        var open = _game.BonusPopup.Items.Where(i => i._openAnimation!.ActiveSelf).Select(i => i._day!.Text);
        // A stored day outside the cycle must open no tile at all, so the expected list is empty
        // when no label is given.
        Assert.Equal(opened is null ? [] : [opened], open);
        Assert.DoesNotContain(_game.BonusPopup.Items, i => i._today!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(3, "Day 1,Day 2,Day 3")]
    [InlineData(6, "Day 1,Day 2,Day 3,Day 4,Day 5,Day 6")]
    public void Days_already_claimed_in_the_cycle_show_no_leaf_and_only_the_day_to_claim_glows(int currentDay, string uncovered)
    {
        GlobalVars.CurrentBonusDay = currentDay;

        _game.BonusPopup.Show();

        var items = _game.BonusPopup.Items;
        Assert.Equal(["Day 1", "Day 2", "Day 3", "Day 4", "Day 5", "Day 6", "Day 7"], items.Select(i => i._day!.Text));
        // A leaf is missing exactly on the days before the current one: a stored 3 uncovers Day 1
        // to Day 3 and leaves Day 4, the one to claim, covered.
        Assert.Equal(uncovered, string.Join(",", items.Where(i => !i._leaf!.ActiveSelf).Select(i => i._day!.Text)));
        Assert.Equal(["50", "1", "2", "2", "100", "3", "300"], items.Select(i => i._quantity!.Text));
        // The stored day is zero-based and the label is not, hence the added 1.
        Assert.Equal(["Day " + (currentDay + 1)], items.Where(i => i._today!.ActiveSelf).Select(i => i._day!.Text));
    }

    [Fact]
    public void Showing_again_rebuilds_the_tiles_from_the_current_day()
    {
        _game.BonusPopup.Show();
        _game.BonusPopup._claimButton!.Click();
        // Plays past the delay so that the popup has closed after the claim before it is shown
        // again.
        _game.Play(DailyBonusPopup.HideDelay + 0.5f);

        _game.BonusPopup.Show();
        _game.Step();

        // Seven children, not fourteen: the tiles of the first showing must be gone and not just
        // joined by new ones.
        Assert.Equal(7, _game.BonusPopup._dailyBonusRoot!.ChildCount);
        // The claim moved the day to 1, so only the first tile has lost its leaf.
        Assert.Equal([false, true, true, true, true, true, true], _game.BonusPopup.Items.Select(i => i._leaf!.ActiveSelf));
        Assert.All(_game.BonusPopup.Items, i => Assert.False(i._openAnimation!.ActiveSelf));
    }

    [Fact]
    public void The_claim_button_stays_off_while_the_popup_closes_so_a_day_pays_once()
    {
        _game.BonusPopup.Show();
        var claim = _game.BonusPopup._claimButton!;

        // One claim is followed by two clicks that must do nothing, one at once and one half a
        // second before the popup hides. A second payment would give more than 50 coins or a later
        // day.
        claim.Click();
        claim.Click();
        _game.Play(DailyBonusPopup.HideDelay - 0.5f);
        claim.Click();

        Assert.Equal(50, PlayerStats.Coins);
        Assert.Equal(1, GlobalVars.CurrentBonusDay);
        Assert.True(PopupShown);
        // Half a second of the delay was left, so one more second passes it. The button is then
        // usable again for the next day.
        _game.Play(1f);
        Assert.False(PopupShown);
        Assert.True(claim.Interactable);
    }

    [Fact]
    public void A_timer_exactly_at_the_interval_opens_nothing_and_the_next_frame_does()
    {
        // Losing focus, advancing the clock and regaining focus brings the timer to exactly the
        // interval without running any frame.
        _game.Runtime.SendApplicationFocus(false);
        _game.Clock.Advance(TimeSpan.FromSeconds(TimedFixture.BonusInterval));
        _game.Runtime.SendApplicationFocus(true);
        Assert.Equal(TimedFixture.BonusInterval, _game.BonusManager.Timer);

        // Neither the frame of no length nor the first short one shows the popup, so reaching the
        // interval exactly is not enough.
        _game.Step(0f);
        _game.Step(0.02f);
        Assert.False(PopupShown);

        _game.Step(0.02f);
        Assert.True(PopupShown);
        // The timer has restarted already and holds just the 0.02 seconds of one frame.
        Assert.Equal(0.02f, _game.BonusManager.Timer, 4);
    }

    [Fact]
    public void Closed_longer_than_the_interval_it_opens_on_the_first_menu_frame_once_the_album_and_card_are_closed()
    {
        // The minute in the menu takes the total past the interval; the absence alone would only
        // equal it, which does not open the popup.
        _game.Play(60f);
        // Set before Reopen, so the first frame already finds something open in the menu and the
        // opening has to wait.
        _game.Menu.IsPopupsClosed = false;

        _game.Reopen(TimeSpan.FromSeconds(TimedFixture.BonusInterval));
        // The interval restarted on the first frame, when the opening began to wait.
        Assert.Equal(0f, _game.BonusManager.Timer);
        _game.Step();
        _game.Step();
        Assert.False(PopupShown);

        _game.Menu.IsPopupsClosed = true;
        _game.Step();
        Assert.True(PopupShown);
    }

    [Fact]
    public void The_interval_restarts_when_the_popup_is_due_whether_or_not_the_day_is_claimed()
    {
        // Five seconds more than the interval, since the popup needs the interval to be exceeded.
        _game.Reopen(TimeSpan.FromSeconds(TimedFixture.BonusInterval + 5));
        _game.Step();
        Assert.True(PopupShown);
        // Hidden directly, without the claim button, so nothing is paid and the day stays at 0.
        _game.BonusPopup.GameObject.SetActive(false);

        // Quitting right after keeps the new interval's start, so the next start does not open it again.
        _game.Reopen(TimeSpan.FromSeconds(TimedFixture.BonusInterval - 60));
        // The absence plus 30 seconds is still 30 short of the interval; the 40 seconds played
        // next take it 10 past.
        _game.Play(30f);
        Assert.False(PopupShown);

        _game.Play(40f);
        Assert.True(PopupShown);
        Assert.Equal(0, GlobalVars.CurrentBonusDay);
    }

    [Fact]
    public void Escape_closes_the_gift_unclaimed_and_the_same_day_is_offered_a_full_interval_later()
    {
        _game.Reopen(TimeSpan.FromSeconds(TimedFixture.BonusInterval + 5));
        _game.Step();
        Assert.True(PopupShown);

        _game.Runtime.Press(Key.Escape);
        Assert.False(PopupShown);
        Assert.Equal((0, 0), (GlobalVars.CurrentBonusDay, PlayerStats.Coins));

        // Not on the next visit: the interval restarted when it opened.
        _game.Reopen(TimeSpan.FromSeconds(60));
        // Two minutes after the opening, half of them away, are too few. The full interval played
        // next is enough whatever had been counted before.
        _game.Play(60f);
        Assert.False(PopupShown);
        _game.Play(TimedFixture.BonusInterval);
        Assert.True(PopupShown);
        Assert.Equal(["Day 1"], _game.BonusPopup.Items.Where(i => i._today!.ActiveSelf).Select(i => i._day!.Text));

        // Once claimed it closes by itself; Escape neither cuts that short nor pays again.
        _game.BonusPopup._claimButton!.Click();
        _game.Runtime.Press(Key.Escape);
        Assert.True(PopupShown);
        _game.Play(DailyBonusPopup.HideDelay + 0.5f);
        Assert.False(PopupShown);
        Assert.Equal((1, 50), (GlobalVars.CurrentBonusDay, PlayerStats.Coins));
    }

    [Fact]
    public void Time_in_the_menu_and_time_away_both_count_toward_the_interval()
    {
        _game.Play(100f, frame: 0.5f);
        _game.Runtime.SendApplicationFocus(false);
        // Leaving stores a starting moment and not a duration: 100 seconds of play are written as
        // now minus 100.
        Assert.Equal(_game.Now - 100, _game.Store.TryGetInt("DailyBonusTimer", out var start) ? start : 0);

        _game.Clock.Advance(TimeSpan.FromSeconds(250));
        _game.Runtime.SendApplicationFocus(true);

        // The stored start lies 100 seconds before leaving and the clock moved 250, so the timer
        // resumes at 350.
        Assert.Equal(350f, _game.BonusManager.Timer, 1);
    }

    [Fact]
    public void A_cycle_longer_than_its_list_of_days_offers_the_days_it_has_and_says_so_once()
    {
        // Nine days are configured against a list of seven, and the popup must stop at the seven
        // it has.
        using var game = new TimedFixture(g => g.Bonus.BonusDaysCount = 9);

        game.BonusPopup.Show();

        Assert.Equal(7, game.BonusPopup.Items.Count);
        var error = Assert.Single(((CapturingLog)game.Runtime.Log).Errors, e => e.Contains("BonusDaysCount", StringComparison.Ordinal));
        Assert.Contains("DailyBonusConfig.json", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void Without_a_positive_interval_the_gift_never_opens_and_the_record_is_named_once(int interval)
    {
        using var game = new TimedFixture(g => g.Bonus.IntervalInSeconds = interval);

        // Any elapsed time exceeds an interval of 0 or -5, so a bare comparison would open the
        // gift at once. Three days away and five seconds of play must not.
        game.Reopen(TimeSpan.FromDays(3));
        game.Play(5f);

        Assert.False(game.BonusPopup.GameObject.ActiveSelf);
        Assert.Single(((CapturingLog)game.Runtime.Log).Errors, e => e.Contains("DailyBonusConfig.json: IntervalInSeconds", StringComparison.Ordinal));
    }
}
