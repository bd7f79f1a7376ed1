using System.Globalization;
using Petalfall.Game.Board;

namespace Petalfall.Game.Level.Boosters;

/// <summary>
/// One button of the booster bar: how many of its booster the player holds, a "buy more" mark
/// when none are left, a lock until the booster is unlocked, and a mark while it is selected.
/// </summary>
internal sealed class BoosterItemView : Component
{
    private const string NoneText = "0";

    internal GameObject? _selection;
    public Label? Quantity;
    internal GameObject? _plusIco;
    public BoosterType Type;
    internal IBoosterPurchaseOffer? _addBoosterPopup;
    internal GameObject? _lock;
    internal Button? button;

    private BoostersManager? _manager;
    private LevelScreenBoosters? _bar;

    public bool IsSelected => _selection.IsAlive() && _selection.ActiveSelf;
    public bool ShowsBuyMore => _plusIco.IsAlive() && _plusIco.ActiveSelf;
    public bool ShowsLock => _lock.IsAlive() && _lock.ActiveSelf;

    /// <summary>The number on the button, or none while it is hidden.</summary>
    public string? ShownQuantity => Quantity.IsAlive() && Quantity.GameObject.ActiveSelf ? Quantity.Text : null;

    /// <summary>The bar the button sits in, which passes its clicks to the level, and the run's boosters, whose quantities it shows.</summary>
    public void Bind(LevelScreenBoosters bar, BoostersManager boosters)
    {
        _bar = bar;
        _manager = boosters;
    }

    // Listens to the run's one manager from creation to destruction, so a hidden bar still hears every change.
    protected override void Awake()
    {
        if (_manager.IsAlive())
        {
            _manager.OnBoosterQuantityChange += OnBoosterQuantityChange;
        }
        if (button.IsAlive())
        {
            button.OnClick += UseBooster;
        }
    }

    protected override void OnDestroy()
    {
        if (_manager.IsAlive())
        {
            _manager.OnBoosterQuantityChange -= OnBoosterQuantityChange;
        }
    }

    /// <summary>
    /// Shows a new quantity of this button's booster. A locked booster is announced with a
    /// negative quantity, which only shows the lock: a number below none means nothing to the player.
    /// </summary>
    public void OnBoosterQuantityChange(BoosterType type, int quantity)
    {
        if (type != Type)
        {
            return;
        }
        var unlocked = BoosterUnlocks.IsUnlocked(Type);
        var text = quantity.ToString(CultureInfo.InvariantCulture);
        if (Quantity.IsAlive())
        {
            Quantity.Text = text;
            Quantity.GameObject.SetActive(text != NoneText && quantity >= 0);
        }
        if (_plusIco.IsAlive())
        {
            _plusIco.SetActive(text == NoneText && unlocked);
        }
        GameObject.SetActive(true);
        if (_lock.IsAlive())
        {
            _lock.SetActive(!unlocked);
        }
        if (button.IsAlive())
        {
            button.Interactable = unlocked;
        }
    }

    /// <summary>A click: with none left it offers more, otherwise, while the board is still and the level on, it selects or deselects the booster.</summary>
    public void UseBooster()
    {
        if (ShowsBuyMore)
        {
            BuyBooster();
        }
        else if (_bar.IsAlive() && _bar.AcceptsBoosters)
        {
            _bar.OnBoosterItemClick(this);
        }
    }

    /// <summary>Opens the booster purchase popup for this button's booster.</summary>
    public void BuyBooster() => _addBoosterPopup?.Show(Type);

    /// <summary>Marks or unmarks the booster as selected; a locked booster keeps its mark as it is.</summary>
    public void ToggleSelection(bool selected)
    {
        if (BoosterUnlocks.IsUnlocked(Type) && _selection.IsAlive())
        {
            _selection.SetActive(selected);
        }
    }
}
