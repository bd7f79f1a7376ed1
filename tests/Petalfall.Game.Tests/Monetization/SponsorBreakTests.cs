/*
 * Runs the runtime's own ad service on simulated time, so no real ad or clock is involved. The
 * constructor stores the ad configuration first, then fetches the service and attaches a listener
 * that turns each callback into a line of text. A test starts the service, asks for a placement
 * and steps frames, then compares those lines, in order of arrival, with the card found in the
 * scenes.
 */
using Petalfall.Game.Monetization;
using Petalfall.Game.Platform;

namespace Petalfall.Game.Tests;

/// <summary>
/// The local ad service of this edition on its own: placements load after a delay, a sponsor
/// break counts down five seconds, closing it early skips it, and unknown placements fail.
/// </summary>
public sealed class SponsorBreakTests : IDisposable
{
    private sealed class Reports : IAdListener
    {
        public readonly List<string> Lines = [];
        public void OnAdReady(string placementId) => Lines.Add("ready " + placementId);
        public void OnAdStarted(string placementId) => Lines.Add("started " + placementId);
        public void OnAdFinished(string placementId, AdShowResult result) => Lines.Add($"{result} {placementId}");
        public void OnAdError(string message) => Lines.Add("error " + message);
    }

    private readonly Runtime _runtime = LevelScreenFixture.Create();
    private readonly Reports _reports = new();
    private readonly IAdService _ads;

    public SponsorBreakTests()
    {
        _runtime.SetRecord(new AdsConfig { GameId = "g", StaminaPlacement = "stamina" });
        _ads = _runtime.Services.Get<IAdService>()!;
        _ads.AddListener(_reports);
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Steps whole frames until the summed time reaches the request, so it can overshoot by a part
    /// of a frame. Callers add 0.1 seconds to a delay they want to be surely over.
    /// </summary>
    private void Wait(float seconds)
    {
        for (var t = 0f; t < seconds; t += Runtime.FrameStep)
        {
            _runtime.Step(Runtime.FrameStep);
        }
    }

    /// <summary>
    /// Searched afresh on each access: null once the card is closed, and an exception if two cards
    /// are ever open together.
    /// </summary>
    private SponsorBreakCard? Card => _runtime.Scenes.FindAll<SponsorBreakCard>().SingleOrDefault();

    [Theory]
    [InlineData(2.5f, AdShowResult.Skipped)]
    [InlineData(SponsorBreakCard.Seconds + 0.1f, AdShowResult.Finished)]
    public void A_break_counts_down_five_seconds_and_only_one_closed_after_the_count_is_finished(float closeAfter, AdShowResult result)
    {
        _ads.Initialize("g");
        Assert.False(_ads.IsReady("stamina"));
        Wait(SponsorBreakAdService.LoadDelay + 0.1f);
        Assert.Equal(["ready stamina"], _reports.Lines);
        Assert.True(_ads.IsReady("stamina"));

        _ads.Show("stamina");
        Wait(0.1f);
        // About 4.9 seconds are left here and the card reads 5; in the skipped case about 2.5 are
        // left and it reads 3, which fits a count rounded up.
        Assert.Equal("5", Card!._countdown!.Text);
        Assert.False(_ads.IsReady("stamina"));
        // Takes off the 0.1 seconds already waited, so the card is closed closeAfter seconds after
        // it was shown.
        Wait(closeAfter - 0.1f);
        Assert.Equal(result == AdShowResult.Finished ? (SponsorBreakCard.CollectCaption, "✓") : (SponsorBreakCard.SkipCaption, "3"),
            (Card!._closeCaption!.Text, Card._countdown.Text));
        _runtime.Tap(Card._close!);

        Assert.Null(Card);
        Assert.Equal(["ready stamina", "started stamina", $"{result} stamina"], _reports.Lines);
        // Initialize is not called again: closing the card, skipped or finished, has to start the
        // next load by itself.
        Wait(SponsorBreakAdService.LoadDelay + 0.1f);
        Assert.Equal("ready stamina", _reports.Lines[^1]);
    }

    [Theory]
    [InlineData(true, "elsewhere", "there is no placement \"elsewhere\"")]
    [InlineData(false, "stamina", "the ad service has not been started")]
    [InlineData(true, "stamina", "the placement \"stamina\" is not loaded")]
    public void A_placement_that_cannot_be_shown_reports_an_error_and_a_failed_ad(bool initialize, string placement, string error)
    {
        if (initialize)
        {
            _ads.Initialize("g");
        }
        _ads.Show(placement);
        _runtime.Step(Runtime.FrameStep);

        // The error comes before the failed result. In the third case the service is started, but
        // Show follows at once, before the load delay has passed.
        Assert.Equal(["error " + error, $"Failed {placement}"], _reports.Lines);
        Assert.Null(Card);
    }
}
