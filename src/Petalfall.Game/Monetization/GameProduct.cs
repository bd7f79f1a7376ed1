using System.Globalization;

namespace Petalfall.Game.Monetization;

/// <summary>
/// One product in a shop: its purchase button stays off until the store is ready, the product
/// hides when it cannot be bought, and its labels show the payout quantities and the price.
/// </summary>
internal sealed class GameProduct : Component
{
    internal GameObject? product;
    internal List<Label> payouts = [];
    internal StorePurchaseButton? purchaseButton;

    /// <summary>The store's price text; not every view has one.</summary>
    internal Label? price;

    protected override void Start() => StartSequence(ShowProduct());

    private IEnumerator<Wait> ShowProduct()
    {
        if (!product.IsAlive())
        {
            yield break;
        }
        purchaseButton = product.GetComponentInChildren<StorePurchaseButton>(includeInactive: true);
        if (purchaseButton?.Button is not { } button)
        {
            yield break;
        }
        button.Interactable = false;
        var store = Runtime.Services.Get<IStoreService>();
        yield return Wait.Until(() => store?.IsInitialized == true);
        var p = store!.GetProduct(purchaseButton.productId);
        if (p is not { AvailableToPurchase: true })
        {
            product.SetActive(false);
            yield break;
        }
        button.Interactable = true;
        if (payouts.Count != p.Payouts.Count)
        {
            Log.Error("Product payouts count in view does not correspond catalog product payout for " + p.Id);
        }
        for (var i = 0; i < Math.Min(payouts.Count, p.Payouts.Count); i++)
        {
            payouts[i].Text = p.Payouts[i].Quantity.ToString("G", CultureInfo.InvariantCulture);
        }
        if (price.IsAlive())
        {
            price.Text = p.PriceText;
        }
    }
}
