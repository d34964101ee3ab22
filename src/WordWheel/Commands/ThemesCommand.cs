using System.Globalization;
using System.Text;
using WordWheel.Engine;
using WordWheel.Game.Words;

namespace WordWheel.Commands;

/// <summary>
/// <c>WordWheel themes build|check [--number N] [--resources DIR]</c>: converts a plain-text theme source
/// into the theme file the game loads, or reports words that occur twice in one theme of a source.
/// </summary>
internal static class ThemesCommand
{
    /// <summary>How the check's log line for a repeated word begins.</summary>
    private const string DuplicateLine = "совпадение ";

    private const string Usage = """
        Usage: WordWheel themes build [--number N] [--resources DIR]
               WordWheel themes check [--number N] [--resources DIR]
          build   convert the source testN (default test1) into themesN.xml, replacing it
          check   report words that occur twice within one theme of testN (default test0)
          --resources DIR   the folder of the text resources (default: src/Game/Resources of this checkout)
          exit code 0 when all is well, 1 when the source is missing, 3 when the check found repeated words
          ("совпадение THEME - WORD") or the build found a theme with no name or an empty word
        """;

    public static int Run(string[] args)
    {
        Console.OutputEncoding = Encoding.UTF8;
        if (args.Length == 0 || args[0] is "--help" or "-h") return Help(args.Length == 0 ? "a subcommand is needed" : null);
        var action = args[0];
        if (action is not ("build" or "check")) return Help($"unknown subcommand {action}");

        int? number = null;
        string? resources = null;
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--number" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n):
                    number = n;
                    i++;
                    break;
                case "--resources" when i + 1 < args.Length:
                    resources = args[++i];
                    break;
                case "--help" or "-h":
                    return Help(null);
                default:
                    return Help($"unknown or incomplete option {args[i]}");
            }
        }

        var folder = ResourcesFolder.Find(resources);
        var log = new MemoryLog(new ConsoleLog(Console.Out));
        var source = new FolderTextResources(folder);
        bool ok;
        try
        {
            ok = action == "build"
                ? WordController.ReadString(source, folder, log, number ?? WordController.ThemeBuildSourceNumber)
                : WordController.Eraseexcessletters(source, log, number ?? WordController.ThemeCheckSourceNumber);
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            // A character XML cannot hold (a stray control character), or a file that cannot be written.
            Console.Error.WriteLine($"error: {e.Message}");
            ok = false;
        }
        if (!ok) Console.Error.WriteLine($"resources folder: {folder}");
        // Repeated words and blank words or names leave a source that builds but plays badly: scripts hear of it.
        var findings = log.Lines.Count(l => l.Level == LogLevel.Warning || l.Text.StartsWith(DuplicateLine, StringComparison.Ordinal));
        if (ok && findings > 0) Console.Error.WriteLine($"{findings} finding(s) in the source");
        return !ok ? 1 : findings > 0 ? 3 : 0;
    }

    private static int Help(string? error)
    {
        if (error is not null) Console.Error.WriteLine(error);
        Console.Error.WriteLine(Usage);
        return error is null ? 0 : 2;
    }
}
