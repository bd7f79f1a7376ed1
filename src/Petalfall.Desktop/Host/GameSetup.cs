using Petalfall.Desktop.Showcase;
using Petalfall.Engine.Core;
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
        options.Scene ?? (options.Level is not null ? GameEntry.LevelSceneName : GameEntry.FirstScene);

    public static void Register(Runtime runtime, HostOptions options)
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
            runtime.Services.Set(script);
        }
    }
}
