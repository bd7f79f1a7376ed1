using Petalfall.Game.Level;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Menu.Flow;

/// <summary>
/// Moves the game between its three scenes. It lives outside every scene, so the waits between
/// a load and the next step keep running while the scenes they load and unload come and go.
/// </summary>
internal sealed class ScenesManager : Singleton<ScenesManager>
{
    public const string IntroScene = "Intro";
    public const string MainMenuScene = "MainMenu";
    public const string LevelScene = GameManager.LevelSceneName;

    private const float LevelLoadDelay = 1f;
    private const float LevelUnloadDelay = 2f;

    /// <summary>Builds the main menu behind the intro while its loader bar fills.</summary>
    public void LoadMainMenuToIntro() => LoadMenuAlongside();

    /// <summary>The intro goes and the main menu is told it is in front.</summary>
    public void GoToMainMenu()
    {
        UnloadScene(IntroScene);
        MainMenu.Instance?.SetActive();
    }

    public void LoadLevel() => StartSequence(LoadLevelIE());

    /// <summary>Loads the menu beside the level, runs <paramref name="onLoadEnd"/> once it is built, and lets the level go two seconds later.</summary>
    public void LoadMainMenu(Action? onLoadEnd) => StartSequence(LoadMainMenuIE(onLoadEnd));

    public void UnloadScene(string name) => Runtime.Scenes.UnloadScene(name);

    private IEnumerator<Wait> LoadLevelIE()
    {
        yield return Wait.Seconds(LevelLoadDelay);
        Runtime.Scenes.LoadScene(LevelScene);
    }

    private IEnumerator<Wait> LoadMainMenuIE(Action? onLoadEnd)
    {
        var leaving = Runtime.Scenes.GetScene(LevelScene);
        var load = LoadMenuAlongside();
        yield return Wait.Until(() => load.IsDone);
        onLoadEnd?.Invoke();
        yield return Wait.Seconds(LevelUnloadDelay);
        // A level started from the menu in the meantime has already replaced the one left; it stays.
        if (leaving is not null && Runtime.Scenes.GetScene(LevelScene) == leaving)
        {
            UnloadScene(LevelScene);
        }
    }

    /// <summary>
    /// The menu becomes the active scene once built, so what it makes later belongs to it and
    /// does not go with the scene it was loaded beside.
    /// </summary>
    private SceneOperation LoadMenuAlongside()
    {
        var load = Runtime.Scenes.LoadScene(MainMenuScene, LoadSceneMode.Additive);
        var scenes = Runtime.Scenes;
        load.Completed += _ => scenes.SetActiveScene(MainMenuScene);
        return load;
    }
}
