/*
 * Helpers for the engine tests: Create builds a Runtime with a fixed random seed and settings held
 * only in memory, and a Probe turns lifecycle callbacks into "tag:event" strings. Several probes
 * can share one Journal list, so a test can compare the order of calls across objects.
 */
namespace Petalfall.Engine.Tests;

/// <summary>A headless runtime with a seeded random, an in-memory store and a captured log.</summary>
internal static class TestRuntime
{
    public static Runtime Create(ulong seed = 1, CapturingLog? log = null) =>
        new(new RuntimeOptions { Seed = seed, Log = log ?? new CapturingLog(), Settings = new MemorySettingsBackend() });
}

/// <summary>Records lifecycle calls into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string>? Journal;
    public string Tag = "";
    public Action<Probe>? OnUpdate;

    /// <summary>
    /// With no Journal set nothing is recorded, so callbacks that run before the list is assigned
    /// leave no entry.
    /// </summary>
    private void Note(string what) => Journal?.Add($"{Tag}:{what}");

    protected override void Awake() => Note("awake");

    protected override void OnEnable() => Note("enable");
    protected override void Start() => Note("start");

    protected override void Update()
    {
        Note("update");
        OnUpdate?.Invoke(this);
    }

    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
    protected override void OnApplicationFocus(bool hasFocus) => Note(hasFocus ? "focus" : "blur");
    protected override void OnApplicationQuit() => Note("quit");
}
