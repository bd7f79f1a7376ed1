/*
 * Provides a store and an ad service that do nothing by themselves: they note what the game asks
 * of them, and the test decides when something becomes ready and how it ends. Game code calls the
 * interface methods, while tests call Complete, Fail and the Report methods, which pass the
 * outcome on to the listeners.
 */
namespace Petalfall.Game.Tests;

/// <summary>A store whose every report the test makes: when it is ready, what it holds, how each purchase ends.</summary>
internal sealed class ScriptedStore : IStoreService
{
    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);

    public readonly List<string> Purchases = [];

    public bool IsInitialized { get; set; }

    public PurchaseListener Listener { get; } = new();

    /// <summary>
    /// The id doubles as the title, and each payout is of the Currency type whatever its subtype,
    /// boosters included.
    /// </summary>
    public static StoreProduct Product(string id, params (string Subtype, double Quantity)[] payouts) =>
        new(id, id, "$1.99", ProductType.Consumable, true, [.. payouts.Select(p => new StorePayout(PayoutTypes.Currency, p.Subtype, p.Quantity))]);

    /// <summary>
    /// Adds to what is already held, replacing a product of the same id, and returns the store so
    /// that it can be set up in one expression.
    /// </summary>
    public ScriptedStore Holding(params StoreProduct[] products)
    {
        foreach (var p in products)
        {
            _products[p.Id] = p;
        }
        return this;
    }

    public StoreProduct? GetProduct(string productId) => _products.GetValueOrDefault(productId);

    /// <summary>
    /// Only notes the id; the purchase stays open until the test calls Complete or Fail.
    /// </summary>
    public void Purchase(string productId) => Purchases.Add(productId);

    public void Complete(StoreProduct product) => Listener.RaiseCompleted(product);

    public void Fail(StoreProduct product, PurchaseFailureReason reason) => Listener.RaiseFailed(product, reason);
}

/// <summary>An ad service whose every report the test makes, and which writes down what it was asked.</summary>
internal sealed class ScriptedAds : IAdService
{
    public readonly List<IAdListener> Listeners = [];
    public readonly HashSet<string> Ready = [];
    public readonly List<string> Shown = [];
    public string? GameId;

    public void Initialize(string gameId) => GameId = gameId;

    public void AddListener(IAdListener listener) => Listeners.Add(listener);

    public void RemoveListener(IAdListener listener) => Listeners.Remove(listener);

    public bool IsReady(string placementId) => Ready.Contains(placementId);

    public void Show(string placementId) => Shown.Add(placementId);

    public void ReportReady(string placementId)
    {
        // Marked ready before the listeners hear of it, so one that asks IsReady from its callback
        // gets true. Nothing here takes the mark away, not even a finished ad.
        Ready.Add(placementId);
        // Goes through a copy, because a listener that adds or removes one during its callback
        // would otherwise break the enumeration.
        foreach (var l in Listeners.ToArray())
        {
            l.OnAdReady(placementId);
        }
    }

    public void ReportFinished(string placementId, AdShowResult result)
    {
        foreach (var l in Listeners.ToArray())
        {
            l.OnAdFinished(placementId, result);
        }
    }

    public void ReportError(string message)
    {
        foreach (var l in Listeners.ToArray())
        {
            l.OnAdError(message);
        }
    }
}
