using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Level;

/// <summary>Which level a level start plays: the one the run flags chose, else the player's last selected one.</summary>
internal static class LevelToPlay
{
    extension(Service)
    {
        public static int GetLevelIndexToPlay() => LevelIndexToPlay(Service.GetLevels());

        /// <summary>
        /// A copy of the level at <see cref="GetLevelIndexToPlay"/>, or the default level when there is
        /// none to play there; the level changes its copy, never the next level start's.
        /// </summary>
        public static LevelData GetLevelToPlay()
        {
            var levels = Service.GetLevels();
            var (index, checkedPlayable) = IndexToPlay(levels);
            return index < levels.Count && (checkedPlayable || LevelFileCheck.IsPlayable(levels[index])) ? levels[index].Copy() : new LevelData(Service.DefaultLevelName, 1);
        }
    }

    private static int LevelIndexToPlay(List<LevelData> levels) => IndexToPlay(levels).Index;

    // Also tells whether the level there was already found playable, so a level start checks it once.
    private static (int Index, bool CheckedPlayable) IndexToPlay(List<LevelData> levels)
    {
        var index = ChosenLevelIndex(levels);
        if (index != 0 && index < levels.Count)
        {
            return LevelFileCheck.IsPlayable(levels[index]) ? (index, true) : (0, false);
        }
        return (index, false);
    }

    private static int ChosenLevelIndex(List<LevelData> levels)
    {
        if (Service.CurrentLevel != -1)
        {
            // A negative index other than −1 is as unplayable as one past the end.
            return Service.CurrentLevel >= 0 && Service.CurrentLevel < levels.Count ? Service.CurrentLevel : 0;
        }
        var name = ProfileKeys.LastSelectedLevelName.Read();
        if (name.Length == 0)
        {
            if (levels.Count == 0)
            {
                Log.Error("Level not selected, loading default level");
            }
            return 0;
        }
        var found = levels.FindIndex(l => l.Name == name);
        if (found >= 0)
        {
            return found;
        }
        if (levels.Count == 0)
        {
            Log.Error("Can't find level" + name + ". Loading default Level");
        }
        return 0;
    }
}
