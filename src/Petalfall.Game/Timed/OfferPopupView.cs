namespace Petalfall.Game.Timed;

/// <summary>Shows the running offer's name and picture in its popup, following the offer the manager runs.</summary>
internal sealed class OfferPopupView : Component
{
    internal OffersManager? _manager;
    internal Label? _title;
    internal Image? _picture;
    private OfferData? _shown;

    protected override void Update()
    {
        var offer = _manager.OrNull()?.CurrentOffer;
        if (offer is null || offer == _shown)
        {
            return;
        }
        _shown = offer;
        if (_title.IsAlive())
        {
            _title.Text = offer.Title;
        }
        if (_picture.IsAlive() && offer.Picture.Length > 0)
        {
            _picture.Sprite = Runtime.Resources.SpriteOrPlaceholder(offer.Picture);
        }
    }
}
