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
    public int WholePlay() => _player.Play(new PlayRequest(LevelBench.Level, false, _play++, 1), _policy, keepReplay: false).Turns;
}

/// <summary>
/// One move inside a level: the greedy player's first move on a level started through the game's
/// entry point, made through the board's input entry point and fast-forwarded until the board is
/// still. The move is chosen beforehand, so only the game's work is measured. Every invocation
/// plays on its own level in its own runtime.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 3, warmupCount: 30, iterationCount: 10, invocationCount: Levels)]
[MedianColumn]
public class LevelMoveBenchmarks
{
    private const int Levels = 128;

    private readonly Runtime[] _runtimes = new Runtime[Levels];
    private readonly (Grid Grid, Cell Cell, int ToX, int ToY)[] _moves = new (Grid, Cell, int, int)[Levels];
    private readonly IPolicy _policy = Policy.For(PolicyKind.Greedy);
    private readonly List<HintData> _hints = [];
    private int _next;
    private int _seed;

    [IterationSetup]
    public void StartLevels()
    {
        for (var i = 0; i < Levels; i++)
        {
            _runtimes[i]?.Dispose();
            var runtime = _runtimes[i] = new Runtime(new RuntimeOptions { Seed = (ulong)++_seed, Log = new CapturingLog(), ContentRoot = LevelBench.Content });
            GameEntry.Register(runtime);
            GameEntry.UseSilentLevelScene(runtime);
            GameEntry.SetRunFlags(LevelBench.Level, hard: false);
            runtime.Scenes.LoadScene(GameManager.LevelSceneName);
            runtime.Step(0f);
            runtime.Step(0f);
            var game = GameManager.Instance!;
            var grid = game.Grid!;
            HintSearch.Find(grid, _hints);
            _hints.RemoveAll(h => h.Cell1 == h.Cell2);
            var move = _policy.Choose(game, grid, _hints, new SeededRandom((ulong)_seed));
            _moves[i] = (grid, move.Cell1, move.Cell2.X, move.Cell2.Y);
        }
        _next = 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var runtime in _runtimes)
        {
            runtime?.Dispose();
        }
    }

    [Benchmark]
    public bool MoveInLevel()
    {
        var i = _next++;
        var runtime = _runtimes[i];
        runtime.MakeCurrent();
        var (grid, cell, toX, toY) = _moves[i];
        grid.SwipeCellToDirection(cell, toX, toY);
        return runtime.RunUntil(() => !grid.Busy, 60f);
    }
}
