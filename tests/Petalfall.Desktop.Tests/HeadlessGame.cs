using Petalfall.Engine.Core;
using Petalfall.Engine.Platform;
using Petalfall.Engine.Storage;
using Petalfall.Game.Content;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Scenes;

namespace Petalfall.Desktop.Tests;

/// <summary>The game as the window runs it, without a window: the shipped content, the art catalogue and a store in memory.</summary>
internal static class HeadlessGame
{
    /// <summary>A runtime with a level of the shipped content loading, and the script, if any, bound as the window binds it.</summary>
    public static Runtime Level(ulong seed, int level, PointerScript? script = null)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = seed,
            ContentRoot = HostProcess.ShippedContent,
            Settings = new MemorySettingsBackend(),
            Log = new CapturingLog(),
            Art = ArtCatalog.Shared,
        });
        GameEntry.Register(runtime);
        GameEntry.SetRunFlags(level, hard: false);
        if (script is not null)
        {
            GameEntry.PlayScript(runtime, script);
        }
        runtime.Scenes.LoadScene(GameManager.LevelSceneName);
        return runtime;
    }
}
