/*
 * Checks when SceneLoaded is raised during a load, and that a failed load does not raise it. The
 * handler writes into the same journal as the Probe in the scene, so one list shows the order of
 * both.
 */
namespace Petalfall.Engine.Tests;

public sealed class SceneLoadedTests : IDisposable
{
    private readonly Runtime _rt = TestRuntime.Create();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void The_loaded_notice_names_the_scene_after_its_objects_woke_and_before_they_start()
    {
        var journal = new List<string>();
        _rt.Scenes.Register("Level", _ => new GameObject("LevelRoot").AddComponent<Probe>().Journal = journal);
        _rt.Scenes.SceneLoaded += scene => journal.Add("loaded:" + scene.Name);
        _rt.Scenes.LoadScene("Level");
        _rt.Step(0.1f);
        // No Tag is set, so nothing stands before the colon; Take(4) ignores later entries.
        Assert.Equal([":awake", ":enable", "loaded:Level", ":start"], journal.Take(4));
    }

    [Fact]
    public void An_unknown_scene_raises_no_loaded_notice()
    {
        var loaded = 0;
        _rt.Scenes.SceneLoaded += _ => loaded++;
        _rt.Scenes.LoadScene("Nowhere");
        _rt.Step(0.1f);
        Assert.Equal(0, loaded);
    }
}
