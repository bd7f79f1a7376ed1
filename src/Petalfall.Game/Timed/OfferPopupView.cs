using System.Globalization;

namespace Petalfall.Game.Timed;

/// <summary>
/// Shows the running offer in its popup: its name and picture, what its store product gives and
/// its price, with the purchase button bound to that product. The button stays off until the store
/// is ready and the product can be bought.
/// </summary>
internal sealed class OfferPopupView : Component
{
    private static readonly Dictionary<string, (string One, string Many)> PayoutNames = new(StringComparer.Ordinal)
    {
        ["Gold"] = ("coin", "coins"),
        ["Shovel"] = ("shovel", "shovels"),
        ["Rake"] = ("rake", "rakes"),
        ["Powder"] = ("gnome powder", "gnome powders"),
        ["Stamina"] = ("heart", "hearts"),
    };

    internal OffersManager? _manager;
    internal Label? _title;
    internal Image? _picture;
    internal Label? _contents;
    internal Label? _price;
    internal StorePurchaseButton? _purchase;
    private OfferData? _shown;
    private bool _productShown;

    protected override void Update()
    {
        var offer = _manager.OrNull()?.CurrentOffer;
        if (offer is null)
        {
            return;
        }
        if (offer != _shown)
        {
            ShowOffer(offer);
        }
        if (!_productShown)
        {
            ShowProduct(offer);
        }
    }

    private void ShowOffer(OfferData offer)
    {
        _shown = offer;
        _productShown = false;
        if (_title.IsAlive())
        {
            _title.Text = offer.Title;
        }
        if (_picture.IsAlive() && offer.Picture.Length > 0)
        {
            _picture.Sprite = Runtime.Resources.SpriteOrPlaceholder(offer.Picture);
        }
        if (_purchase.IsAlive())
        {
            _purchase.productId = offer.ProductId;
            if (_purchase.Button is { } button)
            {
                button.Interactable = false;
            }
        }
    }

    private void ShowProduct(OfferData offer)
    {
        if (Runtime.Services.Get<IStoreService>() is not { IsInitialized: true } store)
        {
            return;
        }
        _productShown = true;
        var product = store.GetProduct(offer.ProductId);
        if (product is not { AvailableToPurchase: true })
        {
            Log.Warning($"Offer \"{offer.Name}\" sells product \"{offer.ProductId}\", which the store does not offer; it cannot be bought.");
            return;
        }
        if (_purchase.OrNull()?.Button is { } button)
        {
            button.Interactable = true;
        }
        if (_contents.IsAlive())
        {
            _contents.Text = string.Join("  ·  ", product.Payouts.Select(Describe));
        }
        if (_price.IsAlive())
        {
            _price.Text = product.PriceText;
        }
    }

    private static string Describe(StorePayout payout)
    {
        var count = (int)payout.Quantity;
        var amount = count.ToString(CultureInfo.InvariantCulture);
        // A no-break space: a wrapped line never leaves "10" at its end and "hearts" on the next.
        return PayoutNames.TryGetValue(payout.Subtype, out var name) ? $"{amount}\u00A0{(count == 1 ? name.One : name.Many)}" : $"{amount}\u00A0{payout.Subtype}";
    }
}
