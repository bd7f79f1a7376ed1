/*
 * Has Probe components write their callbacks to one shared journal, then compares it with the
 * order expected of objects that are created, hidden, moved, built from a template or unloaded
 * with their scene. Make attaches the journal only after adding the component, so a callback that
 * runs during AddComponent leaves no entry. Time moves only through Step, which also carries out
 * pending destroys and scene loads. Several tests clear the journal midway to look at one event
 * alone.
 */
namespace Petalfall.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly Runtime _rt = TestRuntime.Create();
    private readonly List<string> _journal = [];

    public void Dispose() => _rt.Dispose();

    private Probe Make(string tag, Transform? parent = null, bool active = true)
    {
        var go = new GameObject(tag, parent);
        // Set before the component is added, so a probe on an inactive object does not wake inside
        // AddComponent.
        go.SetActive(active);
        var p = go.AddComponent<Probe>();
        p.Journal = _journal;
        p.Tag = tag;
        return p;
    }

    [Fact]
    public void Creation_enable_start_update_disable_destroy_run_in_order()
    {
        var a = Make("a");
        Assert.Empty(_journal); // creation ran before the journal was attached
        _rt.Step(0.1f);
        _rt.Step(0.1f);
        GameObject.Destroy(a.GameObject);
        Assert.True(a.GameObject.IsAlive()); // takes effect at the end of the frame
        _rt.Step(0.1f);
        Assert.False(a.GameObject.IsAlive());
        // The third update comes from the frame in which the destroy was already pending; disable
        // and destroy follow it.
        Assert.Equal(["a:start", "a:update", "a:update", "a:update", "a:disable", "a:destroy"], _journal);
    }

    [Fact]
    public void An_inactive_object_wakes_when_first_activated_and_enables_each_time()
    {
        var root = new GameObject("root");
        root.SetActive(false);
        // The child is active itself but its parent is not, so it has not woken yet and the
        // journal is in place in time to record awake.
        var child = Make("c", root.Transform);
        Assert.Empty(_journal);
        root.SetActive(true);
        root.SetActive(false);
        root.SetActive(true);
        _rt.Step(0.1f);
        // Awake and start come once, enable with each activation. Start waits for the step, by
        // which time the object has already been hidden and shown again.
        Assert.Equal(["c:awake", "c:enable", "c:disable", "c:enable", "c:start", "c:update"], _journal);
        Assert.True(child.IsActiveAndEnabled);
    }

    [Fact]
    public void A_grandchild_reads_its_hierarchy_anew_after_every_change_above_it()
    {
        var root = new GameObject("root");
        var middle = new GameObject("middle", root.Transform);
        var leaf = new GameObject("leaf", middle.Transform);
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        // Each answer is asked for first, so a remembered one would be read after the change.
        (string Change, Action Make, bool Active)[] steps =
        [
            ("as built", () => { }, true),
            ("root hidden", () => root.SetActive(false), false),
            ("root shown", () => root.SetActive(true), true),
            ("middle moved under a hidden object", () => middle.Transform.SetParent(hidden.Transform), false),
            ("middle made a root", () => middle.Transform.SetParent(null), true),
            ("middle back under root", () => middle.Transform.SetParent(root.Transform), true),
            ("middle destroyed at once", () => GameObject.DestroyImmediate(middle), false),
        ];
        // The steps build on one another and must keep their order. The leaf's own flag is never
        // touched, so each answer comes from what stands above it.
        foreach (var (change, make, active) in steps)
        {
            _ = leaf.ActiveInHierarchy;
            make();
            Assert.True(leaf.ActiveInHierarchy == active, $"after {change}");
        }
    }

    [Fact]
    public void Objects_made_during_a_frame_start_next_frame_and_destroy_immediate_is_at_once()
    {
        var maker = Make("maker");
        Probe? made = null;
        // Runs within the maker's own update, so the new object appears in the middle of a frame;
        // the null check keeps it to one.
        maker.OnUpdate = _ =>
        {
            if (made is null)
            {
                made = Make("made");
            }
        };
        _rt.Step(0.1f);
        Assert.DoesNotContain("made:update", _journal);
        _rt.Step(0.1f);
        Assert.Contains("made:start", _journal);
        Assert.Contains("made:update", _journal);
        GameObject.DestroyImmediate(made!.GameObject);
        Assert.False(made.GameObject.IsAlive());
        // No step lies between the call and this check, so the entry was written during
        // DestroyImmediate itself.
        Assert.Equal("made:destroy", _journal[^1]);
    }

    [Fact]
    public void Components_added_inside_a_build_wake_after_their_fields_are_set()
    {
        // Unlike in Make, the journal is set before the probe wakes: waking is put off until the
        // build delegate has returned, so awake and enable are both recorded under the configured
        // tag.
        var template = new Template("T", () =>
        {
            var go = new GameObject("built");
            var p = go.AddComponent<Probe>();
            p.Journal = _journal;
            p.Tag = "configured";
            return go;
        });
        var parent = new GameObject("parent");
        var made = template.Instantiate(parent.Transform);
        Assert.Equal(["configured:awake", "configured:enable"], _journal);
        Assert.Equal(parent.Transform, made.Transform.Parent);
    }

    [Fact]
    public void Focus_and_quit_reach_every_live_component_and_scene_unload_destroys_its_objects()
    {
        _rt.Scenes.Register("S", _ => Make("s"));
        _rt.Scenes.Register("Other", _ => Make("o"));
        var kept = Make("kept");
        // Keeps this object through both scene loads below, which makes it the one to compare with
        // the scene's own.
        GameObject.DontDestroyOnLoad(kept.GameObject);
        _rt.Scenes.LoadScene("S");
        _rt.Step(0.1f);
        _journal.Clear();
        _rt.SendApplicationFocus(false);
        Assert.Contains("kept:blur", _journal);
        Assert.Contains("s:blur", _journal);
        _journal.Clear();
        var op = _rt.Scenes.LoadScene("Other");
        // A load is only requested here; the old scene's objects go and the new ones come in the
        // next step.
        Assert.False(op.IsDone);
        _rt.Step(0.1f);
        Assert.True(op.IsDone);
        Assert.Contains("s:destroy", _journal);
        Assert.DoesNotContain("kept:destroy", _journal);
        Assert.Equal("Other", _rt.Scenes.ActiveSceneName);
        _journal.Clear();
        _rt.Quit();
        // The unloaded scene's probe is gone and gets no quit. The exact list also shows that Quit
        // itself writes no disable or destroy entries.
        Assert.Equal(["kept:quit", "o:quit"], _journal);
    }

    [Fact]
    public void Per_frame_work_follows_an_object_moved_between_quiet_and_busy_branches()
    {
        var quiet = new GameObject("quiet");
        var busy = new GameObject("busy");
        var mover = Make("mover", quiet.Transform);
        _rt.Step(0.1f);
        mover.Transform.SetParent(busy.Transform);
        _rt.Step(0.1f);
        mover.Enabled = false;
        _rt.Step(0.1f);
        mover.Enabled = true;
        // Takes the mover with it, but only at the end of the next frame, so the mover still
        // updates once more.
        GameObject.Destroy(busy);
        _rt.Step(0.1f);
        _rt.Step(0.1f);
        // One update under quiet, one under busy, none while disabled, one in the frame of the
        // pending destroy and none after it.
        Assert.Equal(3, _journal.Count(j => j == "mover:update"));
        // The count must have gone down when the mover left; a stale one would remain above zero
        // here.
        Assert.Equal(0, quiet.UpdatablesInSubtree);
    }
}
