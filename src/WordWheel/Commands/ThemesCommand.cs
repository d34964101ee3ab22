using System.CommandLine;
using System.Globalization;
using System.Text;
using WordWheel.Engine;
using WordWheel.Game.Words;

namespace WordWheel.Commands;

/// <summary>
/// <c>WordWheel themes build|check [--number N] [--resources DIR]</c>: converts a plain-text theme source
/// into the theme file the game loads, or reports words that occur twice in one theme of a source. The source
/// is the file testN.txt only, and the command says which file it read.
/// </summary>
internal static class ThemesCommand
{
    /// <summary>How the check's log line for a repeated word begins.</summary>
    private const string DuplicateLine = "совпадение ";

    public static Command Build()
    {
        var themes = new Command("themes", "converts a theme source into the theme file the game loads, or checks a source for repeated words. " +
            "Exit code 0 when all is well, 1 when the source is missing or cannot be read, holds a start word the game would refuse, or the file cannot be written, 3 when the check " +
            "found repeated words (\"совпадение THEME - WORD\") or the build found a theme with no name or an empty word");
        themes.Add(Subcommand("build", $"convert the source testN.txt (default test{WordController.ThemeBuildSourceNumber}) into themesN.xml, replacing it", WordController.ThemeBuildSourceNumber));
        themes.Add(Subcommand("check", $"report words that occur twice within one theme of testN.txt (default test{WordController.ThemeCheckSourceNumber})", WordController.ThemeCheckSourceNumber));
        return themes;
    }

    private static Command Subcommand(string action, string description, int defaultNumber)
    {
        var number = new Option<int>("--number")
        {
            Description = "the number N of the source",
            HelpName = "N",
            DefaultValueFactory = _ => defaultNumber,
            CustomParser = r => int.TryParse(r.Tokens.Single().Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
                ? n
                : ProgramOptions.Fail<int>(r, "--number needs a number of digits 0 to 9"),
        };
        var resources = ContentCommand.ResourcesOption();
        var command = new Command(action, description) { number, resources };
        command.SetAction(parse => Run(action, parse.GetValue(number), parse.GetValue(resources)));
        return command;
    }

    private static int Run(string action, int number, string? resources)
    {
        Console.OutputEncoding = Encoding.UTF8;
        var folder = ResourcesFolder.Find(resources);
        var log = new MemoryLog(new ConsoleLog(Console.Out));
        var source = new ThemeSource(folder, log);
        bool ok;
        try
        {
            if (action == "build" && SourceIsOutput(source, folder, number) is { } output)
            {
                // The build would read its own output as a source and then write over it.
                Console.Error.WriteLine($"error: the source test{number}.txt is a link to the theme file {output} it would build; nothing is written");
                return 1;
            }
            ok = action == "build"
                ? WordController.ReadString(source, folder, log, number)
                : WordController.Eraseexcessletters(source, log, number);
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            // A source that is not text, a character XML cannot hold, or a file that cannot be written.
            Console.Error.WriteLine($"error: {e.Message}");
            ok = false;
        }
        if (!ok) Console.Error.WriteLine($"resources folder: {folder}");
        // Repeated words and blank words or names leave a source that builds but plays badly: scripts hear of it.
        var findings = log.Lines.Count(l => l.Level == LogLevel.Warning || l.Text.StartsWith(DuplicateLine, StringComparison.Ordinal));
        if (ok && findings > 0) Console.Error.WriteLine($"{findings} finding(s) in the source");
        return !ok ? 1 : findings > 0 ? 3 : 0;
    }

    /// <summary>The theme file the build writes, when the source is a link that ends at it (or at what it links to); else null.</summary>
    private static string? SourceIsOutput(ThemeSource source, string folder, int number)
    {
        if (source.PathOf("test" + number) is not { } path || File.ResolveLinkTarget(path, returnFinalTarget: true) is not { } target) return null;
        var output = Path.Combine(folder, "themes" + number + ".xml");
        var outputTarget = File.Exists(output) ? File.ResolveLinkTarget(output, returnFinalTarget: true)?.FullName ?? output : output;
        return SamePath(target.FullName, output) || SamePath(target.FullName, outputTarget) ? output : null;
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
}
