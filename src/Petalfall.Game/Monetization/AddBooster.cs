using System.Globalization;
using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Monetization;

/// <summary>
/// The popup that sells one booster for coins, opened from the booster bar. Too few coins bring
/// up the shop prompt and change nothing; enough buy <see cref="refillAmount"/> boosters and
/// close the popup.
/// </summary>
internal sealed class AddBooster : Component, IBoosterPurchaseOffer
{
    internal BoosterType _type;
    internal int refillAmount = 1;
    internal Label? _boosterPrize;
    internal Image? _boosterImage;
    internal ShopPopup? shop;

    /// <summary>The booster's name, which the price alone does not say.</summary>
    internal Label? _boosterName;

    public BoosterType Type => _type;

    public void Show(BoosterType type)
    {
        _type = type;
        var price = Service.GetBoosterBprize(type);
        if (_boosterPrize.IsAlive())
        {
            _boosterPrize.Text = price.ToString(CultureInfo.InvariantCulture);
        }
        // Found by its type, not its place, so a list in another order still shows the right booster.
        if (Service.BoostersConfig().Boosters.Find(b => b.Type == type) is { } booster)
        {
            if (_boosterImage.IsAlive() && booster.Image is { } picture)
            {
                _boosterImage.Sprite = picture;
            }
            if (_boosterName.IsAlive())
            {
                _boosterName.Text = booster.Title;
            }
        }
        else
        {
            Log.Warning($"{Runtime.Resources.FilePathOf("Configs/BoostersConfig")}: Boosters has no entry for the {type}; its popup keeps the last picture");
        }
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
    }

    public void BuyBooster()
    {
        var price = Service.GetBoosterBprize(_type);
        if (PlayerStats.Coins < price)
        {
            ShopPopup.ShowTooFewCoinsPrompt(shop);
            return;
        }
        PlayerStats.Coins -= price;
        BoostersManager.Instance?.AddBooster(_type, refillAmount);
        GameObject.SetActive(false);
    }

    public void Close() => GameObject.SetActive(false);
}
