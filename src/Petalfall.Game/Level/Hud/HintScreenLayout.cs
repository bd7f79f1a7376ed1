namespace Petalfall.Game;

/// <summary>The hint screen: the advice picture on its tinted card over the dimmed level, closed by a tap anywhere or by its button.</summary>
internal static class HintScreenLayout
{
    public const string Title = "Garden tip";
    public const string CloseCaption = "Let's grow!";
    private static readonly Vector2 CardSize = new(860f, 1040f);

    public static void Build(UIManager screen, Transform canvas)
    {
        var root = UiKit.Stretched("HintScreen", canvas);
        var dim = LevelScreenTemplates.Dim(root.Transform);
        dim.GameObject.AddComponent<Button>().OnClick += screen.HideHintScreen;

        var card = UiKit.Rect("Card", root.Transform, CardSize, new Vector2(0f, 30f)).Transform;
        card.GameObject.AddComponent<Animator>().Controller = ViewAnimations.Card;
        card.GameObject.AddComponent<ReplayOnEnable>();
        var back = UiKit.Stretched("Back", card).AddComponent<Image>();
        back.Fill = ImageFill.Sliced;
        back.SliceBorder = 90f;
        screen._hintBackImage = back;

        UiKit.Text("Title", card, Title, 72f, UiKit.Brown, new Vector2(700f, 100f), new Vector2(0f, 400f), bold: true);
        var picture = UiKit.Rect("Hint", card, new Vector2(600f, 560f), new Vector2(0f, 80f)).AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        screen._hintImage = picture;
        screen._hintCaption = UiKit.Text("Caption", card, "", 44f, UiKit.SoftBrown, new Vector2(720f, 150f), new Vector2(0f, -250f));
        UiKit.Button("Close", card, "ButtonGreen", CloseCaption, new Vector2(460f, 140f), new Vector2(0f, -380f)).OnClick += screen.HideHintScreen;
        root.SetActive(false);
        screen._hintScreen = root;
    }
}
