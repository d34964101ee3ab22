using System.Text;
using WordWheel.Engine;

namespace WordWheel.Commands;

/// <summary>
/// Appends the lines to the data folder's log file in the game's format, and nothing to the console: a
/// command that prints its own lines keeps them readable. A file that cannot be written is skipped.
/// </summary>
internal sealed class QuietFileLog : ILog, IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _file;

    public QuietFileLog(string filePath)
    {
        try
        {
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"the log file {filePath} cannot be written: {e.Message}");
        }
    }

    public void Info(string line) => Write("info", line);
    public void Warning(string line) => Write("warn", line);
    public void Error(string line) => Write("error", line);

    private void Write(string level, string line)
    {
        lock (_gate)
        {
            try
            {
                _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level} {line}");
            }
            catch (IOException)
            {
                _file = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
