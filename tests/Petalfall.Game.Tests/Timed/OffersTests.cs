/*
 * Checks the life of the garden's timed offer: its choice at a start of the game, the countdown,
 * its end by time or purchase, and the log's complaints about a bad offer list. The fixture's
 * callback fills store, shop and records before the garden is built, and an offer starts in the
 * fixture's opening frame. What must last, such as the running offer, its start time and the
 * offers already shown, is kept as text and integers in the store, so Reopen on that store shows
 * what a restart remembers. Step moves the UTC clock and the frame together, while Runtime.Step
 * alone leaves the UTC clock where it is.
 */
using Petalfall.Game.Profile;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Tests;

/// <summary>The garden's timed offer: which one starts, how it counts down, also while the game is closed, and how it ends.</summary>
public sealed class OffersTests
{
    /// <summary>
    /// A comes first in the list but needs level 5, B needs only 3. At level 4 A is passed over for
    /// B; at level 5 A wins by its place in the list.
    /// </summary>
    private static OffersConfig TwoOffers() => new() { Offers = [OffersFixture.Offer("A", 5, 7200), OffersFixture.Offer("B", 3, 7200)] };

    // next level, offers already shown, stored "current_offer" → the offer started (null for none)
    public static TheoryData<int, string[], string, string?> StartCases => new()
    {
        { 4, [], "", "B" },
        { 5, [], "", "A" },
        { 2, [], "", null },
        { 5, ["A"], "", "B" },
        { 5, ["A", "B"], "", null },
        // A stored name no offer carries counts as none running.
        { 4, [], "Gone", "B" },
    };

    /// <summary>
    /// For example, level 5 with A already shown skips A and starts B, and with both shown nothing
    /// starts and the stored name stays empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(StartCases))]
    public void The_first_reached_offer_never_shown_starts_with_its_popup_open(int nextLevel, string[] shown, string stored, string? started)
    {
        using var game = new OffersFixture(f =>
        {
            f.Offers = TwoOffers();
            f.NextLevel = nextLevel;
            foreach (var name in shown)
            {
                // "False" marks an offer as already shown, the same value a starting offer writes
                // for itself.
                f.Store.SetString(name + "_offer_available", "False");
            }
            f.Store.SetString("current_offer", stored);
        });
        game.Step();

        Assert.Equal(started ?? "", game.Text("current_offer"));
        Assert.Equal(started is not null, game.PopupOpen);
        Assert.Equal(started is not null, game.IconShown);
        if (started is not null)
        {
            // The offer is marked as shown when it starts, not when it ends, so it cannot start a
            // second time however it finishes.
            Assert.Equal("False", game.Text(started + "_offer_available"));
            // Stored in whole seconds, so the tenth of a second stepped above changes neither the
            // start time nor the countdown.
            Assert.Equal(UnixTime.From(OffersFixture.StartUtc), game.Int(started + "_offer_timestart"));
            Assert.Equal("02:00:00", game.IconText);
        }
        else
        {
            Assert.True(game.PopupHidden, "the popup is kept on at no size");
        }
    }

    // length, started seconds ago → the countdown on the icon
    public static TheoryData<int, int, string> CountdownCases => new()
    {
        { 7200, 100, "01:58:20" },
        { 7200, 7199, "00:00:01" },
        // Longer than a day shows only the hours within the day.
        { 90000, 0, "01:00:00" },
        { 176400, 3600, "00:00:00" },
    };

    /// <summary>
    /// The time left is the length minus the time since the start: 7200 - 100 = 7100 seconds, or
    /// 01:58:20. With 176400 - 3600 = 172800, exactly two days, the clock reads 00:00:00 although
    /// the offer is still running and its icon shown.
    /// </summary>
    [Theory]
    [MemberData(nameof(CountdownCases))]
    public void A_running_offer_counts_down_on_its_icon_and_in_its_popup(int seconds, int startedAgo, string shown)
    {
        using var game = new OffersFixture(f =>
        {
            f.Offers = new() { Offers = [OffersFixture.Offer("A", 0, seconds)] };
            f.Store.SetString("current_offer", "A");
            f.Store.SetString("A_offer_available", "False");
            f.Store.SetInt("A_offer_timestart", UnixTime.From(f.Clock.UtcNow) - startedAgo);
        });
        // Steps the runtime only. Moving the UTC clock too would eat into the exact second
        // expected.
        game.Runtime.Step(0.1f);

        Assert.True(game.IconShown);
        Assert.Equal(shown, game.IconText);
        Assert.Equal("Offer available for " + shown, game.PopupText);
        Assert.True(game.PopupHidden, "a running offer's popup opens only from its icon");
    }

    [Fact]
    public void An_offer_is_over_at_exactly_its_length_and_the_next_one_waits_for_the_next_start()
    {
        using var game = new OffersFixture(f => { f.Offers = TwoOffers(); f.NextLevel = 5; });
        // The offer started when the fixture opened, so 7199 of its 7200 seconds are now gone.
        game.Clock.Advance(TimeSpan.FromSeconds(7199));
        game.Runtime.Step(0.1f);
        Assert.Equal("00:00:01", game.IconText);

        // Brings the time to exactly 7200 seconds, which already counts as over.
        game.Step(1f);
        Assert.Equal("", game.Text("current_offer"));
        Assert.True(game.IconShown, "the icon goes on the frame after");
        game.Step();
        Assert.False(game.IconShown);
        Assert.Null(game.Manager.CurrentOffer);

        // B was within reach all along, but an offer is chosen only at a start of the game. A is
        // marked as shown, so B is next.
        game.Reopen(TimeSpan.FromMinutes(1));
        game.Step();
        Assert.Equal("B", game.Text("current_offer"));
        Assert.True(game.PopupOpen);
    }

    [Fact]
    public void Time_away_from_the_game_counts_and_an_offer_that_ran_out_meanwhile_is_not_started_again()
    {
        using var game = new OffersFixture(f => { f.Offers = new() { Offers = [OffersFixture.Offer("A", 0, 7200)] }; });
        game.Reopen(TimeSpan.FromSeconds(3600));
        game.Runtime.Step(0.1f);
        Assert.Equal("01:00:00", game.IconText);
        Assert.True(game.PopupHidden, "the popup opens by itself only when the offer starts");

        // The two absences add up to the full 7200 seconds, so the offer ends while the game is
        // closed and is cleared on return.
        game.Reopen(TimeSpan.FromSeconds(3600));
        game.Step();
        Assert.Equal("", game.Text("current_offer"));
        Assert.False(game.IconShown);
        Assert.True(game.PopupHidden);
    }

    [Fact]
    public void The_icon_reopens_the_popup_and_its_close_control_shuts_it()
    {
        // Level 3 reaches only B, which is why the popup must carry that name.
        using var game = new OffersFixture(f => { f.Offers = TwoOffers(); f.NextLevel = 3; });
        game.Step();
        game.Click(game.Parts.Close);
        Assert.True(game.PopupHidden);
        // The shut popup stays on at no size, and no longer takes the clicks meant for the garden.
        Assert.True(game.Popup.ActiveSelf);
        game.Click(game.Parts.Icon);
        Assert.True(game.PopupOpen);
        Assert.Equal("B", ((Label)game.Popup.Transform.FindDeep("OfferName")!.GameObject.GetComponent<Label>()!).Text);
    }

    [Fact]
    public void Escape_shuts_the_open_popup_and_the_shut_popup_no_longer_takes_the_keys()
    {
        using var game = new OffersFixture(f => { f.Offers = TwoOffers(); f.NextLevel = 3; });
        game.Step();
        // The open popup holds the key scope, and shutting it must give the scope up or the garden
        // would get no keys.
        Assert.NotNull(game.Runtime.EventSystem.TopScope());

        game.Runtime.Input.PressKey(Key.Escape);
        // The frame runs while the key is still down, so the press is seen; no time passes in it.
        game.Runtime.Step(0f);
        game.Runtime.Input.ReleaseKey(Key.Escape);

        Assert.True(game.PopupHidden);
        Assert.Null(game.Runtime.EventSystem.TopScope());
    }

    [Fact]
    public void A_bought_offer_hides_its_popup_at_once_its_icon_on_the_next_frame_and_never_returns()
    {
        // The product id has to be "a", because the fixture makes an offer's product id from its
        // name in lower case.
        var pack = ScriptedStore.Product("a", ("Gold", 500), ("Stamina", 1));
        using var game = new OffersFixture(f =>
        {
            f.Offers = new() { Offers = [OffersFixture.Offer("A", 0, 7200)] };
            f.Shop.Holding(pack, ScriptedStore.Product("coins", ("Gold", 100)));
        });
        game.Step();
        Assert.True(game.PopupOpen);
        // The non-breaking spaces keep each amount on one line with its word.
        Assert.Equal("500\u00A0coins  ·  1\u00A0heart", ((Label)game.Popup.Transform.FindDeep("Contents")!.GameObject.GetComponent<Label>()!).Text);
        Assert.Equal("$1.99", game.Parts.Buy.GetComponentInChildren<Label>()!.Text);

        game.Click(game.Parts.Buy);
        Assert.Equal(["a"], game.Shop.Purchases);
        Assert.True(game.PopupOpen, "the popup waits for the store to complete the purchase");
        // Another product bought meanwhile leaves the offer running.
        game.Shop.Complete(ScriptedStore.Product("coins", ("Gold", 100)));
        Assert.True(game.PopupOpen);

        game.Shop.Complete(pack);
        Assert.True(game.PopupHidden);
        Assert.True(game.IconShown);
        // Both completed purchases pay out: 100 from the other product and 500 from the offer's
        // pack.
        Assert.Equal(600, PlayerStats.Coins);
        game.Step();
        Assert.False(game.IconShown);

        // Three days is far beyond the offer's length, and having been shown once it stays away
        // for good.
        game.Reopen(TimeSpan.FromDays(3));
        game.Step();
        Assert.Equal("", game.Text("current_offer"));
        Assert.False(game.IconShown);
        Assert.True(game.PopupHidden);
    }

    // store ready, product in its catalogue → whether the popup's purchase button can be pressed, and a warning
    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, true)]
    public void The_buy_button_works_once_the_store_is_ready_and_sells_the_offers_product(bool ready, bool sold, bool usable, bool warned)
    {
        using var game = new OffersFixture(f =>
        {
            f.Offers = new() { Offers = [OffersFixture.Offer("A", 0, 7200)] };
            f.Shop.IsInitialized = ready;
            if (sold)
            {
                f.Shop.Holding(ScriptedStore.Product("a", ("Gold", 500)));
            }
        });
        game.Step();
        game.Step();

        Assert.Equal(usable, game.Parts.Buy.Interactable);
        // A store that is not ready gives no warning, because a missing product can be judged only
        // against a loaded catalogue.
        Assert.Equal(warned, game.Log.Warnings.Any(w => w.Contains("sells product \"a\", which the store does not offer", StringComparison.Ordinal)));
    }

    // offers as written (name and length in seconds) → what the log says about them, naming the file and the offer
    public static TheoryData<string[], int[], string?> ContentCases => new()
    {
        { ["A", "B"], [82800, 3600], null },
        { ["A", "A"], [3600, 3600], "OffersConfig.json: two offers are called \"A\"" },
        { ["A"], [0], "OffersConfig.json: offer \"A\" has TimeInSeconds 0" },
        { ["A"], [86400], "OffersConfig.json: offer \"A\" runs 86400 s, a day or more" },
    };

    /// <summary>
    /// The limit is a whole day: 82800 seconds, 23 hours, passes, while exactly 86400 is reported
    /// because the countdown cannot show days.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentCases))]
    public void An_offer_list_that_cannot_run_as_written_is_named_once_in_the_log(string[] names, int[] seconds, string? problem)
    {
        // Pairs each name with its length. The offers need level 3 and no progress is set, so none
        // starts and the errors come from checking the list itself.
        using var game = new OffersFixture(f => f.Offers = new() { Offers = [.. names.Zip(seconds, (n, t) => OffersFixture.Offer(n, 3, t))] });
        game.Reopen(TimeSpan.Zero);

        var errors = game.Log.Errors.ToList();
        if (problem is null)
        {
            Assert.Empty(errors);
        }
        else
        {
            // Exactly one error is allowed, even though the garden has been opened a second time.
            Assert.Contains(problem, Assert.Single(errors), StringComparison.Ordinal);
        }
    }
}
