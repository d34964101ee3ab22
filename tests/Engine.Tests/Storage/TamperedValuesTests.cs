using Microsoft.Data.Sqlite;

namespace WordWheel.Engine.Tests;

/// <summary>
/// A settings file edited by hand or by another program holds values the game never writes. Each reads as
/// the default, or as the nearest 32-bit number, with a warning line; none throws.
/// </summary>
public sealed class TamperedValuesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordwheel-tampered-").FullName;
    private string DbPath => Path.Combine(_folder, "settings.db");

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("NULL", "5", -7, "", false)]          // no kind: as if absent
    [InlineData("9", "5", -7, "", false)]             // a kind the store has none of
    [InlineData("0", "NULL", -7, "", true)]
    [InlineData("0", "1099511627776", int.MaxValue, "", true)] // 2^40: the nearest, not its low bits (0)
    [InlineData("0", "-1099511627776", int.MinValue, "", true)]
    [InlineData("0", "'12'", -7, "", true)]           // a text under the number kind
    [InlineData("0", "2.5", -7, "", true)]
    [InlineData("1", "NULL", -7, "none", true)]
    [InlineData("1", "x'00ff'", -7, "none", true)]    // bytes, not a text
    public void A_value_the_game_never_writes_reads_as_the_default_or_the_nearest_with_a_warning(string kind, string value, int asNumber, string asText, bool present)
    {
        using (var raw = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            raw.Open();
            using var command = raw.CreateCommand();
            // The layout the store checks (names and key), without its NOT NULL: another program's table.
            command.CommandText = "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER, value) WITHOUT ROWID;" +
                $"INSERT INTO settings VALUES ('k', {kind}, {value});";
            command.ExecuteNonQuery();
        }
        var log = new MemoryLog();
        using var s = new SqliteSettings(DbPath, log);
        Assert.Null(s.RecoveredFrom);

        var number = s.GetInt("k", -7);
        var text = s.GetString("k", "none");
        Assert.Equal(asNumber, number);
        Assert.Equal(asText.Length == 0 ? "none" : asText, text);
        Assert.Equal(present, s.HasKey("k"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("k "));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);

        s.SetInt("k", 3); // and the key is written over as usual
        Assert.Equal(3, s.GetInt("k"));
    }
}
