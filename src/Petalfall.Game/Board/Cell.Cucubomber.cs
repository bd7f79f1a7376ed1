namespace Petalfall.Game.Board;

internal sealed partial class Cell
{
    /// <summary>Turns a woken cucubomber counts down from.</summary>
    public const int CucubomberTurns = 4;

    /// <summary>Turns left before an activated cucubomber counts as ready to blast.</summary>
    public const int CucubomberReadyBelow = 2;

    /// <summary>True for an activated cucubomber whose countdown has run down.</summary>
    public bool ReadyToExplode => IsCucuActivated && TurnsToExplode < CucubomberReadyBelow;

    /// <summary>
    /// Wakes a cucubomber beside a match or under a blast: from now on it counts the moves down
    /// and is explosive, so a blast or a swap sets it off at once. Waking it again changes nothing.
    /// </summary>
    public void ActivateCucu()
    {
        if (IsCucuActivated || grid is null)
        {
            return;
        }
        IsCucuActivated = true;
        IsExplosive = true;
        TurnsToExplode = CucubomberTurns;
        grid.OnMoveEnd += OnMoveEnd;
        anim?.SetBool(CellMotions.IdleFlag, true);
    }

    // Before an exploding cucubomber is destroyed it stops counting and forgets it was armed.
    private void DisarmCucubomber()
    {
        if (_label is not null)
        {
            _label.Text = "";
        }
        StopCounting();
        IsExplosive = false;
    }

    private void StopCounting()
    {
        if (IsCucuActivated && grid is not null)
        {
            grid.OnMoveEnd -= OnMoveEnd;
        }
        IsCucuActivated = false;
    }

    /// <summary>The cucubomber's countdown step at the end of every announced move.</summary>
    public void OnMoveEnd(bool takeMove)
    {
        TurnsToExplode -= 1;
        if (_label is not null)
        {
            _label.Text = TurnsToExplode.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
