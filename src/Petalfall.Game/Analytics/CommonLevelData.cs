using Petalfall.Game.Level;
using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Analytics;

/// <summary>The values of the level being played that its reports carry, chosen by flags.</summary>
internal sealed class CommonLevelData(GameManager gameManager, BoostersUsageTracker boostersUsageTracker, AnalyticsStopwatch stopwatch)
{
    public const int FLAG_GOAL_REACHED_PERCENT = 1;
    public const int FLAG_REMAINING_STEPS = 2;
    public const int FLAG_SECONDS_PLAYED = 4;
    public const int FLAG_IS_HARD = 8;
    public const int FLAG_BOOSTERS_USAGES = 16;

    public const string HardSuffix = " - Hard";

    /// <summary>
    /// The chosen entries, always in this order: remaining_steps (int), seconds_played (long),
    /// is_hard (bool), goal_reached_percent (float), then booster_usages_{kind} (int) for each
    /// booster used at least once.
    /// </summary>
    public AnalyticsData GetLevelData(int flags)
    {
        var data = new AnalyticsData();
        if ((flags & FLAG_REMAINING_STEPS) != 0)
        {
            data.Add("remaining_steps", gameManager.MovesLeft);
        }
        if ((flags & FLAG_SECONDS_PLAYED) != 0)
        {
            data.Add("seconds_played", stopwatch.ElapsedMilliseconds / 1000);
        }
        if ((flags & FLAG_IS_HARD) != 0)
        {
            data.Add("is_hard", Service.PlayHardLevel);
        }
        if ((flags & FLAG_GOAL_REACHED_PERCENT) != 0)
        {
            data.Add("goal_reached_percent", GoalReachedPercent());
        }
        if ((flags & FLAG_BOOSTERS_USAGES) != 0)
        {
            foreach (var (type, count) in boostersUsageTracker.BoostersUsed.OrderBy(b => b.Key))
            {
                data.Add("booster_usages_" + type, count);
            }
        }
        return data;
    }

    public static string GetFullLevelName(string name) => Service.PlayHardLevel ? name + HardSuffix : name;

    private float GoalReachedPercent() => (float)gameManager.GetCollectedGoals() / gameManager.GoalsTotal * 100f;
}
