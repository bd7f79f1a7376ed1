/*
 * Builds the intro out of three canvases whose orders decide what covers what: the intro itself at
 * 30, the consent popup at 35 and the fader at 50. Build connects the play button to IntroScreen
 * and gives that component the loader and the button. The same button goes to PrivacyPolicyConsent
 * along with the popup and its confirm button. Nothing is loaded or faded here; the components
 * attached along the way do that once the scene runs.
 */
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Menu.Sound;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>
/// The intro: the game's title over a sunny meadow, the loader bar that fills while the garden
/// is built behind it, the play button, the consent popup of a first start and the fader that
/// carries the player into the garden.
/// </summary>
internal static class IntroScene
{
    public const string ConsentTitle = "Before you play";

    /// <summary>
    /// This tells the player what is stored and where, so it has to be kept in step with what the
    /// game really writes.
    /// </summary>
    public const string ConsentText =
        "Petalfall keeps your progress, coins and settings in a file on this computer.\n\n" +
        "It also notes how the game is played, such as which levels are started, won or lost, " +
        "in local files in a folder beside it. Those files are sent nowhere.";

    public const string ConsentButton = "I agree";

    public static IntroScreen Build()
    {
        var canvas = UiPieces.RootCanvas("IntroCanvas", 30).Transform;
        var backdrop = UiPieces.Picture("Backdrop", canvas, "Intro/Backdrop", new Vector2(1080f, 1920f), Vector2.Zero);
        backdrop.RaycastTarget = false;
        backdrop.GameObject.AddComponent<WindowBackdrop>();
        UiPieces.Picture("Logo", canvas, "Intro/Logo", new Vector2(980f, 640f), new Vector2(0f, 420f)).RaycastTarget = false;
        // Made after the logo and almost on the same centre, so the name is drawn across the
        // picture.
        var title = UiPieces.Text("Title", canvas, "Petalfall", 168f, Color.White, new Vector2(1000f, 220f), new Vector2(0f, 440f), bold: true);
        title.OutlineColor = UiPieces.Leaf;
        var tagline = UiPieces.Text("Tagline", canvas, "Match flowers, grow a garden", 50f, Color.FromHex("#FFF6E0"), new Vector2(1000f, 80f), new Vector2(0f, 205f), bold: true);
        tagline.OutlineColor = UiPieces.SoftBrown;

        // The first scene holds the sound switches, so the stored ones apply from the first frame.
        new GameObject(nameof(SFXManager)).AddComponent<SFXManager>();
        var screen = canvas.GameObject.AddComponent<IntroScreen>();
        // The loader and the play button share the centre (0, -560). The screen gets a reference
        // to both, so that one can give way to the other.
        screen._loader = Loader(canvas);
        var play = UiPieces.Button("Play", canvas, "ButtonGreen", "Play", new Vector2(560f, 190f), new Vector2(0f, -560f));
        play.OnClick += screen.OnPlayButtonClick;
        screen._playButton = play.GameObject;
        AnalyticsLayout.Intro(play);

        // A canvas of its own lifts the popup over the whole intro, play button included, while
        // the fader can still cover it.
        var popups = UiPieces.RootCanvas("ConsentCanvas", 35).Transform;
        var (popup, card) = MenuPopups.Frame(popups, "ConsentPopup", new Vector2(900f, 1080f), ConsentTitle);
        MenuPopups.Message(card, ConsentText, 720f, 560f, 20f);
        var confirm = UiPieces.Button("Confirm", card, "ButtonGreen", ConsentButton, new Vector2(460f, 150f), new Vector2(0f, -380f));
        // The component sits on the canvas, not on the popup it is given, so hiding the popup does
        // not switch the component off with it.
        var consent = popups.GameObject.AddComponent<PrivacyPolicyConsent>();
        consent.popup = popup;
        consent.confirmation = confirm;
        consent.play = play;
        // The confirm key is tied to the play button, not to the popup's own button, although the
        // component lives on the consent canvas.
        popups.GameObject.AddComponent<ScreenKeys>().Confirm = play;
        popups.GameObject.AddComponent<FocusRing>();

        // Build keeps no reference to the fader; other code has to reach it through its Fader
        // component.
        FaderCanvas();
        return screen;
    }

    /// <summary>
    /// The fill has the same size and centre as the track, so a full bar covers it exactly. The
    /// caption is a child of the track and so appears and disappears with it.
    /// </summary>
    private static Slider Loader(Transform canvas)
    {
        var track = UiPieces.Panel("Loader", canvas, "UI/SliderTrack", new Vector2(700f, 56f), new Vector2(0f, -560f), 24f);
        track.RaycastTarget = false;
        var fill = UiPieces.Panel("Fill", track.Transform, "UI/SliderFill", new Vector2(700f, 56f), Vector2.Zero, 24f);
        fill.Fill = ImageFill.Horizontal;
        fill.RaycastTarget = false;
        var caption = UiPieces.Text("Caption", track.Transform, "Growing the garden…", 44f, Color.White, new Vector2(800f, 70f), new Vector2(0f, 80f), bold: true);
        caption.OutlineColor = UiPieces.SoftBrown;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillImage = fill;
        // The bar only reports progress, so the player must not be able to drag it.
        slider.Interactable = false;
        return slider;
    }

    /// <summary>The veil that covers the intro as it goes; it lives on in the garden.</summary>
    private static void FaderCanvas()
    {
        var canvas = UiPieces.RootCanvas("FaderCanvas", 50);
        var veil = UiPieces.Stretched("Fader", canvas.Transform).AddComponent<Image>();
        veil.Sprite = UiPieces.Sprite("UI/White");
        // Alpha starts at zero so the intro is visible at first; Fader is given this image to work
        // on.
        veil.Color = Color.FromHex("#FBF0D6").WithAlpha(0f);
        // The veil covers the whole screen on the topmost of the three canvases, and would take
        // the presses meant for the play and consent buttons.
        veil.RaycastTarget = false;
        veil.GameObject.AddComponent<WindowVeil>();
        canvas.AddComponent<Fader>()._fader = veil;
    }
}
