namespace Petalfall.Game.Board;

internal sealed partial class Grid
{
    /// <summary>Full baskets leave the board and are reported as gathered.</summary>
    public IEnumerator<Wait> GatherBaskets(List<Cell> baskets)
    {
        foreach (var basket in baskets)
        {
            basket.Remove(_settings.MatchDelay);
        }
        OnCellsExplode?.Invoke(baskets);
        yield return Wait.Seconds(_settings.MatchDelay + AfterAnimation);
    }
}
