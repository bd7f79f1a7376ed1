/*
 * Fills one shop entry from its decoration and hands that decoration to the main menu on a click,
 * so Init must run before a click has any effect.
 */
using System.Globalization;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Menu.Decorations;

/// <summary>One decoration in the shop: its blueprint, name and acorn price, and the button that opens its variants.</summary>
internal sealed class DecorationItemView : Component
{
    internal Image? _blueprint;
    internal Label? _name;
    internal Label? _price;
    internal Button? _purchaseButton;
    internal DecorationData? _data;

    public DecorationData? Data => _data;

    public void Init(DecorationData data)
    {
        _data = data;
        // A decoration without a blueprint leaves the sprite already in the image.
        if (_blueprint.IsAlive() && data.Blueprint is { } blueprint)
        {
            _blueprint.Sprite = blueprint;
        }
        if (_name.IsAlive())
        {
            _name.Text = data.Name;
        }
        if (_price.IsAlive())
        {
            _price.Text = data.Price.ToString("0", CultureInfo.InvariantCulture);
        }
        if (_purchaseButton.IsAlive())
        {
            // Acorns equal to the price are enough; this is judged only when Init runs, so a
            // balance that changes later needs another Init.
            _purchaseButton.Interactable = PlayerStats.Acorns >= data.Price;
        }
    }

    public void OnBuyButtonClick()
    {
        if (_data is not null)
        {
            MainMenu.Instance?.OpenDecorOptions(_data);
        }
    }
}
