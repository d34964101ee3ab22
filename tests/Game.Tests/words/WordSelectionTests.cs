/*
 * Checks how WordController picks words: which can be composed from a start word, how a long list
 * is cut, how random words are drawn and how theme words fall into groups. The list and draw tests
 * build a small WordStore, whose constructor writes the resource files and runs one frame before
 * its Words are used. Expected counts follow from the fixed word arrays, so changing an array
 * moves the numbers in the test data.
 */
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Words;

public class WordSelectionTests
{
    /// <summary>
    /// Besides counting letters, the cases fix three rules: the two-letter КО fails though its
    /// letters are there, case matters, and Ё is not Е. КОЛОБОК holds three О, so ООО passes and
    /// ОООО does not.
    /// </summary>
    [Theory]
    [InlineData("КОЛОБОК", "БОК", true)]
    [InlineData("КОЛОБОК", "ООО", true)]
    [InlineData("КОЛОБОК", "ОООО", false)]
    [InlineData("КОЛОБОК", "КОЛОБОК", true)]
    [InlineData("КОТ", "ТОК", true)]
    [InlineData("КОТ", "КОТЫ", false)]
    [InlineData("КОТ", "КО", false)]
    [InlineData("КОТ", "ТТК", false)]
    [InlineData("ЁЛКА", "ЕЛКА", false)]
    [InlineData("ЕЛКА", "ЛЕК", true)]
    [InlineData("КОТ", "кот", false)]
    [InlineData("КАРТОШКА", "КОШКА", true)]
    [InlineData("КАРТОШКА", "ТОРТ", false)]
    public void Checkletters_is_inclusion_of_letters_counted_with_multiplicity(string big, string little, bool expected) =>
        Assert.Equal(expected, new WordController().Checkletters(big, little));

    private const string Start = "ABCDEFGHI";
    private static readonly string[] OneOfEachLength = ["ABCDEFGHI", "ABCDEFGH", "ABCDEFG", "ABCDEF", "ABCDE", "ABCD"];
    private static readonly string[] ThreeLetter = ["ABC", "ABD", "ABE", "ABF", "ABG", "ABH", "ABI", "ACD", "ACE", "ACF", "ACG", "ACH", "ACI", "ADE"];
    // Too long, too short, a letter twice, a letter not in the start word.
    private static readonly string[] NotComposable = ["ABCDEFGHIA", "AB", "AAB", "ABX", "IHGFEDCBAX"];

    /// <summary>
    /// The count includes the six words of OneOfEachLength, so 8 adds two three-letter words.
    /// ThreeLetter holds 14, which makes 20 the largest count that can be met.
    /// </summary>
    private static WordStore StoreWithComposable(int count) => new(1,
        ("words1", WordStore.WordList(NotComposable.Concat(OneOfEachLength).Concat(ThreeLetter.Take(count - OneOfEachLength.Length)))),
        ("themes1", WordStore.Themes(("T", [["ABC"]]))));

    /// <summary>
    /// The start word has 9 letters. Lists of 10 and 11 are logged but kept whole; at 12 the excess
    /// reaches 3 and the list drops to 9, the 4 longest and 5 of the shortest. The first log line
    /// gives count, start length and excess.
    /// </summary>
    [Theory]
    [InlineData(8, 8, new string[0])]
    [InlineData(9, 9, new string[0])]
    [InlineData(10, 10, new[] { "10 9 1", "осталось слов 10" })]
    [InlineData(11, 11, new[] { "11 9 2", "осталось слов 11" })]
    [InlineData(12, 9, new[] { "12 9 3", "осталось слов 9" })]
    [InlineData(20, 9, new[] { "20 9 11", "осталось слов 9" })]
    public void The_list_is_cut_to_the_start_words_length_only_from_three_words_beyond_it(int composable, int expectedCount, string[] expectedLog)
    {
        using var store = StoreWithComposable(composable);
        store.Log.Clear();

        var list = store.Words.Makelistinnerwords(Start);

        Assert.Equal(expectedLog, store.InfoLines);
        Assert.Equal(expectedCount, list.Count);
        Assert.Empty(list.Intersect(NotComposable));
        // Comparing lengths alone lets words of equal length stand in any order.
        Assert.Equal(list.OrderByDescending(w => w.Length).Select(w => w.Length), list.Select(w => w.Length));
        if (expectedCount < composable)
        {
            // The ⌊9/2⌋ = 4 longest stay, then only the shortest: the middle lengths are gone.
            Assert.Equal(OneOfEachLength.Take(4), list.Take(4));
            Assert.All(list.Skip(4), w => Assert.Equal(3, w.Length));
        }
        else
        {
            Assert.Equal(OneOfEachLength.Concat(ThreeLetter.Take(composable - OneOfEachLength.Length)).Order(), list.Order());
        }
    }

    [Fact]
    public void A_lower_case_start_word_gives_the_same_list_and_the_start_word_counts_when_it_is_a_word()
    {
        using var store = StoreWithComposable(12);
        var upper = store.Words.Makelistinnerwords(Start);
        var lower = store.Words.Makelistinnerwords(Start.ToLowerInvariant());

        Assert.Equal(upper, lower);
        Assert.Equal(Start, upper[0]);
        Assert.Empty(store.Words.Makelistinnerwords("QQQ"));
        Assert.Empty(store.Words.Makelistinnerwords(""));
    }

    /// <summary>
    /// From 3 to 9 letters there are cat, dog, horse and elephants, a pool of 4; horse alone has 5,
    /// and nothing is longer than 10.
    /// </summary>
    private static WordStore StoreForDraws() => new(1,
        ("words1", WordStore.WordList(["ab", "cat", "dog", "horse", "abcdefghij", "elephants", "it"])),
        ("themes1", WordStore.Themes(("T", [["cat"]]))));

    [Theory]
    [InlineData(3, 9, 1, 1)]
    [InlineData(3, 9, 2, 2)]
    [InlineData(3, 9, 4, 4)]
    [InlineData(3, 9, 10, 4)] // more than the pool holds: the whole pool, not an endless draw
    [InlineData(5, 5, 3, 1)]
    [InlineData(3, 9, 0, 0)]
    public void getAnyWords_draws_distinct_words_of_the_lengths_asked_and_keeps_them_as_findingwords(int min, int max, int count, int expected)
    {
        using var store = StoreForDraws();
        var wc = store.Words;
        for (var seed = 0; seed < 20; seed++)
        {
            // Each seed draws again from the same store, so words left over from the last draw
            // would show as a wrong count.
            wc.RandomSource = new Engine.SystemRandomSource(seed);
            var words = wc.getAnyWords(min, max, count);

            Assert.Equal(expected, words.Distinct().Count());
            Assert.Equal(expected, words.Count);
            Assert.All(words, w => Assert.InRange(w.Length, min, max));
            Assert.Equal(words.OrderByDescending(w => w.Length).Select(w => w.Length), words.Select(w => w.Length));
            Assert.Same(words, wc.findingwords);
            Assert.All(words, w => Assert.True(wc.checkfindingwords(w)));
        }
    }

    [Fact]
    public void getAnyWords_with_no_word_to_draw_is_an_error()
    {
        using var store = StoreForDraws();
        Assert.Throws<InvalidOperationException>(() => store.Words.getAnyWords(11, 14, 1));
    }

    /// <summary>
    /// Group sizes climb from 3 to 9, which uses up 42 words, then start at 3 again: 50 is 42 + 3 +
    /// 4 + 1, the last group taking what is left. No words still give one empty group.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(3, new[] { 3 })]
    [InlineData(8, new[] { 3, 4, 1 })]
    [InlineData(42, new[] { 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(45, new[] { 3, 4, 5, 6, 7, 8, 9, 3 })]
    [InlineData(50, new[] { 3, 4, 5, 6, 7, 8, 9, 3, 4, 1 })]
    public void MakeListGroupsWord_cuts_the_words_shortest_first_into_groups_of_three_to_nine(int count, int[] sizes)
    {
        // Lengths 3 to 12 in a scrambled order.
        var words = Enumerable.Range(0, count).Select(i => new string('а', 3 + (i * 7) % 10) + i).ToList();
        // The first item is the theme's name, which must not turn up in a group.
        var groups = WordController.MakeListGroupsWord(["Название темы", .. words]);

        Assert.Equal(sizes, groups.Select(g => g.Count));
        var flat = groups.SelectMany(g => g).ToList();
        Assert.Equal(words.Order(), flat.Order());
        Assert.Equal(flat.Select(w => w.Length).Order(), flat.Select(w => w.Length));
    }
}
