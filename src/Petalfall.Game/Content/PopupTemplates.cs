using Petalfall.Game.Profile;

namespace Petalfall.Game;

/// <summary>The templates of the popups every scene shares: the yes/no message popup "UI/MessagePopup".</summary>
public static class PopupTemplates
{
    private static readonly Vector2 MessageCardSize = new(860, 600);

    public static void Register(ResourceStore resources) =>
        resources.RegisterTemplate(MessagePopup.TemplatePath, BuildMessagePopup);

    /// <summary>A dimmed screen with a parchment card, the message, and "Yes" and "No".</summary>
    private static GameObject BuildMessagePopup()
    {
        var root = new GameObject("MessagePopup");
        root.Transform.AnchorMin = Vector2.Zero;
        root.Transform.AnchorMax = Vector2.One;
        var popup = root.AddComponent<MessagePopup>();
        LevelScreenTemplates.Dim(root.Transform);
        var card = UiKit.Panel("Card", root.Transform, "UI/Panel", MessageCardSize, new Vector2(0, 40), 64f);
        card.GameObject.AddComponent<Animator>().Controller = ViewAnimations.Card;
        card.GameObject.AddComponent<ReplayOnEnable>();
        popup._message = UiKit.Text("Message", card.Transform, "", 50f, UiKit.Brown, new Vector2(720, 300), new Vector2(0, 90));
        UiKit.Button("Yes", card.Transform, "ButtonGreen", "Yes", new Vector2(320, 130), new Vector2(-180, -180)).OnClick += popup.OnYes;
        UiKit.Button("No", card.Transform, "ButtonHoney", "No", new Vector2(320, 130), new Vector2(180, -180)).OnClick += popup.OnNo;
        return root;
    }
}
