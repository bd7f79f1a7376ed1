using Petalfall.Game.Board;
using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Level;

internal sealed partial class GameManager
{
    /// <summary>One line that lets the failure be replayed: which level, which mode, which seed.</summary>
    void IBoardHost.ReportMoveFailure(Exception error)
    {
        var seed = Runtime.Random is SeededRandom seeded ? seeded.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture) : "unknown";
        var mode = Service.PlayHardLevel ? "hard" : "normal";
        var note = Runtime.ErrorNote is { } n ? $", {n}" : "";
        Log.Error($"A move failed on level {Service.GetLevelIndexToPlay()} \"{CurrentLevel.Name}\" ({mode}, seed {seed}{note}) and was ended; the board plays on: {error.Message}");
    }

    /// <summary>
    /// A sequence of the level that throws in the middle of a move ends the move when the board is
    /// left waiting with nothing of its own running; a board still moving ends the move itself.
    /// </summary>
    protected override void OnSequenceFailed(Exception error)
    {
        if (_grid.IsAlive() && (_grid.Busy || _grid.IsShifting) && !Runtime.Sequences.AnyRunning(_grid))
        {
            _grid.EndFailedMove(error);
        }
    }
}
