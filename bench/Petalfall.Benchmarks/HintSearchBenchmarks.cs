using BenchmarkDotNet.Attributes;
using Petalfall.Game.Board;
using Petalfall.Game.Content;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Hints;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Benchmarks;

/// <summary>
/// The idle hint's search on an 8 × 8 board: every swap of neighbours tried in the board's data.
/// It runs half a second after every move, on the frame the board comes to rest.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class HintSearchBenchmarks
{
    private readonly List<HintData> _hints = [];
    private Runtime _runtime = null!;
    private Grid _played = null!;
    private Grid _withoutMoves = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new CapturingLog(), ContentRoot = Path.GetTempPath() });
        ElementTemplates.Register(_runtime.Resources);
        _runtime.Resources.SetText("Configs/GameConfig", Json.Write(new GameConfig()));
        _played = Board(Enumerable.Repeat(-1, 64).ToArray());
        // Three kinds running diagonally: no swap lines up three, so every trial is made and none is kept.
        var diagonals = new int[64];
        ReadOnlySpan<CellType> kinds = [CellType.F_Calla, CellType.F_Rose, CellType.Sun];
        for (var i = 0; i < diagonals.Length; i++)
        {
            diagonals[i] = (int)kinds[(i / 8 + i % 8) % 3];
        }
        _withoutMoves = Board(diagonals);
        HintSearch.Find(_played, _hints);
        var found = _hints.Count;
        HintSearch.Find(_withoutMoves, _hints);
        if (found == 0 || _hints.Count != 0)
        {
            throw new InvalidOperationException("The benchmark boards are not what they claim to be.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Baseline = true)]
    public int FindAndRankOnAPlayedBoard()
    {
        HintSearch.Find(_played, _hints);
        _hints.Sort();
        return _hints.Count;
    }

    [Benchmark]
    public int FindOnABoardWithoutMoves()
    {
        HintSearch.Find(_withoutMoves, _hints);
        return _hints.Count;
    }

    // A level of six kinds, as the first levels draw them, built the way the level controller builds its board.
    private Grid Board(int[] layout)
    {
        var phase = new ProbabilityPhase([
            new(CellType.F_Calla, 100), new(CellType.F_Orange, 100), new(CellType.F_Rose, 100),
            new(CellType.F_Purple, 100), new(CellType.F_Blue, 100), new(CellType.Sun, 100),
        ]);
        var level = new LevelData("Bench", 1) { PrefabTypes = layout, ProbabilityPhases = [phase, phase, phase] };
        var canvas = new GameObject("GridCanvas");
        canvas.AddComponent<Canvas>();
        var grid = _runtime.Resources.LoadTemplate(Grid.TemplatePath)!.Instantiate<Grid>(canvas.Transform)!;
        grid.Configure(Service.GameConfig().BoardSettings());
        grid.Init(level);
        grid.InitEmptyCells();
        grid.SetGridPosition();
        _runtime.Step(0f);
        return grid;
    }
}
