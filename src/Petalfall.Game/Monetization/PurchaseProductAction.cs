using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Monetization;

/// <summary>
/// Credits what a completed store purchase gives, payout by payout, and logs failed purchases.
/// Subtypes are matched exactly; quantities are truncated to whole numbers. There is one for the
/// whole run: the first one made survives scene changes and a later one removes itself, since
/// two listening at once, while the garden and a level are both loaded, would credit twice.
/// </summary>
internal sealed class PurchaseProductAction : Component
{
    internal PurchaseListener? iapListener;
    /// <summary>Reports a completed purchase to the usage statistics; the scene hands it over, until then nothing is sent.</summary>
    internal Action<StoreProduct>? analyticsController;

    private bool _listening;

    private static readonly Dictionary<string, BoosterType> Boosters = new(StringComparer.Ordinal)
    {
        ["Shovel"] = BoosterType.Shovel,
        ["Rake"] = BoosterType.Rake,
        ["Powder"] = BoosterType.GnomePowder,
    };

    public static PurchaseProductAction? Instance => Runtime.CurrentOrNull?.Instances.Get<PurchaseProductAction>();

    protected override void Awake() => Runtime.Instances.KeepFirst(this);

    protected override void Start()
    {
        if (iapListener is not null)
        {
            _listening = true;
            iapListener.OnPurchaseComplete += Purchase;
            iapListener.OnPurchaseFailed += PurchaseFailed;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Runtime.Instances.Clear(this);
        }
        if (iapListener is not null && _listening)
        {
            iapListener.OnPurchaseComplete -= Purchase;
            iapListener.OnPurchaseFailed -= PurchaseFailed;
        }
    }

    public void Purchase(StoreProduct p)
    {
        // Boosters live in the run's inventory; without it nothing is credited, so the store keeps the purchase for later.
        if (p.Payouts.Any(o => Boosters.ContainsKey(o.Subtype)) && BoostersManager.Instance is null)
        {
            throw new InvalidOperationException($"there is no booster inventory to credit \"{p.Id}\" to");
        }
        foreach (var payout in p.Payouts)
        {
            var quantity = (int)payout.Quantity;
            if (payout.Subtype == "Gold")
            {
                PlayerStats.Coins += quantity;
            }
            else if (payout.Subtype == "Stamina")
            {
                PlayerStats.Stamina += quantity;
            }
            else if (Boosters.TryGetValue(payout.Subtype, out var booster))
            {
                BoostersManager.Instance!.AddBooster(booster, quantity);
            }
            else
            {
                Log.Error("Payout '" + payout.Type + " - " + payout.Subtype + "' is not supported");
            }
        }
        analyticsController?.Invoke(p);
    }

    public void PurchaseFailed(StoreProduct p, PurchaseFailureReason reason) =>
        Log.Warning("Failed to purchase product " + p.Id + ". Reason: " + reason);
}
