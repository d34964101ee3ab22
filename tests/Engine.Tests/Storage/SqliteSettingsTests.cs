using System.Diagnostics;
using WordWheel.Engine;

namespace WordWheel.Engine.Tests;

public sealed class SqliteSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordwheel-settings-").FullName;
    private string DbPath => Path.Combine(_folder, "settings.db");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Values_keep_their_kind_and_survive_a_restart()
    {
        using (var s = new SqliteSettings(DbPath, new MemoryLog()))
        {
            s.SetInt("tips", 12);
            s.SetString("savegame_0", "КОТ;ТОК");
            s.SetInt("lang", 1);
            s.SetInt("lang", -5);
            s.SetString("gone", "x");
            s.DeleteKey("gone");
            Assert.Equal(0, s.GetInt("savegame_0")); // a text read as a number gives the default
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
        var start = new ProcessStartInfo("dotnet", [child, DbPath, "tips", "7", "theme_0", "3", "hour", "638000000000000000"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        try
        {
            var line = process.StandardOutput.ReadLine();
            Assert.Equal("written", line);
        }
        finally
        {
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
            using (var s = new SqliteSettings(DbPath, new MemoryLog()))
                for (var i = 0; i < 500; i++) s.SetString("k" + i, new string('x', 200));
            var bytes = File.ReadAllBytes(DbPath);
            Array.Clear(bytes, 100, bytes.Length / 2 - 100); // wipe the schema page and part of the data
            File.WriteAllBytes(DbPath, bytes);
        }

        var log = new MemoryLog();
        using var fresh = new SqliteSettings(DbPath, log);
        fresh.SetInt("tips", 2);
        Assert.Equal(2, fresh.GetInt("tips"));
        Assert.NotNull(fresh.RecoveredFrom);
        Assert.True(File.Exists(fresh.RecoveredFrom));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("moved aside"));
    }
}
