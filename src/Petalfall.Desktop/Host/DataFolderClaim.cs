using Petalfall.Engine.Platform;
using Petalfall.Engine.Storage;

namespace Petalfall.Desktop.Host;

/// <summary>Claims the data folder for this game before anything in it is opened.</summary>
internal static class DataFolderClaim
{
    public const int AlreadyRunningExitCode = 2;

    /// <summary>The folder's lock, or null when another game holds it (said on standard error).</summary>
    public static DataFolderLock? Take(string dataDir)
    {
        var folderLock = DataFolderLock.Take(dataDir);
        if (!folderLock.HeldElsewhere)
        {
            return folderLock;
        }
        Console.Error.WriteLine($"petalfall: the game is already running with the data folder {dataDir}; close it first or pick another folder with --data-dir.");
        return null;
    }

    public static void Report(DataFolderLock folderLock, ILog log)
    {
        if (folderLock.Unavailable is { } why)
        {
            log.Warning($"The data folder could not be locked for this game ({why}); a second game on it would not be stopped.");
        }
    }
}
