namespace Petalfall.Game.Board;

internal sealed partial class Grid
{
    // The weather turns just after the removal that set it off has played.
    private const float WeatherLag = 0.05f;

    /// <summary>
    /// A weather change set off beside a weather element: once the removal has played, every sun
    /// turns into a drop, or every drop into a sun, and the board's weather flips. Only changes
    /// started before the first one of the move has fired take place.
    /// </summary>
    public IEnumerator<Wait> ActivateWeather(Cell cell, float duration)
    {
        if (_move.WeatherChanged)
        {
            yield break;
        }
        yield return Wait.Seconds(duration + WeatherLag);
        _move.TurnWeather();
        // A weather element is never removed; its activation sound is the weather turning, ahead of the pieces it turns.
        if (cell.IsAlive() && cell._activationSFX is { } sound)
        {
            Host.PlayMatchSound(sound);
        }
        var sunny = _currentWeather == WeatherType.Sunny;
        SwitchCellsToType(GetCellsByType(sunny ? CellType.Sun : CellType.Drop), sunny ? CellType.Drop : CellType.Sun);
        _currentWeather = sunny ? WeatherType.Rain : WeatherType.Sunny;
        Host.ActivateWeatherParticle(_currentWeather);
    }

    /// <summary>
    /// Puts an element of another kind in place of each one; the old one sounds its removal and
    /// goes at once. One already on its way out is left to go.
    /// </summary>
    public void SwitchCellsToType(List<Cell> cells, CellType type)
    {
        foreach (var cell in cells)
        {
            if (!cell.IsAlive() || cell.Removing)
            {
                continue;
            }
            if (CreateCell(type, cell.X, cell.Y) is not { } replacement)
            {
                cell.Remove(0f);
                continue;
            }
            cell.RemoveForReplacement();
            AddCellToGrid(replacement);
        }
    }
}
