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
public class BoardMoveBenchmarks : OneMovePerRuntime
{
    [IterationSetup]
    public void BuildBoards()
    {
        for (var i = 0; i < Boards; i++)
        {
            Prepare(i, () => BoardBench.NewRuntime(seed: 3), runtime =>
            {
                var grid = BoardBench.Board(runtime, BoardBench.Level(
                    "........",
                    "........",
                    "........",
                    "........",
                    "........",
                    "..C.....",
                    "CC.O....",
                    "........"));
                return (grid, grid.GetCell(2, 2)!, 2, 1);
            });
        }
    }

    [Benchmark]
    public float WholeMove() => PlayNext();
}
