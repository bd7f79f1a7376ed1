/*
 * Gives the timed features' popups a common look on top of MenuPopups.Frame. Frame adds a ribbon
 * to the card and moves the title onto it, while Line, Figure and Still create the labels and
 * pictures that callers place on the card.
 */
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>The popups of the bonus and the merchant: the garden's popup card with its title on a ribbon.</summary>
internal static class TimedPopups
{
    public static (GameObject Root, Transform Card) Frame(Transform canvas, string name, Vector2 size, string title)
    {
        var (root, card) = MenuPopups.Frame(canvas, name, size, title);
        // The ribbon's position follows the card's height: 1100 gives 510 and 900 gives 410,
        // always 40 below half the height.
        var ribbon = UiPieces.Picture("Ribbon", card, "Merchant/Ribbon", new Vector2(760f, 190f), new Vector2(0f, size.Y / 2f - 40f));
        ribbon.RaycastTarget = false;
        // Relies on the frame naming its title "Title"; if no such child or label is found, the
        // ribbon stays without a caption.
        if (card.Find("Title")?.GameObject.GetComponent<Label>() is { } caption)
        {
            // The parent changes first, since the position set next is measured within the ribbon.
            caption.Transform.SetParent(ribbon.Transform, worldPositionStays: false);
            caption.Transform.AnchoredPosition = new Vector2(0f, 18f);
            caption.Transform.SizeDelta = new Vector2(600f, 100f);
            caption.FontSize = 64f;
            caption.Color = Color.White;
            caption.OutlineColor = Color.FromHex("#8E2F3A");
        }
        return (root, card);
    }

    public static Label Line(Transform parent, string name, string text, float fontSize, Vector2 size, Vector2 position, TextAlign alignment = TextAlign.Center) =>
        UiPieces.Text(name, parent, text, fontSize, UiPieces.Brown, size, position, alignment, bold: true);

    /// <summary>
    /// Starts empty for the caller to fill; the brown outline keeps the white text readable on
    /// light pictures.
    /// </summary>
    public static Label Figure(Transform parent, string name, float fontSize, Vector2 size, Vector2 position, TextAlign alignment = TextAlign.Center)
    {
        var label = UiPieces.Text(name, parent, "", fontSize, Color.White, size, position, alignment, bold: true);
        label.OutlineColor = UiPieces.Brown;
        return label;
    }

    /// <summary>
    /// Keeps the picture's proportions within the size given and lets pointer hits pass to what
    /// lies behind.
    /// </summary>
    public static Image Still(Transform parent, string name, string picture, Vector2 size, Vector2 position)
    {
        var image = UiPieces.Picture(name, parent, picture, size, position);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
