using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.UI;

namespace Petalfall.Game.Level.Input;

/// <summary>
/// The keys' and the pad's hand on the board: a soft light on one board position that the arrows
/// move. Confirm taps the piece under it; an arrow while a piece is picked swipes that piece that
/// way; the booster keys press the bar's buttons, and Confirm then applies the chosen booster under
/// the cursor; Back lets go of a pick or a chosen booster, and otherwise pauses. Every request goes
/// through the board's input as a touch's does, so every rule of a tap and a swipe holds, and keys
/// act only where a press would: not while the board is busy, not once the level is over, not
/// under a popup. The mouse moving hides the cursor again.
/// </summary>
internal sealed class BoardCursor : Component
{
    private static readonly Key[] BoosterKeys = [Key.D1, Key.D2, Key.D3];

    /// <summary>The light reaches into the gaps around its tile.</summary>
    private const float Spread = 1.3f;

    private ILevel _level = NoLevel.Instance;
    private InputManager? _input;
    private IReadOnlyList<BoosterItemView> _boosters = [];
    private Action? _pause;
    private GameObject? _mark;
    private int _x = -1;
    private int _y = -1;

    public void Bind(ILevel level, InputManager input, IReadOnlyList<BoosterItemView> boosters, Action? pause)
    {
        _level = level;
        _input = input;
        _boosters = boosters;
        _pause = pause;
    }

    /// <summary>The board position under the cursor, column from the left and row from the bottom.</summary>
    public (int X, int Y) Position => (_x, _y);

    public bool IsShown => _mark.IsAlive() && _mark.ActiveSelf;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.PointerDelta != Vector2.Zero || input.PointerPressed)
        {
            Show(false);
        }
        if (_level.Grid is not { } grid || !_input.IsAlive() || _level.IsGameFinished)
        {
            Show(false);
            return;
        }
        if (_x < 0 || _x >= grid.Width || _y < 0 || _y >= grid.Height)
        {
            (_x, _y) = (grid.Width / 2, grid.Height / 2);
        }
        if (input.Take(Command.Back))
        {
            Back();
        }
        PressBooster(input);
        var (dx, dy) = input.TakeDirection();
        if ((dx, dy) != (0, 0))
        {
            Steer(grid, dx, dy);
        }
        if (input.Take(Command.Confirm))
        {
            Confirm(grid);
        }
        Place(grid);
    }

    private void Back()
    {
        if (_input!.PickedCell is not null)
        {
            _input.CancelPick();
        }
        else if (_level.ActiveBooster != BoosterType.None && _boosters.FirstOrDefault(b => b.IsSelected) is { } chosen)
        {
            Press(chosen);
        }
        else
        {
            _pause?.Invoke();
        }
    }

    // 1, 2 and 3 press the bar's buttons in order; the shoulders step through them from the chosen one.
    private void PressBooster(InputState input)
    {
        for (var i = 0; i < BoosterKeys.Length && i < _boosters.Count; i++)
        {
            if (input.WasKeyPressed(BoosterKeys[i]))
            {
                Press(_boosters[i]);
            }
        }
        var step = input.Take(Command.NextBooster) ? 1 : input.Take(Command.PreviousBooster) ? -1 : 0;
        if (step == 0 || _boosters.Count == 0)
        {
            return;
        }
        var chosen = _boosters.ToList().FindIndex(b => b.IsSelected);
        var at = chosen < 0 ? (step > 0 ? -1 : _boosters.Count) : chosen;
        for (var n = 0; n < _boosters.Count; n++)
        {
            at = ((at + step) % _boosters.Count + _boosters.Count) % _boosters.Count;
            if (_boosters[at].button is { } b && b.IsInteractable())
            {
                Press(_boosters[at]);
                return;
            }
        }
    }

    private void Press(BoosterItemView item)
    {
        if (item.button is { } button && Runtime.EventSystem.IsReachable(button.GameObject))
        {
            Runtime.EventSystem.Submit(button);
        }
    }

    private void Steer(Grid grid, int dx, int dy)
    {
        if (_input!.PickedCell is { } picked)
        {
            if (Acts(grid, picked))
            {
                _input.SwipeCell(picked, dx, dy);
            }
            return;
        }
        if (!IsShown)
        {
            // The first key only shows where the cursor is.
            Show(true);
            return;
        }
        for (int x = _x + dx, y = _y + dy; x >= 0 && y >= 0 && x < grid.Width && y < grid.Height; x += dx, y += dy)
        {
            if (grid.GetCellBack(x, y) is not null || grid.GetCell(x, y) is not null)
            {
                (_x, _y) = (x, y);
                return;
            }
        }
    }

    private void Confirm(Grid grid)
    {
        if (!IsShown && _input!.PickedCell is null)
        {
            Show(true);
            return;
        }
        if (_input!.PickedCell is { } picked)
        {
            (_x, _y) = (picked.X, picked.Y);
        }
        if (grid.GetCell(_x, _y) is { } cell && Acts(grid, cell))
        {
            _input.TapCell(cell);
            Show(true);
        }
    }

    /// <summary>A key acts on a piece only when a press on it would: the board still and nothing over the piece.</summary>
    private bool Acts(Grid grid, Cell cell) => !grid.Busy && Runtime.EventSystem.IsReachable(cell.GameObject);

    private void Show(bool shown)
    {
        if (shown && !_mark.IsAlive())
        {
            _mark = new GameObject("BoardCursor");
            var light = _mark.AddComponent<Image>();
            light.Sprite = UiPieces.Sprite("UI/BoardCursor");
            light.RaycastTarget = false;
        }
        _mark.OrNull()?.SetActive(shown);
    }

    // On the board, over its pieces; it marks a position, so it stays while pieces move through it.
    private void Place(Grid grid)
    {
        if (!IsShown)
        {
            return;
        }
        var t = _mark!.Transform;
        if (t.Parent != grid.Transform)
        {
            t.SetParent(grid.Transform, worldPositionStays: false);
        }
        t.SetAsLastSibling();
        t.LocalPosition = new Vector3(_x * grid.CellSize, _y * grid.CellSize, 0f);
        t.SizeDelta = new Vector2(grid.CellSize, grid.CellSize) * Spread;
    }
}
