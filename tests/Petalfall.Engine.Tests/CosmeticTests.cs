/*
 * Tells skipping from stepping by counting frames as well as outcomes: Chain notes the frame
 * number at each resume, and Time.FrameCount shows how many steps a fast-forward took. The tests
 * set cosmetic work beside ordinary sequences on one runtime, first stepped evenly, then through
 * RunUntil and FastForward. The last test uses the same count for a wait whose target time moves.
 */
namespace Petalfall.Engine.Tests;

/// <summary>
/// Cosmetic sequences, tweens and animators run frame by frame as any other, but fast-forwarding
/// steps only for the rest while anything else is pending, and plays them out when they are all
/// that is left.
/// </summary>
public sealed class CosmeticTests : IDisposable
{
    private readonly Runtime _rt = TestRuntime.Create();

    public void Dispose() => _rt.Dispose();

    private Probe Owner() => new GameObject("owner").AddComponent<Probe>();

    /// <summary>
    /// Adds one entry per finished wait, so the length of the list tells how many waits are over
    /// and its values on which frames.
    /// </summary>
    private IEnumerator<Wait> Chain(List<long> resumedAt, int waits, float seconds)
    {
        for (var i = 0; i < waits; i++)
        {
            yield return Wait.Seconds(seconds);
            resumedAt.Add(_rt.Time.FrameCount);
        }
    }

    private static AnimatorController Controller() =>
        new AnimatorController("cell", AnimationClip.Still("Default"))
            .AddState(new AnimationClip("Bounce", 0.25f, false, k => Pose.Scaled(1f + k)));

    [Fact]
    public void Stepped_frame_by_frame_a_cosmetic_sequence_resumes_on_the_frames_of_any_other()
    {
        var (plain, cosmetic) = (new List<long>(), new List<long>());
        var owner = Owner();
        owner.StartSequence(Chain(plain, 5, 0.07f));
        owner.StartCosmeticSequence(Chain(cosmetic, 5, 0.07f));
        for (var i = 0; i < 60; i++)
        {
            _rt.Step(Runtime.FrameStep);
        }
        // Sixty frames leave ample time for five waits of 0.07 s, so both lists are complete when
        // compared.
        Assert.Equal(5, plain.Count);
        Assert.Equal(plain, cosmetic);
    }

    [Fact]
    public void Fast_forward_steps_past_looks_while_something_else_is_pending_then_plays_them_out()
    {
        var owner = Owner();
        var moved = new GameObject("moved");
        var animator = new GameObject("cell").AddComponent<Animator>();
        animator.Controller = Controller();
        animator.IsCosmetic = true;
        _rt.Step(0f); // the new components start
        var looks = new List<long>();
        owner.StartCosmeticSequence(Chain(looks, 10, 0.05f));
        // The tween (0.3 s) and the Bounce (0.25 s) are both shorter than the rule's 0.4 s, so a
        // single jump to the rule must leave both finished.
        _rt.Tweens.Move(moved.Transform, new System.Numerics.Vector3(100, 0, 0), 0.3f).SetCosmetic();
        animator.SetTrigger("Bounce");
        var ruled = false;
        IEnumerator<Wait> Rule()
        {
            yield return Wait.Seconds(0.4f);
            ruled = true;
        }
        owner.StartSequence(Rule());

        Assert.True(_rt.RunUntil(() => ruled, 5f));
        // One frame is the zero-length step above, the other the jump straight to the end of the
        // rule's wait.
        Assert.Equal(2, _rt.Time.FrameCount);
        Assert.Equal(new System.Numerics.Vector3(100, 0, 0), moved.Transform.Position); // caught up on that frame
        Assert.Equal("Default", animator.CurrentStateName);
        Assert.Single(looks); // one wait per frame stepped; the rest is still to come

        // With the rule done only looks are left, so the nine remaining waits are now stepped
        // through.
        _rt.FastForward(5f);
        Assert.Equal(10, looks.Count);
        Assert.Equal(0, _rt.Sequences.RunningCount);
    }

    [Fact]
    public void Only_cosmetic_sequences_left_do_not_count_as_the_owner_still_at_work()
    {
        var owner = Owner();
        owner.StartCosmeticSequence(Chain([], 3, 1f));
        // A caller that asks whether the owner is busy is not held up by looks; one ordinary
        // sequence is enough to turn the answer.
        Assert.False(_rt.Sequences.AnyRunning(owner));
        owner.StartSequence(Chain([], 1, 1f));
        Assert.True(_rt.Sequences.AnyRunning(owner));
    }

    [Fact]
    public void A_wait_until_a_time_that_moves_resumes_on_the_frame_of_the_time_it_last_gave_and_fast_forward_jumps_there()
    {
        var due = 0.5;
        var resumedAt = -1.0;
        IEnumerator<Wait> Routine()
        {
            yield return Wait.UntilTime(() => due);
            resumedAt = _rt.Time.Now;
        }
        Owner().StartSequence(Routine());
        _rt.Step(0.2f);
        due = 0.3; // earlier than first said
        _rt.FastForward(5f);
        // The delegate is asked again after the start, so 0.3 replaces 0.5. From 0.2 s the
        // remaining 0.1 s is turned into whole frames, and one jump covers them all: two frames
        // with the first step.
        Assert.Equal(0.2 + Runtime.FramesFor(0.1f) * Runtime.FrameStep, resumedAt, 4);
        Assert.Equal(2, _rt.Time.FrameCount);
    }
}
