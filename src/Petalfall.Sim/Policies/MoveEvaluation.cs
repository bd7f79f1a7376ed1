using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Hints;

namespace Petalfall.Sim.Policies;

/// <summary>
/// A cheap guess at what a move is worth to the goals, looking only at the board as it stands:
/// the matched pieces still missing from a goal, the grass under them, goal obstacles next to
/// them or in a blast's reach, and the special a long line earns. It never plays the cascade out.
/// With <paramref name="KeepSpecials"/> a special on the board is worth keeping, so setting one off
/// costs, and making one is worth more.
/// </summary>
internal sealed class MoveEvaluation(bool KeepSpecials)
{
    private const float GoalPiece = 1f;
    private const float LineLength = 0.05f;
    private const float LowOnBoard = 0.01f;
    private const int LastMoves = 3;

    private readonly Dictionary<CellType, int> _missing = [];
    private readonly Dictionary<CellType, int> _counted = [];
    private readonly HashSet<Cell> _seen = [];

    private float SpecialMade => KeepSpecials ? 1.5f : 0.5f;
    private float SpecialSpent => KeepSpecials ? 2f : 0f;

    /// <summary>Reads what each goal still misses; called once per choice.</summary>
    public void Prepare(GameManager game)
    {
        _missing.Clear();
        foreach (var goal in game.Goals)
        {
            if (goal.CurrentQuantity > 0)
            {
                _missing[goal.GoalType] = _missing.GetValueOrDefault(goal.GoalType) + goal.CurrentQuantity;
            }
        }
    }

    public float Score(GameManager game, Grid grid, HintData move)
    {
        _counted.Clear();
        _seen.Clear();
        var score = 0f;
        var grassWanted = _missing.ContainsKey(CellType.Grass);
        var lowest = grid.Height;
        foreach (var cell in move.Match)
        {
            // The hint search undid its trial swap: the two swapped pieces land on each other's places.
            var (x, y) = cell == move.Cell1 && move.Cell1 != move.Cell2 ? (move.Cell2.X, move.Cell2.Y)
                : cell == move.Cell2 && move.Cell1 != move.Cell2 ? (move.Cell1.X, move.Cell1.Y)
                : (cell.X, cell.Y);
            lowest = Math.Min(lowest, y);
            if (!cell.IsThicket)
            {
                score += Take(cell.Type);
            }
            if (grassWanted && grid.GetCellBack(x, y) is { IsGrass: true })
            {
                score += Take(CellType.Grass);
            }
            score += Neighbour(grid, x + 1, y) + Neighbour(grid, x - 1, y) + Neighbour(grid, x, y + 1) + Neighbour(grid, x, y - 1);
        }
        if (move.Cell1.IsExplosive || move.Cell2.IsExplosive)
        {
            var bomb = move.Cell1.IsExplosive ? move.Cell1 : move.Cell2;
            score += Blast(grid, bomb, bomb.Type == CellType.Bomb ? 1 : 2);
            if (game.MovesLeft > LastMoves)
            {
                score -= SpecialSpent;
            }
        }
        if (Match3Utils.SpecialFor(move.Match) is not null)
        {
            score += SpecialMade;
        }
        return score + LineLength * move.MatchValue + LowOnBoard * (grid.Height - lowest);
    }

    // Obstacles a line removes from beside it, when a goal asks for them; each counted once.
    private float Neighbour(Grid grid, int x, int y)
    {
        if (grid.GetCell(x, y) is not { } cell || !_seen.Add(cell))
        {
            return 0f;
        }
        return cell.Type is CellType.Weed or CellType.Stump or CellType.Insects or CellType.BasketPoppy ? Take(cell.Type) : 0f;
    }

    // What lies within a blast's reach (a square, which overstates a cross-shaped bomb a little).
    private float Blast(Grid grid, Cell bomb, int radius)
    {
        var score = 0f;
        for (var x = bomb.X - radius; x <= bomb.X + radius; x++)
        {
            for (var y = bomb.Y - radius; y <= bomb.Y + radius; y++)
            {
                if (grid.GetCell(x, y) is { } cell && _seen.Add(cell) && !cell.IsThicket)
                {
                    score += Take(cell.Type);
                }
                if (_missing.ContainsKey(CellType.Grass) && grid.GetCellBack(x, y) is { IsGrass: true })
                {
                    score += Take(CellType.Grass);
                }
            }
        }
        return score;
    }

    // One piece toward a goal, while the goal still misses pieces this move has not already counted.
    private float Take(CellType type)
    {
        var counted = _counted.GetValueOrDefault(type);
        if (counted >= _missing.GetValueOrDefault(type))
        {
            return 0f;
        }
        _counted[type] = counted + 1;
        return GoalPiece;
    }
}
