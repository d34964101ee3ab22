/*
 * Checks that found words outlive a process that is killed instead of closed. A child process gets
 * a settings file, a language and the number 2, and reports its found words on one line. The test
 * then kills it, opens the same file and starts theme 2, expecting the same words and boxes.
 */
using System.Diagnostics;
using WordWheel.Engine;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Flow;

public sealed class RestartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordwheel-restart-").FullName;
    private string DbPath => Path.Combine(_folder, "settings.db");

    public void Dispose()
    {
        // The game's statics still reach this test's settings file; let no later test find it closed.
        WordWheel.Game.Scenes.GameStatics.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_puzzle_left_by_a_killed_process_comes_back_when_its_theme_is_chosen_again(int lang)
    {
        var child = Path.Combine(AppContext.BaseDirectory, "PuzzleChild.dll");
        var start = new ProcessStartInfo("dotnet", [child, DbPath, lang.ToString(), "2"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string? line;
        using (var process = Process.Start(start)!)
        {
            try
            {
                // Blocks until the child writes a line; null means its output ended without one.
                line = process.StandardOutput.ReadLine();
            }
            finally
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
            // ReadToEnd runs even when the check passes, and returns because the child has already
            // exited.
            Assert.True(line is not null && line.StartsWith("found "), line + process.StandardError.ReadToEnd());
        }
        // "found CAT DOG" gives CAT and DOG; a bare "found " gives one empty string, which the
        // next check rejects.
        var words = line["found ".Length..].Split(' ');
        Assert.NotEmpty(words[0]);

        using var settings = new SqliteSettings(DbPath, new MemoryLog());
        var player = new Player(settings, lang);
        player.StartTheme(2);
        Assert.Equal(words, player.Controller.GetByWords());
        // A box where a found word crosses an unfound one counts as found.
        var found = player.Placements.Where(p => words.Contains(p.word)).SelectMany(p => p.boxlet).ToList();
        Assert.All(found, b => Assert.True(b.isBy && b.label.Object.ActiveSelf));
        Assert.All(player.Board.crosslist.Except(found), b => Assert.False(b.isBy));
    }
}
