/*
 * Plays the ad button of the stamina popup through whole rounds in a running garden. The nested
 * Garden class prepares the scene: it registers the configuration and a scripted ad service,
 * enters the garden, stores the last reward and then opens the popup, in that order. A test
 * reports a placement as ready, clicks the button and reports how the ad ended. The outcome is
 * read from the player's stamina, the stored moment, the popup and the log.
 */
using Petalfall.Game.Monetization;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Tests;

/// <summary>
/// The stamina popup's ad button against a scripted ad service: which tier it offers after how
/// long, the stored moment of the last reward, and what watched, skipped and failed ads do.
/// </summary>
public sealed class StaminaAdTests
{
    private const string Placement = "stamina";

    /// <summary>
    /// The time limit is the number of minutes that must have gone by since the last reward. After
    /// 90 minutes the limits 0 and 60 are met and 240 is not, so the +3 tier is the one on offer.
    /// </summary>
    private static readonly AdditionalStamina[] Tiers =
    [
        new() { value = 1, description = "+1 now", timeLimitMinutes = 0 },
        new() { value = 3, description = "+3 after an hour", timeLimitMinutes = 60 },
        new() { value = 5, description = "+5 after four hours", timeLimitMinutes = 240 },
    ];

    private sealed class Garden : IDisposable
    {
        public readonly MenuFixture Game;
        public readonly ScriptedAds Ads = new();

        /// <summary>
        /// A null lastRewardMinutesAgo leaves the stored moment unwritten, which stands for a
        /// player who has never had a reward.
        /// </summary>
        public Garden(int? lastRewardMinutesAgo, AdditionalStamina[]? tiers = null, string gameId = "test-game", TimeSpan? localOffset = null)
        {
            Game = new MenuFixture(localOffset: localOffset);
            Game.Runtime.SetRecord(new AdsConfig { GameId = gameId, StaminaPlacement = Placement, StaminaTiers = [.. tiers ?? Tiers] });
            // Registered before the garden is entered, so that the garden starts this service and
            // the game id it receives can be checked.
            Game.Runtime.Services.Set<IAdService>(Ads);
            Game.EnterGarden();
            if (lastRewardMinutesAgo is { } minutes)
            {
                // Counted back from the fixture's clock, not the machine's, so the age of the
                // reward doesn't depend on when the test runs.
                ProfileKeys.LastTimeStaminaAdded.Write(AddStamina.Encode(Game.Clock.UtcNow.AddMinutes(-minutes)));
            }
            // A refused start opens the stamina popup.
            PlayerStats.Stamina = 0;
            Game.Menu.LoadLevel(0, isHard: false);
            Game.Wait(1.2f);
            // Stops a test here, in the setup, if the popup didn't open; otherwise later checks on
            // its button would fail for an unclear reason.
            Assert.True(Game.Shown("StaminaPopup"));
        }

        public Button Button => Game.Button("StaminaAd");
        public string Description => Button.GetComponent<RewardedAdsButton>()!.rewardDescription!.Text;

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Minutes since the last reward, the description offered and the stamina granted. With no
    /// stored reward the longest tier counts as due, just as after 300 minutes.
    /// </summary>
    public static TheoryData<int?, string, int> Offers => new()
    {
        { 90, "+3 after an hour", 3 },
        { null, "+5 after four hours", 5 },
        { 300, "+5 after four hours", 5 },
        { 10, "+1 now", 1 },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_longest_tier_that_has_passed_is_offered_and_a_watched_ad_grants_it_and_stores_the_moment(int? minutesAgo, string description, int stamina)
    {
        using var garden = new Garden(minutesAgo);
        Assert.Equal("test-game", garden.Ads.GameId);
        Assert.Equal(description, garden.Description);
        // A tier is due in each of these cases, so only the placement that isn't ready yet keeps
        // the button off.
        Assert.False(garden.Button.Interactable, "clickable before the placement was ready");

        garden.Ads.ReportReady(Placement);
        Assert.True(garden.Button.Interactable);
        garden.Game.Click(garden.Button);
        Assert.Equal([Placement], garden.Ads.Shown);
        // The click uses up the ready placement, so a second click can't ask for another ad while
        // this one is running.
        Assert.False(garden.Button.Interactable);
        garden.Ads.ReportFinished(Placement, AdShowResult.Finished);

        Assert.Equal(stamina, PlayerStats.Stamina);
        Assert.False(garden.Game.Shown("StaminaPopup"));
        var stored = ProfileKeys.LastTimeStaminaAdded.Read();
        // The text is the UTC tick count with the top bit set, the form DateTime.ToBinary gives a
        // local time. That bit is the sign, so the number is negative and the text starts with a
        // minus.
        Assert.Equal((garden.Game.Clock.UtcNow.Ticks | long.MinValue).ToString(System.Globalization.CultureInfo.InvariantCulture), stored);
        Assert.StartsWith("-", stored);
    }

    [Fact]
    public void With_no_tier_due_the_smallest_tiers_description_shows_and_the_button_stays_off()
    {
        // The four-hour tier is listed first, so the expected one-hour description must come from
        // comparing the limits, not from list order. 30 minutes is too short for either.
        using var garden = new Garden(30, [Tiers[2], Tiers[1]]);
        garden.Ads.ReportReady(Placement);
        garden.Game.Wait(0.5f);

        Assert.Equal("+3 after an hour", garden.Description);
        Assert.False(garden.Button.Interactable);
    }

    [Fact]
    public void The_stored_moment_is_read_back_in_local_time()
    {
        // Three hours behind UTC: taken as UTC, a reward 90 minutes ago would not be due for another 90 minutes.
        using var garden = new Garden(90, [Tiers[1]], localOffset: TimeSpan.FromHours(-3));
        // With readiness reported, the button can only stay off if the stored moment is misread,
        // since 90 minutes satisfy the 60-minute limit.
        garden.Ads.ReportReady(Placement);

        Assert.True(garden.Button.Interactable);
        Assert.Equal("+3 after an hour", garden.Description);
    }

    [Fact]
    public void A_skipped_ad_grants_nothing_and_keeps_the_offer_for_the_next_ready_placement()
    {
        using var garden = new Garden(null);
        garden.Ads.ReportReady(Placement);
        garden.Game.Click(garden.Button);

        garden.Ads.ReportFinished(Placement, AdShowResult.Skipped);
        Assert.Equal(0, PlayerStats.Stamina);
        Assert.Equal("", ProfileKeys.LastTimeStaminaAdded.Read());

        // Stamina is still 0, so this start is refused as well and the popup is there for a second
        // round. No moment was stored by the skipped ad, so the four-hour tier remains due and
        // pays 5.
        garden.Game.Menu.LoadLevel(0, isHard: false);
        garden.Game.Wait(1.2f);
        garden.Ads.ReportReady(Placement);
        Assert.True(garden.Button.Interactable);
        garden.Game.Click(garden.Button);
        garden.Ads.ReportFinished(Placement, AdShowResult.Finished);
        Assert.Equal(5, PlayerStats.Stamina);
    }

    [Fact]
    public void Failed_ads_and_ad_errors_grant_nothing_and_are_logged_and_another_placement_is_ignored()
    {
        using var garden = new Garden(null);
        garden.Ads.ReportReady(Placement);
        garden.Game.Click(garden.Button);

        // A finished ad for a different placement must neither pay nor close the popup, although
        // the player is waiting for an ad at that moment.
        garden.Ads.ReportFinished("extra_moves", AdShowResult.Finished);
        Assert.True(garden.Game.Shown("StaminaPopup"));
        garden.Ads.ReportError("no fill");
        garden.Ads.ReportFinished(Placement, AdShowResult.Failed);

        Assert.Equal(0, PlayerStats.Stamina);
        Assert.Contains("Failed to show Ads", garden.Game.Log.Warnings);
        Assert.Contains("Ads error: no fill", garden.Game.Log.Errors);
    }

    [Fact]
    public void Without_a_game_id_the_ad_service_is_not_started_and_the_ad_button_hides()
    {
        using var garden = new Garden(null, gameId: "");

        Assert.False(garden.Game.Shown("StaminaAd"));
        // The scripted service has no game id because it was never initialized. The popup itself
        // still opens and keeps its buy button.
        Assert.Null(garden.Ads.GameId);
        Assert.True(garden.Game.Shown("BuyStamina"));
    }
}
