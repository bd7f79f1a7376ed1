using Petalfall.Engine.Core;
using Petalfall.Engine.Serialization;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Desktop.Host;

/// <summary>
/// What the command line asks of the content, checked before a window opens: a start that would
/// quietly play something else than was asked is refused with a message instead.
/// </summary>
internal static class StartupChecks
{
    private static string LevelFile(string contentDir) => Path.Combine(contentDir, LevelsData.Resource + ".json");

    /// <summary>A content folder named on the command line must exist and hold the level file.</summary>
    public static string? Content(string? asked, string contentDir)
    {
        if (asked is null)
        {
            return null;
        }
        if (!Directory.Exists(contentDir))
        {
            return $"--content {asked}: there is no folder {contentDir}.";
        }
        return File.Exists(LevelFile(contentDir))
            ? null
            : $"--content {asked}: {contentDir} holds no level file ({LevelsData.Resource}.json).";
    }

    /// <summary>The level asked for must be in the level file and playable.</summary>
    public static string? Level(int? asked, string contentDir)
    {
        if (asked is not { } index)
        {
            return null;
        }
        var file = LevelFile(contentDir);
        List<LevelData> levels;
        try
        {
            levels = Json.Read<LevelsData>(File.ReadAllText(file), file).Levels ?? [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ContentException)
        {
            return $"--level {index}: the level file cannot be read: {e.Message}";
        }
        if (index >= levels.Count)
        {
            return levels.Count == 0
                ? $"--level {index}: {file} has no levels."
                : $"--level {index}: {file} has {levels.Count} levels, so N is 0 to {levels.Count - 1}.";
        }
        var problems = levels[index] is { } level ? LevelFileCheck.Problems(level) : ["it is null"];
        return problems.Count == 0 ? null : $"--level {index}: that level cannot be played: {string.Join("; ", problems)}.";
    }

    /// <summary>A scene asked for must exist; the message lists the ones that do.</summary>
    public static string? Scene(string scene, IEnumerable<string> registered)
    {
        var names = registered.Where(n => n != SceneManager.PersistentSceneName).Order(StringComparer.Ordinal).ToList();
        return names.Contains(scene)
            ? null
            : $"There is no scene called '{scene}'. The scenes are: {string.Join(", ", names)}.";
    }
}
