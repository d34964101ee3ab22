/*
 * Checks what loading theme XML leaves in the word store: names, groups, upper-cased words, counts
 * and log lines. Each test passes resource texts to a WordStore, whose words and themes are
 * already loaded when the constructor returns, and then inspects store.Words and the recorded
 * lines. Some tests call loadthemes again to get its return value, which the constructor does not
 * give. The last test changes the language setting and reloads the dictionary and then the themes,
 * to show that nothing of the previous language stays behind.
 */
namespace WordWheel.Game.Tests.Words;

public class ThemeLoadTests
{
    /// <summary>
    /// A minimal dictionary, so that the theme tests differ in their themes alone.
    /// </summary>
    private static readonly string Dictionary = WordStore.WordList(["кот"]);

    [Fact]
    public void Themes_keep_their_names_and_upper_case_every_word_of_every_group()
    {
        const string themes = """
            <?xml version="1.0" encoding="UTF-8"?>
            <items>
              <theme Name="Звери и птицы">
                <array><string>кот</string><string>ок</string><string>Пёс</string></array>
                <array><string>лес</string><string>очень длинное слово из многих букв</string></array>
              </theme>
              <section>
                <theme Name="Пустая" />
              </section>
              <theme Name="С комментариями">
                <!-- группа -->
                <array><string>дом</string><!-- слово --></array>
                <array>лес</array>
              </theme>
            </items>
            """;
        using var store = new WordStore(("words0", Dictionary), ("themes0", themes));
        var t = store.Words._themes;

        // The second theme sits inside a section element and is still found, in document order.
        Assert.Equal(["Звери и птицы", "Пустая", "С комментариями"], t.Select(x => x.NameTheme));
        Assert.Equal([["КОТ", "ОК", "ПЁС"], ["ЛЕС", "ОЧЕНЬ ДЛИННОЕ СЛОВО ИЗ МНОГИХ БУКВ"]], t[0].GetGroups());
        Assert.Empty(t[1].GetGroups());
        // A comment is a node: as a group it is an empty group, as a word an empty word. Any node of a group
        // is a word, a bare text node too.
        Assert.Equal([[], ["ДОМ", ""], ["ЛЕС"]], t[2].GetGroups());

        Assert.Equal([2, 0, 3], t.Select(x => x.GetCountGroups()));
        // The first theme has 3 + 2 words. The third has 0 + 2 + 1, where the comment beside дом
        // counts as an empty word.
        Assert.Equal([5, 0, 3], t.Select(x => x.GetCountAllWordsThemes()));
        Assert.Equal(3, store.Words.getCountListOfTheme(2));
        Assert.Equal(["ДОМ", ""], store.Words.getThemeWords(2, 1));
        // These are the words under three letters, ок and the empty word made from the comment;
        // they are reported but stay in their groups.
        Assert.Equal(["короткое ок", "короткое "], store.InfoLines);
        // The theme stays, but it gives no puzzle: the author hears of it by name.
        Assert.Equal(["themes0: theme 1 \"Пустая\" has no words, so no puzzle"], store.ErrorLines);
        // A theme without words logs an error line but does not fail the load, so error lines and
        // the return value have to be checked separately.
        Assert.True(store.Words.loadthemes());
    }

    /// <summary>
    /// A start word a saved record could not hold (anything but 1 to 50 letters) leaves its puzzle out, with
    /// a line: played, it would be saved in a record the game refuses to read back. Later words of a group
    /// are never played and stay as they are.
    /// </summary>
    [Theory]
    [InlineData("кот", true)]
    [InlineData("мороженое пломбир", false)]
    [InlineData("т-рекс", false)]
    [InlineData("кот1", false)]
    [InlineData("кот ", false)]
    [InlineData("<!-- нет слова -->", false)]
    [InlineData("ёжик", true)]
    [InlineData("50", true)]
    [InlineData("51", false)]
    public void A_start_word_no_record_can_hold_leaves_its_puzzle_out_with_a_line(string start, bool kept)
    {
        // "50" and "51" are lengths, not words: they become that many letters, on either side of
        // the upper limit.
        var word = start is "50" or "51" ? new string('а', int.Parse(start, System.Globalization.CultureInfo.InvariantCulture)) : start;
        // A comment goes into the group bare, where it reads as an empty start word; anything else
        // is wrapped as a string element.
        var first = word.StartsWith("<!--", StringComparison.Ordinal) ? word : $"<string>{word}</string>";
        // The second word has a hyphen, which would be refused in a start word, and the second
        // puzzle is valid. Both show that a refusal is limited to the first word of its own
        // puzzle.
        var themes = $"<items><theme Name='Звери'><array>{first}<string>пёс-барбос</string></array><array><string>дом</string></array></theme></items>";
        using var store = new WordStore(("words0", Dictionary), ("themes0", themes));

        var groups = store.Words._themes.Single().GetGroups();
        Assert.Equal(kept ? 2 : 1, groups.Count);
        // Taken from the end, because ДОМ is at index 1 when the first puzzle is kept and at index
        // 0 when it is left out.
        Assert.Equal(["ДОМ"], groups[^1]);
        Assert.Equal(kept ? 0 : 1, store.ErrorLines.Count(l => l.Contains("puzzle 0") && l.Contains("is not 1 to 50 letters")));
    }

    [Fact]
    public void A_theme_without_Name_ends_the_load_keeping_the_themes_before_it()
    {
        const string themes = """
            <items>
              <theme Name="Первая"><array><string>кот</string></array></theme>
              <theme><array><string>дом</string></array></theme>
              <theme Name="Третья"><array><string>лес</string></array></theme>
            </items>
            """;
        using var store = new WordStore(("words0", Dictionary), ("themes0", themes));

        // Третья is well formed but comes after the nameless theme, so it is not loaded either.
        Assert.Equal(["Первая"], store.Words._themes.Select(x => x.NameTheme));
        Assert.Single(store.ErrorLines);
        Assert.False(store.Words.loadthemes());
    }

    /// <summary>
    /// The rows are: no resource at all, a theme element left open, and a document type with an
    /// entity, which is refused although it is well-formed XML.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("<items><theme Name=\"Звери\"><array><string>кот</string></array></items>")]
    [InlineData("<!DOCTYPE items [<!ENTITY e \"кот\">]><items><theme Name=\"&e;\"/></items>")]
    public void Missing_or_malformed_themes_end_their_load_with_a_log_line_and_leave_the_dictionary(string? themes)
    {
        var resources = new List<(string, string)> { ("words0", Dictionary) };
        if (themes is not null) resources.Add(("themes0", themes));
        using var store = new WordStore(resources.ToArray());

        Assert.Single(store.ErrorLines);
        Assert.Empty(store.Words._themes);
        Assert.True(store.Words.CheckWordInMain("КОТ"));
    }

    [Fact]
    public void Switching_language_back_and_forth_leaves_exactly_the_current_language()
    {
        using var store = new WordStore(
            ("words0", WordStore.Dictionary(("кот", "зверь"), ("дом", "жильё"))),
            ("themes0", WordStore.Themes(("Звери", [["кот", "ток"]]))),
            ("words1", WordStore.Dictionary(("cat", "animal"), ("house", "home"), ("tree", "plant"))),
            ("themes1", WordStore.Themes(("Animals", [["cat"], ["dog"]]), ("Home", [["house"]]))));
        var wc = store.Words;
        // Keeps a reference to the list drawn before any switch; the last assertion uses it to see
        // whether that same list was emptied.
        var firstDrawn = wc.getAnyWords(3, 9, 1);

        // Alternating enters each language twice, so leftovers are looked for in both directions.
        foreach (var lang in new[] { 1, 0, 1, 0 })
        {
            // loaddict takes the language from this setting, so it must be set before the two
            // loads.
            store.Settings.SetInt("lang", lang);
            Assert.True(wc.loaddict());
            Assert.True(wc.loadthemes());

            Assert.Equal(lang, wc.lang);
            if (lang == 0)
            {
                // Sorted here, so the check does not depend on the order in which the store keeps
                // its words.
                Assert.Equal(["КОТ", "ДОМ"], wc.sortLenghtOnlyWordReal.Order().Reverse());
                // The definition was given as жильё: ё is turned into е there, while theme words
                // keep it, as ПЁС does above.
                Assert.Equal("жилье", wc.getDictWord("ДОМ"));
                Assert.Equal(["Звери"], wc._themes.Select(t => t.NameTheme));
                Assert.StartsWith("абв", wc.alphabet);
            }
            else
            {
                Assert.Equal(["CAT", "HOUSE", "TREE"], wc.sortLenghtOnlyWordReal.Order());
                Assert.Equal("animal", wc.getDictWord("CAT"));
                Assert.False(wc.CheckWordInMain("КОТ"));
                Assert.Equal(["Animals", "Home"], wc._themes.Select(t => t.NameTheme));
                Assert.Equal("abcdefghijklmnopqrstuvwxyz", wc.alphabet);
            }
            Assert.Empty(wc.findingwords);
        }
        Assert.Empty(firstDrawn); // the drawn list of the first language was emptied, not kept
    }
}
