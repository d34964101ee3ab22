using WordWheel.Engine;

namespace WordWheel.Commands;

/// <summary>The log of an authoring command: every line to one text stream, errors marked.</summary>
internal sealed class ConsoleLog(TextWriter output, bool showInfo = true) : ILog
{
    public int Errors { get; private set; }

    public void Info(string line)
    {
        if (showInfo) output.WriteLine(line);
    }

    public void Warning(string line) => output.WriteLine("warning: " + line);

    public void Error(string line)
    {
        Errors++;
        output.WriteLine("error: " + line);
    }
}
