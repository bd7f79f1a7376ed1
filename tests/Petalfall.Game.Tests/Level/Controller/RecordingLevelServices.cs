/*
 * Records what the level controller asks of its surroundings, so tests can assert on calls without
 * a real garden or effects. LevelFixture passes one instance to Game.Bind for several roles, and
 * the calls land in public lists in the order they arrive. Queries answer with fixed positions,
 * which keeps flight targets predictable.
 */
using System.Numerics;
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Tests;

/// <summary>
/// Stands in for the garden view, the effects, the booster inventory and the daily task, and
/// writes down every call the level controller makes to them.
/// </summary>
internal sealed class RecordingLevelServices : ILevelBackgroundView, ILevelEffects, IBoosterInventory, IDailyTaskReport
{
    /// <summary>
    /// Fixed target returned for the flower, so a test can compare positions without a garden view.
    /// </summary>
    public static readonly Vector3 FlowerTarget = new(0, 700, 0);

    /// <summary>
    /// Weed, insect, collect and eat calls share this one list as text, which keeps their order
    /// relative to each other.
    /// </summary>
    public readonly List<string> Garden = [];
    public readonly List<string> Flowers = [];
    public readonly List<(CellType Type, int Quantity)> Tasks = [];
    public readonly List<BoosterType> UsedBoosters = [];
    public readonly List<Vector3> Cancels = [];
    public readonly List<Vector3> Coins = [];
    public int RainbowFlashes;

    /// <summary>
    /// Spreads the insects 100 units apart: index 0 gives x = -300 and index 3 gives x = 0.
    /// </summary>
    public static Vector3 InsectTarget(int index) => new(-300 + index * 100, 700, 0);

    /// <summary>
    /// The last phase is marked with an exclamation mark, as in Rose_Bloom!.
    /// </summary>
    public void UpdateFlowerPhase(string flowerName, bool isLast) => Flowers.Add(isLast ? flowerName + "!" : flowerName);
    public void UpdateWeedsView(int gatheredWeedsCount) => Garden.Add($"Weeds({gatheredWeedsCount})");
    public void UpdateInsectsView(int gatheredInsectsCount) => Garden.Add($"Insects({gatheredInsectsCount})");
    public Vector3 GetFlowerTargetPosition() => FlowerTarget;
    public Vector3 GetInsectTargetPosition(int index) => InsectTarget(index);
    /// <summary>
    /// Invariant formatting keeps the decimal point the same on any machine; a delay of 0.25 is
    /// written as Collect(0.25).
    /// </summary>
    public void ShowFlowerCollectGoalAnimation(float delay) => Garden.Add(FormattableString.Invariant($"Collect({delay:0.##})"));
    public void ShowInsectEatAnimation(int insectIndex, float delay) => Garden.Add(FormattableString.Invariant($"Eat({insectIndex}, {delay:0.##})"));

    public void PlayCancelBoosterVFX(Vector3 position) => Cancels.Add(position);
    public void PlayCoinToPosVFX(Vector3 target) => Coins.Add(target);
    public void PlayRainbowVFX() => RainbowFlashes++;
    /// <summary>
    /// No pooled object is handed out, so ReturnEffectAfter has nothing to take back.
    /// </summary>
    public GameObject? GetPooledEffect(Template template) => null;
    public void ReturnEffectAfter(GameObject effect, float seconds) { }

    public void UseBooster(BoosterType type) => UsedBoosters.Add(type);

    public void UpdateCurrentTask(CellType collectedType, int quantity) => Tasks.Add((collectedType, quantity));
}
