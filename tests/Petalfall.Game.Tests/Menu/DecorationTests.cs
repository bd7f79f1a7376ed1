/*
 * Exercises the garden's decorations from the player's side, with the menu running inside a
 * MenuFixture. A test first puts purchases, balances or broken names in place, then opens the
 * garden with a configuration, opens the shop, picks an entry and clicks variant buttons, and
 * finally compares garden objects, saved keys and wallet balances. Profile values are written
 * after the fixture exists and before the step that reads them, because the profile classes are
 * static and the fixture supplies the settings behind them. Restarts are played by building a
 * second fixture over the same MemorySettingsBackend. Garden objects are looked up through
 * GardenDecorationsLayout.Spots, whose index is the number passed to Decor.
 */
using System.Numerics;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Menu;
using Petalfall.Game.Menu.Decorations;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Profile;
using Petalfall.Game.Scenes;
using static Petalfall.Game.Tests.DecorationFixture;

namespace Petalfall.Game.Tests;

/// <summary>The garden decorations through the garden itself: the button, the shop, the variant menu and the garden after a restart.</summary>
public sealed class DecorationTests
{
    /// <summary>Six available at level 1, one of them waiting for a decoration above the player's level.</summary>
    private static DecorationData[] Eight() =>
    [
        Decor("Bench", 0), Decor("Bath", 1), Decor("House", 2, needed: "Swing"), Decor("Gnome", 3),
        Decor("Swing", 4, levelStart: 3), Decor("Pond", 5), Decor("Arch", 6), Decor("Fountain", 7),
    ];

    /// <summary>
    /// A row holds the player's next level, the names already bought and the names the shop must
    /// list. With level 1 and nothing bought, House drops out because it needs Swing, and Swing
    /// drops out because it starts at level 3. That leaves Bench, Bath, Gnome, Pond, Arch and
    /// Fountain, of which the first four are listed. In the last row six are bought, so only House
    /// and Fountain remain and the list is shorter than four.
    /// </summary>
    public static TheoryData<int, string[], string[]> ShopCases => new()
    {
        // Room for four of six; the house waits for the swing and takes no place.
        { 1, [], ["Bench", "Bath", "Gnome", "Pond"] },
        // Buying one lets the fifth in.
        { 1, ["Bench"], ["Bath", "Gnome", "Pond", "Arch"] },
        { 3, [], ["Bench", "Bath", "Gnome", "Swing"] },
        // Once the swing is bought the house takes its place in configuration order.
        { 3, ["Swing"], ["Bench", "Bath", "House", "Gnome"] },
        { 3, ["Bench", "Bath", "Gnome", "Swing", "Pond", "Arch"], ["House", "Fountain"] },
    };

    /// <summary>
    /// Purchases are seeded straight into the profile rather than made by clicking, so a row can
    /// describe any mix of bought decorations without regard to prices or acorns.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShopCases))]
    public void The_shop_lists_at_most_four_buyable_decorations_in_configuration_order(int nextLevel, string[] bought, string[] listed)
    {
        using var game = new MenuFixture();
        foreach (var name in bought)
        {
            ProfileKeys.DecorationPurchased(name).Write(true);
        }
        // The purchases have to be saved by now, since they decide both what stands in the garden
        // and what the shop leaves out.
        game.OpenGarden(nextLevel, Eight());
        game.OpenShop();

        var shop = game.Shop();
        Assert.True(shop.GameObject.ActiveSelf);
        // Comparing sequences checks the order as well as the content. The next assertion repeats
        // it on the visible labels, so an entry bound to the right data but showing another name
        // would fail.
        Assert.Equal(listed, shop.Items.Select(i => i.Data!.Name));
        Assert.Equal(listed, shop.Items.Select(i => i._name!.Text));
        Assert.False(shop._emptyNote!.ActiveSelf);

        // Opened again, the shop is filled afresh rather than added to.
        game.Click(game.Find("DecorationsShop").Transform.FindDeep("Close")!.GameObject.GetComponent<Button>()!);
        Assert.False(shop.GameObject.ActiveSelf);
        game.OpenShop();
        // Counts the objects under the list's root, not the Items collection. If reopening added
        // to the old entries, the first row would give eight children instead of four.
        Assert.Equal(listed.Length, shop._decorRoot!.ChildCount);
    }

    /// <summary>
    /// The only configured decoration is already bought, so filtering leaves nothing and the note
    /// takes the place of the list. The shop test above checks the opposite: with entries present
    /// the note stays hidden.
    /// </summary>
    [Fact]
    public void With_everything_bought_the_shop_says_there_is_nothing_new()
    {
        using var game = new MenuFixture();
        ProfileKeys.DecorationPurchased("Bench").Write(true);
        game.OpenGarden(1, Decor("Bench", 0));
        game.OpenShop();
        Assert.Empty(game.Shop().Items);
        Assert.True(game.Shop()._emptyNote!.ActiveSelf);
    }

    /// <summary>
    /// The three cases sit on the boundary: 3 acorns for a price of 3 is enough, 2 is one short,
    /// and a free decoration can be chosen with an empty wallet.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(2, 3, false)]
    [InlineData(0, 0, true)]
    public void An_entry_shows_its_acorn_price_and_can_be_chosen_only_with_enough_acorns(int acorns, int price, bool interactable)
    {
        using var game = new MenuFixture();
        PlayerStats.Acorns = acorns;
        game.OpenGarden(1, Decor("Bench", 0, price: price));
        game.OpenShop();
        var entry = game.Shop().Items.Single();
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), entry._price!.Text);
        Assert.Equal(interactable, entry._purchaseButton!.Interactable);

        // The click is sent in the refused case too. A disabled button must ignore it, so the shop
        // stays open and the variant menu stays hidden; otherwise the two menus change places.
        game.Click(entry._purchaseButton);
        Assert.Equal(interactable, game.Options().GameObject.ActiveSelf);
        Assert.Equal(!interactable, game.Shop().GameObject.ActiveSelf);
    }

    /// <summary>
    /// Walks through the three variants of one decoration. The extra prices are 0, 50 and 0 and
    /// only the third variant is for ads, so each kind of variant (free, coins, ad) appears once.
    /// </summary>
    [Fact]
    public void The_variant_menu_shows_only_real_prices_marks_the_ad_variant_and_previews_each_variant_in_the_garden()
    {
        using var game = new MenuFixture();
        PlayerStats.Acorns = 5;
        // With ads in the game, so the ad variant's button shows.
        game.Runtime.SetRecord(new Monetization.AdsConfig { GameId = "test-game", DecorationPlacement = "decoration" });
        game.OpenGarden(1, Decor("Pond", 5, extra: [0, 50, 0], ads: [false, false, true]));
        var menu = game.Menu;
        game.OpenShop();
        // The flag is set while the shop is open and cleared in the variant menu, where the tree
        // has to travel to the decoration's spot.
        Assert.True(menu._treeScrollDisabled);
        var options = game.ChooseInShop("Pond");
        Assert.False(menu._treeScrollDisabled);
        Assert.Equal("Pond", options._title!.Text);
        // The price label's parent is what gets switched, so a zero price hides the whole price
        // tag and not just its text. Prices 0, 50, 0 therefore give false, true, false.
        Assert.Equal([false, true, false], options._decorAdditionalPrice.Select(p => p!.Transform.Parent!.GameObject.ActiveSelf));
        Assert.Equal("50", options._decorAdditionalPrice[1]!.Text);
        Assert.Equal([false, false, true], options._decorForAds.Select(m => m!.ActiveSelf));

        // Index 5 is the one given to Decor for Pond above; the two must agree or the assertions
        // would look at another decoration's objects.
        var variants = GardenDecorationsLayout.Spots[5].Variants.Select(game.Find).ToArray();
        var spot = game.Find(GardenDecorationsLayout.Spots[5].Spot);
        for (var v = 0; v < 3; v++)
        {
            game.Click(game.Button("Variant" + v));
            Assert.Equal(v, options.SelectedVariant);
            // Exactly one garden object may be active after a click, so choosing a variant must
            // also switch off the one previewed before it. The selection marks follow the same
            // pattern.
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == v), variants.Select(o => o.ActiveSelf));
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == v), options._decorVariantsSelections.Select(o => o!.ActiveSelf));
            // Accept and the ad button exclude each other: variants 0 and 1 offer Accept, while
            // variant 2 offers only the ad.
            Assert.Equal(v != 2, options._acceptButton!.GameObject.ActiveSelf);
            Assert.Equal(v == 2, options._rewardAdsButton!.ActiveSelf);
            // The tree brings the spot to the middle of the screen.
            game.Wait(1.1f);
            // The last argument is a precision, so the height has to be zero once rounded to one
            // decimal place, not exactly zero.
            Assert.Equal(0f, spot.Transform.Position.Y, 1);
        }

        // Closing takes the previews away and goes back to the shop, with the tree held still again.
        game.Click(options.Transform.FindDeep("Close")!.GameObject.GetComponent<Button>()!);
        Assert.All(variants, o => Assert.False(o.ActiveSelf));
        Assert.False(options.GameObject.ActiveSelf);
        Assert.True(game.Shop().GameObject.ActiveSelf);
        Assert.True(menu._treeScrollDisabled);
        Assert.False(IsPurchased("Pond"));
    }

    /// <summary>
    /// The decoration costs 10 acorns, which the player has exactly, plus 50 coins for the second
    /// variant. With 40 coins the purchase fails on coins alone; with 50 both balances end at zero.
    /// </summary>
    [Theory]
    [InlineData(40, false)]
    [InlineData(50, true)]
    public void Accepting_needs_the_acorns_and_the_variants_coins_and_buys_with_an_effect_and_a_report(int coins, bool bought)
    {
        using var game = new MenuFixture();
        PlayerStats.Acorns = 10;
        PlayerStats.Coins = coins;
        game.OpenGarden(1, Decor("Arch", 6, price: 10, extra: [0, 50, 0]));
        var reports = new List<(string, int)>();
        // Replaces the report callback with a recorder before anything is bought, so the list
        // holds the name and variant of each purchase reported.
        game.Options()._purchaseReport = (name, variant) => reports.Add((name, variant));
        game.OpenShop();
        var options = game.ChooseInShop("Arch");
        game.Click(game.Button("Variant1"));
        Assert.Equal(bought, options._acceptButton!.Interactable);

        // The press goes through the button itself, as the player's would, and also straight to the handler.
        game.Click(options._acceptButton);
        // Calling the handler directly bypasses the button's disabled state, so in the 40-coin
        // case the handler itself has to refuse. In the 50-coin case this is a second call after
        // the purchase, and it must not report or charge again: the balances stay at (0, 0) and
        // one report is recorded.
        options.OnAcceptButtonClick();
        var iron = game.Find("IronArch");
        Assert.Equal(bought, IsPurchased("Arch"));
        Assert.Equal(bought ? (0, 0) : (10, coins), (PlayerStats.Acorns, PlayerStats.Coins));
        Assert.Equal(bought ? [("Arch", 1)] : [], reports);
        // A refused purchase leaves the variant menu open so the player can pick another variant;
        // a successful one closes it.
        Assert.Equal(!bought, options.GameObject.ActiveSelf);
        Assert.True(iron.ActiveSelf, "the chosen variant stays in the garden");
        if (bought)
        {
            Assert.Equal(1, ProfileKeys.DecorationVariant("Arch").Read());
            // The effect is a temporary child of the variant object. It must be there right after
            // the purchase and gone two seconds later, while the variant itself stays.
            Assert.NotNull(iron.Transform.Find(DecorationPopupsLayout.ActivationName));
            game.Wait(2f);
            Assert.Null(iron.Transform.Find(DecorationPopupsLayout.ActivationName));
            Assert.True(iron.ActiveSelf);
        }
    }

    /// <summary>
    /// An ad stands in for a variant's extra cost, not for the decoration's own price: the 2 acorns
    /// are still taken and the balance ends at 0.
    /// </summary>
    [Fact]
    public void The_ad_reward_buys_the_selected_variant_without_asking_for_coins()
    {
        using var game = new MenuFixture();
        PlayerStats.Acorns = 2;
        game.OpenGarden(1, Decor("Bench", 0, price: 2, extra: [0, 0, 0], ads: [false, false, true]));
        game.OpenShop();
        game.ChooseInShop("Bench");
        game.Click(game.Button("Variant2"));
        // Calls the reward's entry point directly, so no ad has to be played. It acts on whichever
        // variant is selected, which is why Variant2 is clicked first.
        DecorationOptionsMenu.Instance!.AddSelectedDecoration();
        Assert.True(IsPurchased("Bench"));
        Assert.Equal(2, ProfileKeys.DecorationVariant("Bench").Read());
        Assert.Equal(0, PlayerStats.Acorns);
    }

    /// <summary>
    /// Both games share one settings store, which is all that carries over between them. The first
    /// is disposed at the end of its block, before the second is created.
    /// </summary>
    [Fact]
    public void A_decoration_bought_in_its_third_variant_stands_in_the_garden_in_that_variant_after_a_restart()
    {
        var store = new MemorySettingsBackend();
        using (var first = new MenuFixture(store))
        {
            PlayerStats.Acorns = 3;
            first.OpenGarden(1, Decor("Gnome", 3, price: 3), Decor("Bench", 0));
            first.OpenShop();
            first.ChooseInShop("Gnome");
            first.Click(first.Button("Variant2"));
            first.Click(first.Options()._acceptButton!);
            Assert.True(IsPurchased("Gnome"));
        }
        using var second = new MenuFixture(store);
        // Whether it was seen no longer matters once it is bought.
        ProfileKeys.DecorationShowed("Gnome").Write(false);
        // The same configuration is passed again, because the fixture's store keeps the purchase
        // and its variant, not the decorations themselves.
        second.OpenGarden(1, Decor("Gnome", 3, price: 3), Decor("Bench", 0));
        Assert.Equal([false, false, true], GardenDecorationsLayout.Spots[3].Variants.Select(n => second.Find(n).ActiveSelf));
        // Bench was never bought, so none of its variants may stand in the garden; this guards
        // against a restore that treats a missing purchase as variant 0.
        Assert.All(GardenDecorationsLayout.Spots[0].Variants, n => Assert.False(second.Find(n).ActiveSelf));
        // The 3 acorns were spent in the first game, so a zero here shows the payment was saved
        // along with the purchase.
        Assert.Equal(0, PlayerStats.Acorns);
        second.OpenShop();
        Assert.Equal(["Bench"], second.Shop().Items.Select(i => i.Data!.Name));
    }

    /// <summary>
    /// Plays three sessions on one store: the effect shows at first, is gone after the shop has
    /// been opened, and comes back when level 3 makes Swing available.
    /// </summary>
    [Fact]
    public void Opening_the_shop_marks_every_available_decoration_seen_and_the_effect_returns_only_for_a_newly_available_one()
    {
        var store = new MemorySettingsBackend();
        // Swing's start level of 3 keeps it out of the first two sessions, which run at level 1.
        // Its \"seen\" key must remain unwritten there, or the third session would have nothing
        // new to announce.
        DecorationData[] config = [Decor("Bench", 0, levelStart: 1), Decor("Bath", 1, levelStart: 1), Decor("Swing", 4, levelStart: 3)];
        using (var first = new MenuFixture(store))
        {
            ProfileKeys.DecorationPurchased("Bath").Write(true);
            first.OpenGarden(1, config);
            Assert.True(first.Menu._newDecorationVFX!.ActiveSelf);
            first.OpenShop();
            Assert.False(first.Menu._newDecorationVFX.ActiveSelf);
            // Bought or not, every available one counts as seen; the one above the level does not.
            Assert.Equal(["true", "true", null], config.Select(d => store.TryGetString(d.Name + "Showed", out var s) ? s : null));
        }
        using (var second = new MenuFixture(store))
        {
            // Nothing is bought or opened in this session, so the missing effect can come only
            // from the keys saved by the first one.
            second.OpenGarden(1, config);
            Assert.False(second.Menu._newDecorationVFX!.ActiveSelf);
        }
        using var third = new MenuFixture(store);
        third.OpenGarden(3, config);
        Assert.True(third.Menu._newDecorationVFX!.ActiveSelf);
    }

    /// <summary>
    /// Covers two ways a lookup can fail: Bench names a variant object that isn't there, and Lost
    /// names a parent spot that isn't there. Both are marked bought, so the failures occur while
    /// the garden is being restored.
    /// </summary>
    [Fact]
    public void A_variant_that_finds_no_garden_object_is_neither_previewed_nor_restored_and_is_named_once_in_the_log()
    {
        using var game = new MenuFixture();
        var bench = Decor("Bench", 0);
        bench.VariantsNames[1] = "NoSuchBench";
        var lost = Decor("Lost", 1);
        lost.VariantsParentsNames[0] = "NoSuchSpot";
        ProfileKeys.DecorationPurchased("Bench").Write(true);
        ProfileKeys.DecorationVariant("Bench").Write(1);
        ProfileKeys.DecorationPurchased("Lost").Write(true);
        PlayerStats.Acorns = 5;
        game.OpenGarden(1, bench, lost);

        Assert.All(GardenDecorationsLayout.Spots[0].Variants, n => Assert.False(game.Find(n).ActiveSelf));
        // Takes the purchase back so the shop lists Bench again and the same broken variant can be
        // tried as a preview.
        ProfileKeys.DecorationPurchased("Bench").Write(false);
        game.OpenShop();
        game.ChooseInShop("Bench");
        game.Click(game.Button("Variant1"));
        Assert.All(GardenDecorationsLayout.Spots[0].Variants, n => Assert.False(game.Find(n).ActiveSelf));
        // Variant 0 still has its proper name, so one broken variant must not stop the others from
        // being shown.
        game.Click(game.Button("Variant0"));
        Assert.True(game.Find("OakBench").ActiveSelf);

        var warnings = game.Log.Warnings.ToList();
        // Bench's missing object is looked for at least twice, on restoring and on previewing, yet
        // exactly one warning may name it.
        Assert.Single(warnings, w => w.Contains("\"Bench\"", StringComparison.Ordinal) && w.Contains("\"NoSuchBench\"", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("\"Lost\"", StringComparison.Ordinal) && w.Contains("\"NoSuchSpot\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Variant 1 is a plain variant and variant 2 an ad variant, and both name objects that don't
    /// exist. The wallet holds more than enough, so a refusal can't be put down to the price.
    /// </summary>
    [Fact]
    public void A_variant_with_nothing_to_place_cannot_be_bought_or_watched_for_and_costs_nothing()
    {
        using var game = new MenuFixture();
        var bench = Decor("Bench", 0, price: 2, ads: [false, false, true]);
        bench.VariantsNames[1] = "NoSuchBench";
        bench.VariantsNames[2] = "NoSuchAdBench";
        // Ads are configured so that the ad button would normally show for variant 2; its absence
        // below is then due to the missing object.
        game.Runtime.SetRecord(new Monetization.AdsConfig { GameId = "test-game", DecorationPlacement = "decoration" });
        PlayerStats.Acorns = 5;
        PlayerStats.Coins = 100;
        game.OpenGarden(1, bench);
        game.OpenShop();
        var options = game.ChooseInShop("Bench");

        foreach (var variant in new[] { 1, 2 })
        {
            game.Click(game.Button("Variant" + variant));
            game.Wait(0.1f);
            // Accept stays visible but disabled for both variants, including the ad one, where a
            // placeable variant would show the ad button in its place.
            Assert.True(options._acceptButton!.GameObject.ActiveSelf);
            Assert.False(options._acceptButton.Interactable);
            Assert.False(options._rewardAdsButton!.ActiveSelf);
            // Neither the button's handler nor an ad reward arriving anyway may charge for it.
            options.OnAcceptButtonClick();
            options.AddSelectedDecoration();
            Assert.False(IsPurchased("Bench"));
            Assert.Equal((5, 100), (PlayerStats.Acorns, PlayerStats.Coins));
            Assert.True(options.GameObject.ActiveSelf);
        }
        Assert.Single(game.Log.Warnings, w => w.Contains("\"NoSuchBench\"", StringComparison.Ordinal));

        // Ends on the variant that can be placed, to show that Accept recovers after two refusals.
        // The purchase takes 2 of the 5 acorns and leaves 3.
        game.Click(game.Button("Variant0"));
        game.Wait(0.1f);
        Assert.True(options._acceptButton!.Interactable);
        game.Click(options._acceptButton);
        Assert.True(IsPurchased("Bench"));
        Assert.Equal(3, PlayerStats.Acorns);
    }

    /// <summary>
    /// Sends the same scroll twice, once with the shop open and once after closing it. The second
    /// scroll proves the input is strong enough to move the tree, so the first result isn't just a
    /// scroll that had no effect.
    /// </summary>
    [Fact]
    public void The_tree_holds_still_behind_the_shop_and_moves_again_when_it_closes()
    {
        using var game = new MenuFixture();
        game.OpenGarden(1, Decor("Bench", 0));
        var menu = game.Menu;
        game.OpenShop();
        var before = menu.TreePosition;
        game.Runtime.Input.Scroll(2f);
        // Input takes effect when a frame runs, so the position is read only after a step.
        game.Step();
        Assert.Equal(before, menu.TreePosition);
        menu.CloseDecorationShop();
        game.Runtime.Input.Scroll(2f);
        game.Step();
        Assert.NotEqual(before, menu.TreePosition);
    }

    /// <summary>
    /// Checks the configuration files that ship with the game against the layout and the rules the
    /// other tests rely on. A failure here usually points at the data, so the messages name the
    /// decoration.
    /// </summary>
    [Fact]
    public void Every_shipped_decoration_finds_its_three_variants_in_the_garden_and_follows_the_shop_rules()
    {
        using var game = new MenuFixture();
        var shipped = Json.Read<DecorationsConfig>(File.ReadAllText(Path.Combine(GameTestRuntime.ShippedContent, "Configs", "DecorationsConfig.json")), "DecorationsConfig");
        game.OpenGarden(8, [.. shipped.Decorations]);

        Assert.True(shipped.Decorations.Count >= 8);
        // The menu offers the last level again once it is won, so the player's level stops one short of the level count.
        var levels = Json.Read<LevelsData>(File.ReadAllText(Path.Combine(GameTestRuntime.ShippedContent, "levels_data.json")), "levels_data").Levels.Count;
        var names = shipped.Decorations.Select(d => d.Name).ToList();
        // Names have to be unique because purchase, variant and seen flags are all stored by name;
        // two decorations sharing one would share their saved state.
        Assert.Equal(names.Count, names.Distinct().Count());
        foreach (var d in shipped.Decorations)
        {
            Assert.All(Enumerable.Range(0, 3), v => Assert.NotNull(d.GetVariant(v)));
            Assert.NotNull(d.Blueprint);
            Assert.True(d.VariantsForAds.Count(a => a) <= 1, d.Name + " has more than one ad variant");
            // An empty name means no prerequisite. Any other must match a configured decoration,
            // or the entry would wait for a purchase that can't be made.
            Assert.True(d.DeconNeeded.Length == 0 || names.IndexOf(d.DeconNeeded) is >= 0, d.Name + " needs an unknown decoration");
            Assert.True(d.Price >= 1);
            Assert.True(d.LevelStart < levels, $"{d.Name} becomes available only at level {d.LevelStart}, beyond the {levels} levels");
        }
        // Missing objects are reported as warnings, so an empty log after opening the garden backs
        // up the lookups checked above.
        Assert.Empty(game.Log.Warnings);
        // Winning every level in both modes pays for the whole garden.
        var economy = Json.Read<EconomyConfig>(File.ReadAllText(Path.Combine(GameTestRuntime.ShippedContent, "Configs", "EconomyConfig.json")), "EconomyConfig");
        // The upper bound is the number of levels times two modes times the acorns for a win.
        // Extra coin prices are not part of this sum.
        Assert.InRange(shipped.Decorations.Sum(d => d.Price), 1, levels * 2 * economy.AcornsWinReward);
        // These last two make sure the shipped data really uses a prerequisite and an extra price.
        Assert.Contains(shipped.Decorations, d => d.DeconNeeded.Length > 0);
        Assert.Contains(shipped.Decorations, d => d.VariantsAdditionalPrice.Any(p => p > 0));
    }
}
