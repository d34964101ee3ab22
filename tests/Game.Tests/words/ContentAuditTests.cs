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
}
