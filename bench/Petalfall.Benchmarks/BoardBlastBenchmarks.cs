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
public class BoardBlastBenchmarks : OneMovePerRuntime
{
    [IterationSetup]
    public void BuildBoards()
    {
        for (var i = 0; i < Boards; i++)
        {
            Prepare(i, () => BoardBench.NewRuntime(seed: 5), runtime =>
            {
                var grid = BoardBench.Board(runtime, BoardBench.Level(
                    "........",
                    "........",
                    ".....b..",
                    "...t....",
                    "........",
                    "........",
                    ".b...d..",
                    "........"));
                // The TNT swapped one row down, to (3, 3), where its 5 × 5 square covers the three other explosives.
                return (grid, grid.GetCell(3, 4)!, 3, 3);
            });
        }
    }

    [Benchmark]
    public float TntChainMove() => PlayNext();
}
