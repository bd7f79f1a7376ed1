using Petalfall.Game.Board;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Tests;

/// <summary>
/// A board built from a text layout on a fresh runtime, with every board event written to a
/// journal and, like the level controller, the garden's weed count kept.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    public readonly Runtime Runtime;
    public readonly Grid Grid;
    public readonly RecordingBoardHost Host = new();
    public readonly List<string> Events = [];

    /// <summary>Each time the board allowed (true) or paused (false) the idle hint.</summary>
    public readonly List<bool> HintSwitches = [];
    public readonly List<List<List<Cell>>> Matches = [];

    /// <summary>Each report of blown-up elements, as kind and position when reported.</summary>
    public readonly List<List<(CellType Type, int X, int Y)>> Exploded = [];

    public readonly List<List<(CellType Type, int X, int Y)>> Rainbowed = [];

    public BoardFixture(string[] rows, ProbabilityPhase? fill = null, bool[]? grass = null, ulong seed = 1, GameConfig? config = null)
        : this(BoardLayout.Level(rows, fill, grass), seed, config)
    {
    }

    /// <summary>A board of the level; <paramref name="config"/> replaces the board timings of the tests.</summary>
    public BoardFixture(LevelData level, ulong seed = 1, GameConfig? config = null)
    {
        Runtime = GameTestRuntime.Create(seed);
        Runtime.SetRecord(config ?? GameTestRuntime.BoardConfig());
        Grid = Runtime.CreateBoard(level, Host, Subscribe);
    }

    public float FallDelay => GameTestRuntime.BoardConfig().ElementsFallDelay;

    public Cell At(int x, int y) => Grid.GetCell(x, y) ?? throw new InvalidOperationException($"({x}, {y}) is vacant");

    public string[] Board => BoardLayout.Read(Grid);

    /// <summary>Swaps the element at a position with its neighbour and lets the move come to rest.</summary>
    public void Swap(int x, int y, int toX, int toY)
    {
        Grid.SwipeCellToDirection(At(x, y), toX, toY);
        Settle();
    }

    public void Settle() => Assert.True(Runtime.RunUntil(() => !Grid.Busy && !Grid.IsShifting, 60f), "the board did not come to rest");

    /// <summary>Resolves the board as it stands as one move, as the board reset does, and lets it come to rest.</summary>
    public void Move()
    {
        Grid.FindMatchesShiftAndRefill();
        Settle();
    }

    /// <summary>The board events since the given count of events.</summary>
    public List<string> EventsFrom(int start) => Events[start..];

    public void Dispose() => Runtime.Dispose();

    private static List<(CellType, int, int)> Describe(List<Cell> cells) => [.. cells.Select(c => (c.Type, c.X, c.Y))];

    private void Subscribe(Grid grid)
    {
        grid.OnMoveEnd += takeMove => Events.Add($"MoveEnd({takeMove})");
        grid.OnHintsAllowed += HintSwitches.Add;
        grid.OnGetMatches += matches =>
        {
            Events.Add($"GetMatches({matches.Count})");
            Matches.Add(matches);
        };
        grid.OnGrassRemove += () => Events.Add("GrassRemove");
        grid.OnCellsExplode += cells =>
        {
            Events.Add($"CellsExplode({cells.Count})");
            Exploded.Add(Describe(cells));
        };
        grid.OnCellsRainbow += cells =>
        {
            Events.Add($"CellsRainbow({cells.Count})");
            Rainbowed.Add(Describe(cells));
        };
        grid.OnGatherWeed += count =>
        {
            Events.Add($"GatherWeed({count})");
            Host.AddWeeds(count);
        };
        grid.OnGatherInsect += count => Events.Add($"GatherInsect({count})");
        grid.OnHugeWeedOnStart += count =>
        {
            Events.Add($"HugeWeedOnStart({count})");
            Host.GatheredWeedsCount = Math.Clamp(3 * count, 0, RecordingBoardHost.MaxWeeds);
        };
    }
}
