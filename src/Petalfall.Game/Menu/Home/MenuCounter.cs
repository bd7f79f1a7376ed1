/*
 * Start subscribes one callback to the wallet value chosen by the counter's kind and then calls it
 * by hand with the current value, so the label is filled before any change arrives. OnDestroy
 * unsubscribes under the same owner key, so the kind must be set before Start and stay the same
 * afterwards.
 */
using System.Globalization;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Menu.Home;

/// <summary>What a counter of the garden's top bar counts.</summary>
public enum MenuCounterKind
{
    Coins,
    Acorns,
    Stamina,
}

/// <summary>A plain number in the top bar that follows the player's coins, acorns or stamina as they change.</summary>
public sealed class MenuCounter : Component
{
    internal MenuCounterKind _kind;
    internal Label? _label;
    private string _owner = "";

    public string Text => _label.OrNull()?.Text ?? "";

    protected override void Start()
    {
        // Built once and kept, so the removal uses the very key of the registration even if the
        // object is renamed or has left its scene by then.
        _owner = Name + "_" + (GameObject.Scene?.Name ?? "");
        Action<int> show = value =>
        {
            // The label can be destroyed before the counter, and an update arriving then is
            // dropped.
            if (_label.IsAlive())
            {
                _label.Text = value.ToString(CultureInfo.InvariantCulture);
            }
        };
        switch (_kind)
        {
            case MenuCounterKind.Coins:
                PlayerStats.AddOnCoinsUpdatedListener(_owner, show);
                show(PlayerStats.Coins);
                break;
            case MenuCounterKind.Acorns:
                PlayerStats.AddOnAcornsUpdatedListener(_owner, show);
                show(PlayerStats.Acorns);
                break;
            // Stamina takes this branch, as would any kind added without its own case, here and in
            // OnDestroy.
            default:
                PlayerStats.AddOnStaminaUpdatedListener(_owner, show);
                show(PlayerStats.Stamina);
                break;
        }
    }

    protected override void OnDestroy()
    {
        switch (_kind)
        {
            case MenuCounterKind.Coins:
                PlayerStats.RemoveOnCoinsUpdatedListener(_owner);
                break;
            case MenuCounterKind.Acorns:
                PlayerStats.RemoveOnAcornsUpdatedListener(_owner);
                break;
            default:
                PlayerStats.RemoveOnStaminaUpdatedListener(_owner);
                break;
        }
    }
}
