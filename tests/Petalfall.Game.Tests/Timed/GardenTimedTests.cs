/*
 * Tests the main menu garden as a returning or new player finds it: which popup opens, in what
 * order, and what a claim or payment leaves in the profile. A test seeds a settings store first,
 * because the garden reads its saved state from it, then creates the fixture, opens the scene and
 * looks popups up by name. The Garden helper supplies the gift and merchant records, and the test
 * below the merchant level builds its own fixture instead. Where progress must survive a restart,
 * two fixtures run one after the other on the same store.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Menu.Album;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Menu.FlowerCard;
using Petalfall.Game.Menu.HerbsAlbum;
using Petalfall.Game.Profile;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Tests;

/// <summary>The daily gift and the flower merchant in the game's own garden, next to its album, flower card and popups.</summary>
public sealed class GardenTimedTests
{
    /// <summary>The garden of a player who has reached the merchant, on the given store, with the timed features' records.</summary>
    internal static MenuFixture Garden(MemorySettingsBackend store)
    {
        // Matches the FlowerMerchantLevel of 1 set on the next line, so the merchant counts as
        // reached.
        store.SetInt("nextlevel", 1);
        var game = new MenuFixture(store, config: c => c.FlowerMerchantLevel = 1, realAlbumAndCard: true, realDailyTasks: true);
        // The scene is left for the caller to open, so both records are in place before the garden
        // is built.
        game.Runtime.SetRecord(TimedFixture.BonusConfig());
        game.Runtime.SetRecord(TimedFixture.MerchantConfig());
        return game;
    }

    [Fact]
    public void A_gift_due_after_time_away_waits_until_the_flower_card_and_the_album_are_closed()
    {
        var store = new MemorySettingsBackend();
        // One whole interval and 60 seconds before the fixture's morning, so the gift is already a
        // minute overdue when the garden opens.
        store.SetInt("DailyBonusTimer", UnixTime.From(MenuFixture.Morning) - TimedFixture.BonusInterval - 60);
        // A task already running, so no new-task popup joins the card.
        store.SetInt("CurrentTask", 0);
        store.SetInt("CurrentTaskTimer", UnixTime.From(MenuFixture.Morning));
        using var game = Garden(store);
        // Set once the runtime exists but before the scene opens, so the garden starts with the
        // album and the card showing this flower.
        PlayerStats.LastFlower = new HerbsAlbumFlowerData { Name = LevelFixture.AlbumFlower };

        game.Open(ScenesManager.MainMenuScene);
        var card = FlowerDetailsPopup.Instance!;
        Assert.True(card.IsShown);
        // The card greets a new flower before it can be closed.
        Assert.True(game.WaitUntil(() => card._newFlowerText!.ActiveSelf, 1.5f) && game.WaitUntil(() => !card._newFlowerText!.ActiveSelf, 3f));
        Assert.False(game.Shown("DailyBonusPopup"));

        game.Click(card.Transform.FindDeep("Close")!.GameObject.GetComponent<Button>()!);
        game.Wait(0.5f);
        // Closing the card is not enough, since the album behind it is still open. The half second
        // gives a gift that came too early time to show itself.
        Assert.False(game.Shown("DailyBonusPopup"));

        game.Runtime.Scenes.FindFirst<HerbsAlbumView>()!.Hide();
        game.Step();
        // The hints of this start take their turn first, then the gift opens.
        Assert.NotEmpty(game.DismissHints());
        Assert.True(game.Shown("DailyBonusPopup"));
    }

    [Fact]
    public void A_booster_day_claimed_in_a_fresh_run_is_kept_in_the_player_inventory()
    {
        var store = new MemorySettingsBackend();
        store.SetInt("DailyBonusTimer", UnixTime.From(MenuFixture.Morning) - TimedFixture.BonusInterval - 60);
        // The claim below pays for day 3 and moves the stored day on to 4.
        store.SetInt("CurrentBonusDay", 3);
        store.SetString("BoostersData", """{"Data":[{"Type":1,"BoosterQuantity":4},{"Type":2,"BoosterQuantity":1},{"Type":3,"BoosterQuantity":0}]}""");
        using var game = Garden(store);
        game.Open(ScenesManager.MainMenuScene);
        game.DismissHints();
        game.Wait(0.5f);

        game.Click(game.Find("DailyBonusPopup").Transform.FindDeep("Claim")!.GameObject.GetComponent<Button>()!);

        // Matching type and quantity together ties the amount to its booster: type 2 goes from 1
        // to 3, while type 1 must keep its 4. Nothing else has touched the inventory in this run,
        // so the claim has to add to what was stored rather than start from nothing.
        Assert.Contains("\"Type\":2,\"BoosterQuantity\":3", store.TryGetString("BoostersData", out var boosters) ? boosters : "", StringComparison.Ordinal);
        Assert.Contains("\"Type\":1,\"BoosterQuantity\":4", boosters, StringComparison.Ordinal);
        Assert.Equal(4, GlobalVars.CurrentBonusDay);
    }

    [Fact]
    public void The_first_task_is_announced_in_the_garden_and_a_finished_one_is_paid_from_the_popup_the_garden_opens_with()
    {
        var store = new MemorySettingsBackend();
        // The inner scope disposes the first run before the second one opens on the same store.
        using (var first = Garden(store))
        {
            first.Open(ScenesManager.MainMenuScene);
            Assert.True(first.Shown(DailyTaskManager.RootName));
            // The merchant's hint comes first; the task he has follows once it is read.
            Assert.False(first.Shown("DailyTaskNewPopup"));
            Assert.Contains("DailyTasksHint", first.DismissHints());
            Assert.True(first.Shown("DailyTaskNewPopup"));
            Assert.Equal(0, DailyTaskManager.CurrentTask);
            // Enough roses to finish the task. Its payment is left unclaimed when the run quits,
            // so the next run has to find it in the store.
            DailyTaskManager.UpdateCurrentTask(CellType.F_Rose, 25);
            first.Runtime.Quit();
        }

        using var game = Garden(store);
        game.Open(ScenesManager.MainMenuScene);
        Assert.True(game.Shown("DailyTaskCompletePopup"));
        // The hint was read in the first run and does not come back.
        Assert.False(game.Shown("DailyTasksHint"));
        game.Click(game.Find("DailyTaskCompletePopup").Transform.FindDeep("Ok")!.GameObject.GetComponent<Button>()!);

        Assert.Equal(100, PlayerStats.Coins);
        Assert.False(game.Shown("DailyTaskCompletePopup"));
        Assert.True(game.Shown("Goods0"));
        // -1 means no finished task is waiting for its payment any more, so it cannot be paid
        // twice.
        Assert.Equal(-1, DailyTaskManager.LastCompletedTaskIndex);
    }

    [Fact]
    public void Below_the_merchant_level_the_garden_has_neither_merchant_nor_task()
    {
        var store = new MemorySettingsBackend();
        using var game = new MenuFixture(store, config: c => c.FlowerMerchantLevel = 3, realDailyTasks: true);
        game.Runtime.SetRecord(TimedFixture.MerchantConfig());

        game.Open(ScenesManager.MainMenuScene);
        // A full second lets anything that opens with a delay appear before its absence is
        // checked.
        game.Wait(1f);

        Assert.False(game.Shown(DailyTaskManager.RootName));
        Assert.False(game.Shown("MerchantButton"));
        Assert.Equal(-1, DailyTaskManager.CurrentTask);
    }
}
