using Microsoft.Data.Sqlite;
using Petalfall.Engine.Platform;

namespace Petalfall.Engine.Storage;

/// <summary>
/// The player's store in an SQLite file. Every write is committed before the call returns, so a
/// killed game loses nothing it has written.
/// </summary>
public sealed class SqliteSettingsBackend : ISettingsBackend
{
    private const int IntKind = 0;
    private const int TextKind = 1;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;

    private SqliteSettingsBackend(SqliteConnection connection)
    {
        _connection = connection;
        _select = Prepare("SELECT kind, value FROM settings WHERE key = $key", "$key");
        _upsert = Prepare("INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
                          "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value", "$key", "$kind", "$value");
        _delete = Prepare("DELETE FROM settings WHERE key = $key", "$key");
    }

    public string? Path { get; private init; }

    /// <summary>
    /// Opens (or creates) the store file. A file that cannot be opened or is not a store is moved
    /// aside under a time-stamped name and the game starts with an empty store.
    /// </summary>
    public static ISettingsBackend Open(string path, ILog log, Func<DateTime> utcNow)
    {
        try
        {
            return OpenOrThrow(path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            if (!File.Exists(path))
            {
                log.Error($"The settings store {path} cannot be created ({e.Message}); progress is kept in memory only this time.");
                return new MemorySettingsBackend();
            }
            var aside = $"{path}.broken-{utcNow():yyyyMMdd-HHmmss}";
            try
            {
                SqliteConnection.ClearAllPools();
                File.Move(path, aside);
                foreach (var suffix in new[] { "-wal", "-shm" })
                {
                    if (File.Exists(path + suffix))
                    {
                        File.Move(path + suffix, aside + suffix);
                    }
                }
                log.Error($"The settings store {path} could not be read ({e.Message}); it was moved to {aside} and a new one was started.");
                return OpenOrThrow(path);
            }
            catch (Exception moveError) when (moveError is SqliteException or IOException or UnauthorizedAccessException)
            {
                log.Error($"The settings store {path} could not be read or moved aside ({moveError.Message}); progress is kept in memory only this time.");
                return new MemorySettingsBackend();
            }
        }
    }

    private static SqliteSettingsBackend OpenOrThrow(string path)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            Execute(connection, "SELECT count(*) FROM settings;");
            return new SqliteSettingsBackend(connection) { Path = path };
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var p in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = p });
        }
        command.Prepare();
        return command;
    }

    private (int Kind, object Value)? Read(string key)
    {
        _select.Parameters[0].Value = key;
        using var reader = _select.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }
        return (reader.GetInt32(0), reader.GetValue(1));
    }

    public bool TryGetInt(string key, out int value)
    {
        if (Read(key) is { Kind: IntKind } row)
        {
            value = Convert.ToInt32(row.Value, System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        value = 0;
        return false;
    }

    public bool TryGetString(string key, out string value)
    {
        if (Read(key) is { Kind: TextKind } row)
        {
            value = row.Value as string ?? "";
            return true;
        }
        value = "";
        return false;
    }

    public void SetInt(string key, int value) => Write(key, IntKind, value);

    public void SetString(string key, string value) => Write(key, TextKind, value);

    private void Write(string key, int kind, object value)
    {
        _upsert.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = kind;
        _upsert.Parameters[2].Value = value;
        _upsert.ExecuteNonQuery();
    }

    public bool HasKey(string key) => Read(key) is not null;

    public void DeleteKey(string key)
    {
        _delete.Parameters[0].Value = key;
        _delete.ExecuteNonQuery();
    }

    public void DeleteAll() => Execute(_connection, "DELETE FROM settings;");

    public void Flush() => Execute(_connection, "PRAGMA wal_checkpoint(PASSIVE);");

    public void Dispose()
    {
        _select.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }
}
