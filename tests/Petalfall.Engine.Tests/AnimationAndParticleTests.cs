/*
 * Steps a runtime by hand and checks which state an Animator plays, how far its clock has run, and
 * whether the runtime still ticks an Animator or ParticleEffect. Objects are made without naming a
 * runtime yet appear in the lists of _rt, so that field must be built before them. xUnit makes a
 * new instance of the class for each test, so no clock or list carries over, and Dispose ends the
 * runtime afterwards.
 */
namespace Petalfall.Engine.Tests;

public sealed class AnimationAndParticleTests : IDisposable
{
    private readonly Runtime _rt = TestRuntime.Create();

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Appear scales by its own progress, so the scale on screen can be read as its normalized
    /// time. The flag Idle and its clip Breathing are named apart: SetBool takes the first,
    /// CurrentStateName gives the second.
    /// </summary>
    private static AnimatorController Controller() =>
        new AnimatorController("cell", AnimationClip.Still("Default"))
            .AddState(new AnimationClip("Appear", 0.25f, false, k => Pose.Scaled(k)))
            .AddState(new AnimationClip("Win", 2f, true, _ => Pose.Identity))
            .AddFlagState("Idle", new AnimationClip("Breathing", 2f, true, k => Pose.Scaled(1f + 0.02f * MathF.Sin(k * MathF.Tau))));

    [Fact]
    public void Triggers_play_their_state_then_the_animator_rests_by_its_flags()
    {
        var animator = new GameObject("cell").AddComponent<Animator>();
        animator.Controller = Controller();
        animator.SetBool("Idle", true);
        Assert.Equal("Breathing", animator.CurrentStateName);
        animator.SetTrigger("Appear");
        // An unknown trigger is ignored and leaves Appear playing.
        animator.SetTrigger("NoSuchTrigger");
        Assert.Equal("Appear", animator.CurrentStateName);
        _rt.Step(0.125f);
        // 0.125 s of the 0.25 s clip is half way.
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        Assert.Equal(0.5f, animator.Transform.Visual.Scale.X, 3);
        // 0.325 s in all is past the end of Appear; the Idle flag is still set, so Breathing
        // resumes rather than Default.
        _rt.Step(0.2f);
        Assert.Equal("Breathing", animator.CurrentStateName);
        animator.SetTrigger("Win");
        _rt.Step(1.5f);
        _rt.Step(1.5f);
        // Two steps of 1.5 s over a 2 s clip give 3 / 2 = 1.5.
        Assert.Equal(1.5f, animator.NormalizedTime, 3); // keeps counting across loops
    }

    [Fact]
    public void A_burst_is_alive_until_its_last_particle_dies_and_fast_forward_waits_for_it()
    {
        var effect = new GameObject("burst").AddComponent<ParticleEffect>();
        effect.LifetimeMin = effect.LifetimeMax = 0.6f;
        effect.Duration = 0.1f;
        effect.Play();
        Assert.True(effect.IsAlive());
        _rt.Step(0.3f);
        Assert.True(effect.IsAlive());
        _rt.FastForward(5f);
        Assert.False(effect.IsAlive());
        // The 0.3 s already stepped counts too. A particle lives 0.6 s and the burst lasts 0.1 s,
        // so the fast-forward must stop soon after that, well before its 5 s limit.
        Assert.InRange(_rt.Time.Now, 0.6, 1.0);
    }

    [Fact]
    public void A_resting_animator_is_not_ticked_yet_its_clock_runs_and_a_trigger_wakes_it()
    {
        var animator = new GameObject("cell").AddComponent<Animator>();
        animator.Controller = Controller();
        Assert.Equal("Default", animator.CurrentStateName);
        Assert.DoesNotContain(animator, _rt.Animators);
        _rt.Step(0.5f);
        _rt.Step(0.5f);
        Assert.Equal(1f / AnimationClip.Still("Default").Duration, animator.NormalizedTime, 3);

        animator.SetTrigger("Appear");
        Assert.Contains(animator, _rt.Animators);
        _rt.Step(0.1f);
        // 0.1 s of 0.25 s is 0.4; the next step brings 0.3 s, which ends the clip and drops the
        // animator from the ticked list.
        Assert.Equal(0.4f, animator.Transform.Visual.Scale.X, 3);
        _rt.Step(0.2f);
        Assert.Equal("Default", animator.CurrentStateName);
        Assert.DoesNotContain(animator, _rt.Animators);

        animator.SetBool("Idle", true); // a moving loop is ticked for as long as it plays
        Assert.Contains(animator, _rt.Animators);
        animator.GameObject.SetActive(false);
        Assert.DoesNotContain(animator, _rt.Animators);
    }

    [Fact]
    public void Spent_particle_effects_are_not_ticked_and_played_again_tick_in_the_order_they_were_enabled()
    {
        ParticleEffect Effect(string name)
        {
            var effect = new GameObject(name).AddComponent<ParticleEffect>();
            effect.LifetimeMin = effect.LifetimeMax = 0.2f;
            effect.Duration = 0.1f;
            return effect;
        }
        var first = Effect("first");
        var second = Effect("second");
        Assert.Equal([first, second], _rt.Particles); // played on enable, with the lifetimes of a new effect
        _rt.Step(0.5f);
        _rt.Step(0.5f);
        Assert.Empty(_rt.Particles);
        Assert.False(first.IsAlive());

        second.Play();
        first.Play();
        // Played in the opposite order, yet listed in the order they were enabled.
        Assert.Equal([first, second], _rt.Particles);
        first.GameObject.SetActive(false);
        Assert.Equal([second], _rt.Particles);
    }
}
