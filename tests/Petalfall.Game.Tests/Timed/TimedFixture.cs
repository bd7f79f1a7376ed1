using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.Scenes;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Tests;

/// <summary>
/// The small garden with the daily bonus and the merchant, on a store and a UTC clock that outlive
/// each run of the game: <see cref="Reopen"/> quits one runtime as the host does and opens the next
/// on the same store, so time away from the game is the clock moved between the two.
/// </summary>
internal sealed class TimedFixture : IDisposable
{
    public static readonly DateTime StartUtc = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);
    public const int BonusInterval = 3600;
    public const int FlowerMerchantLevel = 5;

    public readonly MemorySettingsBackend Store = new();
    public readonly ManualClock Clock = new(StartUtc);
    public readonly RecordingTaskAnalytics Analytics = new();
    public readonly ControlledMenu Menu = new();

    public TimedFixture(Action<TimedFixture>? before = null)
    {
        Bonus = BonusConfig();
        Merchant = MerchantConfig();
        before?.Invoke(this);
        Open();
    }

    public DailyBonusConfig Bonus { get; set; }
    public FlowerMerchantConfig Merchant { get; set; }
    public Runtime Runtime { get; private set; } = null!;
    public TimedSceneMenu Scene { get; private set; } = null!;

    public DailyBonusManager BonusManager => Scene._bonus!;
    public DailyBonusPopup BonusPopup => BonusManager._popup!;
    public DailyTaskManager Tasks => Scene._merchant!.Manager;
    public DailyTaskInfo TaskPanel => Tasks._taskInfo!;
    public DailyTaskNewPopup NewTaskPopup => Scene._merchant!.NewTaskPopup;
    public DailyTaskCompletePopup CompletePopup => Scene._merchant!.CompletePopup;
    public int Now => UnixTime.From(Clock.UtcNow);

    /// <summary>Seven days: coins, each booster, stamina, and a big coin day last.</summary>
    public static DailyBonusConfig BonusConfig() => new()
    {
        BonusDaysCount = 7,
        IntervalInSeconds = BonusInterval,
        Days =
        [
            new() { Type = BonusType.Money, Quantity = 50 },
            new() { Type = BonusType.Shovel, Quantity = 1 },
            new() { Type = BonusType.Stamina, Quantity = 2 },
            new() { Type = BonusType.Rake, Quantity = 2 },
            new() { Type = BonusType.Money, Quantity = 100 },
            new() { Type = BonusType.GnomePowder, Quantity = 3 },
            new() { Type = BonusType.Money, Quantity = 300 },
        ],
    };

    /// <summary>Three level-1 tasks and two level-2 tasks with short limits.</summary>
    public static FlowerMerchantConfig MerchantConfig() => new()
    {
        TimeBetweenTasks = 600,
        TaskDailyReward = 10,
        TimeBetweenCoins = 3600,
        Level2UpgradePrice = 30,
        Level2ObjectName = MerchantLayout.Level2StallName,
        DailyTasks =
        [
            Task(CellType.F_Rose, 20, 1000, 100, 1, 0),
            Task(CellType.Sun, 10, 1000, 120, 1, 1),
            Task(CellType.Grass, 5, 10800, 150, 1, 2),
            Task(CellType.F_Lily, 30, 2000, 250, 2, 3),
            Task(CellType.Drop, 30, 2000, 250, 2, 4),
        ],
    };

    public static DailyTaskData Task(CellType type, int quantity, int seconds, int reward, int level, int goods) => new()
    {
        Type = type,
        Quantity = quantity,
        TimeInSeconds = seconds,
        Reward = reward,
        TaskLevel = level,
        ActiveObjectNameOnComplete = MerchantLayout.GoodsPrefix + goods,
    };

    /// <summary>Quits the game as the host does, lets the clock run for <paramref name="away"/> and starts it again on the same store.</summary>
    public void Reopen(TimeSpan away)
    {
        Close();
        Clock.Advance(away);
        Open();
    }

    public void Step(float seconds = 0.1f) => Runtime.Step(seconds);

    /// <summary>Frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> have passed on both clocks, as while the game runs.</summary>
    public void Play(float seconds, float frame = 0.25f)
    {
        for (var played = 0f; played < seconds - 1e-4f; played += frame)
        {
            Clock.Advance(TimeSpan.FromSeconds(frame));
            Runtime.Step(frame);
        }
    }

    public GameObject? Garden(string child) => GameObject.Find(DailyTaskManager.RootName)?.Transform.Find(child)?.GameObject;

    public int Boosters(BoosterType type) => BoostersManager.Instance!.BoostersData.Find(type)?.BoosterQuantity ?? 0;

    public void Dispose() => Close();

    private void Open()
    {
        Runtime = GameTestRuntime.OnSave(Store, Clock);
        GameEntry.Register(Runtime);
        Runtime.SetRecord(new GameConfig { FlowerMerchantLevel = FlowerMerchantLevel, InitialStamina = 5, MaxStamina = 5 });
        Runtime.SetRecord(Bonus);
        Runtime.SetRecord(Merchant);
        Runtime.SetRecord(new BoostersConfig());
        Runtime.Services.Set<IDailyTaskAnalytics>(Analytics);
        using (Runtime.BeginBuild())
        {
            Scene = TimedScene.Build();
            BonusManager._menu = Menu;
            Tasks._menu = Menu;
            Menu.Forward = NewTaskPopup.ShowNewDailyTask;
        }
        Runtime.Step(0f);
    }

    private void Close()
    {
        if (Runtime is null)
        {
            return;
        }
        Runtime.Quit();
        Runtime.Dispose();
    }
}

/// <summary>The main menu as the timed features see it, with the album and card opened and closed by the test.</summary>
internal sealed class ControlledMenu : ITimedMenu
{
    public bool IsLoaded { get; set; } = true;
    public bool IsPopupsClosed { get; set; } = true;
    public List<DailyTaskData> Announced { get; } = [];
    public Action<DailyTaskData>? Forward { get; set; }

    public void ShowNewDailyTask(DailyTaskData taskData)
    {
        Announced.Add(taskData);
        Forward?.Invoke(taskData);
    }
}

internal sealed class RecordingTaskAnalytics : IDailyTaskAnalytics
{
    public List<DailyTaskFinished> Reports { get; } = [];

    public void TaskFinished(DailyTaskFinished report) => Reports.Add(report);
}
