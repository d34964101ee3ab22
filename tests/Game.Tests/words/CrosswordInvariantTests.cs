/*
 * Builds crosswords with WordController from seeded random word lists and compares placements and
 * size with those of ReferenceCrossword, run on the same list, a 50 by 50 grid and a random source
 * of the same seed. The theory's seed fixes the lists and the run number fixes the draws inside a
 * generation, so a failing run can be repeated. The first theory also hands its result to
 * CheckInvariants, which lays the words out again on a grid of its own and checks the layout
 * without the reference.
 */
using WordWheel.Engine;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Words;

public class CrosswordInvariantTests
{
    /// <summary>Word lists over a few letters, so that words cross, block and crowd each other often.</summary>
    private static List<string> RandomList(Random r, string letters, int shortest = 3)
    {
        var words = new List<string>();
        // The upper bound is exclusive: 1 to 13 words, so the list is not empty and words[0]
        // exists for CheckInvariants.
        var count = r.Next(1, 14);
        for (var i = 0; i < count; i++)
        {
            if (words.Count > 0 && r.Next(8) == 0)
            {
                words.Add(words[r.Next(words.Count)]); // a repeat now and then
                continue;
            }
            var length = r.Next(shortest, 10);
            words.Add(new string(Enumerable.Range(0, length).Select(_ => letters[r.Next(letters.Length)]).ToArray()));
        }
        // The sort is stable, so words of equal length keep their drawn order; both generators get
        // this same list.
        return words.OrderByDescending(w => w.Length).ToList();
    }

    [Theory]
    [InlineData(1, "АБВГДЕ")]
    [InlineData(2, "ОКЛБТРАИ")]
    [InlineData(3, "ABC")]
    [InlineData(4, "ABCDEFGHIJKL")]
    public void Every_crossword_holds_what_its_callers_rely_on_and_matches_the_rules_carried_out_plainly(int seed, string letters)
    {
        var r = new Random(seed);
        // One controller serves all the runs, so anything left over from the previous crossword
        // would show up as a mismatch.
        var wc = new WordController();
        for (var run = 0; run < 300; run++)
        {
            var words = RandomList(r, letters);
            wc.RandomSource = new SystemRandomSource(run);
            wc.MegaMakeCrossWord(words);

            // A new source with the same seed starts the reference at the same first draw; sharing
            // one source would let the first generator use up draws the second needs.
            var expected = ReferenceCrossword.Generate(50, 50, words, new SystemRandomSource(run));
            Assert.Equal(expected.Placements, wc._dataword.Select(p => (p.word, p.begX, p.begY, p.endX, p.endY)));
            Assert.Equal((expected.SizeX, expected.SizeY), (wc.sizeCrossX, wc.sizeCrossY));

            CheckInvariants(words, wc);
        }
    }

    // Words of one or two letters never come from the dictionary, but they are where the corner and
    // enclosure blocks decide a placement on their own, so they show whether those passes cover every cell.
    [Theory]
    [InlineData(5, "АБВ")]
    [InlineData(6, "ABCDE")]
    public void Lists_with_very_short_words_match_the_rules_carried_out_plainly(int seed, string letters)
    {
        var r = new Random(seed);
        var wc = new WordController();
        for (var run = 0; run < 300; run++)
        {
            var words = RandomList(r, letters, shortest: 1);
            wc.RandomSource = new SystemRandomSource(run);
            wc.MegaMakeCrossWord(words);

            var expected = ReferenceCrossword.Generate(50, 50, words, new SystemRandomSource(run));
            Assert.Equal(expected.Placements, wc._dataword.Select(p => (p.word, p.begX, p.begY, p.endX, p.endY)));
            Assert.Equal((expected.SizeX, expected.SizeY), (wc.sizeCrossX, wc.sizeCrossY));
        }
    }

    private static void CheckInvariants(List<string> words, WordController wc)
    {
        var placements = wc._dataword;
        int w = wc.sizeCrossX, h = wc.sizeCrossY;
        Assert.Equal(words[0], placements[0].word); // the first word always has its place
        Assert.Equal(placements.Count, placements.Select(p => p.word).Distinct().Count());
        Assert.All(placements, p => Assert.Contains(p.word, words));

        // Indexed by column, then row; null marks a cell without a letter.
        var grid = new char?[w, h];
        for (var n = 0; n < placements.Count; n++)
        {
            var p = placements[n];
            Assert.Empty(p.boxlet);
            Assert.Equal(0, p.index);
            var (dx, dy) = p.begY == p.endY ? (1, 0) : (0, 1);
            Assert.True(dx == 1 ? p.begY == p.endY : p.begX == p.endX, p.ToString());
            // With one of the differences shown to be zero, the sum is the word's span: seven
            // letters from 0 to 6 give 6 + 0. A word laid backwards would give a negative sum.
            Assert.Equal(p.word.Length - 1, (p.endX - p.begX) + (p.endY - p.begY));
            Assert.InRange(p.begX, 0, w - 1);
            Assert.InRange(p.endX, 0, w - 1);
            Assert.InRange(p.begY, 0, h - 1);
            Assert.InRange(p.endY, 0, h - 1);

            var crossesEarlier = n == 0;
            for (var k = 0; k < p.word.Length; k++)
            {
                int x = p.begX + k * dx, y = p.begY + k * dy;
                if (grid[x, y] is { } letter)
                {
                    Assert.Equal(letter, p.word[k]); // crossings agree
                    crossesEarlier = true;
                }
                grid[x, y] = p.word[k];
            }
            Assert.True(crossesEarlier, $"{p} crosses no earlier word");
        }

        if (placements.Count == 0) return;
        // Column 0 and row 0 each hold a letter, so the layout has been shifted to start at the
        // origin.
        Assert.Contains(Enumerable.Range(0, h), y => grid[0, y] is not null);
        Assert.Contains(Enumerable.Range(0, w), x => grid[x, 0] is not null);
        // Every run of two or more letters in a row or a column is a placed word: words touch only where
        // they cross, and nothing lies against a word's ends.
        var spans = placements.Select(p => (p.begX, p.begY, p.endX, p.endY)).ToHashSet();
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (grid[x, y] is null) continue;
                // A run starts where the left neighbour is empty and the right one is not. ABC
                // from column 0 starts at x = 0, e grows from 1 to 2, and (0, y, 2, y) must be a
                // placed word.
                if (!Letter(grid, x - 1, y) && Letter(grid, x + 1, y))
                {
                    var e = x + 1;
                    while (Letter(grid, e + 1, y)) e++;
                    Assert.Contains((x, y, e, y), spans);
                }
                if (!Letter(grid, x, y - 1) && Letter(grid, x, y + 1))
                {
                    var e = y + 1;
                    while (Letter(grid, x, e + 1)) e++;
                    Assert.Contains((x, y, x, e), spans);
                }
            }
        }
    }

    /// <summary>
    /// Cells outside the grid count as empty, so runs touching the border need no special case.
    /// </summary>
    private static bool Letter(char?[,] grid, int x, int y) =>
        x >= 0 && y >= 0 && x < grid.GetLength(0) && y < grid.GetLength(1) && grid[x, y] is not null;
}
