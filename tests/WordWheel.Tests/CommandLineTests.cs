/*
 * Runs the built program as a child process and checks its exit code, its output and the files it
 * leaves. Run returns the exit code with stdout and stderr joined, and the tests look for a phrase
 * in that text. xUnit makes a new instance for each test case, so no two cases share _folder. In
 * these tests exit code 2 means bad arguments, and 1 a command that was understood but could not
 * do its work. Some tests call Unix tools: bash, mkfifo and mount.
 */
using System.Diagnostics;
using System.Text;
using WordWheel.Engine;
using Xunit.Abstractions;

namespace WordWheel.Tests;

/// <summary>The program's command line, run as a process: usage errors exit 2 with the reason, and the authoring commands refuse what they cannot use.</summary>
public sealed class CommandLineTests(ITestOutputHelper testOutput) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordwheel-cli-").FullName;

    /// <summary>
    /// xUnit calls this after the test method has returned, so stores held by using declarations
    /// are closed and the small disk is unmounted before the delete.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The optional shell text is a bash command that runs before the program in the same process,
    /// so a limit it sets, such as ulimit, holds for the program too. A run that times out gives
    /// -1.
    /// </summary>
    private static (int ExitCode, string Output) Run(string[] args, string? shell = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "WordWheel.dll");
        // With bash -c the program path becomes $0 and the arguments $@. The quotes keep empty
        // arguments and those with spaces whole, and exec puts dotnet in bash's place, so the exit
        // code is the program's own.
        var start = shell is null
            ? new ProcessStartInfo("dotnet", [program, .. args])
            : new ProcessStartInfo("bash", ["-c", shell + " && exec dotnet \"$0\" \"$@\"", program, .. args]);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.UseShellExecute = false;
        start.StandardOutputEncoding = start.StandardErrorEncoding = Encoding.UTF8;
        start.Environment.Remove("DISPLAY"); // nothing here may open a window
        using var process = Process.Start(start)!;
        // Stderr is drained in the background while stdout is read to its end; reading one after
        // the other could block for good once the child fills the pipe that nobody reads.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out: " + string.Join(' ', args));
        }
        return (process.ExitCode, stdout + stderr.Result);
    }

    /// <summary>
    /// Each row holds the arguments, the exit code and a phrase the output must contain. An option
    /// that lacks its value must not swallow the next option, as in --data-dir --help. The size
    /// 2147483647 still parses as an int, so it takes a bound to refuse it. The two rows with 0
    /// show that valid input passes.
    /// </summary>
    public static TheoryData<string[], int, string> UsageCases => new()
    {
        { ["--data-dir", ""], 2, "--data-dir needs a folder" },
        { ["--data-dir", "  "], 2, "--data-dir needs a folder" },
        { ["--data-dir", "--help"], 2, "not the option --help" },
        { ["--screenshot", "--frames", "3"], 2, "not the option --frames" },
        { ["--size", "100000x100000"], 2, "--size needs WIDTHxHEIGHT" },
        { ["--size", "2147483647x2147483647"], 2, "--size needs WIDTHxHEIGHT" },
        { ["--size", "540x-960"], 2, "--size needs WIDTHxHEIGHT" },
        { ["--scene", "menu"], 2, "menu" },
        { ["--no-such-option"], 2, "--no-such-option" },
        { ["--help"], 0, "Usage" },
        { ["sounds", "export", ""], 2, "DIR needs a folder name" },
        { ["sounds"], 2, "Usage" },
        { ["icon", "export", ""], 2, "DIR needs a folder name" },
        { ["icon", "export", "icons", "--name", "a/b"], 2, "--name needs a plain file name" },
        { ["puzzle", ""], 2, "WORD: an empty word" },
        { ["puzzle", "   "], 2, "not a letter" },
        { ["puzzle", "--lang", "1", "ca t"], 2, "not a letter of the English alphabet" },
        { ["puzzle", "--lang", "1", "кот"], 2, "not a letter of the English alphabet" },
        { ["puzzle", "--lang", "0", "cat"], 2, "not a letter of the Russian alphabet" },
        { ["puzzle", "--lang", "2", "cat"], 2, "--lang is 0 (Russian) or 1 (English)" },
        { ["puzzle", "--lang", "1", "--words", "CAT,.,ACT", "CAT"], 2, "'.'" },
        { ["puzzle", "--lang", "1", "--words", "CAT,A\U0001F600", "CAT"], 2, "not a letter" },
        { ["puzzle", "--lang", "1", "--words", "CAT,,ACT", "CAT"], 2, "--words: an empty word" },
        { ["puzzle", "--lang", "1", "--words", "CAT,ACT", "CAT"], 0, "2 words placed" },
        { ["puzzle", "--lang", "1", "--seed", "x", "CAT"], 2, "--seed needs a whole number" },
        { ["themes"], 2, "Usage" },
        { ["themes", "build", "--number", "one"], 2, "--number needs a number" },
        { ["themes", "check", "--resources", ""], 2, "--resources needs a folder" },
        { ["content", "report", "--lang", "x"], 2, "--lang is 0 (Russian) or 1 (English)" },
        { ["selfplay", "--puzzles", "0"], 2, "--puzzles needs a positive number" },
        { ["selfplay", "--seed", "x"], 2, "--seed needs a whole number" },
        { ["selfplay", "--lang", "3"], 2, "--lang is 0 (Russian) or 1 (English)" },
        { ["selfplay", "--data-dir", ""], 2, "--data-dir needs a folder" },
    };

    [Theory]
    [MemberData(nameof(UsageCases))]
    public void Arguments_give_their_exit_code_and_say_why(string[] args, int exitCode, string said)
    {
        var (code, output) = Run(args);
        Assert.True(code == exitCode, $"{string.Join(' ', args)} exited {code}:\n{output}");
        Assert.Contains(said, output);
        // An exception's message could hold the expected phrase too, so a crash is ruled out
        // separately.
        Assert.DoesNotContain("Unhandled exception", output);
    }

    [Fact]
    public void A_second_game_on_a_data_folder_in_use_says_the_game_is_already_running()
    {
        // Held open until the test returns, so the child finds the store in use.
        using var running = new SqliteSettings(Path.Combine(_folder, "settings.db"), new MemoryLog());
        var (code, output) = Run(["--data-dir", _folder, "--frames", "1"]);
        Assert.Equal(1, code);
        Assert.Contains("already running", output);
        Assert.DoesNotContain("window", output); // it says so before a window opens
    }

    /// <summary>
    /// The puzzle number carries on from the stored progress while the # count starts again with
    /// each run: after two puzzles, the second run prints #1 with puzzle 3.
    /// </summary>
    [Fact]
    public void Selfplay_stores_its_progress_in_the_data_folder_and_a_second_run_carries_on_from_it()
    {
        var (code, output) = Run(["selfplay", "--lang", "1", "--puzzles", "2", "--data-dir", _folder]);
        Assert.True(code == 0, output);
        Assert.Contains("#1 lang 1 theme 0 puzzle 1 ", output);
        Assert.Contains("no error line", output);
        (code, output) = Run(["selfplay", "--lang", "1", "--puzzles", "1", "--data-dir", _folder]);
        Assert.True(code == 0, output);
        Assert.Contains("#1 lang 1 theme 0 puzzle 3 ", output);

        using var settings = new SqliteSettings(Path.Combine(_folder, "settings.db"), new MemoryLog());
        // Two puzzles from the first run and one from the second.
        Assert.Equal(3, settings.GetInt("theme_1_0"));
        Assert.Equal(1, settings.GetInt("lang"));
        // Three theme puzzles and a timed one after the last puzzle of each run.
        Assert.Equal(5, settings.GetInt("playedgame"));
        Assert.False(settings.HasKey("savegame_0_1"));
        Assert.Contains("Requesting Rewarded Ad.", File.ReadAllText(Path.Combine(_folder, "wordwheel.log")));
    }

    /// <summary>
    /// The store's own error lines count against the run as well as the game's, so the exit code is
    /// 1 even when play itself logged no error.
    /// </summary>
    [Fact]
    public void Selfplay_fails_when_the_store_wrote_an_error_line_though_the_game_did_not()
    {
        // A damaged settings file is moved aside with an error line, and play goes on from nothing.
        File.WriteAllText(Path.Combine(_folder, "settings.db"), "not a database at all, but long enough to be read as one");
        var (code, output) = Run(["selfplay", "--lang", "1", "--puzzles", "1", "--data-dir", _folder]);
        Assert.True(code == 1, output);
        Assert.Contains("moved aside", output);
        Assert.Contains("the settings store wrote 1 error line", output);
        Assert.DoesNotContain("no error line", output);
    }

    [Fact]
    public void Selfplay_on_a_data_folder_in_use_says_so_and_plays_nothing()
    {
        using var running = new SqliteSettings(Path.Combine(_folder, "settings.db"), new MemoryLog());
        var (code, output) = Run(["selfplay", "--puzzles", "1", "--data-dir", _folder]);
        Assert.Equal(1, code);
        Assert.Contains("close it first", output);
        Assert.DoesNotContain("#1", output);
    }

    [Fact]
    public void The_icon_export_draws_the_wheel_at_every_size_an_icon_theme_looks_for()
    {
        var (code, output) = Run(["icon", "export", _folder]);
        Assert.True(code == 0, output);
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var image = PngImage.Read(Path.Combine(_folder, "hicolor", $"{size}x{size}", "apps", "wordwheel.png"));
            Assert.Equal((size, size), (image.Width, image.Height));
            // The rounded square leaves its corners clear and covers the middle of each side.
            Assert.Equal(0, image.Alpha(0, 0));
            Assert.Equal(0, image.Alpha(size - 1, size - 1));
            // Just inside the top edge, scaled with the image: (8, 2) at 16 px and (256, 33) at
            // 512 px.
            Assert.Equal(255, image.Alpha(size / 2, 1 + size / 16));
            // The word's line starts at the top cell, in the accent colour.
            var (r, g, b) = image[size / 2, size / 4];
            Assert.True(r > 230 && g is > 120 and < 190 && b < 110, $"{size} px: the top cell is ({r}, {g}, {b}), not orange");
        }
    }

    /// <summary>
    /// Makes a resources folder whose themes1.xml holds a known sentence, so a test can tell
    /// whether the build touched it. An empty source writes no test1.txt, which leaves the caller
    /// free to put something else at that path.
    /// </summary>
    private string Resources(string source)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "resources")).FullName;
        if (source.Length > 0) File.WriteAllText(Path.Combine(folder, "test1.txt"), source);
        File.WriteAllText(Path.Combine(folder, "themes1.xml"), "the theme file before the build");
        return folder;
    }

    /// <summary>
    /// The stray test1.xml shares the source's base name, so a build that ignored the extension
    /// could pick it up. The first line of the source becomes the theme's Name.
    /// </summary>
    [Fact]
    public void The_theme_build_reads_the_text_source_only_and_says_which_file_it_read()
    {
        var folder = Resources("ANIMALS\ncat\ndog");
        File.WriteAllText(Path.Combine(folder, "test1.xml"), "STRAY\nwrong");
        var (code, output) = Run(["themes", "build", "--resources", folder]);
        Assert.True(code == 0, output);
        Assert.Contains("read " + Path.Combine(folder, "test1.txt"), output);
        var built = File.ReadAllText(Path.Combine(folder, "themes1.xml"));
        Assert.Contains("Name=\"ANIMALS\"", built);
        Assert.DoesNotContain("STRAY", built);
    }

    public static TheoryData<string> UnusableSources => new() { "not UTF-8", "UTF-8 with a NUL", "a named pipe", "missing" };

    [Theory]
    [MemberData(nameof(UnusableSources))]
    public void A_theme_source_that_is_not_text_fails_the_build_and_leaves_the_theme_file_alone(string what)
    {
        var folder = Resources("");
        var source = Path.Combine(folder, "test1.txt");
        // "missing" has no case here: nothing is created, so the build finds no source at all.
        switch (what)
        {
            case "not UTF-8": File.WriteAllBytes(source, [0x41, 0x4E, 0xC3, 0x28, 0x0A, 0xE0, 0x80, 0x41]); break;
            case "UTF-8 with a NUL": File.WriteAllText(source, "ANIMALS\ncat\0dog"); break;
            // Opening a pipe for reading waits for a writer, and none comes, so the build has to
            // refuse it without a plain read.
            case "a named pipe":
                using (var mkfifo = Process.Start("mkfifo", [source])) mkfifo.WaitForExit();
                break;
        }
        var (code, output) = Run(["themes", "build", "--resources", folder]);
        Assert.True(code == 1, $"{what}: exited {code}\n{output}");
        Assert.Equal("the theme file before the build", File.ReadAllText(Path.Combine(folder, "themes1.xml")));
    }

    /// <summary>
    /// Following the link would make the build read the very file it is to write. The chain is
    /// test1.txt to themes1.xml, or test1.txt to middle to themes1.xml, so checking just the first
    /// link's target would miss the second case.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // through a second link
    public void A_theme_source_that_links_to_the_theme_file_it_builds_is_refused(bool twice)
    {
        var folder = Resources("");
        var output = Path.Combine(folder, "themes1.xml");
        var source = Path.Combine(folder, "test1.txt");
        if (twice) File.CreateSymbolicLink(Path.Combine(folder, "middle"), output);
        File.CreateSymbolicLink(source, twice ? Path.Combine(folder, "middle") : "themes1.xml");
        var (code, output1) = Run(["themes", "build", "--resources", folder]);
        Assert.True(code == 1, output1);
        Assert.Contains("is a link to the theme file", output1);
        Assert.Equal("the theme file before the build", File.ReadAllText(output));
    }

    /// <summary>
    /// A tmpfs of 512 KB serves as the disk. The first run, with space left, creates the settings;
    /// once the disk is full, both the game and selfplay must name the cause. Where the mount
    /// fails, the test returns early and counts as passed.
    /// </summary>
    [Fact]
    public void A_full_disk_at_start_up_is_called_a_full_disk()
    {
        var disk = Directory.CreateDirectory(Path.Combine(_folder, "disk")).FullName;
        using (var mount = Process.Start("mount", ["-t", "tmpfs", "-o", "size=512k", "tmpfs", disk]))
        {
            mount.WaitForExit();
            if (mount.ExitCode != 0)
            {
                testOutput.WriteLine("not run: a small disk cannot be mounted here (mount needs root)");
                return;
            }
        }
        try
        {
            var data = Path.Combine(disk, "data");
            var (code, output) = Run(["selfplay", "--lang", "1", "--puzzles", "1", "--data-dir", data]);
            Assert.True(code == 0, output);
            // Then the disk fills up, and the game starts again on it.
            try
            {
                // Closing the file leaves it in place, so its space stays taken during the runs
                // below.
                using var fill = File.OpenWrite(Path.Combine(disk, "fill"));
                var block = new byte[4096];
                while (true) fill.Write(block);
            }
            catch (IOException)
            {
            }
            foreach (var args in new[] { new[] { "--data-dir", data, "--frames", "1" }, ["selfplay", "--puzzles", "1", "--data-dir", data] })
            {
                (code, output) = Run(args);
                Assert.True(code != 0, output);
                Assert.Contains("the disk it is on is full", output);
                Assert.DoesNotContain("disk I/O error", output);
            }
        }
        finally
        {
            // A mounted folder cannot be removed, so without this Dispose would fail on _folder;
            // being in finally, it also runs after a failed assert.
            using var umount = Process.Start("umount", [disk]);
            umount.WaitForExit();
        }
    }

    /// <summary>
    /// The old text survives only if the build does not write over it in place, since the first 4
    /// KB would already have replaced it. The limit binds the child alone, so the test itself can
    /// write a source of about 17 KB.
    /// </summary>
    [Fact]
    public void A_theme_build_stopped_by_a_full_disk_leaves_the_old_theme_file_whole()
    {
        var source = new StringBuilder("ANIMALS");
        for (var i = 0; i < 2000; i++) source.Append("\nword").Append(i);
        var folder = Resources(source.ToString());
        // Files may grow to 4 KB only: the new theme file, some 60 KB, cannot be written in full.
        var (code, output) = Run(["themes", "build", "--resources", folder], shell: "ulimit -f 4");
        Assert.True(code != 0, output);
        Assert.Equal("the theme file before the build", File.ReadAllText(Path.Combine(folder, "themes1.xml")));
    }

    /// <summary>
    /// Themes are numbered from 0, so Hollow, the second, is headed 1. One empty theme is enough
    /// for exit code 1, though Pets has a word that the dictionary knows.
    /// </summary>
    [Fact]
    public void The_content_report_names_a_theme_without_words_and_fails()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "content")).FullName;
        File.WriteAllText(Path.Combine(folder, "words1.xml"), "<items><array><string>cat</string><string>a pet</string></array></items>");
        File.WriteAllText(Path.Combine(folder, "themes1.xml"), "<items><theme Name=\"Pets\"><array><string>cat</string></array></theme><theme Name=\"Hollow\" /></items>");
        var (code, output) = Run(["content", "report", "--lang", "1", "--resources", folder]);
        Assert.True(code == 1, output);
        Assert.Contains("## 1: Hollow", output);
        Assert.Contains("\"Hollow\" has no words", output);
    }
}
