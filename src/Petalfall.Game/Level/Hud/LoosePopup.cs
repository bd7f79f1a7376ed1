using System.Globalization;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Level.Hud;

/// <summary>
/// The popup of a lost level: what is still missing, three more moves for coins, once per
/// level, and another try for the stamina point that leaving would cost. Too few coins bring up
/// the shop prompt instead and change nothing; no stamina left refuses the try.
/// </summary>
internal sealed class LoosePopup : LevelCompletePopup
{
    public const int ExtraMoves = 3;

    internal Label? _movesPrize;
    internal Button? buyMoves;

    /// <summary>The coin shop the too-few-coins prompt leads to.</summary>
    internal ShopPopup? shop;

    /// <summary>The counters of the goals still missing.</summary>
    internal RemainingGoals? _remaining;

    /// <summary>The stamina popup that a try without stamina opens.</summary>
    internal GameObject? staminaPopup;

    private bool _restarting;

    public Button? BuyMovesButton => buyMoves.OrNull();

    public override void Bind(ILevel level)
    {
        base.Bind(level);
        _remaining.OrNull()?.Bind(level);
    }

    protected override void Start()
    {
        base.Start();
        if (buyMoves.IsAlive())
        {
            buyMoves.OnClick += Continue;
        }
    }

    public override void Show()
    {
        base.Show();
        if (_movesPrize.IsAlive())
        {
            _movesPrize.Text = Service.EconomyConfig().MovesPrize.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Buys the extra moves and plays on; the button stays off for the rest of the level.</summary>
    public void Continue()
    {
        if (buyMoves.IsAlive() && !buyMoves.Interactable)
        {
            return;
        }
        var price = Service.EconomyConfig().MovesPrize;
        if (PlayerStats.Coins < price)
        {
            ShopPopup.ShowTooFewCoinsPrompt(shop);
            return;
        }
        if (buyMoves.IsAlive())
        {
            buyMoves.Interactable = false;
        }
        PlayerStats.Coins -= price;
        Level.Continue(ExtraMoves);
    }

    /// <summary>Plays the level again from the start for one stamina point; with none left, says so and changes nothing.</summary>
    public void TryAgain()
    {
        if (_restarting)
        {
            return;
        }
        if (PlayerStats.Stamina <= 0)
        {
            staminaPopup.OrNull()?.SetActive(true);
            return;
        }
        _restarting = true;
        PlayerStats.Stamina -= 1;
        Level.Restart();
    }
}
