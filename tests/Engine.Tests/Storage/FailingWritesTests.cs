/*
 * Makes writes to an open settings store fail in two real ways, a lock held by a second connection
 * and a small disk filled to the brim, and checks that no value is lost. In both, the store is
 * filled, the obstacle is put up, more values are written and read back from memory, the obstacle
 * is removed, and a second store opened on the same file shows what was stored. The last test
 * turns the disk read-only and reads the values without opening a store. The disk tests need a
 * tmpfs mount and carry their own attribute for that.
 */
using Microsoft.Data.Sqlite;

namespace WordWheel.Engine.Tests;

/// <summary>
/// Writes that fail once the store is open: a lock another program holds past the wait, a disk that is
/// full. The values stay in memory and read back as written, the failure is said once, and the next
/// change, a pause (a flush) or the close writes everything once storage takes it again.
/// </summary>
public sealed class FailingWritesTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test case, so no two cases share a
    /// database.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("wordwheel-failing-").FullName;
    private string DbPath => Path.Combine(_folder, "settings.db");

    public void Dispose()
    {
        // Pooled connections can keep the file open after they are closed, and on some systems an
        // open file cannot be deleted.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private static int Errors(MemoryLog log) => log.Lines.Count(l => l.Level == LogLevel.Error);

    [Theory]
    [InlineData("the next change")]
    [InlineData("a pause")]
    [InlineData("the close")]
    public void A_write_stopped_by_a_lock_held_elsewhere_is_kept_in_memory_and_written_once_the_lock_goes(string retry)
    {
        var log = new MemoryLog();
        var s = new SqliteSettings(DbPath, log);
        s.SetInt("tips", 1);
        // Without pooling, closing this connection really lets go of the file.
        using var other = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        other.Open();
        using (var hold = other.CreateCommand())
        {
            // Takes the write lock at once instead of at the first write, so the store's next
            // write is sure to meet it.
            hold.CommandText = "BEGIN IMMEDIATE;";
            hold.ExecuteNonQuery();
        }

        // The batch changes one new key and one stored key, so the checks below cover both an
        // added and an overwritten value.
        s.Batch(() =>
        {
            s.SetString("savegame_0_1", "3:3]TEA]TEA]]");
            s.SetInt("tips", 2);
        });
        Assert.True(s.WritesFailing);
        Assert.Equal(2, s.GetInt("tips"));
        Assert.Equal("3:3]TEA]TEA]]", s.GetString("savegame_0_1"));
        Assert.Equal(1, Errors(log));
        Assert.Contains(log.Lines, l => l.Text.Contains("keeps its progress in memory"));
        s.Flush(); // still held: said once
        Assert.Equal(1, Errors(log));

        using (var release = other.CreateCommand())
        {
            // Gives up the lock without having changed anything in the database.
            release.CommandText = "ROLLBACK;";
            release.ExecuteNonQuery();
        }
        // The close has no case here, because the Dispose below is itself the retry.
        switch (retry)
        {
            case "the next change":
                s.SetInt("playedgame", 1);
                Assert.False(s.WritesFailing);
                break;
            case "a pause":
                s.Flush();
                Assert.False(s.WritesFailing);
                break;
        }
        // Must come before the file is opened again, since a store still open would cause the
        // second one to be refused.
        s.Dispose();
        Assert.Equal(1, Errors(log));

        using var again = new SqliteSettings(DbPath, new MemoryLog());
        Assert.Equal(2, again.GetInt("tips"));
        Assert.Equal("3:3]TEA]TEA]]", again.GetString("savegame_0_1"));
        // The key is written in one of the three cases; in the others it is missing and reads as
        // the default 0.
        Assert.Equal(retry == "the next change" ? 1 : 0, again.GetInt("playedgame"));
    }

    [TmpfsFact]
    public void A_full_disk_keeps_every_value_in_memory_and_stores_them_all_once_there_is_room()
    {
        using var disk = new Tmpfs(256 * 1024);
        var path = Path.Combine(disk.Folder, "settings.db");
        var log = new MemoryLog();
        var written = new Dictionary<string, string>();
        using (var s = new SqliteSettings(path, log))
        {
            // Written while there is still room, so the store has worked normally before the disk
            // fills.
            s.SetInt("tips", 4);
            var filler = Path.Combine(disk.Folder, "filler");
            try
            {
                // The file is opened inside the try, so an exception raised while closing it on
                // the full disk is caught as well.
                using var fill = File.OpenWrite(filler);
                var block = new byte[4096];
                for (; ; ) fill.Write(block);
            }
            catch (IOException)
            {
                // the disk is full
            }
            // 200 values of 3000 characters come to about 600,000 bytes, well over the disk's
            // 262,144, so writing must fail before the limit is reached.
            for (var i = 0; !s.WritesFailing && i < 200; i++) Write(s, written, i);
            Assert.True(s.WritesFailing, "the disk never filled");
            // These ten arrive when writing is already failing, so memory is the only place that
            // can hold them.
            for (var i = 200; i < 210; i++) Write(s, written, i);
            Assert.All(written, w => Assert.Equal(w.Value, s.GetString(w.Key)));
            Assert.Equal(1, Errors(log));

            File.Delete(filler);
            // Deleting the filler made room; this one change must bring the whole backlog to disk
            // with it.
            s.SetInt("tips", 5);
            Assert.False(s.WritesFailing);
        }
        using var again = new SqliteSettings(path, new MemoryLog());
        Assert.Equal(5, again.GetInt("tips"));
        Assert.All(written, w => Assert.Equal(w.Value, again.GetString(w.Key)));
        Assert.Contains(log.Lines, l => l.Text.Contains("written again"));
    }

    /// <summary>
    /// Keeps the expected value beside the stored one. The letter goes round the alphabet, so i =
    /// 27 gives 'B', and neighbouring keys differ in content.
    /// </summary>
    private static void Write(SqliteSettings s, Dictionary<string, string> written, int i)
    {
        var key = "savegame_" + i + "_1";
        var value = new string((char)('A' + i % 26), 3000);
        s.SetString(key, value);
        written[key] = value;
    }

    [TmpfsFact]
    public void A_read_only_disk_still_gives_the_values_stored_on_it()
    {
        using var disk = new Tmpfs(256 * 1024);
        var path = Path.Combine(disk.Folder, "settings.db");
        using (var s = new SqliteSettings(path, new MemoryLog()))
        {
            s.SetInt("playedgame", 42);
            s.SetString("savegame_0_1", "3:3]TEA]TEA]]");
        }
        // Has to happen while the disk still takes changes; the open below then finds no lock file
        // there.
        File.Delete(path + ".lock");
        disk.MakeReadOnly();

        Assert.ThrowsAny<IOException>(() => new SqliteSettings(path, new MemoryLog()));
        var memory = new MemorySettings();
        // Reads the database straight into the memory store, which works although opening a
        // SqliteSettings on the same path has just failed.
        Assert.True(SqliteSettings.CopyValues(path, memory, new MemoryLog()));
        Assert.Equal(42, memory.GetInt("playedgame"));
        Assert.Equal("3:3]TEA]TEA]]", memory.GetString("savegame_0_1"));
    }
}
