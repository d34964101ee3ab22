using BenchmarkDotNet.Attributes;
using WordWheel.Engine;
using WordWheel.Game.Words;

namespace WordWheel.Benchmarks.Words;

/// <summary>
/// The word store on a dictionary of about 10,000 entries: the load, the composable words of 9-letter start
/// words, the crossword of their lists, and a whole puzzle (both). Each of the last three is measured over
/// the same 16 start words and reported per start word. The timed pool's measure of the content report
/// takes the whole dictionary.
/// </summary>
[MemoryDiagnoser]
public class WordBenchmarks
{
    private const int StartWords = 16;

    [Params("synthetic", "shipped")]
    public string Dictionary { get; set; } = "synthetic";

    private string _folder = "";
    private WordController _words = null!;
    private string[] _starts = [];
    private List<string>[] _lists = [];

    [GlobalSetup]
    public void Setup()
    {
        var text = Dictionary == "shipped"
            ? BenchmarkDictionary.Shipped() ?? throw new InvalidOperationException("the shipped dictionary is not in this checkout")
            : BenchmarkDictionary.Synthetic();
        _folder = Path.Combine(Path.GetTempPath(), "wordbench-" + Environment.ProcessId);
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "words0.xml"), text);
        File.WriteAllText(Path.Combine(_folder, "themes0.xml"), "<items><theme Name=\"Тема\"><array><string>кот</string></array></theme></items>");

        var scene = new Scene(new SceneServices
        {
            Log = new NullLog(), // a memory log would grow with every call
            Settings = new MemorySettings(),
            Resources = new FolderTextResources(_folder),
            Random = new SystemRandomSource(1),
            Screen = new ManualScreen(1080, 1920),
        });
        _words = scene.CreateObject("words").AddComponent<WordController>();
        if (!_words.loaddict()) throw new InvalidOperationException("the benchmark dictionary did not load");

        // Start words spread over the 9-letter words, as the game's start words are.
        var nine = _words.sortLenghtOnlyWordReal.Where(w => w.Length == 9).ToList();
        _starts = Enumerable.Range(0, StartWords).Select(i => nine[i * nine.Count / StartWords]).ToArray();
        _lists = _starts.Select(_words.Makelistinnerwords).ToArray();
        Console.WriteLine($"// {Dictionary}: {_words.sortLenghtOnlyWordReal.Count} words; composable per start word: {string.Join(" ", _lists.Select(l => l.Count))}");
    }

    private sealed class NullLog : ILog
    {
        public void Info(string line) { }
        public void Warning(string line) { }
        public void Error(string line) { }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public int LoadDictionary()
    {
        _words.loaddict();
        return _words.sortLenghtOnlyWordReal.Count;
    }

    [Benchmark(OperationsPerInvoke = StartWords)]
    public int ComposableWords()
    {
        var total = 0;
        foreach (var s in _starts) total += _words.Makelistinnerwords(s).Count;
        return total;
    }

    [Benchmark(OperationsPerInvoke = StartWords)]
    public int Crossword()
    {
        var total = 0;
        foreach (var list in _lists)
        {
            _words.MegaMakeCrossWord(list);
            total += _words._dataword.Count;
        }
        return total;
    }

    [Benchmark(OperationsPerInvoke = StartWords)]
    public int WholePuzzle()
    {
        var total = 0;
        foreach (var s in _starts)
        {
            _words.MegaMakeCrossWord(_words.Makelistinnerwords(s));
            total += _words._dataword.Count;
        }
        return total;
    }

    /// <summary>The content report's measure of the timed pool over the whole dictionary, the load included; it grows with the word count, not its square.</summary>
    [Benchmark]
    public double TimedPoolShare() => ContentAudit.Run(_folder, 0).TimedPoolShare(out _);
}
