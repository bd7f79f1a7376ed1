/*
 * Follows three actions in the garden through to the analytics event each should cause. Each test
 * builds a menu fixture and installs the recording services before the garden opens, then performs
 * the action, lets the game run on, and compares the single matching event as ordered "name=value"
 * strings. The first two read the app's service, the last reads the engine's.
 */
using Petalfall.Game.Analytics;
using Petalfall.Game.Board;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Profile;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Tests;

/// <summary>What the garden's decorations, the merchant's tasks and the store hand to the usage statistics.</summary>
public sealed class SeamReportTests
{
    [Fact]
    public void A_bought_decoration_variant_is_reported_with_its_name_and_variant_once_the_service_is_ready()
    {
        using var game = new MenuFixture();
        var (app, _) = AnalyticsServices.Install(game.Runtime);
        // The balances equal the decoration's price of 10 and the 50 at index 1 of its extras, the
        // index of the variant clicked below.
        PlayerStats.Acorns = 10;
        PlayerStats.Coins = 50;
        game.OpenGarden(1, DecorationFixture.Decor("Arch", 6, price: 10, extra: [0, 50, 0]));
        game.OpenShop();
        var options = game.ChooseInShop("Arch");
        game.Click(game.Button("Variant1"));
        game.Click(options._acceptButton!);
        // The purchase is made while the check is pending, so its event has to be held back and
        // not lost: it must turn up after BecomeReady.
        Assert.DoesNotContain(GameReports.DecorPurchasedEvent, app.Names);

        app.BecomeReady();
        game.Step();

        Assert.Equal(["decor_name=Arch", "decor_variant=1"], app.Single(GameReports.DecorPurchasedEvent));
    }

    [Fact]
    public void A_merchant_task_that_runs_out_in_the_garden_is_reported_with_what_it_asked_and_what_was_collected()
    {
        var store = new MemorySettingsBackend();
        store.SetInt("nextlevel", 1);
        // The rose task (20 roses in 1000 s) began 999 s ago with 7 roses collected.
        store.SetInt("CurrentTask", 0);
        store.SetInt("CurrentTaskQuantityCollected", 7);
        // With 999 of 1000 seconds gone, one second is left, and the three-second wait below
        // passes the limit.
        store.SetInt("CurrentTaskTimer", UnixTime.From(MenuFixture.Morning) - 999);
        using var game = new MenuFixture(store, config: c => c.FlowerMerchantLevel = 1, realDailyTasks: true);
        game.Runtime.SetRecord(TimedFixture.MerchantConfig());
        var (app, _) = AnalyticsServices.Install(game.Runtime);
        app.BecomeReady();

        game.Open(ScenesManager.MainMenuScene);
        game.Wait(3f);

        Assert.True(DailyTaskManager.CurrentTaskFinished);
        // The task ends with 7 of 20 roses, hence complete=0.
        Assert.Equal(["complete=0", "level_end=1", "goal_target=F_Rose", "goal_amount=20", "collected_amount=7"], app.Single(GameReports.TaskFinishedEvent));
    }

    /// <summary>
    /// Either comma or dot may mark the decimals: in "1.234,50 zł" the dot groups thousands, giving
    /// 1234.5. A text without digits gives 0.
    /// </summary>
    [Theory]
    [InlineData("$1.99", 1.99f)]
    [InlineData("1,99 €", 1.99f)]
    [InlineData("1.234,50 zł", 1234.5f)]
    [InlineData("US$ 1,234.56", 1234.56f)]
    [InlineData("¥120", 120f)]
    [InlineData("Free", 0f)]
    public void A_purchase_in_the_garden_is_an_engine_transaction_of_the_store_with_the_price_of_its_text(string priceText, float price)
    {
        using var game = new MenuFixture();
        var store = new ScriptedStore { IsInitialized = true };
        game.Runtime.Services.Set<IStoreService>(store);
        var (_, engine) = AnalyticsServices.Install(game.Runtime);
        game.EnterGarden();

        store.Complete(ScriptedStore.Product("coins_500", ("Gold", 500)) with { PriceText = priceText });
        game.Step();

        // Both sides format the number with the invariant culture, so 1234.5 reads "price=1234.5"
        // on a machine that writes decimal commas too.
        Assert.Equal(["context=store", $"price={price.ToString(System.Globalization.CultureInfo.InvariantCulture)}", "item_id=coins_500"],
            RecordingEngineAnalytics.Show(engine.Single("transaction")));
    }
}
