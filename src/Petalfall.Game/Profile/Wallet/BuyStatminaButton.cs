using System.Globalization;
using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Profile.Wallet;

/// <summary>
/// Buys stamina for coins from the stamina popup. Too few coins bring up the shop prompt and
/// change nothing; enough buy <see cref="amount"/> points and close the popup. Over a level,
/// where regeneration does not run, the points go straight onto the balance, as a store
/// purchase's do, so the coins are never spent for nothing.
/// </summary>
internal sealed class BuyStatminaButton : Component
{
    public const int DefaultAmount = 10;

    internal Label? _prize;
    internal GameObject? staminaPopup;
    internal int amount = DefaultAmount;
    internal ShopPopup? shop;

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick += Buy;
        }
    }

    protected override void OnEnable()
    {
        if (_prize.IsAlive())
        {
            _prize.Text = Service.EconomyConfig().RefillStamina.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Buy()
    {
        var price = Service.EconomyConfig().RefillStamina;
        if (PlayerStats.Coins < price)
        {
            ShopPopup.ShowTooFewCoinsPrompt(shop);
            return;
        }
        PlayerStats.Coins -= price;
        if (StaminaManager.Instance is { } stamina)
        {
            stamina.AddStamina(amount);
        }
        else
        {
            PlayerStats.Stamina += amount;
        }
        staminaPopup.OrNull()?.SetActive(false);
    }
}
