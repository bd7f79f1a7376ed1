/*
 * Checks when sequences start, wait, resume and stop. Each routine is an iterator yielding Wait
 * values and started on a Probe owner; it records what it did in locals that the test inspects
 * after moving the runtime on by Step, FastForward or RunUntil. Expected values are frame numbers
 * or orders of log entries, because the frame in which something resumes matters as much as the
 * fact that it does. A second class covers a routine that throws.
 */
namespace Petalfall.Engine.Tests;

public sealed class SequenceTests : IDisposable
{
    private readonly Runtime _rt = TestRuntime.Create();

    public void Dispose() => _rt.Dispose();

    private Probe Owner() => new GameObject("owner").AddComponent<Probe>();

    /// <summary>
    /// The frame is the wait divided by the step: 0.4 s at 1/60 s a frame is 24 frames, and 0.5 s
    /// at 0.1 s is 5. The first case also shows that rounding in the summed steps must not push the
    /// resume to frame 25.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1f / 60f, 24)]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0f, 0.1f, 1)] // a zero wait still yields to the next frame
    public void A_wait_of_seconds_resumes_on_the_first_frame_at_which_they_have_passed(float seconds, float dt, int expectedFrame)
    {
        // Minus one means not resumed yet, and the loop below runs on it; the cap of 100 frames
        // makes a wait that never ends fail instead of hang.
        var resumedAt = -1L;
        IEnumerator<Wait> Routine()
        {
            yield return Wait.Seconds(seconds);
            resumedAt = _rt.Time.FrameCount;
        }
        Owner().StartSequence(Routine());
        for (var i = 0; i < 100 && resumedAt < 0; i++)
        {
            _rt.Step(dt);
        }
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_and_nested_routines_resume_their_parent_in_the_same_frame()
    {
        var log = new List<string>();
        IEnumerator<Wait> Child()
        {
            log.Add("child-start");
            yield return Wait.Seconds(0.2f);
            log.Add("child-end");
        }
        IEnumerator<Wait> Parent()
        {
            log.Add("parent-start");
            // The child is started inside this wait, so its first entry appears before any frame
            // is stepped.
            yield return Wait.For(Child());
            log.Add($"parent-resumed@{_rt.Time.FrameCount}");
            yield return Wait.NextFrame;
            log.Add($"next-frame@{_rt.Time.FrameCount}");
        }
        var s = Owner().StartSequence(Parent());
        Assert.Equal(["parent-start", "child-start"], log);
        _rt.FastForward(5f);
        Assert.Equal(["parent-start", "child-start", "child-end"], log[..3]);
        // The frame of the resume is read from the log instead of being fixed, since only the
        // distance of one frame to the next entry is under test.
        var resumed = long.Parse(log[3].Split('@')[1]);
        Assert.Equal($"next-frame@{resumed + 1}", log[4]);
        Assert.False(s.IsRunning);
    }

    [Fact]
    public void Until_and_waiting_for_another_sequence()
    {
        var flag = false;
        var order = new List<string>();
        IEnumerator<Wait> Waiter()
        {
            yield return Wait.Until(() => flag);
            order.Add("until");
        }
        IEnumerator<Wait> Other()
        {
            yield return Wait.Seconds(1f);
            order.Add("other");
        }
        var owner = Owner();
        owner.StartSequence(Waiter());
        var other = owner.StartSequence(Other());
        // Declared after the other sequence has been started because it waits on that handle, not
        // on a new routine.
        IEnumerator<Wait> AfterOther()
        {
            yield return Wait.For(other);
            order.Add("after-other");
        }
        owner.StartSequence(AfterOther());
        _rt.RunUntil(() => order.Contains("after-other"), 5f);
        // The waiter was started first but is missing here, as its condition is still false; it
        // must not hold back the others on the same owner.
        Assert.Equal(["other", "after-other"], order);
        flag = true;
        // The condition is looked at again in the next frame, so one step is enough after the flag
        // is set.
        _rt.Step(0.016f);
        Assert.Equal(["other", "after-other", "until"], order);
    }

    [Fact]
    public void Sequences_stop_when_the_owner_is_destroyed_or_deactivated_or_stopped()
    {
        // One slot for each owner: 0 is destroyed, 1 deactivated, 2 stopped.
        var ticks = new int[3];
        IEnumerator<Wait> Counter(int slot)
        {
            while (true)
            {
                ticks[slot]++;
                yield return Wait.NextFrame;
            }
        }
        var destroyed = Owner();
        var deactivated = Owner();
        var stopped = Owner();
        destroyed.StartSequence(Counter(0));
        deactivated.StartSequence(Counter(1));
        stopped.StartSequence(Counter(2));
        _rt.Step(0.1f);
        GameObject.Destroy(destroyed.GameObject);
        deactivated.GameObject.SetActive(false);
        stopped.StopAllSequences();
        _rt.Step(0.1f);
        _rt.Step(0.1f);
        // Each ran once when started and once in the first frame; Destroy waits for the end of the
        // next frame, deactivation and stopping act at once.
        Assert.Equal([3, 2, 2], ticks);
        // The stopped sequences must also be gone from the runtime's count, not merely idle.
        Assert.Equal(0, _rt.Sequences.RunningCount);
    }

    [Fact]
    public void Fast_forward_resolves_a_hundred_chained_waits_in_one_call()
    {
        var done = false;
        IEnumerator<Wait> Chain()
        {
            for (var i = 0; i < 100; i++)
            {
                yield return Wait.Seconds(0.4f);
            }
            done = true;
        }
        Owner().StartSequence(Chain());
        var advanced = _rt.FastForward(1000f);
        Assert.True(done);
        // A hundred waits of 0.4 s make 40 s; the call ends there although it was allowed 1000 s.
        Assert.Equal(40.0, _rt.Time.Now, 3);
        Assert.Equal(40f, advanced, 3);
        // About one frame for each wait shows that time jumps from wait to wait instead of passing
        // in small steps.
        Assert.InRange(_rt.Time.FrameCount, 100, 103);
    }
}

/// <summary>A sequence that throws is stopped and its owner is told, before the error is reported, so it can put its state right.</summary>
public sealed class FailedSequenceTests
{
    /// <summary>
    /// Busy stands for state a routine sets and would normally clear itself; the failure hook
    /// clears it when the routine cannot.
    /// </summary>
    private sealed class Mover : Component
    {
        public bool Busy;
        public readonly List<string> Told = [];

        protected override void OnSequenceFailed(Exception error)
        {
            Told.Add(error.Message);
            Busy = false;
        }
    }

    [Fact]
    public void The_owner_of_a_failed_sequence_is_told_and_play_goes_on()
    {
        var log = new CapturingLog();
        // Errors must be logged and not rethrown here, or the exception would leave FastForward
        // and end the test.
        using var rt = new Runtime(new RuntimeOptions { Log = log, RethrowErrors = false });
        var mover = new GameObject("mover").AddComponent<Mover>();
        var resumed = false;
        IEnumerator<Wait> Move()
        {
            mover.Busy = true;
            yield return Wait.Seconds(0.1f);
            throw new InvalidOperationException("halfway");
        }
        // Runs on the same owner and ends at 0.3 s, after the failure at 0.1 s, so it shows that
        // one failed sequence does not stop its neighbours.
        IEnumerator<Wait> Other()
        {
            yield return Wait.Seconds(0.3f);
            resumed = true;
        }
        var move = mover.StartSequence(Move());
        mover.StartSequence(Other());

        rt.FastForward(1f);

        Assert.False(move.IsRunning);
        Assert.Equal(["halfway"], mover.Told);
        Assert.False(mover.Busy);
        Assert.True(resumed);
        Assert.Contains(log.Errors, e => e.Contains("halfway"));
    }
}
