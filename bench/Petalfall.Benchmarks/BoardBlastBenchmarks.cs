using BenchmarkDotNet.Attributes;
using Petalfall.Game.Board;

namespace Petalfall.Benchmarks;

/// <summary>
/// One move that swaps a TNT into place on an 8 × 8 board: its blast reaches two bombs and a
/// dynamite, which go off one after another, then the board falls, refills and cascades,
/// resolved through FastForward. Each invocation plays the same move on its own identical board
/// in its own runtime.
/// </summary>
[MemoryDiagnoser]
// Enough warm-up invocations (40 × 256) for tiered compilation to have optimised the move, in three processes.
[SimpleJob(launchCount: 3, warmupCount: 40, iterationCount: 10, invocationCount: Boards)]
[MedianColumn]
public class BoardBlastBenchmarks
{
    private const int Boards = 256;

    private readonly Runtime[] _runtimes = new Runtime[Boards];
    private readonly (Grid Grid, Cell Tnt)[] _moves = new (Grid, Cell)[Boards];
    private int _next;

    [IterationSetup]
    public void BuildBoards()
    {
        for (var i = 0; i < Boards; i++)
        {
            _runtimes[i]?.Dispose();
            _runtimes[i] = BoardBench.NewRuntime(seed: 5);
            var grid = BoardBench.Board(_runtimes[i], BoardBench.Level(
                "........",
                "........",
                ".....b..",
                "...t....",
                "........",
                "........",
                ".b...d..",
                "........"));
            _moves[i] = (grid, grid.GetCell(3, 4)!);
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

    /// <summary>The TNT swapped one row down, to (3, 3), where its 5 × 5 square covers the three other explosives.</summary>
    [Benchmark]
    public float TntChainMove()
    {
        var i = _next++;
        _runtimes[i].MakeCurrent();
        var (grid, tnt) = _moves[i];
        grid.SwipeCellToDirection(tnt, 3, 3);
        return _runtimes[i].FastForward(60f);
    }
}
