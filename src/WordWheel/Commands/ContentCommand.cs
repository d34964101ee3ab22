/*
 * Builds the content command and prints its report on the puzzle texts. Build ties the options to
 * Run, which finds the folder, audits each asked language in turn and hands every audit to Report.
 * The exit code rests on the folder being there and on loading alone; the quality flags and
 * figures Report prints do not change it. LangOption and ResourcesOption also serve other
 * commands, so a change to the values they accept reaches those as well.
 */
using System.CommandLine;
using System.Text;
using WordWheel.Game.Words;

namespace WordWheel.Commands;

/// <summary>
/// <c>WordWheel content report [--lang 0|1] [--resources DIR] [--no-timed]</c>: how good the shipped puzzles
/// are, per theme and puzzle, and a summary per language. Exits 1 when a resource does not load or
/// loads with errors (a theme without words, say).
/// </summary>
internal static class ContentCommand
{
    public static Command Build()
    {
        // Each option object is used twice: listed in the report command so that it is parsed,
        // then as the key by which the action reads its value.
        var lang = LangOption("the language to report: 0 Russian, 1 English (default: both)");
        var resources = ResourcesOption();
        var noTimed = new Option<bool>("--no-timed") { Description = "skip the timed-pool measures" };
        var words = new Option<bool>("--words") { Description = "print each puzzle's crossword words under its line" };
        var report = new Command("report", "Prints every theme puzzle (start word, composable words before and after the cut, words placed, grid size) and a summary.")
        {
            lang, resources, noTimed, words,
        };
        // No --lang gives null and so both languages, Russian first; --lang 1 gives [1]. The
        // switch is negative and Run's parameter positive, hence the "!". The last two arguments
        // are both bool, so swapping them would still compile.
        report.SetAction(parse => Run(parse.GetValue(lang) is { } one ? [one] : [0, 1], parse.GetValue(resources), !parse.GetValue(noTimed), parse.GetValue(words)));
        return new Command("content", "how good the shipped puzzles are") { report };
    }

    /// <summary>The --lang option of the authoring commands: 0 or 1.</summary>
    public static Option<int?> LangOption(string description) => new("--lang")
    {
        Description = description,
        HelpName = "0|1",
        CustomParser = r => r.Tokens.Single().Value switch
        {
            "0" => 0,
            "1" => 1,
            _ => ProgramOptions.Fail<int?>(r, "--lang is 0 (Russian) or 1 (English)"),
        },
    };

    /// <summary>The --resources option of the authoring commands.</summary>
    public static Option<string?> ResourcesOption() => new("--resources")
    {
        Description = "the folder of the text resources (default: src/Game/Resources of this checkout)",
        HelpName = "DIR",
        Validators = { ProgramOptions.NotBlank("--resources needs a folder") },
    };

    private static int Run(int[] langs, string? resources, bool timed, bool words)
    {
        // Find only makes a given path absolute and does not check its last fallback either, so
        // the folder may be missing and is tested here, before any audit.
        var folder = ResourcesFolder.Find(resources);
        if (!Directory.Exists(folder))
        {
            Console.Error.WriteLine($"no resources folder {folder}");
            return 1;
        }
        // Set before the first line is printed, as the themes and words can be Cyrillic.
        Console.OutputEncoding = Encoding.UTF8;
        Console.WriteLine($"resources: {folder}");
        var complete = true;
        foreach (var lang in langs)
        {
            var audit = ContentAudit.Run(folder, lang);
            // &= keeps an earlier failure without stopping the loop: if Russian loads with one
            // error and English cleanly, both are reported and the result is still 1.
            complete &= audit.LoadComplete && audit.LoadErrors.Count == 0;
            Report(audit, timed, words, ContentAudit.LoadJarringList(folder, lang), ContentAudit.LoadObscureList(folder, lang));
        }
        return complete ? 0 : 1;
    }

    /// <summary>
    /// A null list means there is none to check against and prints a note in place of the figure,
    /// while an empty list prints a count. Without timed, both timed measures are left out.
    /// </summary>
    private static void Report(ContentAudit audit, bool timed, bool words, IReadOnlySet<string>? jarring, IReadOnlySet<string>? obscure)
    {
        var name = audit.Lang == 0 ? "Russian" : "English";
        Console.WriteLine($"# {name} (lang {audit.Lang})");
        // An incomplete load prints its whole log, a complete one with errors only the error
        // lines. Either way the report goes on with what was loaded.
        if (!audit.LoadComplete)
        {
            Console.WriteLine("  THE RESOURCES DID NOT LOAD COMPLETELY; the figures below are of what did:");
            foreach (var line in audit.LoadLog) Console.WriteLine("  " + line);
        }
        else if (audit.LoadErrors.Count > 0)
        {
            Console.WriteLine("  THE RESOURCES LOADED WITH ERRORS:");
            foreach (var line in audit.LoadErrors) Console.WriteLine("  error: " + line);
        }
        // Goes by theme and not by puzzle, so that a theme with no puzzles still gets its heading
        // and a warning.
        for (var t = 0; t < audit.Words._themes.Count; t++)
        {
            Console.WriteLine($"## {t}: {audit.Words._themes[t].NameTheme}");
            var puzzles = audit.Puzzles.Where(p => p.ThemeIndex == t).ToList();
            if (puzzles.Count == 0)
            {
                Console.WriteLine("  NO PUZZLES: the theme has no words");
                continue;
            }
            Console.WriteLine("   #  start word       before  after  placed  extra  grid");
            foreach (var p in puzzles)
            {
                // The first match wins, so a start word missing from the dictionary hides a low
                // count. Otherwise 3 placed gives UNDER 4, 5 gives under 6 and 6 gives nothing.
                // FEW EXTRA is added on its own: 5 placed with room for 1 extra shows both flags.
                var flag = !p.InDictionary ? "  NOT IN DICTIONARY" : p.Placed < 4 ? "  UNDER 4" : p.Placed < 6 ? "  under 6" : "";
                if (p.ExtraRoom < 2) flag += "  FEW EXTRA";
                // The widths keep the rows in columns; a start word longer than 15 letters is not
                // cut and pushes the rest of its row to the right.
                Console.WriteLine($"  {p.PuzzleIndex,2}  {p.StartWord,-15} {p.ComposableBeforeCut,6} {p.ComposableAfterCut,6} {p.Placed,7} {p.ExtraRoom,6}  {p.SizeX}x{p.SizeY}{flag}");
                if (words) Console.WriteLine("      " + string.Join(' ', p.Crossword));
            }
        }
        Console.WriteLine($"## Summary ({name})");
        Console.WriteLine($"  dictionary words:              {audit.DictionarySize} ({audit.Words.acceptedOnly.Count} of them accepted only)");
        Console.WriteLine($"  invalid keys:                  {audit.InvalidKeys.Count}");
        Console.WriteLine($"  empty definitions:             {audit.EmptyDefinitions.Count}");
        Console.WriteLine($"  themes:                        {audit.Words._themes.Count}");
        Console.WriteLine($"  theme puzzles:                 {audit.Puzzles.Count}");
        var missing = audit.StartWordsMissing.Select(p => p.StartWord).ToList();
        Console.WriteLine($"  start words not in dictionary: {missing.Count}{(missing.Count > 0 ? " " + string.Join(' ', missing) : "")}");
        Console.WriteLine($"  puzzles placing under 4:       {audit.PlacedUnder(4)}");
        Console.WriteLine($"  puzzles placing under 6:       {audit.PlacedUnder(6)}");
        Console.WriteLine($"  fewest extra words a puzzle:   {audit.LeastExtraRoom}");
        var falls = audit.CountFalls().Select(f => $"{f.Puzzle.ThemeName} {f.Puzzle.PuzzleIndex} {f.Puzzle.StartWord} {f.From}->{f.Puzzle.Placed}").ToList();
        Console.WriteLine($"  word count falls by 2 or more: {falls.Count}{(falls.Count > 0 ? " (" + string.Join("; ", falls) + ")" : "")}");
        var overlaps = audit.Overlaps().Select(o => $"{o.A.StartWord}/{o.B.StartWord} {o.Shared.Count}").ToList();
        Console.WriteLine($"  puzzle pairs sharing over half: {overlaps.Count}{(overlaps.Count > 0 ? " (" + string.Join(", ", overlaps) + ")" : "")}");
        var shortWords = audit.MostPlaced(3, 10).Select(e => $"{e.Word} {e.Count}");
        Console.WriteLine($"  3-letter words most placed:    {string.Join(", ", shortWords)}");
        // The share is a fraction that P1 turns into a percentage with one decimal: 0.125 prints
        // as 12.5 percent.
        var (top, topShare) = audit.MostPlacedThreeLetterShare();
        Console.WriteLine($"  most placed 3-letter share:    {top} in {topShare:P1} of the crosswords");
        // The words in brackets are listed once each, however many crosswords hold them.
        Console.WriteLine(obscure is null
            ? "  obscure words placed:          (no obscure list in this checkout)"
            : $"  obscure words placed:          {audit.PlacementsOf(obscure)} ({string.Join(' ', audit.Puzzles.SelectMany(p => p.Crossword).Where(obscure.Contains).Distinct())})");
        if (jarring is null)
        {
            Console.WriteLine("  crosswords with jarring words: (no jarring list in this checkout)");
        }
        else
        {
            var holding = audit.CrosswordsHolding(jarring);
            // Names only the jarring words of each crossword, after its start word, so the author
            // sees which puzzle to change.
            var which = holding.Select(p => $"{p.StartWord}: {string.Join(' ', p.Crossword.Where(jarring.Contains))}");
            Console.WriteLine($"  crosswords with jarring words: {holding.Count}{(holding.Count > 0 ? " (" + string.Join("; ", which) + ")" : "")}");
            if (timed)
            {
                var lists = audit.TimedListsHolding(jarring);
                // Words repeated between lists are shown once and at most 20 are printed, but the
                // figure counts lists: 35 lists with 24 different words print 35 and 20 words.
                var held = lists.SelectMany(l => l.Words).Distinct().Take(20);
                Console.WriteLine($"  timed start words that can place a jarring word: {lists.Count}{(lists.Count > 0 ? " (" + string.Join(' ', held) + ")" : "")}");
            }
        }
        // A slash joins the start words of one group and a comma separates groups; with no group
        // the line says "none".
        var identical = audit.IdenticalPuzzles().Select(g => string.Join('/', g.Select(p => p.StartWord)));
        Console.WriteLine($"  identical puzzles:             {string.Join(", ", identical.DefaultIfEmpty("none"))}");
        Console.WriteLine($"  definitions shared by words:   {audit.SharedDefinitions().Count}");
        if (timed)
        {
            // The call also sets pool, so it has to come before the line that prints both.
            var share = audit.TimedPoolShare(out var pool);
            Console.WriteLine($"  timed pool (3-9 letters):      {pool} words, {share:P1} give 4 or more composable words");
        }
        Console.WriteLine();
    }
}
