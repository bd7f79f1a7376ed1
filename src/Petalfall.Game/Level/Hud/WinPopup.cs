using System.Globalization;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Effects;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Level.Hud;

/// <summary>
/// The popup of a won level: the coins and acorns won, the coin figure counting up as the moves
/// left turn into coins. The amounts to credit are fixed when it opens, so confirming early pays the same.
/// </summary>
internal sealed class WinPopup : LevelCompletePopup
{
    public const string CoinActionTrigger = "Action";

    internal Label? _coinsQuantityLabel;
    internal Label? _acornsQuantityLabel;
    internal Animator? _coinsQuantityAnimator;
    internal GameObject? _oddLevelText;
    internal int _coinsQuantity;
    internal int _moneyWin;
    internal int _acornsWin;

    /// <summary>The level's flower in full bloom, the prize of the level.</summary>
    internal Image? _bloomPicture;

    private bool _amountsFixed;
    private bool _credited;

    public int CoinsShown => _coinsQuantity;
    public int CoinsToCredit => _moneyWin;
    public int AcornsToCredit => _acornsWin;

    /// <summary>
    /// Opens the popup. The first opening fixes the amounts and turns the moves left into coins;
    /// opening it again shows the same amounts, as the moves have been spent by then.
    /// </summary>
    public override void Show()
    {
        base.Show();
        if (_amountsFixed)
        {
            return;
        }
        _amountsFixed = true;
        var economy = Service.EconomyConfig();
        _coinsQuantity = economy.CoinsWinReward;
        ShowCoins();
        _moneyWin = economy.CoinsWinReward + Level.MovesLeft * economy.RemainingStepsReward;
        _acornsWin = economy.AcornsWinReward;
        if (_acornsQuantityLabel.IsAlive())
        {
            _acornsQuantityLabel.Text = _acornsWin.ToString(CultureInfo.InvariantCulture);
        }
        var perMove = economy.RemainingStepsReward;
        Level.CountLeftMoves(() =>
        {
            _coinsQuantityAnimator.OrNull()?.SetTrigger(CoinActionTrigger);
            _coinsQuantity += perMove;
            ShowCoins();
        });
        _oddLevelText.OrNull()?.SetActive(PlayerStats.NextLevel % 2 == 1);
        ShowBloom();
    }

    private void ShowBloom()
    {
        if (!_bloomPicture.IsAlive())
        {
            return;
        }
        var phases = Level.CurrentLevel.Flower.PhasesPrefabs;
        var bloom = phases.Length > 0 ? ResourceManager.GetFlower(phases[^1]) : null;
        _bloomPicture.Sprite = bloom;
        _bloomPicture.Enabled = bloom is not null;
    }

    /// <summary>Credits the amounts fixed when the popup opened; a second press pays nothing more.</summary>
    public void OnOK()
    {
        if (_credited)
        {
            return;
        }
        _credited = true;
        PlayerStats.Coins += _moneyWin;
        PlayerStats.Acorns += _acornsWin;
    }

    private void ShowCoins()
    {
        if (_coinsQuantityLabel.IsAlive())
        {
            _coinsQuantityLabel.Text = _coinsQuantity.ToString(CultureInfo.InvariantCulture);
        }
    }
}
