using Petalfall.Game.Board;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Level.Config;

public static partial class Service
{
    public const string LevelFileResource = "levels_data";
    private const string DefaultLevelName = "New Level";

    /// <summary>
    /// Reads and parses the level file afresh, so changes made to the records during a level never
    /// reach the next level start. A missing or malformed file gives no levels; a level that does
    /// not read or does not pass its checks is logged once and never played, the others play.
    /// </summary>
    public static LevelsData LoadLevelsFromJson()
    {
        var text = Resources.LoadText(LevelFileResource);
        var file = LevelFilePath;
        if (text is null)
        {
            ContentProblems.Report($"{file} is missing; there are no levels");
            return new LevelsData();
        }
        var data = LevelFileReader.Read(text, file);
        for (var i = 0; i < data.Levels.Count; i++)
        {
            foreach (var problem in LevelFileCheck.Problems(data.Levels[i]))
            {
                ContentProblems.Report($"{file}: level {i} \"{data.Levels[i].Name}\": {problem}; it is not played");
            }
        }
        return data;
    }

    public static List<LevelData> GetLevels() => LoadLevelsFromJson().Levels;

    public static int GetLevelIndexToPlay() => LevelIndexToPlay(GetLevels());

    /// <summary>The level at <see cref="GetLevelIndexToPlay"/>, or the default level when there is none to play there.</summary>
    public static LevelData GetLevelToPlay()
    {
        var levels = GetLevels();
        var index = LevelIndexToPlay(levels);
        return index < levels.Count && LevelFileCheck.IsPlayable(levels[index]) ? levels[index] : new LevelData(DefaultLevelName, 1);
    }

    public static LevelData GetLevelByName(string name) =>
        GetLevels().Find(l => l.Name == name) ?? new LevelData(DefaultLevelName, 1);

    /// <summary>The name of the element kind with this code (3 → "F_Calla"); empty for a code without one.</summary>
    public static string GetPrefabNameByType(int type) => Enum.GetName((CellType)type) ?? "";

    /// <summary>For the level editor: replaces the level file, through a temporary file so a failed write loses nothing.</summary>
    public static void SaveLevelsToJson(LevelsData data)
    {
        var path = LevelFilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, Json.Write(data));
        File.Move(temporary, path, overwrite: true);
    }

    private static string LevelFilePath => Runtime.Current.Resources.FilePathOf(LevelFileResource);

    private static int LevelIndexToPlay(List<LevelData> levels)
    {
        var index = ChosenLevelIndex(levels);
        if (index != 0 && index < levels.Count && !LevelFileCheck.IsPlayable(levels[index]))
        {
            return 0;
        }
        return index;
    }

    private static int ChosenLevelIndex(List<LevelData> levels)
    {
        if (CurrentLevel != -1)
        {
            // A negative index other than −1 is as unplayable as one past the end.
            return CurrentLevel >= 0 && CurrentLevel < levels.Count ? CurrentLevel : 0;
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
