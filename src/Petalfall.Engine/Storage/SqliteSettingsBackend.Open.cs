using Microsoft.Data.Sqlite;
using Petalfall.Engine.Platform;

namespace Petalfall.Engine.Storage;

public sealed partial class SqliteSettingsBackend
{
    /// <summary>How long a start waits for a lock another program holds on the store.</summary>
    public const int LockWaitSeconds = 2;

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteNotADatabase = 26;

    /// <summary>
    /// Opens (or creates) the store file. Only a damaged file (not a database, or malformed) is
    /// moved aside under a time-stamped name so the game can start afresh. Any other trouble (a
    /// full disk, read-only storage, a lock held elsewhere) leaves the file where it is: what it
    /// holds is read, and this run's changes are kept in memory.
    /// </summary>
    public static SqliteSettingsBackend Open(string path, ILog log, Func<DateTime> utcNow)
    {
        Exception failure;
        try
        {
            return new SqliteSettingsBackend(path, log, OpenForWriting(path), writeProblem: null);
        }
        catch (SqliteException e) when (IsDamage(e) && File.Exists(path))
        {
            if (!TryMoveAside(path, log, utcNow, e, out var moveError))
            {
                failure = moveError;
            }
            else
            {
                try
                {
                    return new SqliteSettingsBackend(path, log, OpenForWriting(path), writeProblem: null);
                }
                catch (Exception again) when (IsStorageError(again))
                {
                    failure = again;
                }
            }
        }
        catch (Exception e) when (IsStorageError(e))
        {
            failure = e;
        }
        var problem = failure is SqliteException s ? Describe(s, path) : failure.Message;
        var reader = OpenForReading(path);
        log.Warning(reader is null
            ? $"Progress cannot be saved: the settings store {path} cannot be used ({problem}); the game starts afresh and keeps this run's changes in memory only."
            : KeptInMemoryMessage(path, problem));
        return new SqliteSettingsBackend(path, log, reader, problem);
    }

    private static string KeptInMemoryMessage(string path, string problem) =>
        $"Progress cannot be saved: the settings store {path} does not take writes ({problem}); this run's changes are kept in memory only.";

    private static bool IsStorageError(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    private static int PrimaryCode(SqliteException e) => e.SqliteErrorCode & 0xFF;

    private static bool IsDamage(SqliteException e) => PrimaryCode(e) is SqliteNotADatabase or SqliteCorrupt;

    private const string DiskFull = "the disk is full";
    private const string ReadOnlyStorage = "the file or its folder is read-only";
    private const int NoSpaceErrno = 28;
    private const int ReadOnlyFileSystemErrno = 30;

    private static string Describe(SqliteException e, string path) => PrimaryCode(e) switch
    {
        SqliteFull => DiskFull,
        SqliteReadOnly => ReadOnlyStorage,
        SqliteBusy or SqliteLocked => $"another program holds a lock on it; waited {LockWaitSeconds} s",
        _ => WhyFolderRefusesWrites(path) ?? e.Message,
    };

    /// <summary>
    /// A full disk or read-only storage often reaches SQLite as a plain I/O error or as a file it
    /// cannot open; a small test write beside the store tells which, or null when it succeeds.
    /// </summary>
    private static string? WhyFolderRefusesWrites(string path)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)) ?? ".";
        try
        {
            using var probe = new FileStream(System.IO.Path.Combine(folder, $".write-test-{Environment.ProcessId}"),
                FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            probe.Write(new byte[4096]);
            probe.Flush(flushToDisk: true);
            return null;
        }
        catch (IOException e)
        {
            return e.HResult switch
            {
                NoSpaceErrno => DiskFull,
                ReadOnlyFileSystemErrno => ReadOnlyStorage,
                _ => e.Message,
            };
        }
        catch (UnauthorizedAccessException)
        {
            return ReadOnlyStorage;
        }
    }

    private static SqliteConnection OpenForWriting(string path)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            Execute(connection, "SELECT count(*) FROM settings;");
            // SQLite quietly opens a file it cannot write read-only, and a lock held by another
            // program shows only at the first write: both are found out here, before play.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new SqliteException("attempt to write a readonly database", SqliteReadOnly);
            }
            Execute(connection, "BEGIN IMMEDIATE; ROLLBACK;");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The store opened for reading only, when it cannot be opened for writing; null when it
    /// cannot be read either. Tried in turn: as it is (a lock held elsewhere still lets it be
    /// read); with the index of the write-ahead log in memory instead of in a file beside the
    /// store, which a full disk cannot hold; read as it lies, for read-only storage.
    /// </summary>
    private static SqliteConnection? OpenForReading(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        var asItLies = new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri + "?immutable=1";
        foreach (var (source, mode, setup) in new[]
                 {
                     (path, SqliteOpenMode.ReadWrite, ""),
                     (path, SqliteOpenMode.ReadWrite, "PRAGMA locking_mode=EXCLUSIVE;"),
                     (asItLies, SqliteOpenMode.ReadOnly, ""),
                 })
        {
            var connection = Connect(source, mode);
            try
            {
                connection.Open();
                if (setup.Length > 0)
                {
                    Execute(connection, setup);
                }
                Execute(connection, "SELECT count(*) FROM settings;");
                return connection;
            }
            catch (SqliteException)
            {
                connection.Dispose();
            }
        }
        return null;
    }

    private static SqliteConnection Connect(string source, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = LockWaitSeconds,
        }.ToString());

    /// <summary>Moves a damaged store and its log files aside; an empty one is simply removed.</summary>
    private static bool TryMoveAside(string path, ILog log, Func<DateTime> utcNow, SqliteException damage, out Exception error)
    {
        var aside = $"{path}.broken-{utcNow():yyyyMMdd-HHmmss}";
        try
        {
            SqliteConnection.ClearAllPools();
            var empty = new FileInfo(path).Length == 0;
            foreach (var suffix in new[] { "", "-wal", "-shm" })
            {
                if (!File.Exists(path + suffix))
                {
                    continue;
                }
                if (empty)
                {
                    File.Delete(path + suffix);
                }
                else
                {
                    File.Move(path + suffix, aside + suffix);
                }
            }
            log.Error(empty
                ? $"The settings store {path} was empty and damaged ({damage.Message}); a new one was started."
                : $"The settings store {path} could not be read ({damage.Message}); it was moved to {aside} and a new one was started.");
            error = damage;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e;
            return false;
        }
    }
}
