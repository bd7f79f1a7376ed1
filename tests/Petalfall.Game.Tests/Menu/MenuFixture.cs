using System.Numerics;
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Hud;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Menu.Album;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>
/// The whole game headless, from the intro on: the game's own scenes on a runtime with a manual
/// UTC clock and a store that outlives the runtime, so a test can close the game, move the clock
/// on and open it again. Played through the pointer. The menu's card, album and daily-task seams
/// record what the menu asks of them.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public static readonly DateTime Morning = new(2026, 5, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>Two levels that one pair of swaps wins; the second names the album flower.</summary>
    public static LevelData[] TwoLevels()
    {
        var first = LevelFixture.Level(LevelPlayTests.ThreeLines, 3, LevelFixture.Goal(CellType.F_Calla, 3));
        first.GatheredFlowerName = "";
        var second = LevelFixture.Level(LevelPlayTests.ThreeLines, 3, LevelFixture.Goal(CellType.F_Calla, 3));
        (second.Name, second.Order) = ("Orchard", 2);
        return [first, second];
    }

    public readonly Runtime Runtime;
    public readonly ManualClock Clock;
    public readonly MemorySettingsBackend Store;
    public readonly RecordingMenuFeatures Features = new();
    public readonly List<string> LoadedScenes = [];

    /// <param name="realAlbumAndCard">The garden keeps its own album and card instead of recording what it asks of them.</param>
    /// <param name="realDailyTasks">The garden keeps its own flower merchant instead of recording what it asks of the daily tasks.</param>
    /// <param name="localOffset">How far the player's local time is from UTC.</param>
    public MenuFixture(MemorySettingsBackend? store = null, DateTime? utc = null, LevelData[]? levels = null, Action<GameConfig>? config = null,
        bool realAlbumAndCard = false, bool realDailyTasks = false, TimeSpan? localOffset = null)
    {
        Store = store ?? new MemorySettingsBackend();
        Clock = new ManualClock(utc ?? Morning, localOffset);
        Runtime = GameTestRuntime.OnSave(Store, Clock);
        var game = LevelFixture.Config();
        game.MaxStamina = 5;
        game.SecondsTillStaminaRegeneration = 1800;
        game.LastLevelNumber = 8;
        game.MaxTreeScrollPosition = 100f;
        config?.Invoke(game);
        Runtime.SetRecord(game);
        Runtime.SetRecord(new EconomyConfig { CoinsWinReward = 50, AcornsWinReward = 2 });
        Runtime.SetRecord(new HintsConfig { HintScreenSeconds = 3, SecondsTillHint = 5 });
        Runtime.SetRecord(new SFXConfig { MainMenuMusic = new SoundClip("MenuMusic") });
        Runtime.SetRecord(new HerbsAlbumConfig { Flowers = [new HerbsAlbumFlowerData { Name = LevelFixture.AlbumFlower }] });
        Runtime.SetLevels(levels ?? TwoLevels());
        GameEntry.Register(Runtime);
        Runtime.Scenes.SceneLoaded += scene =>
        {
            LoadedScenes.Add(scene.Name);
            if (scene.Name == ScenesManager.MainMenuScene && MainMenu.Instance is { } menu)
            {
                if (!realAlbumAndCard)
                {
                    menu._flowerCard = Features;
                    menu._herbsAlbum = Features;
                }
                if (!realDailyTasks)
                {
                    menu.dailyTaskManager = Features;
                }
            }
        };
    }

    public MainMenu Menu => MainMenu.Instance ?? throw new InvalidOperationException("The main menu is not loaded.");
    public bool IsLoaded(string scene) => Runtime.Scenes.IsLoaded(scene);
    public CapturingLog Log => Runtime.CapturedLog();

    /// <summary>Opens a scene the way the command line does and lets it start.</summary>
    public void Open(string scene)
    {
        Runtime.Scenes.LoadScene(scene);
        Step();
        Step();
    }

    public void Step(float dt = Runtime.FrameStep) => Runtime.Step(dt);

    /// <summary>Plays frames for a while at the frame rate, as a player sees them.</summary>
    public void Wait(float seconds)
    {
        var end = Runtime.Time.Now + seconds;
        while (Runtime.Time.Now < end - 1e-6)
        {
            Step();
        }
    }

    public bool WaitUntil(Func<bool> condition, float maxSeconds)
    {
        var end = Runtime.Time.Now + maxSeconds;
        while (!condition())
        {
            if (Runtime.Time.Now >= end - 1e-6)
            {
                return false;
            }
            Step();
        }
        return true;
    }

    /// <summary>Presses and releases the pointer on a button, as the player does.</summary>
    public void Click(Button button) => Runtime.Click(button, Runtime.FrameStep);

    public Button Button(string name) =>
        Find(name).GetComponent<Button>() ?? throw new InvalidOperationException($"'{name}' is not a button.");

    public GameObject Find(string name)
    {
        foreach (var scene in Runtime.Scenes.Loaded)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.Name == name)
                {
                    return root;
                }
                if (root.Transform.FindDeep(name) is { } found)
                {
                    return found.GameObject;
                }
            }
        }
        throw new InvalidOperationException($"Nothing called '{name}' is loaded.");
    }

    public bool Shown(string name) => Find(name).ActiveInHierarchy;

    /// <summary>The garden's one-time hint bubbles.</summary>
    public static readonly string[] HintNames = ["StartHint", "MainMenuHint", "DecorationsHint", "DailyTasksHint"];

    /// <summary>The hint bubble up now, if any.</summary>
    public string? ShownHint => HintNames.FirstOrDefault(Shown);

    /// <summary>
    /// Reads each hint bubble that comes up and lets it go with a press beside the canvas, where it
    /// reaches no button; the hints in the order they came.
    /// </summary>
    public List<string> DismissHints()
    {
        var seen = new List<string>();
        while (ShownHint is { } hint)
        {
            Assert.DoesNotContain(hint, seen);
            seen.Add(hint);
            DismissHint(hint);
        }
        return seen;
    }

    public void DismissHint(string hint)
    {
        Wait(0.5f);
        Runtime.Input.Press(new Vector2(5000f, 5000f));
        Step();
        Runtime.Input.Release();
        Step();
        Assert.False(Shown(hint), hint + " stayed after a press");
    }

    /// <summary>From a first start to the garden: confirms the consent and presses play once the loader bar is full.</summary>
    public void EnterGarden()
    {
        Open(ScenesManager.IntroScene);
        if (Shown("ConsentPopup"))
        {
            Click(Button("Confirm"));
        }
        Assert.True(WaitUntil(() => Shown("Play"), 2f), "the intro's play button never showed");
        Click(Button("Play"));
        Assert.True(WaitUntil(() => !IsLoaded(ScenesManager.IntroScene), 2f), "the intro never went");
        Wait(0.6f);
    }

    /// <summary>Wins the level on screen with its swaps and walks back to the garden through the win popup.</summary>
    public void WinLevelAndLeave()
    {
        Assert.True(WaitUntil(() => GameManager.Instance?.Grid is { } grid && !grid.Busy, 3f), "the level never started");
        Swipe(1, 2, -1, 0);
        var screen = UIManager.Instance!;
        Assert.True(WaitUntil(() => screen._winPopup!.IsShown, 15f), "the win popup never opened");
        Click(screen._winPopup!.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == "Continue"));
        Assert.True(WaitUntil(() => !IsLoaded(ScenesManager.LevelScene), 6f), "the level was never unloaded");
        Step();
    }

    public void Swipe(int x, int y, int dx, int dy)
    {
        var grid = GameManager.Instance!.Grid!;
        var from = PointerScript.BoardPoint(grid, x, y)!.Value;
        Runtime.Input.Press(from);
        Step();
        Runtime.Input.MoveTo(from + new Vector2(dx, dy) * 60f);
        Step();
        Runtime.Input.Release();
        Step();
        Assert.True(WaitUntil(() => !grid.Busy && !grid.IsShifting, 30f), "the board did not come to rest");
    }

    public void Dispose() => Runtime.Dispose();
}

/// <summary>The album, the card and the daily tasks as the menu sees them, writing down each call.</summary>
internal sealed class RecordingMenuFeatures : IHerbsAlbumView, IFlowerDetailsPopup, IDailyTasks
{
    public readonly List<string> Calls = [];

    public bool IsShown => false;

    public int LastCompletedTaskIndex => -1;

    public bool ShowFlowerMerchant => false;

    public bool IsNewTaskShown => false;

    public bool IsTaskCompleteShown => false;

    public void Show() => Calls.Add("album");

    public void OpenFlowerPage(HerbsAlbumFlowerData flower) => Calls.Add("page " + flower.Name);

    public void Show(HerbsAlbumFlowerData flower, bool isNewFlower, bool frontSide) =>
        Calls.Add($"card {flower.Name}{(isNewFlower ? " new" : "")}{(frontSide ? " front" : " facts")}");

    public void Hide() => Calls.Add("hide card");

    public void CollectReward() => Calls.Add("collect");

    public void SetCompletePopupOk(Action handler) { }

    public void ShowNewTask(int taskIndex) => Calls.Add("new task " + taskIndex);

    public void ShowTaskComplete(int taskIndex) => Calls.Add("task complete " + taskIndex);
}
