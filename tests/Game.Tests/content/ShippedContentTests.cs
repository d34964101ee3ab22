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
        Assert.True(audit.DictionarySize >= 6000, $"only {audit.DictionarySize} words");
        Assert.Empty(audit.InvalidKeys);
        Assert.Empty(audit.EmptyDefinitions);
        Assert.DoesNotContain(audit.LoadLog, line => line.StartsWith("дубликат слова ") || line.StartsWith("пробелы в слове ") || line.StartsWith("короткое "));
        Assert.All(audit.Words.dataListReal.Values, d => Assert.True(d.Length <= 120, d));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_theme_puzzle_starts_from_a_dictionary_word_and_places_at_least_four_words(int lang)
    {
        var audit = ContentAudit.Run(Resources, lang);
        Assert.True(audit.Words._themes.Count >= 12, $"only {audit.Words._themes.Count} themes");
        Assert.All(audit.Words._themes, t => Assert.True(t.GetCountGroups() >= 10, $"{t.NameTheme} has {t.GetCountGroups()} puzzles"));
        Assert.Empty(audit.EmptyThemeWords);
        Assert.Empty(audit.StartWordsMissing.Select(p => p.StartWord));
        Assert.Empty(audit.Puzzles.Where(p => p.Placed < 4).Select(p => $"{p.ThemeName} {p.PuzzleIndex}: {p.StartWord} places {p.Placed}"));
        Assert.All(audit.Puzzles, p => Assert.True(p.StartWord.Length >= 6, $"{p.ThemeName}: start word {p.StartWord} is short"));
    }
}
