using Petalfall.Game.Board;

namespace Petalfall.Game.Level.Input;

/// <summary>
/// Hands the player's requests to the board it sits on for as long as both exist: the bomb
/// double tap, the tap pair and the swipe. The board does not subscribe to input itself; the level
/// controller binds each new board to the scene's input.
/// </summary>
internal sealed class BoardInputBinding : Component
{
    private Grid? _grid;
    private InputManager? _input;

    /// <summary>The input this board listens to from its first frame on; none leaves the board deaf.</summary>
    public void Bind(InputManager? input) => _input = input;

    protected override void Start()
    {
        _grid = GetComponent<Grid>();
        if (_grid is null || !_input.IsAlive())
        {
            return;
        }
        _input.OnActivateBomb += _grid.OnClickActivateBomb;
        _input.OnCellClick += _grid.OnSecondCellClick;
        _input.OnCellSwipe += _grid.SwipeCellToDirection;
    }

    protected override void OnDestroy()
    {
        if (_grid is not null && _input.IsAlive())
        {
            _input.OnActivateBomb -= _grid.OnClickActivateBomb;
            _input.OnCellClick -= _grid.OnSecondCellClick;
            _input.OnCellSwipe -= _grid.SwipeCellToDirection;
        }
    }
}
