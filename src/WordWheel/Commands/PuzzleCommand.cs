using System.CommandLine;
using System.Text;
using WordWheel.Engine;
using WordWheel.Game.Flow;
using WordWheel.Game.Words;

namespace WordWheel.Commands;

/// <summary>
/// <c>WordWheel puzzle [--lang 0|1] [--seed S] [--json] [--words A,B,C] [--resources DIR] WORD</c>: builds
/// the puzzle of a start word as the game does, the composable words from the dictionary and then the
/// crossword, and prints both. With --words the list goes to the generator as given, with no dictionary.
/// </summary>
internal static class PuzzleCommand
{
    public static Command Build()
    {
        var lang = ContentCommand.LangOption("the dictionary's language: 0 Russian (default), 1 English");
        var seed = new Option<int?>("--seed")
        {
            Description = "fix the random direction of the first word",
            HelpName = "S",
            CustomParser = r => int.TryParse(r.Tokens.Single().Value, out var n) ? n : ProgramOptions.Fail<int?>(r, "--seed needs a whole number"),
        };
        var json = new Option<bool>("--json") { Description = "print one line: words, size and placements" };
        var words = new Option<string[]?>("--words")
        {
            Description = "generate from this list as given; WORD only names the start word",
            HelpName = "A,B,C",
            CustomParser = r => r.Tokens.Single().Value.Split(','),
        };
        var resources = ContentCommand.ResourcesOption();
        var verbose = new Option<bool>("--verbose") { Description = "also print the word store's diagnostic lines (on standard error)" };
        var word = new Argument<string>("WORD") { Description = "the start word" };
        var command = new Command("puzzle", "builds the puzzle of a start word as the game does: the composable words from the dictionary, then the crossword")
        {
            lang, seed, json, words, resources, verbose, word,
        };
        command.Validators.Add(r =>
        {
            // The option's own token: its value is not there to read when --lang itself is wrong, and then
            // the words cannot be judged.
            var given = r.Children.OfType<System.CommandLine.Parsing.OptionResult>().FirstOrDefault(o => o.Option == lang)?.Tokens.SingleOrDefault()?.Value;
            if (given is not (null or "0" or "1")) return;
            var language = given == "1" ? 1 : 0;
            if (LettersError(r.GetValue(word) ?? "", language, "WORD") is { } wordError) r.AddError(wordError);
            foreach (var w in r.GetValue(words) ?? [])
            {
                if (LettersError(w, language, "--words") is not { } error) continue;
                r.AddError(error);
                break;
            }
        });
        command.SetAction(parse => Run(parse.GetValue(lang) ?? 0, parse.GetValue(seed), parse.GetValue(json), parse.GetValue(verbose),
            // Without the option the dictionary gives the words; the library would give an empty list.
            parse.GetResult(words) is { Implicit: false } ? parse.GetValue(words) : null, parse.GetValue(resources), parse.GetValue(word)!));
        return command;
    }

    /// <summary>
    /// Why a word cannot be a word of the language, or null when it can: it must be one or more letters of the
    /// language's alphabet, in either case (Russian also takes ё, which the dictionary writes е).
    /// </summary>
    public static string? LettersError(string word, int lang, string what)
    {
        if (word.Length == 0) return $"{what}: an empty word";
        var alphabet = lang == 1 ? WordController.EnglishAlphabet : WordController.RussianAlphabet + "ё";
        var bad = word.FirstOrDefault(c => !alphabet.Contains(char.ToLowerInvariant(c)));
        if (bad == default) return null;
        var shown = char.IsControl(bad) || char.IsSurrogate(bad) || char.IsWhiteSpace(bad) ? $"U+{(int)bad:X4}" : $"'{bad}'";
        return $"{what}: \"{word}\" has {shown}, which is not a letter of the {(lang == 1 ? "English" : "Russian")} alphabet (--lang {lang})";
    }

    private static int Run(int lang, int? seed, bool json, bool verbose, string[]? givenWords, string? resources, string word)
    {
        Console.OutputEncoding = Encoding.UTF8;
        var log = new ConsoleLog(Console.Error, showInfo: verbose);
        var settings = new MemorySettings();
        settings.SetInt(StoredKeys.Lang, lang);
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
}
