using Microsoft.Data.Sqlite;

namespace WordWheel.Engine;

/// <summary>
/// Stored settings in a SQLite database file. Every write (or every <see cref="Batch"/>) is its own committed transaction in WAL mode, so
/// a game closed or killed at any moment keeps every value written before. One store at a time may use a
/// file: a lock file beside it is held from open to dispose, and a second store on the same file gets
/// <see cref="SettingsUnavailableException"/> (<see cref="SettingsUnavailableReason.InUse"/>) before it
/// touches anything. A damaged file (not a database, failing its integrity check, or holding a settings
/// table of another layout) is moved aside under a name no other file has, with a log line, and a fresh
/// database takes its place. A sound file that cannot be written, or that another program keeps locked
/// for longer than <see cref="BusyTimeoutSeconds"/>, gives <see cref="SettingsUnavailableException"/>; any
/// other failure to open is thrown as it comes. In every such case the file is left untouched. A write that
/// fails once the store is open (a full disk, a lock held too long, an I/O error) is kept in memory and
/// tried again, see <see cref="WritesFailing"/>. Values the game never writes (a kind or value of NULL,
/// a number beyond 32 bits) read as the default or the nearest value, with a warning line.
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
    // Values written but not yet on storage (null: a deletion), in the order written; read back from here.
    private readonly Dictionary<string, (int Kind, object Value)?> _pending = new();
    private int _depth;
    private bool _failing;
    private bool _flushAfterBatch;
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
        if (TryCopyValues(filePath, target, out var failure)) return true;
        // A journalled database in a folder this process cannot write does not open even for reading (the
        // reader needs a file beside it); a copy of its files in a folder of our own does.
        var copy = Directory.CreateTempSubdirectory("wordwheel-read-");
        try
        {
            foreach (var suffix in FileSuffixes)
                if (File.Exists(filePath + suffix)) File.Copy(filePath + suffix, Path.Combine(copy.FullName, "settings.db" + suffix));
            if (TryCopyValues(Path.Combine(copy.FullName, "settings.db"), target, out var again)) return true;
            log.Error($"settings: cannot read the values of {filePath}: {failure}; nor of a copy: {again}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"settings: cannot read the values of {filePath}: {failure}; nor copy it: {e.Message}");
            return false;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            copy.Delete(recursive: true);
        }
    }

    private static bool TryCopyValues(string filePath, IStoredSettings target, out string? failure)
    {
        failure = null;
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
                var kind = reader.IsDBNull(1) ? null : reader.GetValue(1);
                if (kind is long and IntKind && value is long l) target.SetInt(key, (int)Math.Clamp(l, int.MinValue, int.MaxValue));
                else if (kind is long and TextKind && value is string s) target.SetString(key, s);
            }
            return true;
        }
        catch (SqliteException e)
        {
            failure = e.Message;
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
        if (kind != IntKind) return defaultValue;
        switch (value)
        {
            case int i:
                return i;
            case long l when l is >= int.MinValue and <= int.MaxValue:
                return (int)l;
            case long l:
                // A 32-bit store never wrote this: the nearest value it can hold, not its low bits.
                var clamped = l < 0 ? int.MinValue : int.MaxValue;
                _log.Warning($"settings: {key} holds {l}, beyond 32 bits; read as {clamped}");
                return clamped;
            default:
                _log.Warning($"settings: {key} holds {Describe(value)}, not a number; read as {defaultValue}");
                return defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        var (kind, value) = Read(key);
        if (kind != TextKind) return defaultValue;
        if (value is string s) return s;
        _log.Warning($"settings: {key} holds {Describe(value)}, not a text; read as \"{defaultValue}\"");
        return defaultValue;
    }

    public bool HasKey(string key) => Read(key).Kind is not null;

    public void SetInt(string key, int value) => Write(key, (IntKind, value));

    public void SetString(string key, string value) => Write(key, (TextKind, value));

    public void DeleteKey(string key) => Write(key, null);

    /// <inheritdoc/>
    public bool WritesFailing
    {
        get
        {
            lock (_gate) return _failing;
        }
    }

    /// <inheritdoc/>
    public void Batch(Action writes)
    {
        lock (_gate)
        {
            _depth++;
            try
            {
                writes();
            }
            finally
            {
                _depth--;
                if (_depth == 0)
                {
                    if (_flushAfterBatch) Flush();
                    else Commit();
                    _flushAfterBatch = false;
                }
            }
        }
    }

    /// <summary>Writes what is waiting, then moves the journal into the main file.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (_depth > 0)
            {
                // A checkpoint inside the batch would find it open: it comes after the batch's commit.
                _flushAfterBatch = true;
                return;
            }
            if (!Commit()) return;
            try
            {
                using var command = _connection.CreateCommand();
                command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
                command.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                _log.Warning($"settings: the journal could not be moved into {FilePath}: {e.Message}");
            }
        }
    }

    /// <summary>
    /// Called inside the transaction after each value is written, before the commit: a test that kills the
    /// process here finds out what a death in the middle of a commit leaves.
    /// </summary>
    public Action<string>? Written { get; set; }

    private static string Describe(object? value) => value switch
    {
        null => "NULL",
        byte[] b => $"{b.Length} bytes",
        _ => $"\"{value}\"",
    };

    private (int? Kind, object? Value) Read(string key)
    {
        lock (_gate)
        {
            if (_pending.TryGetValue(key, out var waiting)) return waiting is { } w ? (w.Kind, w.Value) : (null, null);
            try
            {
                using var command = _connection.CreateCommand();
                command.CommandText = "SELECT kind, value FROM settings WHERE key = $key;";
                command.Parameters.AddWithValue("$key", key);
                using var reader = command.ExecuteReader();
                if (!reader.Read()) return (null, null);
                if (reader.GetValue(0) is not long kind || kind is not (IntKind or TextKind))
                {
                    _log.Warning($"settings: {key} is of kind {Describe(reader.GetValue(0))}, neither a number nor a text; read as absent");
                    return (null, null);
                }
                return ((int)kind, reader.IsDBNull(1) ? null : reader.GetValue(1));
            }
            catch (SqliteException e)
            {
                _log.Error($"settings: cannot read {key}: {e.Message}");
                return (null, null);
            }
        }
    }

    /// <summary>A value to write (null deletes the key): kept in memory at once, on storage at the next commit.</summary>
    private void Write(string key, (int Kind, object Value)? value)
    {
        lock (_gate)
        {
            _pending[key] = value;
            if (_depth == 0) Commit();
        }
    }

    /// <summary>
    /// Writes every value waiting in one transaction. A failure keeps them all waiting, in memory and read
    /// back from there, and says so once; the next commit tries them again with whatever came since, and
    /// says so when they are on storage.
    /// </summary>
    private bool Commit()
    {
        if (_pending.Count == 0) return true;
        try
        {
            using var transaction = _connection.BeginTransaction(deferred: false);
            foreach (var (key, value) in _pending)
            {
                using var command = _connection.CreateCommand();
                command.Transaction = transaction;
                command.Parameters.AddWithValue("$key", key);
                if (value is { } v)
                {
                    command.CommandText = "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
                    command.Parameters.AddWithValue("$kind", v.Kind);
                    command.Parameters.AddWithValue("$value", v.Value);
                }
                else
                {
                    command.CommandText = "DELETE FROM settings WHERE key = $key;";
                }
                command.ExecuteNonQuery();
                Written?.Invoke(key);
            }
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            if (!_failing) _log.Error($"settings: cannot write to {FilePath}: {e.Message}; the game keeps its progress in memory and tries again at the next change");
            _failing = true;
            return false;
        }
        var count = _pending.Count;
        _pending.Clear();
        if (_failing) _log.Info($"settings: written again to {FilePath}; {count} values that were waiting are stored");
        _failing = false;
        return true;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                Flush();
                if (_pending.Count > 0) _log.Error($"settings: {_pending.Count} values could not be written to {FilePath} before closing and are lost");
            }
            finally
            {
                _connection.Dispose();
                _lock.Dispose();
            }
        }
    }
}
