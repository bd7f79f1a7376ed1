using Petalfall.Game.Content;
using Petalfall.Game.Level.Effects;
using Petalfall.Game.UI;

namespace Petalfall.Game.Level.Hud;

/// <summary>The hint screen: the advice picture on its tinted card over the dimmed level, closed by a tap anywhere or by its button.</summary>
internal static class HintScreenLayout
{
    public const string Title = "Garden tip";
    public const string CloseCaption = "Let's grow!";
    private static readonly Vector2 CardSize = new(860f, 1040f);

    public static void Build(UIManager screen, Transform canvas)
    {
        var root = UiPieces.Stretched("HintScreen", canvas);
        var dim = LevelScreenTemplates.Dim(root.Transform);
        dim.GameObject.AddComponent<Button>().OnClick += screen.HideHintScreen;

        var card = UiPieces.Rect("Card", root.Transform, CardSize, new Vector2(0f, 30f)).Transform;
        card.GameObject.AddComponent<Animator>().Controller = ViewAnimations.Card;
        card.GameObject.AddComponent<ReplayOnEnable>();
        var back = UiPieces.Stretched("Back", card).AddComponent<Image>();
        back.Fill = ImageFill.Sliced;
        back.SliceBorder = 90f;
        screen._hintBackImage = back;

        UiPieces.Text("Title", card, Title, 72f, UiPieces.Brown, new Vector2(700f, 100f), new Vector2(0f, 400f), bold: true);
        var picture = UiPieces.Rect("Hint", card, new Vector2(600f, 560f), new Vector2(0f, 80f)).AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        screen._hintImage = picture;
        screen._hintCaption = UiPieces.Text("Caption", card, "", 44f, UiPieces.SoftBrown, new Vector2(720f, 150f), new Vector2(0f, -250f));
        UiPieces.Button("Close", card, "ButtonGreen", CloseCaption, new Vector2(460f, 140f), new Vector2(0f, -380f)).OnClick += screen.HideHintScreen;
        root.SetActive(false);
        screen._hintScreen = root;
    }
}
