using Petalfall.Game.Content;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>The parchment popups of the intro and the garden: a dimmed screen, a wooden frame that pops in, a title and a message.</summary>
internal static class MenuPopups
{
    /// <summary>A hidden popup; the veil takes the pointer, so nothing behind it is pressed.</summary>
    public static (GameObject Root, Transform Card) Frame(Transform canvas, string name, Vector2 size, string title)
    {
        var root = UiPieces.Stretched(name, canvas);
        UiPieces.Dim(root.Transform);
        var card = UiPieces.Panel("Card", root.Transform, "UI/PopupFrame", size, new Vector2(0f, 20f), 90f).Transform;
        card.GameObject.AddComponent<Animator>().Controller = ViewAnimations.Card;
        card.GameObject.AddComponent<ReplayOnEnable>();
        UiPieces.Text("Title", card, title, 60f, UiPieces.Brown, new Vector2(size.X - 160f, 100f), new Vector2(0f, size.Y / 2f - 150f), bold: true);
        UiPieces.Keys(card);
        root.SetActive(false);
        return (root, card);
    }

    public static Label Message(Transform card, string text, float width, float height, float y, float fontSize = 42f) =>
        UiPieces.Text("Message", card, text, fontSize, UiPieces.SoftBrown, new Vector2(width, height), new Vector2(0f, y));

    /// <summary>A button that closes the popup it sits in; Escape presses it, and Enter too unless the popup has another default.</summary>
    public static Button CloseButton(Transform card, GameObject popup, string caption, float y)
    {
        var button = UiPieces.Button("Close", card, "ButtonGreen", caption, new Vector2(420f, 140f), new Vector2(0f, y));
        button.OnClick += () => popup.SetActive(false);
        var keys = UiPieces.Keys(card, escape: button);
        keys.DefaultButton ??= button;
        return button;
    }
}
