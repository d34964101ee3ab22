/*
 * Loads small dictionaries, written inline as XML, through WordStore and checks what its
 * WordController then holds. The load has already run when a store's constructor returns, so tests
 * read the entries, the sorted list, the themes and the log lines straight away; loaddict is
 * called only to load again. Entries are gathered first, the sorted list follows once the whole
 * dictionary has been read, and the themes come last, so a failure part-way leaves the later
 * stages empty. CheckWordInMain answers from the sorted list, getDictWord from the entries.
 */
using WordWheel.Engine;

namespace WordWheel.Game.Tests.Words;

public class DictionaryLoadTests
{
    /// <summary>
    /// The three constants sit on the length limit: 14 code units are kept, 15 are not. The third
    /// is 7 + 1 + 7 = 15 with its space, which shows that the length is taken before spaces are
    /// removed.
    /// </summary>
    private const string Fourteen = "абвгдежзийклмн";
    private const string Fifteen = "абвгдежзийклмно";
    private const string FifteenWithSpace = "абвгдеж зийклмн";

    /// <summary>
    /// Twelve entries, of which nine are kept: the two of 15 units are skipped and the second
    /// spelling of the same word is a duplicate. The others vary the layout: a tab in a word, line
    /// breaks between children, a third child, other child names, a comment as first child, and an
    /// entry one level deeper.
    /// </summary>
    private static WordStore Store() => new(
        ("words0", WordStore.Dictionary(
            "<array><string>ab cd</string><string>с пробелом</string></array>",
            $"<array><string>{Fourteen}</string><string>четырнадцать</string></array>",
            $"<array><string>{Fifteen}</string><string>пятнадцать</string></array>",
            $"<array><string>{FifteenWithSpace}</string><string>пятнадцать с пробелом</string></array>",
            "<array><string>кот</string><string>первый</string></array>",
            "<array><string>Кот</string><string>второй</string></array>",
            "<array><string>ёж</string><string>Ёжик под ёлкой</string></array>",
            "<array><string>ко\tт</string><string>с табуляцией</string></array>",
            "<array>\n    <string>дом</string>\n    <string>жильё</string>\n    <string>лишнее</string>\n  </array>",
            "<array><word>лес</word><def>деревья</def></array>",
            "<array><!-- примечание --><string>пёс</string></array>",
            "<nested><array><string>сад</string><string>деревья у дома</string></array></nested>")),
        ("themes0", WordStore.Themes(("Тема", [["кот"]]))));

    [Fact]
    public void Keys_are_upper_case_short_free_of_spaces_and_listed_once_longest_first()
    {
        using var store = Store();
        var wc = store.Words;

        // Both sides are sorted, so this compares contents and number, not order. The empty key
        // comes from the entry that begins with a comment.
        Assert.Equal(
            new[] { "ABCD", Fourteen.ToUpperInvariant(), "КОТ", "ЁЖ", "КО\tТ", "ДОМ", "ЛЕС", "", "САД" }.Order(),
            wc.dataListReal.Keys.Order());
        Assert.Equal(wc.dataListReal.Keys.Order(), wc.sortLenghtOnlyWordReal.Order());
        // Only the lengths are compared, so words of equal length may stand in either order.
        Assert.Equal(wc.sortLenghtOnlyWordReal.OrderByDescending(w => w.Length).Select(w => w.Length), wc.sortLenghtOnlyWordReal.Select(w => w.Length));
        // The alphabet has no ё, although ЁЖ is kept as a key with its own letter.
        Assert.Equal("абвгдежзийклмнопрстуфхцчшщъыьэюя", wc.alphabet);
        Assert.Empty(store.ErrorLines);
    }

    [Fact]
    public void Spaces_and_duplicates_are_logged_in_their_own_words_and_nothing_else_is()
    {
        using var store = Store();

        // The 15-unit entries go silently, also the one whose space would have brought it to 14.
        Assert.Equal(["пробелы в слове ab cd", "дубликат слова Кот"], store.InfoLines);
    }

    /// <summary>Thousands of duplicates and spaced words write a few lines of each kind and one count, in either reading.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Repeated_diagnostics_are_written_a_few_times_and_then_counted_in_one_line(bool asDocument)
    {
        // The first entry is the one that is kept; the 5000 that follow repeat it and log a line
        // each until the limit is reached.
        var entries = new List<(string, string)> { ("кот", "зверь") };
        for (var i = 0; i < 5000; i++) entries.Add(("кот", "ещё раз"));
        // The last letter differs each time, so the 30 words stay distinct once their spaces are
        // gone and none adds to the duplicate count.
        for (var i = 0; i < 30; i++) entries.Add(("а б" + (char)('а' + i), "с пробелом"));
        // The comment makes the one-pass reading give up, which sends the same entries through the
        // document reading.
        var text = asDocument ? WordStore.Dictionary(entries.ToArray()).Replace("<items>", "<items><!-- read as a document -->") : WordStore.Dictionary(entries.ToArray());
        using var store = new WordStore(("words0", text), ("themes0", WordStore.Themes(("Звери", [["кот"]]))));

        var lines = store.InfoLines.ToList();
        Assert.Equal(RepeatedLines.Shown, lines.Count(l => l == "дубликат слова кот"));
        Assert.Equal(RepeatedLines.Shown, lines.Count(l => l.StartsWith("пробелы в слове а б", StringComparison.Ordinal)));
        // The numbers tie RepeatedLines.Shown to 20: 5000 - 20 = 4980 here and 30 - 20 = 10 below.
        // Changing that constant means changing both texts.
        Assert.Contains("дубликат слова…: 4980 more line(s) like these not written, 5000 in all", lines);
        Assert.Contains("пробелы в слове…: 10 more line(s) like these not written, 30 in all", lines);
        Assert.Equal(2 * RepeatedLines.Shown + 2, lines.Count);
        // One repeated word and 30 spaced ones: 1 + 30 = 31.
        Assert.Equal(31, store.Words.dataListReal.Count);

        // Each load counts afresh.
        store.Log.Clear();
        // Counters carried over from the first load would already be past the limit, and fewer
        // full lines would be written.
        Assert.True(store.Words.loaddict());
        Assert.Equal(2 * RepeatedLines.Shown + 2, store.InfoLines.Count());
    }

    [Theory]
    [InlineData("ABCD", true)]
    [InlineData("abcd", false)]
    [InlineData("AB CD", false)]
    [InlineData("КОТ", true)]
    [InlineData("кот", false)]
    [InlineData("Кот", false)]
    [InlineData("КО\tТ", true)]
    [InlineData("ЁЖ", true)]
    [InlineData("ЕЖ", false)]
    [InlineData("АБВГДЕЖЗИЙКЛМН", true)]
    [InlineData("АБВГДЕЖЗИЙКЛМНО", false)]
    [InlineData("АБВГДЕЖЗИЙКЛМН ", false)]
    public void CheckWordInMain_compares_code_units_exactly(string text, bool expected)
    {
        using var store = Store();
        Assert.Equal(expected, store.Words.CheckWordInMain(text));
        // The plain list search is the yardstick: CheckWordInMain may look words up in another
        // way, but must give the same answer.
        Assert.Equal(expected, store.Words.sortLenghtOnlyWordReal.Contains(text));
    }

    [Theory]
    [InlineData("ABCD", "с пробелом")]
    [InlineData("КОТ", "первый")]
    [InlineData("кот", "")]
    [InlineData("ЁЖ", "Ежик под елкой")]
    [InlineData("ЕЖ", "")]
    [InlineData("ДОМ", "жилье")]
    [InlineData("ЛЕС", "деревья")]
    [InlineData("САД", "деревья у дома")]
    // A comment is a child node without text: the entry's word is empty and its definition is the next node.
    [InlineData("", "пес")]
    [InlineData("НЕТ", "")]
    public void getDictWord_folds_yo_in_the_definition_only(string text, string expected)
    {
        // The key must match exactly, so ЕЖ finds nothing although ЁЖ is there, and an absent word
        // gives an empty string rather than null. In the answer ё comes back as е: жильё reads
        // жилье.
        using var store = Store();
        Assert.Equal(expected, store.Words.getDictWord(text));
    }

    /// <summary>
    /// A null text means that words0 is not registered at all. The two cases with a document type
    /// must fail like malformed text, with no entity expanded into a word.
    /// </summary>
    public static TheoryData<string, string?> BrokenDictionaries => new()
    {
        { "missing", null },
        { "not XML", "<items><array><string>кот</string><string>зверь</string></array>" },
        { "a document type", "<?xml version=\"1.0\"?><!DOCTYPE items [<!ENTITY boom \"кот\">]><items><array><string>&boom;</string><string>зверь</string></array></items>" },
        { "an external entity", "<?xml version=\"1.0\"?><!DOCTYPE items SYSTEM \"http://127.0.0.1:1/x.dtd\"><items><array><string>кот</string><string>зверь</string></array></items>" },
    };

    [Theory]
    [MemberData(nameof(BrokenDictionaries))]
    public void A_missing_or_malformed_dictionary_ends_the_load_with_a_log_line_and_the_game_runs_on(string why, string? text)
    {
        // The themes are valid in each case, so an empty _themes further down can only come from
        // the load having stopped before them.
        var resources = new List<(string, string)> { ("themes0", WordStore.Themes(("Тема", [["кот"]]))) };
        if (text is not null) resources.Add(("words0", text));
        using var store = new WordStore(resources.ToArray());
        var wc = store.Words;

        Assert.True(store.ErrorLines.Any(), why);
        Assert.Empty(wc.dataListReal);
        Assert.Empty(wc.sortLenghtOnlyWordReal);
        Assert.False(wc.CheckWordInMain("КОТ"));
        Assert.Empty(wc._themes); // the themes are not loaded after a failed dictionary
        Assert.NotNull(wc._dataword);
        // Loading again on the same controller fails in the same way and reports it by its return
        // value, without throwing.
        Assert.False(wc.loaddict());

        // A frame must still run with no words and no themes loaded.
        store.Scene.RunFrame(0.016f, new InputFrame(), null);
    }

    [Fact]
    public void An_entry_with_one_child_ends_the_load_keeping_what_came_before_but_no_sorted_list()
    {
        using var store = new WordStore(
            ("words0", WordStore.Dictionary(
                "<array><string>кот</string><string>зверь</string></array>",
                "<array><string>дом</string><string>жильё</string></array>",
                "<array><string>одинокий</string></array>",
                "<array><string>лес</string><string>деревья</string></array>")),
            ("themes0", WordStore.Themes(("Тема", [["кот"]]))));
        var wc = store.Words;

        // Entries are added as they are read, so the two before the faulty one stay and the one
        // after it is not reached. The definition lookup therefore works while the word check says
        // no.
        Assert.Equal(["КОТ", "ДОМ"], wc.dataListReal.Keys);
        Assert.Equal("зверь", wc.getDictWord("КОТ"));
        Assert.Empty(wc.sortLenghtOnlyWordReal);
        Assert.False(wc.CheckWordInMain("КОТ")); // the same answer as a scan of the (empty) sorted list
        Assert.Empty(wc._themes);
        Assert.Single(store.ErrorLines);
    }

    public static TheoryData<string, string, bool, string[]> OneChildEntries => new()
    {
        // The length check comes first: an over-long word is skipped before its definition is looked for.
        { "an over-long word", $"<array><string>{Fifteen}</string></array>", true, [] },
        { "an over-long word with a space", $"<array><string>{FifteenWithSpace}</string></array>", true, [] },
        { "a short word", "<array><string>одинокий</string></array>", false, [] },
        { "a short word with a space", "<array><string>ab cd</string></array>", false, ["пробелы в слове ab cd"] },
        { "no child at all", "<array/>", false, [] },
    };

    [Theory]
    [MemberData(nameof(OneChildEntries))]
    public void An_entry_without_a_definition_ends_the_load_unless_its_word_is_too_long_to_keep(string why, string entry, bool loadGoesOn, string[] infoLines)
    {
        // The entry after the tested one is the probe: ЛЕС appears only if the load went on past
        // it.
        using var store = new WordStore(
            ("words0", WordStore.Dictionary(
                "<array><string>кот</string><string>зверь</string></array>",
                entry,
                "<array><string>лес</string><string>деревья</string></array>")),
            ("themes0", WordStore.Themes(("Тема", [["кот"]]))));
        var wc = store.Words;

        // Checked on both paths: a short word with a space logs its line before the missing
        // definition ends the load.
        Assert.Equal(infoLines, store.InfoLines);
        if (loadGoesOn)
        {
            Assert.Empty(store.ErrorLines);
            Assert.Equal(["КОТ", "ЛЕС"], wc.sortLenghtOnlyWordReal.Order());
            Assert.True(wc.CheckWordInMain("ЛЕС"), why);
            Assert.Equal("Тема", Assert.Single(wc._themes).NameTheme);
        }
        else
        {
            Assert.Contains("fewer than two child nodes", Assert.Single(store.ErrorLines));
            Assert.Equal(["КОТ"], wc.dataListReal.Keys);
            Assert.Empty(wc.sortLenghtOnlyWordReal);
            Assert.Empty(wc._themes);
        }
    }

    [Fact]
    public void Word_checks_follow_the_word_list_even_when_it_is_replaced()
    {
        using var store = Store();
        var words = store.Words;
        // Here the list object itself is replaced, and below a word is added to that same object.
        // An index kept beside the list has to notice both; comparing references alone would miss
        // the second.
        words.sortLenghtOnlyWordReal = ["ДОМ"];
        Assert.True(words.CheckWordInMain("ДОМ"));
        words.sortLenghtOnlyWordReal.Add("СОН");
        Assert.True(words.CheckWordInMain("СОН"));
    }
}
