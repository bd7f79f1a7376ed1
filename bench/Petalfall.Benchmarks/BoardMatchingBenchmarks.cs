/*
 * Times match detection on two boards that share one runtime, one without matches and one with
 * three. Setup builds both, checks their match counts and picks one cell from each for the
 * single-cell searches. The benchmarks only search, so the boards stay as setup left them.
 */
using BenchmarkDotNet.Attributes;
using Petalfall.Game.Board;

namespace Petalfall.Benchmarks;

/// <summary>Match detection on an 8 × 8 board: run several times in every cascade pass and per trial swap of the hint search.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 5)]
public class BoardMatchingBenchmarks
{
    private Runtime _runtime = null!;
    private Grid _atRest = null!;
    private Grid _threeMatches = null!;
    private Cell _lineEnd = null!;
    private Cell _loner = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BoardBench.NewRuntime();
        _atRest = BoardBench.Board(_runtime, BoardBench.Level("........", "........", "........", "........", "........", "........", "........", "........"));
        _threeMatches = BoardBench.Board(_runtime, BoardBench.Level(
            "........",
            ".CCC....",
            "........",
            "......O.",
            "......O.",
            "..R...O.",
            "..R.....",
            "..R....."));
        // Dots are filled at random, so a draw could add or extend a match; the drawn lines are
        // one row of callas and columns of oranges and roses, hence three.
        if (_atRest.FindMatches().Count != 0 || _threeMatches.FindMatches().Count != 3)
        {
            throw new InvalidOperationException("The benchmark boards are not what they claim to be.");
        }
        // Rows are drawn top first but y counts from the bottom: the second of eight rows is y =
        // 6, and x = 1 is its leftmost calla.
        _lineEnd = _threeMatches.GetCell(1, 6)!;
        _loner = _atRest.GetCell(4, 4)!;
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public int FindMatchesAtRest() => _atRest.FindMatches().Count;

    [Benchmark]
    public int FindMatchesWithThreeMatches() => _threeMatches.FindMatches().Count;

    [Benchmark]
    public int FindMatchInALine() => _threeMatches.FindMatch(_lineEnd).Count;

    [Benchmark]
    public int FindMatchWithoutALine() => _atRest.FindMatch(_loner).Count;
}
