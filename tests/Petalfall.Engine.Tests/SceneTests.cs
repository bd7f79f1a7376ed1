/*
 * Exercises loading and unloading of scenes: side by side, replacing one another, handing over the
 * active scene, and failing on an unknown name. The constructor registers three scenes that each
 * build one root named after the scene, which lets the tests find objects by name. Loads and
 * unloads are requested first and checked after a Step has carried them out.
 */
namespace Petalfall.Engine.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly Runtime _rt = TestRuntime.Create();

    public SceneTests()
    {
        foreach (var name in new[] { "Intro", "MainMenu", "Level" })
        {
            _rt.Scenes.Register(name, _ => new GameObject(name + "Root"));
        }
    }

    public void Dispose() => _rt.Dispose();

    private string[] Loaded() => _rt.Scenes.Loaded.Select(s => s.Name).ToArray();

    [Fact]
    public void Additive_loads_sit_beside_and_unloading_the_active_scene_hands_over()
    {
        _rt.Scenes.LoadScene("Intro");
        _rt.Step(0.1f);
        var menu = _rt.Scenes.LoadScene("MainMenu", LoadSceneMode.Additive);
        _rt.Step(0.1f);
        Assert.True(menu.IsDone);
        Assert.Equal(["Intro", "MainMenu"], Loaded());
        Assert.Equal("Intro", _rt.Scenes.ActiveSceneName);
        // Taken before the unload, so that the same object can be asked afterwards whether it is
        // still alive.
        var introRoot = GameObject.Find("IntroRoot");
        _rt.Scenes.UnloadScene("Intro");
        _rt.Step(0.1f);
        Assert.False(introRoot.IsAlive());
        Assert.Equal(["MainMenu"], Loaded());
        Assert.Equal("MainMenu", _rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_single_load_replaces_every_scene_but_keeps_survivors_and_objects_made_while_building_join_the_new_scene()
    {
        _rt.Scenes.LoadScene("MainMenu");
        // Both loads are requested before a single step, so the later Level load has two scenes to
        // replace.
        _rt.Scenes.LoadScene("Intro", LoadSceneMode.Additive);
        _rt.Step(0.1f);
        var survivor = new GameObject("Fader");
        // Moves the object into the persistent scene, which the single load leaves alone and which
        // Loaded does not list.
        GameObject.DontDestroyOnLoad(survivor);
        _rt.Scenes.LoadScene("Level");
        _rt.Step(0.1f);
        Assert.Equal(["Level"], Loaded());
        Assert.True(survivor.IsAlive());
        Assert.Equal(SceneManager.PersistentSceneName, survivor.Scene!.Name);
        // The builder never names a scene for its root; the root belongs to Level because it was
        // made while Level was being built.
        Assert.Equal("Level", GameObject.Find("LevelRoot")!.Scene!.Name);
    }

    [Fact]
    public void Updates_follow_the_scenes_as_they_come_and_go()
    {
        var journal = new List<string>();
        _rt.Scenes.Register("Garden", _ => new GameObject("GardenRoot").AddComponent<Probe>().Tag = "garden");
        _rt.Scenes.LoadScene("Intro");
        _rt.Step(0.1f);
        _rt.Scenes.LoadScene("Garden", LoadSceneMode.Additive);
        _rt.Step(0.1f);
        var garden = GameObject.Find("GardenRoot")!.GetComponent<Probe>()!;
        // Attached only after the frame that loaded the scene, so waking and starting are not
        // recorded and exactly one update is expected.
        garden.Journal = journal;
        _rt.Step(0.1f);
        Assert.Equal(["garden:update"], journal);

        _rt.Scenes.UnloadScene("Garden");
        _rt.Scenes.UnloadScene("Intro");
        _rt.Step(0.1f);
        // Drops whatever the unloading frame itself journalled; only the frame after it has to be
        // silent.
        journal.Clear();
        _rt.Step(0.1f);
        Assert.Empty(journal);

        // With no scene left, a new object starts a scene of its own, and it is updated too.
        var stray = new GameObject("Stray").AddComponent<Probe>();
        stray.Tag = "stray";
        stray.Journal = journal;
        _rt.Step(0.1f);
        Assert.Contains("stray:update", journal);
    }

    [Fact]
    public void An_unknown_scene_logs_an_error_and_loads_nothing()
    {
        // The cast relies on TestRuntime giving its runtime a CapturingLog.
        var log = (CapturingLog)_rt.Log;
        var op = _rt.Scenes.LoadScene("Nowhere");
        _rt.Step(0.1f);
        // A failed load still completes its operation, so code waiting on it does not wait for
        // ever.
        Assert.True(op.IsDone);
        Assert.Contains(log.Errors, e => e.Contains("Nowhere"));
    }
}
