using Microsoft.Data.Sqlite;

namespace WordWheel.Engine;

/// <summary>
/// Stored settings in a SQLite database file. Every write is its own committed transaction in WAL mode, so
/// a game closed or killed at any moment keeps every value written before. A damaged file (not a database,
/// or failing its integrity check) is moved aside with a log line and a fresh database takes its place; any
/// other failure to open is thrown, the file left untouched.
/// </summary>
public sealed class SqliteSettings : IStoredSettings, IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const int IntKind = 0;
    private const int TextKind = 1;

    private readonly ILog _log;
    private readonly object _gate = new();
    private SqliteConnection _connection;

    public SqliteSettings(string filePath, ILog log)
    {
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        _connection = OpenOrRecover();
    }

    public string FilePath { get; }

    /// <summary>The name the broken file was moved to, when one was found at start.</summary>
    public string? RecoveredFrom { get; private set; }

    private SqliteConnection OpenOrRecover()
    {
        try
        {
            return Open();
        }
        // Only a damaged file is moved aside. Other failures (disk full, no access, a busy or unreadable disk)
        // leave the player's file where it is and reach the caller, which decides how the game goes on.
        catch (Exception e) when (e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase } or InvalidDataException)
        {
            var aside = $"{FilePath}.broken-{DateTime.Now:yyyyMMdd-HHmmss}";
            _log.Error($"settings database {FilePath} cannot be used ({e.Message}); moved aside to {aside}, starting afresh");
            SqliteConnection.ClearAllPools();
            MoveAside(aside);
            RecoveredFrom = aside;
            return Open();
        }
    }

    private void MoveAside(string aside)
    {
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            var from = FilePath + suffix;
            if (File.Exists(from)) File.Move(from, aside + suffix, overwrite: true);
        }
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Exec(connection, "PRAGMA journal_mode=WAL;");
            Exec(connection, "PRAGMA synchronous=NORMAL;");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                var result = check.ExecuteScalar() as string;
                if (result != "ok") throw new InvalidDataException($"integrity check says {result}");
            }
            Exec(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        var (kind, value) = Read(key);
        return kind == IntKind && value is long l ? unchecked((int)l) : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        var (kind, value) = Read(key);
        return kind == TextKind && value is string s ? s : defaultValue;
    }

    public bool HasKey(string key) => Read(key).Kind is not null;

    public void SetInt(string key, int value) => Write(key, IntKind, value);

    public void SetString(string key, string value) => Write(key, TextKind, value);

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "DELETE FROM settings WHERE key = $key;";
            command.Parameters.AddWithValue("$key", key);
            Run(command);
        }
    }

    /// <summary>Every write is already committed; this moves the journal into the main file.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
            Run(command);
        }
    }

    private (int? Kind, object? Value) Read(string key)
    {
        lock (_gate)
        {
            try
            {
                using var command = _connection.CreateCommand();
                command.CommandText = "SELECT kind, value FROM settings WHERE key = $key;";
                command.Parameters.AddWithValue("$key", key);
                using var reader = command.ExecuteReader();
                if (!reader.Read()) return (null, null);
                return (reader.GetInt32(0), reader.IsDBNull(1) ? null : reader.GetValue(1));
            }
            catch (SqliteException e)
            {
                _log.Error($"settings: cannot read {key}: {e.Message}");
                return (null, null);
            }
        }
    }

    private void Write(string key, int kind, object value)
    {
        lock (_gate)
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$kind", kind);
            command.Parameters.AddWithValue("$value", value);
            Run(command);
        }
    }

    private void Run(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            _log.Error($"settings: cannot write: {e.Message}");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                Flush();
            }
            finally
            {
                _connection.Dispose();
            }
        }
    }
}
