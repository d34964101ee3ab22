using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Words;

public sealed class ContentAuditTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordwheel-audit-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("абвгд", 400, 1)]
    [InlineData("аабвв", 300, 2)]
    [InlineData("абвгдежзик", 800, 3)]
    public void The_timed_pool_share_is_the_one_the_word_by_word_cut_gives(string letters, int count, int seed)
    {
        // Words drawn from few letters, so that many can be composed of one another and every cut is met.
        var random = new Random(seed);
        var words = new HashSet<string>();
        while (words.Count < count)
            words.Add(new string(Enumerable.Range(0, random.Next(3, 11)).Select(_ => letters[random.Next(letters.Length)]).ToArray()));
        File.WriteAllText(Path.Combine(_folder, "words0.xml"), WordStore.WordList(words));
        File.WriteAllText(Path.Combine(_folder, "themes0.xml"), WordStore.Themes(("Тема", [[words.First()]])));

        var audit = ContentAudit.Run(_folder, 0);
        var share = audit.TimedPoolShare(out var pool);

        var expectedPool = audit.Words.sortLenghtOnlyWordReal.Where(w => w.Length is >= 3 and <= 9).ToList();
        var expected = (double)expectedPool.Count(w => audit.Words.Makelistinnerwords(w).Count > 3) / expectedPool.Count;
        Assert.Equal(expectedPool.Count, pool);
        Assert.Equal(expected, share, 12);
        Assert.InRange(share, 0.05, 0.95); // both kinds of word are there, so the comparison means something
    }

    // A puzzle of theme t, index i, whose crossword holds the words; the generator was handed the same words
    // and the player can compose two more.
    private static PuzzleAudit Puzzle(int t, int i, params string[] crossword) =>
        new(t, "T" + t, i, crossword[0], true, crossword.Length + 2, crossword.Length, crossword.Length, 1, 1, crossword, crossword);

    [Fact]
    public void The_theme_rules_find_falls_overlaps_and_the_three_letter_share_within_each_theme()
    {
        File.WriteAllText(Path.Combine(_folder, "words0.xml"), WordStore.WordList(["КОТ"]));
        File.WriteAllText(Path.Combine(_folder, "themes0.xml"), WordStore.Themes(("Тема", [["КОТ"]])));
        var audit = ContentAudit.Run(_folder, 0);
        audit.Puzzles.Clear();
        audit.Puzzles.AddRange([
            Puzzle(0, 0, "AAAA", "BBB", "CCC", "DDD"),
            Puzzle(0, 1, "EEEE", "FFF", "GGG"),            // one fewer: no fall
            Puzzle(0, 2, "HHHH"),                          // two fewer: a fall
            Puzzle(0, 3, "IIII", "BBB", "CCC", "JJJ"),     // shares 2 of 4 with puzzle 0: half is allowed
            Puzzle(0, 4, "KKKK", "BBB", "CCC", "DDD"),     // shares 3 of 4 with puzzle 0 and 2 with puzzle 3
            Puzzle(1, 0, "LLLL", "BBB", "CCC", "MMM", "NNN", "OOO"), // another theme: neither a fall nor an overlap
            Puzzle(1, 1, "PPPP", "BBB"),
        ]);

        Assert.Equal(["HHHH 3", "PPPP 6"], audit.CountFalls().Select(f => $"{f.Puzzle.StartWord} {f.From}"));
        Assert.Equal(["AAAA KKKK BBB CCC DDD"], audit.Overlaps().Select(o => $"{o.A.StartWord} {o.B.StartWord} {string.Join(' ', o.Shared)}"));
        Assert.Equal(("BBB", 5.0 / 7), audit.MostPlacedThreeLetterShare());
        Assert.Equal(2, audit.LeastExtraRoom);
        Assert.Equal(5, audit.PlacementsOf(new HashSet<string> { "CCC", "JJJ" }));
    }
}
