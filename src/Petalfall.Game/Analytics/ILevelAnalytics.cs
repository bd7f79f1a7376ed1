/*
 * Lets one loop subscribe several analytics services to the same level events; each handler
 * receives the level it reports on.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Analytics;

/// <summary>Where the level's moments are reported.</summary>
internal interface ILevelAnalytics
{
    void OnLevelStart(LevelData level);
    void OnLevelWin(LevelData level);
    void OnLevelLose(LevelData level);
    void OnLevelQuit(LevelData level);
    void OnBoosterUsed(LevelData level, BoosterType type);
}
