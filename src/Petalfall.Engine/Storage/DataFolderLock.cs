namespace Petalfall.Engine.Storage;

/// <summary>
/// One game per data folder: an exclusive lock on a file in it, held for the whole run and
/// released by the system when the process ends, however it ends. Two games writing one store
/// would each overwrite the other's progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "petalfall.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file, bool heldElsewhere, string? unavailable)
    {
        _file = file;
        HeldElsewhere = heldElsewhere;
        Unavailable = unavailable;
    }

    /// <summary>Another running game holds the folder.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>Why no lock could be taken (a read-only folder); the game then runs without one.</summary>
    public string? Unavailable { get; }

    public static DataFolderLock Take(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            return new DataFolderLock(Lock(path, FileMode.OpenOrCreate, FileAccess.ReadWrite), false, null);
        }
        catch (IOException e) when (File.Exists(path) && !IsHeldElsewhere(e))
        {
            // A read-only folder: the lock file of an earlier run can still be locked for reading.
            try
            {
                return new DataFolderLock(Lock(path, FileMode.Open, FileAccess.Read), false, null);
            }
            catch (IOException again) when (IsHeldElsewhere(again))
            {
                return new DataFolderLock(null, true, null);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return new DataFolderLock(null, false, again.Message);
            }
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return new DataFolderLock(null, true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, false, e.Message);
        }
    }

    private static FileStream Lock(string path, FileMode mode, FileAccess access) =>
        new(path, mode, access, FileShare.None, 1, FileOptions.None);

    // .NET takes an advisory whole-file lock for FileShare.None; a conflict is EWOULDBLOCK.
    private const int WouldBlockErrno = 11;

    private static bool IsHeldElsewhere(IOException e) => e.HResult == WouldBlockErrno;

    public void Dispose() => _file?.Dispose();
}
