using Petalfall.Game.Content;
using Petalfall.Game.Level.Effects;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>The popups of the bonus and the merchant: a dimmed screen, a wooden card that pops in, and a ribbon with the title.</summary>
internal static class TimedPopups
{
    public static (GameObject Root, Transform Card) Frame(Transform canvas, string name, Vector2 size, string title)
    {
        var root = UiPieces.Stretched(name, canvas);
        LevelScreenTemplates.Dim(root.Transform);
        var card = UiPieces.Panel("Card", root.Transform, "UI/PopupFrame", size, new Vector2(0f, 20f), 90f).Transform;
        card.GameObject.AddComponent<Animator>().Controller = ViewAnimations.Card;
        card.GameObject.AddComponent<ReplayOnEnable>();
        var ribbon = UiPieces.Picture("Ribbon", card, "Merchant/Ribbon", new Vector2(760f, 190f), new Vector2(0f, size.Y / 2f - 40f));
        ribbon.RaycastTarget = false;
        var caption = UiPieces.Text("Title", ribbon.Transform, title, 64f, Color.White, new Vector2(600f, 100f), new Vector2(0f, 18f), bold: true);
        caption.OutlineColor = Color.FromHex("#8E2F3A");
        root.SetActive(false);
        return (root, card);
    }

    public static Label Line(Transform parent, string name, string text, float fontSize, Vector2 size, Vector2 position, TextAlign alignment = TextAlign.Center) =>
        UiPieces.Text(name, parent, text, fontSize, UiPieces.Brown, size, position, alignment, bold: true);

    public static Label Figure(Transform parent, string name, float fontSize, Vector2 size, Vector2 position, TextAlign alignment = TextAlign.Center)
    {
        var label = UiPieces.Text(name, parent, "", fontSize, Color.White, size, position, alignment, bold: true);
        label.OutlineColor = UiPieces.Brown;
        return label;
    }

    public static Image Still(Transform parent, string name, string picture, Vector2 size, Vector2 position)
    {
        var image = UiPieces.Picture(name, parent, picture, size, position);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
