using System.Numerics;
using Petalfall.Game.Board;
using Petalfall.Game.Content;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Background;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Hud;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Menu.Album;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>
/// The level scene as the game builds it — garden, board, effects and level screen — on a fresh
/// runtime that knows the pictures' sizes, with the level file and the records in memory, played
/// through the pointer.
/// </summary>
internal sealed class LevelScreenFixture : IDisposable
{
    public const int CoinsWinReward = 50;
    public const int AcornsWinReward = 2;
    public const int RemainingStepsReward = 10;
    public const int MovesPrize = 100;
    private const float SwipeLength = 60f;

    public readonly Runtime Runtime;
    public readonly GameManager Game;

    public LevelScreenFixture(LevelData level, Action<Runtime>? content = null, IClock? clock = null, bool hard = false)
    {
        Runtime = Create(clock: clock);
        Runtime.SetRecord(LevelFixture.Config());
        Runtime.SetRecord(new EconomyConfig
        {
            CoinsWinReward = CoinsWinReward,
            AcornsWinReward = AcornsWinReward,
            RemainingStepsReward = RemainingStepsReward,
            MovesPrize = MovesPrize,
        });
        Runtime.SetRecord(new HintsConfig { HintScreenSeconds = 3, SecondsTillHint = 5 });
        Runtime.SetRecord(new SFXConfig { WinSFX = new SoundClip("Win"), LooseSFX = new SoundClip("Lose") });
        Runtime.SetRecord(new HerbsAlbumConfig { Flowers = [new HerbsAlbumFlowerData { Name = LevelFixture.AlbumFlower }] });
        Runtime.SetLevels(level);
        content?.Invoke(Runtime);
        GameEntry.SetRunFlags(0, hard);
        using (Runtime.BeginBuild())
        {
            Game = LevelScene.Build();
        }
        Runtime.Step(0f);
        Runtime.Step(0f);
    }

    /// <summary>
    /// A runtime like the game's: the pictures' sizes from the art catalogue, and the game's
    /// templates and scenes; on the store given, for a restart.
    /// </summary>
    public static Runtime Create(ISettingsBackend? store = null, IClock? clock = null)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            Clock = clock,
            Seed = 1,
            Settings = store ?? new MemorySettingsBackend(),
            Log = new CapturingLog(),
            ContentRoot = GameTestRuntime.NoContent,
            Art = ArtCatalog.Shared,
        });
        GameEntry.Register(runtime);
        return runtime;
    }

    public UIManager Screen => (UIManager)Game.LevelScreen;
    public LevelBackgroundView Garden => (LevelBackgroundView)Game.BackgroundView;
    public WinPopup WinPopup => Screen._winPopup!;
    public LoosePopup LosePopup => Screen._loosePopup!;
    public Grid Grid => Game.Grid ?? throw new InvalidOperationException("The level has no board.");

    /// <summary>Presses on an element, drags it one step toward a neighbour and lets go, then lets the move come to rest.</summary>
    public void Swipe(int x, int y, int dx, int dy)
    {
        Drag(x, y, dx, dy);
        Assert.True(Runtime.RunUntil(() => !Grid.Busy && !Grid.IsShifting, 60f), "the board did not come to rest");
    }

    /// <summary>The pointer's part of a swipe only; the move then runs as frames are stepped.</summary>
    public void Drag(int x, int y, int dx, int dy)
    {
        var from = PointerScript.BoardPoint(Grid, x, y) ?? throw new InvalidOperationException($"({x}, {y}) is off the board");
        Runtime.Input.Press(from);
        Runtime.Step(Runtime.FrameStep);
        Runtime.Input.MoveTo(from + new Vector2(dx, dy) * SwipeLength);
        Runtime.Step(Runtime.FrameStep);
        Runtime.Input.Release();
        Runtime.Step(Runtime.FrameStep);
    }

    /// <summary>Plays frame by frame until the condition holds; false when it never did.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        for (var t = 0f; t < maxSeconds; t += Runtime.FrameStep)
        {
            if (condition())
            {
                return true;
            }
            Runtime.Step(Runtime.FrameStep);
        }
        return condition();
    }

    public void Dispose() => Runtime.Dispose();
}
