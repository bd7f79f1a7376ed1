using Petalfall.Game.Board;

namespace Petalfall.Game.Level.Input;

/// <summary>
/// Turns touches on the board into requests: a swipe from an element toward a neighbour, a pair
/// of taps, and a double tap on a bomb. While a booster is selected a tap goes to the booster
/// instead. It decides nothing about the board, which checks every request itself.
/// </summary>
internal sealed class InputManager : Component
{
    /// <summary>A finger that moves further than this in one frame (density-scaled pixels) swipes.</summary>
    public const float SwipeThreshold = 4f;

    public event Action<Cell>? OnActivateBomb;
    public event Action<Cell, Cell>? OnCellClick;
    public event Action<Cell, int, int>? OnCellSwipe;

    private EventSystem? eventSystem;
    private ILevel _level = NoLevel.Instance;
    private bool _swipe;
    private Cell? _cellToSwipe;
    private Cell? _prevClickedCell;

    // The glow on the first piece of a tap pair, so the player sees which one is picked.
    private GameObject? _pickMark;

    public static InputManager? Instance => Runtime.CurrentOrNull?.Instances.Get<InputManager>();

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            GameObject.DestroyImmediate(GameObject);
            return;
        }
        Runtime.Instances.Set(this);
        eventSystem = Runtime.EventSystem;
    }

    protected override void OnDestroy() => Runtime.Instances.Clear(this);

    /// <summary>The level whose state decides where a tap goes: nowhere once the game is finished, to the booster while one is chosen.</summary>
    public void Bind(ILevel level) => _level = level;

    protected override void Update()
    {
        var input = Runtime.Input;
        var selected = eventSystem?.SelectedObject;
        if (input.PointerPressed)
        {
            // A new press is a new gesture, even when the last one ended over an element that has gone;
            // a press on anything but an element (a button, the screen around the board) swipes nothing.
            _swipe = false;
            if (!selected.IsAlive() || selected.GetComponent<Cell>() is null)
            {
                _cellToSwipe = null;
            }
        }
        if (!selected.IsAlive() || _level.IsGameFinished)
        {
            return;
        }
        var boosterActive = _level.ActiveBooster != BoosterType.None;
        if (input.PointerPressed && selected.GetComponent<Cell>() is { } pressed && !boosterActive)
        {
            _cellToSwipe = pressed;
        }
        var drag = input.ScaledDragDelta;
        if (drag.Length() > SwipeThreshold && !_swipe)
        {
            if (MathF.Abs(drag.X) > MathF.Abs(drag.Y))
            {
                Swipe(drag.X > 0 ? 1 : -1, 0, boosterActive);
            }
            else
            {
                Swipe(0, drag.Y > 0 ? 1 : -1, boosterActive);
            }
            _swipe = true;
        }
        if (input.PointerReleased)
        {
            if (_swipe)
            {
                _swipe = false;
                return;
            }
            if (selected.GetComponent<Cell>() is { } tapped)
            {
                Tap(tapped, boosterActive);
            }
        }
    }

    /// <summary>A tap from the keys or the pad, on the piece under the board cursor: the same request a touch makes.</summary>
    public void TapCell(Cell cell)
    {
        if (!_level.IsGameFinished)
        {
            Tap(cell, _level.ActiveBooster != BoosterType.None);
        }
    }

    /// <summary>A swipe from the keys or the pad: the piece toward a neighbour, as a drag from it would ask.</summary>
    public void SwipeCell(Cell cell, int i, int j)
    {
        if (!_level.IsGameFinished)
        {
            _cellToSwipe = cell;
            Swipe(i, j, _level.ActiveBooster != BoosterType.None);
        }
    }

    /// <summary>Lets go of the first piece of a tap pair, as the keys' Back does.</summary>
    public void CancelPick()
    {
        _cellToSwipe = null;
        Pick(null);
    }

    private void Swipe(int i, int j, bool boosterActive)
    {
        if (!_cellToSwipe.IsAlive() || boosterActive)
        {
            return;
        }
        var cell = _cellToSwipe;
        _cellToSwipe = null;
        Pick(null);
        OnCellSwipe?.Invoke(cell, cell.X + i, cell.Y + j);
    }

    private void Tap(Cell cell, bool boosterActive)
    {
        if (boosterActive)
        {
            _level.ActivateBooster(cell);
            _cellToSwipe = null;
            Pick(null);
            return;
        }
        if (!_prevClickedCell.IsAlive())
        {
            Pick(cell);
            return;
        }
        var first = _prevClickedCell;
        _cellToSwipe = null;
        Pick(null);
        if (first == cell && cell.Type is CellType.Bomb or CellType.Dynamite)
        {
            OnActivateBomb?.Invoke(cell);
        }
        OnCellClick?.Invoke(first, cell);
    }

    /// <summary>The piece a tap pair starts with, marked until the pair ends; none clears both.</summary>
    private void Pick(Cell? cell)
    {
        _prevClickedCell = cell;
        if (cell is null)
        {
            _pickMark.OrNull()?.SetActive(false);
            return;
        }
        if (!_pickMark.IsAlive())
        {
            _pickMark = PickMark.Create();
        }
        _pickMark.Transform.SetParent(cell.Transform, worldPositionStays: false);
        _pickMark.Transform.LocalPosition = Vector3.Zero;
        _pickMark.Transform.SizeDelta = cell.Transform.SizeDelta * PickMark.Spread;
        _pickMark.SetActive(true);
    }

    /// <summary>The piece picked by a first tap, waiting for the second; none when no pair is under way.</summary>
    public Cell? PickedCell => _prevClickedCell.OrNull();

    public bool IsPickShown => _pickMark.IsAlive() && _pickMark.ActiveInHierarchy;
}
