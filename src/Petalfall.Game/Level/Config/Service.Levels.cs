using Petalfall.Game.Board;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Menu.Album;

namespace Petalfall.Game.Level.Config;

internal static partial class Service
{
    public const string LevelFileResource = LevelsData.Resource;
    internal const string DefaultLevelName = "New Level";

    /// <summary>
    /// Reads and parses the level file afresh, for a tool that changes and saves it; the game reads
    /// it through <see cref="GetLevels"/>. A missing or malformed file gives no levels; a level that does
    /// not read or does not pass its checks is logged once and never played, the others play.
    /// </summary>
    public static LevelsData LoadLevelsFromJson() => ReadLevels(rememberChecks: false);

    // The game's shared copy remembers each level's verdict, since it is never changed; a tool's copy may be.
    private static LevelsData ReadLevels(bool rememberChecks)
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
            var problems = LevelFileCheck.Problems(data.Levels[i]);
            foreach (var problem in problems)
            {
                ContentProblems.Report($"{file}: level {i} \"{data.Levels[i].Name}\": {problem}; it is not played");
            }
            if (rememberChecks)
            {
                data.Levels[i].PassedChecks = problems.Count == 0;
            }
        }
        // The flowers matter to the game's copy only; a tool reading the file to edit it has no album.
        if (rememberChecks)
        {
            CheckFlowers(data.Levels, file);
        }
        return data;
    }

    /// <summary>
    /// A level that grows a flower the album lacks still plays, but winning it gathers nothing;
    /// said here, with the rest of the content, rather than first when someone wins it.
    /// </summary>
    private static void CheckFlowers(List<LevelData> levels, string file)
    {
        if (!levels.Exists(l => !string.IsNullOrEmpty(l.GatheredFlowerName)))
        {
            return;
        }
        var album = GetAlbumConfig();
        var albumFile = Runtime.Current.Resources.FilePathOf("Configs/" + nameof(HerbsAlbumConfig));
        for (var i = 0; i < levels.Count; i++)
        {
            var flower = levels[i].GatheredFlowerName;
            if (!string.IsNullOrEmpty(flower) && album.GetFlowerByName(flower) is null)
            {
                ContentProblems.Report($"{file}: level {i} \"{levels[i].Name}\": {nameof(LevelData.GatheredFlowerName)} is \"{flower}\", " +
                    $"which {albumFile} does not hold; the level plays, but winning it gathers no flower");
            }
        }
    }

    /// <summary>The levels of the file, read once per runtime; the list is the caller's, the levels in it are shared and only read.</summary>
    public static List<LevelData> GetLevels() => [.. RecordCache.Current.GetOrRead(static () => ReadLevels(rememberChecks: true)).Levels];

    /// <summary>A copy of the level with this name, for the caller to change; the default level when there is none.</summary>
    public static LevelData GetLevelByName(string name) =>
        GetLevels().Find(l => l.Name == name)?.Copy() ?? new LevelData(DefaultLevelName, 1);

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
        RecordCache.Current.Forget<LevelsData>();
    }

    private static string LevelFilePath => Runtime.Current.Resources.FilePathOf(LevelFileResource);
}
