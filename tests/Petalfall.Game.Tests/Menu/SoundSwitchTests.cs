/*
 * Plays through the sound settings on a real level scene and reads the resulting volumes from the
 * silent sound player. The constructor starts a runtime on a settings store owned by the test
 * object; a restart quits and disposes that runtime and starts another on the same store, so only
 * stored values carry over. Tests open the panel with its gear, tap switches, then compare three
 * things: the switch, the stored text and the player's volume. One test runs the intro and garden
 * on a fixture of its own.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Menu.Album;
using Petalfall.Game.Menu.Sound;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>
/// The music and sound switches as a player meets them: the level scene loaded as the game loads
/// it, the settings panel opened with its gear and its switches pressed, and a restart on the same
/// store. What is heard is read from the engine's sound player model.
/// </summary>
public sealed class SoundSwitchTests : IDisposable
{
    /// <summary>
    /// Set apart from 1 so that the configured music volume cannot be mistaken for full volume,
    /// which the effects use.
    /// </summary>
    private const float MusicVolume = 0.6f;
    private static readonly string[] LevelTracks = ["LevelMusic1", "LevelMusic2"];
    private readonly MemorySettingsBackend _store = new();
    private Runtime _runtime;

    public SoundSwitchTests() => _runtime = Start();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Looked up on each use because a restart replaces the runtime and its player with it.
    /// </summary>
    private SilentSoundPlayer Sound => (SilentSoundPlayer)_runtime.Sound;

    /// <summary>A start of the game on the shared store, straight into the level scene.</summary>
    private Runtime Start()
    {
        // Config, sounds, album and levels are all registered before the scene is loaded, because
        // the scene is built from them.
        var runtime = LevelScreenFixture.Create(_store);
        var config = LevelFixture.Config();
        config.MusicVolume = MusicVolume;
        runtime.SetRecord(config);
        runtime.SetRecord(new HintsConfig { HintScreenSeconds = 3, SecondsTillHint = 5 });
        runtime.SetRecord(new SFXConfig
        {
            WinSFX = new SoundClip("Win"),
            LooseSFX = new SoundClip("Lose"),
            GameMusic = [.. LevelTracks.Select(name => new SoundClip(name))],
        });
        runtime.SetRecord(new HerbsAlbumConfig { Flowers = [new HerbsAlbumFlowerData { Name = LevelFixture.AlbumFlower }] });
        runtime.SetLevels(LevelFixture.Level(LevelPlayTests.ThreeLines, 5, LevelFixture.Goal(CellType.F_Calla, 9)));
        LoadLevel(runtime);
        return runtime;
    }

    private static void LoadLevel(Runtime runtime)
    {
        // The flags choose level 0 in normal mode and must be set before the scene loads. The two
        // zero-length steps run frames without moving game time.
        GameEntry.SetRunFlags(0, hard: false);
        runtime.Scenes.LoadScene(GameManager.LevelSceneName);
        runtime.Step(0f);
        runtime.Step(0f);
    }

    private void Restart()
    {
        // Quit comes before Dispose so that the game goes through its own shutdown first. The
        // store is kept, which makes this a restart and not a new player.
        _runtime.Quit();
        _runtime.Dispose();
        _runtime = Start();
    }

    private GameObject OpenSettings()
    {
        _runtime.Tap(GameObject.Find(SettingsPanelLayout.GearName)!);
        var panel = GameObject.Find(SettingsPanelLayout.PanelName)!;
        Assert.True(panel.ActiveInHierarchy, "the gear did not open the settings panel");
        return panel;
    }

    private static Toggle Switch(GameObject panel, string row) => panel.Child($"Card/{row}/Toggle").GetComponent<Toggle>()!;

    [Fact]
    public void A_new_player_hears_the_music_at_the_configured_volume_and_the_effects_at_full_volume()
    {
        Assert.Equal((MusicVolume, 1f), (Sound.MusicVolume, Sound.EffectsVolume));
        Assert.Contains(Sound.Music!.Name, LevelTracks);
        Assert.Equal(new MusicPlay(Sound.Music.Name, 1f, true, 5f, 5f), Sound.Music);
        // The track itself plays at 1, so what is heard is 0.6 x 1, the configured volume.
        Assert.Equal(MusicVolume, Sound.HeardMusicVolume);

        var panel = OpenSettings();
        Assert.Equal((true, true), (Switch(panel, "Music").IsOn, Switch(panel, "Sounds").IsOn));
        Assert.Equal(("True", "True"), (SettingsStore.GetString("Music"), SettingsStore.GetString("Sounds")));
        // No window mode is registered with this runtime, so the panel hides the fullscreen row.
        Assert.False(panel.Child("Card/Fullscreen").ActiveSelf, "a fullscreen switch without a window to switch");
    }

    [Fact]
    public void Music_switched_off_is_stored_as_False_and_is_still_off_after_a_restart()
    {
        _runtime.Tap(Switch(OpenSettings(), "Music"));
        Assert.Equal((0f, 1f), (Sound.MusicVolume, Sound.EffectsVolume));
        Assert.Equal("False", SettingsStore.GetString("Music"));

        Restart();
        Assert.Equal((0f, 1f), (Sound.MusicVolume, Sound.EffectsVolume));
        var panel = OpenSettings();
        Assert.Equal((false, true), (Switch(panel, "Music").IsOn, Switch(panel, "Sounds").IsOn));
        // Opening the panel sets its switches from the stored values, and doing so must not count
        // as a press that turns the music back on.
        Assert.Equal(0f, Sound.MusicVolume);

        _runtime.Tap(Switch(panel, "Music"));
        // Switching on again returns to the configured 0.6, not to 1, although the volume was 0
        // when this run began.
        Assert.Equal(MusicVolume, Sound.MusicVolume);
        Assert.Equal("True", SettingsStore.GetString("Music"));
    }

    [Fact]
    public void Sounds_switched_off_silence_the_effects_and_leave_the_music_alone()
    {
        var panel = OpenSettings();
        _runtime.Tap(Switch(panel, "Sounds"));
        _runtime.Tap(panel.Child("Card/Close"));
        Assert.False(panel.ActiveSelf);

        Assert.Equal((MusicVolume, 0f), (Sound.MusicVolume, Sound.EffectsVolume));
        Assert.Equal("False", SettingsStore.GetString("Sounds"));
        var before = Sound.Effects.Count;
        MatchOnce();
        var played = Sound.Effects.Skip(before).ToList();
        // The check after this one passes on an empty list, so it would prove nothing if the match
        // had made no sound. The effects are still played, but at volume 0.
        Assert.NotEmpty(played);
        Assert.All(played, effect => Assert.Equal(0f, effect.Heard));
        Assert.Equal(MusicVolume, Sound.HeardMusicVolume);
    }

    /// <summary>
    /// Holds the fullscreen state in memory, so a test can read what the switch did and also change
    /// the state behind the panel.
    /// </summary>
    private sealed class Window : IWindowMode
    {
        public bool IsFullscreen { get; set; }
        public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;
    }

    [Fact]
    public void The_fullscreen_switch_shows_the_window_as_it_is_each_time_the_panel_opens_and_switches_it()
    {
        var window = new Window();
        // Registered after the scene has loaded but before the panel opens; the row still appears,
        // so the panel looks for a window mode no earlier than that.
        _runtime.Services.Set<IWindowMode>(window);
        var panel = OpenSettings();
        var fullscreen = Switch(panel, "Fullscreen");
        Assert.True(fullscreen.GameObject.ActiveInHierarchy);
        Assert.False(fullscreen.IsOn);

        _runtime.Tap(fullscreen);
        Assert.True(window.IsFullscreen);

        _runtime.Tap(panel.Child("Card/Close"));
        window.IsFullscreen = false; // F11 switched back while the panel was closed
        // The panel is reused, not rebuilt, so its switch would still show the old state unless
        // each opening read the window again.
        Assert.Same(panel, OpenSettings());
        Assert.False(fullscreen.IsOn);
        _runtime.Tap(fullscreen);
        Assert.True(window.IsFullscreen);
    }

    [Fact]
    public void A_second_sound_switch_in_a_later_scene_reapplies_the_stored_switches_and_removes_itself()
    {
        var first = SFXManager.Instance;
        Assert.NotNull(first);
        // The values are written past the switches, so the running volumes stay as they were until
        // the second scene load applies them.
        SettingsStore.SetString("Music", "False");
        SettingsStore.SetString("Sounds", "False");

        LoadLevel(_runtime);

        Assert.Same(first, SFXManager.Instance);
        // Inactive objects are counted too, so a duplicate that was merely disabled would fail
        // here.
        Assert.Single(_runtime.Scenes.FindAll<SFXManager>(includeInactive: true));
        Assert.Equal((0f, 0f), (Sound.MusicVolume, Sound.EffectsVolume));
    }

    [Fact]
    public void From_the_intro_into_the_garden_one_sound_switch_survives_and_the_gardens_gear_opens_the_same_settings()
    {
        using var game = new MenuFixture(config: config => config.MusicVolume = MusicVolume);
        game.EnterGarden();
        // Taken from this fixture's runtime, since the Sound property belongs to the level runtime
        // made by the constructor.
        var sound = (SilentSoundPlayer)game.Runtime.Sound;
        Assert.Single(game.Runtime.Scenes.FindAll<SFXManager>(includeInactive: true));
        Assert.Equal(new MusicPlay("MenuMusic", 1f, true, 4f, 4f), sound.Music);
        Assert.Equal(MusicVolume, sound.MusicVolume);

        game.Click(game.Button(SettingsPanelLayout.GearName));
        var panel = game.Find(SettingsPanelLayout.PanelName);
        Assert.True(panel.ActiveInHierarchy, "the garden's gear did not open the settings");
        game.Runtime.Tap(Switch(panel, "Music"));

        Assert.Equal((0f, 1f), (sound.MusicVolume, sound.EffectsVolume));
        // Switching the music off only sets its volume to 0. The track stays current, so it need
        // not be started again.
        Assert.Equal("MenuMusic", sound.CurrentMusic);
        Assert.Equal("False", SettingsStore.GetString("Music"));
    }

    /// <summary>The first move of the level: three callas in a row.</summary>
    private void MatchOnce()
    {
        var game = GameManager.Instance!;
        var grid = game.Grid!;
        var from = PointerScript.BoardPoint(grid, 1, 2)!.Value;
        _runtime.Input.Press(from);
        // A frame runs between press, move and release so that the board sees each stage of the
        // drag separately.
        _runtime.Step(Runtime.FrameStep);
        _runtime.Input.MoveTo(from + new System.Numerics.Vector2(-60f, 0f));
        _runtime.Step(Runtime.FrameStep);
        _runtime.Input.Release();
        // Waits for both flags, since the board may be busy without shifting or the reverse, and
        // effects can play until it rests.
        Assert.True(_runtime.RunUntil(() => !grid.Busy && !grid.IsShifting, 30f), "the move never came to rest");
    }
}
