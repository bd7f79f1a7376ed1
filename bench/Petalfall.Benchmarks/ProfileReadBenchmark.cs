using BenchmarkDotNet.Attributes;
using Petalfall.Game.Menu.Album;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Benchmarks;

/// <summary>
/// Profile reads against the SQLite store, uncached as the game makes them: a coin label update,
/// a stamina read that falls back to the configuration, and the gathered-flower list the album
/// parses up to eight times per page, with every album flower gathered.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 10)]
public class ProfileReadBenchmark
{
    private string _folder = "";
    private Runtime _runtime = null!;

    [Params(8, 40)]
    public int GatheredCount;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("petalfall-bench-").FullName;
        var log = new CapturingLog();
        _runtime = new Runtime(new RuntimeOptions
        {
            Seed = 1,
            Log = log,
            Settings = SqliteSettingsBackend.Open(Path.Combine(_folder, "settings.db"), log, () => new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)),
        });
        _runtime.Resources.SetText("Configs/GameConfig", """{"LastLevelNumber":60,"InitialStamina":5}""");
        PlayerStats.Coins = 250;
        for (var i = 0; i < GatheredCount; i++)
        {
            PlayerStats.GatheredFlowers.Add(new HerbsAlbumFlowerData
            {
                Name = "Flower" + i,
                LatinName = "Flos numerus " + i,
                PeakBloom = "Late spring to early summer",
                InterestingFact = new string('a', 140),
                InterestingFact2 = new string('b', 140),
                InterestingFact3 = new string('c', 140),
            });
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int Coins() => PlayerStats.Coins;

    [Benchmark]
    public int StaminaFromConfiguration() => PlayerStats.Stamina;

    [Benchmark]
    public int GatheredFlowers() => PlayerStats.GatheredFlowers.Flowers.Count;
}
