using System.Diagnostics;

namespace WordWheel.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordwheel-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (int ExitCode, string Output) RunProgram(string display, params string[] args) => GameProgram.Run(_folder, display, args);

    [Fact]
    public void The_window_opens_draws_Cyrillic_and_Latin_text_writes_a_screenshot_and_exits_cleanly()
    {
        using var display = new VirtualDisplay();
        var shot = Path.Combine(_folder, "check.png");
        var (exitCode, output) = RunProgram(display.Name, "--scene", "check", "--frames", "20", "--screenshot", shot);

        Assert.True(exitCode == 0, output);
        var image = PngImage.Read(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));

        // The title, in white, and the subtitle's letters lie on the dark background: count bright pixels in their bands.
        Assert.True(BrightPixels(image, 70, 150) > 1500, "the title is not drawn");
        Assert.True(BrightPixels(image, 160, 190) > 800, "the subtitle is not drawn");
        var background = image[5, 5];
        Assert.True(background.R < 60 && background.B > background.R, $"unexpected background {background}");

        // Inside the translucent track of the progress bar no pixel may show the bare background.
        var holes = 0;
        for (var y = 445; y < 456; y++)
            for (var x = 250; x < 440; x++)
                if (image[x, y] == background) holes++;
        Assert.Equal(0, holes);
        Assert.True(File.Exists(Path.Combine(_folder, "settings.db")));
        Assert.Contains("screenshot written", File.ReadAllText(Path.Combine(_folder, "wordwheel.log")));
    }

    private static int BrightPixels(PngImage image, int fromRow, int toRow)
    {
        var count = 0;
        for (var y = fromRow; y < toRow; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                if (r > 200 && g > 200 && b > 200) count++;
            }
        return count;
    }

    /// <summary>Starts the program on the check scene in a real window on the display and waits for its window.</summary>
    private Process StartCheckScene(VirtualDisplay display, int frames, out string window) => StartScene(display, "check", frames, out window);

    /// <summary>Starts the program on a scene in a real window on the display and waits for its window.</summary>
    private Process StartScene(VirtualDisplay display, string scene, int frames, out string window) =>
        StartWindow(display, out window, null, "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Starts the program with options in a real window on the display and waits for its window; what it prints goes to <paramref name="output"/>.</summary>
    private Process StartWindow(VirtualDisplay display, out string window, System.Text.StringBuilder? output, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "WordWheel.dll"), "--data-dir", _folder, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display.Name;
        var game = Process.Start(start)!;
        game.OutputDataReceived += (_, e) => { lock (game) output?.AppendLine(e.Data); };
        game.ErrorDataReceived += (_, e) => { lock (game) output?.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        window = "";
        for (var i = 0; i < 100 && string.IsNullOrEmpty(window); i++)
        {
            Thread.Sleep(100);
            window = XDoTool(display.Name, "search", "--name", "WordWheel").Split('\n')[0].Trim();
        }
        if (string.IsNullOrEmpty(window))
        {
            game.Kill(entireProcessTree: true);
            game.Dispose();
            Assert.Fail("the window did not appear");
        }
        return game;
    }

    [Fact]
    public void A_click_in_the_real_window_taps_the_button_under_it()
    {
        using var display = new VirtualDisplay();
        using var game = StartCheckScene(display, 600, out var window);
        try
        {
            // The scene is up once it has logged its start; the window may still be slow to follow on a busy machine.
            Assert.True(LogShows("showing the drawing check scene"), ReadLog(_folder));
            // The button sits at (540, 1180) of the 1080 × 1920 surface: (270, 370) in the 540 × 960 window.
            XDoTool(display.Name, "mousemove", "--window", window, "270", "370");
            // A press held over a few frames, then let go; pressed again until the game has followed the
            // pointer at all, which a busy machine may still be starting up.
            for (var i = 0; i < 10 && !LogShows("check scene: button tapped", tries: 20); i++)
            {
                XDoTool(display.Name, "mousedown", "1");
                Thread.Sleep(120);
                XDoTool(display.Name, "mouseup", "1");
            }
            Assert.True(LogShows("check scene: button tapped 1"), ReadLog(_folder));
            // The window is left somewhere else and smaller: the next start opens it there.
            XDoTool(display.Name, "windowsize", window, "400", "720");
            XDoTool(display.Name, "windowmove", window, "30", "40");
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not finish its frames");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        var log = File.ReadAllText(Path.Combine(_folder, "wordwheel.log"));
        Assert.True(log.Contains("check scene: button tapped 1"), log);

        var (exitCode, output) = RunProgram(display.Name, "--scene", "check", "--frames", "3");
        Assert.Equal(0, exitCode);
        Assert.True(File.ReadAllText(Path.Combine(_folder, "wordwheel.log")).Contains("the window opens as it was left: 400x720 at (30, 40)"), output);
    }

    private static string XDoTool(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        try
        {
            using var tool = Process.Start(start)!;
            var output = tool.StandardOutput.ReadToEnd();
            tool.WaitForExit();
            return output;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("the window input test needs xdotool (apt-get install xdotool)");
        }
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_reported_and_fails_the_run()
    {
        using var display = new VirtualDisplay();
        var (exitCode, output) = RunProgram(display.Name, "--frames", "3", "--screenshot", Path.Combine(_folder, "missing", "shot.png"));
        Assert.Equal(1, exitCode);
        Assert.Contains("was not written", output);
        Assert.DoesNotContain("screenshot written", output);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_used_is_explained_without_a_crash()
    {
        var notAFolder = Path.Combine(_folder, "file");
        File.WriteAllText(notAFolder, "");
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "WordWheel.dll"), "--data-dir", notAFolder, "--frames", "1"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(2, process.ExitCode);
        Assert.Contains("cannot be used", output);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    [Fact]
    public void A_wrong_option_is_explained_and_nothing_starts()
    {
        var (exitCode, output) = RunProgram(":0", "--frames", "soon");
        Assert.Equal(2, exitCode);
        Assert.Contains("--frames needs a positive number", output);
        Assert.Contains("Usage", output);
    }

    private static string ReadLog(string folder)
    {
        using var stream = new FileStream(Path.Combine(folder, "wordwheel.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>Waits (at most a minute, for a busy machine) until the log holds the text.</summary>
    private bool LogShows(string text, int tries = 600)
    {
        for (var i = 0; i < tries; i++)
        {
            if (File.Exists(Path.Combine(_folder, "wordwheel.log")) && ReadLog(_folder).Contains(text)) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    [Fact]
    public void Clicks_and_keys_shorter_than_a_frame_count_and_a_hidden_window_slows_down()
    {
        using var display = new VirtualDisplay();
        using var game = StartCheckScene(display, 100000, out var window);
        try
        {
            Assert.True(LogShows("showing the drawing check scene"), ReadLog(_folder));
            XDoTool(display.Name, "mousemove", "--window", window, "270", "370");
            // Each click's press and release reach the X server together, well within one frame. The first
            // waits until the game follows the pointer at all (a busy machine may still be starting it up).
            for (var i = 0; i < 10 && !LogShows("check scene: button tapped 1", tries: 20); i++)
                XDoTool(display.Name, "click", "1");
            Assert.True(LogShows("check scene: button tapped 1"), ReadLog(_folder));
            for (var taps = 2; taps <= 5; taps++)
            {
                XDoTool(display.Name, "click", "1");
                Assert.True(LogShows($"check scene: button tapped {taps}"), ReadLog(_folder));
            }
            XDoTool(display.Name, "key", "F11");
            Assert.True(LogShows("F11: the whole screen"), ReadLog(_folder));

            XDoTool(display.Name, "windowunmap", window);
            Assert.True(LogShows("the window cannot be seen"), ReadLog(_folder));
            XDoTool(display.Name, "windowmap", window);
            Assert.True(LogShows("the window is seen again"), ReadLog(_folder));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    /// <summary>However the game's window goes, the game ends in order: the settings kept, a line in the log, no X error.</summary>
    [Theory]
    [InlineData("closed", "the window was closed", 0)]
    [InlineData("Ctrl+Q", "the player quit (Ctrl+Q)", 0)]
    [InlineData("destroyed", "the window was destroyed by another program; the game ends", 0)]
    [InlineData("killed", "the connection to the X server was lost", 1)]
    public void The_game_ends_in_order_when_its_window(string how, string logged, int exitCode)
    {
        using var display = new VirtualDisplay();
        var output = new System.Text.StringBuilder();
        using var game = StartWindow(display, out var window, output);
        try
        {
            Assert.True(LogShows("Initialization complete"), ReadLog(_folder));
            switch (how)
            {
                case "closed": XClose.Send(display.Name, ulong.Parse(window, System.Globalization.CultureInfo.InvariantCulture)); break;
                case "Ctrl+Q":
                    // With no window manager the keys go to the window under the pointer. Pressed again until the
                    // game has followed the keys at all, which a busy machine may still be starting up.
                    XDoTool(display.Name, "mousemove", "--window", window, "100", "100");
                    for (var i = 0; i < 10 && !game.HasExited; i++)
                    {
                        XDoTool(display.Name, "key", "ctrl+q");
                        game.WaitForExit(TimeSpan.FromSeconds(3));
                    }
                    break;
                case "destroyed": XDoTool(display.Name, "windowclose", window); break;
                default: XDoTool(display.Name, "windowkill", window); break;
            }
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), $"the game did not end when its window was {how}");
            game.WaitForExit();
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        string printed;
        lock (game) printed = output.ToString();
        Assert.True(game.ExitCode == exitCode, printed);
        Assert.DoesNotContain("X Error", printed);
        Assert.Contains(logged, ReadLog(_folder));
        using var settings = new WordWheel.Engine.SqliteSettings(Path.Combine(_folder, "settings.db"), new WordWheel.Engine.MemoryLog());
        Assert.NotEqual("", settings.GetString("sysString")); // written at the first start of the menu
        if (how is "closed" or "Ctrl+Q") Assert.NotNull(WordWheel.Engine.RaylibBackend.WindowPlacement.Read(settings));
    }

    [Fact]
    public void A_window_dragged_wide_lays_the_game_out_side_by_side_and_opens_that_wide_next_time()
    {
        // A game played, not looked at: only such a run keeps what it changes, the window's place included.
        using var display = new VirtualDisplay();
        using var game = StartWindow(display, out var window, null, "--frames", "900");
        try
        {
            Assert.True(LogShows("Initialization complete"), ReadLog(_folder));
            XDoTool(display.Name, "windowsize", window, "1200", "700");
            Assert.True(LogShows("units, side by side"), ReadLog(_folder));
            XDoTool(display.Name, "windowsize", window, "500", "800");
            Assert.True(LogShows("laid out again for a screen of 1080 x 1920 units"), ReadLog(_folder));
            XDoTool(display.Name, "windowsize", window, "1200", "700");
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not finish its frames");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }

        var (exitCode, output) = RunProgram(display.Name, "--frames", "3");
        Assert.Equal(0, exitCode);
        Assert.True(ReadLog(_folder).Contains("the window opens as it was left: 1200x700"), output);
    }

    [Fact]
    public void A_read_only_settings_file_and_a_size_beyond_the_display_still_start_the_game_and_say_so()
    {
        var settings = Path.Combine(_folder, "settings.db");
        using (var s = new WordWheel.Engine.SqliteSettings(settings, new WordWheel.Engine.MemoryLog())) s.SetInt("lang", 1);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(settings, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var root = Environment.UserName == "root";
        if (root) Process.Start("chattr", ["+i", settings])!.WaitForExit(); // modes do not stop root
        try
        {
            var before = File.ReadAllBytes(settings);
            using var display = new VirtualDisplay();
            var shot = Path.Combine(_folder, "big.png");
            var (exitCode, output) = RunProgram(display.Name, "--size", "3000x4000", "--frames", "10", "--screenshot", shot);

            Assert.True(exitCode == 0, output);
            Assert.Contains("is larger than the display", output);
            var image = PngImage.Read(shot);
            Assert.True(image.Width < 3000 && image.Height < 4000, $"{image.Width}x{image.Height}");
            Assert.Contains("read-only", output);
            Assert.Contains("shown to the player: Progress will not be saved", output); // in the stored language, English
            Assert.Equal(before, File.ReadAllBytes(settings));
        }
        finally
        {
            if (root) Process.Start("chattr", ["-i", settings])!.WaitForExit();
        }
    }
}
