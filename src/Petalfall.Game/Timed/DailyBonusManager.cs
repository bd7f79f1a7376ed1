using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;
using Petalfall.Game.UI;

namespace Petalfall.Game.Timed;

/// <summary>
/// Opens the bonus popup each time the configured interval of wall-clock time has passed, once the
/// main menu is up and neither the album nor the flower card is open. The interval's start is kept
/// in the store whenever the game loses focus or the menu goes, so time in levels and away counts.
/// </summary>
internal sealed class DailyBonusManager : Component
{
    internal DailyBonusPopup? _popup;
    internal float timer;
    internal bool _needHandle = true;
    internal bool _needSave = true;
    internal ITimedMenu _menu = NoTimedMenu.Instance;
    internal IPopupQueue _popups = PopupsAtOnce.Instance;

    public static DailyBonusManager? Instance => Runtime.CurrentOrNull?.Instances.Get<DailyBonusManager>();

    /// <summary>Seconds counted in the current interval.</summary>
    public float Timer => timer;

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        DailyBonusContent.Check(Service.DailyBonusConfig());
    }

    protected override void OnEnable()
    {
        FocusGained();
        _needSave = true;
    }

    protected override void OnDisable() => _needHandle = true;

    protected override void OnDestroy()
    {
        FocusLost();
        Runtime.Instances.Clear(this);
    }

    // The desktop closes without destroying the menu first; without this the interval's start
    // would stay at the one saved before the last opening, and the popup would open again at once.
    protected override void OnApplicationQuit() => FocusLost();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            FocusGained();
        }
        else
        {
            FocusLost();
        }
    }

    protected override void Update()
    {
        // Without a positive interval the gift would open on every frame; such a record opens none.
        var interval = Service.DailyBonusConfig().IntervalInSeconds;
        if (interval > 0 && timer > interval)
        {
            StartSequence(OpenWhenMenuIsFree());
            timer = 0f;
        }
        timer += Runtime.Time.DeltaTime;
    }

    private IEnumerator<Wait> OpenWhenMenuIsFree()
    {
        if (!MenuIsFree())
        {
            yield return Wait.Until(MenuIsFree);
        }
        if (_popup.IsAlive())
        {
            var popup = _popup;
            _popups.Show(PopupTurn.DailyGift, popup.Show, () => popup.GameObject is { IsDestroyed: false, ActiveSelf: true });
        }
    }

    private bool MenuIsFree() => _menu.IsLoaded && _menu.IsPopupsClosed;

    private void FocusGained()
    {
        if (!_needHandle)
        {
            return;
        }
        timer = UnixTime.Now - ProfileKeys.DailyBonusTimer.Read();
        _needHandle = false;
        _needSave = true;
    }

    private void FocusLost()
    {
        if (!_needSave)
        {
            return;
        }
        ProfileKeys.DailyBonusTimer.Write(UnixTime.Now - (int)timer);
        _needHandle = true;
        _needSave = false;
    }
}
