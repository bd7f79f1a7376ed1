/*
 * Turns a level's start, win, loss, quit and booster use into named events for the application's
 * analytics service. Each handler picks an event name and a sum of level-value flags and passes
 * them to Send, which gives AnalyticsAppProvider a callback. That callback builds the parameters
 * through GetLevelDataForApp and logs them, so level values and balances are read when it runs,
 * not when the handler is called.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Profile;
using static Petalfall.Game.Analytics.CommonLevelData;

namespace Petalfall.Game.Analytics;

/// <summary>The level's moments as application events; each is built once the service is ready, from the values of that moment.</summary>
internal sealed class AppLevelAnalytics(CommonLevelData data) : ILevelAnalytics
{
    public const string LevelStartEvent = "level_start";
    public const string LevelEndEvent = "level_end";
    public const string LevelQuitEvent = "level_quit";

    public void OnLevelStart(LevelData level) => Send(LevelStartEvent, level, FLAG_IS_HARD);

    /// <summary>
    /// 30 is 2 + 4 + 8 + 16: moves left, seconds, hard flag and booster counts, without the goal
    /// percentage. Win and loss share one event name, so only success tells them apart.
    /// </summary>
    public void OnLevelWin(LevelData level) => Send(LevelEndEvent, level, 30, success: 1);

    public void OnLevelLose(LevelData level) => Send(LevelEndEvent, level, 30, success: 0);

    public void OnLevelQuit(LevelData level) => Send(LevelQuitEvent, level, 30);

    /// <summary>
    /// 15 is 1 + 2 + 4 + 8: all but the booster counts; the kind used is in the event name.
    /// </summary>
    public void OnBoosterUsed(LevelData level, BoosterType type) => Send("booster_used_" + type, level, 15);

    private void Send(string eventName, LevelData level, int flags, int? success = null) =>
        AnalyticsAppProvider.WhenAvailable(app =>
        {
            var parameters = GetLevelDataForApp(level, flags);
            // Null, as for start, quit and boosters, leaves the parameter out; a loss still sends
            // its 0.
            if (success is { } s)
            {
                parameters.Add(AnalyticsParameter.Of("success", s));
            }
            app.LogEvent(eventName, parameters);
        });

    /// <summary>level_name, level, the chosen level values as typed parameters (a bool as "True" or "False"), then gold and acorns.</summary>
    public List<AnalyticsParameter> GetLevelDataForApp(LevelData level, int flags)
    {
        List<AnalyticsParameter> parameters =
        [
            AnalyticsParameter.Of("level_name", GetFullLevelName(level.Name)),
            AnalyticsParameter.Of("level", level.Order),
        ];
        foreach (var (name, value) in data.GetLevelData(flags))
        {
            parameters.Add(value switch
            {
                int i => AnalyticsParameter.Of(name, i),
                long l => AnalyticsParameter.Of(name, l),
                float f => AnalyticsParameter.Of(name, f),
                bool b => AnalyticsParameter.Of(name, b ? "True" : "False"),
                _ => AnalyticsParameter.Of(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? ""),
            });
        }
        parameters.Add(AnalyticsParameter.Of("gold", PlayerStats.Coins));
        parameters.Add(AnalyticsParameter.Of("acorns", PlayerStats.Acorns));
        return parameters;
    }
}
