using WordWheel.Engine;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Words;

/// <summary>
/// A word whose entry carries the accepted-only mark is a word with its definition, yet no puzzle places it or
/// starts from it, whichever way the dictionary was read.
/// </summary>
public class AcceptedOnlyWordsTests
{
    private static readonly string Dictionary = WordStore.Dictionary(
        "<array><string>ABCDE</string><string>def ABCDE</string></array>",
        "<array><string>ABCD</string><string>def ABCD</string><accepted/></array>",
        "<array><string>ABC</string><string>def ABC</string></array>",
        "<array><string>BCD</string><string>def BCD</string><accepted/></array>",
        // The mark counts only as the third child: a fourth child of that name is left out as before.
        "<array><string>CDE</string><string>def CDE</string><note/><accepted/></array>",
        "<array><string>ACE</string><string>def ACE</string></array>");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Accepted_only_words_count_and_are_defined_but_never_placed_nor_drawn(bool documentOnly)
    {
        using var store = new WordStore(1, ("words1", Dictionary), ("themes1", WordStore.Themes(("T", [["ABCDE"]]))));
        var words = store.Words;
        words.DocumentOnly = documentOnly;
        Assert.True(words.loaddict());

        Assert.Equal(["ABCD", "BCD"], words.acceptedOnly.Order());
        Assert.All(["ABCD", "BCD", "CDE"], w => Assert.True(words.CheckWordInMain(w), w));
        Assert.Equal("def BCD", words.getDictWord("BCD"));

        Assert.Equal(["ABC", "ABCDE", "ACE", "CDE"], words.Makelistinnerwords("ABCDE").Order());
        words.RandomSource = new SystemRandomSource(3);
        var drawn = Enumerable.Range(0, 200).Select(_ => words.getAnyWords(3, 5, 1)[0]).ToHashSet();
        Assert.Equal(["ABC", "ABCDE", "ACE", "CDE"], drawn.Order());
    }
}
