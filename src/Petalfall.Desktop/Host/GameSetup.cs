using Petalfall.Desktop.Showcase;
using Petalfall.Engine;

namespace Petalfall.Desktop.Host;

/// <summary>
/// Where the game plugs into the desktop host. The host makes the runtime (store, log, sound,
/// art and sound catalogues, link opener) and calls <see cref="Register"/> once before the first
/// frame; everything the game needs registered — its scenes, templates and platform services —
/// is registered from here, and <see cref="FirstScene"/> is the scene a normal start opens.
/// </summary>
internal static class GameSetup
{
    /// <summary>The scene opened unless --scene names another; the game's "Intro" once it exists.</summary>
    public const string FirstScene = ShowcaseScene.Name;

    public static void Register(Runtime runtime)
    {
        ShowcaseScene.Register(runtime);
        // The game's own entry point goes here, for example: Petalfall.Game.GameEntry.Register(runtime);
    }
}
