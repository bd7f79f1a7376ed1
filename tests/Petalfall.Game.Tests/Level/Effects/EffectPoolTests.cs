/*
 * Runs pooled effects through their round trip: a copy comes out of the pool inactive, is switched
 * on, and frames are stepped until it goes inactive again. Burst builds the templates, Show takes
 * and activates a copy, and SecondsUntilBack measures its time out in simulated seconds. The tests
 * then ask the pool for another copy, or read its list under the template's path, to see whether
 * the same object is reused. Each test has its own runtime and pool, the pool sitting under a
 * canvas.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Content;
using Petalfall.Game.Level.Effects;

namespace Petalfall.Game.Tests;

/// <summary>Pooled effects: handed out inactive, handed back when their particles end or their time is up, reused by name.</summary>
public sealed class EffectPoolTests : IDisposable
{
    private const float Step = 1f / 60f;
    /// <summary>
    /// Field initializers run before the constructor body, so the runtime exists by the time the
    /// canvas and the pool object are created.
    /// </summary>
    private readonly Runtime _runtime = LevelScreenFixture.Create();
    private readonly ObjectPooler _pool;

    public EffectPoolTests()
    {
        var canvas = new GameObject("EffectsCanvas");
        canvas.AddComponent<Canvas>();
        _pool = new GameObject("Pool", canvas.Transform).AddComponent<ObjectPooler>();
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>A burst whose particles all live exactly one second, handing itself back when they end.</summary>
    private static Template Burst(string path) => new(path, () =>
    {
        var go = new GameObject("Burst");
        var particles = go.AddComponent<ParticleEffect>();
        particles.LifetimeMin = particles.LifetimeMax = 1f;
        // Shorter than one step of about 0.0167 s, so the one-second lifetime alone practically
        // decides when the burst ends.
        particles.Duration = 0.01f;
        go.AddComponent<ParticleSystemAutoDestroy>();
        return go;
    });

    private GameObject Show(Template template)
    {
        var effect = _pool.GetPooledObject(template);
        Assert.False(effect.ActiveSelf);
        effect.SetActive(true);
        return effect;
    }

    private float SecondsUntilBack(GameObject effect)
    {
        var elapsed = 0f;
        // The five-second cap turns an effect that never comes back into a failed range check
        // instead of an endless loop.
        while (effect.ActiveSelf && elapsed < 5f)
        {
            _runtime.Step(Step);
            elapsed += Step;
        }
        return elapsed;
    }

    [Fact]
    public void An_effect_without_a_fixed_time_comes_back_on_the_first_frame_after_its_particles_end_and_is_handed_out_again()
    {
        var template = Burst("Effects/Test");
        var effect = Show(template);

        // The upper bound is about 1.042 s, which leaves room for 62 steps but not for 63.
        Assert.InRange(SecondsUntilBack(effect), 1f, 1f + 2.5f * Step);
        // The list holds copies waiting for reuse: one after the return, none once that copy is
        // taken out again.
        Assert.Equal([effect], _pool.pooledObjects["Effects/Test"]);
        Assert.Same(effect, _pool.GetPooledObject(template));
        Assert.Empty(_pool.pooledObjects["Effects/Test"]);
    }

    [Fact]
    public void A_fixed_time_hands_the_effect_back_then_even_while_its_particles_still_fly_and_stays_for_later_uses()
    {
        var template = Burst("Effects/Test");
        var effect = Show(template);
        // Half a second is well inside the particles' one-second life, so the return cannot come
        // from their end.
        ResourceManagerOf().ReturnEffectAfter(effect, 0.5f);

        Assert.InRange(SecondsUntilBack(effect), 0.5f, 0.5f + 1.5f * Step);

        // ReturnEffectAfter is not called for this second use, yet the copy comes back after 0.5 s
        // again: the time stays with the copy.
        var again = Show(template);
        Assert.Same(effect, again);
        Assert.InRange(SecondsUntilBack(again), 0.5f, 0.5f + 1.5f * Step);
    }

    [Fact]
    public void A_fixed_lifetime_hands_an_object_back_after_that_time()
    {
        var template = new Template("Effects/Mark", () =>
        {
            var go = new GameObject("Mark");
            // This object has no particles, so only the removal time can bring it back.
            go.AddComponent<RemoveAfterTime>()._removeTime = 0.7f;
            return go;
        });

        Assert.InRange(SecondsUntilBack(Show(template)), 0.7f, 0.7f + 1.5f * Step);
    }

    [Fact]
    public void Two_templates_of_one_name_share_their_copies_and_a_copy_keeps_the_name()
    {
        // Two separate template objects with the same path: the pool has to go by the path, not by
        // the instance.
        var first = Burst("Effects/Shared");
        var second = Burst("Effects/Shared");
        var effect = Show(first);
        Assert.Equal("Effects/Shared", effect.Name);
        // Called only for its stepping; the copy must be back before the second template can
        // receive it.
        SecondsUntilBack(effect);

        Assert.Same(effect, _pool.GetPooledObject(second));
    }

    [Fact]
    public void A_copy_that_went_down_with_the_object_it_was_moved_onto_is_replaced_by_a_new_one()
    {
        var template = Burst("Effects/Test");
        var board = new GameObject("Board", _pool.Transform);
        var effect = Show(template);
        // The copy is still a child of the board after its return, so destroying the board
        // destroys it while it waits for reuse. The pool must not hand out the dead object.
        effect.Transform.SetParent(board.Transform);
        SecondsUntilBack(effect);

        GameObject.DestroyImmediate(board);
        var fresh = _pool.GetPooledObject(template);

        Assert.True(fresh.IsAlive());
        Assert.NotSame(effect, fresh);
    }

    [Fact]
    public void The_element_templates_send_their_effects_through_the_pool()
    {
        var flower = Resources.LoadTemplate(Grid.CellElementsPath + CellType.F_Rose)!.Instantiate(_pool.Transform).GetComponent<Cell>()!;
        var bomb = Resources.LoadTemplate(Grid.CellElementsPath + CellType.Bomb)!.Instantiate(_pool.Transform).GetComponent<Cell>()!;

        // The flower has no activation effect, hence the null in third place; the bomb below does
        // have one.
        Assert.Equal(
            [EffectTemplates.MatchBurst(CellType.F_Rose), EffectTemplates.GoalFlight(CellType.F_Rose), null],
            new[] { flower._matchingVFX, flower._goalVFX, flower._activationVFX }.Select(t => t?.Path));
        Assert.Equal(EffectTemplates.Activation(CellType.Bomb), bomb._activationVFX?.Path);
    }

    /// <summary>
    /// Puts a new manager on the pool's own game object at each call, so call it once per test.
    /// </summary>
    private ResourceManager ResourceManagerOf() => _pool.GameObject.AddComponent<ResourceManager>();
}
