/*
 * Checks the settings store against real files: values across restarts, damaged and foreign
 * databases, read-only and locked files, two stores on one file, and processes killed while
 * writing. A test usually prepares the file with a store, raw bytes or a plain connection, opens a
 * store on it, and then looks at the values, the log and the files left in the folder. Tests that
 * need a second process start a helper program and wait for a line on its output, which tells them
 * how far it has got. A store holds its file until disposed, so the first must be closed before
 * the file is opened again.
 */
using System.Diagnostics;
using WordWheel.Engine;
using Xunit.Abstractions;

namespace WordWheel.Engine.Tests;

public sealed class SqliteSettingsTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// A fresh folder for each test case, so searching it for moved files finds none from another
    /// test.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("wordwheel-settings-").FullName;
    private string DbPath => Path.Combine(_folder, "settings.db");

    public void Dispose()
    {
        // An immutable file cannot be deleted even by root, so the flag has to go before the
        // folder does.
        if (_immutable) Run("chattr", "-i", DbPath);
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Set after the flag has been applied successfully, so that Dispose does not try to clear one
    /// that was never set.
    /// </summary>
    private bool _immutable;

    /// <summary>
    /// Waits for the program to end and returns its standard output followed by its error output;
    /// an exit code other than 0 fails the test with that text.
    /// </summary>
    private static string Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', args)}: {output}");
        return output;
    }

    /// <summary>Makes the settings file one this process cannot write: by its mode, and for root (whom modes do not stop) immutable.</summary>
    private void MakeReadOnly()
    {
        if (OperatingSystem.IsWindows())
        {
            File.SetAttributes(DbPath, FileAttributes.ReadOnly);
            return;
        }
        File.SetUnixFileMode(DbPath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // For an ordinary user the file mode is enough; root would write through it and needs the
        // immutable flag as well.
        if (Environment.UserName != "root") return;
        Run("chattr", "+i", DbPath);
        _immutable = true;
    }

    /// <summary>
    /// Runs the helper program from the test's output folder. The caller owns the process and must
    /// stop it; standard output is redirected because its lines are the signal the tests wait for.
    /// </summary>
    private static Process StartChild(params string[] args) => Process.Start(new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "SettingsChild.dll"), .. args])
    {
        RedirectStandardOutput = true,
        UseShellExecute = false,
    })!;

    /// <summary>
    /// Waiting after the kill matters: until the process is really gone it may still hold the file,
    /// and opening a store on it could be refused.
    /// </summary>
    private static void Stop(Process process)
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    [Fact]
    public void Values_keep_their_kind_and_survive_a_restart()
    {
        using (var s = new SqliteSettings(DbPath, new MemoryLog()))
        {
            s.SetInt("tips", 12);
            s.SetString("savegame_0", "КОТ;ТОК");
            s.SetInt("lang", 1);
            // Overwrites the 1, so the reopened store must give the later value, a negative one.
            s.SetInt("lang", -5);
            s.SetString("gone", "x");
            s.DeleteKey("gone");
            Assert.Equal(0, s.GetInt("savegame_0")); // a text read as a number gives the default
            // The reverse of the line above: a number read as text gives the default and is not
            // converted.
            Assert.Equal("dflt", s.GetString("tips", "dflt"));
        }
        using var again = new SqliteSettings(DbPath, new MemoryLog());
        Assert.Equal(12, again.GetInt("tips"));
        Assert.Equal(-5, again.GetInt("lang"));
        Assert.Equal("КОТ;ТОК", again.GetString("savegame_0"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(3, again.GetInt("missing", 3));
    }

    [Fact]
    public void Keys_are_data_not_sql()
    {
        using var s = new SqliteSettings(DbPath, new MemoryLog());
        // Pasted into a statement, this key would end the string and drop the table. Reading it
        // back shows it was stored as it stands, and the later write shows the table is still
        // there.
        const string key = "x'); DROP TABLE settings; --";
        s.SetString(key, "v");
        Assert.Equal("v", s.GetString(key));
        s.SetInt("after", 1);
        Assert.Equal(1, s.GetInt("after"));
    }

    [Fact]
    public void Writes_of_a_killed_process_are_kept()
    {
        var child = Path.Combine(AppContext.BaseDirectory, "SettingsChild.dll");
        // After the path come pairs of key and value. The last value is far beyond the int limit
        // of 2,147,483,647, and is read back below as text.
        var start = new ProcessStartInfo("dotnet", [child, DbPath, "tips", "7", "theme_0", "3", "hour", "638000000000000000"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        try
        {
            // Blocks until the child reports that its writes have returned; killing it earlier
            // would prove nothing about finished writes.
            var line = process.StandardOutput.ReadLine();
            Assert.Equal("written", line);
        }
        finally
        {
            // The child gets no chance to close its store, so what is read below must have reached
            // the file at the time of writing.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        using var s = new SqliteSettings(DbPath, new MemoryLog());
        Assert.Equal(7, s.GetInt("tips"));
        Assert.Equal(3, s.GetInt("theme_0"));
        Assert.Equal("638000000000000000", s.GetString("hour"));
    }

    [Fact]
    public void A_store_that_cannot_be_opened_for_another_reason_is_left_where_it_is()
    {
        Directory.CreateDirectory(DbPath); // something the database cannot open, but not a damaged database
        var log = new MemoryLog();
        // The database's own exception comes through, since a failure to open is not proof of
        // damage and must not cause anything to be moved.
        Assert.ThrowsAny<Microsoft.Data.Sqlite.SqliteException>(() => new SqliteSettings(DbPath, log));
        Assert.True(Directory.Exists(DbPath));
        Assert.Empty(Directory.GetFileSystemEntries(_folder, "*broken*"));
        Assert.DoesNotContain(log.Texts, t => t.Contains("moved aside"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void A_broken_file_is_moved_aside_and_a_fresh_store_is_used(string damage)
    {
        if (damage == "garbage")
        {
            File.WriteAllText(DbPath, "this is not a database, just some text that happens to be here");
        }
        else
        {
            // 500 values of 200 characters make a file of over 100,000 bytes, so the damage
            // reaches well past the first page.
            using (var s = new SqliteSettings(DbPath, new MemoryLog()))
                for (var i = 0; i < 500; i++) s.SetString("k" + i, new string('x', 200));
            var bytes = File.ReadAllBytes(DbPath);
            // The first 100 bytes, SQLite's file header, stay intact, so the file still passes for
            // a database at first sight. Its length is kept too: in a file of 120,000 bytes, bytes
            // 100 to 59,999 become zero.
            Array.Clear(bytes, 100, bytes.Length / 2 - 100); // wipe the schema page and part of the data
            File.WriteAllBytes(DbPath, bytes);
        }

        var log = new MemoryLog();
        using var fresh = new SqliteSettings(DbPath, log);
        fresh.SetInt("tips", 2);
        Assert.Equal(2, fresh.GetInt("tips"));
        // Holds the path the damaged file was moved to, so the player's old data can still be
        // found.
        Assert.NotNull(fresh.RecoveredFrom);
        Assert.True(File.Exists(fresh.RecoveredFrom));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("moved aside"));
    }

    [Fact]
    public void Two_games_started_together_on_a_damaged_file_keep_it_and_only_one_of_them_opens_the_store()
    {
        var damaged = "not a database: two games must not both move this aside"u8.ToArray();
        File.WriteAllBytes(DbPath, damaged);
        using var first = StartChild(DbPath, "tips", "1");
        using var second = StartChild(DbPath, "tips", "2");
        try
        {
            // Both lines are read before either child is stopped, so the winner still has the
            // store open when the loser tries. Sorting removes the question of which one won.
            var said = new[] { first.StandardOutput.ReadLine(), second.StandardOutput.ReadLine() };
            Assert.Equal(["in use", "written"], said.Order());
        }
        finally
        {
            Stop(first);
            Stop(second);
        }
        var asides = Directory.GetFiles(_folder, "settings.db.broken-*");
        // A second moved file would mean that the loser had also moved something, possibly the
        // winner's new store.
        Assert.Single(asides);
        Assert.Equal(damaged, File.ReadAllBytes(asides[0]));
        using var s = new SqliteSettings(DbPath, new MemoryLog());
        // Either child may have won, so both values are right; 0 would mean that the winner's
        // write was lost.
        Assert.InRange(s.GetInt("tips"), 1, 2);
    }

    [Fact]
    public void A_second_store_on_an_open_file_is_refused_until_the_first_is_closed()
    {
        // Not in a using, because it has to be closed in the middle of the test.
        var first = new SqliteSettings(DbPath, new MemoryLog());
        first.SetInt("tips", 4);
        var refused = Assert.Throws<SettingsUnavailableException>(() => new SqliteSettings(DbPath, new MemoryLog()));
        Assert.Equal(SettingsUnavailableReason.InUse, refused.Reason);
        Assert.Contains("another running WordWheel", refused.Message);
        // Closing must release the hold on the file at once, as the next open follows directly.
        first.Dispose();
        using var again = new SqliteSettings(DbPath, new MemoryLog());
        Assert.Equal(4, again.GetInt("tips"));
    }

    [Fact]
    public void A_damaged_file_is_moved_to_a_name_no_earlier_damaged_file_has()
    {
        var log = new MemoryLog();
        var moved = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(DbPath, $"damaged file {i}");
            // Disposed at the end of each round, which frees the path for the next damaged file.
            using var s = new SqliteSettings(DbPath, log);
            moved.Add(s.RecoveredFrom!);
        }
        Assert.Equal(3, moved.Distinct().Count());
        // The contents are compared in the order of the moves, so a later file that had
        // overwritten an earlier one would show.
        Assert.Equal(["damaged file 0", "damaged file 1", "damaged file 2"], moved.Select(File.ReadAllText));
    }

    /// <summary>
    /// Sound databases in which settings is not the table the store expects. They open without an
    /// error, so the mismatch has to be found by looking at the layout.
    /// </summary>
    public static TheoryData<string, string> ForeignLayouts => new()
    {
        { "other columns", "CREATE TABLE settings (name TEXT PRIMARY KEY, data BLOB); INSERT INTO settings VALUES ('tips', x'07');" },
        { "an older layout without kinds", "CREATE TABLE settings (key TEXT PRIMARY KEY, value); INSERT INTO settings VALUES ('tips', 7);" },
        { "the key not the primary key", "CREATE TABLE settings (key TEXT, kind INTEGER, value); INSERT INTO settings VALUES ('tips', 0, 7), ('tips', 0, 8);" },
        { "a view of that name", "CREATE TABLE other (key TEXT PRIMARY KEY, kind INTEGER, value); CREATE VIEW settings AS SELECT * FROM other;" },
    };

    [Theory]
    [MemberData(nameof(ForeignLayouts))]
    public void A_database_whose_settings_have_another_layout_is_moved_aside_and_a_fresh_store_used(string why, string sql)
    {
        // Without pooling, leaving this block closes the file, so it can be read as bytes and then
        // moved.
        using (var foreign = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            foreign.Open();
            using var command = foreign.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        var original = File.ReadAllBytes(DbPath);

        var log = new MemoryLog();
        using var s = new SqliteSettings(DbPath, log);
        s.SetInt("tips", 3);
        Assert.Equal(3, s.GetInt("tips"));
        Assert.True(s.RecoveredFrom is not null, why);
        // The foreign database must arrive under its new name byte for byte, with nothing created
        // or converted in it first.
        Assert.Equal(original, File.ReadAllBytes(s.RecoveredFrom));
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("moved aside", error.Text);
    }

    [Fact]
    public void A_read_only_file_is_reported_at_open_left_as_it_is_and_its_values_can_still_be_read()
    {
        // The store has to be created and closed while the file can still be written.
        using (var s = new SqliteSettings(DbPath, new MemoryLog()))
        {
            s.SetInt("tips", 5);
            s.SetString("savegame_0", "КОТ");
        }
        MakeReadOnly();
        var before = File.ReadAllBytes(DbPath);

        var refused = Assert.Throws<SettingsUnavailableException>(() => new SqliteSettings(DbPath, new MemoryLog()));
        Assert.Equal(SettingsUnavailableReason.ReadOnly, refused.Reason);
        Assert.Contains("read-only", refused.Message);
        // Neither changed nor moved: a read-only file is refused, not treated as damaged.
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        Assert.Empty(Directory.GetFiles(_folder, "*broken*"));

        var memory = new MemorySettings();
        // Copies the stored values into the memory store without needing to write to the file.
        Assert.True(SqliteSettings.CopyValues(DbPath, memory, new MemoryLog()));
        Assert.Equal(5, memory.GetInt("tips"));
        Assert.Equal("КОТ", memory.GetString("savegame_0"));
    }

    [Fact]
    public void A_store_another_program_keeps_locked_is_refused_with_a_clear_message_and_left_untouched()
    {
        // Creates the settings table that the other connection inserts into below.
        using (var s = new SqliteSettings(DbPath, new MemoryLog())) s.SetInt("tips", 6);
        using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Pooling=False");
        other.Open();
        using (var hold = other.CreateCommand())
        {
            // The transaction is never committed, so the lock lasts until the connection is
            // disposed at the end of the test, and the inserted row is not kept.
            hold.CommandText = "BEGIN EXCLUSIVE; INSERT INTO settings VALUES ('other', 0, 1);";
            hold.ExecuteNonQuery();
        }

        var refused = Assert.Throws<SettingsUnavailableException>(() => new SqliteSettings(DbPath, new MemoryLog()));
        // Locked is a different reason from InUse: here a plain database connection holds the
        // file, not a second settings store.
        Assert.Equal(SettingsUnavailableReason.Locked, refused.Reason);
        Assert.Contains("locked by another program", refused.Message);
        Assert.Empty(Directory.GetFiles(_folder, "*broken*"));
    }

    /// <summary>
    /// Kills a process that writes a counter as fast as it can, at a random moment, and reads the file back:
    /// every write that had returned must be there, and the two values of each batch are both there or
    /// neither. WORDWHEEL_KILL_ROUNDS sets the number of kills (default 3).
    /// </summary>
    [Fact]
    public void Counting_writes_survive_repeated_kills()
    {
        // An unset variable, text that is not a number, zero and negative values lead to 3 rounds.
        var rounds = int.TryParse(Environment.GetEnvironmentVariable("WORDWHEEL_KILL_ROUNDS"), out var r) && r > 0 ? r : 3;
        // The fixed seed repeats the same stopping counts in each run, though the exact moment of
        // the kill still depends on timing.
        var random = new Random(15);
        long acknowledged = 0;
        var lost = 0;
        var halves = 0;
        for (var round = 0; round < rounds; round++)
        {
            var last = 0;
            using (var child = StartChild(DbPath, "--count", "n" + round))
            {
                try
                {
                    var stopAfter = random.Next(1, 400);
                    // The last number read is the highest write known to have returned. Reading
                    // stops after 1 to 399 lines, or earlier if the child's output ends, and the
                    // child goes on writing until the kill.
                    for (var i = 0; i < stopAfter && child.StandardOutput.ReadLine() is { } line; i++) last = int.Parse(line);
                }
                finally
                {
                    Stop(child);
                }
            }
            // The file is carried from round to round, so it goes through repeated kills; each
            // round counts under its own key.
            using var s = new SqliteSettings(DbPath, new MemoryLog());
            var stored = s.GetInt("n" + round);
            // More than was read is fine, as the child may have written further before the kill:
            // with last at 120, a stored 123 loses nothing, while 118 counts as 2 lost.
            if (stored < last) lost += last - stored;
            // Both keys are written in one batch, so different values mean that half of a batch
            // was kept.
            if (s.GetInt("n" + round + "-twin") != stored) halves++;
            acknowledged += last;
        }
        // Written before the checks, so the totals are in the test output even when one of them
        // fails.
        output.WriteLine($"kill test: {rounds} kills, {acknowledged} acknowledged batches, {lost} lost, {halves} kept in half");
        Assert.Equal(0, lost);
        Assert.Equal(0, halves);
    }
}
