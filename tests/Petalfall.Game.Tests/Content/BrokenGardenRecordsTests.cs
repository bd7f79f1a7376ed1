/*
 * Takes a configuration record from the shipped content, edits one field in memory and gives the
 * result to the game in place of the original, leaving the file on disk as it was. Menu and level
 * tests hand the text over through Serve, while tests on OffersFixture put the text from Broken
 * into its Texts during setup. Either way the replacement has to be in place before the menu or
 * screen that reads it opens. The tests then play the feature and compare coins, popups and
 * pictures with literal shipped values, so a change to those values in the content must be
 * repeated here. AssertNamedOnce checks the captured log for the complaint.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Menu.HerbsAlbum;
using Petalfall.Game.Monetization;
using Petalfall.Game.Profile;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Tests;

/// <summary>
/// The garden's features used, as a player uses them, with a shipped record that holds one
/// mistake: the mistake is named once, and the feature runs on the shipped values, paying what
/// they say.
/// </summary>
public sealed class BrokenGardenRecordsTests
{
    /// <summary>The shipped record's text with the mistake made.</summary>
    private static string Broken(string record, Action<JsonNode> make)
    {
        // A property the edit sets to null stays in the text as a JSON null, which the expected
        // log lines report as "is missing".
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(GameTestRuntime.ShippedContent, "Configs", record + ".json")))!;
        make(json);
        return json.ToJsonString();
    }

    /// <summary>
    /// The same record name serves twice: Broken adds .json to find the shipped file, while the
    /// resource key goes without an extension, as in Configs/EconomyConfig.
    /// </summary>
    private static void Serve(Runtime runtime, string record, Action<JsonNode> make) =>
        runtime.Resources.SetText("Configs/" + record, Broken(record, make));

    /// <summary>
    /// Comparing the whole filtered list with one expected line fails both when nothing was logged
    /// and when the mistake was logged twice. Errors that do not mention the record's file name are
    /// filtered out first, so they cannot fail this check. The wording must match exactly,
    /// including the path and the ending about shipped values.
    /// </summary>
    private static void AssertNamedOnce(Runtime runtime, string record, string problem) =>
        Assert.Equal([$"{runtime.Resources.FilePathOf("Configs/" + record)}: {problem}; {record} uses the values the game ships with"],
            runtime.CapturedLog().Errors.Where(e => e.Contains(record + ".json", StringComparison.Ordinal)));

    /// <summary>
    /// The caller owns the store, so passing the same one twice gives a second game that carries on
    /// from the first one's save.
    /// </summary>
    private static MenuFixture Garden(MemorySettingsBackend store) => GardenTimedTests.Garden(store);

    [Fact]
    public void A_decoration_priced_below_nothing_is_bought_for_its_shipped_price()
    {
        using var game = new MenuFixture();
        Serve(game.Runtime, "DecorationsConfig", f => f["Decorations"]![0]!["Price"] = -5);
        PlayerStats.Acorns = 3;
        PlayerStats.NextLevel = 3;
        GlobalVars.DecorationHint = true;
        GlobalVars.MainMenuHint = false;
        game.Open(ScenesManager.MainMenuScene);

        game.OpenShop();
        var options = game.ChooseInShop("Garden Bench");
        game.Click(options._acceptButton!);

        Assert.True(DecorationFixture.IsPurchased("Garden Bench"));
        // The shipped price is 2, so 3 acorns become 1. Subtracting the broken price of -5 would
        // have raised them to 8.
        Assert.Equal(1, PlayerStats.Acorns);
        Assert.True(game.Find("OakBench").ActiveSelf);
        AssertNamedOnce(game.Runtime, "DecorationsConfig", "Decorations[0].Price is -5, expected 0 or more");
    }

    /// <summary>
    /// Plays two starts of the game on one store: the first receives the task and fulfils it, the
    /// second collects the reward. The mistake is present in both, so the payout is also tested
    /// without a readable task list.
    /// </summary>
    [Fact]
    public void With_no_task_list_the_merchant_still_offers_his_first_task_and_pays_its_shipped_reward()
    {
        var store = new MemorySettingsBackend();
        using (var first = Garden(store))
        {
            Serve(first.Runtime, "FlowerMerchantConfig", f => f["DailyTasks"] = null);
            first.Open(ScenesManager.MainMenuScene);
            Assert.Contains("DailyTasksHint", first.DismissHints());
            Assert.True(first.Shown("DailyTaskNewPopup"));
            Assert.Equal((CellType.F_Rose, 40, 100), (DailyTaskManager.CurrentTaskData.Type, DailyTaskManager.CurrentTaskData.Quantity, DailyTaskManager.CurrentTaskData.Reward));
            // Reports all 40 roses at once, which meets the task's full quantity, so the complete
            // popup is there to be clicked at the next start.
            DailyTaskManager.UpdateCurrentTask(CellType.F_Rose, 40);
            AssertNamedOnce(first.Runtime, "FlowerMerchantConfig", "DailyTasks is missing");
            first.Runtime.Quit();
        }

        using var game = Garden(store);
        // The first game's replacement text lives in that game's own resources, so the new runtime
        // has to be given it again before the menu opens.
        Serve(game.Runtime, "FlowerMerchantConfig", f => f["DailyTasks"] = null);
        game.Open(ScenesManager.MainMenuScene);
        game.Click(game.Find("DailyTaskCompletePopup").Transform.FindDeep("Ok")!.GameObject.GetComponent<Button>()!);

        Assert.Equal(100, PlayerStats.Coins);
        Assert.True(game.Shown("Goods0"));
    }

    [Fact]
    public void A_gift_day_of_fewer_than_no_coins_pays_the_shipped_coins_when_claimed()
    {
        var store = new MemorySettingsBackend();
        // A day since the last gift, the shipped interval.
        store.SetInt("DailyBonusTimer", UnixTime.From(MenuFixture.Morning) - 86400 - 60);
        store.SetInt("CurrentBonusDay", 0);
        using var game = Garden(store);
        Serve(game.Runtime, "DailyBonusConfig", f => f["Days"]![0]!["Quantity"] = -50);
        game.Open(ScenesManager.MainMenuScene);
        game.DismissHints();
        game.Wait(0.5f);

        game.Click(game.Find("DailyBonusPopup").Transform.FindDeep("Claim")!.GameObject.GetComponent<Button>()!);

        Assert.Equal(50, PlayerStats.Coins);
        // The day index moves from the stored 0 to 1, which shows that the claim was counted as
        // well as paid.
        Assert.Equal(1, GlobalVars.CurrentBonusDay);
        AssertNamedOnce(game.Runtime, "DailyBonusConfig", "Days[0].Quantity is -50, expected 1 or more");
    }

    [Fact]
    public void Prompt_levels_out_of_order_still_ask_for_a_rating_after_the_first_shipped_level()
    {
        using var game = new OffersFixture(f =>
        {
            // With level 6 next, level 5 is the last one passed. That is the first shipped prompt
            // level, and the number in the key rate_popup_shown_5 checked below.
            f.NextLevel = 6;
            // Texts takes the same key that Serve would use. In 15, 5, 30 the order breaks at
            // index 1, because 5 follows 15, so the log line names that entry and the value before
            // it.
            f.Texts["Configs/RatePromptConfig"] = Broken("RatePromptConfig", r => r["ShowAfterLevels"] = new JsonArray(15, 5, 30));
        });
        game.Step();

        Assert.True(game.Parts.RatePopup.ActiveSelf);
        Assert.Equal(1, game.Int("rate_popup_shown_5"));
        AssertNamedOnce(game.Runtime, "RatePromptConfig", "ShowAfterLevels[1] is 5, not after 15, expected levels in ascending order");
    }

    [Fact]
    public void With_no_offer_list_the_garden_opens_and_starts_the_first_shipped_offer()
    {
        using var game = new OffersFixture(f =>
        {
            f.NextLevel = 4;
            // The list is set to null rather than emptied, so the complaint is about a missing
            // list.
            f.Texts["Configs/OffersConfig"] = Broken("OffersConfig", o => o["Offers"] = null);
        });
        game.Step();

        Assert.Equal("StarterPack", game.Text("current_offer"));
        Assert.True(game.IconShown);
        AssertNamedOnce(game.Runtime, "OffersConfig", "Offers is missing");
    }

    [Fact]
    public void An_album_that_names_a_flower_twice_opens_with_every_shipped_flower()
    {
        using var game = new MenuFixture(config: c => c.DecorationsAvalabilityLevel = 2, realAlbumAndCard: true);
        // The second shipped flower is Sunflower. Renaming it to match the first makes a
        // duplicate, and finding Sunflower again on the left page below proves that the shipped
        // list replaced the edited one.
        Serve(game.Runtime, "HerbsAlbumConfig", a => a["Flowers"]![1]!["Name"] = "Oxeye Daisy");
        game.EnterGarden();

        game.Click(game.Button("AlbumButton"));

        var album = game.Runtime.Scenes.FindFirst<HerbsAlbumView>()!;
        Assert.True(album.IsShown);
        Assert.Equal(5, album.TotalPages);
        Assert.Equal(["Oxeye Daisy", "Sunflower"], album.LeftItems.Take(2).Select(i => i.FlowerData?.Name));
        AssertNamedOnce(game.Runtime, "HerbsAlbumConfig", "Flowers[1] is named \"Oxeye Daisy\" like Flowers[0]; they would share one stored state");
    }

    [Fact]
    public void A_hint_section_without_its_pictures_still_shows_its_shipped_picture_at_the_level_start()
    {
        var level = LevelFixture.Level(LevelPlayTests.ThreeLines, 5, LevelFixture.Goal(CellType.F_Calla, 3));
        // The order decides which hint section applies, and the hint screen is expected as soon as
        // the fixture is built, so it must be set before then.
        level.Order = 3;
        using var screen = new LevelScreenFixture(level, runtime => Serve(runtime, "HintsConfig", h => h["HintsSections"]![1]!["HintsImages"] = null));

        Assert.True(screen.Screen.IsHintScreenShown);
        Assert.Equal("Hints/SunAndDrops", screen.Screen._hintImage!.Sprite?.Path);
        AssertNamedOnce(screen.Runtime, "HintsConfig", "HintsSections[1].HintsImages is missing");
    }

    [Fact]
    public void With_no_level_music_list_a_level_starts_to_one_of_the_shipped_tracks()
    {
        var level = LevelFixture.Level(LevelPlayTests.ThreeLines, 5, LevelFixture.Goal(CellType.F_Calla, 3));
        using var screen = new LevelScreenFixture(level, runtime => Serve(runtime, "SFXConfig", m => m["GameMusic"] = null));

        // Either track passes, as the test fixes only the list the music is picked from and not
        // the pick.
        Assert.Contains(((SilentSoundPlayer)screen.Runtime.Sound).CurrentMusic, new[] { "LevelMusic1", "LevelMusic2" });
        AssertNamedOnce(screen.Runtime, "SFXConfig", "GameMusic is missing");
    }

    [Fact]
    public void With_no_reminder_list_leaving_the_garden_keeps_the_shipped_reminders()
    {
        using var game = new OffersFixture(f => f.Texts["Configs/RemindersConfig"] = Broken("RemindersConfig", r => r["Notifications"] = null));

        // Compares the titles as a sequence, so an extra, absent or reordered reminder fails the
        // test too.
        Assert.Equal(["Your garden misses you", "A new day in the garden", "The buds are waiting"], game.Device.Pending.Select(p => p.Reminder.Title));
        AssertNamedOnce(game.Runtime, "RemindersConfig", "Notifications is missing");
    }

    [Fact]
    public void A_shovel_priced_below_nothing_is_sold_for_its_shipped_price()
    {
        using var screen = new LevelScreenFixture(LevelFixture.Level(LevelPlayTests.ThreeLines, 1, LevelFixture.Goal(CellType.F_Calla, 9)), runtime =>
        {
            Serve(runtime, "EconomyConfig", e => e["B1Shovel"] = -100);
            // Puts a booster record holding just the shovel in memory and unlocks it before the
            // screen is built, so the item is there to tap. This record is valid; the mistake
            // under test is only in EconomyConfig.
            runtime.SetRecord(new BoostersConfig
            {
                Boosters = [new BoosterConfigData { Type = BoosterType.Shovel, StartLevel = 1, Title = "Shovel", Image = new Sprite("Effects/Shovel", new Vector2(140f, 140f)) }],
            });
            BoosterUnlocks.Unlock(BoosterType.Shovel);
        });
        PlayerStats.Coins = 150;
        var item = screen.Runtime.Scenes.FindAll<BoosterItemView>().Single(i => i.Type == BoosterType.Shovel);

        // Tapping the booster's item on the level screen opens the AddBooster popup, and its
        // BuyBooster button makes the purchase. Single throws if there is no popup or more than
        // one.
        screen.Runtime.Tap(item);
        var popup = screen.Runtime.Scenes.FindAll<AddBooster>().Single();
        screen.Runtime.Tap(popup.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == "BuyBooster"));

        // The shipped price is 100, so 150 coins become 50.
        Assert.Equal(50, PlayerStats.Coins);
        Assert.Equal(1, BoostersManager.Instance!.BoostersData.Find(BoosterType.Shovel)!.BoosterQuantity);
        AssertNamedOnce(screen.Runtime, "EconomyConfig", "B1Shovel is -100, expected 0 or more");
    }
}
