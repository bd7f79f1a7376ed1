using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.UI;

namespace Petalfall.Game.Content;

/// <summary>The popups every scene shares: the yes/no message popup "UI/MessagePopup", and the frame the scenes' popups are built in.</summary>
internal static class PopupTemplates
{
    private static readonly Vector2 MessageCardSize = new(860, 600);

    public static void Register(ResourceStore resources) =>
        resources.RegisterTemplate(MessagePopup.TemplatePath, BuildMessagePopup);

    /// <summary>
    /// A popup over the whole screen: a dimmed layer that keeps the pointer off what lies below,
    /// and a wooden frame in the middle that pops in each time the popup is shown.
    /// </summary>
    public static (GameObject Root, Transform Card) Frame(string name, Transform parent, Vector2 cardSize, Vector2 cardPosition)
    {
        var root = UiPieces.Stretched(name, parent);
        UiPieces.Dim(root.Transform);
        var card = UiPieces.Panel("Card", root.Transform, "UI/PopupFrame", cardSize, cardPosition, 90f).Transform;
        card.GameObject.AddComponent<Animator>().Controller = ViewAnimations.Card;
        card.GameObject.AddComponent<ReplayOnEnable>();
        UiPieces.Keys(card);
        return (root, card);
    }

    /// <summary>A dimmed screen with a parchment card, the message, and "Yes" and "No".</summary>
    private static GameObject BuildMessagePopup()
    {
        var root = new GameObject("MessagePopup");
        root.Transform.AnchorMin = Vector2.Zero;
        root.Transform.AnchorMax = Vector2.One;
        var popup = root.AddComponent<MessagePopup>();
        UiPieces.Dim(root.Transform);
        var card = UiPieces.Panel("Card", root.Transform, "UI/Panel", MessageCardSize, new Vector2(0, 40), 64f);
        card.GameObject.AddComponent<Animator>().Controller = ViewAnimations.Card;
        card.GameObject.AddComponent<ReplayOnEnable>();
        popup._message = UiPieces.Text("Message", card.Transform, "", 50f, UiPieces.Brown, new Vector2(720, 300), new Vector2(0, 90));
        var yes = UiPieces.Button("Yes", card.Transform, "ButtonGreen", "Yes", new Vector2(320, 130), new Vector2(-180, -180));
        yes.OnClick += popup.OnYes;
        var no = UiPieces.Button("No", card.Transform, "ButtonHoney", "No", new Vector2(320, 130), new Vector2(180, -180));
        no.OnClick += popup.OnNo;
        UiPieces.Keys(card.Transform, enter: yes, escape: no);
        return root;
    }
}
