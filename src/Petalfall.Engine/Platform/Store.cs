using Petalfall.Engine.Core;
using Petalfall.Engine.UI;

namespace Petalfall.Engine.Platform;

/// <summary>What a store product is: used up when bought, owned for good, or renewed.</summary>
public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}

/// <summary>Why the store did not complete a purchase.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
    PaymentDeclined,
    Unknown,
}

/// <summary>
/// One thing a product gives. <see cref="Type"/> is one of the store's payout kinds
/// (<see cref="PayoutTypes"/>); what the game credits is decided by <see cref="Subtype"/>.
/// </summary>
public sealed record StorePayout(string Type, string Subtype, double Quantity);

/// <summary>The store's payout kinds.</summary>
public static class PayoutTypes
{
    public const string Currency = "Currency";
    public const string Item = "Item";
    public const string Resource = "Resource";
    public const string Other = "Other";

    public static readonly IReadOnlyList<string> All = [Currency, Item, Resource, Other];
}

/// <summary>A product of the store's catalogue as the game sees it.</summary>
public sealed record StoreProduct(string Id, string Title, string PriceText, ProductType Type, bool AvailableToPurchase,
    IReadOnlyList<StorePayout> Payouts);

/// <summary>
/// Where the store reports how a purchase ended, on the main thread. A completed purchase is
/// reported only while someone listens, so a purchase made before its handler exists waits.
/// </summary>
public sealed class PurchaseListener
{
    private Action<StoreProduct>? _completed;

    /// <summary>Raised when a listener for completed purchases arrives.</summary>
    public event Action? Listening;

    public event Action<StoreProduct>? OnPurchaseComplete
    {
        add
        {
            _completed += value;
            Listening?.Invoke();
        }
        remove => _completed -= value;
    }

    public event Action<StoreProduct, PurchaseFailureReason>? OnPurchaseFailed;

    public bool HasCompletionListener => _completed is not null;

    public void RaiseCompleted(StoreProduct product) => _completed?.Invoke(product);

    public void RaiseFailed(StoreProduct product, PurchaseFailureReason reason) => OnPurchaseFailed?.Invoke(product, reason);
}

/// <summary>The in-app purchase store: its catalogue, purchases started by a product id, and how they end.</summary>
public interface IStoreService
{
    /// <summary>False until the store has read its catalogue; products cannot be bought before.</summary>
    bool IsInitialized { get; }

    /// <summary>The product with this id, or none.</summary>
    StoreProduct? GetProduct(string productId);

    /// <summary>Starts buying a product; the end is reported through <see cref="Listener"/>.</summary>
    void Purchase(string productId);

    PurchaseListener Listener { get; }
}

/// <summary>A store purchase button: a click on the button beside it buys <see cref="productId"/> from the runtime's store.</summary>
public sealed class StorePurchaseButton : Component
{
    public string productId = "";

    public Button? Button => GetComponent<Button>();

    protected override void Awake()
    {
        if (Button is { } button)
        {
            button.OnClick += Buy;
        }
    }

    public void Buy() => Runtime.Services.Get<IStoreService>()?.Purchase(productId);
}
