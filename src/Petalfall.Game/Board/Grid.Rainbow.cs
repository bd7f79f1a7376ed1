namespace Petalfall.Game.Board;

internal sealed partial class Grid
{
    private const float RainbowDelay = 0.4f;

    /// <summary>A rainbow swapped with an element it can take: every element of that kind goes, then the board resolves.</summary>
    public IEnumerator<Wait> SwipeCellsAndActivatetRainbow(Cell rainbow, Cell cell)
    {
        _move.Begin();
        yield return Wait.For(SwipeCells(rainbow, cell, _settings.CellsSwipeDelay));
        yield return Wait.For(ActivateRainbow(rainbow, cell.Type, RainbowDelay));
        StartSequence(ShiftAndRefill(true));
    }

    /// <summary>
    /// The rainbow and every element of a kind leave the board; their grass stays. A flower under
    /// a thicket only loses the thicket and stays, so it is not reported as removed.
    /// </summary>
    public IEnumerator<Wait> ActivateRainbow(Cell rainbow, CellType type, float delay)
    {
        _move.Begin();
        rainbow.Remove(delay);
        var removed = GetCellsByType(type);
        foreach (var cell in removed)
        {
            cell.Remove(delay);
        }
        // A freed thicket flower is not on its way out.
        removed.RemoveAll(cell => !cell.Removing);
        Effects.PlayRainbowVFX();
        OnCellsRainbow?.Invoke(removed);
        yield return Wait.Seconds(delay);
    }
}
