using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Background;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Effects;
using Petalfall.Game.Level.Hud;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Level.Replays;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Menu.Sound;
using Petalfall.Game.Monetization;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.Timed;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>
/// The level scene: the garden backdrop with the level's small garden in the strip above the
/// board, the board canvas laid out in the level's own reference size, the effects over it, the
/// level screen with its top bar, booster bar and popups, the tutorial layer, input and the level
/// controller, which starts the level on its first frame.
/// </summary>
internal static class LevelScene
{
    /// <summary>Where the board's bottom row sits on the board canvas: the board then stands between the garden and the booster bar.</summary>
    public const float BoardBottomRowY = -830f;

    /// <summary>The backdrop is drawn larger than the screen and raised, so its meadow begins just behind the garden's bed.</summary>
    private static readonly Vector2 BackdropSize = new(1519f, 2700f);
    private static readonly Vector2 BackdropCentre = new(0f, 359f);

    /// <summary>Just below the top bar's right end, over the sky, clear of the level number.</summary>
    public static readonly Vector2 GearPosition = new(470f, 672f);

    /// <summary>
    /// The level with nothing to show: the board canvas, the board placeholder at the same height,
    /// input and the level controller, which keeps its silent screen, garden and effects. The rules
    /// play exactly as in <see cref="Build"/>; a simulated player uses it to skip the presentation.
    /// </summary>
    public static GameManager BuildSilent()
    {
        var gridCanvas = UiPieces.RootCanvas(GameManager.GridCanvasName, 1);
        gridCanvas.AddComponent<CanvasScaler>().ReferenceResolution = GameManager.DefaultGridCanvasSize;
        var input = new GameObject(nameof(InputManager)).AddComponent<InputManager>();
        var game = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        game.Bind(placedBoard: PlaceBoard(gridCanvas), boosters: RunBoosterInventory.Instance, dailyTasks: FlowerMerchantTasks.Instance, input: input);
        input.Bind(game);
        LevelReplays.Attach(game, input);
        return game;
    }

    public static GameManager Build()
    {
        var background = UiPieces.RootCanvas(GameManager.BackgroundCanvasName, 0);
        var backdrop = UiPieces.Picture("Garden", background.Transform, "Garden/Backdrop", BackdropSize, BackdropCentre);
        backdrop.RaycastTarget = false;
        backdrop.GameObject.AddComponent<WindowBackdrop>();
        var garden = GardenLayout.Build(background.Transform);
        var sun = WeatherEffects.Sun(background.Transform);
        var rain = WeatherEffects.Rain(background.Transform);

        var gridCanvas = UiPieces.RootCanvas(GameManager.GridCanvasName, 1);
        gridCanvas.AddComponent<CanvasScaler>().ReferenceResolution = GameManager.DefaultGridCanvasSize;
        var placed = PlaceBoard(gridCanvas);

        var ads = MonetizationLayout.Services();
        var ui = UiPieces.RootCanvas(MessagePopup.CanvasName, 2);
        var hud = LevelHudLayout.Build(ui.Transform);
        var levelNumber = LevelHudLayout.LevelNumber(hud.Screen._hud!.Transform);
        var (boosterBar, boosterItems, boosters) = BoosterBar.Build(hud.BoosterBar);
        var boosterPopup = MonetizationLayout.BoosterPopup(ui.Transform, null);
        boosterItems.ForEach(item => item._addBoosterPopup = boosterPopup);
        var moreMoves = hud.Screen._loosePopup is LoosePopup lose ? MoreMovesAd(lose, ads) : null;
        var shop = ShopPopupLayout.Build(ui.Transform);
        boosterPopup.shop = shop;
        if (hud.Screen._loosePopup is { } losePopup)
        {
            losePopup.shop = shop;
            losePopup.staminaPopup = MainMenuScene.StaminaPopup(ui.Transform, shop, ads);
        }
        SettingsPanelLayout.Gear(hud.Screen._hud!.Transform, GearPosition, SettingsPanelLayout.Build(ui.Transform));
        // A finished level, or one on its way out, has nothing left to hold.
        var (pause, openPause) = PauseMenuLayout.Build(hud.Screen, () => GameManager.Instance is not { IsGameFinished: true } && !hud.Screen.IsLeaving);
        // Drawn with the board's order but after it, so effects play over the pieces and under the screen.
        var effects = EffectsLayout.Build(1, gridCanvas.Transform, hud.CoinStart);
        var tutorials = UiPieces.RootCanvas("TutorialCanvas", 3);
        UiPieces.Stretched(GameManager.TutorialRootName, tutorials.Transform);
        var loading = LevelHudLayout.LoadingCanvas(11);
        var fader = LevelHudLayout.Fader(10);
        var camera = new GameObject(LevelCamera.ObjectName).AddComponent<LevelCamera>();
        camera._canvases.AddRange([background, gridCanvas, ui, tutorials, pause, loading, fader.GameObject.Transform.Parent!.GameObject]);
        hud.Screen.Bind(effects, garden._flowerAnimator, gridCanvas, background, loading, fader, camera.GameObject,
            onLoadEnd => ScenesManager.Instance?.LoadMainMenu(onLoadEnd));

        new GameObject(nameof(SFXManager)).AddComponent<SFXManager>();
        var input = new GameObject(nameof(InputManager)).AddComponent<InputManager>();
        var game = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        game.Bind(placed, hud.Screen, garden, effects, RunBoosterInventory.Instance, FlowerMerchantTasks.Instance, input, hud.WinPopupCoin, sun, rain);
        input.Bind(game);
        input.GameObject.AddComponent<BoardCursor>().Bind(game, input, boosterItems, openPause);
        Runtime.Current.Services.Get<PointerScript>()?.Bind(game);
        LevelReplays.Attach(game, input);
        boosterBar.Bind(game, hud.Screen);
        var popups = LevelPopups(hud.Screen);
        boosterBar._popups = popups;
        hud.Screen._popups = popups;
        hud.Win.Bind(game);
        hud.Lose.Bind(game);
        if (moreMoves is not null)
        {
            moreMoves.gameManager = game;
        }
        AnalyticsLayout.Level(game, hud.Screen, boosters);
        game.OnLevelStart += level => LevelHudLayout.ShowLevelNumber(levelNumber, level.Order, Service.PlayHardLevel);
        return game;
    }

    /// <summary>
    /// A booster's tip and the level's result come one at a time: the tip after the hint screen,
    /// the result after the tip, neither over the pause menu or a popup the player opened.
    /// </summary>
    private static PopupQueue LevelPopups(UIManager screen)
    {
        var queue = new GameObject(nameof(PopupQueue)).AddComponent<PopupQueue>();
        queue.CanOpen = () => !screen.IsHintScreenPending && !screen.IsLeaving;
        return queue;
    }

    /// <summary>Five more moves for an ad, once per play of the level, in the lose popup's ad slot.</summary>
    private static AddStepsOnLevelLose? MoreMovesAd(LoosePopup lose, RewardedAdsGameInitializer ads)
    {
        if (lose.Transform.FindDeep(ResultPopupLayout.AdSlotName) is not { } slot)
        {
            return null;
        }
        var config = Service.AdsConfig();
        var provider = lose.GameObject.AddComponent<AddStepsOnLevelLose>();
        provider.rewardSteps = config.LoseMovesReward;
        provider.rewardDescription = config.LoseMovesDescription;
        MonetizationLayout.AdButton(slot, "MoreMovesAd", slot.SizeDelta, Vector2.Zero, config.LoseMovesPlacement, provider, ads, null);
        return provider;
    }

    // The board the scene starts with only tells the level controller how high the board sits.
    private static Grid? PlaceBoard(GameObject gridCanvas)
    {
        var placed = Resources.LoadTemplate(Grid.TemplatePath)?.Instantiate<Grid>(gridCanvas.Transform);
        if (placed is not null)
        {
            placed.Transform.LocalPosition = new Vector3(0f, BoardBottomRowY, 0f);
        }
        return placed;
    }
}
