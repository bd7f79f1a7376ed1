using BenchmarkDotNet.Attributes;
using Petalfall.Game.Board;
using Petalfall.Game.Content;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Benchmarks;

/// <summary>What a level start costs on the board side: reading the game configuration, and building a board.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 5)]
public class BoardSetupBenchmarks
{
    private Runtime _runtime = null!;
    private LevelData _level = null!;
    private Grid _grid = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = Directory.CreateTempSubdirectory("petalfall-bench").FullName;
        Directory.CreateDirectory(Path.Combine(content, "Configs"));
        File.WriteAllText(Path.Combine(content, "Configs", "GameConfig.json"), Json.Write(new GameConfig { ElementsFallDelay = 0.08f, MatchDelay = 0.3f }));
        _runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new CapturingLog(), ContentRoot = content });
        ElementTemplates.Register(_runtime.Resources);
        _level = BoardBench.Level("........", "........", "........", "........", "........", "........", "........", "........");
        _grid = BoardBench.Board(_runtime, _level);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    /// <summary>A record read through <see cref="Service"/>: parsed once per runtime, then a look-up.</summary>
    [Benchmark]
    public float ReadGameConfig() => Service.GameConfig().MatchDelay;

    /// <summary>What every read cost while records were parsed on each call: the file read, parsed and checked.</summary>
    [Benchmark(Baseline = true)]
    public float ParseGameConfig()
    {
        var record = Resources.LoadRecord<GameConfig>("Configs/GameConfig")!;
        return ConfigCheck.Problems(record).Count == 0 ? record.MatchDelay : 0f;
    }

    [Benchmark]
    public int BuildBoard()
    {
        _grid.Init(_level);
        _grid.InitEmptyCells();
        return _grid.Width;
    }
}
