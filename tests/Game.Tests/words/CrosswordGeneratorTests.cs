using WordWheel.Engine;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Words;

public class CrosswordGeneratorTests
{
    private static (string Word, int BegX, int BegY, int EndX, int EndY)[] Generate(IRandomSource random, out WordController wc, params string[] words)
    {
        wc = new WordController { RandomSource = random };
        Assert.True(wc.MegaMakeCrossWord(words));
        return wc._dataword.Select(p => (p.word, p.begX, p.begY, p.endX, p.endY)).ToArray();
    }

    private static string[] Placed(bool firstAcross, params string[] words) =>
        Generate(firstAcross ? ScriptedRandom.Across() : ScriptedRandom.Down(), out _, words).Select(p => p.Word).ToArray();

    [Fact]
    public void One_word_lies_at_the_origin_across_or_down_as_the_draws_say()
    {
        Assert.Equal([("КОЛОБОК", 0, 0, 6, 0)], Generate(ScriptedRandom.Across(), out var across, "КОЛОБОК"));
        Assert.Equal((7, 1), (across.sizeCrossX, across.sizeCrossY));

        // Equal draws are drawn again until they differ; the first is the column step.
        var draws = new ScriptedRandom(1, 1, 0, 0, 0, 1);
        Assert.Equal([("КОЛОБОК", 0, 0, 0, 6)], Generate(draws, out var down, "КОЛОБОК"));
        Assert.Equal((1, 7), (down.sizeCrossX, down.sizeCrossY));
        Assert.Equal(6, draws.Calls);
        Assert.Empty(down._dataword[0].boxlet);
        Assert.Equal(0, down._dataword[0].index);
    }

    [Fact]
    public void КОТ_crosses_КОЛОБОК_at_its_first_К()
    {
        Assert.Equal([("КОЛОБОК", 0, 0, 6, 0), ("КОТ", 0, 0, 0, 2)], Generate(ScriptedRandom.Across(), out var across, "КОЛОБОК", "КОТ"));
        Assert.Equal((7, 3), (across.sizeCrossX, across.sizeCrossY));

        Assert.Equal([("КОЛОБОК", 0, 0, 0, 6), ("КОТ", 0, 0, 2, 0)], Generate(ScriptedRandom.Down(), out var down, "КОЛОБОК", "КОТ"));
        Assert.Equal((3, 7), (down.sizeCrossX, down.sizeCrossY));
    }

    [Fact]
    public void A_word_that_fits_only_after_a_later_placement_is_placed_then()
    {
        Assert.Equal([("ABC", 0, 0, 2, 0), ("CDX", 2, 0, 2, 2), ("XYZ", 2, 2, 4, 2)], Generate(ScriptedRandom.Across(), out var wc, "ABC", "XYZ", "CDX"));
        Assert.Equal((5, 3), (wc.sizeCrossX, wc.sizeCrossY));
    }

    public static TheoryData<bool, string[], string[]> Refusals => new()
    {
        // No letter in common.
        { true, ["КОТ", "ДУБ"], ["КОТ"] },
        // A repeated word is placed once; its anagram crosses it.
        { true, ["КОТ", "КОТ", "ТОК"], ["КОТ", "ТОК"] },
        // XCY shares only the C, which is the crossing of ABC and CDE; XEY crosses CDE where it is alone.
        { true, ["ABC", "CDE", "XCY"], ["ABC", "CDE"] },
        { true, ["ABC", "CDE", "XEY"], ["ABC", "CDE", "XEY"] },
        { false, ["ABC", "CDE", "XCY"], ["ABC", "CDE"] },
        // NQRS would run from the top of NOPI along the line beside ABCD, two of its letters next to letters
        // of that word; QRN, ending at the same N, stays clear of it. The same with the whole figure
        // turned on its side, where the neighbours are left and right.
        { true, ["ABCD", "DEFGH", "IJKLMH", "NOPI", "NQRS"], ["ABCD", "DEFGH", "IJKLMH", "NOPI"] },
        { true, ["ABCD", "DEFGH", "IJKLMH", "NOPI", "QRN"], ["ABCD", "DEFGH", "IJKLMH", "NOPI", "QRN"] },
        { false, ["ABCD", "DEFGH", "IJKLMH", "NOPI", "NQRS"], ["ABCD", "DEFGH", "IJKLMH", "NOPI"] },
        { false, ["ABCD", "DEFGH", "IJKLMH", "NOPI", "QRN"], ["ABCD", "DEFGH", "IJKLMH", "NOPI", "QRN"] },
        // BXY down from the B would end right above the I of IJKH; BXYI runs on through that I.
        { true, ["ABCDE", "EFGH", "IJKH", "BXY"], ["ABCDE", "EFGH", "IJKH"] },
        { true, ["ABCDE", "EFGH", "IJKH", "BXYI"], ["ABCDE", "EFGH", "IJKH", "BXYI"] },
        { false, ["ABCDE", "EFGH", "IJKH", "BXY"], ["ABCDE", "EFGH", "IJKH"] },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Words_are_refused_where_they_would_pass_a_crossing_touch_a_parallel_word_or_run_into_a_letter(bool firstAcross, string[] words, string[] expected) =>
        Assert.Equal(expected, Placed(firstAcross, words));

    public static TheoryData<int, int, string[], int[], (int, int)> OpenCases => new()
    {
        // Nothing to place: an empty crossword, not a negative size.
        { 50, 50, [], [1, 0], (0, 0) },
        // A grid too small for the first word at (10, 10) either way.
        { 5, 5, ["КОТ"], [1, 0], (0, 0) },
        { 0, 0, ["КОТ"], [1, 0], (0, 0) },
        // Down does not fit 12 rows; the draw for the next candidate cell sends it across.
        { 50, 12, ["КОЛОБОК"], [0, 1, 1, 0], (7, 1) },
    };

    [Theory]
    [MemberData(nameof(OpenCases))]
    public void Lists_and_grids_with_no_room_give_what_fits_without_failing(int sX, int sY, string[] words, int[] draws, (int, int) size)
    {
        var wc = new WordController { RandomSource = new ScriptedRandom(draws) };
        Assert.True(wc.GenerateCrossWord(sX, sY, words));
        Assert.Equal(size, (wc.sizeCrossX, wc.sizeCrossY));
        Assert.Equal(size == (0, 0) ? 0 : 1, wc._dataword.Count);
    }

    [Fact]
    public void Each_generation_replaces_the_previous_crossword_in_the_same_list()
    {
        var wc = new WordController { RandomSource = new SystemRandomSource(3) };
        var list = wc._dataword;
        wc.MegaMakeCrossWord(["КОЛОБОК", "КОТ", "БОК"]);
        wc.MegaMakeCrossWord(["ДОМ"]);
        Assert.Same(list, wc._dataword);
        Assert.Equal(["ДОМ"], wc._dataword.Select(p => p.word));
    }
}
