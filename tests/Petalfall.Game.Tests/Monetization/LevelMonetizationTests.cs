/*
 * Plays a level screen whose ad, price and booster records are set up by Level, and follows two
 * ways out of a shortage: more moves after a loss, and a booster for coins. The ad test loses the
 * level with Lose, then makes ScriptedAds report readiness and a finished ad, and reads the game
 * and the popup. The booster test taps the bar's shovel and follows either the sale or the message
 * that leads to the shop.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Monetization;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Tests;

/// <summary>
/// The level screen's side of the store and the ads: five more moves for an ad on the lose popup,
/// once per play of the level, and the booster purchase popup opened from the booster bar's plus.
/// </summary>
public sealed class LevelMonetizationTests
{
    private const string Placement = "extra_moves";
    /// <summary>
    /// The purchase test also expects this price as the literal text "120", so the two have to
    /// change together.
    /// </summary>
    private const int ShovelPrice = 120;

    /// <summary>
    /// Builds a level that a single swipe loses, since its goal of nine flowers stays out of reach.
    /// The callback registers the records and the ad service on the runtime and unlocks each
    /// booster kind, so that the bar offers them.
    /// </summary>
    private static LevelScreenFixture Level(ScriptedAds ads) =>
        new(LevelFixture.Level(LevelPlayTests.ThreeLines, 1, LevelFixture.Goal(CellType.F_Calla, 9)), runtime =>
        {
            runtime.SetRecord(new AdsConfig { GameId = "test-game", LoseMovesPlacement = Placement, LoseMovesReward = 5, LoseMovesDescription = "+5 moves" });
            runtime.SetRecord(new EconomyConfig { MovesPrize = 100, B1Shovel = ShovelPrice, B2Rake = 150, B3GnomePowder = 200 });
            runtime.SetRecord(new BoostersConfig
            {
                Boosters =
                [
                    new BoosterConfigData { Type = BoosterType.Shovel, StartLevel = 1, Title = "Shovel", Image = new Sprite("Effects/Shovel", new Vector2(140f, 140f)) },
                    new BoosterConfigData { Type = BoosterType.Rake, StartLevel = 1, Title = "Rake", Image = new Sprite("Effects/Rake", new Vector2(140f, 140f)) },
                    new BoosterConfigData { Type = BoosterType.GnomePowder, StartLevel = 1, Title = "Gnome powder", Image = new Sprite("Effects/GnomePowder", new Vector2(140f, 140f)) },
                ],
            });
            runtime.Services.Set<IAdService>(ads);
            foreach (var kind in BoostersData.Kinds)
            {
                BoosterUnlocks.Unlock(kind);
            }
        });

    /// <summary>
    /// Spends the level's move on a swipe, then steps for up to 3 seconds, because the popup does
    /// not open in the same frame.
    /// </summary>
    private static void Lose(LevelScreenFixture screen)
    {
        screen.Swipe(1, 2, -1, 0);
        Assert.True(screen.StepUntil(() => screen.LosePopup.IsShown, 3f), "the lose popup never opened");
    }

    /// <summary>
    /// Searches inactive objects too, so a hidden button is still found and the test can judge its
    /// state itself.
    /// </summary>
    private static Button AdButton(LevelScreenFixture screen) =>
        screen.LosePopup.GameObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == "MoreMovesAd");

    [Fact]
    public void A_watched_ad_continues_the_lost_level_with_five_moves_and_offers_nothing_more_in_that_play()
    {
        var ads = new ScriptedAds();
        using var screen = Level(ads);
        Lose(screen);
        ads.ReportReady(Placement);
        var button = AdButton(screen);
        Assert.True(button.Interactable);
        Assert.Equal("+5 moves", button.GetComponent<RewardedAdsButton>()!.rewardDescription!.Text);

        // The tap only asks for the ad; ScriptedAds ends nothing by itself, so the reward waits
        // for ReportFinished.
        screen.Runtime.Tap(button);
        ads.ReportFinished(Placement, AdShowResult.Finished);
        screen.Runtime.Step(Runtime.FrameStep);

        Assert.Equal(5, screen.Game.MovesLeft);
        Assert.False(screen.Game.IsGameFinished);
        Assert.False(screen.LosePopup.IsShown);

        // Out of moves again in the same play: the ad button stays, but offers nothing.
        screen.Game.MovesLeft = 0;
        screen.Game.Loose();
        Assert.True(screen.StepUntil(() => screen.LosePopup.IsShown, 3f), "the lose popup did not open again");
        // Reports an ad as available again, so a disabled button can only come from the offer
        // being used up and not from a missing ad.
        ads.ReportReady(Placement);
        screen.Runtime.Step(Runtime.FrameStep);
        Assert.True(button.GameObject.ActiveInHierarchy);
        Assert.False(button.Interactable);
        Assert.Equal("+5 moves", button.GetComponent<RewardedAdsButton>()!.rewardDescription!.Text);
    }

    /// <summary>
    /// The cases lie around the price of 120: exactly 120 coins leave 0, 150 leave 30, and 119 buy
    /// nothing and stay 119.
    /// </summary>
    [Theory]
    [InlineData(ShovelPrice, 0, 1)]
    [InlineData(ShovelPrice + 30, 30, 1)]
    [InlineData(ShovelPrice - 1, ShovelPrice - 1, 0)]
    public void The_booster_bars_plus_sells_one_booster_at_its_price_and_too_few_coins_lead_to_the_shop(int coins, int coinsLeft, int shovels)
    {
        using var screen = Level(new ScriptedAds());
        PlayerStats.Coins = coins;
        var item = screen.Runtime.Scenes.FindAll<BoosterItemView>().Single(i => i.Type == BoosterType.Shovel);
        // No shovels are owned yet, so the item offers a purchase; tapping it now opens the popup.
        Assert.True(item.ShowsBuyMore);

        screen.Runtime.Tap(item);
        var popup = screen.Runtime.Scenes.FindAll<AddBooster>().Single();
        Assert.True(popup.GameObject.ActiveInHierarchy, "the booster purchase popup did not open");
        var texts = popup.GameObject.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains("120", texts);
        Assert.Contains("Shovel", texts);
        Assert.Equal("Effects/Shovel", popup._boosterImage!.Sprite!.Path);
        screen.Runtime.Tap(popup.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == "BuyBooster"));

        Assert.Equal(coinsLeft, PlayerStats.Coins);
        Assert.Equal(shovels, BoostersManager.Instance!.BoostersData.Find(BoosterType.Shovel)!.BoosterQuantity);
        // A sale closes the popup and updates the bar, and the test ends there; the lines after
        // this block run for the 119-coin case alone.
        if (shovels > 0)
        {
            Assert.False(popup.GameObject.ActiveInHierarchy);
            Assert.Equal("1", item.ShownQuantity);
            return;
        }
        // The purchase popup stays open under the message, and answering Yes opens the coin shop.
        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.Equal(GlobalVars.ShopPromtMessage, MessagePopup.Instance!.Message);
        screen.Runtime.Tap(MessagePopup.Instance.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == "Yes"));
        Assert.True(screen.Runtime.Scenes.FindAll<ShopPopup>().Single().IsShown);
    }
}
