/*
 * Reports a level's start, win, loss and quit through the engine's matching level calls, and
 * booster use as a custom event. The four level handlers then send a second custom event with the
 * player's balances from GetPlayerResources. Values are read while the handler runs, and nothing
 * is held back for later when no service is registered.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Profile;
using static Petalfall.Game.Analytics.CommonLevelData;

namespace Petalfall.Game.Analytics;

/// <summary>The level's moments as the engine's standard level events, each followed by the player's resources.</summary>
internal sealed class EngineLevelAnalytics(CommonLevelData data) : ILevelAnalytics
{
    /// <summary>
    /// Looked up on every use; when it is null, the ?. calls below skip building their arguments
    /// too.
    /// </summary>
    private static IEngineAnalytics? Service => Runtime.Current.Services.Get<IEngineAnalytics>();

    public void OnLevelStart(LevelData level)
    {
        Service?.LevelStart(GetFullLevelName(level.Name), level.Order, data.GetLevelData(FLAG_IS_HARD));
        Service?.CustomEvent("level_start_resources", GetPlayerResources(level));
    }

    public void OnLevelWin(LevelData level)
    {
        // 30 leaves out flag 1, the goal percentage; loss and quit pass 31 (30 + 1) to include it.
        Service?.LevelComplete(GetFullLevelName(level.Name), level.Order, data.GetLevelData(30));
        Service?.CustomEvent("level_win_resources", GetPlayerResources(level));
    }

    public void OnLevelLose(LevelData level)
    {
        Service?.LevelFail(GetFullLevelName(level.Name), level.Order, data.GetLevelData(31));
        Service?.CustomEvent("level_lose_resources", GetPlayerResources(level));
    }

    public void OnLevelQuit(LevelData level)
    {
        Service?.LevelQuit(GetFullLevelName(level.Name), level.Order, data.GetLevelData(31));
        Service?.CustomEvent("level_quit_resources", GetPlayerResources(level));
    }

    public void OnBoosterUsed(LevelData level, BoosterType type)
    {
        // 15 leaves out flag 16, the booster counts. The level's name and index are added by hand
        // because a custom event has no arguments for them.
        var values = data.GetLevelData(15);
        values.Add("level_name", GetFullLevelName(level.Name));
        values.Add("level_index", level.Order);
        Service?.CustomEvent("booster_used_" + type, values);
    }

    /// <summary>"level_name", "level_index", "gold" and "acorns".</summary>
    public static AnalyticsData GetPlayerResources(LevelData level) => new()
    {
        { "level_name", GetFullLevelName(level.Name) },
        { "level_index", level.Order },
        { "gold", PlayerStats.Coins },
        { "acorns", PlayerStats.Acorns },
    };
}
