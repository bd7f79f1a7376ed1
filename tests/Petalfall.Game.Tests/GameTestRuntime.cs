using Petalfall.Game.Board;
using Petalfall.Game.Content;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>
/// A headless game runtime for tests: seeded random, in-memory store, captured log, the board's
/// templates registered, and content read from a folder with no files unless a test points it at
/// the shipped content. Records and the level file are put in memory with <see cref="SetRecord"/>
/// and <see cref="SetLevels"/>.
/// </summary>
internal static class GameTestRuntime
{
    /// <summary>A folder that holds no content, so every record comes from the test itself.</summary>
    public static readonly string NoContent = Path.Combine(Path.GetTempPath(), "petalfall-no-content");

    /// <param name="rethrowErrors">False plays on after an error in game code, logging it, as the game does.</param>
    public static Runtime Create(ulong seed = 1, string? contentRoot = null, CapturingLog? log = null, bool rethrowErrors = true)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = seed,
            Settings = new MemorySettingsBackend(),
            Log = log ?? new CapturingLog(),
            ContentRoot = contentRoot ?? NoContent,
            RethrowErrors = rethrowErrors,
        });
        ElementTemplates.Register(runtime.Resources);
        return runtime;
    }

    /// <summary>A runtime on the shipped content with a shipped level started through the game's entry point, as the level map starts it.</summary>
    public static Runtime StartShippedLevel(int levelIndex, ulong seed)
    {
        var runtime = Create(seed, ShippedContent);
        GameEntry.Register(runtime);
        GameEntry.SetRunFlags(levelIndex, hard: false);
        runtime.Scenes.LoadScene(GameManager.LevelSceneName);
        runtime.Step(0f);
        runtime.Step(0f);
        return runtime;
    }

    /// <summary>The content folder the game ships with.</summary>
    public static string ShippedContent
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var content = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(dir.FullName, "Petalfall.sln")) && Directory.Exists(content))
                {
                    return content;
                }
            }
            throw new DirectoryNotFoundException("The repository's content folder was not found above " + AppContext.BaseDirectory);
        }
    }

    public static CapturingLog CapturedLog(this Runtime runtime) => (CapturingLog)runtime.Log;

    /// <summary>
    /// A runtime for one start of the game on a store and a clock that outlive it, so a test can
    /// close it and open another on the same save with the clock moved on, as a player comes back.
    /// </summary>
    public static Runtime OnSave(ISettingsBackend store, IClock clock) => new(new RuntimeOptions
    {
        Seed = 1,
        Settings = store,
        Clock = clock,
        Log = new CapturingLog(),
        ContentRoot = NoContent,
    });

    /// <summary>Presses and releases the pointer on a button, as the player does, a frame each.</summary>
    public static void Click(this Runtime runtime, Button button, float frame = 0f)
    {
        var at = new Vector2(button.Transform.Position.X, button.Transform.Position.Y);
        runtime.Input.Press(at);
        runtime.Step(frame);
        runtime.Input.Release();
        runtime.Step(frame);
    }

    /// <summary>Serves a configuration record from memory at "Configs/" + its type name.</summary>
    public static void SetRecord<T>(this Runtime runtime, T record) =>
        runtime.Resources.SetText("Configs/" + typeof(T).Name, Json.Write(record));

    public static void SetLevels(this Runtime runtime, params LevelData[] levels) =>
        runtime.Resources.SetText(Service.LevelFileResource, Json.Write(new LevelsData { Levels = [.. levels] }));

    /// <summary>Board timings that are easy to reason about in tests.</summary>
    public static GameConfig BoardConfig() => new()
    {
        ElementsFallDelay = 0.1f,
        MatchDelay = 0.3f,
        BombActivationDelay = 0.3f,
        CellsSwipeDelay = 0.2f,
        GoalVFXDelay = 0.5f,
    };

    /// <summary>
    /// Creates the board as the level controller does — from "Grid" under a canvas, then Init,
    /// InitEmptyCells, InitHintsManager and SetGridPosition — and runs one frame so it starts.
    /// </summary>
    public static Grid CreateBoard(this Runtime runtime, LevelData level, IBoardHost? host = null, Action<Grid>? beforeInit = null)
    {
        var canvas = new GameObject("GridCanvas");
        canvas.AddComponent<Canvas>();
        var grid = Resources.LoadTemplate(Grid.TemplatePath)!.Instantiate<Grid>(canvas.Transform)!;
        grid.Bind(host ?? SilentBoardHost.Instance, host as IBoardEffects ?? NoBoardEffects.Instance);
        grid.Configure(Service.GameConfig().BoardSettings());
        beforeInit?.Invoke(grid);
        grid.Init(level);
        grid.InitEmptyCells();
        grid.InitHintsManager();
        grid.SetGridPosition();
        runtime.Step(0f);
        return grid;
    }
}
