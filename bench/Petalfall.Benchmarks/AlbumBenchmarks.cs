using System.Numerics;
using BenchmarkDotNet.Attributes;
using Petalfall.Game.Menu.Album;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Scenes;

namespace Petalfall.Benchmarks;

/// <summary>
/// The herbs album open in the garden, headless, with twenty flowers (the shipped ones, then
/// repeated under new names) of which every other one is gathered: one garden frame in which the arrow
/// keys turn the spread, refilling both pages from the store and the level file, against one
/// frame in which nothing is turned.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class AlbumBenchmarks
{
    private const int Flowers = 20;
    private Runtime _runtime = null!;
    private bool _forward;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new CapturingLog(), ContentRoot = BenchContent.Shipped() });
        GameEntry.Register(_runtime);
        var album = Json.Read<HerbsAlbumConfig>(_runtime.Resources.LoadText("Configs/HerbsAlbumConfig")!, "HerbsAlbumConfig");
        var shipped = album.Flowers;
        album.Flowers = [.. Enumerable.Range(0, Flowers).Select(i => Renamed(shipped[i % shipped.Count], i))];
        _runtime.Resources.SetText("Configs/HerbsAlbumConfig", Json.Write(album));
        // The stored form of the gathered flowers, every other one, as winning their levels writes it.
        var gathered = album.Flowers.Where((_, i) => i % 2 == 0).Select(f => $"{{\"Name\":\"{f.Name}\"}}");
        _runtime.Settings.SetString("gatheredFlowers", "{\"Flowers\":[" + string.Join(",", gathered) + "]}");
        _runtime.Scenes.LoadScene(ScenesManager.MainMenuScene);
        for (var i = 0; i < 60; i++)
        {
            _runtime.Step(1f / 60f);
        }
        // The album button at the garden's bottom left.
        _runtime.Input.Press(new Vector2(-400f, -800f));
        _runtime.Step(1f / 60f);
        _runtime.Input.Release();
        _runtime.Step(1f / 60f);
        if (GameObject.Find("HerbsAlbum") is null)
        {
            throw new InvalidOperationException("The album did not open.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    /// <summary>A frame with a spread turned: forward, then back, so it never stops at an end.</summary>
    [Benchmark]
    public void TurnFrame()
    {
        _forward = !_forward;
        _runtime.Input.PressKey(_forward ? Key.Right : Key.Left);
        _runtime.Step(1f / 60f);
        _runtime.Input.ReleaseKey(_forward ? Key.Right : Key.Left);
    }

    [Benchmark(Baseline = true)]
    public void QuietFrame() => _runtime.Step(1f / 60f);

    private static HerbsAlbumFlowerData Renamed(HerbsAlbumFlowerData flower, int index)
    {
        var copy = Json.Read<HerbsAlbumFlowerData>(Json.Write(flower), "flower");
        // The shipped flowers keep their names, so their tiles find their levels and results.
        copy.Name = index < 8 ? flower.Name : flower.Name + " " + index;
        return copy;
    }
}
