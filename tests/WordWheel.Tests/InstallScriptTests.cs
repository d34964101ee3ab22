/*
 * Stages a small release archive in a temporary folder, using the repository's real install
 * script, menu entry and metainfo, and runs the script as a child process. The constructor
 * prepares the archive and an empty home for each test, since xUnit creates a new instance per
 * test, and Dispose deletes both. Each test goes through Run, which confines the script to that
 * home, and then inspects the exit code, the output and the files left on disk. The Installed list
 * is the shared expectation: the files must exist after an install and be gone after an uninstall.
 */
using System.Diagnostics;

namespace WordWheel.Tests;

/// <summary>
/// The release archive's install.sh, run on a staged archive with a stand-in program, into a HOME of its own:
/// it installs for the user and takes back exactly what it installed, never the player's data folder.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class InstallScriptTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("wordwheel-install-").FullName;
    private string Home => Path.Combine(_root, "home");
    private string Archive => Path.Combine(_root, "WordWheel");

    public InstallScriptTests()
    {
        var packaging = Path.Combine(RepositoryRoot(), "packaging", "linux");
        Directory.CreateDirectory(Home);
        Directory.CreateDirectory(Path.Combine(Archive, "program", "Resources"));
        // The script echoes its arguments, so a test can tell from the output that the installed
        // command reached this program and passed its arguments on.
        File.WriteAllText(Path.Combine(Archive, "program", "WordWheel"), "#!/bin/sh\necho \"stand-in $*\"\n");
        // The bits are rwxr-xr-x (755). A file from WriteAllText is not executable, and the
        // program could not be started without this.
        File.SetUnixFileMode(Path.Combine(Archive, "program", "WordWheel"), (UnixFileMode)0b111_101_101);
        File.WriteAllText(Path.Combine(Archive, "program", "Resources", "words1.xml"), "<words/>");
        // File.Copy keeps the Unix permission bits, so the staged script is executable only if the
        // one in the repository is; Run starts it directly.
        Copy(Path.Combine(packaging, "install.sh"), Path.Combine(Archive, "install.sh"));
        Copy(Path.Combine(packaging, "org.wordwheel.WordWheel.desktop"), Path.Combine(Archive, "share", "applications", "org.wordwheel.WordWheel.desktop"));
        Copy(Path.Combine(packaging, "org.wordwheel.WordWheel.metainfo.xml"), Path.Combine(Archive, "share", "metainfo", "org.wordwheel.WordWheel.metainfo.xml"));
        // The icons hold just their size as text, which is enough because the tests check only
        // that the files exist.
        foreach (var size in new[] { "48x48", "256x256" })
        {
            var png = Path.Combine(Archive, "share", "icons", "hicolor", size, "apps", "wordwheel.png");
            Directory.CreateDirectory(Path.GetDirectoryName(png)!);
            File.WriteAllText(png, size);
        }
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Paths are relative to the home folder. The order matters: the install test reads the menu
    /// entry as Installed[4].
    /// </summary>
    private static readonly string[] Installed =
    [
        ".local/bin/wordwheel",
        ".local/lib/wordwheel/WordWheel",
        ".local/lib/wordwheel/Resources/words1.xml",
        ".local/lib/wordwheel/install.sh",
        ".local/share/applications/org.wordwheel.WordWheel.desktop",
        ".local/share/metainfo/org.wordwheel.WordWheel.metainfo.xml",
        ".local/share/icons/hicolor/48x48/apps/wordwheel.png",
        ".local/share/icons/hicolor/256x256/apps/wordwheel.png",
    ];

    [Fact]
    public void Install_puts_the_program_the_command_the_menu_entry_and_the_icons_under_the_users_local_folders()
    {
        var (code, output) = Run(Path.Combine(Archive, "install.sh"));
        Assert.True(code == 0, output);
        foreach (var file in Installed) Assert.True(File.Exists(Path.Combine(Home, file)), $"~/{file} was not installed:\n{output}");
        // The command runs the installed program, and the menu entry starts the command by its full path.
        Assert.Equal((0, "stand-in selfplay --lang 1\n"), Run(Path.Combine(Home, ".local/bin/wordwheel"), "selfplay", "--lang", "1"));
        Assert.Contains($"Exec={Home}/.local/bin/wordwheel\n", File.ReadAllText(Path.Combine(Home, Installed[4])));
    }

    [Fact]
    public void Uninstall_takes_back_every_installed_file_and_keeps_the_players_data_folder()
    {
        Assert.Equal(0, Run(Path.Combine(Archive, "install.sh")).ExitCode);
        // The data folder lies under .local/share next to the installed folders, so an uninstall
        // that removed too much there would take it along.
        var data = Path.Combine(Home, ".local", "share", "WordWheel");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.db"), "progress");
        // A foreign file beside the installed command shows that the uninstall removes its own
        // file and not the whole bin folder.
        var ownFile = Path.Combine(Home, ".local", "bin", "other-tool");
        File.WriteAllText(ownFile, "not ours");

        // From the installed copy, as the install tells the player to.
        var (code, output) = Run(Path.Combine(Home, ".local/lib/wordwheel/install.sh"), "--uninstall");
        Assert.True(code == 0, output);
        foreach (var file in Installed) Assert.False(File.Exists(Path.Combine(Home, file)), $"~/{file} is still there");
        // The folder itself has to go as well, even though the script being run lies inside it.
        Assert.False(Directory.Exists(Path.Combine(Home, ".local", "lib", "wordwheel")));
        Assert.Equal("progress", File.ReadAllText(Path.Combine(data, "settings.db")));
        Assert.True(File.Exists(ownFile));
        Assert.Contains("is kept", output);

        // A second uninstall finds nothing and says so.
        (code, output) = Run(Path.Combine(Archive, "install.sh"), "--uninstall");
        Assert.Equal(0, code);
        Assert.Contains("nothing to remove", output);
    }

    [Fact]
    public void An_unknown_option_is_a_usage_error_that_installs_nothing()
    {
        var (code, output) = Run(Path.Combine(Archive, "install.sh"), "--everything");
        Assert.Equal(2, code);
        Assert.Contains("usage", output);
        // Not even an empty .local may appear, so the option has to be rejected before any folder
        // is made.
        Assert.False(Directory.Exists(Path.Combine(Home, ".local")));
    }

    /// <summary>
    /// Starts the script itself rather than a shell with the script as argument, so its executable
    /// bit and its first line are tested too.
    /// </summary>
    private (int ExitCode, string Output) Run(string script, params string[] args)
    {
        var start = new ProcessStartInfo(script, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // No variable of the tester's session reaches the script. HOME leads into the temporary
        // folder, and PATH offers only the system's tools.
        start.Environment.Clear();
        start.Environment["HOME"] = Home;
        start.Environment["PATH"] = "/usr/bin:/bin";
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading one after the other could hang once the child fills the pipe nobody is reading.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, stdout + stderr.Result);
    }

    private static void Copy(string from, string to)
    {
        // File.Copy does not create missing folders, so the target's folder is made first.
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to);
    }

    /// <summary>
    /// Climbs from the test's output folder, for example tests/WordWheel.Tests/bin/..., one parent
    /// at a time until a folder holds WordWheel.slnx. At the file system's root Parent is null, the
    /// loop ends and the exception is thrown.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "WordWheel.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("the repository holding WordWheel.slnx was not found above " + AppContext.BaseDirectory);
    }
}
