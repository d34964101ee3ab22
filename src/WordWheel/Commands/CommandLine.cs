namespace WordWheel.Commands;

/// <summary>The program's subcommands for authors and tools; without one the game starts.</summary>
internal static class CommandLine
{
    /// <summary>Subcommand name to its runner, which takes the arguments after the name and returns the exit code.</summary>
    private static readonly Dictionary<string, Func<string[], int>> Subcommands = new()
    {
        ["themes"] = ThemesCommand.Run,
        ["puzzle"] = PuzzleCommand.Run,
        ["sounds"] = SoundsCommand.Run,
        ["content"] = ContentCommand.Run,
    };

    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0 || !Subcommands.TryGetValue(args[0], out var run)) return false;
        exitCode = run(args[1..]);
        return true;
    }
}
