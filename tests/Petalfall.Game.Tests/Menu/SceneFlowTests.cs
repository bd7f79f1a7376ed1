/*
 * Walks the game through intro, garden and level scenes and checks what loads, when, and what is
 * remembered. Tests build a menu fixture, prepare PlayerStats or the level list, then click
 * buttons or call the menu directly and let game time run. The choice of level travels in static
 * Service fields (CurrentLevel, PlayHardLevel, IsNextLevel), which the assertions read back.
 * Starts that must remember each other share one settings store. Timing matters throughout: a
 * level loads about one second after its start, and a level that is left unloads two seconds after
 * the garden is built.
 */
using Petalfall.Game.Level;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Hud;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>The way through the scenes: the intro and its consent, into the garden, into a level and back.</summary>
public class SceneFlowTests
{
    [Fact]
    public void A_first_start_waits_for_the_consent_then_fades_into_the_garden_which_shows_its_start_hint_once()
    {
        using var game = new MenuFixture();
        game.Open(ScenesManager.IntroScene);
        Assert.True(game.IsLoaded(ScenesManager.MainMenuScene)); // built behind the intro while the bar fills
        Assert.True(game.Shown("ConsentPopup"));
        Assert.False(game.Shown("Play"));
        game.Wait(0.5f);
        // The bar fills in about one second, so half a second leaves it near 0.5. The play button
        // then replaces it within the next 0.7 s.
        Assert.InRange(game.Find("Loader").GetComponent<Slider>()!.Value, 0.45f, 0.6f);
        Assert.True(game.WaitUntil(() => game.Shown("Play"), 0.7f));
        Assert.False(game.Shown("Loader"));

        game.Click(game.Button("Play"));
        // One second is longer than the 0.6 s fade that an accepted press takes, so the intro
        // still being loaded proves the press was ignored.
        game.Wait(1f);
        Assert.True(game.IsLoaded(ScenesManager.IntroScene)); // the press did nothing

        game.Click(game.Button("Confirm"));
        Assert.False(game.Shown("ConsentPopup"));
        Assert.True(ProfileKeys.ConcentConfirmed.IsMarked);
        game.Click(game.Button("Play"));
        var pressed = game.Runtime.Time.Now;
        // The same veil is read twice: opaque just before the intro unloads, and clear again half
        // a second after the garden has appeared.
        var veil = Fader.Instance!._fader!;
        game.Wait(0.55f);
        Assert.Equal(1f, veil.Color.A, 2);
        Assert.True(game.IsLoaded(ScenesManager.IntroScene));
        Assert.True(game.WaitUntil(() => !game.IsLoaded(ScenesManager.IntroScene), 1f));
        // The intro may go no earlier than 0.6 s after the press, and at most two frames later,
        // since the scene change can only fall on a frame.
        Assert.InRange(game.Runtime.Time.Now - pressed, 0.6, 0.6 + 2 * Runtime.FrameStep);
        Assert.True(game.Shown("StartHint"));
        // Showing the hint uses up its flag, which is why the second start on the same store does
        // not show it.
        Assert.False(GlobalVars.StartHint);
        game.Wait(0.5f);
        Assert.Equal(0f, veil.Color.A, 2);

        Assert.Empty(game.Features.Calls); // no card on a first start
        Assert.False(game.Shown("MainMenuHint"));
        Assert.Equal("MenuMusic", game.Runtime.Sound is SilentSoundPlayer silent ? silent.CurrentMusic : null);
        // The label counts from one while NextLevel counts from zero, so a new player with
        // NextLevel 0 sees 1.
        Assert.Equal("1", game.Find("LevelNumber").GetComponent<Label>()!.Text);

        // The next start neither asks again nor shows the start hint.
        using var again = new MenuFixture(game.Store);
        again.Open(ScenesManager.IntroScene);
        Assert.False(again.Shown("ConsentPopup"));
        again.EnterGarden();
        Assert.False(again.Shown("StartHint"));
    }

    /// <summary>
    /// The first read of Instance creates the object and later reads return it. After Quit a read
    /// yields null and a logged warning instead of a fresh object, so code that runs during
    /// shutdown has to allow for null.
    /// </summary>
    [Fact]
    public void Reading_the_scene_manager_twice_makes_one_object_that_is_gone_for_good_once_the_game_quits()
    {
        using var game = new MenuFixture();
        var first = ScenesManager.Instance;
        Assert.Same(first, ScenesManager.Instance);
        Assert.Equal("ScenesManager (Singleton)", first!.Name);
        Assert.Single(game.Runtime.Scenes.FindAll<ScenesManager>());

        game.Runtime.Quit();

        Assert.Null(ScenesManager.Instance);
        Assert.Contains("[Singleton] Instance 'ScenesManager' already destroyed. Returning null.", game.Log.Warnings);
    }

    [Fact]
    public void The_next_level_won_advances_progress_and_the_garden_opens_the_card_of_the_gathered_flower()
    {
        using var game = new MenuFixture();
        // NextLevel is a zero-based index, so 1 means the second level, which is Nodes[1] on the
        // tree.
        PlayerStats.NextLevel = 1;
        game.EnterGarden();

        game.Click(game.Button("PlayButton"));
        Assert.True(Service.IsNextLevel);
        Assert.False(game.Button("PlayButton").Interactable);
        // Together the two waits pin the delay: nothing after 0.9 s, loaded by 1.1 s.
        game.Wait(0.9f);
        Assert.False(game.IsLoaded(ScenesManager.LevelScene));
        Assert.True(game.WaitUntil(() => game.IsLoaded(ScenesManager.LevelScene), 0.2f));
        Assert.False(game.IsLoaded(ScenesManager.MainMenuScene));

        game.WinLevelAndLeave();

        Assert.False(Service.IsNextLevel);
        Assert.Equal(2, PlayerStats.NextLevel);
        Assert.Equal(5, PlayerStats.Stamina); // one back for the win, one paid for leaving
        Assert.Equal(["album", "page Dog Rose", "card Dog Rose new front"], game.Features.Calls.Take(3));
        // The garden uses up the gathered flower when it opens the card, so a later visit has none
        // left to show.
        Assert.Null(PlayerStats.LastFlower);
        Assert.Equal(LevelNodeState.Won, game.Menu.Nodes[1].State);
    }

    [Fact]
    public void A_hard_level_won_opens_the_card_on_its_facts_and_leaves_progress_alone()
    {
        using var game = new MenuFixture();
        game.EnterGarden();
        var flower = Service.GetAlbumConfig().Flowers[0];
        // The hard level is started without going through the flower card, so the test itself
        // names the flower whose facts the garden should open.
        Service.DiscoveringFlower = flower;

        game.Menu.LoadLevel(0, isHard: true); // as the flower card's hard play does
        Assert.True(game.WaitUntil(() => game.IsLoaded(ScenesManager.LevelScene), 1.2f));
        game.WinLevelAndLeave();

        Assert.Equal(["album", "page Dog Rose", "card Dog Rose facts"], game.Features.Calls.Take(3));
        // This flag is spent once the card has opened on the facts, just as the flower is after a
        // normal win.
        Assert.False(Service.ShowNewDiscoveredFact);
        Assert.Equal(0, PlayerStats.NextLevel);
        Assert.True(PlayerStats.GetLevelProgressData(0).HardPassed);
        Assert.True(game.Menu.Nodes[0].HardWon);
    }

    /// <summary>
    /// Progress moves only when the run was started as the next level. Level 0 is won here while
    /// NextLevel is 1, so Nodes[1] must stay Current and not become Won.
    /// </summary>
    [Fact]
    public void A_level_won_that_was_not_started_by_the_next_level_button_leaves_progress_alone()
    {
        using var game = new MenuFixture();
        PlayerStats.NextLevel = 1;
        game.EnterGarden();

        game.Menu.LoadLevel(0, isHard: false); // a replay, as the flower card offers one
        Assert.True(game.WaitUntil(() => game.IsLoaded(ScenesManager.LevelScene), 1.2f));
        Assert.False(Service.IsNextLevel);
        game.WinLevelAndLeave();

        Assert.Equal(1, PlayerStats.NextLevel);
        Assert.Equal(LevelNodeState.Current, game.Menu.Nodes[1].State);
    }

    [Fact]
    public void A_level_the_content_check_refuses_is_barred_on_the_tree_and_neither_its_node_nor_the_play_button_starts_it()
    {
        var levels = MenuFixture.TwoLevels();
        // A level with zero moves is what the content check refuses. It is the level NextLevel
        // points at, so without the check its node would be Current.
        levels[1].MaxMoves = 0;
        using var game = new MenuFixture(levels: levels);
        PlayerStats.NextLevel = 1;
        PlayerStats.SaveLevelProgressData(0, isHard: false);
        game.Open(ScenesManager.MainMenuScene);

        Assert.Equal([LevelNodeState.Won, LevelNodeState.Unplayable], game.Menu.Nodes.Select(n => n.State));
        var node = game.Menu.Nodes[1];
        Assert.Equal("Menu/NodeUnplayable", node._disc!.Sprite?.Path);
        Assert.False(node._lock!.ActiveSelf);
        Assert.False(node._glow!.ActiveSelf);
        Assert.False(node._button!.Interactable);

        // The play button offers the same level: it takes no press either, rather than starting another level in its place.
        var play = game.Button("PlayButton");
        Assert.False(play.Interactable);
        game.Click(node._button);
        // Play is called on the component itself, past the disabled button, to show that the
        // refusal does not rest on Interactable alone.
        play.GetComponent<PlayLevelButton>()!.Play();
        game.Wait(1.5f);
        Assert.False(game.IsLoaded(ScenesManager.LevelScene));
        // CurrentLevel stays at -1, meaning no level was chosen; a fallback to level 0 would show
        // up here.
        Assert.Equal(-1, Service.CurrentLevel);
    }

    [Fact]
    public void The_glowing_node_plays_the_next_level_like_the_play_button()
    {
        using var game = new MenuFixture();
        PlayerStats.NextLevel = 1;
        game.Open(ScenesManager.MainMenuScene);
        // Had this click been taken, level 0 would be pending and the next click ignored, so
        // CurrentLevel being 1 below proves it was refused.
        game.Click(game.Menu.Nodes[0]._button!); // a won level's node takes no press
        game.Click(game.Menu.Nodes[1]._button!);

        Assert.True(game.WaitUntil(() => game.IsLoaded(ScenesManager.LevelScene), 1.2f));
        Assert.Equal((1, false, true), (Service.CurrentLevel, Service.PlayHardLevel, Service.IsNextLevel));
        Assert.Single(game.LoadedScenes, ScenesManager.LevelScene);
    }

    /// <summary>
    /// The garden is built while the old level is still loaded, so for two seconds both scenes
    /// exist. The level's camera and the loading canvas have to be off by then, and the garden has
    /// to be the active scene.
    /// </summary>
    [Fact]
    public void Leaving_a_level_switches_its_camera_off_once_the_garden_is_built_and_unloads_it_two_seconds_later()
    {
        using var game = new MenuFixture();
        game.Open(ScenesManager.LevelScene);
        var camera = game.Find(Level.Hud.LevelCamera.ObjectName);
        Level.Hud.UIManager.Instance!.BackToMainMenu();

        Assert.True(game.WaitUntil(() => game.IsLoaded(ScenesManager.MainMenuScene), 2f));
        var built = game.Runtime.Time.Now;
        Assert.False(camera.ActiveSelf);
        Assert.False(game.Find("LoadingCanvas").ActiveSelf);
        Assert.True(game.IsLoaded(ScenesManager.LevelScene));
        Assert.Equal(ScenesManager.MainMenuScene, game.Runtime.Scenes.ActiveSceneName);

        Assert.True(game.WaitUntil(() => !game.IsLoaded(ScenesManager.LevelScene), 2.2f));
        Assert.InRange(game.Runtime.Time.Now - built, 2.0, 2.0 + 2 * Runtime.FrameStep);
        // Unloading the level must not take the garden's menu with it.
        Assert.True(game.Menu.IsActiveAndEnabled);
    }

    /// <summary>
    /// The new level loads about one second after the press, before the two-second unload of the
    /// old one falls due. Both go by the same scene name, so the pending unload must not hit the
    /// new level.
    /// </summary>
    [Fact]
    public void A_level_started_in_the_two_seconds_after_leaving_one_is_not_unloaded_with_it()
    {
        using var game = new MenuFixture();
        game.Open(ScenesManager.LevelScene);
        Level.Hud.UIManager.Instance!.BackToMainMenu();
        Assert.True(game.WaitUntil(() => game.IsLoaded(ScenesManager.MainMenuScene), 2f));
        game.Step();

        game.Click(game.Button("PlayButton"));
        // Three seconds pass both moments, the new load and the old unload.
        game.Wait(3f);

        Assert.True(game.IsLoaded(ScenesManager.LevelScene));
        Assert.NotNull(Level.GameManager.Instance);
    }

    [Fact]
    public void Without_stamina_a_start_opens_the_stamina_popup_and_loads_nothing()
    {
        using var game = new MenuFixture();
        game.EnterGarden();
        PlayerStats.Stamina = 0;

        game.Menu.LoadLevel(1, isHard: true);
        game.Wait(2f);

        Assert.True(game.Shown("StaminaPopup"));
        // The prefix accepts 29:50 to 29:59, which leaves room for the two seconds waited and the
        // frames around them.
        Assert.StartsWith("Next stamina point in 29:5", game.Menu._staminaPopupTimer!.Text);
        Assert.False(game.IsLoaded(ScenesManager.LevelScene));
        // The hard flag is written even though the start is refused, while CurrentLevel is not.
        // PlayHardLevel alone therefore does not mean that a level is on its way.
        Assert.Equal((-1, true), (Service.CurrentLevel, Service.PlayHardLevel));
        Assert.True(game.Button("PlayButton").Interactable);
        game.Click(game.Find("StaminaPopup").GetComponentsInChildren<Button>().Single(b => b.Name == "Close"));
        Assert.False(game.Shown("StaminaPopup"));
    }

    [Fact]
    public void Presses_during_the_second_before_a_level_loads_start_nothing_more()
    {
        using var game = new MenuFixture();
        game.EnterGarden();
        game.Click(game.Button("PlayButton"));
        game.Click(game.Button("PlayButton"));
        // With a load already pending this call must change nothing, not even the hard flag, or
        // the first press would open the wrong kind of level.
        game.Menu.LoadLevel(1, isHard: true); // the card's hard play in the same second

        Assert.True(game.WaitUntil(() => game.IsLoaded(ScenesManager.LevelScene), 1.2f));
        // A second pending load would come due within this wait and add another entry to
        // LoadedScenes.
        game.Wait(1.5f);

        Assert.Equal((0, false, true), (Service.CurrentLevel, Service.PlayHardLevel, Service.IsNextLevel));
        Assert.Single(game.LoadedScenes, ScenesManager.LevelScene);
    }

    /// <summary>
    /// Three starts share one store. The popup is remembered by the last level number it was shown
    /// for: 2 shows it once, a restart with 2 stays quiet, and a config with 1 shows it again
    /// because the number differs.
    /// </summary>
    [Fact]
    public void The_end_of_game_popup_shows_once_for_each_last_level_number()
    {
        var store = new MemorySettingsBackend();
        using (var game = new MenuFixture(store, config: c => c.LastLevelNumber = 2))
        {
            PlayerStats.NextLevel = 2; // the last level was won through the next-level button
            game.Open(ScenesManager.MainMenuScene);
            // NextLevel 2 would read as 3, but the label stops at the last level number, 2.
            Assert.Equal("2", game.Find("LevelNumber").GetComponent<Label>()!.Text);
            Assert.False(game.Shown("EndOfGamePopup"));
            Assert.Equal(["DecorationsHint", "MainMenuHint"], game.DismissHints());

            // Closing the flower details is what brings up the popup, so each start makes this
            // call before it looks.
            game.Menu.HideFlowerDetailsPopup();
            game.Step();
            Assert.True(game.Shown("EndOfGamePopup"));
            game.Click(game.Find("EndOfGamePopup").GetComponentsInChildren<Button>().Single(b => b.Name == "Close"));

            game.Menu.HideFlowerDetailsPopup();
            game.Step();
            Assert.False(game.Shown("EndOfGamePopup"));
        }
        using (var later = new MenuFixture(store, config: c => c.LastLevelNumber = 2))
        {
            later.Open(ScenesManager.MainMenuScene);
            later.Menu.HideFlowerDetailsPopup();
            later.Step();
            Assert.False(later.Shown("EndOfGamePopup"));
        }
        using (var moreLevels = new MenuFixture(store, levels: [.. MenuFixture.TwoLevels(), .. MenuFixture.TwoLevels()], config: c => c.LastLevelNumber = 1))
        {
            moreLevels.Open(ScenesManager.MainMenuScene);
            moreLevels.Menu.HideFlowerDetailsPopup();
            moreLevels.Step();
            Assert.True(moreLevels.Shown("EndOfGamePopup"));
        }
    }

    [Fact]
    public void A_player_back_with_progress_sees_the_main_menu_hint_once_and_quitting_the_garden_clears_the_intro_flag()
    {
        var store = new MemorySettingsBackend();
        using (var game = new MenuFixture(store))
        {
            PlayerStats.NextLevel = 1;
            game.EnterGarden(); // the presses on the intro do not count against the hints behind it
            // The decoration hint of the same start comes first; the welcome follows once it is gone.
            Assert.Equal(["DecorationsHint", "MainMenuHint"], game.DismissHints());
            game.Runtime.Quit();
            // The flag is read straight from the store after Quit, which shows that it was written
            // out as text and not just changed in memory.
            Assert.Equal("False", store.TryGetString("Intro", out var intro) ? intro : null);
        }
        using var again = new MenuFixture(store);
        again.Open(ScenesManager.MainMenuScene);
        Assert.False(again.Shown("MainMenuHint"));
    }
}
