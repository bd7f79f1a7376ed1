using Petalfall.Desktop.Showcase;
using Petalfall.Engine.Core;
using Petalfall.Game.Level.Replays;
using Petalfall.Game.Scenes;

namespace Petalfall.Desktop.Host;

/// <summary>
/// Where the game plugs into the desktop host. The host makes the runtime (store, log, sound,
/// art and sound catalogues, link opener) and calls <see cref="Register"/> once before the first
/// frame; everything the game needs registered — its scenes, templates and platform services —
/// is registered from here, and <see cref="FirstScene"/> is the scene a normal start opens.
/// </summary>
internal static class GameSetup
{
    /// <summary>The scene opened unless the command line names another: the intro, or the level asked for.</summary>
    public static string FirstScene(HostOptions options) =>
        options.Scene ?? (options.Level is not null || options.ReplayFile is not null ? GameEntry.LevelSceneName : GameEntry.FirstScene);

    /// <param name="replay">The recording to play back; without one, every play is recorded into the data folder.</param>
    /// <param name="replayDone">Hears at the replay's end what came of it and whether it matched.</param>
    public static void Register(Runtime runtime, HostOptions options, string dataDir, string contentHash, ReplayFile? replay = null,
        Action<string, bool>? replayDone = null)
    {
        ShowcaseScene.Register(runtime);
        GameEntry.Register(runtime);
        if (options.Level is not null || options.Hard)
        {
            GameEntry.SetRunFlags(options.Level ?? -1, options.Hard);
        }
        if (options.Debug)
        {
            GameEntry.EnableDebugKeys(runtime);
        }
        if (options.PlayScript is { } script)
        {
            GameEntry.PlayScript(runtime, script);
        }
        if (replay is not null)
        {
            GameEntry.PlayReplay(runtime, replay, replayDone);
        }
        else
        {
            GameEntry.RecordPlays(runtime, dataDir, contentHash);
        }
    }
}
