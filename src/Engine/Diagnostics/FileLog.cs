using System.Text;

namespace WordWheel.Engine;

/// <summary>
/// Writes every line to standard error (unless told not to: a command that prints its own lines keeps
/// them readable) and appends it to a log file. A log file that cannot be opened, or stops taking lines, is
/// given up with one line on standard error, where every later line then goes; logging never fails the caller.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _file;
    private readonly bool _toConsole;
    private bool _fileLost;

    public FileLog(string? filePath, bool toConsole = true)
    {
        _toConsole = toConsole;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[log] cannot write the log file {filePath}: {e.Message}");
        }
    }

    public void Info(string line) => Write("info", line);
    public void Warning(string line) => Write("warn", line);
    public void Error(string line) => Write("error", line);

    private void Write(string level, string line)
    {
        var text = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level} {line}";
        lock (_gate)
        {
            if (_toConsole || _fileLost) Console.Error.WriteLine(text);
            try
            {
                _file?.WriteLine(text);
            }
            catch (IOException e)
            {
                // Given up once, with a line where lines still go, so the log's silence is explained.
                _file = null;
                Console.Error.WriteLine($"[log] the log file can no longer be written, lines go to standard error only: {e.Message}");
                if (!_toConsole) Console.Error.WriteLine(text);
                _fileLost = true;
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
