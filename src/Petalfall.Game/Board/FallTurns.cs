namespace Petalfall.Game.Board;

/// <summary>
/// The turns of a diagonal fall pass: the shifted elements in order, each one still on the board
/// when its turn comes taking one fall delay, one gone by then taking none. The pass waits once
/// for the end of its last turn rather than once per element, so a fast-forward does not stop at
/// every turn. Turns fall on frames, as a wait of one delay per element would: a turn is decided
/// at the first frame stepped at or after it, from the board as it stands then, which is the board
/// at the turn itself, since nothing changes between the frames stepped. Turns are timed in the
/// board's scene time, so a pause holds them as it holds the board's other waits.
/// </summary>
internal sealed class FallTurns
{
    private readonly List<Cell> _cells;
    private readonly GameObject _board;
    private readonly double _start;
    private readonly int _framesPerTurn;

    // The element whose turn is next, and the frames from the start of the pass to that turn.
    private int _next;
    private int _frames;

    public FallTurns(List<Cell> cells, float delay, GameObject board)
    {
        _cells = cells;
        _board = board;
        _start = SceneTime.Of(board);
        _framesPerTurn = Runtime.FramesFor(delay);
        Decide();
    }

    /// <summary>
    /// When the last turn ends, on the runtime's clock: the turns decided so far, and a delay for
    /// every element to come that is still on the board.
    /// </summary>
    public double End()
    {
        Decide();
        var frames = _frames;
        for (var i = _next; i < _cells.Count; i++)
        {
            if (_cells[i].IsAlive())
            {
                frames += _framesPerTurn;
            }
        }
        return At(frames) + _board.Runtime.Time.Now - SceneTime.Of(_board);
    }

    private void Decide()
    {
        var now = SceneTime.Of(_board);
        while (_next < _cells.Count && now + Runtime.TimeTolerance >= At(_frames))
        {
            if (_cells[_next].IsAlive())
            {
                _frames += _framesPerTurn;
            }
            _next++;
        }
    }

    private double At(int frames) => _start + frames * (double)Runtime.FrameStep;
}
