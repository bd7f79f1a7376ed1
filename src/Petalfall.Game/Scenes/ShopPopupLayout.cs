using Petalfall.Game.Content;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.Profile.Widgets;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>
/// The coin shop on a scene's interface canvas, hidden until a too-few-coins prompt opens it: a
/// spinning coin, the player's balance, the stall the coin products are laid out in, and a way
/// out.
/// </summary>
internal static class ShopPopupLayout
{
    public const string Title = "Coin shop";
    public const string ProductsName = "Products";
    public const string StallNote = "Fresh coin bundles are being\nset out on the stall.";

    public static ShopPopup Build(Transform canvas)
    {
        var (root, card) = PopupTemplates.Frame("ShopPopup", canvas, new Vector2(880f, 1060f), new Vector2(0f, 20f));
        var shop = root.AddComponent<ShopPopup>();
        UiPieces.Text("Title", card, Title, 76f, UiPieces.Brown, new Vector2(760f, 110f), new Vector2(0f, 400f), bold: true);
        var coin = UiPieces.Picture("SpinningCoin", card, "UI/IconCoin", new Vector2(150f, 150f), new Vector2(0f, 255f));
        coin.RaycastTarget = false;
        coin.GameObject.AddComponent<Rotate>();

        var balance = UiPieces.Rect("Balance", card, new Vector2(600f, 90f), new Vector2(0f, 120f)).Transform;
        UiPieces.Text("Caption", balance, "You have", 44f, UiPieces.SoftBrown, new Vector2(260f, 80f), new Vector2(-120f, 0f), TextAlign.Right);
        UiPieces.Picture("Coin", balance, "UI/IconCoin", new Vector2(70f, 70f), new Vector2(50f, 0f)).RaycastTarget = false;
        UiPieces.Text("ShopCoins", balance, "", 54f, UiPieces.Brown, new Vector2(220f, 80f), new Vector2(200f, 0f), TextAlign.Left, bold: true)
            .GameObject.AddComponent<Coins>();

        var stall = UiPieces.Panel(ProductsName, card, "UI/Panel", new Vector2(720f, 460f), new Vector2(0f, -170f), 64f).Transform;
        UiPieces.Text("Note", stall, StallNote, 42f, UiPieces.SoftBrown, new Vector2(620f, 200f), Vector2.Zero);

        var close = UiPieces.IconButton("Close", card, "UI/IconClose", new Vector2(110f, 110f), new Vector2(385f, 475f));
        close.OnClick += shop.Close;
        UiPieces.Keys(card, enter: close, escape: close);
        root.SetActive(false);
        return shop;
    }
}
