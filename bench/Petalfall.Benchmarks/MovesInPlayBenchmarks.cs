using BenchmarkDotNet.Attributes;
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Hints;
using Petalfall.Game.Scenes;
using Petalfall.Sim.Policies;

namespace Petalfall.Benchmarks;

/// <summary>
/// The moves of a play one after another in one runtime, as the simulator and a player's game
/// make them: each invocation is the next move of a play of an early level, made the moment the
/// board takes it and fast-forwarded until the board is at rest again. The greedy player's moves
/// are chosen once, in the global setup, and replayed from the same seed, so only the game's work
/// is measured. Each iteration is a new play: the level starts and its first move is made in the
/// iteration setup, and <see cref="Moves"/> moves follow. Where <see cref="LevelMoveBenchmarks"/>
/// plays every move in a runtime of its own, out of the processor's caches, here the runtime's
/// working set stays as warm as it is in a play. For the same reason no full collection is forced
/// between iterations: a play never has one every few moves, and one moves every object of the
/// runtime, so the next moves would pay for refilling the caches. The collections the moves and
/// the level starts call for come as they come. The warm-up is long: iterations are short, and
/// tiered compilation needs thousands of moves to finish.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 3, warmupCount: 2000, iterationCount: 100, invocationCount: Moves)]
[MedianColumn]
[GcForce(false)]
public class MovesInPlayBenchmarks
{
    /// <summary>Moves measured per play, after its first; only plays that last longer are replayed.</summary>
    public const int Moves = 8;

    private const int Plays = 64;
    private const float RestTimeout = 60f;

    private readonly SeededRandom _random = new(0);
    private readonly List<HintData> _hints = [];
    private readonly List<(ulong Seed, Swipe[] Swipes)> _plays = [];
    private Runtime _runtime = null!;
    private Grid _grid = null!;
    private Swipe[] _swipes = [];
    private int _nextPlay;
    private int _nextMove;

    private readonly record struct Swipe(CellType Type, int X, int Y, int ToX, int ToY);

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions
        {
            Random = _random,
            Settings = new MemorySettingsBackend(),
            Log = new CapturingLog(),
            Sound = new SilentSoundPlayer(keepsRecord: false),
            ContentRoot = LevelBench.Content,
        });
        GameEntry.Register(_runtime);
        GameEntry.UseSilentLevelScene(_runtime);
        for (var seed = 1UL; _plays.Count < Plays; seed++)
        {
            if (seed > Plays * 10)
            {
                throw new InvalidOperationException($"Fewer than {Plays} plays of level {LevelBench.Level} last {Moves + 1} moves.");
            }
            if (Record(seed) is { } swipes)
            {
                _plays.Add((seed, swipes));
            }
        }
    }

    [IterationSetup]
    public void StartPlay()
    {
        (var seed, _swipes) = _plays[_nextPlay++ % _plays.Count];
        _grid = StartLevel(seed);
        _nextMove = 0;
        PlayNext();
    }

    [Benchmark]
    public int MoveInPlay() => PlayNext();

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    // The greedy player's first moves of the play from this seed, or null when it ends sooner.
    private Swipe[]? Record(ulong seed)
    {
        var grid = StartLevel(seed);
        var game = GameManager.Instance!;
        var choices = new SeededRandom(seed);
        var swipes = new Swipe[Moves + 1];
        for (var i = 0; i < swipes.Length; i++)
        {
            if (game.IsGameFinished || LevelBench.GreedySwap(game, grid, _hints, choices) is not { } move)
            {
                return null;
            }
            swipes[i] = new Swipe(move.Cell1.Type, move.Cell1.X, move.Cell1.Y, move.Cell2.X, move.Cell2.Y);
            Make(grid, swipes[i]);
        }
        return game.IsGameFinished ? null : swipes;
    }

    private Grid StartLevel(ulong seed)
    {
        _runtime.MakeCurrent();
        _runtime.Settings.DeleteAll();
        _random.Reseed(seed);
        GameEntry.SetRunFlags(LevelBench.Level, hard: false);
        _runtime.Scenes.LoadScene(GameManager.LevelSceneName);
        _runtime.Step(0f);
        _runtime.Step(0f);
        return GameManager.Instance!.Grid!;
    }

    private int PlayNext()
    {
        Make(_grid, _swipes[_nextMove]);
        return _nextMove++;
    }

    private void Make(Grid grid, Swipe swipe)
    {
        // A replay that drifted from its recording would measure other moves: stop instead.
        var cell = grid.GetCell(swipe.X, swipe.Y);
        if (cell?.Type != swipe.Type)
        {
            throw new InvalidOperationException($"The replayed move found {cell?.Type.ToString() ?? "nothing"} at {swipe.X},{swipe.Y}, not {swipe.Type}.");
        }
        grid.SwipeCellToDirection(cell, swipe.ToX, swipe.ToY);
        if (!grid.Busy)
        {
            throw new InvalidOperationException($"The board refused the replayed move from {swipe.X},{swipe.Y}.");
        }
        if (!_runtime.RunUntil(() => !grid.Busy && !grid.IsShifting, RestTimeout))
        {
            throw new InvalidOperationException("The board did not come to rest after a replayed move.");
        }
    }
}
