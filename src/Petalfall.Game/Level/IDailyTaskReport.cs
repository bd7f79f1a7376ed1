using Petalfall.Game.Board;

namespace Petalfall.Game.Level;

/// <summary>Where the level controller reports what it counts toward the goals, for the flower merchant's task.</summary>
internal interface IDailyTaskReport
{
    void UpdateCurrentTask(CellType collectedType, int quantity);
}

/// <summary>No task to report to.</summary>
internal sealed class NoDailyTaskReport : IDailyTaskReport
{
    public static readonly NoDailyTaskReport Instance = new();

    public void UpdateCurrentTask(CellType collectedType, int quantity) { }
}
