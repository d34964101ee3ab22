/*
 * Runs the built game on a settings database prepared by each test and checks what it prints and
 * leaves behind. Tests fill the database through SqliteSettings and close it before the game
 * starts. They then run the program on a virtual display through RunProgram. Stored gives a
 * snapshot for comparing before and after. Dispose has to undo the write protection one test puts
 * on the folder before it can delete it.
 */
using System.Diagnostics;
using WordWheel.Engine;

namespace WordWheel.Tests;

/// <summary>
/// The program over a data folder whose settings need care: runs only to look leave them as they were, a
/// damaged file is named on the first screen, and a folder that cannot be written still shows the progress
/// stored in it.
/// </summary>
public sealed class StoredProgressRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordwheel-progress-").FullName;
    private string DbPath => Path.Combine(_folder, "settings.db");
    /// <summary>
    /// Set once the folder has been given the immutable flag, so that Dispose knows to take it off.
    /// </summary>
    private bool _immutable;

    public void Dispose()
    {
        // The order matters: an immutable folder refuses a change of mode, and a folder without
        // write permission refuses the removal of its files.
        if (_immutable) Process.Start("chattr", ["-i", _folder])!.WaitForExit();
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_folder, recursive: true);
    }

    private (int ExitCode, string Output) RunProgram(string display, params string[] args) => GameProgram.Run(_folder, display, args);

    /// <summary>
    /// The keys compared before and after a run. Those a test does not set read as "absent", so a
    /// run that adds one of them is noticed too.
    /// </summary>
    private static readonly string[] Progress = ["lang", "firstconfig", "theme_1_0", "themeopen_1", "playedgame", "tips", "sysString", "savegame_0_1", "helpfield"];

    private Dictionary<string, string> Stored()
    {
        // Opened only for the snapshot and closed on return, so the test holds no connection while
        // the game runs.
        using var s = new SqliteSettings(DbPath, new MemoryLog());
        return Progress.ToDictionary(k => k, k => s.HasKey(k) ? s.GetInt(k, int.MinValue) + "/" + s.GetString(k, "") : "absent");
    }

    [Theory]
    [InlineData("--scene", "puzzle-done")]
    [InlineData("--scene", "puzzle-half")]
    [InlineData("--scene", "hand")]
    [InlineData("--show", "result")]
    public void A_run_only_to_look_leaves_the_stored_progress_as_it_was(string option, string value)
    {
        using (var s = new SqliteSettings(DbPath, new MemoryLog()))
        {
            s.SetInt("lang", 1);
            s.SetInt("firstconfig", 1);
            s.SetInt("theme_1_0", 3);
            s.SetInt("playedgame", 3);
        }
        var before = Stored();
        using var display = new VirtualDisplay();
        var (exitCode, output) = RunProgram(display.Name, option, value, "--frames", "240");
        Assert.True(exitCode == 0, output);
        Assert.Equal(before, Stored());
    }

    [Fact]
    public void A_damaged_settings_file_is_named_on_the_first_screen()
    {
        // The bytes run 0, 7, 14 and so on, wrapping at 256, so the file lacks the header that
        // every SQLite database starts with.
        File.WriteAllBytes(DbPath, Enumerable.Range(0, 9000).Select(i => (byte)(i * 7)).ToArray());
        using var display = new VirtualDisplay();
        var (exitCode, output) = RunProgram(display.Name, "--frames", "10");
        Assert.True(exitCode == 0, output);
        // Exactly one copy must have been kept, and the message has to name it by its full path.
        // The text is expected in Russian, as no stored language can be read from the damaged
        // file.
        var kept = Assert.Single(Directory.GetFiles(_folder, "settings.db.broken-*"));
        Assert.Contains("shown to the player: Файл настроек был повреждён и сохранён как " + kept, output);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_shows_the_progress_stored_in_it()
    {
        using (var s = new SqliteSettings(DbPath, new MemoryLog()))
        {
            s.SetInt("lang", 1);
            s.SetInt("firstconfig", 1);
            s.SetInt("playedgame", 42);
        }
        // The lock file left by the setup above has to go while the folder is still writable. The
        // game then meets a folder that has no lock file and accepts no new one.
        File.Delete(DbPath + ".lock");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // For root the immutable flag takes the place of the mode: it stops files from being
        // created in the folder or removed from it.
        if (Environment.UserName == "root")
        {
            Process.Start("chattr", ["+i", _folder])!.WaitForExit(); // modes do not stop root
            _immutable = true;
        }
        using var display = new VirtualDisplay();
        var (exitCode, output) = RunProgram(display.Name, "--frames", "10");
        Assert.True(exitCode == 0, output);
        Assert.Contains("reads the progress stored there", output);
        // In English: the stored language was read, and with it the rest of the progress.
        Assert.Contains("shown to the player: Progress will not be saved", output);
    }
}
