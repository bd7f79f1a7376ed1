namespace Petalfall.Game;

/// <summary>
/// The level scene: the garden backdrop, the board canvas laid out in the level's own reference
/// size, the level screen, the tutorial layer, input and the level controller, which starts the
/// level on its first frame.
/// </summary>
internal static class LevelScene
{
    /// <summary>Where the board's bottom row sits on the board canvas; an eight-row board is then centred below the top bar.</summary>
    public const float BoardBottomRowY = -650f;

    public static GameManager Build()
    {
        var background = UiKit.RootCanvas(GameManager.BackgroundCanvasName, 0);
        var backdrop = UiKit.Stretched("Garden", background.Transform).AddComponent<Image>();
        backdrop.Sprite = UiKit.Sprite("Garden/Backdrop");
        backdrop.RaycastTarget = false;
        var sun = WeatherEffects.Sun(background.Transform);
        var rain = WeatherEffects.Rain(background.Transform);

        var gridCanvas = UiKit.RootCanvas(GameManager.GridCanvasName, 1);
        gridCanvas.AddComponent<CanvasScaler>().ReferenceResolution = GameManager.DefaultGridCanvasSize;
        // The board the scene starts with only tells the level controller how high the board sits.
        var placed = Resources.LoadTemplate(ElementTemplates.GridPath)?.Instantiate<Grid>(gridCanvas.Transform);
        if (placed is not null)
        {
            placed.Transform.LocalPosition = new Vector3(0f, BoardBottomRowY, 0f);
        }

        var hudCanvas = UiKit.RootCanvas("HudCanvas", 2);
        BoosterBar.Build(UiKit.Rect(BoosterBar.ObjectName, hudCanvas.Transform, BoosterBar.BarSize, BoosterBar.BarPosition).Transform);
        var title = InterimLevelHudLayout.LevelTitle(hudCanvas.Transform);
        var hud = InterimLevelHudLayout.Build(hudCanvas.Transform);
        var tutorials = UiKit.RootCanvas("TutorialCanvas", 3);
        UiKit.Stretched(GameManager.TutorialRootName, tutorials.Transform);

        new GameObject(nameof(InputManager)).AddComponent<InputManager>();
        var game = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        game._grid = placed;
        game._levelScreen = hud;
        game._boosters = RunBoosterInventory.Instance;
        game._sun = sun;
        game._rain = rain;
        game.OnLevelStart += level => title.Text = $"Level {level.Order} · {level.Name}";
        return game;
    }
}
