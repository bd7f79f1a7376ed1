namespace Petalfall.Game.Analytics;

/// <summary>Reports other parts of the game hand to the application's analytics service; each is sent once the service is ready.</summary>
internal static class GameReports
{
    public const string DecorPurchasedEvent = "decor_purchased";
    public const string TaskFinishedEvent = "task_finished";

    public static void DecorPurchased(string decorName, int variant) =>
        AnalyticsAppProvider.WhenAvailable(app => app.LogEvent(DecorPurchasedEvent,
            [AnalyticsParameter.Of("decor_name", decorName), AnalyticsParameter.Of("decor_variant", variant)]));

    /// <summary>A merchant's task ended, completed or out of time, with what it asked and what was collected by then.</summary>
    public static void TaskFinished(bool complete, int levelEnd, string goalTarget, int goalAmount, int collectedAmount) =>
        AnalyticsAppProvider.WhenAvailable(app => app.LogEvent(TaskFinishedEvent,
        [
            AnalyticsParameter.Of("complete", complete ? 1 : 0),
            AnalyticsParameter.Of("level_end", levelEnd),
            AnalyticsParameter.Of("goal_target", goalTarget),
            AnalyticsParameter.Of("goal_amount", goalAmount),
            AnalyticsParameter.Of("collected_amount", collectedAmount),
        ]));
}
