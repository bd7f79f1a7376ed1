using Microsoft.Data.Sqlite;
using Petalfall.Engine.Platform;

namespace Petalfall.Engine.Storage;

/// <summary>
/// The player's store in an SQLite file. Every write is committed before the call returns, so a
/// killed game loses nothing it has written. When the file stops taking writes (a full disk,
/// read-only storage, a lock held by another program) the game carries on: what the file holds is
/// still read, this run's changes are kept in memory, one warning says so and
/// <see cref="WriteProblem"/> tells the host to show it; no failed write reaches game code.
/// </summary>
public sealed partial class SqliteSettingsBackend : ISettingsBackend
{
    private const int IntKind = 0;
    private const int TextKind = 1;

    private readonly ILog _log;
    private readonly SqliteConnection? _connection;
    private readonly SqliteCommand? _select;
    private readonly SqliteCommand? _upsert;
    private readonly SqliteCommand? _delete;
    private readonly UnsavedChanges _unsaved = new();
    private Dictionary<string, StoredEntry?>? _batch;

    private SqliteSettingsBackend(string path, ILog log, SqliteConnection? connection, string? writeProblem)
    {
        Path = path;
        _log = log;
        _connection = connection;
        WriteProblem = writeProblem;
        if (connection is null)
        {
            return;
        }
        _select = Prepare("SELECT kind, value FROM settings WHERE key = $key", "$key");
        _upsert = Prepare("INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
                          "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value", "$key", "$kind", "$value");
        _delete = Prepare("DELETE FROM settings WHERE key = $key", "$key");
    }

    public string Path { get; }

    public string? WriteProblem { get; private set; }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection!.CreateCommand();
        command.CommandText = sql;
        foreach (var p in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = p });
        }
        command.Prepare();
        return command;
    }

    private StoredEntry? Read(string key)
    {
        if (_batch is not null && _batch.TryGetValue(key, out var batched))
        {
            return batched;
        }
        if (_unsaved.TryGet(key, out var changed))
        {
            return changed;
        }
        if (_select is null)
        {
            return null;
        }
        _select.Parameters[0].Value = key;
        using var reader = _select.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }
        return new StoredEntry(reader.IsDBNull(0) ? -1 : reader.GetInt32(0), reader.GetValue(1));
    }

    /// <summary>
    /// An integer entry; false for a missing key and for one whose value is not a 32-bit integer
    /// (text, NULL or a larger number from an edited file), which the caller reads as its default.
    /// </summary>
    public bool TryGetInt(string key, out int value)
    {
        if (Read(key) is { Kind: IntKind, Value: long stored } && stored is >= int.MinValue and <= int.MaxValue)
        {
            value = (int)stored;
            return true;
        }
        value = 0;
        return false;
    }

    public bool TryGetString(string key, out string value)
    {
        if (Read(key) is { Kind: TextKind, Value: string text })
        {
            value = text;
            return true;
        }
        value = "";
        return false;
    }

    public void SetInt(string key, int value) => Write(key, new StoredEntry(IntKind, (long)value));

    public void SetString(string key, string value) => Write(key, new StoredEntry(TextKind, value));

    public bool HasKey(string key) => Read(key) is not null;

    public void DeleteKey(string key) => Write(key, null);

    public void DeleteAll()
    {
        if (_batch is not null)
        {
            throw new InvalidOperationException("The whole store cannot be deleted inside an atomic write.");
        }
        if (TryOnFile(() => Execute(_connection!, "DELETE FROM settings;")))
        {
            return;
        }
        _unsaved.DeleteAll();
    }

    private void Write(string key, StoredEntry? entry)
    {
        if (_batch is not null)
        {
            _batch[key] = entry;
            return;
        }
        if (TryOnFile(() => WriteToFile(key, entry)))
        {
            return;
        }
        _unsaved.Set(key, entry);
    }

    /// <summary>
    /// Gathers the writes in memory and commits them to the file in one transaction, so a game
    /// killed part way leaves the file as it was before or after, never in between.
    /// </summary>
    public void RunAtomically(Action writes)
    {
        if (_batch is not null)
        {
            writes();
            return;
        }
        _batch = new Dictionary<string, StoredEntry?>(StringComparer.Ordinal);
        Dictionary<string, StoredEntry?> changes;
        try
        {
            writes();
            changes = _batch;
        }
        finally
        {
            _batch = null;
        }
        if (changes.Count == 0 || TryOnFile(() => WriteInTransaction(changes, clearFirst: false)))
        {
            return;
        }
        foreach (var (key, entry) in changes)
        {
            _unsaved.Set(key, entry);
        }
    }

    /// <summary>Runs a write on the file while it takes writes; false once it does not, with one warning.</summary>
    private bool TryOnFile(Action write)
    {
        if (WriteProblem is not null || _connection is null)
        {
            return false;
        }
        try
        {
            write();
            return true;
        }
        catch (SqliteException e)
        {
            WriteProblem = Describe(e, Path);
            _log.Warning(KeptInMemoryMessage(Path, WriteProblem));
            return false;
        }
    }

    private void WriteToFile(string key, StoredEntry? entry)
    {
        if (entry is { } e)
        {
            _upsert!.Parameters[0].Value = key;
            _upsert.Parameters[1].Value = e.Kind;
            _upsert.Parameters[2].Value = e.Value;
            _upsert.ExecuteNonQuery();
        }
        else
        {
            _delete!.Parameters[0].Value = key;
            _delete.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Settles the file: folds the write-ahead log into it, or, after writes failed, tries once
    /// more to write this run's changes. A failure is logged, never thrown: this runs at quit.
    /// </summary>
    public void Flush()
    {
        if (WriteProblem is null)
        {
            try
            {
                Execute(_connection!, "PRAGMA wal_checkpoint(PASSIVE);");
            }
            catch (SqliteException e)
            {
                _log.Error($"The settings store {Path} could not be settled on disk ({Describe(e, Path)}); its last changes stay in {Path}-wal.");
            }
            return;
        }
        if (_unsaved.Count == 0)
        {
            return;
        }
        try
        {
            WriteBack();
            _unsaved.Clear();
            WriteProblem = null;
            _log.Info($"This run's changes have been written to {Path} after all.");
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            var reason = e is SqliteException s ? Describe(s, Path) : WriteProblem;
            _log.Error($"This run's changes ({_unsaved.Count} entries) could not be written to {Path} ({reason}); they are lost when the game closes.");
        }
    }

    private void WriteBack()
    {
        if (_connection is null)
        {
            throw new InvalidOperationException("there is no store file");
        }
        WriteInTransaction(_unsaved.Changes, _unsaved.HidesStored);
    }

    private void WriteInTransaction(IReadOnlyDictionary<string, StoredEntry?> changes, bool clearFirst)
    {
        using var transaction = _connection!.BeginTransaction();
        _upsert!.Transaction = transaction;
        _delete!.Transaction = transaction;
        try
        {
            if (clearFirst)
            {
                Execute(_connection, "DELETE FROM settings;", transaction);
            }
            foreach (var (key, entry) in changes)
            {
                WriteToFile(key, entry);
            }
            transaction.Commit();
        }
        finally
        {
            _upsert.Transaction = null;
            _delete.Transaction = null;
        }
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _select?.Dispose();
        _upsert?.Dispose();
        _delete?.Dispose();
        _connection?.Dispose();
    }
}
