using System.Diagnostics;
using System.Globalization;
using WordWheel.Engine;
using WordWheel.Game.Tests.Fuzz;
using WordWheel.Game.Tests.Scenes;
using Xunit.Abstractions;

namespace WordWheel.Game.Tests.Flow;

/// <summary>
/// The game killed for real. A child process plays the real scene with the scripted player on a settings
/// file and prints each word once the game has taken and saved it; the test kills it (SIGKILL) at a random
/// moment and starts it again on the same folder, over and over. After every kill a copy of the file is
/// opened headless: it opens as it is, every word printed before the kill is on the board (or counted as
/// an extra word) of the puzzle it belongs to, or that puzzle was counted done, and the board is one that
/// can be played on. 5 kills here, 100 with WORDWHEEL_FULL=1.
/// </summary>
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordwheel-kill-").FullName;
    private string DbPath => Path.Combine(_folder, "play", "settings.db");

    public void Dispose()
    {
        WordWheel.Game.Scenes.GameStatics.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    private sealed record Puzzle(HashSet<string> Board, HashSet<string> Extra)
    {
        public bool Done { get; set; }
    }

    [Fact]
    public void Every_word_taken_before_a_kill_is_there_after_the_restart()
    {
        var kills = FuzzRuns.Count(5, 100);
        var random = new Random(13);
        var puzzles = new Dictionary<(int Theme, string Start), Puzzle>();
        (int Theme, string Start)? current = null;
        var failures = new List<string>();
        var lost = 0;
        for (var kill = 0; kill < kills && failures.Count == 0; kill++)
        {
            var lines = RunAndKill(kill, random);
            foreach (var line in lines)
            {
                var f = line.Split(' ');
                if (f[0] is not ("taken" or "done")) continue;
                var key = (int.Parse(f[1], CultureInfo.InvariantCulture), f[2]);
                if (!puzzles.TryGetValue(key, out var puzzle)) puzzles[key] = puzzle = new Puzzle(new(), new());
                current = key;
                if (f[0] == "done") puzzle.Done = true;
                else (f[4] == "board" ? puzzle.Board : puzzle.Extra).Add(f[3]);
            }
            if (current is { } at) lost += Check(kill, at, puzzles[at], failures);
        }
        var acknowledged = puzzles.Values.Sum(p => p.Board.Count + p.Extra.Count);
        output.WriteLine($"{kills} kills, {acknowledged} words acknowledged over {puzzles.Count} puzzles ({puzzles.Values.Count(p => p.Done)} finished), {lost} lost");
        foreach (var failure in failures) output.WriteLine(failure);
        Assert.Empty(failures);
        Assert.Equal(0, lost);
        Assert.True(acknowledged > 0, "no word was taken before any kill");
    }

    /// <summary>Starts the child on the folder, kills it after a random number of taken words and a random pause, and returns every line it printed.</summary>
    private List<string> RunAndKill(int kill, Random random)
    {
        var child = Path.Combine(AppContext.BaseDirectory, "PuzzleChild.dll");
        var start = new ProcessStartInfo("dotnet", [child, DbPath, "--play", "1", kill.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var lines = new List<string>();
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        // A child that stalls is killed all the same; the lines then tell how far it got.
        using var guard = new Timer(_ => process.Kill(entireProcessTree: true), null, TimeSpan.FromMinutes(2), Timeout.InfiniteTimeSpan);
        var words = random.Next(0, 12);
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            lines.Add(line);
            if (line.StartsWith("taken ", StringComparison.Ordinal) && --words < 0) break;
        }
        Thread.Sleep(random.Next(0, 40));
        var exitedByItself = process.HasExited;
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        while ((line = process.StandardOutput.ReadLine()) is not null) lines.Add(line);
        Assert.False(exitedByItself, $"the child ended by itself before kill {kill}: {stderr.Result}");
        return lines;
    }

    /// <summary>Opens a copy of the file as a restarted game would and counts the words of the puzzle that are missing.</summary>
    private int Check(int kill, (int Theme, string Start) at, Puzzle puzzle, List<string> failures)
    {
        var copy = Path.Combine(_folder, "check" + kill.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(copy);
        foreach (var suffix in new[] { "", "-wal" })
            if (File.Exists(DbPath + suffix)) File.Copy(DbPath + suffix, Path.Combine(copy, "settings.db" + suffix));
        using var settings = new SqliteSettings(Path.Combine(copy, "settings.db"), new MemoryLog());
        if (settings.RecoveredFrom is not null) failures.Add($"kill {kill}: the settings file did not open and was moved aside");

        var position = settings.GetInt("theme_1_" + at.Theme);
        var player = new Player(settings, lang: 1);
        var groups = player.Words._themes[at.Theme].Groups;
        player.StartTheme(at.Theme);
        if (player.Wheel.startword != at.Start)
        {
            // Another puzzle of the theme came up: the one the words belong to must have been counted done.
            var index = groups.FindIndex(g => g[0] == at.Start);
            if (index < position || position == groups.Count) return 0;
            failures.Add($"kill {kill}: theme {at.Theme} starts {player.Wheel.startword} at {position}, not {at.Start} at {index}");
            return puzzle.Board.Count + puzzle.Extra.Count;
        }
        var found = player.Controller.GetByWords();
        var extra = player.Controller.SavedRecord().Split(']')[3].Split(':');
        var missing = puzzle.Board.Where(w => !found.Contains(w)).Concat(puzzle.Extra.Where(w => !extra.Contains(w))).ToList();
        if (missing.Count > 0) failures.Add($"kill {kill}: {string.Join(", ", missing)} of {at.Start} lost");
        var ended = player.Game.Parts.Popups.NextPanel.ActiveInHierarchy || player.Game.Parts.Popups.ResultPanel.ActiveInHierarchy;
        var broken = BoardInvariants.Broken(player.Game.Parts);
        if (broken.Count > 0) failures.Add($"kill {kill}: the board of {at.Start} is broken: {string.Join("; ", broken)}");
        if (!ended && !player.Wheel.fieldIsActive) failures.Add($"kill {kill}: the puzzle {at.Start} does not go on");
        return missing.Count;
    }
}
