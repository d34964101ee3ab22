using System.Globalization;
using System.Text;
using WordWheel.Engine;
using WordWheel.Game.Words;

namespace WordWheel.Commands;

/// <summary>
/// <c>WordWheel puzzle [--lang 0|1] [--seed S] [--json] [--words A,B,C] [--resources DIR] WORD</c>: builds
/// the puzzle of a start word as the game does, the composable words from the dictionary and then the
/// crossword, and prints both. With --words the list goes to the generator as given, with no dictionary.
/// </summary>
internal static class PuzzleCommand
{
    private const string Usage = """
        Usage: WordWheel puzzle [options] WORD
          --lang 0|1        the dictionary's language: 0 Russian (default), 1 English
          --seed S          fix the random direction of the first word
          --json            print one line: words, size and placements
          --words A,B,C     generate from this list as given; WORD only names the start word
          --resources DIR   the folder of the text resources (default: src/Game/Resources of this checkout)
          --verbose         also print the word store's diagnostic lines (on standard error)
        """;

    public static int Run(string[] args)
    {
        Console.OutputEncoding = Encoding.UTF8;
        int lang = 0;
        int? seed = null;
        bool json = false, verbose = false;
        string[]? givenWords = null;
        string? resources = null;
        string? word = null;
        for (var i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--lang":
                    var l = Next();
                    if (l is not ("0" or "1")) return Help("--lang is 0 or 1");
                    lang = l == "1" ? 1 : 0;
                    break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s)) return Help("--seed needs an integer");
                    seed = s;
                    break;
                case "--json":
                    json = true;
                    break;
                case "--verbose":
                    verbose = true;
                    break;
                case "--words":
                    givenWords = Next()?.Split(',');
                    if (givenWords is null) return Help("--words needs a comma-separated list");
                    if (givenWords.Any(w => w.Length == 0)) return Help("--words has an empty entry");
                    break;
                case "--resources":
                    resources = Next();
                    if (resources is null) return Help("--resources needs a folder");
                    break;
                case "--help" or "-h":
                    return Help(null);
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal) || word is not null) return Help($"unexpected argument {args[i]}");
                    word = args[i];
                    break;
            }
        }
        if (word is null) return Help("WORD is needed");

        var log = new ConsoleLog(Console.Error, showInfo: verbose);
        var settings = new MemorySettings();
        settings.SetInt("lang", lang);
        var folder = ResourcesFolder.Find(resources);
        var scene = new Engine.Scene(new SceneServices
        {
            Log = log,
            Settings = settings,
            Resources = new FolderTextResources(folder),
            Random = seed is { } fixedSeed ? new SystemRandomSource(fixedSeed) : new SystemRandomSource(),
            Screen = new ManualScreen(1080, 1920),
        });
        var wc = scene.CreateObject("words").AddComponent<WordController>();

        List<string> words;
        if (givenWords is not null)
        {
            words = givenWords.ToList();
        }
        else
        {
            if (!wc.loaddict())
            {
                Console.Error.WriteLine($"the dictionary words{lang} could not be loaded from {folder}");
                return 1;
            }
            words = wc.Makelistinnerwords(word);
            // Hints for the author on standard error; the printed puzzle stays what the game would build.
            var upper = word.ToUpperInvariant();
            if (upper.Contains('Ё')) Console.Error.WriteLine("note: the alphabet has no ё; the dictionary writes е");
            if (!wc.CheckWordInMain(upper)) Console.Error.WriteLine($"note: {upper} is not a word of the dictionary words{lang}");
            if (words.Count == 0) Console.Error.WriteLine($"note: no dictionary word of 3 or more letters can be made of {upper}; is --lang {lang} the right language?");
        }
        wc.MegaMakeCrossWord(words);

        if (json)
        {
            Console.WriteLine(PuzzleReport.Json(words, wc._dataword, wc.sizeCrossX, wc.sizeCrossY));
            return 0;
        }

        Console.WriteLine($"{(givenWords is null ? word.ToUpperInvariant() : word)}: {words.Count} words");
        Console.WriteLine("  " + string.Join(" ", words));
        Console.WriteLine($"crossword {wc.sizeCrossX} x {wc.sizeCrossY}, {wc._dataword.Count} words placed");
        foreach (var row in PuzzleReport.GridRows(wc._dataword, wc.sizeCrossX, wc.sizeCrossY))
            Console.WriteLine("  " + string.Join(" ", row.ToCharArray()));
        foreach (var p in wc._dataword)
            Console.WriteLine($"  {p.word} ({p.begX},{p.begY})-({p.endX},{p.endY}) {(p.begY == p.endY ? "across" : "down")}");
        var left = words.Distinct().Where(w => wc._dataword.All(p => p.word != w)).ToList();
        if (left.Count > 0) Console.WriteLine("not placed: " + string.Join(" ", left));
        return 0;
    }

    private static int Help(string? error)
    {
        if (error is not null) Console.Error.WriteLine(error);
        Console.Error.WriteLine(Usage);
        return error is null ? 0 : 2;
    }
}
