using System.Diagnostics;

namespace WordWheel.Engine.Tests;

/// <summary>
/// A test that needs a small disk of its own, a tmpfs mounted for it; skipped, with the reason, where this
/// process may not mount one (not root, a container without the right, not Linux).
/// </summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (Tmpfs.CannotMount() is { } why) Skip = "no tmpfs can be mounted here: " + why;
    }
}

/// <summary>A tmpfs of a given size mounted on a fresh folder, unmounted and removed on dispose.</summary>
public sealed class Tmpfs : IDisposable
{
    private static readonly Lazy<string?> Probe = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return "not Linux";
        try
        {
            using var probe = new Tmpfs(64 * 1024);
            return null;
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }
    });

    public Tmpfs(int bytes)
    {
        Folder = Directory.CreateTempSubdirectory("wordwheel-tmpfs-").FullName;
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", $"size={bytes}", "tmpfs", Folder);
        if (code == 0) return;
        Directory.Delete(Folder);
        throw new InvalidOperationException($"mount says: {output.Trim()}");
    }

    public string Folder { get; }

    /// <summary>Null when a tmpfs can be mounted, else why not.</summary>
    public static string? CannotMount() => Probe.Value;

    /// <summary>Makes the disk read-only, as a disk mounted so or gone bad is.</summary>
    public void MakeReadOnly()
    {
        var (code, output) = Run("mount", "-o", "remount,ro", Folder);
        if (code != 0) throw new InvalidOperationException($"remount says: {output.Trim()}");
    }

    public void Dispose()
    {
        Run("umount", Folder);
        Directory.Delete(Folder);
    }

    private static (int Code, string Output) Run(string program, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
            var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
