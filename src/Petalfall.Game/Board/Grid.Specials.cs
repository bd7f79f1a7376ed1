namespace Petalfall.Game;

/// <summary>
/// The board's entry points for special elements and growing obstacles, as the cascade calls
/// them. Blasts, rainbows, weather changes, cucubomber countdowns and weed growth arrive with the
/// special elements; until then these do the least that keeps the board consistent.
/// </summary>
public sealed partial class Grid
{
    /// <summary>A swap with an explosive. Until blasts exist, it is tried like any swap.</summary>
    public IEnumerator<Wait> SwipeCellsAndActivatetBomb(Cell bomb, Cell anotherCell) => TrySwipeCells(anotherCell, bomb);

    /// <summary>A rainbow swapped with a rainbowable element. Until rainbows fire, it is tried like any swap.</summary>
    public IEnumerator<Wait> SwipeCellsAndActivatetRainbow(Cell rainbow, Cell cell) => TrySwipeCells(rainbow, cell);

    /// <summary>The weather change a match beside a weather element starts. Until weather exists, it changes nothing.</summary>
    public IEnumerator<Wait> ActivateWeather(Cell cell, float duration)
    {
        yield break;
    }

    /// <summary>Blasts of the cucubombers whose countdown ran out; none can be ready before cucubombers count down.</summary>
    public IEnumerator<Wait> ExplodeNeededCucubombers(List<Cell> cucuToExplode)
    {
        yield break;
    }

    /// <summary>Weed growth at the end of a turn. Until weeds grow, nothing is placed.</summary>
    public IEnumerator<Wait> PlaceWeed()
    {
        yield break;
    }

    /// <summary>Full baskets leave the board and are reported as gathered.</summary>
    public IEnumerator<Wait> GatherBaskets(List<Cell> baskets)
    {
        foreach (var basket in baskets)
        {
            basket.Remove(_matchDelay);
        }
        OnCellsExplode?.Invoke(baskets);
        yield return Wait.Seconds(_matchDelay + AfterAnimation);
    }
}
