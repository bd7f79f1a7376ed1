namespace Petalfall.Game.Board;

internal sealed partial class Grid
{
    private bool _raisingMoveEnd;

    /// <summary>
    /// A move that throws halfway (in the board or in a handler of its events) is stopped by the
    /// engine; without this the board would wait for its end for ever and take no more input.
    /// </summary>
    protected override void OnSequenceFailed(Exception error) => EndFailedMove(error);

    /// <summary>
    /// Ends the move in progress after a failure: the board is left as it stands, its flags are
    /// cleared and the move end is raised once, so moves, goals and a win already reached count as
    /// they would have; the host logs the failure with the level.
    /// </summary>
    internal void EndFailedMove(Exception error)
    {
        var moveRunning = Busy || IsShifting;
        // Whatever else of the move is still running would end it a second time.
        Runtime.Sequences.StopAll(this);
        // A handler of the move end itself failed: the move has ended, raising it again would count it twice.
        var endAlreadyRaised = _raisingMoveEnd;
        _raisingMoveEnd = false;
        _move.End();
        Host.ReportMoveFailure(error);
        OnHintsAllowed?.Invoke(true);
        if (moveRunning && !endAlreadyRaised)
        {
            RaiseMoveEnd(_move.TakesMove);
        }
    }

    private void RaiseMoveEnd(bool takeMove)
    {
        _raisingMoveEnd = true;
        OnMoveEnd?.Invoke(takeMove);
        _raisingMoveEnd = false;
    }
}
