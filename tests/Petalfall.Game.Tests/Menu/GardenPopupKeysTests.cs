/*
 * Checks the keyboard on the garden's popups: which button Enter presses, which one Escape presses
 * and the order in which Tab visits them. Garden builds a state in which nothing opens by itself,
 * Open brings up one popup and attaches listeners to its buttons, and the theory then sends keys
 * and compares the button names recorded. Each case opens its popup twice in one game, because
 * Enter already closes it the first time.
 */
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Profile;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Tests;

/// <summary>The garden's store, offer, merchant and decoration popups by the keys: Enter presses the default, Escape the way out, Tab goes through the buttons in layout order.</summary>
public sealed class GardenPopupKeysTests
{
    /// <summary>
    /// A row gives the popup, the button Enter presses, the one Escape presses and the full Tab
    /// order. Buttons are known by object name, so entries of a list repeat: the two Buy entries of
    /// the decorations shop are the Birdhouse and the Bench set up in Garden.
    /// </summary>
    public static TheoryData<string, string, string, string[]> Popups => new()
    {
        // Enter never spends: on a popup that sells it closes, and Tab reaches the price.
        { "offer", "Close", "Close", ["Buy", "Close"] },
        { "coin shop", "Close", "Close", ["Buy", "Buy", "Buy", "Buy", "Buy", "Close"] },
        { "decorations shop", "Close", "Close", ["Buy", "Buy", "Close"] },
        { "decoration variants", "Close", "Close", ["Variant0", "Variant1", "Variant2", "Accept", "Close"] },
        { "new task", "Ok", "Ok", ["Ok"] },
        { "task complete", "Ok", "Ok", ["Ok"] },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void Enter_Escape_and_Tab_on_a_garden_popup(string popup, string enter, string escape, string[] tabOrder)
    {
        using var game = Garden();
        var pressed = new List<string>();
        // Lives across both openings, so a button that survives the first closing isn't given a
        // second listener, which would record one press twice.
        var heard = new HashSet<Button>();

        var root = Open(game, popup, pressed, heard);
        game.Runtime.Press(Key.Enter);
        Assert.Equal([enter], pressed);

        pressed.Clear();
        root = Open(game, popup, pressed, heard);
        var visited = new List<string>();
        for (var i = 0; i < tabOrder.Length; i++)
        {
            game.Runtime.Press(Key.Tab);
            visited.Add(game.Runtime.EventSystem.Focused!.Name);
        }
        Assert.Equal(tabOrder, visited);
        // One Tab more than there are buttons has to return to the first. The empty list checked
        // afterwards shows that moving the focus presses nothing.
        game.Runtime.Press(Key.Tab);
        Assert.Equal(tabOrder[0], game.Runtime.EventSystem.Focused!.Name); // round again
        Assert.Empty(pressed);

        game.Runtime.Press(Key.Escape);
        Assert.Equal([escape], pressed);
        // Popups go away in different ways, so any of three counts as closed: destroyed, inactive
        // in the hierarchy, or scaled down to nothing.
        Assert.True(root.IsDestroyed || !root.ActiveInHierarchy || root.Transform.LocalScale.X == 0f, popup + " stayed open");
    }

    /// <summary>
    /// Prepares a level 3 player for whom all the tested popups can be opened on demand. The
    /// settings have to be in place before OpenGarden, since the garden decides on entry what to
    /// show.
    /// </summary>
    private static MenuFixture Garden()
    {
        var game = new MenuFixture(config: c => (c.FlowerMerchantLevel, c.DecorationsAvalabilityLevel) = (1, 1), realDailyTasks: true);
        game.Runtime.SetRecord(TimedFixture.MerchantConfig());
        game.Runtime.SetRecord(new OffersConfig { Offers = [OffersFixture.Offer("Starter", 1, 7200)] });
        var products = new[] { "starter", "coins_handful", "coins_pouch", "coins_basket", "coins_chest", "gardeners_kit" };
        game.Runtime.Services.Set<IStoreService>(new ScriptedStore { IsInitialized = true }.Holding([.. products.Select(id => ScriptedStore.Product(id, ("Gold", 10)))]));
        // The offer already runs, the merchant's task too, and the hints were read: nothing opens by itself.
        ProfileKeys.CurrentOffer.Write("Starter");
        // The offer is marked as no longer waiting to be presented and given a start time, so its
        // icon is there to click while the popup stays closed.
        ProfileKeys.OfferAvailable("Starter").Write(false);
        ProfileKeys.OfferTimeStart("Starter").Write(UnixTime.From(MenuFixture.Morning));
        game.Runtime.Settings.SetInt("CurrentTask", 0);
        game.Runtime.Settings.SetInt("CurrentTaskTimer", UnixTime.From(MenuFixture.Morning));
        GlobalVars.FlowerMerchantHint = true;
        // Enough acorns to let the Bench be chosen in the shop, which the variant menu's case
        // depends on.
        PlayerStats.Acorns = 10;
        game.OpenGarden(3, DecorationFixture.Decor("Birdhouse", 0), DecorationFixture.Decor("Bench", 1));
        // A precondition for the cases: were another popup already in front, it would receive the
        // keys meant for the tested one.
        Assert.Null(game.Runtime.EventSystem.TopScope());
        return game;
    }

    /// <summary>Opens the popup as the player does and listens to every button on it.</summary>
    private static GameObject Open(MenuFixture game, string popup, List<string> pressed, HashSet<Button> heard)
    {
        GameObject root;
        switch (popup)
        {
            case "offer":
                game.Click(game.Button("OfferIcon"));
                root = game.Find("OfferPopup");
                break;
            case "coin shop":
                game.Click(game.Button("CoinIcon"));
                root = game.Find("ShopPopup");
                break;
            case "decorations shop":
                game.OpenShop();
                root = game.Find("DecorationsShop");
                break;
            case "decoration variants":
                game.OpenShop();
                root = game.ChooseInShop("Bench").GameObject;
                break;
            case "new task":
                // The task popups have no button that opens them here, so the menu is asked
                // directly for task 0 and a frame is run to bring the popup up.
                game.Menu.ShowNewDailyTask(0);
                game.Step();
                root = game.Find("DailyTaskNewPopup");
                break;
            default:
                game.Menu.ShowTaskCompletePopup(0);
                game.Step();
                root = game.Find("DailyTaskCompletePopup");
                break;
        }
        game.Step(); // the store's products show once it answers
        // The top scope is the object that currently receives the keys. It is compared through its
        // parent when it has one and directly otherwise, so the popup's root has to be one of
        // those two.
        Assert.Same(root.Transform, game.Runtime.EventSystem.TopScope()!.Transform.Parent ?? game.Runtime.EventSystem.TopScope()!.Transform);
        // Add returns false for a button already in the set, so this filter both skips known
        // buttons and records new ones.
        foreach (var button in root.GetComponentsInChildren<Button>().Where(heard.Add))
        {
            // The name is read now and kept, so the listener doesn't have to ask the button for it
            // when the press arrives.
            var name = button.Name;
            button.OnClick += () => pressed.Add(name);
        }
        return root;
    }
}
