/*
 * Checks that pausing a scene stops the updates, waits and tweens of its objects while an object
 * carrying RunsWhilePaused in the same scene goes on. Build loads one scene with two Clockwork
 * components, one on a plain root and one on the exempt root, and the tests compare the pair. Time
 * moves only through Step calls of 0.1 s on the one runtime each test owns, so every expected
 * value follows from a count of frames.
 */
using System.Numerics;

namespace Petalfall.Engine.Tests;

/// <summary>A paused scene holds its objects' game time and gives it back on resume; a root marked to run while paused goes on.</summary>
public sealed class PausingTests : IDisposable
{
    private readonly Runtime _rt = TestRuntime.Create();

    public void Dispose() => _rt.Dispose();

    private sealed class Clockwork : Component
    {
        public int Updates;
        /// <summary>
        /// Stays null until the wait has ended, so null means the sequence is still waiting.
        /// </summary>
        public double? WaitedUntil;

        protected override void Update() => Updates++;

        public void WaitOneSecond() => StartSequence(Wait());

        private IEnumerator<Wait> Wait()
        {
            // The type is qualified because the method Wait hides it in expressions inside this
            // class.
            yield return Sequences.Wait.Seconds(1f);
            WaitedUntil = Runtime.Time.Now;
        }
    }

    /// <summary>
    /// Requests the load and steps one frame before looking up the scene and its clocks; that frame
    /// counts in Updates but comes before any wait or tween begins.
    /// </summary>
    private (Scene Scene, Clockwork Held, Clockwork Free) Build()
    {
        _rt.Scenes.Register("Play", _ =>
        {
            new GameObject("Board").AddComponent<Clockwork>();
            var menu = new GameObject("Menu");
            menu.AddComponent<RunsWhilePaused>();
            menu.AddComponent<Clockwork>();
        });
        _rt.Scenes.LoadScene("Play");
        _rt.Step(0.1f);
        var scene = _rt.Scenes.GetScene("Play")!;
        var clocks = _rt.Scenes.FindAll<Clockwork>();
        return (scene, clocks.Single(c => c.GameObject.Name == "Board"), clocks.Single(c => c.GameObject.Name == "Menu"));
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _rt.Step(0.1f);
        }
    }

    [Fact]
    public void Updates_waits_and_tweens_of_a_paused_scene_stand_still_and_go_on_by_the_time_held()
    {
        var (scene, held, free) = Build();
        held.WaitOneSecond();
        free.WaitOneSecond();
        _rt.Tweens.MoveLocal(held.Transform, new Vector3(100f, 0f, 0f), 1f);
        _rt.Tweens.MoveLocal(free.Transform, new Vector3(100f, 0f, 0f), 1f);
        Frames(5);
        // Five frames have played 0.5 s of the one-second wait and tween, so both are halfway when
        // the pause comes.
        var (updates, x) = (held.Updates, held.Transform.LocalPosition.X);

        scene.Pause();
        Frames(20);
        Assert.Equal((updates, x), (held.Updates, held.Transform.LocalPosition.X));
        Assert.Null(held.WaitedUntil);
        Assert.NotNull(free.WaitedUntil);
        Assert.Equal(100f, free.Transform.LocalPosition.X, 3);
        // Twenty frames pass during the pause; asking for more than 15 extra updates leaves some
        // slack.
        Assert.True(free.Updates > updates + 15);

        scene.Resume();
        Frames(6);
        // Half a second was played before the pause and the frame of the pause was held: the rest plays after it.
        Assert.Equal(100f, held.Transform.LocalPosition.X, 3);
        Assert.NotNull(held.WaitedUntil);
        // The 20 paused frames of 0.1 s make 2.0 s held.
        Assert.Equal(2.0, scene.HeldSeconds, 3);
    }

    [Fact]
    public void A_paused_scene_unloaded_leaves_nothing_held()
    {
        var (scene, _, _) = Build();
        scene.Pause();
        Assert.True(_rt.Scenes.AnyPaused);

        // The default load mode replaces the paused scene, and the new scene's clock must then
        // update in each of the three frames.
        _rt.Scenes.Register("Other", _ => new GameObject("Thing").AddComponent<Clockwork>());
        _rt.Scenes.LoadScene("Other");
        _rt.Step(0.1f);

        Assert.False(_rt.Scenes.AnyPaused);
        var other = _rt.Scenes.FindAll<Clockwork>().Single();
        Frames(3);
        Assert.True(other.Updates >= 3);
    }
}
