/*
 * Follows a merchant task from its payment to the goods, the coins those goods yield and the
 * stall's upgrade. The fixture keeps its store and clock across Reopen, which stands for time
 * away, while Play runs time inside one visit. Tests therefore seed the profile before the garden
 * is built, act through its buttons, and reopen to see what was saved.
 */
using System.Numerics;
using Petalfall.Game.Board;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.Scenes;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Tests;

/// <summary>The merchant's garden: goods of paid tasks, the coins they yield and the stall's upgrade to the second task level.</summary>
public sealed class MerchantGardenTests
{
    /// <summary>A player at the merchant's level whose rose task is done and waits to be paid.</summary>
    private static TimedFixture RewardWaiting() => new(g =>
    {
        g.Store.SetInt("nextlevel", TimedFixture.FlowerMerchantLevel);
        g.Store.SetInt("CurrentTask", 0);
        // Names task 0 as finished and unpaid, which is what makes the garden open with the
        // complete popup.
        g.Store.SetInt("LastCompletedTask", 0);
        g.Store.SetString("CurrentTaskFailed", "True");
        g.Store.SetInt("CurrentTaskTimer", UnixTime.From(g.Clock.UtcNow) - 500);
        // Already 100 seconds past, so no waiting time for the next task is left.
        g.Store.SetInt("NextTaskTimer", UnixTime.From(g.Clock.UtcNow) - 100);
    });

    /// <summary>
    /// Gives null both when the goods are missing and when they carry no coin, so the tests check
    /// the goods separately.
    /// </summary>
    private static GameObject? CoinOf(TimedFixture game, int goods) =>
        game.Garden(MerchantLayout.GoodsPrefix + goods)?.Transform.Find(DailyTaskManager.CoinName)?.GameObject;

    [Fact]
    public void A_paid_task_puts_its_goods_in_the_garden_and_its_coin_appears_at_the_first_refresh_a_second_later()
    {
        using var game = RewardWaiting();
        Assert.False(game.Garden("Goods0")!.ActiveSelf);

        game.CompletePopup.ok!.Click();
        Assert.Equal(100, PlayerStats.Coins);
        Assert.True(game.Garden("Goods0")!.ActiveSelf);
        Assert.Null(CoinOf(game, 0));

        // A restart with no time passed must not bring the coin by itself; only the second added
        // by the next reopening does.
        game.Reopen(TimeSpan.Zero);
        Assert.True(game.Garden("Goods0")!.ActiveSelf);
        Assert.Null(CoinOf(game, 0));

        game.Reopen(TimeSpan.FromSeconds(1));
        Assert.NotNull(CoinOf(game, 0));
        Assert.Equal(1, game.Tasks.CoinsCount);
        Assert.False(game.Garden("Goods1")!.ActiveSelf);
    }

    [Fact]
    public void Collected_coins_fly_to_the_wallet_in_a_second_and_a_half_pay_and_return_only_after_the_coin_interval()
    {
        using var game = RewardWaiting();
        game.CompletePopup.ok!.Click();
        game.Reopen(TimeSpan.FromSeconds(5));
        var coin = CoinOf(game, 0)!;
        var target = game.Tasks._coinsPositionHelper!.Position;

        coin.GetComponent<Button>()!.Click();
        // The flight lasts 1.5 seconds. The checks fall at 0.75 and 1.25 seconds, with the coin
        // under way and nearer its target, and at 1.75 seconds, when it has landed.
        game.Play(0.75f);
        Assert.True(coin.IsAlive());
        var halfway = Vector3.Distance(coin.Transform.Position, target);
        game.Play(0.5f);
        Assert.True(Vector3.Distance(coin.Transform.Position, target) < halfway);
        // The wallet is paid on landing, not on the click: it holds 100 during the flight and 110
        // after it.
        Assert.Equal(100, PlayerStats.Coins);
        game.Play(0.5f);

        Assert.False(coin.IsAlive());
        Assert.Equal(110, PlayerStats.Coins);
        Assert.Equal(0, game.Tasks.CoinsCount);
        Assert.True(game.Store.TryGetInt("DailyTask0NextCoinTime", out var next));
        // The next coin is due 3600 seconds after collection. The range allows for one whole
        // second ticking over while the coin flew.
        Assert.InRange(next, game.Now + 3599, game.Now + 3600);

        // 3595 seconds is still short of the interval; the 6 more below make 3601 and pass it.
        game.Reopen(TimeSpan.FromSeconds(3595));
        Assert.Null(CoinOf(game, 0));
        game.Reopen(TimeSpan.FromSeconds(6));
        Assert.NotNull(CoinOf(game, 0));
    }

    // paid level-1 tasks, acorns → upgrade button shown, clickable
    [Theory]
    [InlineData("0,2", 100, false, false)]
    [InlineData("0,1,2", 29, true, false)]
    [InlineData("0,1,2", 30, true, true)]
    public void The_upgrade_is_offered_once_every_level_one_task_is_paid_and_bought_only_with_enough_acorns(
        string paid, int acorns, bool shown, bool clickable)
    {
        using var game = new TimedFixture(g =>
        {
            g.Store.SetInt("nextlevel", TimedFixture.FlowerMerchantLevel);
            g.Store.SetInt("acorns", acorns);
            foreach (var index in paid.Split(','))
            {
                g.Store.SetString($"DailyTask{index}Completed", "true");
            }
            // No task is running, so paid tasks and acorns alone decide whether the upgrade is
            // offered.
            g.Store.SetInt("CurrentTask", -1);
            g.Store.SetString("CurrentTaskFailed", "False");
            g.Store.SetInt("CurrentTaskTimer", UnixTime.From(g.Clock.UtcNow));
            g.Store.SetInt("NextTaskTimer", UnixTime.From(g.Clock.UtcNow));
        });
        var button = game.Tasks._updateButton!;
        Assert.Equal(shown, button.GameObject.ActiveSelf);
        // A hidden button's Interactable does not matter, so it is compared only when the button
        // is shown.
        Assert.Equal(clickable, shown && button.Interactable);

        button.Click();
        if (shown)
        {
            // Calling the upgrade directly goes past the button's own state. With 29 acorns it
            // must still refuse, and with 30 the price must be taken only once.
            game.Tasks.UpdateTasksLevel();
        }

        if (!clickable)
        {
            Assert.Equal(acorns, PlayerStats.Acorns);
            Assert.Equal(1, DailyTaskManager.CurrentTasksLevel);
            Assert.False(game.Garden(MerchantLayout.Level2StallName)!.ActiveSelf);
            return;
        }
        Assert.Equal(0, PlayerStats.Acorns);
        Assert.Equal(2, DailyTaskManager.CurrentTasksLevel);
        Assert.True(game.Garden(MerchantLayout.Level2StallName)!.ActiveSelf);
        Assert.False(button.GameObject.ActiveSelf);
        // Tasks 0 to 2 belong to the first level, so index 3 is the first task of the second, and
        // it is announced straight away.
        Assert.Equal(3, DailyTaskManager.CurrentTask);
        Assert.Equal(Petalfall.Game.Board.CellType.F_Lily, game.Menu.Announced[^1].Type);

        game.Reopen(TimeSpan.FromSeconds(10));
        Assert.True(game.Garden(MerchantLayout.Level2StallName)!.ActiveSelf);
        Assert.False(game.Tasks._updateButton!.GameObject.ActiveSelf);
    }
}
