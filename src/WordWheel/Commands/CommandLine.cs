using System.CommandLine;
using System.CommandLine.Parsing;

namespace WordWheel.Commands;

/// <summary>
/// The program's command line: the game's options on the root command and the subcommands for authors
/// and tools (themes, puzzle, content, sounds, icon, selfplay). Exit codes: 0 done, 1 the work failed, 2 a usage error
/// (an unknown option, a missing or malformed value), which is printed with the command's help.
/// </summary>
internal static class CommandLine
{
    public const int UsageError = 2;

    /// <summary>Parses the arguments and runs what they ask for; without a subcommand <paramref name="startGame"/> runs.</summary>
    public static int Run(string[] args, Func<ProgramOptions, int> startGame)
    {
        var root = new RootCommand("WordWheel: a crossword word puzzle. Without a subcommand the game starts.");
        ProgramOptions.AddTo(root);
        root.Add(ThemesCommand.Build());
        root.Add(PuzzleCommand.Build());
        root.Add(ContentCommand.Build());
        root.Add(SoundsCommand.Build());
        root.Add(IconCommand.Build());
        root.Add(SelfPlayCommand.Build());
        root.SetAction(parse => startGame(ProgramOptions.From(parse)));

        var result = root.Parse(args);
        if (result.Errors.Count == 0) return result.Invoke();

        foreach (var error in result.Errors) Console.Error.WriteLine(error.Message);
        Console.Error.WriteLine();
        // The help of the command the error is in, on standard error with the error.
        var path = new List<string>();
        for (SymbolResult? at = result.CommandResult; at is CommandResult { Parent: not null } command; at = command.Parent)
            path.Insert(0, command.Command.Name);
        root.Parse([.. path, "--help"]).Invoke(new InvocationConfiguration { Output = Console.Error });
        return UsageError;
    }
}
