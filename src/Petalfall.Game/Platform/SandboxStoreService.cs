using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Platform;

/// <summary>
/// The store of this edition, which has no payment provider. It reads its catalogue a moment
/// after it is first used, as a real store connects after the game has started; a purchase asks
/// the player through a confirmation card that says plainly that nothing is paid, and a
/// confirmed one is granted as a sandbox purchase. Every completed purchase leaves a receipt
/// (see <see cref="StoreReceipts"/>), so none is credited twice or lost when the game is killed.
/// </summary>
internal sealed class SandboxStoreService : IStoreService
{
    public const float InitializeDelay = 1.2f;

    private readonly ISandboxConfirmation _confirmation;
    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);
    private bool _started;
    private bool _asking;

    public SandboxStoreService(ISandboxConfirmation confirmation)
    {
        _confirmation = confirmation;
        // A receipt left pending waits for a handler that credits it.
        Listener.Listening += () =>
        {
            Start();
            if (IsInitialized)
            {
                PlatformServiceDriver.Current.Later(0f, DeliverPending);
            }
        };
    }

    public bool IsInitialized { get; private set; }

    public PurchaseListener Listener { get; } = new();

    public StoreProduct? GetProduct(string productId)
    {
        Start();
        return IsInitialized ? _products.GetValueOrDefault(productId) : null;
    }

    public void Purchase(string productId)
    {
        Start();
        var product = GetProduct(productId);
        var failure = !IsInitialized ? PurchaseFailureReason.PurchasingUnavailable
            : product is not { AvailableToPurchase: true } ? PurchaseFailureReason.ProductUnavailable
            : _asking ? PurchaseFailureReason.ExistingPurchasePending
            : (PurchaseFailureReason?)null;
        if (failure is { } reason)
        {
            var named = product ?? new StoreProduct(productId, productId, "", ProductType.Consumable, false, []);
            PlatformServiceDriver.Current.Later(0f, () => Listener.RaiseFailed(named, reason));
            return;
        }
        _asking = true;
        _confirmation.Ask(product!, confirmed =>
        {
            _asking = false;
            if (confirmed)
            {
                Deliver(StoreReceipts.AddPending(product!.Id));
            }
            else
            {
                Listener.RaiseFailed(product!, PurchaseFailureReason.UserCancelled);
            }
        });
    }

    private void Start()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        PlatformServiceDriver.Current.Later(InitializeDelay, Initialize);
    }

    private void Initialize()
    {
        var file = Runtime.Current.Resources.FilePathOf("Configs/" + nameof(StoreCatalog));
        var catalog = Service.Record<StoreCatalog>();
        for (var i = 0; i < catalog.Products.Count; i++)
        {
            if (CatalogCheck.Problem(catalog.Products[i], _products) is { } problem)
            {
                Log.Error($"{file}: Products[{i}] {problem}; the store leaves it out");
                continue;
            }
            var p = catalog.Products[i];
            _products[p.Id] = new StoreProduct(p.Id, p.Title, p.PriceText, p.Type, p.AvailableToPurchase,
                [.. p.Payouts.Select(o => new StorePayout(o.Type, o.Subtype, o.Quantity))]);
        }
        IsInitialized = true;
        DeliverPending();
    }

    private void DeliverPending()
    {
        foreach (var receipt in StoreReceipts.Pending())
        {
            Deliver(receipt);
        }
    }

    /// <summary>
    /// Reports a completed purchase and consumes its receipt in one atomic write with whatever
    /// the handlers credit. Without a handler, or when a handler fails, the receipt stays pending
    /// and is delivered again when a handler listens or at the next start.
    /// </summary>
    private void Deliver(StoreReceipt receipt)
    {
        if (!Listener.HasCompletionListener)
        {
            return;
        }
        if (!_products.TryGetValue(receipt.ProductId, out var product))
        {
            Log.Error($"The store receipt {receipt.TransactionId} is for \"{receipt.ProductId}\", which the catalogue does not hold; it is kept until the product is back");
            return;
        }
        try
        {
            SettingsStore.RunAtomically(() =>
            {
                Listener.RaiseCompleted(product);
                StoreReceipts.MarkConsumed(receipt.TransactionId);
            });
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Crediting the purchase {receipt.TransactionId} of \"{product.Id}\" failed ({e.Message}); nothing of it was credited and it is tried again at the next start");
        }
    }
}

/// <summary>Asks the player to confirm a sandbox purchase; the answer comes on the main thread.</summary>
internal interface ISandboxConfirmation
{
    void Ask(StoreProduct product, Action<bool> answer);
}

/// <summary>What keeps a catalogue product out of the store.</summary>
internal static class CatalogCheck
{
    public static string? Problem(CatalogProduct? product, IReadOnlyDictionary<string, StoreProduct> earlier)
    {
        if (product is null)
        {
            return "is null";
        }
        if (string.IsNullOrWhiteSpace(product.Id))
        {
            return "has no Id";
        }
        if (earlier.ContainsKey(product.Id))
        {
            return $"repeats the Id \"{product.Id}\"";
        }
        if (product.Payouts is null || product.Payouts.Contains(null!))
        {
            return $"(\"{product.Id}\") has a missing payout";
        }
        var index = product.Payouts.FindIndex(p => !PayoutTypes.All.Contains(p.Type));
        if (index >= 0)
        {
            return $"(\"{product.Id}\") Payouts[{index}].Type is \"{product.Payouts[index].Type}\", expected one of {string.Join(", ", PayoutTypes.All)}";
        }
        index = product.Payouts.FindIndex(p => !double.IsFinite(p.Quantity));
        if (index >= 0)
        {
            return $"(\"{product.Id}\") Payouts[{index}].Quantity is not a number";
        }
        // A payout of nothing, or a negative one, would charge the player for less than nothing.
        index = product.Payouts.FindIndex(p => p.Quantity <= 0);
        return index >= 0
            ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"(\"{product.Id}\") Payouts[{index}].Quantity is {product.Payouts[index].Quantity}, expected more than 0")
            : null;
    }
}
