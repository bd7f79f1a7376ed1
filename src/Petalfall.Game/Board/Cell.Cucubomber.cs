namespace Petalfall.Game;

public sealed partial class Cell
{
    /// <summary>Turns left before an activated cucubomber counts as ready to blast.</summary>
    public const int CucubomberReadyBelow = 2;

    /// <summary>True for an activated cucubomber whose countdown has run down.</summary>
    public bool ReadyToExplode => IsCucuActivated && TurnsToExplode < CucubomberReadyBelow;

    /// <summary>
    /// Wakes a cucubomber beside a match or under a blast. The countdown arrives with the special
    /// elements; until then a cucubomber stays dormant, so it never becomes ready.
    /// </summary>
    public void ActivateCucu()
    {
    }

    // Before an exploding cucubomber is destroyed it stops counting and forgets it was armed.
    private void DisarmCucubomber()
    {
        if (_label is not null)
        {
            _label.Text = "";
        }
        if (IsCucuActivated && grid is not null)
        {
            grid.OnMoveEnd -= OnMoveEnd;
        }
        IsCucuActivated = false;
        IsExplosive = false;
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
