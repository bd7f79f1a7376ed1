using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;
using Petalfall.Game.UI;

namespace Petalfall.Game.Timed;

/// <summary>
/// Runs one timed offer at a time: on start it ends an offer whose time is up and, when none runs,
/// starts the first reached offer never shown and opens its popup; every frame it counts the running
/// offer down on its icon and in its popup. The running time is kept as a Unix start time, so time
/// away from the game counts.
/// </summary>
internal sealed class OffersManager : Component
{
    public const string AvailableForText = "Offer available for ";
    public const string CountdownFormat = @"hh\:mm\:ss";

    internal GameObject? _currentOfferIcon;
    internal GameObject? _offerPopup;
    internal Label? _offerTimer1;
    internal Label? _offerTimer2;
    internal OfferData? _currentOffer;
    internal IPopupQueue _popups = PopupsAtOnce.Instance;

    /// <summary>The running offer: the configured offer "current_offer" names, looked up once and kept.</summary>
    public OfferData? CurrentOffer
    {
        get
        {
            if (_currentOffer is not null)
            {
                return _currentOffer;
            }
            var name = ProfileKeys.CurrentOffer.Read();
            if (name.Length == 0)
            {
                return null;
            }
            _currentOffer = Service.GetOffersConfig().Offers.FirstOrDefault(o => o.Name == name);
            return _currentOffer;
        }
    }

    /// <summary>Seconds until the running offer ends; -1 when none runs.</summary>
    public int SecondsLeft => CurrentOffer is { } offer
        ? ProfileKeys.OfferTimeStart(offer.Name).Read() + offer.TimeInSeconds - UnixTime.Now
        : -1;

    public static string Countdown(int seconds) => TimeSpan.FromSeconds(seconds).ToString(CountdownFormat);

    private PurchaseListener? _purchases;

    protected override void Awake() => OffersContent.Check(Service.GetOffersConfig());

    protected override void OnDestroy()
    {
        if (_purchases is not null)
        {
            _purchases.OnPurchaseComplete -= OnPurchaseComplete;
        }
    }

    protected override void Start()
    {
        _purchases = Runtime.Services.Get<IStoreService>()?.Listener;
        if (_purchases is not null)
        {
            _purchases.OnPurchaseComplete += OnPurchaseComplete;
        }
        if (_offerPopup.IsAlive())
        {
            _offerPopup.SetActive(true);
            _offerPopup.Transform.LocalScale = Vector3.Zero;
        }
        if (SecondsLeft <= 0)
        {
            ClearCurrentOffer();
        }
        if (CurrentOffer is not null)
        {
            return;
        }
        var nextLevel = PlayerStats.NextLevel;
        var next = Service.GetOffersConfig().Offers
            .FirstOrDefault(o => ProfileKeys.OfferAvailable(o.Name).Read() && o.LevelStart <= nextLevel);
        if (next is not null)
        {
            StartOffer(next);
            // The offer runs from now; its popup waits for its turn behind what the garden opens first.
            _popups.Show(PopupTurn.Offer, OpenOfferPopup, () => IsPopupOpen);
        }
    }

    protected override void Update()
    {
        if (CurrentOffer is null)
        {
            _currentOfferIcon.OrNull()?.SetActive(false);
            return;
        }
        var left = SecondsLeft;
        if (left > 0)
        {
            _currentOfferIcon.OrNull()?.SetActive(true);
            var text = Countdown(left);
            if (_offerTimer1.IsAlive())
            {
                _offerTimer1.Text = text;
            }
            if (_offerTimer2.IsAlive())
            {
                _offerTimer2.Text = AvailableForText + text;
            }
            return;
        }
        ClearCurrentOffer();
    }

    public bool IsPopupOpen => _offerPopup.IsAlive() && _offerPopup.ActiveSelf && _offerPopup.Transform.LocalScale != Vector3.Zero;

    public void OpenOfferPopup()
    {
        if (_offerPopup.IsAlive())
        {
            _offerPopup.SetActive(true);
            _offerPopup.Transform.LocalScale = Vector3.One;
        }
    }

    public void CloseOfferPopup()
    {
        if (_offerPopup.IsAlive())
        {
            _offerPopup.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>The offer's product was bought: the offer ends now; what the product gives is credited by the purchase handler.</summary>
    public void BuyCurrentOffer(StoreProduct product)
    {
        ClearCurrentOffer();
        CloseOfferPopup();
    }

    // The store reports every completed purchase; only the running offer's own product ends it.
    private void OnPurchaseComplete(StoreProduct product)
    {
        if (CurrentOffer is { } offer && offer.ProductId == product.Id)
        {
            BuyCurrentOffer(product);
        }
    }

    private void StartOffer(OfferData offer)
    {
        ProfileKeys.OfferAvailable(offer.Name).Write(false);
        ProfileKeys.OfferTimeStart(offer.Name).Write(UnixTime.Now);
        ProfileKeys.CurrentOffer.Write(offer.Name);
        _currentOffer = offer;
    }

    private void ClearCurrentOffer()
    {
        ProfileKeys.CurrentOffer.Write("");
        _currentOffer = null;
    }
}
