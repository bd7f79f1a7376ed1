/*
 * Sends scripted purchases to the garden's purchase handler and reads what they changed. The
 * constructor registers the store before entering the garden, so the handler listens to this store
 * and not to another. Each test completes or fails a product, then compares coins, stamina,
 * boosters and log entries. The handler is also followed through a change between garden and
 * level, where a second instance would credit a purchase twice.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Hud;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Monetization;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Tests;

/// <summary>
/// What a completed store purchase credits in the garden, reported by a scripted store to the
/// garden's own purchase handler, and what a failed one changes: nothing but a warning.
/// </summary>
public sealed class StorePurchaseTests : IDisposable
{
    private readonly MenuFixture _game = new();
    private readonly ScriptedStore _store = new() { IsInitialized = true };

    public StorePurchaseTests()
    {
        _game.Runtime.Services.Set<IStoreService>(_store);
        _game.EnterGarden();
        // A known starting value: an expected stamina of 5 means untouched, and 15 means 10 were
        // added. The log is cleared next because the payout test compares its errors exactly.
        PlayerStats.Stamina = 5;
        _game.Log.Clear();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A booster type without an entry counts as 0. The manager has to exist already, so this is
    /// called only after the garden is entered.
    /// </summary>
    private static int Held(BoosterType type) => BoostersManager.Instance!.BoostersData.Find(type)?.BoosterQuantity ?? 0;

    /// <summary>
    /// Payouts, then the expected coins, stamina, boosters and error. Fractions are cut off, not
    /// rounded: 2.9 gold gives 2 and 1.5 powder gives 1. Names must match in case, and an
    /// unsupported payout doesn't stop the rest: Powder is still credited after Acorn.
    /// </summary>
    public static TheoryData<(string, double)[], int, int, (int, int, int), string?> Payouts => new()
    {
        { [("Gold", 1000), ("Shovel", 2)], 1000, 5, (2, 0, 0), null },
        { [("Gold", 2.9)], 2, 5, (0, 0, 0), null },
        { [("gold", 500)], 0, 5, (0, 0, 0), "Payout 'Currency - gold' is not supported" },
        // Not through the stamina manager: no maximum, and the regrowth interval goes on.
        { [("Stamina", 10)], 0, 15, (0, 0, 0), null },
        { [("Rake", 3), ("Acorn", 4), ("Powder", 1.5)], 0, 5, (0, 3, 1), "Payout 'Currency - Acorn' is not supported" },
    };

    [Theory]
    [MemberData(nameof(Payouts))]
    public void A_completed_purchase_credits_each_payout_by_its_exact_subtype_in_whole_units(
        (string, double)[] payouts, int coins, int stamina, (int Shovel, int Rake, int Powder) boosters, string? error)
    {
        // Read before the purchase, so that a timer set back by it would show up as a smaller
        // value afterwards.
        var timer = StaminaManager.Instance!.Timer;

        _store.Complete(ScriptedStore.Product("pack", payouts));
        _game.Step();

        Assert.Equal((coins, stamina), (PlayerStats.Coins, PlayerStats.Stamina));
        Assert.Equal(boosters, (Held(BoosterType.Shovel), Held(BoosterType.Rake), Held(BoosterType.GnomePowder)));
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), _game.Find("CoinsCounter").GetComponent<Label>()!.Text);
        Assert.Equal(error is null ? [] : [error], _game.Log.Errors);
        Assert.True(StaminaManager.Instance.Timer >= timer, "the purchase restarted the stamina interval");
    }

    [Fact]
    public void One_handler_credits_each_purchase_in_a_level_and_while_the_garden_and_the_level_are_both_loaded()
    {
        var pack = ScriptedStore.Product("coins_handful", ("Gold", 100));
        _game.Menu.LoadLevel(0, isHard: false);
        // Waits until the garden is gone, not just until the level has appeared, so the first
        // purchase arrives with the level alone.
        Assert.True(_game.WaitUntil(() => UIManager.Instance is not null && !_game.IsLoaded(ScenesManager.MainMenuScene), 3f), "the level never loaded");
        _store.Complete(pack);
        Assert.Equal(100, PlayerStats.Coins);

        UIManager.Instance!.BackToMainMenu();
        // Catches the moment of the change when both scenes are loaded. Two handlers would then
        // credit this purchase twice and end at 300 coins, not 200.
        Assert.True(_game.WaitUntil(() => _game.IsLoaded(ScenesManager.MainMenuScene) && _game.IsLoaded(ScenesManager.LevelScene), 4f),
            "the garden and the level were never loaded together");
        Assert.Single(_game.Runtime.Scenes.FindAll<PurchaseProductAction>());
        _store.Complete(pack);

        Assert.Equal(200, PlayerStats.Coins);
    }

    [Fact]
    public void A_completed_purchase_is_reported_once_after_its_payouts_are_credited()
    {
        var reported = new List<(string Id, int Coins)>();
        // Notes the coins at the moment of the report. Seeing 1800 there proves the payout was
        // credited first, and a single entry proves one report.
        PurchaseProductAction.Instance!.analyticsController = p => reported.Add((p.Id, PlayerStats.Coins));

        _store.Complete(ScriptedStore.Product("coins_pouch", ("Gold", 1800)));

        Assert.Equal([("coins_pouch", 1800)], reported);
    }

    [Fact]
    public void A_failed_purchase_changes_nothing_and_says_why_in_a_warning()
    {
        // A starting amount other than 0, so that both an added payout and a reset would be
        // noticed.
        PlayerStats.Coins = 40;

        _store.Fail(ScriptedStore.Product("coins_pouch", ("Gold", 1800)), PurchaseFailureReason.UserCancelled);

        Assert.Equal(40, PlayerStats.Coins);
        Assert.Contains("Failed to purchase product coins_pouch. Reason: UserCancelled", _game.Log.Warnings);
    }
}
