namespace Petalfall.Game.Board;

internal sealed partial class Grid
{
    // Resuming a hair after an animation of the same length ends makes sure it has landed.
    private const float AfterAnimation = 0.01f;

    /// <summary>Two elements clicked one after the other: a swap when the first is the second or one of its four neighbours.</summary>
    public void OnSecondCellClick(Cell firstCell, Cell secondCell)
    {
        if (Busy || !secondCell.IsAlive())
        {
            return;
        }
        if (GetCross(secondCell, 1).Contains(firstCell))
        {
            OnSwipeCells(firstCell, secondCell);
        }
    }

    /// <summary>An element swiped towards a position next to it.</summary>
    public void SwipeCellToDirection(Cell cellToSwipe, int x, int y)
    {
        if (x < 0 || y < 0 || Busy || x >= Width || y >= Height || GetCell(x, y) is not { } other)
        {
            return;
        }
        OnSwipeCells(cellToSwipe, other);
    }

    /// <summary>
    /// Routes a swap request: explosives and rainbows act, anything else is tried as a plain swap.
    /// The hint search rests while the swap plays; a bump into an element that cannot move is no
    /// move, so it leaves the search, and the shuffle of a board without moves, running.
    /// </summary>
    public void OnSwipeCells(Cell cell1, Cell cell2)
    {
        if (!cell1.IsAlive() || !cell2.IsAlive() || !cell1.IsMovable || !cell2.IsMovable)
        {
            return;
        }
        if (cell1.IsExplosive || cell2.IsExplosive)
        {
            var bomb = cell1.IsExplosive ? cell1 : cell2;
            StartSequence(SwipeCellsAndActivatetBomb(bomb, bomb == cell1 ? cell2 : cell1));
        }
        else if ((cell1.Type == CellType.Rainbow) != (cell2.Type == CellType.Rainbow))
        {
            var rainbow = cell1.Type == CellType.Rainbow ? cell1 : cell2;
            var other = rainbow == cell1 ? cell2 : cell1;
            StartSequence(other.IsRainbowable ? SwipeCellsAndActivatetRainbow(rainbow, other) : TrySwipeCells(rainbow, other));
        }
        else
        {
            StartSequence(TrySwipeCells(cell2, cell1));
        }
        OnHintsAllowed?.Invoke(false);
    }

    /// <summary>Swaps, then resolves the move, or swaps back when nothing matches.</summary>
    public IEnumerator<Wait> TrySwipeCells(Cell cell1, Cell cell2)
    {
        _move.Begin();
        yield return Wait.For(SwipeCells(cell1, cell2, _settings.CellsSwipeDelay));
        if (AnyMatch())
        {
            _move.RememberSwap(cell1, cell2);
            yield return Wait.For(ShiftAndRefill(true));
            yield break;
        }
        yield return Wait.For(SwipeCells(cell1, cell2, _settings.CellsSwipeDelay));
        OnHintsAllowed?.Invoke(true);
        _move.Undo();
    }

    /// <summary>The animated exchange of two elements; the board's arrays change at once.</summary>
    public IEnumerator<Wait> SwipeCells(Cell cell1, Cell cell2, float delay)
    {
        if (!cell1.IsAlive() || !cell2.IsAlive())
        {
            yield break;
        }
        _move.Begin();
        // Each goes to the other's resting place, which is where it stands unless it is still landing.
        // The swap is shown by cosmetic tweens; the move goes on when the wait below ends.
        Tweens.MoveLocal(cell1.Transform, cell2.SlotPosition, delay).SetEase(Ease.Linear).SetCosmetic();
        Tweens.MoveLocal(cell2.Transform, cell1.SlotPosition, delay).SetEase(Ease.Linear).SetCosmetic();
        SwipeCells(cell1, cell2);
        yield return Wait.Seconds(delay + AfterAnimation);
    }

    /// <summary>Exchanges two elements in the array and their positions, without animation or checks.</summary>
    public void SwipeCells(Cell cell1, Cell cell2)
    {
        _positions.Swap(cell1, cell2);
    }

    /// <summary>Resolves the board as it stands, as a turn; the board reset uses it after its shuffle.</summary>
    public void FindMatchesShiftAndRefill() => StartSequence(ShiftAndRefill(true));

    /// <summary>Resolves the board after a shuffle: what the shuffle lined up is cleared, and it is a turn only when something matched.</summary>
    public void ResolveWithoutTurn()
    {
        _move.CountNoTurn();
        StartSequence(ShiftAndRefill(false));
    }
}
