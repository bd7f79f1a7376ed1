using Petalfall.Game.Board;
using Petalfall.Game.Level;

namespace Petalfall.Game.Timed;

/// <summary>The level controller's collections, counted toward the merchant's running task.</summary>
internal sealed class FlowerMerchantTasks : IDailyTaskReport
{
    public static readonly FlowerMerchantTasks Instance = new();

    public void UpdateCurrentTask(CellType collectedType, int quantity) => DailyTaskManager.UpdateCurrentTask(collectedType, quantity);
}
