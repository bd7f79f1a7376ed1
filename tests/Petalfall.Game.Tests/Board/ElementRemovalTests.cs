/*
 * Checks how single elements leave and enter the board: the delay before a position reads vacant,
 * the reuse of their objects, and their sounds, motions and effects. Board sets up a runtime and a
 * grid with a PoolingHost, which records the effects and sounds asked of it. Tests then call
 * Remove, Explode or ShowGoalVFX on a cell and move time on by hand, since delayed results appear
 * only as the runtime's clock advances.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Content;

namespace Petalfall.Game.Tests;

public class ElementRemovalTests
{
    /// <summary>Hands out a fresh effect object for every request and remembers what it handed out.</summary>
    private sealed class PoolingHost : IBoardHost, IBoardEffects
    {
        public readonly List<(GameObject Effect, string Template)> Given = [];
        public readonly List<(GameObject Effect, float Seconds)> Returns = [];
        public readonly List<string> Sounds = [];

        public GameObject? GetPooledEffect(Template template)
        {
            var effect = new GameObject(template.Path);
            // Handed out inactive, so an effect found active later must have been switched on by
            // the code that asked for it.
            effect.SetActive(false);
            Given.Add((effect, template.Path));
            return effect;
        }

        /// <summary>
        /// Only notes the request. The effect is neither hidden nor handed out again, so a test can
        /// still read its position after the return time.
        /// </summary>
        public void ReturnEffectAfter(GameObject effect, float seconds) => Returns.Add((effect, seconds));
        public void PlayMatchSound(SoundClip clip) => Sounds.Add("match:" + clip.Name);
        public void PlayExplosionSound(SoundClip clip) => Sounds.Add("blast:" + clip.Name);
        /// <summary>
        /// This and the members below give neutral answers, with no goals, fertilizer or weeds, so
        /// that nothing but the removal under test acts on the board.
        /// </summary>
        public int GetCurrentPhase(int totalPhases) => 0;
        public OrderedDictionary<CellType, float>? GetNeededGoalsElements() => null;
        public bool NeedToSpawnFertilizerInColumn(int column) => false;
        public int GatheredWeedsCount => 0;
        public void GatherWeeds(int value) { }
        public void ActivateWeatherParticle(WeatherType weather) { }
    }

    /// <summary>
    /// Builds a board from rows of letters, top row first. The configuration is recorded before the
    /// board is created, and the caller has to dispose the returned runtime.
    /// </summary>
    private static (Runtime Runtime, Grid Grid, PoolingHost Host) Board(params string[] rows)
    {
        var runtime = GameTestRuntime.Create();
        runtime.SetRecord(GameTestRuntime.BoardConfig());
        var host = new PoolingHost();
        return (runtime, runtime.CreateBoard(BoardLayout.Level(rows), host), host);
    }

    [Fact]
    public void A_removed_element_reads_vacant_once_its_delay_has_passed()
    {
        var (runtime, grid, host) = Board("SD", "DS");
        using var _ = runtime;
        var sun = grid.GetCell(0, 1)!;
        // The effect template is set before Remove so that the removal has one to ask the host
        // for.
        sun._matchingVFX = new Template("Effects/Petals", () => new GameObject());
        sun.Remove(0.3f);
        Assert.True(sun.Removing);
        Assert.Equal(CellMotions.Activation, sun.anim!.CurrentStateName);
        // The two steps bracket the 0.3 s delay: at 0.29 s the cell is still found in the grid,
        // and at 0.31 s the position reads null.
        runtime.FastForward(0.29f);
        Assert.Same(sun, grid.GetCell(0, 1));
        runtime.FastForward(0.02f);
        Assert.Null(grid.GetCell(0, 1));
        var (effect, template) = Assert.Single(host.Given);
        Assert.Equal(("Effects/Petals", true), (template, effect.ActiveSelf));
        Assert.Equal(["match:" + ElementTemplates.MatchSound], host.Sounds);
    }

    [Fact]
    public void A_removed_piece_lends_its_object_to_the_next_of_its_kind_as_a_new_element_while_the_old_one_stays_gone()
    {
        var (runtime, grid, _) = Board("SD", "DS");
        using var _ = runtime;
        var sun = grid.GetCell(0, 1)!;
        var sunObject = sun.GameObject;
        sun.Remove(0.3f);
        runtime.FastForward(1f);
        Assert.False(sun.IsAlive());

        // The new cell takes over the old sun's game object but is a different Cell. Code that
        // still holds the old reference therefore sees it as gone and doesn't mistake the new
        // piece for it.
        var again = grid.CreateCell(CellType.Sun, 0, 1)!;
        Assert.Same(sunObject, again.GameObject);
        Assert.NotSame(sun, again);
        Assert.False(sun.IsAlive());
        // The reused object must come back with fresh state: not removing, movable and matchable
        // again, and inactive until it is added to the grid.
        Assert.Equal((CellType.Sun, false, true, true, false), (again.Type, again.Removing, again.IsMovable, again.Matchable, again.GameObject.ActiveSelf));
        Assert.Equal("Sun_0_1", again.GameObject.Name);
        grid.AddCellToGrid(again);
        Assert.Equal((CellMotions.Appear, 1f), (again.anim!.CurrentStateName, again.anim.Speed));
        Assert.Same(again, grid.GetCell(0, 1));
        // The one returned object is in use by now, so a second sun has to get an object of its
        // own.
        Assert.NotSame(sunObject, grid.CreateCell(CellType.Sun, 1, 1)!.GameObject);
    }

    [Fact]
    public void A_freed_thicket_flower_is_not_kept_for_a_plain_flower()
    {
        var (runtime, grid, _) = Board("cC", "CO");
        using var _ = runtime;
        var freed = grid.GetCell(0, 1)!;
        // The first Remove only takes off the thicket and leaves the flower in place; the second
        // one removes the flower. Its object is then destroyed, not kept for reuse as a plain
        // sun's is.
        freed.Remove(0f);
        Assert.False(freed.IsThicket);
        freed.Remove(0.1f);
        runtime.FastForward(1f);
        Assert.True(freed.GameObject.IsDestroyed);
    }

    [Fact]
    public void An_exploding_special_sounds_like_a_blast_and_an_ordinary_element_like_a_match()
    {
        var (runtime, grid, host) = Board("bS");
        using var _ = runtime;
        grid.GetCell(0, 0)!.Explode(0.3f);
        grid.GetCell(1, 0)!.Explode(0.3f);
        // The sun is already on its way out, so this second removal must add no sound. The list
        // below therefore holds two entries, not three.
        grid.GetCell(1, 0)!.Remove(0.3f);
        Assert.Equal(["blast:" + ElementTemplates.BombSound, "match:" + ElementTemplates.MatchSound], host.Sounds);
    }

    [Fact]
    public void Placed_elements_appear_and_specials_breathe_at_rest()
    {
        var (runtime, grid, _) = Board("bS");
        using var __ = runtime;
        var sun = grid.GetCell(1, 0)!;
        Assert.Equal(CellMotions.Appear, sun.anim!.CurrentStateName);
        Assert.True(grid.GetCell(0, 0)!.anim!.GetBool(CellMotions.IdleFlag));
        Assert.False(sun.anim.GetBool(CellMotions.IdleFlag));
        // Thirty frames of 1/60 s make half a second, enough for the bomb to pass from its appear
        // motion to the idle one.
        for (var frame = 0; frame < 30; frame++)
        {
            runtime.Step(1f / 60f);
        }
        Assert.Equal(CellMotions.IdleFlag, grid.GetCell(0, 0)!.anim!.CurrentStateName);
    }

    [Fact]
    public void A_goal_effect_flies_from_the_element_to_its_target_and_goes_back_to_the_pool()
    {
        var (runtime, grid, host) = Board("S");
        using var _ = runtime;
        var sun = grid.GetCell(0, 0)!;
        sun._goalVFX = new Template("Effects/Goal", () => new GameObject());
        var target = new System.Numerics.Vector3(300, 800, 0);
        sun.ShowGoalVFX(target);
        var (effect, _) = Assert.Single(host.Given);
        Assert.Equal(sun.Transform.Position, effect.Transform.Position);
        // The return is asked for as soon as the flight starts, with a delay of 0.5 s. The clock
        // then runs for 1 s, so the flight is over when the position is compared with the target.
        Assert.Equal((effect, 0.5f), Assert.Single(host.Returns));
        runtime.FastForward(1f);
        Assert.Equal(target, effect.Transform.Position);
    }

    [Fact]
    public void Freeing_a_thicket_hides_the_brambles_and_plays_the_thicket_effect_on_the_board()
    {
        using var runtime = GameTestRuntime.Create();
        // The order matters: the template is registered, then loaded into the configuration, and
        // the configuration is recorded before the board is created. Board uses the plain
        // configuration, so this test does its own setup.
        runtime.Resources.RegisterTemplate("Effects/ThicketsBoom", () => new GameObject());
        var config = GameTestRuntime.BoardConfig();
        config.ThicketsBoom = runtime.Resources.LoadTemplate("Effects/ThicketsBoom");
        runtime.SetRecord(config);
        var host = new PoolingHost();
        var grid = runtime.CreateBoard(BoardLayout.Level(["c"]), host);
        var flower = grid.GetCell(0, 0)!;
        flower.Remove(0.3f);
        Assert.False(flower.Removing);
        Assert.False(flower.Transform.Find(Cell.ThicketChildName)!.GameObject.ActiveSelf);
        var (effect, template) = Assert.Single(host.Given);
        // The effect hangs under the grid and not under the flower, so it doesn't depend on the
        // flower's own object.
        Assert.Equal(("Effects/ThicketsBoom", grid.Transform), (template, effect.Transform.Parent));
    }
}
