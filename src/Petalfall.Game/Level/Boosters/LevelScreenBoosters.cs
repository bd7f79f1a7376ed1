using Petalfall.Game.Board;
using Petalfall.Game.Level.Hud;

namespace Petalfall.Game.Level.Boosters;

/// <summary>
/// The level screen's side of the boosters: which booster button is selected, and the tip of
/// each booster. A click selects a booster for the level controller or, on the selected one,
/// clears the choice; the board ends the selection once it has applied the booster.
/// </summary>
internal sealed class LevelScreenBoosters : Component
{
    internal BoosterItemView? _selectedBooster;

    /// <summary>Entry BoosterType − 1 is that booster's tip.</summary>
    internal List<GameObject> _boosterTipPopups = [];

    public static LevelScreenBoosters? Instance => Runtime.CurrentOrNull?.Instances.Get<LevelScreenBoosters>();

    public BoosterItemView? SelectedBooster => _selectedBooster.OrNull();

    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void OnDestroy() => Runtime.Instances.Clear(this);

    /// <summary>
    /// The board has applied a booster: the level screen drops its selection, or, on a level
    /// without one, the level controller's choice is cleared directly.
    /// </summary>
    public static void EndSelection()
    {
        if (Instance is { } screen)
        {
            screen.DisableBooster();
        }
        else if (GameManager.Instance is { } game)
        {
            game.ActiveBooster = BoosterType.None;
        }
    }

    /// <summary>A second click on the selected booster clears the choice; a click on another selects it instead.</summary>
    public void OnBoosterItemClick(BoosterItemView item)
    {
        if (item == SelectedBooster)
        {
            _selectedBooster = null;
            item.ToggleSelection(false);
            GameManager.Instance?.ToggleBooster(BoosterType.None);
            return;
        }
        SelectedBooster?.ToggleSelection(false);
        _selectedBooster = item;
        item.ToggleSelection(true);
        GameManager.Instance?.ToggleBooster(item.Type);
    }

    public void DisableBooster()
    {
        SelectedBooster?.ToggleSelection(false);
        _selectedBooster = null;
        if (GameManager.Instance is { } game)
        {
            game.ActiveBooster = BoosterType.None;
        }
    }

    /// <summary>
    /// Opens a booster's tip, unless a tip is open already. The level's hint screen comes first:
    /// the tip waits until it has closed, so the two never stand one over the other.
    /// </summary>
    public void ShowBoosterTipPopup(BoosterType type) => StartSequence(ShowBoosterTipIE(type));

    private IEnumerator<Wait> ShowBoosterTipIE(BoosterType type)
    {
        // The level starts its hint screen on its first frame, which may come after the unlock.
        yield return Wait.NextFrame;
        yield return Wait.Until(() => UIManager.Instance is not { IsHintScreenPending: true });
        if (_boosterTipPopups.Exists(tip => tip.IsAlive() && tip.ActiveSelf))
        {
            yield break;
        }
        var index = (int)type - 1;
        if (index >= 0 && index < _boosterTipPopups.Count && _boosterTipPopups[index].IsAlive())
        {
            _boosterTipPopups[index].SetActive(true);
        }
    }
}
