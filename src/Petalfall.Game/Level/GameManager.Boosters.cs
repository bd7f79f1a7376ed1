using Petalfall.Game.Board;

namespace Petalfall.Game.Level;

internal sealed partial class GameManager
{
    /// <summary>Boosters act only on a board at rest in a level still being played.</summary>
    public bool AcceptsBoosters => !IsGridBusy && !IsGameFinished;

    /// <summary>Selects a booster, or clears the selection with <see cref="BoosterType.None"/>; the gnome powder acts at once.</summary>
    public void ToggleBooster(BoosterType type)
    {
        if (!AcceptsBoosters)
        {
            return;
        }
        OnBoosterToggled?.Invoke(type);
        ActiveBooster = type;
        if (type == BoosterType.GnomePowder && _grid.IsAlive())
        {
            _grid.ActivateGnomePowderBooster();
            _boosters.UseBooster(BoosterType.GnomePowder);
            ActiveBooster = BoosterType.None;
        }
    }

    /// <summary>
    /// Applies the selected shovel or rake to a tapped element. The shovel refuses specials and
    /// fertilizer with the cancel effect and costs nothing then.
    /// </summary>
    public void ActivateBooster(Cell cell)
    {
        if (!AcceptsBoosters || !cell.IsAlive() || ActiveBooster is not (BoosterType.Rake or BoosterType.Shovel))
        {
            return;
        }
        OnBoosterApplying?.Invoke(cell);
        switch (ActiveBooster)
        {
            case BoosterType.Rake:
                ActivateRakeBooster(cell);
                break;
            case BoosterType.Shovel when cell.Type is CellType.Bomb or CellType.Dynamite or CellType.Rainbow or CellType.Fertilizer:
                _effects.PlayCancelBoosterVFX(cell.Transform.Position);
                return;
            case BoosterType.Shovel:
                ActivateShovelBooster(cell);
                break;
            default:
                return;
        }
        _boosters.UseBooster(ActiveBooster);
    }

    public void ActivateShovelBooster(Cell cell)
    {
        if (_grid.IsAlive())
        {
            _grid.ActivateShovelBooster(ActiveBooster, cell);
        }
    }

    public void ActivateRakeBooster(Cell cell)
    {
        if (_grid.IsAlive())
        {
            _grid.ActivateRakeBooster(ActiveBooster, cell);
        }
    }
}
