namespace WordWheel.Engine;

/// <summary>
/// Keeps a diagnostic that repeats from flooding the log: the lines of one kind are written the first
/// <see cref="Shown"/> times, the rest only counted, and <see cref="Close"/> writes one line with the count
/// for each kind that went past. One run of a repeating job (a load, a search) uses one instance.
/// </summary>
public sealed class RepeatedLines(ILog log)
{
    /// <summary>How many lines of one kind are written before they are only counted.</summary>
    public const int Shown = 20;

    private readonly Dictionary<string, (LogLevel Level, int Count)> _kinds = new();

    /// <summary>Writes <paramref name="line"/>, a line of <paramref name="kind"/>, unless that kind has had its <see cref="Shown"/> lines.</summary>
    public void Write(LogLevel level, string kind, string line)
    {
        var count = _kinds.TryGetValue(kind, out var seen) ? seen.Count + 1 : 1;
        _kinds[kind] = (level, count);
        if (count <= Shown) Send(level, line);
    }

    public void Info(string kind, string line) => Write(LogLevel.Info, kind, line);
    public void Warning(string kind, string line) => Write(LogLevel.Warning, kind, line);
    public void Error(string kind, string line) => Write(LogLevel.Error, kind, line);

    /// <summary>Writes the count of every kind that had more lines than were written, and starts counting afresh.</summary>
    public void Close()
    {
        foreach (var (kind, (level, count)) in _kinds)
            if (count > Shown) Send(level, $"{kind}…: {count - Shown} more line(s) like these not written, {count} in all");
        _kinds.Clear();
    }

    private void Send(LogLevel level, string line)
    {
        switch (level)
        {
            case LogLevel.Info: log.Info(line); break;
            case LogLevel.Warning: log.Warning(line); break;
            default: log.Error(line); break;
        }
    }
}
