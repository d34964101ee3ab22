using WordWheel.Commands;

namespace WordWheel;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (CommandLine.TryRun(args, out var code)) return code;
        return 0;
    }
}
