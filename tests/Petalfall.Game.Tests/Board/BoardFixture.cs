using Petalfall.Engine;

namespace Petalfall.Game.Tests;

/// <summary>
/// A board built from a text layout on a fresh runtime, with every board event written to a
/// journal and, like the level controller, the specials each match earns asked for.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    public readonly Runtime Runtime;
    public readonly Grid Grid;
    public readonly RecordingBoardHost Host = new();
    public readonly List<string> Events = [];
    public readonly List<List<List<Cell>>> Matches = [];

    public BoardFixture(string[] rows, ProbabilityPhase? fill = null, bool[]? grass = null, ulong seed = 1, bool awardSpecials = true)
        : this(BoardLayout.Level(rows, fill, grass), seed, awardSpecials)
    {
    }

    public BoardFixture(LevelData level, ulong seed = 1, bool awardSpecials = true)
    {
        Runtime = GameTestRuntime.Create(seed);
        Runtime.SetRecord(GameTestRuntime.BoardConfig());
        Grid = Runtime.CreateBoard(level, Host, grid => Subscribe(grid, awardSpecials));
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

    public void Dispose() => Runtime.Dispose();

    private void Subscribe(Grid grid, bool awardSpecials)
    {
        grid.OnMoveEnd += takeMove => Events.Add($"MoveEnd({takeMove})");
        grid.OnGetMatches += matches =>
        {
            Events.Add($"GetMatches({matches.Count})");
            Matches.Add(matches);
            if (awardSpecials)
            {
                foreach (var match in matches)
                {
                    if (Match3Utils.SpecialFor(match) is { } special)
                    {
                        grid.AddBonusElement(special, match);
                    }
                }
            }
        };
        grid.OnGrassRemove += () => Events.Add("GrassRemove");
        grid.OnCellsExplode += cells => Events.Add($"CellsExplode({cells.Count})");
        grid.OnCellsRainbow += cells => Events.Add($"CellsRainbow({cells.Count})");
        grid.OnGatherWeed += count => Events.Add($"GatherWeed({count})");
        grid.OnGatherInsect += count => Events.Add($"GatherInsect({count})");
        grid.OnHugeWeedOnStart += count => Events.Add($"HugeWeedOnStart({count})");
    }
}
