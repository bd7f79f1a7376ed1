/*
 * Opens the garden's coin shop through MenuFixture and checks both its display and its purchases.
 * Garden sets the catalogue and, if one is given, a scripted store before entering the garden;
 * with none given, purchases go through the sandbox store. The display test decides when the store
 * is ready, the purchase test waits out the sandbox's delay and answers its card, and the restart
 * test enters the garden twice on the same saved settings.
 */
using Petalfall.Game.Monetization;
using Petalfall.Game.Platform;
using Petalfall.Game.Profile;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>
/// The coin shop in the garden, opened from the coin in the top bar: its product views against a
/// scripted store, and whole purchases through the sandbox store, its confirmation card and its
/// receipts, also across a restart.
/// </summary>
public sealed class ShopTests
{
    /// <summary>
    /// A small catalogue of its own keeps the expected sums apart from the shipped one: the kit
    /// pays 250 coins here, which the restart test counts on.
    /// </summary>
    private static StoreCatalog Catalog() => new()
    {
        Products =
        [
            new CatalogProduct { Id = "coins_handful", Title = "Handful of coins", PriceText = "$0.99", Payouts = [new CatalogPayout { Subtype = "Gold", Quantity = 500 }] },
            new CatalogProduct
            {
                Id = "gardeners_kit", Title = "Gardener's kit", PriceText = "$3.99",
                Payouts = [new CatalogPayout { Type = PayoutTypes.Item, Subtype = "Shovel", Quantity = 3 }, new CatalogPayout { Subtype = "Gold", Quantity = 250 }],
            },
        ],
    };

    private static MenuFixture Garden(IStoreService? store = null, MemorySettingsBackend? saved = null)
    {
        var game = new MenuFixture(saved);
        game.Runtime.SetRecord(Catalog());
        if (store is not null)
        {
            game.Runtime.Services.Set(store);
        }
        game.EnterGarden();
        return game;
    }

    private static void OpenShop(MenuFixture game)
    {
        game.Click(game.Button("CoinIcon"));
        Assert.True(game.Shown("ShopPopup"), "the coin shop did not open");
    }

    /// <summary>
    /// Product views are found by name, which is the product id, so renaming a view breaks these
    /// helpers.
    /// </summary>
    private static Button Buy(MenuFixture game, string productId) =>
        game.Find(productId).GetComponentsInChildren<Button>().Single(b => b.Name == "Buy");

    private static string[] Labels(MenuFixture game, string productId) =>
        [.. game.Find(productId).GetComponent<GameProduct>()!.payouts.Select(l => l.Text)];

    [Fact]
    public void Products_wait_for_the_store_then_show_their_quantities_and_prices_and_hide_what_cannot_be_bought()
    {
        // Covers the ways a view can end up: on sale, held but unavailable (the basket), and not
        // held at all (the chest, left out here).
        var store = new ScriptedStore().Holding(
            ScriptedStore.Product("coins_handful", ("Gold", 500)),
            ScriptedStore.Product("coins_pouch", ("Gold", 2.5)),
            ScriptedStore.Product("coins_basket", ("Gold", 3500)) with { AvailableToPurchase = false },
            ScriptedStore.Product("gardeners_kit", ("Shovel", 3), ("Rake", 2)));
        using var game = Garden(store);
        OpenShop(game);
        game.Wait(1f);
        // The store already holds products, but the buttons stay off for as long as it says it is
        // not initialized.
        Assert.All(ShopPopupLayout.CoinPacks, pack => Assert.False(Buy(game, pack.ProductId).Interactable));

        // No event announces this change; the shop notices the flag by itself within one step.
        store.IsInitialized = true;
        game.Step();

        Assert.Equal(["500"], Labels(game, "coins_handful"));
        Assert.Equal(["2.5"], Labels(game, "coins_pouch"));
        Assert.Equal("$1.99", Buy(game, "coins_handful").GetComponentInChildren<Label>()!.Text);
        Assert.True(Buy(game, "coins_handful").Interactable);
        Assert.False(game.Shown("coins_basket"));
        Assert.False(game.Shown("coins_chest"));
        // Four labels in the kit's view for a product of two payouts: the first two are filled.
        Assert.Equal(["3", "2", "", ""], Labels(game, "gardeners_kit"));
        // The mismatch is logged, yet the view keeps the two quantities it could fill.
        Assert.Contains("Product payouts count in view does not correspond catalog product payout for gardeners_kit", game.Log.Errors);

        game.Click(Buy(game, "coins_pouch"));
        Assert.Equal(["coins_pouch"], store.Purchases);
    }

    [Theory]
    [InlineData("Confirm", 500)]
    [InlineData("Cancel", 0)]
    public void A_sandbox_purchase_asks_on_a_card_that_says_nothing_is_paid_and_only_a_confirmed_one_is_credited(string answer, int coins)
    {
        using var game = Garden();
        OpenShop(game);
        var buy = Buy(game, "coins_handful");
        Assert.False(buy.Interactable);
        // Steps until the button turns on, with 0.2 seconds to spare over the store's own delay.
        Assert.True(game.WaitUntil(() => buy.Interactable, SandboxStoreService.InitializeDelay + 0.2f), "the sandbox store never became ready");

        game.Click(buy);
        var card = game.Runtime.Scenes.FindAll<SandboxPurchaseCard>().Single();
        var texts = card.GameObject.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains("Handful of coins", texts);
        Assert.Contains(SandboxPurchaseCard.Note, texts);
        // Guards the wording of the note itself, since the line above would pass with any text.
        Assert.Contains("no payment", SandboxPurchaseCard.Note);
        game.Click(card.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == answer));
        // The step lets the answered card leave the scene before it is searched for.
        game.Step();

        Assert.Empty(game.Runtime.Scenes.FindAll<SandboxPurchaseCard>());
        Assert.Equal(coins, PlayerStats.Coins);
        Assert.Empty(StoreReceipts.Pending());
        // A confirmed purchase must leave no warning with UserCancelled, and a cancelled one must
        // leave at least one.
        Assert.Equal(coins > 0, game.Log.Warnings.All(w => !w.Contains("UserCancelled")));
        // The store takes the next purchase.
        game.Click(buy);
        Assert.Single(game.Runtime.Scenes.FindAll<SandboxPurchaseCard>());
    }

    [Fact]
    public void A_receipt_left_pending_by_a_killed_game_is_credited_once_at_the_next_start_and_one_for_a_retired_product_is_kept()
    {
        var saved = new MemorySettingsBackend();
        // This game never enters the garden; it serves to write two receipts into the shared
        // settings, as if it had ended before crediting them.
        using (var killed = new MenuFixture(saved))
        {
            StoreReceipts.AddPending("gardeners_kit");
            StoreReceipts.AddPending("retired_pack");
        }

        // The first start credits the kit and clears its receipt; if the second credited it again,
        // the coins would read 500 instead of 250.
        for (var start = 0; start < 2; start++)
        {
            using var game = Garden(saved: saved);
            game.Wait(SandboxStoreService.InitializeDelay + 0.2f);

            Assert.Equal(250, PlayerStats.Coins);
            Assert.Equal(["retired_pack"], StoreReceipts.Pending().Select(r => r.ProductId));
            // The retired product's receipt stays in the settings, so the error is expected at
            // both starts.
            Assert.Contains(game.Log.Errors, e => e.Contains("\"retired_pack\", which the catalogue does not hold"));
        }
    }
}
