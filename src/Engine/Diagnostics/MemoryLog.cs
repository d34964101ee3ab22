namespace WordWheel.Engine;

/// <summary>A log that keeps its lines, so tests can read what was written. Thread-safe.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<LogLine> _lines = new();
    private readonly ILog? _next;

    /// <param name="next">An optional log that receives every line as well.</param>
    public MemoryLog(ILog? next = null) => _next = next;

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    /// <summary>The texts of all lines, in order.</summary>
    public IReadOnlyList<string> Texts
    {
        get { lock (_lines) return _lines.Select(l => l.Text).ToArray(); }
    }

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }

    public void Info(string line) => Add(LogLevel.Info, line);
    public void Warning(string line) => Add(LogLevel.Warning, line);
    public void Error(string line) => Add(LogLevel.Error, line);

    private void Add(LogLevel level, string text)
    {
        lock (_lines) _lines.Add(new LogLine(level, text));
        switch (level)
        {
            case LogLevel.Info: _next?.Info(text); break;
            case LogLevel.Warning: _next?.Warning(text); break;
            default: _next?.Error(text); break;
        }
    }
}
