using Petalfall.Game.Board;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Level;

/// <summary>
/// The controller of one played level: it starts the level from the level file, counts moves and
/// goals from the board's reports, drives the garden behind the board, decides win and loss,
/// records a win in the profile, and passes the player's booster choices to the board.
/// The level scene gives it the objects it talks to; each defaults to one that does nothing.
/// </summary>
internal sealed partial class GameManager : Component, IBoardHost, ILevel
{
    public const int Phases = LevelFileCheck.PhaseCount;
    private const int AlertMoves = 5;

    /// <summary>Raised first thing at level start, before the level draws any random number.</summary>
    public event Action? OnLevelStarting;

    public event Action<LevelData>? OnLevelStart;

    /// <summary>A booster the level accepted, just before it acts (the gnome powder acts at once).</summary>
    public event Action<BoosterType>? OnBoosterToggled;

    /// <summary>The chosen booster about to be applied to a piece.</summary>
    public event Action<Cell>? OnBoosterApplying;

    /// <summary>Moves about to be added to a lost level.</summary>
    public event Action<int>? OnContinuing;
    public event Action<LevelData>? OnLevelWin;
    public event Action<LevelData>? OnLevelLose;
    public event Action? OnBoosterApplied;

    /// <summary>Goal kinds get extra spawn weight; set for the rest of the level by <see cref="Continue"/>.</summary>
    public bool IncreaseGoalElementsProbability;

    // A new level's defaults until the first level starts, made only if asked for before then.
    private LevelData? _startedLevel;
    private Grid? _grid;
    private ILevelBackgroundView _backgroundView = NoLevelBackgroundView.Instance;
    private int _movesLeft;
    private List<GoalData> _goals = [];
    private int _goalsTotal;

    /// <summary>Won, or lost and not continued: input is blocked and further results are ignored.</summary>
    public bool IsGameFinished { get; set; }

    /// <summary>The booster selected on the level screen; <see cref="BoosterType.None"/> when none.</summary>
    public BoosterType ActiveBooster { get; private set; }

    private bool _win;
    private bool _winPresented;
    private int _gatheredInsectsCount;
    private ParticleEffect? _sun;
    private ParticleEffect? _rain;
    private bool _matchSound;

    /// <summary>Where the coins of the remaining moves fly to: the coin icon of the win popup.</summary>
    private Transform? _winPopupCoin;

    // What the level talks to besides the board and the garden.
    private ILevelScreen _levelScreen = NoLevelScreen.Instance;
    private ILevelEffects _effects = NoLevelEffects.Instance;
    private IBoosterInventory _boosters = NoBoosterInventory.Instance;
    private IDailyTaskReport _dailyTasks = NoDailyTaskReport.Instance;
    private InputManager? _input;

    public static GameManager? Instance => Runtime.CurrentOrNull?.Instances.Get<GameManager>();

    /// <summary>The garden's weed growth, 0 … 6; the board reads it when it places weeds.</summary>
    public static int GatheredWeedsCount
    {
        get => GardenCounts.Current.GatheredWeedsCount;
        private set => GardenCounts.Current.GatheredWeedsCount = value;
    }

    int IBoardHost.GatheredWeedsCount => GatheredWeedsCount;

    /// <summary>A move, cascade or booster is being resolved on the board.</summary>
    public bool IsGridBusy => _grid.IsAlive() && _grid.Busy;

    public LevelData CurrentLevel => _startedLevel ??= new();
    public List<GoalData> Goals => _goals;
    IReadOnlyList<GoalData> ILevel.Goals => _goals;
    public ILevelScreen LevelScreen => _levelScreen;
    public ILevelBackgroundView BackgroundView => _backgroundView;
    public int GoalsTotal => _goalsTotal;

    /// <summary>The board of the level; none before the level has started.</summary>
    public Grid? Grid => _grid.OrNull();

    /// <summary>
    /// Setting the moves loses the level at 0, shows the alert at 5 or less, and shows the new
    /// count. Never fewer than none: a hard-mode reduction beyond the moves leaves 0.
    /// </summary>
    public int MovesLeft
    {
        get => _movesLeft;
        set
        {
            _movesLeft = Math.Max(value, 0);
            if (_movesLeft == 0)
            {
                Loose();
            }
            if (_movesLeft <= AlertMoves)
            {
                _levelScreen.ShowMovesAlert();
            }
            _levelScreen.UpdateMoves(_movesLeft);
        }
    }

    /// <summary>
    /// Hands the controller what it talks to: the placed board, which tells the height of the boards
    /// to come, the level screen, the garden, the effects, the booster inventory, the daily tasks,
    /// the input the boards listen to, where the coins fly, and the weather. The scene calls it once;
    /// a test may call it again to replace some, and what it leaves out stays as it was.
    /// </summary>
    public void Bind(
        Grid? placedBoard = null,
        ILevelScreen? screen = null,
        ILevelBackgroundView? background = null,
        ILevelEffects? effects = null,
        IBoosterInventory? boosters = null,
        IDailyTaskReport? dailyTasks = null,
        InputManager? input = null,
        Transform? winPopupCoin = null,
        ParticleEffect? sun = null,
        ParticleEffect? rain = null)
    {
        _grid = placedBoard ?? _grid;
        _levelScreen = screen ?? _levelScreen;
        _backgroundView = background ?? _backgroundView;
        _effects = effects ?? _effects;
        _boosters = boosters ?? _boosters;
        _dailyTasks = dailyTasks ?? _dailyTasks;
        _input = input ?? _input;
        _winPopupCoin = winPopupCoin ?? _winPopupCoin;
        _sun = sun ?? _sun;
        _rain = rain ?? _rain;
    }

    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void Start() => InitLevel();

    protected override void Update() => ShowFlowerOnDebugKey();

    protected override void OnDestroy() => Runtime.Instances.Clear(this);

    /// <summary>Loads the level scene again, which starts the level anew.</summary>
    public void Restart() => Runtime.Scenes.LoadScene(LevelSceneName);

    // Keys 1, 2 and 3 show the growth phases, 4 the full bloom; only where a developer asked for them.
    private void ShowFlowerOnDebugKey()
    {
        if (!Runtime.Input.AnyPressed)
        {
            return;
        }
        ReadOnlySpan<Key> keys = [Key.D1, Key.D2, Key.D3, Key.D4];
        for (var i = 0; i < keys.Length; i++)
        {
            // The key first: asking whether the developer keys are on costs a lookup every frame.
            if (Runtime.Input.WasKeyPressed(keys[i]) && DebugKeys.Enabled)
            {
                _backgroundView.UpdateFlowerPhase(CurrentLevel.Flower.PhasesPrefabs[i], i == keys.Length - 1);
            }
        }
    }
}
