using System.Text;
using BenchmarkDotNet.Attributes;
using WordWheel.Engine;
using WordWheel.Game.Words;

namespace WordWheel.Benchmarks.Words;

/// <summary>
/// Loading a theme file as large as a resource may be (64 MB, some 5,700 themes of 50 puzzles of 9 words):
/// what one load allocates and keeps. The goal is memory bounded by what the game keeps of a theme file,
/// not by the file's size.
/// </summary>
[MemoryDiagnoser]
public class ThemeFileBenchmarks
{
    private string _folder = "";
    private WordController _words = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("wordwheel-themefile-").FullName;
        var random = new Random(1);
        var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<items>\n");
        for (var t = 0; text.Length < FolderTextResources.MaxBytes - 20_000; t++)
        {
            text.Append("  <theme Name=\"BULK").Append(t).Append("\">\n");
            for (var g = 0; g < 50; g++)
            {
                text.Append("    <array>");
                for (var w = 0; w < 9; w++)
                {
                    text.Append("<string>");
                    for (var c = random.Next(4, 10); c > 0; c--) text.Append((char)('a' + random.Next(26)));
                    text.Append("</string>");
                }
                text.Append("</array>\n");
            }
            text.Append("  </theme>\n");
        }
        File.WriteAllText(Path.Combine(_folder, "themes1.xml"), text.Append("</items>\n").ToString(), new UTF8Encoding(false));
        var settings = new MemorySettings();
        settings.SetInt("lang", 1);
        var scene = new Scene(new SceneServices
        {
            Log = new MemoryLog(),
            Settings = settings,
            Resources = new FolderTextResources(_folder),
            Random = new SystemRandomSource(1),
            Screen = new ManualScreen(1080, 1920),
        });
        _words = scene.CreateObject("words").AddComponent<WordController>();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public int LoadHugeThemeFile()
    {
        _words.loadthemes();
        return _words._themes.Count;
    }
}
