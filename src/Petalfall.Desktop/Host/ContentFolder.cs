/*
 * Tries the requested folder, then the one beside the executable, then each parent of the current
 * folder upwards.
 */
namespace Petalfall.Desktop.Host;

/// <summary>Finds the content folder: beside the executable when installed, the repository's when run from source.</summary>
internal static class ContentFolder
{
    public static string Locate(string? asked, string executableDir, string currentDir)
    {
        // An explicit request wins outright and is not checked for existence.
        if (asked is not null)
        {
            return Path.GetFullPath(asked);
        }
        var beside = Path.Combine(executableDir, "content");
        if (Directory.Exists(beside))
        {
            return beside;
        }
        for (var dir = new DirectoryInfo(currentDir); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        // Nothing was found, so the path returned here does not exist.
        return beside;
    }
}
