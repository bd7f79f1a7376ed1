using System.Globalization;

namespace Petalfall.Game.Profile.Wallet;

/// <summary>
/// A label that shows one balance and follows every change of it while it lives. It registers
/// under its object's name and the scene's name, so a label of the same name made later in the
/// same scene takes over the registration.
/// </summary>
internal abstract class WalletLabel : Component
{
    internal Label? view;
    private string? _owner;

    internal string? OwnerKey => _owner;

    protected abstract int Current { get; }

    protected abstract void Register(string owner, Action<int> update);

    protected abstract void Unregister(string owner);

    protected override void Awake() => view = GetComponent<Label>();

    protected override void Start()
    {
        _owner = GameObject.Name + "_" + Runtime.Scenes.ActiveSceneName;
        Register(_owner, UpdateView);
        UpdateView(Current);
    }

    public void UpdateView(int amount)
    {
        if (view.IsAlive())
        {
            view.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnDestroy()
    {
        if (_owner is not null)
        {
            Unregister(_owner);
        }
    }
}

internal sealed class Coins : WalletLabel
{
    protected override int Current => PlayerStats.Coins;
    protected override void Register(string owner, Action<int> update) => PlayerStats.AddOnCoinsUpdatedListener(owner, update);
    protected override void Unregister(string owner) => PlayerStats.RemoveOnCoinsUpdatedListener(owner);
}

/// <summary>Its first read may make the one-time acorn grant.</summary>
internal sealed class Acorns : WalletLabel
{
    protected override int Current => PlayerStats.Acorns;
    protected override void Register(string owner, Action<int> update) => PlayerStats.AddOnAcornsUpdatedListener(owner, update);
    protected override void Unregister(string owner) => PlayerStats.RemoveOnAcornsUpdatedListener(owner);
}

internal sealed class Stamina : WalletLabel
{
    protected override int Current => PlayerStats.Stamina;
    protected override void Register(string owner, Action<int> update) => PlayerStats.AddOnStaminaUpdatedListener(owner, update);
    protected override void Unregister(string owner) => PlayerStats.RemoveOnStaminaUpdatedListener(owner);
}
