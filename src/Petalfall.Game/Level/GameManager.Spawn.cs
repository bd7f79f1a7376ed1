using Petalfall.Game.Board;
using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Level;

internal sealed partial class GameManager
{
    /// <summary>
    /// Extra spawn weight for every goal kind still missing, once extra moves were bought; baskets
    /// and grass are not spawned. Empty otherwise.
    /// </summary>
    public OrderedDictionary<CellType, float> GetNeededGoalsElements()
    {
        var weights = new OrderedDictionary<CellType, float>();
        if (!IncreaseGoalElementsProbability)
        {
            return weights;
        }
        var weight = Service.GameConfig().IncreasedProbabilityForGoalsElements;
        foreach (var goal in _goals)
        {
            if (goal.CurrentQuantity > 0 && goal.GoalType is not (CellType.BasketPoppy or CellType.Grass))
            {
                weights.TryAdd(goal.GoalType, weight);
            }
        }
        return weights;
    }

    // No bonus draws the same as an empty table; the board asks on every refill, so skip building one.
    OrderedDictionary<CellType, float>? IBoardHost.GetNeededGoalsElements() => IncreaseGoalElementsProbability ? GetNeededGoalsElements() : null;

    /// <summary>
    /// Whether this column's refill is a fertilizer now: the first unspawned entry of the
    /// fertilizer goal for the column whose phase has been reached. Answering yes marks it spawned.
    /// </summary>
    public bool NeedToSpawnFertilizerInColumn(int column)
    {
        var goal = _goals.Find(g => g.GoalType == CellType.Fertilizer && g.FertilizerData is { Length: > 0 });
        if (goal is null)
        {
            return false;
        }
        var entries = goal.FertilizerData;
        for (var i = 0; i < entries.Length; i++)
        {
            if (entries[i].Column == column && !entries[i].Spawned && GetCurrentPhase(Phases) >= entries[i].Phase - 1)
            {
                entries[i].Spawned = true;
                return true;
            }
        }
        return false;
    }
}
