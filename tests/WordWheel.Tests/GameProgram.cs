using System.Diagnostics;

namespace WordWheel.Tests;

/// <summary>The built game run as a player's shell would run it, on a data folder of the test's and an X display.</summary>
internal static class GameProgram
{
    /// <summary>Runs the program to its end (two minutes at the most) and gives its exit code and all it printed.</summary>
    public static (int ExitCode, string Output) Run(string dataFolder, string display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "WordWheel.dll"), "--data-dir", dataFolder, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
