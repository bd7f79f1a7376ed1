using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Level;

/// <summary>How a goal's missing count moves while a level runs.</summary>
internal static class GoalArithmetic
{
    /// <summary>Adds to what is still missing (negative to count collected elements), kept within 0 … the goal.</summary>
    public static void UpdateGoalQuantity(this GoalData goal, int value)
    {
        if (goal.CurrentQuantity == -1)
        {
            goal.CurrentQuantity = goal.GoalQuantity;
        }
        // A goal authored below zero counts as nothing to collect rather than breaking the clamp.
        goal.CurrentQuantity = Math.Clamp(goal.CurrentQuantity + value, 0, Math.Max(goal.GoalQuantity, 0));
    }
}
