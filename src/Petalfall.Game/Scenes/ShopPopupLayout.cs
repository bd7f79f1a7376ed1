using Petalfall.Game.Profile;

namespace Petalfall.Game;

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
        var (root, card) = UiKit.Popup("ShopPopup", canvas, new Vector2(880f, 1060f), new Vector2(0f, 20f));
        var shop = root.AddComponent<ShopPopup>();
        UiKit.Text("Title", card, Title, 76f, UiKit.Brown, new Vector2(760f, 110f), new Vector2(0f, 400f), bold: true);
        var coin = UiKit.Picture("SpinningCoin", card, "UI/IconCoin", new Vector2(150f, 150f), new Vector2(0f, 255f));
        coin.RaycastTarget = false;
        coin.GameObject.AddComponent<Rotate>();

        var balance = UiKit.Rect("Balance", card, new Vector2(600f, 90f), new Vector2(0f, 120f)).Transform;
        UiKit.Text("Caption", balance, "You have", 44f, UiKit.SoftBrown, new Vector2(260f, 80f), new Vector2(-120f, 0f), TextAlign.Right);
        UiKit.Picture("Coin", balance, "UI/IconCoin", new Vector2(70f, 70f), new Vector2(50f, 0f)).RaycastTarget = false;
        UiKit.Text("ShopCoins", balance, "", 54f, UiKit.Brown, new Vector2(220f, 80f), new Vector2(200f, 0f), TextAlign.Left, bold: true)
            .GameObject.AddComponent<Coins>();

        var stall = UiKit.Panel(ProductsName, card, "UI/Panel", new Vector2(720f, 460f), new Vector2(0f, -170f), 64f).Transform;
        UiKit.Text("Note", stall, StallNote, 42f, UiKit.SoftBrown, new Vector2(620f, 200f), Vector2.Zero);

        UiKit.IconButton("Close", card, "UI/IconClose", new Vector2(110f, 110f), new Vector2(385f, 475f)).OnClick += shop.Close;
        root.SetActive(false);
        return shop;
    }
}
