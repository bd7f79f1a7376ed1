/*
 * Turns stored task progress into the merchant's garden. HandleFlowerMerchant runs when the
 * manager is enabled with the menu loaded, and again after a reward is paid; it switches objects
 * on and lays the coins that are due. A click on one coin collects them all, pays for them and
 * sets the next coin times. Once no task of the current level is unpaid, the button can buy level
 * 2. Uncollected coins live only in _coins and _coinsCount, which must change together; the rest
 * is in the store.
 */
using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Timed;

// The merchant's corner of the garden: an object for each paid task, the coins they yield, and
// the stall's upgrade to the second task level.
internal partial class DailyTaskManager
{
    public const string RootName = "FlowerMerchantRoot";
    public const string CoinName = "Coin";
    public const float CoinFlightSeconds = 1.5f;

    /// <summary>Switches on the objects of paid tasks and the level-2 stall, lays out due coins and shows the upgrade when it is offered.</summary>
    public void HandleFlowerMerchant()
    {
        var config = Service.GetFlowerMerchantConfig();
        var now = UnixTime.Now;
        for (var i = 0; i < config.DailyTasks.Count; i++)
        {
            if (!ProfileKeys.DailyTaskCompleted(i).Read())
            {
                continue;
            }
            var garden = GetActiveObjectOnComplete(config.DailyTasks[i]);
            if (garden is null)
            {
                continue;
            }
            garden.SetActive(true);
            // The comparison is strict, so a task paid in this same second, whose coin time
            // CollectReward has just set to now, gets its coin on a later call. The search by name
            // keeps repeated calls from laying a second coin on one object.
            if (ProfileKeys.DailyTaskNextCoinTime(i).Read() < now && garden.Transform.Find(CoinName) is null)
            {
                LayCoin(garden.Transform);
            }
        }
        if (CurrentTasksLevel > 1)
        {
            GetLevel2Object(config)?.SetActive(true);
        }
        HandleUpdateButton(config);
    }

    /// <summary>Sends every garden coin to the wallet; bound to the coins themselves.</summary>
    public void CollectCoins() => StartSequence(CollectCoinsIE());

    /// <summary>Buys the second task level with acorns; with too few acorns nothing happens.</summary>
    public void UpdateTasksLevel()
    {
        var config = Service.GetFlowerMerchantConfig();
        if (PlayerStats.Acorns < config.Level2UpgradePrice)
        {
            return;
        }
        PlayerStats.Acorns -= config.Level2UpgradePrice;
        // The level must rise before StartNextTask, because ChooseNextTask offers only tasks of
        // the stored level.
        CurrentTasksLevel += 1;
        GetLevel2Object(config)?.SetActive(true);
        _updateButton.OrNull()?.GameObject.SetActive(false);
        StartNextTask();
    }

    public static GameObject? GetActiveObjectOnComplete(DailyTaskData task) => MerchantChild(task.ActiveObjectNameOnComplete);

    public static GameObject? GetLevel2Object(FlowerMerchantConfig config) => MerchantChild(config.Level2ObjectName);

    /// <summary>
    /// Null for an empty name, a missing root or a missing child; callers then skip the object, and
    /// a task without one yields no coin.
    /// </summary>
    private static GameObject? MerchantChild(string name) =>
        string.IsNullOrEmpty(name) ? null : GameObject.Find(RootName)?.Transform.Find(name)?.GameObject;

    private IEnumerator<Wait> CollectCoinsIE()
    {
        // Without a target the coins stay where they are, but the wait and the payment still
        // follow.
        if (_coinsPositionHelper is not null)
        {
            foreach (var coin in _coins)
            {
                if (coin.IsAlive())
                {
                    Tweens.Move(coin.Transform, _coinsPositionHelper.Position, CoinFlightSeconds).SetEase(Ease.InOutSine);
                }
            }
        }
        yield return Wait.Seconds(CoinFlightSeconds);
        foreach (var coin in _coins)
        {
            GameObject.Destroy(coin);
        }
        _coins.Clear();
        var config = Service.GetFlowerMerchantConfig();
        // Three coins at a TaskDailyReward of 10 pay 30. Zeroing the count afterwards means a
        // second click during the flight, which starts its own sequence, does not pay for the same
        // coins again.
        PlayerStats.Coins += _coinsCount * config.TaskDailyReward;
        _coinsCount = 0;
        var now = UnixTime.Now;
        for (var i = 0; i < config.DailyTasks.Count; i++)
        {
            var nextCoin = ProfileKeys.DailyTaskNextCoinTime(i);
            if (ProfileKeys.DailyTaskCompleted(i).Read() && nextCoin.Read() < now)
            {
                // The next coin is timed from collection, not from when the last fell due, so time
                // away never builds up several coins per task.
                nextCoin.Write(now + config.TimeBetweenCoins);
            }
        }
    }

    private void LayCoin(Transform garden)
    {
        var coin = _coinPrefab?.Instantiate(garden);
        if (coin is null)
        {
            return;
        }
        _coinsCount++;
        // HandleFlowerMerchant finds an uncollected coin by this name under the task's object.
        coin.Name = CoinName;
        coin.SetActive(true);
        if (coin.GetComponent<Button>() is { } button)
        {
            button.OnClick += CollectCoins;
        }
        _coins.Add(coin);
    }

    private void HandleUpdateButton(FlowerMerchantConfig config)
    {
        if (!_updateButton.IsAlive())
        {
            return;
        }
        var level = CurrentTasksLevel;
        var open = false;
        for (var i = 0; i < config.DailyTasks.Count; i++)
        {
            // One unpaid task of the current level is enough to hold the upgrade back; a completed
            // task whose reward still waits counts as unpaid.
            open |= config.DailyTasks[i].TaskLevel == level && !ProfileKeys.DailyTaskCompleted(i).Read();
        }
        var offered = level != 2 && !open;
        _updateButton.GameObject.SetActive(offered);
        if (offered)
        {
            // Judged only when the garden is refreshed, so acorns gained later enable the button
            // at the next HandleFlowerMerchant.
            _updateButton.Interactable = PlayerStats.Acorns >= config.Level2UpgradePrice;
        }
    }
}
