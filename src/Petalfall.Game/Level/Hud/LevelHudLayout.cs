using System.Globalization;
using Petalfall.Game.Content;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.UI;

namespace Petalfall.Game.Level.Hud;

/// <summary>
/// Lays out the level screen on the interface canvas: the top bar with the way back, the moves
/// and the goals; the place of the booster bar along the bottom; the skip button; the hint screen;
/// the result popups, centred over a dimmed screen; and the layer the coins fly on.
/// </summary>
internal static class LevelHudLayout
{
    public const string HudName = "Hud";
    public const float TopBarY = 850f;
    public const float BoosterBarY = -866f;
    public const string LeaveMessage = "Leave this level?\nIt costs one stamina point.";

    private static readonly Vector2 MovesPosition = new(-318f, 868f);
    private static readonly Vector2 GoalsPosition = new(150f, 884f);
    private const float GoalsScale = 0.92f;

    /// <summary>The screen's objects the level scene hands on to the controller and the effects, and the popups it binds to the level.</summary>
    public sealed record HudObjects(UIManager Screen, Transform WinPopupCoin, Transform CoinStart, Transform BoosterBar, WinPopup Win, LoosePopup Lose);

    public static HudObjects Build(Transform canvas)
    {
        var screen = canvas.GameObject.AddComponent<UIManager>();
        var hud = UiPieces.Stretched(HudName, canvas);
        screen._hud = hud;
        TopBar(screen, hud.Transform);
        var boosterBar = UiPieces.Rect(BoosterBar.ObjectName, hud.Transform, BoosterBar.BarSize, new Vector2(0f, BoosterBarY)).Transform;
        var skip = UiPieces.Button("SkipButton", hud.Transform, "ButtonHoney", "Skip", new Vector2(320f, 120f), new Vector2(0f, BoosterBarY));
        skip.OnClick += screen.OnSkipButtonClick;
        skip.GameObject.SetActive(false);
        screen._skipButton = skip.GameObject;
        screen._boosterBar = boosterBar.GameObject;

        HintScreenLayout.Build(screen, canvas);
        var lose = ResultPopupLayout.Lose(canvas, screen);
        screen._loosePopup = lose;
        var (win, winCoin) = ResultPopupLayout.Win(canvas, screen);
        screen._winPopup = win;

        var coins = UiPieces.Stretched("CoinFlights", canvas).Transform;
        var coinStart = UiPieces.Rect("CoinStart", coins, Vector2.Zero, MovesPosition).Transform;
        return new HudObjects(screen, winCoin, coinStart, boosterBar, win, lose);
    }

    private static void TopBar(UIManager screen, Transform hud)
    {
        UiPieces.Picture("TopBar", hud, "UI/TopBar", new Vector2(1080f, 220f), new Vector2(0f, TopBarY)).RaycastTarget = false;
        UiPieces.IconButton("BackButton", hud, "UI/IconBack", new Vector2(92f, 92f), new Vector2(-476f, 872f)).OnClick +=
            () => MessagePopup.Show(LeaveMessage, screen.QuitLevel, null);

        var badge = UiPieces.Picture("MovesBadge", hud, "UI/MovesBadge", new Vector2(200f, 182f), MovesPosition);
        badge.RaycastTarget = false;
        var anim = badge.GameObject.AddComponent<Animator>();
        anim.Controller = ViewAnimations.MovesCounter;
        screen._movesLeftAnim = anim;
        screen._movesLeft = UiPieces.Text("MovesLeft", badge.Transform, "", 68f, UiPieces.Brown, new Vector2(150f, 80f), new Vector2(0f, 18f), bold: true);
        UiPieces.Text("Caption", badge.Transform, "moves", 25f, UiPieces.SoftBrown, new Vector2(150f, 32f), new Vector2(0f, -28f), bold: true);

        var goals = UiPieces.Rect("Goals", hud, Vector2.Zero, GoalsPosition).Transform;
        goals.LocalScale = new Vector3(GoalsScale, GoalsScale, 1f);
        screen._goalsRoot = goals;
    }

    /// <summary>The screen shown while the level gives way to the menu.</summary>
    public static GameObject LoadingCanvas(int sortingOrder)
    {
        var canvas = UiPieces.RootCanvas("LoadingCanvas", sortingOrder);
        var back = UiPieces.Stretched("Back", canvas.Transform).AddComponent<Image>();
        back.Sprite = UiPieces.Sprite("UI/White");
        back.Color = Color.FromHex("#FBF0D6");
        back.GameObject.AddComponent<WindowVeil>();
        var flower = UiPieces.Picture("Flower", canvas.Transform, "Flowers/Daisy/Daisy_Bloom", new Vector2(300f, 400f), new Vector2(0f, 120f));
        flower.PreserveAspect = true;
        flower.GameObject.AddComponent<Animator>().Controller = ViewAnimations.Flower;
        UiPieces.Text("Caption", canvas.Transform, "Back to the garden…", 60f, UiPieces.Brown, new Vector2(900f, 100f), new Vector2(0f, -180f), bold: true);
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>A warm dark veil over everything that lifts as the level opens; it never takes the pointer.</summary>
    public static Image Fader(int sortingOrder)
    {
        var canvas = UiPieces.RootCanvas("FaderCanvas", sortingOrder);
        var veil = UiPieces.Stretched("Fader", canvas.Transform).AddComponent<Image>();
        veil.Sprite = UiPieces.Sprite("UI/White");
        veil.Color = Color.FromHex("#2A3A22").WithAlpha(0f);
        veil.RaycastTarget = false;
        veil.GameObject.AddComponent<WindowVeil>();
        return veil;
    }

    /// <summary>The level's number on the right of the top bar.</summary>
    private static readonly Color LevelNumberColor = Color.FromHex("#FFF6E0");

    // Warmer than the cream of a normal play, so a hard play is told apart at a glance.
    private static readonly Color HardLevelNumberColor = Color.FromHex("#FFB38A");

    public static Label LevelNumber(Transform hud)
    {
        var label = UiPieces.Text("LevelNumber", hud, "", 44f, LevelNumberColor, new Vector2(180f, 110f), new Vector2(438f, 880f), bold: true);
        label.OutlineColor = UiPieces.Brown;
        return label;
    }

    /// <summary>The level's number under "Level", or under "Hard" in a hard play, which nothing else on the screen tells.</summary>
    public static void ShowLevelNumber(Label label, int order, bool hard)
    {
        label.Text = (hard ? "Hard\n" : "Level\n") + order.ToString(CultureInfo.InvariantCulture);
        label.Color = hard ? HardLevelNumberColor : LevelNumberColor;
    }
}
