using System.Diagnostics;

namespace WordWheel.Tests;

/// <summary>
/// The X display a window test draws on: the session's own when DISPLAY is set, otherwise a private Xvfb
/// started for the test and stopped after it.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        var xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException("window tests need an X display or Xvfb (apt-get install xvfb)");
        for (var n = 90 + Environment.ProcessId % 50; ; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock")) continue;
            Name = $":{n}";
            _xvfb = Process.Start(new ProcessStartInfo(xvfb, [Name, "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            _xvfb.ErrorDataReceived += (_, _) => { };
            _xvfb.BeginErrorReadLine();
            for (var i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++) Thread.Sleep(50);
            return;
        }
    }

    public string Name { get; } = "";

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (_xvfb is null) return;
        try
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        _xvfb.Dispose();
    }
}
