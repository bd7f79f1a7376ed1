using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Board;

/// <summary>
/// The board of one level: its elements and tiles, the board events the level controller
/// listens to, and the resolution of moves into matches, falls, refills and cascades.
/// </summary>
internal sealed partial class Grid : Component
{
    /// <summary>A move, blast or booster is being resolved; input and boosters are refused meanwhile.</summary>
    public bool Busy => _move.Busy;

    public event Action<bool>? OnMoveEnd;
    public event Action<List<List<Cell>>>? OnGetMatches;
    public event Action? OnGrassRemove;
    public event Action<List<Cell>>? OnCellsExplode;
    public event Action<List<Cell>>? OnCellsRainbow;
    public event Action<int>? OnGatherWeed;
    public event Action<int>? OnGatherInsect;
    public event Action<int>? OnHugeWeedOnStart;

    /// <summary>The idle hint may look for moves (true) once the board is still, and not (false) while the player acts.</summary>
    public event Action<bool>? OnHintsAllowed;

    internal Transform? _cellsRoot;
    internal Transform? _backgroundRoot;
    private readonly BoardCells _positions = new();
    private readonly MoveState _move = new();
    private readonly List<Cell> _hugeWeeds = [];
    private readonly List<Cell> _weathers = [];
    private readonly List<Cell> _fertilizers = [];
    private LevelData? _level;
    private int _gatheredInsectsCount;
    private BoardSettings _settings = BoardSettings.Default;

    /// <summary>Whether the running cascade counts as a turn: only then are weeds spread and the move end announced.</summary>
    public bool TakeTurn => _move.TakeTurn;

    /// <summary>A cascade is running; a second one started meanwhile ends at once.</summary>
    public bool IsShifting => _move.IsShifting;

    /// <summary>The running cascade will end by taking a move: it resolves a swap or blast of the player's, or a shuffle that matched.</summary>
    public bool IsResolvingMove => _move.IsResolvingMove;

    private int _shiftedCellsCount;
    private readonly List<Cell> _newBonusElements = [];
    private readonly List<Cell> chain = [];
    private WeatherType _currentWeather = WeatherType.Sunny;

    // The board hears its own matches first: the level counts them, then they earn their specials.
    public Grid() => OnGetMatches += CountAndEarnSpecials;

    /// <summary>The level around the board; the level controller binds itself when it creates the board.</summary>
    public IBoardHost Host { get; private set; } = SilentBoardHost.Instance;

    /// <summary>The level's effects, which the board and its elements show.</summary>
    public IBoardEffects Effects { get; private set; } = NoBoardEffects.Instance;

    /// <summary>The level the board asks and the effects it shows, from the level that creates it.</summary>
    public void Bind(IBoardHost host, IBoardEffects effects)
    {
        Host = host;
        Effects = effects;
    }

    public int Width => _positions.Width;
    public int Height => _positions.Height;
    public int CellSize => _settings.CellSize;
    public BoardSettings Settings => _settings;
    public LevelData? Level => _level;
    public WeatherType CurrentWeather => _currentWeather;

    /// <summary>The values the board works with from now on; the level sets them before <see cref="Init"/>.</summary>
    public void Configure(BoardSettings settings) => _settings = settings;

    public Cell? GetCell(int x, int y) => _positions.Get(x, y);

    public Cell? GetCell(int index) => _positions.Get(index);

    public int GetCellIndex(int x, int y) => _positions.IndexOf(x, y);

    /// <summary>The tile at a position; none where the layout is closed.</summary>
    public CellBack? GetCellBack(int x, int y) => _positions.GetBack(x, y);

    /// <summary>Free for falling: vacant, or holding an invisible placeholder.</summary>
    internal bool IsFree(int x, int y) => _positions.IsFree(x, y);

    /// <summary>An element is leaving the board, by whatever means: its slot reads vacant from now on.</summary>
    internal void Vacate(Cell cell) => _positions.Vacate(cell);

    /// <summary>The first position whose kept kind disagrees with its element, or null; for checks.</summary>
    internal int? FirstKindMismatch() => _positions.FirstKindMismatch();

    /// <summary>The element array in index order as it stands now, vacant positions included.</summary>
    private Cell?[] Snapshot() => _positions.Snapshot();

    private Cell?[] _fallOrder = [];

    /// <summary>
    /// The element array as it stands now, in a buffer the board reuses. Only for a fall pass:
    /// it reads the order through before its first wait (a sequence runs to its first wait when
    /// started), so the next pass may overwrite it.
    /// </summary>
    private Cell?[] FallOrder()
    {
        if (_fallOrder.Length != _positions.Count)
        {
            _fallOrder = new Cell?[_positions.Count];
        }
        _positions.CopyTo(_fallOrder);
        return _fallOrder;
    }

    private float Positioned(int coordinate) => coordinate * (float)CellSize;
}
