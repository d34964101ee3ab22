using Microsoft.Data.Sqlite;

namespace WordWheel.Engine;

/// <summary>
/// Stored settings in a SQLite database file. Every write is its own committed transaction in WAL mode, so
/// a game closed or killed at any moment keeps every value written before. One store at a time may use a
/// file: a lock file beside it is held from open to dispose, and a second store on the same file gets
/// <see cref="SettingsUnavailableException"/> (<see cref="SettingsUnavailableReason.InUse"/>) before it
/// touches anything. A damaged file (not a database, failing its integrity check, or holding a settings
/// table of another layout) is moved aside under a name no other file has, with a log line, and a fresh
/// database takes its place. A sound file that cannot be written, or that another program keeps locked
/// for longer than <see cref="BusyTimeoutSeconds"/>, gives <see cref="SettingsUnavailableException"/>; any
/// other failure to open is thrown as it comes. In every such case the file is left untouched.
/// </summary>
public sealed class SqliteSettings : IStoredSettings, IDisposable
{
    /// <summary>How long an open or a write waits for another program's lock on the database, in seconds.</summary>
    public const int BusyTimeoutSeconds = 2;

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // The errno of a lock held elsewhere on Unix, and the sharing violation on Windows.
    private const int LockHeldUnix = 11;
    private const int LockHeldWindows = unchecked((int)0x80070020);

    private const int IntKind = 0;
    private const int TextKind = 1;

    private static readonly string[] Columns = ["key", "kind", "value"];
    private static readonly string[] FileSuffixes = ["", "-wal", "-shm"];

    private readonly ILog _log;
    private readonly object _gate = new();
    private readonly Claim _lock;
    private SqliteConnection _connection;

    /// <summary>Opens the store, with the file's claim taken beforehand by <see cref="ClaimFile"/> or, when none is given, now.</summary>
    public SqliteSettings(string filePath, ILog log, Claim? claim = null)
    {
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _lock = claim ?? ClaimFile(FilePath);
        try
        {
            _connection = OpenOrRecover();
        }
        catch
        {
            _lock.Dispose();
            throw;
        }
    }

    public string FilePath { get; }

    /// <summary>The name the broken file was moved to, when one was found at start.</summary>
    public string? RecoveredFrom { get; private set; }

    /// <summary>
    /// Copies every value of a settings file into <paramref name="target"/> without writing to the file, for a
    /// game that runs on settings in memory because the file cannot be written. False (with a log line) when
    /// the file cannot be read either.
    /// </summary>
    public static bool CopyValues(string filePath, IStoredSettings target, ILog log)
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = Path.GetFullPath(filePath),
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
                DefaultTimeout = BusyTimeoutSeconds,
            }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, kind, value FROM settings;";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                var value = reader.IsDBNull(2) ? null : reader.GetValue(2);
                if (reader.GetInt32(1) == IntKind && value is long l) target.SetInt(key, unchecked((int)l));
                else if (value is string s) target.SetString(key, s);
            }
            return true;
        }
        catch (SqliteException e)
        {
            log.Error($"settings: cannot read the values of {filePath}: {e.Message}");
            return false;
        }
    }

    /// <summary>The lock a store holds on its file from open to dispose.</summary>
    public sealed class Claim(FileStream lockFile) : IDisposable
    {
        public void Dispose() => lockFile.Dispose();
    }

    /// <summary>
    /// Takes the lock that makes a store the only one on its file; a program can take it before anything slow,
    /// so a second game learns at once that the first is running. Throws
    /// <see cref="SettingsUnavailableException"/> (<see cref="SettingsUnavailableReason.InUse"/>) when another
    /// store holds it, and the folder's own errors as they come.
    /// </summary>
    public static Claim ClaimFile(string filePath)
    {
        var lockPath = Path.GetFullPath(filePath) + ".lock";
        Directory.CreateDirectory(Path.GetDirectoryName(lockPath)!);
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix: it ends with the process, however it ends.
            return new Claim(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult is LockHeldUnix or LockHeldWindows)
        {
            throw new SettingsUnavailableException(SettingsUnavailableReason.InUse,
                $"the settings in {Path.GetDirectoryName(lockPath)} are in use by another running WordWheel", e);
        }
    }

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
            var aside = FreeAsideName();
            _log.Error($"settings database {FilePath} cannot be used ({e.Message}); moved aside to {aside}, starting afresh");
            SqliteConnection.ClearAllPools();
            MoveAside(aside);
            RecoveredFrom = aside;
            return Open();
        }
    }

    /// <summary>A name for the damaged file that neither it nor its journal files would overwrite.</summary>
    private string FreeAsideName()
    {
        var stamp = $"{FilePath}.broken-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (var n = 1; ; n++)
        {
            var name = n == 1 ? stamp : $"{stamp}-{n}";
            if (FileSuffixes.All(s => !File.Exists(name + s) && !Directory.Exists(name + s))) return name;
        }
    }

    private void MoveAside(string aside)
    {
        foreach (var suffix in FileSuffixes)
        {
            var from = FilePath + suffix;
            if (File.Exists(from)) File.Move(from, aside + suffix, overwrite: false);
        }
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        try
        {
            connection.Open();
            // Checked before anything is written, so a file found damaged is moved aside exactly as it was.
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                var result = check.ExecuteScalar() as string;
                if (result != "ok") throw new InvalidDataException($"integrity check says {result}");
            }
            CheckLayout(connection);
            Exec(connection, "PRAGMA journal_mode=WAL;");
            Exec(connection, "PRAGMA synchronous=NORMAL;");
            Exec(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            ProbeWrite(connection);
            return connection;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            connection.Dispose();
            throw new SettingsUnavailableException(SettingsUnavailableReason.Locked,
                $"the settings database {FilePath} is locked by another program ({e.Message})", e);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteReadOnly)
        {
            connection.Dispose();
            throw new SettingsUnavailableException(SettingsUnavailableReason.ReadOnly,
                $"the settings database {FilePath} is read-only ({e.Message})", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A settings table of another layout (an older or a foreign program's) would fail every read and write.
    /// A database without one is fine: the table is made.
    /// </summary>
    private static void CheckLayout(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, pk FROM pragma_table_info('settings') ORDER BY cid;";
        var columns = new List<string>();
        var keyIsPrimary = false;
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                columns.Add(reader.GetString(0));
                if (reader.GetString(0) == "key" && reader.GetInt32(1) == 1) keyIsPrimary = true;
            }
        }
        using var type = connection.CreateCommand();
        type.CommandText = "SELECT type FROM sqlite_schema WHERE name = 'settings';";
        var kind = type.ExecuteScalar() as string;
        if (kind is null) return;
        if (kind != "table" || !columns.SequenceEqual(Columns) || !keyIsPrimary)
            throw new InvalidDataException($"its settings {kind} has the columns ({string.Join(", ", columns)}), not (key, kind, value) keyed by key");
    }

    /// <summary>A file the process may not write still opens for reading; a write rolled back finds out now, not at the first save.</summary>
    private static void ProbeWrite(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "INSERT OR REPLACE INTO settings (key, kind, value) VALUES ('', 0, 0);";
        command.ExecuteNonQuery();
        transaction.Rollback();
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
                _lock.Dispose();
            }
        }
    }
}
