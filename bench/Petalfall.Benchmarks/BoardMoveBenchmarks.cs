using BenchmarkDotNet.Attributes;
using Petalfall.Game.Board;

namespace Petalfall.Benchmarks;

/// <summary>
/// One whole move on an 8 × 8 board — swap, removals, falls, refills and any cascade — resolved
/// through FastForward. Every invocation plays the same move on its own identical board, each in
/// its own runtime so that no board's animations tick during another's move.
/// </summary>
[MemoryDiagnoser]
// Enough warm-up invocations (40 × 256) for tiered compilation to have optimised the move, in three processes.
[SimpleJob(launchCount: 3, warmupCount: 40, iterationCount: 10, invocationCount: Boards)]
[MedianColumn]
public class BoardMoveBenchmarks
{
    private const int Boards = 256;

    private readonly Runtime[] _runtimes = new Runtime[Boards];
    private readonly (Grid Grid, Cell Cell, int ToX, int ToY)[] _moves = new (Grid, Cell, int, int)[Boards];
    private int _next;

    [IterationSetup]
    public void BuildBoards()
    {
        for (var i = 0; i < Boards; i++)
        {
            _runtimes[i]?.Dispose();
            _runtimes[i] = BoardBench.NewRuntime(seed: 3);
            var grid = BoardBench.Board(_runtimes[i], BoardBench.Level(
                "........",
                "........",
                "........",
                "........",
                "........",
                "..C.....",
                "CC.O....",
                "........"));
            _moves[i] = (grid, grid.GetCell(2, 2)!, 2, 1);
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
    public float WholeMove()
    {
        var i = _next++;
        _runtimes[i].MakeCurrent();
        var (grid, cell, toX, toY) = _moves[i];
        grid.SwipeCellToDirection(cell, toX, toY);
        return _runtimes[i].FastForward(60f);
    }
}
