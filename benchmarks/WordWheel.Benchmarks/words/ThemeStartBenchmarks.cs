using BenchmarkDotNet.Attributes;
using WordWheel.Engine;
using WordWheel.Game.Words;

namespace WordWheel.Benchmarks.Words;

/// <summary>
/// The composable words of every theme start word of a language, on the shipped dictionary and themes:
/// one operation is the whole pass over the 130 start words, the measure a trie's sub-anagram search is
/// compared with (words of 3 letters or more that the start word's letters spell).
/// </summary>
[MemoryDiagnoser]
public class ThemeStartBenchmarks
{
    [Params(0, 1)]
    public int Lang { get; set; }

    private WordController _words = null!;
    private string[] _starts = [];

    [GlobalSetup]
    public void Setup()
    {
        var resources = new FolderTextResources(ShippedResources());
        var settings = new MemorySettings();
        settings.SetInt("lang", Lang);
        var scene = new Scene(new SceneServices
        {
            Log = new NullLog(),
            Settings = settings,
            Resources = resources,
            Random = new SystemRandomSource(1),
            Screen = new ManualScreen(1080, 1920),
        });
        _words = scene.CreateObject("words").AddComponent<WordController>();
        if (!_words.loaddict() || !_words.loadthemes()) throw new InvalidOperationException("the shipped resources did not load");
        _starts = _words._themes.SelectMany(t => Enumerable.Range(0, t.GetCountGroups()).Select(g => t.GetGroupByIndex(g)[0])).ToArray();
        Console.WriteLine($"// lang {Lang}: {_words.sortLenghtOnlyWordReal.Count} words, {_starts.Length} start words");
    }

    [Benchmark]
    public int AllThemeStartWords()
    {
        var total = 0;
        foreach (var s in _starts) total += _words.Makelistinnerwords(s).Count;
        return total;
    }

    private static string ShippedResources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "src", "Game", "Resources");
            if (File.Exists(Path.Combine(dir.FullName, "WordWheel.slnx")) && Directory.Exists(path)) return path;
        }
        throw new InvalidOperationException("the shipped resources are not in this checkout");
    }

    private sealed class NullLog : ILog
    {
        public void Info(string line) { }
        public void Warning(string line) { }
        public void Error(string line) { }
    }
}
