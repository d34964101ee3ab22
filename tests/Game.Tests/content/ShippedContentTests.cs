/*
 * Runs ContentAudit over the resources beside the test binaries, once per language, and asserts on
 * what it reports: dictionary keys and definitions, theme puzzles, and the words that crosswords
 * place. Nearly all checks project the offenders to strings and expect an empty list, so a failure
 * prints the words to correct. The jarring and obscure word lists are read from the source
 * checkout instead, which CheckoutResources finds by walking up the directories.
 */
using System.Text.RegularExpressions;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Content;

/// <summary>The shipped dictionaries and themes hold what the game relies on, in both languages.</summary>
public class ShippedContentTests
{
    private static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>
    /// 0 is Russian and 1 is English, as the word lists in the common-words test show.
    /// </summary>
    public static TheoryData<int> Languages => new() { 0, 1 };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Dictionary_keys_are_valid_unique_and_defined(int lang)
    {
        var audit = ContentAudit.Run(Resources, lang);
        Assert.True(audit.DictionarySize >= 10_000, $"only {audit.DictionarySize} words");
        Assert.Empty(audit.InvalidKeys);
        Assert.Empty(audit.EmptyDefinitions);
        // These prefixes are the loader's Russian messages for a duplicate word, spaces in a word
        // and a short word. They must stay in step with the loader's wording, since the check
        // recognises the messages by text alone.
        Assert.DoesNotContain(audit.LoadLog, line => line.StartsWith("дубликат слова ") || line.StartsWith("пробелы в слове ") || line.StartsWith("короткое "));
        Assert.All(audit.Words.dataListReal.Values, d => Assert.True(d.Length <= 120, d));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_definition_is_its_own_and_does_not_name_its_word(int lang)
    {
        var audit = ContentAudit.Run(Resources, lang);
        Assert.Empty(audit.SharedDefinitions().Select(s => $"{string.Join('/', s.Words)}: {s.Definition}"));
        // A definition that spells out its word gives the answer away in the definition view.
        var naming = audit.Words.dataListReal
            .Where(e => Regex.Split(e.Value.ToUpperInvariant(), @"[^\p{L}]+").Contains(e.Key))
            .Select(e => $"{e.Key}: {e.Value}");
        // Words are compared whole and in upper case, so for the key CAT the text "a cat's toy"
        // splits into A, CAT, S, TOY and is reported, while "cats" is not.
        Assert.Empty(naming);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_theme_puzzle_starts_from_a_dictionary_word_and_places_at_least_six_words(int lang)
    {
        var audit = ContentAudit.Run(Resources, lang);
        Assert.True(audit.Words._themes.Count >= 20, $"only {audit.Words._themes.Count} themes");
        Assert.All(audit.Words._themes, t => Assert.True(t.GetCountGroups() >= 10, $"{t.NameTheme} has {t.GetCountGroups()} puzzles"));
        Assert.Empty(audit.EmptyThemeWords);
        Assert.Empty(audit.StartWordsMissing.Select(p => p.StartWord));
        // Exactly six placed words pass; five are reported with the theme, the puzzle's index and
        // its start word.
        Assert.Empty(audit.Puzzles.Where(p => p.Placed < 6).Select(p => $"{p.ThemeName} {p.PuzzleIndex}: {p.StartWord} places {p.Placed}"));
        Assert.All(audit.Puzzles, p => Assert.True(p.StartWord.Length >= 6, $"{p.ThemeName}: start word {p.StartWord} is short"));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_two_theme_puzzles_are_the_same_puzzle(int lang)
    {
        var audit = ContentAudit.Run(Resources, lang);
        Assert.Empty(audit.IdenticalPuzzles().Select(g => string.Join(" = ", g.Select(p => $"{p.ThemeName}: {p.StartWord}"))));
        // Stricter than the check above: two puzzles may differ in their words and still fail here
        // if they share a start word, even across themes.
        var starts = audit.Puzzles.GroupBy(p => p.StartWord).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(starts);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_crossword_holds_a_jarring_word_neither_a_theme_one_nor_a_timed_one(int lang)
    {
        var jarring = ContentAudit.LoadJarringList(CheckoutResources(), lang);
        // A list that cannot be found must fail the test rather than skip it.
        Assert.NotNull(jarring);
        // A list that lost its words would let every crossword pass.
        Assert.True(jarring.Count >= 100, $"the jarring list holds only {jarring.Count} words");
        var audit = ContentAudit.Run(Resources, lang);
        var holding = audit.CrosswordsHolding(jarring)
            .Select(p => $"{p.ThemeName} {p.PuzzleIndex}: {p.StartWord} places {string.Join(' ', p.Crossword.Where(jarring.Contains))}");
        Assert.Empty(holding);
        // Every word the timed game can start from, and every word it hands the generator then.
        Assert.Empty(audit.TimedListsHolding(jarring).Select(l => $"{l.Start}: {string.Join(' ', l.Words)}"));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Obscure_words_stand_in_at_most_five_places_of_the_theme_crosswords(int lang)
    {
        var obscure = ContentAudit.LoadObscureList(CheckoutResources(), lang);
        Assert.NotNull(obscure);
        Assert.True(obscure.Count >= 100, $"the obscure list holds only {obscure.Count} words");
        var audit = ContentAudit.Run(Resources, lang);
        // Counts places, not distinct words: one obscure word standing in three crosswords uses
        // three of the five places allowed.
        var placed = audit.Puzzles.SelectMany(p => p.Crossword.Where(obscure.Contains).Select(w => $"{p.StartWord}: {w}")).ToList();
        Assert.True(placed.Count <= 5, string.Join(", ", placed));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_theme_puzzle_leaves_room_for_two_extra_words(int lang)
    {
        var audit = ContentAudit.Run(Resources, lang);
        Assert.Empty(audit.Puzzles.Where(p => p.ExtraRoom < 2).Select(p => $"{p.ThemeName} {p.PuzzleIndex}: {p.StartWord} leaves {p.ExtraRoom}"));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Themes_rise_and_vary(int lang)
    {
        var audit = ContentAudit.Run(Resources, lang);
        // A fall is a puzzle that places fewer words than the count it is measured against,
        // printed as "places 7 after 8".
        Assert.Empty(audit.CountFalls().Select(f => $"{f.Puzzle.ThemeName} {f.Puzzle.PuzzleIndex}: {f.Puzzle.StartWord} places {f.Puzzle.Placed} after {f.From}"));
        Assert.Empty(audit.Overlaps().Select(o => $"{o.A.StartWord}/{o.B.StartWord} share {string.Join(' ', o.Shared)}"));
        var (word, share) = audit.MostPlacedThreeLetterShare();
        // The share is a fraction, so 0.15 means that the most used three-letter word may stand in
        // at most 15% of the theme crosswords.
        Assert.True(share <= 0.15, $"{word} stands in {share:P1} of the theme crosswords");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Common_words_players_type_are_accepted_with_their_definitions(int lang)
    {
        // Words a reader found rejected; some are poor in a crossword, so they count as extra words only.
        string[] common = lang == 0
            ? ["ЛИК", "КИЛО", "ИОН", "НИК", "ЛОТ", "КОЛА", "ПОЛО", "ТОП", "ИНТЕРН"]
            : ["MEN", "YEN", "EON", "TAR", "TEEN", "ZIP", "KIN", "NICK", "MOOR", "TOT", "NORM", "MEME", "PEAT", "SECT", "TAPAS", "URN", "TEE", "PAR", "EARL", "WICK", "KEEL", "CURD", "RIND"];
        var audit = ContentAudit.Run(Resources, lang);
        // A word is reported when the main dictionary rejects it or when its definition is empty.
        // The definition is looked up only for accepted words, because || stops at the first true
        // side.
        Assert.DoesNotContain(common, w => !audit.Words.CheckWordInMain(w) || audit.Words.getDictWord(w).Length == 0);
    }

    // The jarring lists live with the dictionary slices in the checkout, not among the shipped resources.
    private static string CheckoutResources()
    {
        // The test binaries run from a build folder somewhere below the checkout, so each parent
        // is tried until the root is reached, where Parent is null.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            // The solution file marks the top of the checkout, and the resources path is built
            // from there.
            if (File.Exists(Path.Combine(dir.FullName, "WordWheel.slnx"))) return Path.Combine(dir.FullName, "src", "Game", "Resources");
        }
        throw new DirectoryNotFoundException("no checkout above " + AppContext.BaseDirectory);
    }
}
