namespace WordWheel.Engine;

/// <summary>A headless run in strict mode met an error line it was not told to expect.</summary>
public sealed class StrictModeException(string line) : Exception($"error in the log: {line}")
{
    public string Line { get; } = line;
}
