using System.Text.RegularExpressions;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Content;

/// <summary>The shipped dictionaries and themes hold what the game relies on, in both languages.</summary>
public class ShippedContentTests
{
    private static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "Resources");

    public static TheoryData<int> Languages => new() { 0, 1 };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Dictionary_keys_are_valid_unique_and_defined(int lang)
    {
        var audit = ContentAudit.Run(Resources, lang);
        Assert.True(audit.DictionarySize >= 10_000, $"only {audit.DictionarySize} words");
        Assert.Empty(audit.InvalidKeys);
        Assert.Empty(audit.EmptyDefinitions);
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
        Assert.Empty(audit.Puzzles.Where(p => p.Placed < 6).Select(p => $"{p.ThemeName} {p.PuzzleIndex}: {p.StartWord} places {p.Placed}"));
        Assert.All(audit.Puzzles, p => Assert.True(p.StartWord.Length >= 6, $"{p.ThemeName}: start word {p.StartWord} is short"));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_two_theme_puzzles_are_the_same_puzzle(int lang)
    {
        var audit = ContentAudit.Run(Resources, lang);
        Assert.Empty(audit.IdenticalPuzzles().Select(g => string.Join(" = ", g.Select(p => $"{p.ThemeName}: {p.StartWord}"))));
        var starts = audit.Puzzles.GroupBy(p => p.StartWord).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(starts);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_theme_crossword_holds_a_jarring_word(int lang)
    {
        var jarring = ContentAudit.LoadJarringList(CheckoutResources(), lang);
        Assert.NotNull(jarring);
        // A list that lost its words would let every crossword pass.
        Assert.True(jarring.Count >= 20, $"the jarring list holds only {jarring.Count} words");
        var audit = ContentAudit.Run(Resources, lang);
        var holding = audit.CrosswordsHolding(jarring)
            .Select(p => $"{p.ThemeName} {p.PuzzleIndex}: {p.StartWord} places {string.Join(' ', p.Crossword.Where(jarring.Contains))}");
        Assert.Empty(holding);
    }

    // The jarring lists live with the dictionary slices in the checkout, not among the shipped resources.
    private static string CheckoutResources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "WordWheel.slnx"))) return Path.Combine(dir.FullName, "src", "Game", "Resources");
        }
        throw new DirectoryNotFoundException("no checkout above " + AppContext.BaseDirectory);
    }
}
