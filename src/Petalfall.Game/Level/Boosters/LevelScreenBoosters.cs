using Petalfall.Game.Board;
using Petalfall.Game.UI;

namespace Petalfall.Game.Level.Boosters;

/// <summary>
/// The level screen's side of the boosters: which booster button is selected, and the tip of
/// each booster. A click selects a booster for the level or, on the selected one, clears the
/// choice; the level ends the selection once its board has applied the booster.
/// </summary>
internal sealed class LevelScreenBoosters : Component
{
    internal BoosterItemView? _selectedBooster;
    private ILevel _level = NoLevel.Instance;
    private ILevelScreen _screen = NoLevelScreen.Instance;
    private BoostersManager? _boosters;

    /// <summary>Entry BoosterType − 1 is that booster's tip.</summary>
    internal List<GameObject> _boosterTipPopups = [];

    /// <summary>Where a tip waits its turn: after the level's hint screen, before the level's result.</summary>
    internal IPopupQueue _popups = PopupsAtOnce.Instance;

    private bool _tipDue;

    public static LevelScreenBoosters? Instance => Runtime.CurrentOrNull?.Instances.Get<LevelScreenBoosters>();

    public BoosterItemView? SelectedBooster => _selectedBooster.OrNull();

    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void OnDestroy()
    {
        Runtime.Instances.Clear(this);
        _level.OnBoosterApplied -= DisableBooster;
        if (_boosters.IsAlive())
        {
            _boosters.OnBoosterUnlocked -= ShowBoosterTipPopup;
        }
    }

    /// <summary>The run's boosters: one unlocked while this bar is up opens its tip.</summary>
    public void ShowTipsOf(BoostersManager boosters)
    {
        _boosters = boosters;
        boosters.OnBoosterUnlocked += ShowBoosterTipPopup;
    }

    /// <summary>
    /// The level the bar chooses boosters for, whose board ends the selection once it has applied
    /// the booster, and the level screen, whose hint screen a tip waits for.
    /// </summary>
    public void Bind(ILevel level, ILevelScreen screen)
    {
        _level.OnBoosterApplied -= DisableBooster;
        _level = level;
        _screen = screen;
        _level.OnBoosterApplied += DisableBooster;
    }

    /// <summary>Boosters are chosen only on a board at rest in a level still being played.</summary>
    public bool AcceptsBoosters => _level.AcceptsBoosters;

    /// <summary>A second click on the selected booster clears the choice; a click on another selects it instead.</summary>
    public void OnBoosterItemClick(BoosterItemView item)
    {
        if (item == SelectedBooster)
        {
            _selectedBooster = null;
            item.ToggleSelection(false);
            _level.ToggleBooster(BoosterType.None);
            return;
        }
        SelectedBooster?.ToggleSelection(false);
        _selectedBooster = item;
        item.ToggleSelection(true);
        _level.ToggleBooster(item.Type);
    }

    /// <summary>Drops the selection once the level has cleared its choice.</summary>
    public void DisableBooster()
    {
        SelectedBooster?.ToggleSelection(false);
        _selectedBooster = null;
    }

    /// <summary>
    /// Asks for a booster's tip, unless a tip is open or due already: it opens once the level's hint
    /// screen has closed, and not at all once the level is over, so it never stands over another
    /// popup of the level.
    /// </summary>
    public void ShowBoosterTipPopup(BoosterType type)
    {
        if (_tipDue || IsTipUp)
        {
            return;
        }
        _tipDue = true;
        StartSequence(ShowBoosterTipIE(type));
    }

    /// <summary>A booster's tip is open on a level still being played.</summary>
    public bool IsTipUp => _boosterTipPopups.Exists(tip => tip.IsAlive() && tip.ActiveSelf);

    // Only a replayed play can end the level under a tip, whose dim holds the pointer: the result takes the screen.
    protected override void Update()
    {
        if (_level.IsGameFinished && IsTipUp)
        {
            _boosterTipPopups.ForEach(tip => tip.OrNull()?.SetActive(false));
        }
    }

    private IEnumerator<Wait> ShowBoosterTipIE(BoosterType type)
    {
        // The level starts its hint screen on its first frame, which may come after the unlock.
        yield return Wait.NextFrame;
        yield return Wait.Until(() => !_screen.IsHintScreenPending);
        var index = (int)type - 1;
        _popups.Show(PopupTurn.BoosterTip, () =>
        {
            _tipDue = false;
            if (!_level.IsGameFinished && index >= 0 && index < _boosterTipPopups.Count && _boosterTipPopups[index].IsAlive() && !IsTipUp)
            {
                _boosterTipPopups[index].SetActive(true);
            }
        }, () => IsTipUp && !_level.IsGameFinished);
    }
}
