using Petalfall.Game.Board;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Level;

/// <summary>
/// The controller of one played level: it starts the level from the level file, counts moves and
/// goals from the board's reports, drives the garden behind the board, decides win and loss,
/// records a win in the profile, and passes the player's booster choices to the board.
/// The level scene gives it the objects it talks to; each defaults to one that does nothing.
/// </summary>
internal sealed partial class GameManager : Component, IBoardHost
{
    public const int Phases = LevelFileCheck.PhaseCount;
    private const int AlertMoves = 5;

    public event Action<LevelData>? OnLevelStart;
    public event Action<LevelData>? OnLevelWin;
    public event Action<LevelData>? OnLevelLose;

    /// <summary>Goal kinds get extra spawn weight; set for the rest of the level by <see cref="Continue"/>.</summary>
    public bool IncreaseGoalElementsProbability;

    private LevelData _currentLevel = new();
    internal Grid? _grid;
    internal ILevelBackgroundView _backgroundView = NoLevelBackgroundView.Instance;
    private int _movesLeft;
    private List<GoalData> _goals = [];
    private int _goalsTotal;

    /// <summary>Won, or lost and not continued: input is blocked and further results are ignored.</summary>
    public bool IsGameFinished;

    /// <summary>The booster selected on the level screen; <see cref="BoosterType.None"/> when none.</summary>
    public BoosterType ActiveBooster;

    private bool _win;
    private bool _winPresented;
    private int _gatheredInsectsCount;
    internal ParticleEffect? _sun;
    internal ParticleEffect? _rain;
    private bool _matchSound;

    /// <summary>Where the coins of the remaining moves fly to: the coin icon of the win popup.</summary>
    internal Transform? _winPopupCoin;

    // What the level talks to besides the board and the garden.
    internal ILevelScreen _levelScreen = NoLevelScreen.Instance;
    internal ILevelEffects _effects = NoLevelEffects.Instance;
    internal IBoosterInventory _boosters = NoBoosterInventory.Instance;
    internal IDailyTaskReport _dailyTasks = NoDailyTaskReport.Instance;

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

    public LevelData CurrentLevel => _currentLevel;
    public List<GoalData> Goals => _goals;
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

    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void Start() => InitLevel();

    protected override void Update() => ShowFlowerOnDebugKey();

    protected override void OnDestroy() => Runtime.Instances.Clear(this);

    /// <summary>Loads the level scene again, which starts the level anew.</summary>
    public void Restart() => Runtime.Scenes.LoadScene(LevelSceneName);

    // Keys 1, 2 and 3 show the growth phases, 4 the full bloom; only where a developer asked for them.
    private void ShowFlowerOnDebugKey()
    {
        if (!DebugKeys.Enabled)
        {
            return;
        }
        ReadOnlySpan<Key> keys = [Key.D1, Key.D2, Key.D3, Key.D4];
        for (var i = 0; i < keys.Length; i++)
        {
            if (Runtime.Input.WasKeyPressed(keys[i]))
            {
                _backgroundView.UpdateFlowerPhase(_currentLevel.Flower.PhasesPrefabs[i], i == keys.Length - 1);
            }
        }
    }
}
