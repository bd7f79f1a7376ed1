using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Timed;

/// <summary>
/// The flower merchant's timed tasks: times the running task and the wait for the next one,
/// starts the next task while the main menu is up, pays a completed task and keeps the merchant's
/// garden (the objects of paid tasks, their coins and the stall's upgrade). Only the two running
/// timers and the garden coins live here; the rest is in the store.
/// </summary>
internal sealed partial class DailyTaskManager : Component
{
    internal DailyTaskInfo? _taskInfo;
    internal Label? _timeTillNextTask;
    internal Template? _coinPrefab;
    internal Transform? _coinsPositionHelper;
    internal float _currentTaskTimer;
    internal float _nextTaskTimer;
    internal Button? _updateButton;
    internal int _coinsCount;
    internal readonly List<GameObject> _coins = [];
    internal ITimedMenu _menu = NoTimedMenu.Instance;

    public float CurrentTaskTimer => _currentTaskTimer;
    public float NextTaskTimer => _nextTaskTimer;
    public int CoinsCount => _coinsCount;

    protected override void Awake()
    {
        if (_updateButton.IsAlive())
        {
            _updateButton.OnClick += UpdateTasksLevel;
        }
    }

    protected override void OnEnable()
    {
        ForgetRewardOutsideList();
        if (_menu.IsLoaded)
        {
            HandleFlowerMerchant();
        }
        // The desktop reports no focus gain when the game opens already in front, so the first
        // task may also start here, where a phone would start it on the focus gain at launch.
        StartFirstTaskIfNone();
        SetTimers();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            return;
        }
        StartFirstTaskIfNone();
        SetTimers();
    }

    protected override void Update()
    {
        var config = Service.GetFlowerMerchantConfig();
        var task = CurrentTask;
        if (!Service.ShowFlowerMerchant || !IsInList(task, config))
        {
            _taskInfo.OrNull()?.GameObject.SetActive(false);
            return;
        }
        var data = config.DailyTasks[task];
        _taskInfo.OrNull()?.UpdateInfo((int)_currentTaskTimer, data, CurrentTaskQuantityCollected);
        if (LastCompletedTaskIndex >= 0)
        {
            return;
        }
        var finished = CurrentTaskFinished;
        _timeTillNextTask.OrNull()?.GameObject.SetActive(finished);
        var dt = Runtime.Time.DeltaTime;
        if (!finished)
        {
            if (_currentTaskTimer > data.TimeInSeconds)
            {
                RunOutOfTime(data);
            }
            _taskInfo.OrNull()?.GameObject.SetActive(true);
            _currentTaskTimer += dt;
            return;
        }
        if (_nextTaskTimer > config.TimeBetweenTasks && _menu.IsLoaded)
        {
            StartNextTask();
        }
        _nextTaskTimer += dt;
        if (_timeTillNextTask.IsAlive())
        {
            _timeTillNextTask.Text = TaskClock.MinutesAndSeconds(config.TimeBetweenTasks - (int)_nextTaskTimer);
        }
        _taskInfo.OrNull()?.GameObject.SetActive(false);
    }

    /// <summary>Starts the next task of the merchant's level; the main menu announces it.</summary>
    public void StartNextTask()
    {
        CurrentTask = ChooseNextTask();
        CurrentTaskFinished = false;
        _currentTaskTimer = 0f;
        _nextTaskTimer = 0f;
        ProfileKeys.CurrentTaskTimer.Write(UnixTime.Now);
        CurrentTaskQuantityCollected = 0;
        if (IsTaskAvailable && _menu.IsLoaded)
        {
            _menu.ShowNewDailyTask(CurrentTaskData);
        }
    }

    /// <summary>Pays the task whose reward waits and switches its garden object on.</summary>
    public void CollectReward()
    {
        var index = LastCompletedTaskIndex;
        var tasks = Service.GetFlowerMerchantConfig().DailyTasks;
        if (index < 0 || index >= tasks.Count)
        {
            ForgetRewardOutsideList();
            return;
        }
        PlayerStats.Coins += tasks[index].Reward;
        ProfileKeys.DailyTaskCompleted(index).Write(true);
        ProfileKeys.DailyTaskNextCoinTime(index).Write(UnixTime.Now);
        LastCompletedTaskIndex = -1;
        HandleFlowerMerchant();
    }

    private void RunOutOfTime(DailyTaskData data)
    {
        _nextTaskTimer = _currentTaskTimer - data.TimeInSeconds;
        CurrentTaskFinished = true;
        var now = UnixTime.Now;
        ProfileKeys.NextTaskTimer.Write(now);
        ProfileKeys.CurrentTaskTimer.Write(now);
        CollectAnalytics(false);
    }

    private void SetTimers()
    {
        if (CurrentTaskFinished)
        {
            _nextTaskTimer = UnixTime.Now - ProfileKeys.NextTaskTimer.Read();
        }
        else
        {
            _currentTaskTimer = UnixTime.Now - ProfileKeys.CurrentTaskTimer.Read();
        }
    }

    private void StartFirstTaskIfNone()
    {
        if (!ProfileKeys.CurrentTaskTimer.Exists && !ProfileKeys.NextTaskTimer.Exists && Service.ShowFlowerMerchant)
        {
            StartNextTask();
        }
    }

    // A reward kept for a task the list no longer has (the configuration shrank) can never be paid;
    // left standing it would stop the merchant's clocks for good.
    private static void ForgetRewardOutsideList()
    {
        var index = LastCompletedTaskIndex;
        if (index >= 0 && !IsInList(index, Service.GetFlowerMerchantConfig()))
        {
            LastCompletedTaskIndex = -1;
        }
    }
}
