using System.Numerics;
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Hud;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Menu.Album;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>
/// The level scene as the game builds it, on a fresh runtime with the level file, the
/// configuration and the album in memory, played through the pointer: presses, drags and
/// releases on board positions. The garden, effects, boosters and daily task are recorded.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    public const string AlbumFlower = "Dog Rose";

    /// <summary>How far a swipe drags, in canvas units; a frame's drag above 4 swipes.</summary>
    private const float SwipeLength = 60f;

    public readonly Runtime Runtime;
    public readonly GameManager Game;
    public readonly RecordingLevelServices Record = new();
    public int Wins;
    public int Losses;

    public LevelFixture(LevelData level, bool hard = false, ulong seed = 1, Action<Runtime>? content = null, bool rethrowErrors = true,
        bool recordDailyTasks = true)
        : this([level], 0, hard, seed, content, rethrowErrors, recordDailyTasks)
    {
    }

    /// <param name="recordDailyTasks">False leaves the scene's own daily task in place, so collections reach the merchant's stored task.</param>
    public LevelFixture(LevelData[] levels, int index, bool hard = false, ulong seed = 1, Action<Runtime>? content = null, bool rethrowErrors = true,
        bool recordDailyTasks = true)
    {
        Runtime = GameTestRuntime.Create(seed, rethrowErrors: rethrowErrors);
        Runtime.SetRecord(Config());
        Runtime.SetRecord(new HintsConfig { HintScreenSeconds = 3, SecondsTillHint = 5 });
        Runtime.SetRecord(new HerbsAlbumConfig { Flowers = [new HerbsAlbumFlowerData { Name = AlbumFlower }] });
        Runtime.SetLevels(levels);
        GameEntry.Register(Runtime);
        content?.Invoke(Runtime);
        GameEntry.SetRunFlags(index, hard);
        using (Runtime.BeginBuild())
        {
            Game = LevelScene.Build();
            Game.Bind(background: Record, effects: Record, boosters: Record, dailyTasks: recordDailyTasks ? Record : null);
        }
        Game.OnLevelWin += _ => Wins++;
        Game.OnLevelLose += _ => Losses++;
        Runtime.Step(0f);
        Runtime.Step(0f);
    }

    /// <summary>Board timings of the board tests, the level's own delays kept short, and no flower merchant in the garden.</summary>
    public static GameConfig Config()
    {
        var config = GameTestRuntime.BoardConfig();
        config.InitialStamina = 5;
        config.CombinationToGoalDelay = 0.2f;
        config.LoseScreenDelay = 0.5f;
        config.RemainingStepsToGoldDelay = 0.5f;
        config.GoldCoinFlightTime = 0.6f;
        config.IncreasedProbabilityForGoalsElements = 40f;
        // The flower merchant and his popups stay out of the garden unless a test asks for him.
        config.FlowerMerchantLevel = 100;
        return config;
    }

    /// <summary>A level drawn as rows (top first), refilled with kinds the rows do not use.</summary>
    public static LevelData Level(string[] rows, int maxMoves, params GoalData[] goals)
    {
        var level = BoardLayout.Level(rows);
        level.Name = "Meadow";
        level.MaxMoves = maxMoves;
        level.GoalData = [.. goals];
        level.GatheredFlowerName = AlbumFlower;
        level.Flower = new FlowerData { PhasesPrefabs = ["Rose_Sprout", "Rose_Bud", "Rose_Young", "Rose_Bloom"] };
        return level;
    }

    public static GoalData Goal(CellType type, int quantity) => new(type) { GoalQuantity = quantity };

    public Grid Grid => Game.Grid ?? throw new InvalidOperationException("The level has no board.");
    public UIManager Hud => (UIManager)Game.LevelScreen;
    public InputManager Input => InputManager.Instance ?? throw new InvalidOperationException("The level has no input.");
    public Cell At(int x, int y) => Grid.GetCell(x, y) ?? throw new InvalidOperationException($"({x}, {y}) is vacant");
    public string[] Board => BoardLayout.Read(Grid);
    public int Missing(CellType type) => Game.Goals.Find(g => g.GoalType == type)!.CurrentQuantity;

    public Vector2 Point(int x, int y) => PointerScript.BoardPoint(Grid, x, y) ?? throw new InvalidOperationException($"({x}, {y}) is off the board");

    /// <summary>Presses on an element, drags it one step toward a neighbour and lets go, then lets the move come to rest.</summary>
    public void Swipe(int x, int y, int dx, int dy)
    {
        var from = Point(x, y);
        Press(from);
        Drag(from + new Vector2(dx, dy) * SwipeLength);
        Release();
        Settle();
    }

    /// <summary>Hands the board a swap of (x, y) with its neighbour one step away, as the input does, and returns while the board is busy with it.</summary>
    public void StartSwap(int x, int y, int dx, int dy)
    {
        Grid.OnSwipeCells(At(x, y), At(x + dx, y + dy));
        Runtime.Step(Runtime.FrameStep);
        Assert.True(Grid.Busy, "the swap did not start");
    }

    /// <summary>Two taps, the first on (x, y) and the second on (toX, toY), then the move comes to rest.</summary>
    public void TapPair(int x, int y, int toX, int toY)
    {
        Tap(x, y);
        Tap(toX, toY);
        Settle();
    }

    public void Tap(int x, int y)
    {
        Press(Point(x, y));
        Release();
    }

    public void Press(Vector2 at)
    {
        Runtime.Input.Press(at);
        Runtime.Step(Runtime.FrameStep);
    }

    public void Drag(Vector2 to)
    {
        Runtime.Input.MoveTo(to);
        Runtime.Step(Runtime.FrameStep);
    }

    public void Release()
    {
        Runtime.Input.Release();
        Runtime.Step(Runtime.FrameStep);
    }

    public void Settle() => Assert.True(Runtime.RunUntil(() => !Grid.Busy && !Grid.IsShifting, 60f), "the board did not come to rest");

    /// <summary>Plays frames for a while, as an idle player sees them; per-frame timers such as the idle hint's run.</summary>
    public void Wait(float seconds) => StepUntil(() => false, seconds);

    /// <summary>Plays frames until the condition holds; false when the time ran out first.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        var end = Runtime.Time.Now + maxSeconds;
        while (!condition())
        {
            if (Runtime.Time.Now >= end - 1e-6)
            {
                return false;
            }
            Runtime.Step(Runtime.FrameStep);
        }
        return true;
    }

    public void Dispose() => Runtime.Dispose();
}
