/*
 * Runs SandboxStoreService without any menu, wired to a PurchaseProductAction that credits what
 * the store delivers. Start builds a runtime on given saved settings, joins store and handler and
 * steps until the store is ready; the tests then buy and read coins, boosters, receipts and logged
 * errors. Passing the same MemorySettingsBackend to a second Start plays a restart of the game.
 */
using System.Text.Json.Nodes;
using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Monetization;
using Petalfall.Game.Platform;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Tests;

/// <summary>
/// The sandbox store on its own, with the purchase handler and a confirmation that answers at
/// once: a delivery that cannot be credited in full credits nothing and keeps its receipt for the
/// next start, and a second purchase is refused while the first waits for its answer.
/// </summary>
public sealed class SandboxStoreTests
{
    /// <summary>
    /// Answers yes inside Ask, or with AtOnce off keeps the callback in Pending, which leaves the
    /// purchase open until the test calls it.
    /// </summary>
    private sealed class Answer : ISandboxConfirmation
    {
        public Action<bool>? Pending;
        public bool AtOnce = true;

        public void Ask(StoreProduct product, Action<bool> answer)
        {
            if (AtOnce)
            {
                answer(true);
            }
            else
            {
                Pending = answer;
            }
        }
    }

    /// <param name="catalog">A catalogue text served in place of the shipped one.</param>
    private static (Runtime Runtime, SandboxStoreService Store) Start(MemorySettingsBackend saved, Answer answer, bool boosters, string? catalog = null)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Settings = saved, Log = new CapturingLog(), ContentRoot = GameTestRuntime.ShippedContent });
        if (catalog is not null)
        {
            // The text is replaced before the store is created, so the store does not start from
            // the shipped catalogue.
            runtime.Resources.SetText("Configs/" + nameof(StoreCatalog), catalog);
        }
        var store = new SandboxStoreService(answer);
        var shop = new GameObject("Shop");
        // Without a BoostersManager there is nowhere to put boosters, which is how a test makes
        // the kit impossible to credit in full.
        if (boosters)
        {
            shop.AddComponent<BoostersManager>();
        }
        // The handler must be listening before the steps below, because receipts left from an
        // earlier run are delivered while the store starts.
        shop.AddComponent<PurchaseProductAction>().iapListener = store.Listener;
        // Runs at least a step past the delay, so rounding in the summed 0.1 steps cannot leave
        // the store just short of ready.
        for (var t = 0f; t <= SandboxStoreService.InitializeDelay + 0.1f; t += 0.1f)
        {
            runtime.Step(0.1f);
        }
        Assert.True(store.IsInitialized);
        // The caller owns the runtime and has to dispose it before starting another on the same
        // settings.
        return (runtime, store);
    }

    [Fact]
    public void A_purchase_that_cannot_be_credited_in_full_credits_nothing_and_is_credited_once_at_the_next_start()
    {
        var saved = new MemorySettingsBackend();
        var (first, store) = Start(saved, new Answer(), boosters: false);
        using (first)
        {
            store.Purchase("gardeners_kit");
            // The kit's coins could have been credited alone, but the missing boosters hold back
            // the whole purchase.
            Assert.Equal(0, PlayerStats.Coins);
            Assert.Single(StoreReceipts.Pending());
            Assert.Contains(first.CapturedLog().Errors, e => e.Contains("nothing of it was credited"));
        }

        // Nothing is bought in this run: the 500 coins and 3 shovels come from the receipt that
        // the first run saved.
        var (second, _) = Start(saved, new Answer(), boosters: true);
        using (second)
        {
            Assert.Equal(500, PlayerStats.Coins);
            Assert.Equal(3, BoostersManager.Instance!.BoostersData.Find(BoosterType.Shovel)!.BoosterQuantity);
            Assert.Empty(StoreReceipts.Pending());
        }
    }

    /// <summary>
    /// A bad payout costs the store just that product, so the handful gives 0 coins; a missing list
    /// brings back the built-in products, where it gives 500.
    /// </summary>
    [Theory]
    [InlineData("Payouts", "Configs/StoreCatalog.json: Products[0] (\"coins_handful\") Payouts[0].Quantity is -500, expected more than 0; the store leaves it out", 0)]
    [InlineData("Products", "Configs/StoreCatalog.json: Products is missing; StoreCatalog uses the values the game ships with", 500)]
    public void A_catalogue_mistake_is_named_once_and_the_store_sells_what_it_can(string mistake, string error, int handfulCoins)
    {
        var catalog = JsonNode.Parse(File.ReadAllText(Path.Combine(GameTestRuntime.ShippedContent, "Configs", "StoreCatalog.json")))!;
        if (mistake == "Payouts")
        {
            catalog["Products"]![0]!["Payouts"]![0]!["Quantity"] = -500;
        }
        else
        {
            catalog["Products"] = null;
        }
        var (runtime, store) = Start(new MemorySettingsBackend(), new Answer(), boosters: true, catalog.ToJsonString());
        using (runtime)
        {
            // A pack of a negative payout is never sold: buying it would take coins.
            store.Purchase("coins_handful");
            Assert.Equal(handfulCoins, PlayerStats.Coins);
            store.Purchase("coins_pouch");
            // The pouch sells in both cases, which makes 0 + 1800 or 500 + 1800 coins.
            Assert.Equal(handfulCoins + 1800, PlayerStats.Coins);
            // The error text begins with a relative path, so combining it with the content folder
            // gives the whole logged message. Comparing the full list also shows that the refused
            // purchase adds no second error.
            Assert.Equal([Path.Combine(GameTestRuntime.ShippedContent, error)], runtime.CapturedLog().Errors);
        }
    }

    [Fact]
    public void A_second_purchase_is_refused_while_the_first_waits_for_its_answer()
    {
        var answer = new Answer { AtOnce = false };
        var (runtime, store) = Start(new MemorySettingsBackend(), answer, boosters: true);
        using (runtime)
        {
            var failures = new List<(string, PurchaseFailureReason)>();
            store.Listener.OnPurchaseFailed += (p, reason) => failures.Add((p.Id, reason));

            store.Purchase("coins_handful");
            store.Purchase("coins_pouch");
            // An unknown product is refused as unavailable even while another purchase waits, not
            // as a pending one.
            store.Purchase("no_such_pack");
            runtime.Step(0f);
            // Answering runs the rest of the first purchase within this call, so its 500 coins can
            // be read without another step; the two refusals did not disturb it.
            answer.Pending!(true);

            Assert.Equal([("coins_pouch", PurchaseFailureReason.ExistingPurchasePending), ("no_such_pack", PurchaseFailureReason.ProductUnavailable)], failures);
            Assert.Equal(500, PlayerStats.Coins);
        }
    }
}
