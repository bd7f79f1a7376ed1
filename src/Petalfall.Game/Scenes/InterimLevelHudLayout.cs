/*
 * Builds the interim level screen in code under a canvas handed in by the caller. Build adds the
 * InterimLevelHud component, then creates the bar, the moves badge and the goals root, and stores
 * in the hud the parts it changes during play. ResultPanel makes the win and lose panels and
 * leaves them switched off. InterimResultPanel.Show later writes the message through the stored
 * describe function and switches the panel on. GoalSlotPosition and LevelTitle stand apart from
 * Build and are there for callers to use.
 */
namespace Petalfall.Game;

/// <summary>Lays out the interim level screen: the top bar with the way back, the moves and the goals, and the result panels.</summary>
internal static class InterimLevelHudLayout
{
    /// <summary>
    /// The bar, back button, moves badge and goal slots take their height from this, so they move
    /// together. The title from LevelTitle has its own fixed height and has to be moved by hand.
    /// </summary>
    private const float BarY = 850f;
    private const float GoalsCentreX = 175f;
    private const float GoalSpacing = 160f;
    private const float ButtonStep = 170f;

    // The dimming picture is plain white, to be tinted: a warm dark veil over the garden.
    private static readonly Color DimTint = new(0.12f, 0.08f, 0.04f, 0.55f);

    /// <summary>
    /// Spreads the goals evenly about GoalsCentreX. Three goals stand at x 15, 175 and 335, and two
    /// at 95 and 255. The 2f matters: integer division would put two goals at 175 and 335, off
    /// centre.
    /// </summary>
    public static Vector2 GoalSlotPosition(int index, int count) => new(GoalsCentreX + (index - (count - 1) / 2f) * GoalSpacing, BarY);

    public static InterimLevelHud Build(Transform canvas)
    {
        var hud = canvas.GameObject.AddComponent<InterimLevelHud>();
        var bar = UiKit.Picture("TopBar", canvas, "UI/TopBar", new Vector2(1080, 220), new Vector2(0, BarY));
        bar.RaycastTarget = false;
        UiKit.IconButton("BackButton", canvas, "UI/IconBack", new Vector2(96, 96), new Vector2(-470, BarY + 4)).OnClick += hud.BackToLevelList;

        var badge = UiKit.Picture("MovesBadge", canvas, "UI/MovesBadge", new Vector2(220, 200), new Vector2(-300, BarY - 6));
        badge.RaycastTarget = false;
        UiKit.Text("Caption", badge.Transform, "Moves", 28f, UiKit.SoftBrown, new Vector2(160, 40), new Vector2(0, 38), bold: true);
        hud._movesLabel = UiKit.Text("MovesLeft", badge.Transform, "", 76f, UiKit.Brown, new Vector2(180, 90), new Vector2(0, -22), bold: true);
        hud._movesAnimator = badge.GameObject.AddComponent<Animator>();
        hud._movesAnimator.Controller = MovesBadgeMotion;
        // The root has no size and sits at the origin, so a position from GoalSlotPosition means
        // the same under it as on the canvas.
        hud._goalsRoot = UiKit.Rect("Goals", canvas, Vector2.Zero, Vector2.Zero).Transform;

        // WinMessage is passed as a function, not called here, because the level is only known
        // when the panel is shown.
        hud._winPanel = ResultPanel(canvas, "WinPanel", "Level complete!", WinMessage, ("Levels", "ButtonGreen", hud.BackToLevelList));
        hud._losePanel = ResultPanel(canvas, "LosePanel", "Out of moves", _ => "The garden needs a little more work.",
            ("Try again", "ButtonGreen", hud.PlayAgain), ("Levels", "ButtonHoney", hud.BackToLevelList));
        return hud;
    }

    /// <summary>A level title under the bar, as a reminder of where the player is.</summary>
    public static Label LevelTitle(Transform canvas)
    {
        var title = UiKit.Text("LevelTitle", canvas, "", 44f, Color.White, new Vector2(1000, 64), new Vector2(0, 690), bold: true);
        title.OutlineColor = UiKit.Brown;
        return title;
    }

    /// <summary>
    /// An empty flower name marks a level that completes no flower, and picks the second sentence.
    /// </summary>
    private static string WinMessage(LevelData level) =>
        level.GatheredFlowerName.Length > 0 ? $"The {level.GatheredFlowerName} is in bloom in your garden." : "Your flower is growing nicely.";

    private static InterimResultPanel ResultPanel(Transform canvas, string name, string title, Func<LevelData, string> describe,
        params (string Caption, string Look, Action OnClick)[] buttons)
    {
        var root = UiKit.Stretched(name, canvas);
        var dim = UiKit.Stretched("Dim", root.Transform).AddComponent<Image>();
        dim.Sprite = UiKit.Sprite("UI/Dim");
        dim.Color = DimTint;
        // The card grows by one step per button: 730 high for one, 900 for two. Rows are measured
        // down from its top edge, so the last button's centre stays 230 above the bottom edge in
        // both cases.
        var height = 560f + ButtonStep * buttons.Length;
        var top = height / 2f;
        var card = UiKit.Panel("Card", root.Transform, "UI/PopupFrame", new Vector2(880, height), Vector2.Zero, 90f).Transform;
        var panel = root.AddComponent<InterimResultPanel>();
        panel._title = UiKit.Text("Title", card, title, 78f, UiKit.Brown, new Vector2(760, 110), new Vector2(0, top - 150), bold: true);
        panel._message = UiKit.Text("Message", card, "", 46f, UiKit.SoftBrown, new Vector2(720, 170), new Vector2(0, top - 320));
        // Kept as a function and called on each Show, so the message fits the level passed in
        // then.
        panel._describe = describe;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (caption, look, onClick) = buttons[i];
            // The object's name is the caption without spaces, so "Try again" becomes "Tryagain".
            // Rewording a caption therefore renames its button for code that finds it by name.
            UiKit.Button(caption.Replace(" ", ""), card, look, caption, new Vector2(520, 140), new Vector2(0, top - 500 - i * ButtonStep)).OnClick += onClick;
        }
        // The panel starts hidden, and IsShown reports false until Show switches this same root
        // on.
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The scale is 1 at f = 0, 1.14 at f = 0.5 and 1 again at f = 1, so the badge ends the pulse
    /// at its resting size. The clip is named by the hud's own AlertTrigger constant, which keeps
    /// the two spellings from drifting apart.
    /// </summary>
    private static readonly AnimatorController MovesBadgeMotion = new AnimatorController("MovesBadge", AnimationClip.Still("Still"))
        .AddState(new AnimationClip(InterimLevelHud.AlertTrigger, 0.45f, loop: false, f => Pose.Scaled(1f + 0.14f * MathF.Sin(MathF.PI * f))));
}
