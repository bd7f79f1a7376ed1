namespace Petalfall.Game.Timed;

/// <summary>What the usage statistics learn when a merchant's task ends, completed or out of time.</summary>
internal sealed record DailyTaskFinished(bool Complete, int LevelEnd, string GoalTarget, int GoalAmount, int CollectedAmount)
{
    public const string EventName = "task_finished";

    /// <summary>The event's parameters by their reported names.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Parameters =>
    [
        new("complete", Complete ? 1 : 0),
        new("level_end", LevelEnd),
        new("goal_target", GoalTarget),
        new("goal_amount", GoalAmount),
        new("collected_amount", CollectedAmount),
    ];
}

/// <summary>Where an ended task is reported; set in the runtime's services by the statistics, and until then nothing is sent.</summary>
internal interface IDailyTaskAnalytics
{
    void TaskFinished(DailyTaskFinished report);
}
