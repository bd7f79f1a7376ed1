using Petalfall.Game.Board;

namespace Petalfall.Game.Level.Hints;

internal sealed partial class HintsManager
{
    private const float ShuffleSwapSeconds = 1f;
    private const float ShuffleWait = 1.1f;

    /// <summary>
    /// Shuffles a board without moves: every movable element is exchanged once with a partner
    /// drawn at random from those not yet paired, then the board is resolved like a move that
    /// counts no turn, so matches the shuffle made are cleared and cost the player nothing.
    /// </summary>
    private IEnumerator<Wait> ResetBoard()
    {
        if (_level.IsGameFinished || !_grid.IsAlive())
        {
            yield break;
        }
        var grid = _grid;
        Log.Info("RESET LEVEL");
        _reseting = true;
        Shuffle(grid);
        yield return Wait.Seconds(ShuffleWait);
        if (grid.IsAlive())
        {
            grid.ResolveWithoutTurn();
        }
        _timerTillHint = 0f;
        _reseting = false;
    }

    private static void Shuffle(Grid grid)
    {
        var candidates = new List<int>();
        for (var i = 0; i < grid.Width * grid.Height; i++)
        {
            if (grid.GetCell(i) is { IsMovable: true })
            {
                candidates.Add(i);
            }
        }
        var paired = new bool[grid.Width * grid.Height];
        for (var x = 0; x < grid.Width; x++)
        {
            for (var y = 0; y < grid.Height; y++)
            {
                var i = grid.GetCellIndex(x, y);
                candidates.Remove(i);
                if (paired[i] || grid.GetCell(i) is not { IsMovable: true } cell || candidates.Count == 0)
                {
                    continue;
                }
                var j = candidates[Rng.Range(0, candidates.Count)];
                candidates.Remove(j);
                paired[i] = paired[j] = true;
                if (grid.GetCell(j) is { } partner && cell.Matchable && partner.Matchable)
                {
                    grid.StartSequence(grid.SwipeCells(cell, partner, ShuffleSwapSeconds));
                }
            }
        }
    }
}
