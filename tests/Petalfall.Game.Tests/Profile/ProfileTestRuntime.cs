using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Menu.Album;

namespace Petalfall.Game.Tests;

/// <summary>
/// A headless runtime for profile tests, on top of <see cref="GameTestRuntime"/>'s content helpers:
/// manual clock, captured log, the given store (memory by default) and a game configuration with
/// known stamina and last level.
/// </summary>
internal static class ProfileTestRuntime
{
    public const int LastLevelNumber = 60;
    public const int InitialStamina = 7;
    public static readonly DateTime StartUtc = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public static Runtime Create(out CapturingLog log, ISettingsBackend? settings = null)
    {
        log = new CapturingLog();
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = 1,
            Settings = settings ?? new MemorySettingsBackend(),
            Log = log,
            Clock = new ManualClock(StartUtc),
            ContentRoot = GameTestRuntime.NoContent,
        });
        SetGameConfig(runtime, LastLevelNumber, InitialStamina);
        return runtime;
    }

    public static void SetGameConfig(Runtime runtime, int lastLevelNumber, int initialStamina) =>
        runtime.SetRecord(new GameConfig { LastLevelNumber = lastLevelNumber, InitialStamina = initialStamina });

    /// <summary>A level file whose level i grows the flower named at i (empty for none).</summary>
    public static void SetLevels(Runtime runtime, params string[] gatheredFlowerNames) =>
        runtime.SetLevels([.. gatheredFlowerNames.Select((flower, i) => new LevelData("Level" + i, i + 1) { GatheredFlowerName = flower })]);

    public static HerbsAlbumFlowerData Flower(string name) => new() { Name = name, LatinName = name + " latina" };
}
