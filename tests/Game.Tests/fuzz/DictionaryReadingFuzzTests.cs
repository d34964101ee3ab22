using WordWheel.Engine;
using WordWheel.Game.Tests.Words;
using WordWheel.Game.Words;
using Xunit.Abstractions;

namespace WordWheel.Game.Tests.Fuzz;

public sealed class DictionaryReadingFuzzTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordwheel-readfuzz-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The shipped dictionaries, damaged at random: whether the one-pass reading takes a file or gives it up,
    /// the game's load and the document's load give the same return value, entries, sorted list, word checks
    /// and log lines. 300 damaged files here, 2,000 with WORDWHEEL_FULL=1.
    /// </summary>
    [Fact]
    public void A_damaged_dictionary_loads_the_same_whether_read_in_one_pass_or_as_a_document()
    {
        var shipped = new[] { 0, 1 }.Select(lang => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", $"words{lang}.xml"))).ToArray();
        var count = FuzzRuns.Count(300, 2000);
        var random = new Random(4242);
        var mutator = new ResourceMutator(random);
        var failures = new List<string>();
        int readable = 0, onePass = 0, loaded = 0;
        for (var run = 0; run < count && failures.Count < 5; run++)
        {
            var lang = random.Next(shipped.Length);
            var path = Path.Combine(_folder, $"words{lang}.xml");
            File.WriteAllBytes(path, mutator.Mutate(shipped[lang]));
            string? text;
            try
            {
                text = FolderTextResources.ReadText(path);
            }
            catch (IOException)
            {
                text = null; // bytes that are not UTF-8: both loads stop at the read
            }
            if (text is not null)
            {
                readable++;
                if (WordXml.ReadDictionary(text) is not null) onePass++;
            }
            if (DictionaryReadings.Difference(_folder, lang, out var ok) is { } difference) failures.Add($"run {run}, words{lang}: {difference}");
            if (ok) loaded++;
        }
        output.WriteLine($"{count} damaged files, {readable} of them UTF-8 text: {onePass} read in one pass, {readable - onePass} as a document; {loaded} loaded whole");
        foreach (var failure in failures) output.WriteLine(failure);
        Assert.Empty(failures);
        Assert.True(onePass > 0 && onePass < readable, $"{onePass} of {readable} read in one pass: the damage tells nothing");
    }
}
