/*
 * Builds the hint screen under the given canvas, hands its root, card back, picture and caption to
 * the fields of the UIManager, and leaves it switched off. The back and the picture get no sprite
 * here and the caption starts empty. The dim layer and the close button both end in the manager's
 * HideHintScreen, so closing has one path.
 */
using Petalfall.Game.Content;
using Petalfall.Game.UI;

namespace Petalfall.Game.Level.Hud;

/// <summary>The hint screen: the advice picture on its tinted card over the dimmed level, closed by a tap anywhere or by its button.</summary>
internal static class HintScreenLayout
{
    public const string Title = "Garden tip";
    public const string CloseCaption = "Let's grow!";
    private static readonly Vector2 CardSize = new(860f, 1160f);

    public static void Build(UIManager screen, Transform canvas)
    {
        var root = UiPieces.Stretched("HintScreen", canvas);
        var dim = UiPieces.Dim(root.Transform);
        dim.GameObject.AddComponent<Button>().OnClick += screen.HideHintScreen;

        var card = UiPieces.Rect("Card", root.Transform, CardSize, new Vector2(0f, 30f)).Transform;
        card.GameObject.AddComponent<Animator>().Controller = ViewAnimations.Card;
        card.GameObject.AddComponent<ReplayOnEnable>();
        var back = UiPieces.Stretched("Back", card).AddComponent<Image>();
        // A tap on the card closes it like a tap beside it.
        back.RaycastTarget = false;
        back.Fill = ImageFill.Sliced;
        back.SliceBorder = 90f;
        screen._hintBackImage = back;

        UiPieces.Text("Title", card, Title, 72f, UiPieces.Brown, new Vector2(700f, 100f), new Vector2(0f, 460f), bold: true);
        var picture = UiPieces.Rect("Hint", card, new Vector2(600f, 520f), new Vector2(0f, 130f)).AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        screen._hintImage = picture;
        // Measured from the card's centre, this box spans -140 to -350, between the picture's
        // lower edge at -130 and the button's top at -390; longer advice needs all three moved.
        screen._hintCaption = UiPieces.Text("Caption", card, "", 44f, UiPieces.SoftBrown, new Vector2(680f, 210f), new Vector2(0f, -245f));
        var close = UiPieces.Button("Close", card, "ButtonGreen", CloseCaption, new Vector2(460f, 140f), new Vector2(0f, -460f));
        close.OnClick += screen.HideHintScreen;
        UiPieces.Keys(card, enter: close, escape: close);
        root.SetActive(false);
        screen._hintScreen = root;
    }
}
