namespace Petalfall.Game.Platform;

/// <summary>The sandbox store's catalogue, read from "Configs/StoreCatalog".</summary>
internal sealed class StoreCatalog
{
    public List<CatalogProduct> Products = [];
}

internal sealed class CatalogProduct
{
    public string Id = "";
    public string Title = "";
    public string PriceText = "";
    public ProductType Type;
    public bool AvailableToPurchase = true;
    public List<CatalogPayout> Payouts = [];
}

internal sealed class CatalogPayout
{
    /// <summary>One of the store's payout kinds: "Currency", "Item", "Resource" or "Other".</summary>
    public string Type = PayoutTypes.Currency;
    public string Subtype = "";
    public double Quantity;
}
