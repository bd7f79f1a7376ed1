/*
 * Plays one purchase of an ad-marked decoration variant in the garden, with ScriptedAds reporting
 * first that the ad is ready and then how it ended, and compares the acorns, the saved variant and
 * the menu for each ending.
 */
using Petalfall.Game.Monetization;
using Petalfall.Game.Profile;
using static Petalfall.Game.Tests.DecorationFixture;

namespace Petalfall.Game.Tests;

/// <summary>A decoration variant marked for ads, bought by watching an ad from the variant menu, against a scripted ad service.</summary>
public sealed class DecorationAdTests
{
    private const string Placement = "decoration";

    [Theory]
    [InlineData(AdShowResult.Finished, true)]
    [InlineData(AdShowResult.Skipped, false)]
    [InlineData(AdShowResult.Failed, false)]
    public void Only_an_ad_watched_to_the_end_buys_and_places_the_selected_ad_variant(AdShowResult result, bool bought)
    {
        using var game = new MenuFixture();
        var ads = new ScriptedAds();
        game.Runtime.Services.Set<IAdService>(ads);
        game.Runtime.SetRecord(new AdsConfig { GameId = "test-game", DecorationPlacement = Placement });
        PlayerStats.Acorns = 5;
        // The ads flags go by variant index, so only the third variant, index 2, is bought through
        // an ad.
        game.OpenGarden(1, Decor("Pond", 5, price: 5, ads: [false, false, true]));
        game.OpenShop();
        var options = game.ChooseInShop("Pond");
        game.Click(game.Button("Variant2"));
        var watch = options._rewardAdsButton!.GetComponent<Button>()!;
        Assert.False(watch.Interactable);

        ads.ReportReady(Placement);
        Assert.True(watch.Interactable);
        game.Click(watch);
        Assert.Equal([Placement], ads.Shown);
        ads.ReportFinished(Placement, result);
        game.Step();

        Assert.Equal(bought, IsPurchased("Pond"));
        // The ad does not replace the price: a finished one takes the acorns from 5 to 0 and saves
        // variant 2, while the other endings leave 5 acorns and variant 0.
        Assert.Equal(bought ? (0, 2) : (5, 0), (PlayerStats.Acorns, ProfileKeys.DecorationVariant("Pond").Read()));
        Assert.Equal(!bought, options.GameObject.ActiveSelf);
    }
}
