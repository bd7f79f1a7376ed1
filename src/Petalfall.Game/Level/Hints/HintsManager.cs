using Petalfall.Game.Board;
using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Level.Hints;

/// <summary>
/// The idle hint on the board it sits on: half a second after the board comes to rest it looks
/// for the moves the player has; once the player has been idle for <c>SecondsTillHint</c> it
/// wobbles the best one, again every <c>SecondsTillHint</c> until the next move ends. A board
/// without any move is shuffled.
/// </summary>
internal sealed partial class HintsManager : Component
{
    private const float SearchDelay = 0.5f;

    private Grid? _grid;
    private ILevel _level = NoLevel.Instance;
    private float _timerTillHint;
    private bool _inited;
    private bool _hintFound;
    private bool _reseting;
    private List<HintData> _lastHints = [];

    // The board switches the search off while the player acts and on when it is still again.
    private bool _searching = true;
    private float _secondsTillHint;

    public static HintsManager? Instance => Runtime.CurrentOrNull?.Instances.Get<HintsManager>();

    /// <summary>The moves found on the board as it stands, best last; empty until a search has run.</summary>
    public IReadOnlyList<HintData> LastHints => _lastHints;

    public bool IsResetting => _reseting;

    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void OnDestroy()
    {
        Runtime.Instances.Clear(this);
        if (_grid is not null)
        {
            _grid.OnMoveEnd -= OnMoveEnd;
            _grid.OnHintsAllowed -= SetSearching;
        }
    }

    /// <summary>Serves this board of this level from now on; a second call for the same board changes nothing.</summary>
    public void Init(Grid grid, ILevel level)
    {
        _level = level;
        if (_inited && _grid == grid)
        {
            return;
        }
        if (_grid is not null)
        {
            _grid.OnMoveEnd -= OnMoveEnd;
            _grid.OnHintsAllowed -= SetSearching;
        }
        _grid = grid;
        _inited = true;
        _secondsTillHint = Service.HintsConfig().SecondsTillHint;
        grid.OnMoveEnd += OnMoveEnd;
        grid.OnHintsAllowed += SetSearching;
    }

    public void SetSearching(bool isOn) => _searching = isOn;

    protected override void Update()
    {
        if (!_inited || !_searching)
        {
            return;
        }
        if (_level.IsGameFinished)
        {
            // Nothing to hint or shuffle until a lost level is continued, and then only after the usual pause.
            _timerTillHint = 0f;
            return;
        }
        if (_timerTillHint > SearchDelay && !_hintFound && !_reseting)
        {
            FindHint();
        }
        if (_timerTillHint > _secondsTillHint && _hintFound)
        {
            ShowHint();
            _timerTillHint = 0f;
        }
        _timerTillHint += Runtime.Time.DeltaTime;
    }

    private void OnMoveEnd(bool takeMove)
    {
        _hintFound = false;
        _timerTillHint = 0f;
        _lastHints.Clear();
    }

    /// <summary>Looks for the moves of the board at rest, best last; shuffles the board when there is none.</summary>
    public void FindHint()
    {
        if (!_grid.IsAlive() || _grid.Busy)
        {
            return;
        }
        HintSearch.Find(_grid, _lastHints);
        _lastHints.Sort();
        if (_lastHints.Count == 0)
        {
            StartSequence(ResetBoard());
        }
        else
        {
            _hintFound = true;
        }
    }

    /// <summary>Wobbles the cells of the best move found.</summary>
    public void ShowHint()
    {
        if (_lastHints.Count == 0)
        {
            return;
        }
        foreach (var cell in _lastHints[^1].Match)
        {
            if (cell.IsAlive())
            {
                cell.ShowHint();
            }
        }
    }
}
