/*
 * Plays through a stamina purchase by clicking real popup buttons, first in the garden and then
 * over a lost level. Garden tests start from GardenOutOfStamina, which brings up the stamina popup
 * with a chosen number of coins; the level test reaches its own popup through the lose popup.
 * Results are read from PlayerStats and, in the garden, from the counters on screen as well. The
 * two places differ in that the garden has a StaminaManager and the level has none.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Tests;

/// <summary>
/// Buying stamina for coins from the stamina popup, in the garden and over a lost level: the price
/// shown, the too-few-coins prompt and the shop behind it, and what a purchase spends and gives.
/// </summary>
public sealed class StaminaPurchaseTests
{
    /// <summary>
    /// Goes into the economy record as RefillStamina, and the balances are derived from it: 99, 100
    /// and 105 coins. The label checks spell out "100" and "99", so they must change along with it.
    /// </summary>
    private const int Price = 100;

    private static EconomyConfig Economy() => new() { CoinsWinReward = 50, AcornsWinReward = 2, RefillStamina = Price, MovesPrize = 100 };

    /// <summary>The garden with no stamina left: a start is refused and the stamina popup opens.</summary>
    private static MenuFixture GardenOutOfStamina(int coins)
    {
        var game = new MenuFixture();
        game.Runtime.SetRecord(Economy());
        game.EnterGarden();
        // Stamina has to be 0 before LoadLevel, because the refused start is what opens the popup.
        // The wait gives it time to appear.
        PlayerStats.Stamina = 0;
        PlayerStats.Coins = coins;
        game.Menu.LoadLevel(0, isHard: false);
        game.Wait(1.2f);
        Assert.True(game.Shown("StaminaPopup"), "the refused start showed no stamina popup");
        return game;
    }

    /// <summary>
    /// The search stays inside the named popup, and Single throws if the button is missing or its
    /// name occurs twice there.
    /// </summary>
    private static Button PopupButton(MenuFixture game, string popup, string button) =>
        game.Find(popup).GetComponentsInChildren<Button>().Single(b => b.Name == button);

    [Theory]
    [InlineData("Yes", true)]
    [InlineData("No", false)]
    public void With_one_coin_too_few_the_prompt_opens_and_only_yes_leads_to_the_coin_shop(string answer, bool shopOpens)
    {
        using var game = GardenOutOfStamina(Price - 1);
        Assert.Equal("100", game.Find("BuyStamina").GetComponentsInChildren<Label>().Single(l => l.Name == "Price").Text);

        game.Click(game.Button("BuyStamina"));
        // Taken before the answer is clicked, because the prompt is hidden and not destroyed, and
        // its state is checked afterwards.
        var prompt = MessagePopup.Instance!;
        Assert.True(prompt.GameObject.ActiveInHierarchy);
        Assert.Equal(GlobalVars.ShopPromtMessage, prompt.Message);
        game.Click(PopupButton(game, "MessagePopup", answer));

        Assert.False(prompt.GameObject.ActiveSelf);
        Assert.Equal(shopOpens, game.Shown("ShopPopup"));
        // Neither answer spends anything: 99 coins and 0 stamina remain, and the stamina popup
        // stays open behind the prompt.
        Assert.Equal((Price - 1, 0), (PlayerStats.Coins, PlayerStats.Stamina));
        Assert.True(game.Shown("StaminaPopup"));
        Assert.Equal(("99", "0"), (game.Find("CoinsCounter").GetComponent<Label>()!.Text, game.Find("StaminaCounter").GetComponent<Label>()!.Text));
    }

    [Fact]
    public void With_exactly_the_price_the_purchase_spends_every_coin_adds_ten_points_and_closes_the_popup()
    {
        using var game = GardenOutOfStamina(Price);

        game.Click(game.Button("BuyStamina"));

        // A balance equal to the price is enough: 100 - 100 leaves 0 coins, and stamina goes from
        // 0 to the default amount, shown as 10 below.
        Assert.Equal((0, BuyStatminaButton.DefaultAmount), (PlayerStats.Coins, PlayerStats.Stamina));
        Assert.False(game.Shown("StaminaPopup"));
        // The prompt is created by its first show, so null proves that it was never opened.
        Assert.Null(MessagePopup.Instance);
        // Compared to two decimals. With the points bought, no countdown is left and the timer
        // label is hidden.
        Assert.Equal(0f, StaminaManager.Instance!.Timer, 2);
        Assert.Equal(("0", "10"), (game.Find("CoinsCounter").GetComponent<Label>()!.Text, game.Find("StaminaCounter").GetComponent<Label>()!.Text));
        Assert.False(game.Shown("StaminaTimer"));
    }

    [Fact]
    public void Over_a_lost_level_where_stamina_does_not_regrow_the_points_bought_still_arrive()
    {
        var level = LevelFixture.Level(LevelPlayTests.ThreeLines, 1, LevelFixture.Goal(CellType.F_Calla, 9));
        using var screen = new LevelScreenFixture(level, runtime => runtime.SetRecord(Economy()));
        // One swipe is enough to lose this level, which opens the lose popup within the three
        // seconds allowed.
        screen.Swipe(1, 2, -1, 0);
        Assert.True(screen.StepUntil(() => screen.LosePopup.IsShown, 3f), "the lose popup never opened");
        // Set after the loss and before TryAgain, so that the retry meets empty stamina and opens
        // the stamina popup.
        PlayerStats.Stamina = 0;
        PlayerStats.Coins = Price + 5;
        var popup = screen.LosePopup;
        screen.Runtime.Tap(popup.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == "TryAgain"));
        Assert.True(popup.staminaPopup!.ActiveInHierarchy, "no stamina popup over the level");
        // Without a StaminaManager, the purchase has to credit PlayerStats by itself. Below, 105 -
        // 100 leaves 5 coins.
        Assert.Null(StaminaManager.Instance);

        screen.Runtime.Tap(popup.staminaPopup.GetComponentsInChildren<Button>().Single(b => b.Name == "BuyStamina"));

        Assert.Equal((5, BuyStatminaButton.DefaultAmount), (PlayerStats.Coins, PlayerStats.Stamina));
        Assert.False(popup.staminaPopup.ActiveSelf);
    }
}
