using System.Numerics;
using BenchmarkDotNet.Attributes;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.Scenes;

namespace Petalfall.Benchmarks;

/// <summary>
/// The garden headless with the shipped content: building the whole main menu scene (tree, nodes,
/// top bar, popups) up to its first frame, and one frame of the garden while a finger drags the tree.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class MainMenuBenchmarks
{
    private Runtime _runtime = null!;
    private float _direction = 1f;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new CapturingLog(), ContentRoot = BenchContent.Shipped() });
        GameEntry.Register(_runtime);
        _runtime.Scenes.LoadScene(ScenesManager.MainMenuScene);
        for (var i = 0; i < 60; i++)
        {
            _runtime.Step(1f / 60f);
        }
        _runtime.Input.Press(Vector2.Zero);
        _runtime.Step(1f / 60f);
        // A garden that failed to build would be measured as a very fast one.
        if (MainMenu.Instance is not { Nodes.Count: > 0 } || ((CapturingLog)_runtime.Log).Errors.FirstOrDefault() is { } error)
        {
            throw new InvalidOperationException("The garden did not build: " + string.Join("\n", ((CapturingLog)_runtime.Log).Errors));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    /// <summary>The garden loaded in place of itself and started: what a return from a level costs.</summary>
    [Benchmark]
    public void BuildScene()
    {
        _runtime.Input.Release();
        _runtime.Scenes.LoadScene(ScenesManager.MainMenuScene);
        _runtime.Step(1f / 60f);
        _runtime.Step(1f / 60f);
        _runtime.Input.Press(Vector2.Zero);
    }

    /// <summary>One frame with the finger moving, back and forth so the tree never rests at an end.</summary>
    [Benchmark]
    public void ScrollFrame()
    {
        var at = _runtime.Input.PointerPosition;
        if (MathF.Abs(at.Y) > 600f)
        {
            _direction = -_direction;
        }
        _runtime.Input.MoveTo(at + new Vector2(0f, 12f * _direction));
        _runtime.Step(1f / 60f);
    }
}
