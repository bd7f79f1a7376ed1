/*
 * Holds the numbers that the level file does not carry, filled from one JSON record and shared by
 * all callers of Service.GameConfig(), so a change to a field would reach each of them.
 * BoardSettings() copies the board's share into a new object on each call.
 */
using Petalfall.Game.Board;

namespace Petalfall.Game.Level.Config;

/// <summary>Global rules and timings, read from "Configs/GameConfig". Only the cell size has a built-in default.</summary>
internal sealed class GameConfig
{
    public int LastLevelNumber;
    public float IncreasedProbabilityForGoalsElements;
    public int InitialStamina;
    public int MaxStamina;
    public int SecondsTillStaminaRegeneration;
    public float ElementsFallDelay;
    public float MatchDelay;
    public float BombActivationDelay;
    public float CellsSwipeDelay;
    /// <summary>
    /// Stays out of BoardSettings(), unlike the delays directly above and below it.
    /// </summary>
    public float CombinationToGoalDelay;
    public float GoalVFXDelay;
    public float RemainingStepsToGoldDelay;
    public float GoldCoinFlightTime;
    /// <summary>
    /// May be null; BoardSettings() hands it on as it is.
    /// </summary>
    public Template? ThicketsBoom;
    public float MusicVolume;
    public float MaxTreeScrollPosition;
    public float LoseScreenDelay;
    public int DecorationsAvalabilityLevel;
    public int FlowerMerchantLevel;
    /// <summary>
    /// Also holds when the file is missing: Service then uses a new record, with 150 here and 0 in
    /// the other numbers.
    /// </summary>
    public int CellSize = 150;

    /// <summary>The values of this record the board works with.</summary>
    public BoardSettings BoardSettings() => new()
    {
        CellSize = CellSize,
        ElementsFallDelay = ElementsFallDelay,
        MatchDelay = MatchDelay,
        BombActivationDelay = BombActivationDelay,
        CellsSwipeDelay = CellsSwipeDelay,
        GoalVFXDelay = GoalVFXDelay,
        ThicketsBoom = ThicketsBoom,
    };
}
