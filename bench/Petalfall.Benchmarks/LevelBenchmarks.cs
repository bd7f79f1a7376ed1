using BenchmarkDotNet.Attributes;
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Hints;
using Petalfall.Game.Scenes;
using Petalfall.Sim.Play;
using Petalfall.Sim.Policies;

namespace Petalfall.Benchmarks;

/// <summary>Where the simulator finds the shipped levels: the content folder copied beside it.</summary>
internal static class LevelBench
{
    public const int Level = 3;

    public static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The greedy player's swap on the board as it stands (explosive taps left out), or null when there is none.</summary>
    public static HintData? GreedySwap(GameManager game, Grid grid, List<HintData> hints, SeededRandom choices)
    {
        HintSearch.Find(grid, hints);
        hints.RemoveAll(h => h.Cell1 == h.Cell2);
        return hints.Count == 0 ? null : Greedy.Choose(game, grid, hints, choices);
    }

    private static readonly IPolicy Greedy = Policy.For(PolicyKind.Greedy);
}

/// <summary>
/// One whole play of an early level — start, every move to the win or the loss — through the
/// level scene and the level controller, by the simulator's greedy player in one reused runtime,
/// with the silent and with the real level screen. Each invocation is a new play (a new seed).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 3, warmupCount: 10, iterationCount: 10)]
[MedianColumn]
public class LevelPlayBenchmarks
{
    private LevelPlayer _player = null!;
    private readonly IPolicy _policy = Policy.For(PolicyKind.Greedy);
    private int _play;

    [Params(false, true)]
    public bool RealScreen { get; set; }

    [GlobalSetup]
    public void Setup() => _player = new LevelPlayer(LevelBench.Content, RealScreen);

    [GlobalCleanup]
    public void Cleanup() => _player.Dispose();

    [Benchmark]
    public int WholePlay() => _player.Play(new PlayRequest(LevelBench.Level, false, _play++, 1), _policy).Turns;
}

/// <summary>
/// One move inside a level: the greedy player's second move on a level started through the game's
/// entry point, made through the board's input entry point and fast-forwarded until the board
/// takes the next move, as a player would make it. The move is chosen beforehand, so only the
/// game's work is measured. With <see cref="AfterAPlay"/> the runtime has played the level through
/// once before, as a player's runtime has after its first level and the simulator's always has, so
/// the board's stock holds kept elements; without it, the level is the runtime's first and every
/// kind a refill lacks in the stock is built.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 3, warmupCount: 30, iterationCount: 10, invocationCount: Boards)]
[MedianColumn]
public class LevelMoveBenchmarks : OneMovePerRuntime
{
    private readonly List<HintData> _hints = [];
    private int _seed;

    [Params(false, true)]
    public bool AfterAPlay { get; set; }

    [IterationSetup]
    public void StartLevels()
    {
        for (var i = 0; i < Boards; i++)
        {
            var seed = (ulong)++_seed;
            Prepare(i, () => new Runtime(new RuntimeOptions { Seed = seed, Log = new CapturingLog(), ContentRoot = LevelBench.Content }), runtime =>
            {
                GameEntry.Register(runtime);
                GameEntry.UseSilentLevelScene(runtime);
                var choices = new SeededRandom(seed);
                if (AfterAPlay)
                {
                    PlayThrough(runtime, choices);
                }
                var (game, grid) = StartLevel(runtime);
                // The first move of a runtime also reads what the runtime reads once; the second is any move.
                var first = Choose(game, grid, choices);
                grid.SwipeCellToDirection(first.Cell1, first.Cell2.X, first.Cell2.Y);
                runtime.RunUntil(() => !grid.Busy, 60f);
                runtime.Step(0.5f);
                var move = Choose(game, grid, choices);
                return (grid, move.Cell1, move.Cell2.X, move.Cell2.Y);
            });
        }
    }

    [Benchmark]
    public float MoveInLevel() => PlayNext(untilIdle: true);

    private static (GameManager Game, Grid Grid) StartLevel(Runtime runtime)
    {
        GameEntry.SetRunFlags(LevelBench.Level, hard: false);
        runtime.Scenes.LoadScene(GameManager.LevelSceneName);
        runtime.Step(0f);
        runtime.Step(0f);
        var game = GameManager.Instance!;
        return (game, game.Grid!);
    }

    // The level played to its end; the next level start finds the board's kept elements in the stock.
    private void PlayThrough(Runtime runtime, SeededRandom choices)
    {
        var (game, grid) = StartLevel(runtime);
        for (var turn = 0; turn < 100 && !game.IsGameFinished; turn++)
        {
            if (TryChoose(game, grid, choices) is not { } move)
            {
                // No swap left: the idle board shuffles itself.
                runtime.Step(1f);
                continue;
            }
            grid.SwipeCellToDirection(move.Cell1, move.Cell2.X, move.Cell2.Y);
            runtime.RunUntil(() => !grid.Busy && !grid.IsShifting, 60f);
            runtime.Step(0.5f);
        }
    }

    private HintData Choose(GameManager game, Grid grid, SeededRandom choices) =>
        TryChoose(game, grid, choices) ?? throw new InvalidOperationException("The level started without a swap to make.");

    private HintData? TryChoose(GameManager game, Grid grid, SeededRandom choices) => LevelBench.GreedySwap(game, grid, _hints, choices);
}
