using Petalfall.Game.Content;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Hud;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Level.Replays;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Menu.HerbsAlbum;
using Petalfall.Game.Monetization;
using Petalfall.Game.Platform;
using Petalfall.Game.Profile;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Scenes;

/// <summary>
/// Where a host plugs the game in: it registers the game's templates and scenes on a runtime,
/// names the scene a normal start opens, and starts a level the way the menu does.
/// </summary>
public static class GameEntry
{
    /// <summary>A normal start opens on the intro, which builds the garden behind it.</summary>
    public const string FirstScene = ScenesManager.IntroScene;

    /// <summary>The scene that plays the level the run flags choose.</summary>
    public const string LevelSceneName = GameManager.LevelSceneName;

    public static void Register(Runtime runtime)
    {
        ElementTemplates.Register(runtime.Resources);
        EffectTemplates.Register(runtime.Resources);
        LevelScreenTemplates.Register(runtime.Resources);
        TimedTemplates.Register(runtime.Resources);
        PopupTemplates.Register(runtime.Resources);
        AlbumLayout.Register(runtime.Resources);
        DecorationPopupsLayout.Register(runtime.Resources);
        StoreCards.Register(runtime.Resources);
        // The local store and ads stand in unless the host or a test has set others.
        if (runtime.Services.Get<IStoreService>() is null)
        {
            runtime.Services.Set<IStoreService>(new SandboxStoreService(new CardConfirmation()));
        }
        if (runtime.Services.Get<IAdService>() is null)
        {
            runtime.Services.Set<IAdService>(new SponsorBreakAdService(() => Service.AdsConfig().Placements));
        }
        runtime.Scenes.Register(LevelSceneName, _ => LevelScene.Build());
        runtime.Scenes.Register(ScenesManager.IntroScene, _ => IntroScene.Build());
        runtime.Scenes.Register(ScenesManager.MainMenuScene, _ => MainMenuScene.Build());
        // The plain list of levels stays for development, behind --scene LevelList.
        runtime.Scenes.Register(LevelListScene.Name, _ => LevelListScene.Build());
        runtime.Scenes.Register(TimedScene.Name, _ => TimedScene.Build());
        AnalyticsLayout.Register(runtime);
    }

    /// <summary>Every level played from now on is recorded into the data folder's "replays", the newest 20 kept.</summary>
    public static void RecordPlays(Runtime runtime, string dataFolder, string contentHash) =>
        runtime.Services.Set(new RecordingSetup(new ReplayFolder(dataFolder), contentHash));

    /// <summary>
    /// The next level scene plays the recording back instead of being recorded: the run flags are
    /// set for its level, and <paramref name="done"/> hears at the end what came of it and whether
    /// the outcome is the recorded one.
    /// </summary>
    public static void PlayReplay(Runtime runtime, ReplayFile replay, Action<string, bool>? done)
    {
        runtime.MakeCurrent();
        SetRunFlags(replay.Level, replay.Hard);
        runtime.Services.Set(new ReplaySetup(replay, done));
    }

    /// <summary>The script plays instead of the pointer (the host feeds it every frame); each level scene binds it to its board.</summary>
    public static void PlayScript(Runtime runtime, PointerScript script) => runtime.Services.Set(script);

    /// <summary>Whether a recording is being played back in this runtime (it stays so until its end).</summary>
    public static bool IsReplaying(Runtime runtime) =>
        runtime.Services.Get<ReplaySetup>() is not null || runtime.Services.Get<ReplayPlayer>() is { IsDone: false } player && player.IsAlive();

    /// <summary>Keeps this run's usage events in the data folder's analytics folder, on this computer only.</summary>
    public static void KeepAnalytics(Runtime runtime, string dataFolder) =>
        Platform.LocalAnalytics.Keep(runtime, DataPaths.AnalyticsFolder(dataFolder));

    /// <summary>The developer keys of the level screen work from now on in this runtime.</summary>
    public static void EnableDebugKeys(Runtime runtime) => runtime.Services.Set(new DebugKeys());

    /// <summary>
    /// Swaps the level scene for one without screen, garden or effects, for a player that is not
    /// watched: the rules see no difference, and a move costs less.
    /// </summary>
    public static void UseSilentLevelScene(Runtime runtime) =>
        runtime.Scenes.Register(GameManager.LevelSceneName, _ => LevelScene.BuildSilent());

    /// <summary>
    /// Sets the run flags for a level (its zero-based index in the level file, and hard or normal)
    /// and loads the level scene in place of the loaded ones. Playing the player's next level
    /// advances it on a win.
    /// </summary>
    public static void PlayLevel(int levelIndex, bool hard)
    {
        SetRunFlags(levelIndex, hard);
        Runtime.Current.Scenes.LoadScene(LevelSceneName);
    }

    /// <summary>The run flags alone, for a host that opens the level scene itself.</summary>
    public static void SetRunFlags(int levelIndex, bool hard)
    {
        Service.CurrentLevel = levelIndex;
        Service.PlayHardLevel = hard;
        Service.IsNextLevel = !hard && levelIndex == PlayerStats.NextLevel;
    }
}
