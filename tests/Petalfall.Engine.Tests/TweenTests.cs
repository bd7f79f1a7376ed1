/*
 * Checks easing values, tween playback and spline paths against a headless runtime whose time
 * moves only when a test calls Step or FastForward. xUnit makes a new instance for each test, so
 * each has its own runtime. Tweens are started through static calls, yet it is this runtime that
 * advances and counts them, so it must exist first.
 */
using System.Numerics;

namespace Petalfall.Engine.Tests;

using Tweens = Petalfall.Engine.Tweens.Tweens;

public sealed class TweenTests : IDisposable
{
    private readonly Runtime _rt = TestRuntime.Create();

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// At 0.5 the cubic ease-in gives 0.5 * 0.5 * 0.5 = 0.125, while linear and the symmetric
    /// in-out sine both give 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    public void Easings_at_their_mid_point(Ease ease, float expected) =>
        Assert.Equal(expected, Easing.Apply(ease, 0.5f), 4);

    [Fact]
    public void Tweens_reach_their_end_values_and_report_completion()
    {
        var go = new GameObject("moved");
        var image = go.AddComponent<Image>();
        var completed = 0;
        // Linear easing makes position proportional to time, which the check part of the way
        // through relies on.
        Tweens.DefaultEase = Ease.Linear;
        Tweens.Move(go.Transform, new Vector3(100, 50, 0), 1f).OnComplete(() => completed++);
        Tweens.Scale(go.Transform, new Vector3(2, 2, 1), 0.5f);
        Tweens.Fade(image, 0f, 0.25f);
        var value = 0f;
        Tweens.Value(10, 20, 0.8f, v => value = v);
        _rt.Step(0.1f);
        _rt.Step(0.5f);
        // The steps add up to 0.6 s of a 1 s move to 100, hence 60.
        Assert.Equal(60f, go.Transform.Position.X, 3);
        _rt.FastForward(5f);
        Assert.Equal(new Vector3(100, 50, 0), go.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 1), go.Transform.LocalScale);
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(20f, value);
        Assert.Equal(1, completed);
        Assert.Equal(0, _rt.Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_a_target_stops_its_tweens_and_a_destroyed_target_ends_them()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        Tweens.MoveLocal(a.Transform, new Vector3(100, 0, 0), 1f);
        Tweens.MoveLocal(b.Transform, new Vector3(100, 0, 0), 1f);
        _rt.Step(0.1f);
        var stoppedAt = a.Transform.LocalPosition.X;
        // Kill returns how many tweens it stopped. The tween of b is not killed by hand, so the
        // count reaches 0 below only if destroying its target ends it.
        Assert.Equal(1, Tweens.Kill(a.Transform));
        GameObject.DestroyImmediate(b);
        _rt.FastForward(2f);
        Assert.Equal(stoppedAt, a.Transform.LocalPosition.X);
        Assert.Equal(0, _rt.Tweens.ActiveCount);
    }

    [Fact]
    public void A_catmull_rom_path_passes_through_every_point_and_ends_on_the_last()
    {
        Vector3[] points = [new(0, 0, 0), new(100, 200, 5), new(300, 100, 0), new(400, 400, 10)];
        var path = new CatmullRom(points);
        foreach (var p in points)
        {
            // Samples the curve at 0, 0.001 and so on up to 1. A sample need not land exactly on a
            // point, hence the tolerance of 2 units.
            var nearest = Enumerable.Range(0, 1001).Select(i => Vector3.Distance(path.At(i / 1000f), p)).Min();
            Assert.True(nearest < 2f, $"path misses {p} by {nearest}");
        }
        var go = new GameObject("coin");
        Tweens.Path(go.Transform, points[1..], 1f);
        _rt.FastForward(2f);
        Assert.Equal(points[^1], go.Transform.Position);
    }
}
