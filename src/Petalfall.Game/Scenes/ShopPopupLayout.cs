/*
 * Builds the coin shop's popup and returns its ShopPopup component with the root hidden. Build
 * lays out the balance and then the products: one tile for each entry of CoinPacks through
 * CoinPack, and the kit through Kit. Both tile methods create empty quantity labels, get a
 * purchase button from BuyButton, and pass the labels and the button to Bind, which connects them
 * to a GameProduct on the tile. Amounts and prices are therefore not written in this layout; only
 * product ids and pictures are.
 */
using Petalfall.Game.Content;
using Petalfall.Game.Monetization;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>
/// The coin shop on a scene's interface canvas, hidden until it is opened: the player's balance,
/// four coin packs and the gardener's kit of boosters, each a product of the store that waits
/// for the store to be ready, and a way out.
/// </summary>
internal static class ShopPopupLayout
{
    public const string Title = "Coin shop";
    public const string ProductsName = "Products";

    /// <summary>The coin packs, smallest first, with the picture each shows; ids of the store's catalogue.</summary>
    public static readonly (string ProductId, string Picture)[] CoinPacks =
    [
        ("coins_handful", "Store/CoinPack1"),
        ("coins_pouch", "Store/CoinPack2"),
        ("coins_basket", "Store/CoinPack3"),
        ("coins_chest", "Store/CoinPack4"),
    ];

    /// <summary>
    /// Serves both as the name of the kit's tile and as the product id on its button, so it must
    /// match the id in the store's catalogue.
    /// </summary>
    public const string KitProductId = "gardeners_kit";
    public const string KitTitle = "Gardener's kit";

    private static readonly Vector2 PackSize = new(400f, 360f);

    public static ShopPopup Build(Transform canvas)
    {
        var (root, card) = PopupTemplates.Frame("ShopPopup", canvas, new Vector2(960f, 1520f), new Vector2(0f, 0f));
        // Added before the controls, because the close button is bound to its Close method further
        // down.
        var shop = root.AddComponent<ShopPopup>();
        UiPieces.Text("Title", card, Title, 76f, UiPieces.Brown, new Vector2(760f, 110f), new Vector2(0f, 640f), bold: true);

        var balance = UiPieces.Rect("Balance", card, new Vector2(600f, 90f), new Vector2(0f, 530f)).Transform;
        UiPieces.Text("Caption", balance, "You have", 44f, UiPieces.SoftBrown, new Vector2(260f, 80f), new Vector2(-120f, 0f), TextAlign.Right);
        var coin = UiPieces.Picture("SpinningCoin", balance, "UI/IconCoin", new Vector2(76f, 76f), new Vector2(50f, 0f));
        coin.RaycastTarget = false;
        coin.GameObject.AddComponent<Profile.Widgets.Rotate>();
        // Built empty; the Coins component sits on the same object as the label.
        UiPieces.Text("ShopCoins", balance, "", 54f, UiPieces.Brown, new Vector2(220f, 80f), new Vector2(200f, 0f), TextAlign.Left, bold: true)
            .GameObject.AddComponent<Coins>();

        var products = UiPieces.Rect(ProductsName, card, new Vector2(840f, 1150f), new Vector2(0f, -110f)).Transform;
        for (var i = 0; i < CoinPacks.Length; i++)
        {
            // Two columns and two rows: packs 0 and 1 stand at (-212, 370) and (212, 370), packs 2
            // and 3 at (-212, -10) and (212, -10). With tiles of 400 by 360 that leaves 24 between
            // columns and 20 between rows. A fifth pack would get i = 4 and land exactly on the
            // third, so a longer list needs a new grid and room above the kit.
            var position = new Vector2(i % 2 == 0 ? -212f : 212f, i < 2 ? 370f : -10f);
            CoinPack(products, CoinPacks[i].ProductId, CoinPacks[i].Picture, position);
        }
        Kit(products, new Vector2(0f, -385f));

        var close = UiPieces.IconButton("Close", card, "UI/IconClose", new Vector2(110f, 110f), new Vector2(425f, 705f));
        // Closing goes through the component instead of hiding the root directly, so whatever
        // Close does also happens for Enter and Escape, which are both tied to this button.
        // Neither key is tied to a purchase.
        close.OnClick += shop.Close;
        UiPieces.Keys(card, enter: close, escape: close);
        root.SetActive(false);
        return shop;
    }

    /// <summary>
    /// The tile is named after its product id, so a pack can be found by that id under the Products
    /// object. Picture and coin ignore the pointer and leave the button as the tile's control.
    /// </summary>
    private static void CoinPack(Transform products, string productId, string picture, Vector2 position)
    {
        var tile = UiPieces.Panel(productId, products, "UI/Panel", PackSize, position, 64f);
        UiPieces.Picture("Goods", tile.Transform, picture, new Vector2(190f, 190f), new Vector2(0f, 70f)).RaycastTarget = false;
        var amount = UiPieces.Rect("Amount", tile.Transform, new Vector2(320f, 70f), new Vector2(0f, -50f)).Transform;
        UiPieces.Picture("Coin", amount, "UI/IconCoin", new Vector2(58f, 58f), new Vector2(-95f, 0f)).RaycastTarget = false;
        var quantity = UiPieces.Text("Quantity", amount, "", 50f, UiPieces.Brown, new Vector2(200f, 70f), new Vector2(40f, 0f), TextAlign.Left, bold: true);
        var buy = BuyButton(tile.Transform, productId, new Vector2(300f, 96f), new Vector2(0f, -125f));
        // A coin pack has a single payout label, so its list holds just the one quantity.
        Bind(tile.GameObject, buy, [quantity]);
    }

    /// <summary>The boosters in a crate, with how many of each, and the coins that come with them.</summary>
    private static void Kit(Transform products, Vector2 position)
    {
        var tile = UiPieces.Panel(KitProductId, products, "UI/Panel", new Vector2(830f, 360f), position, 64f);
        UiPieces.Text("Title", tile.Transform, KitTitle, 46f, UiPieces.Brown, new Vector2(420f, 70f), new Vector2(-180f, 120f), bold: true);
        UiPieces.Picture("Crate", tile.Transform, "Store/KitCrate", new Vector2(420f, 230f), new Vector2(-180f, -40f)).RaycastTarget = false;
        // Collects the payout labels in a fixed order: shovel, rake, gnome powder, then the bonus
        // coins. Adding or moving a tool changes the positions in the list that Bind hands on, so
        // check it against the product's payouts.
        var labels = new List<Label>();
        string[] tools = ["Effects/Shovel", "Effects/Rake", "Effects/GnomePowder"];
        for (var i = 0; i < tools.Length; i++)
        {
            // The tools stand at -310, -180 and -50, which puts the middle one at the same x as
            // the crate. At 140 wide and 130 apart, neighbouring pictures overlap by 10.
            var x = -310f + i * 130f;
            var icon = UiPieces.Picture("Tool" + i, tile.Transform, tools[i], new Vector2(140f, 140f), new Vector2(x, 10f));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            // A child of the tile, not of the tool's picture, so its x repeats the tool's x with
            // 40 added to sit off to the right.
            var badge = UiPieces.Picture("Badge", tile.Transform, "UI/BoosterBadge", new Vector2(60f, 60f), new Vector2(x + 40f, -75f));
            badge.RaycastTarget = false;
            var count = UiPieces.Text("Quantity", badge.Transform, "", 36f, Color.White, new Vector2(60f, 60f), Vector2.Zero, bold: true);
            count.OutlineColor = UiPieces.Leaf;
            labels.Add(count);
        }
        var bonus = UiPieces.Rect("Bonus", tile.Transform, new Vector2(300f, 70f), new Vector2(215f, 70f)).Transform;
        UiPieces.Text("Plus", bonus, "+", 50f, UiPieces.Brown, new Vector2(50f, 70f), new Vector2(-120f, 0f), bold: true);
        UiPieces.Picture("Coin", bonus, "UI/IconCoin", new Vector2(58f, 58f), new Vector2(-65f, 0f)).RaycastTarget = false;
        labels.Add(UiPieces.Text("Quantity", bonus, "", 50f, UiPieces.Brown, new Vector2(180f, 70f), new Vector2(60f, 0f), TextAlign.Left, bold: true));
        var buy = BuyButton(tile.Transform, KitProductId, new Vector2(300f, 100f), new Vector2(215f, -60f));
        Bind(tile.GameObject, buy, labels);
    }

    /// <summary>
    /// The caption is left empty on purpose: Bind later looks up this button's label and gives it
    /// to the product as its price.
    /// </summary>
    private static Button BuyButton(Transform tile, string productId, Vector2 size, Vector2 position)
    {
        var buy = UiPieces.Button("Buy", tile, "ButtonGreen", "", size, position);
        buy.GameObject.AddComponent<StorePurchaseButton>().productId = productId;
        return buy;
    }

    /// <summary>
    /// Expects a button that already has its label as a child, as BuyButton makes it. The list is
    /// handed over as it is, so it should be complete before the call.
    /// </summary>
    private static void Bind(GameObject tile, Button buy, List<Label> payouts)
    {
        var view = tile.AddComponent<GameProduct>();
        view.product = tile;
        view.payouts = payouts;
        // Inactive children are included, so the label is found even if it or the button is
        // switched off at this moment.
        view.price = buy.GetComponentInChildren<Label>(includeInactive: true);
    }
}
