using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Platform;

/// <summary>The sandbox store's catalogue, read from "Configs/StoreCatalog".</summary>
internal sealed class StoreCatalog : ICheckedRecord
{
    public List<CatalogProduct> Products = [];

    /// <summary>Without the list the store never opens; a product that cannot be sold is left out by <see cref="CatalogCheck"/>.</summary>
    public void AddProblems(List<string> problems)
    {
        if (Products is null)
        {
            problems.Add($"{nameof(Products)} is missing");
        }
    }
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
