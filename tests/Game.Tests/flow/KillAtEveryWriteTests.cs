using System.Diagnostics;
using System.Globalization;
using WordWheel.Engine;
using WordWheel.Game.Tests.Fuzz;
using WordWheel.Game.Tests.Scenes;
using Xunit.Abstractions;

namespace WordWheel.Game.Tests.Flow;

/// <summary>
/// The game killed at every write it makes over a theme's last puzzle (an extra word, a tip, every crossword
/// word, the end that counts the theme and opens the next) and a timed puzzle after it. A child process plays
/// them on a settings file and kills itself inside the transaction of its n-th written value, for every n;
/// no timing is involved. After each kill the file is read as a restarted game finds it, and a restarted
/// game plays on from it. Whatever n is: the theme counted ⇔ the next theme open, the experience moved by
/// exactly the puzzles counted, tips moved by exactly the rewards counted and the tip spent, nothing counted
/// twice on the restart, and every word the child acknowledged before dying is kept.
/// </summary>
public sealed class KillAtEveryWriteTests(ITestOutputHelper output) : IDisposable
{
    private const int Experience = 7;
    private const int Tips = 3;
    // A stored start of the timed puzzle's wait, two hours before the child's clock: its end replaces it.
    private static readonly string Clock = DateTimeText.ToInt64(new DateTime(2026, 12, 23, 16, 0, 0, DateTimeKind.Local)).ToString(CultureInfo.InvariantCulture);

    private readonly string _folder = Directory.CreateTempSubdirectory("wordwheel-killat-").FullName;

    public void Dispose()
    {
        WordWheel.Game.Scenes.GameStatics.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void No_write_of_a_theme_end_or_a_timed_end_killed_leaves_progress_half_counted()
    {
        var template = Path.Combine(_folder, "template.db");
        int groups;
        using (var seed = new SqliteSettings(template, new MemoryLog()))
        {
            groups = new Player(new MemorySettings(), lang: 1).Words._themes[0].Groups.Count;
            WordWheel.Game.Scenes.GameStatics.Reset();
            seed.SetInt("lang", 1);
            seed.SetInt("firstconfig", 1);
            seed.SetInt("theme_1_0", groups - 1);
            seed.SetInt("playedgame", Experience);
            seed.SetInt("tips", Tips);
            seed.SetString("sysString", Clock);
        }

        var whole = Run(template, "whole", 0);
        var total = int.Parse(whole.Single(l => l.StartsWith("writes ", StringComparison.Ordinal))[7..], CultureInfo.InvariantCulture);
        Assert.Contains(whole, l => l.StartsWith("done hour ", StringComparison.Ordinal));
        var wholeBroken = Check("no kill", Path.Combine(_folder, "whole", "settings.db"), whole, groups);
        Assert.Empty(wholeBroken);

        var broken = new List<string>();
        var acknowledged = 0;
        Parallel.For(1, total + 1, new ParallelOptions { MaxDegreeOfParallelism = 4 }, n =>
        {
            var lines = Run(template, "kill" + n.ToString(CultureInfo.InvariantCulture), n);
            Interlocked.Add(ref acknowledged, lines.Count(l => l.StartsWith("taken ", StringComparison.Ordinal)));
            var file = Path.Combine(_folder, "kill" + n.ToString(CultureInfo.InvariantCulture), "settings.db");
            var found = ReadBack(n, file, lines, groups);
            lock (broken) broken.AddRange(found);
        });
        output.WriteLine($"{total} kill positions tried (every value written over a theme's last puzzle and a timed puzzle), {acknowledged} words acknowledged before the kills, {broken.Count} invariants broken");
        foreach (var b in broken) output.WriteLine(b);
        Assert.Empty(broken);
    }

    /// <summary>The restart check runs one scene at a time: the game's statics are the process's.</summary>
    private static readonly object SceneGate = new();

    private List<string> ReadBack(int n, string file, List<string> lines, int groups)
    {
        lock (SceneGate) return Check("kill at write " + n.ToString(CultureInfo.InvariantCulture), file, lines, groups);
    }

    /// <summary>Copies the template into a folder of its own, runs the child there and returns what it printed.</summary>
    private List<string> Run(string template, string name, int killAt)
    {
        var folder = Path.Combine(_folder, name);
        Directory.CreateDirectory(folder);
        File.Copy(template, Path.Combine(folder, "settings.db"));
        var child = Path.Combine(AppContext.BaseDirectory, "PuzzleChild.dll");
        var start = new ProcessStartInfo("dotnet", [child, Path.Combine(folder, "settings.db"), "--end", killAt.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        using var guard = new Timer(_ => process.Kill(entireProcessTree: true), null, TimeSpan.FromMinutes(2), Timeout.InfiniteTimeSpan);
        var stderr = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line) lines.Add(line);
        process.WaitForExit();
        if (killAt == 0) Assert.True(process.ExitCode == 0, $"the child failed: {stderr.Result}");
        else Assert.True(process.ExitCode != 0, $"the child was to die at write {killAt} but lived: {string.Join(" | ", lines)}");
        return lines;
    }

    private static List<string> Check(string what, string file, List<string> lines, int groups)
    {
        var broken = new List<string>();
        void Expect(bool holds, string rule)
        {
            if (!holds) broken.Add($"{what}: {rule}");
        }

        var kept = new MemorySettings();
        using (var settings = new SqliteSettings(file, new MemoryLog()))
        {
            Expect(settings.RecoveredFrom is null, "the file did not open and was moved aside");
            foreach (var key in new[] { "theme_1_0", "themeopen_1", "playedgame", "tips" }) kept.SetInt(key, settings.GetInt(key));
            foreach (var key in new[] { "sysString", "savegame_0_1", "savegame_hour_1" }) kept.SetString(key, settings.GetString(key));
        }
        var themeCounted = kept.GetInt("theme_1_0") == groups;
        var timedCounted = kept.GetString("sysString") != Clock;
        var themeRecord = kept.GetString("savegame_0_1");
        var timedRecord = kept.GetString("savegame_hour_1");
        Expect(themeCounted == kept.GetInt("themeopen_1") >= 1, $"theme counted {themeCounted} but the open theme is {kept.GetInt("themeopen_1")}");
        Expect(kept.GetInt("theme_1_0") >= groups - 1, $"the theme's position went back to {kept.GetInt("theme_1_0")}");
        var experience = Experience + (themeCounted ? 1 : 0) + (timedCounted ? 1 : 0);
        Expect(kept.GetInt("playedgame") == experience, $"experience {kept.GetInt("playedgame")}, not {experience} for the puzzles counted");
        Expect(!themeCounted || themeRecord.Length == 0, "the theme's record outlived its count");
        Expect(!timedCounted || timedRecord.Length == 0, "the timed record outlived its count");
        Expect(!timedCounted || themeCounted, "the timed puzzle counted before the theme it followed");
        // The child dies only inside a write, and prints "tip" before its next write: so the tip's commit
        // is kept exactly when "tip" was printed. Kept or not, the count and the letter go together.
        var spent = lines.Contains("tip") ? 1 : 0;
        Expect(spent == 1 || !TipLetterShown(themeRecord), "the record shows a letter of a tip the count never lost");
        var tips = Tips - spent + (themeCounted ? 5 + (groups % 5 == 0 ? 2 : 0) : 0) + (timedCounted ? 5 : 0);
        Expect(kept.GetInt("tips") == tips, $"tips {kept.GetInt("tips")}, not {tips} (spent {spent}, theme counted {themeCounted}, timed counted {timedCounted})");

        foreach (var line in lines.Where(l => l.StartsWith("taken ", StringComparison.Ordinal)))
        {
            var f = line.Split(' ');
            var (counted, record) = f[1] == "hour" ? (timedCounted, timedRecord) : (themeCounted, themeRecord);
            var section = f[4] == "board" ? 2 : 3;
            Expect(counted || record.Split(']').Length == 5 && record.Split(']')[section].Split(':').Contains(f[3]), $"{f[3]} of {f[2]} was acknowledged and is lost");
        }

        // The restarted game plays on from the file and counts nothing again.
        var player = new Player(kept, lang: 1);
        player.StartTheme(0);
        Expect(player.Wheel.fieldIsActive, "the theme's puzzle does not go on after the restart");
        Expect(BoardInvariants.Broken(player.Game.Parts).Count == 0, "the theme's board is broken after the restart");
        if (!themeCounted)
            Expect(player.Controller.GetByWords().Count == (themeRecord.Length == 0 ? 0 : themeRecord.Split(']')[2].Split(':', StringSplitOptions.RemoveEmptyEntries).Length), "the restart lost found words");
        player.StartTimed();
        Expect(player.Wheel.fieldIsActive, "the timed puzzle does not go on after the restart");
        Expect(kept.GetInt("playedgame") == experience, $"the restart counted again: experience {kept.GetInt("playedgame")}");
        WordWheel.Game.Scenes.GameStatics.Reset();
        return broken;
    }

    /// <summary>Whether a record holds a letter opened by a tip: shown, neither hidden nor found.</summary>
    private static bool TipLetterShown(string record)
    {
        var sections = record.Split(']');
        if (sections.Length != 5) return false;
        return sections[4].Split(')').Select(p => p[(p.IndexOf('}') + 1)..]).SelectMany(c => c.Split(';'))
            .Any(cell => cell.Split(':') is [_, "False", "False", "True", ..]);
    }
}
