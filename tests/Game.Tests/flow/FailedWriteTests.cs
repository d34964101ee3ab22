using Microsoft.Data.Sqlite;
using WordWheel.Engine;
using WordWheel.Game.Board;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Flow;

/// <summary>
/// Writes that fail during play (here another program holds the settings database past the store's wait,
/// as a backup tool or a second reader might): the player is told on screen, plays on with nothing lost
/// from the board, and once the database can be written again the next change stores everything; a
/// restarted game finds every word taken while writing failed.
/// </summary>
public sealed class FailedWriteTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordwheel-failedwrite-").FullName;
    private string DbPath => Path.Combine(_folder, "settings.db");

    public void Dispose()
    {
        WordWheel.Game.Scenes.GameStatics.Reset();
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Words_taken_while_writes_fail_are_shown_kept_and_stored_once_writing_works_again()
    {
        List<string> words;
        List<string> taken;
        var storeLog = new MemoryLog();
        using (var settings = new SqliteSettings(DbPath, storeLog))
        {
            var player = new Player(settings, lang: 1);
            var notice = player.Game.Parts.Notice;
            player.StartTheme(0);
            words = player.Placements.Select(p => p.word).OrderBy(w => w.Length).ToList();
            Assert.True(words.Count >= 4, "the first puzzle needs four words for this test");
            player.Find(words[0]);
            player.Host.Frames();
            Assert.False(notice.Showing);

            using var other = new SqliteConnection($"Data Source={DbPath};Pooling=False");
            other.Open();
            Exec(other, "BEGIN IMMEDIATE;");
            player.Find(words[1]);
            player.Host.Frames();
            Assert.True(notice.Showing, "the player was not told that progress is not being saved");
            Assert.Equal(ProgressNotice.CannotWrite[1], notice.text.Text);
            player.Find(words[2]);
            player.Host.Advance(ProgressNotice.Seconds + 1);
            Assert.True(notice.Showing, "the notice went while writes still fail");
            Assert.Contains(words[2], player.Controller.GetByWords());

            Exec(other, "ROLLBACK;");
            player.Find(words[3]);
            player.Host.Frames();
            Assert.False(notice.Showing, "the notice stayed once progress was written again");
            Assert.False(settings.WritesFailing);
            taken = words.Take(4).ToList();
            Assert.Single(storeLog.Lines, l => l.Level == LogLevel.Error); // said once, not at every word
        }
        WordWheel.Game.Scenes.GameStatics.Reset();

        using var reopened = new SqliteSettings(DbPath, new MemoryLog());
        var again = new Player(reopened, lang: 1);
        again.StartTheme(0);
        Assert.Equal(taken.Order(), again.Controller.GetByWords().Order());
    }

    private static void Exec(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
