using BenchmarkDotNet.Attributes;
using WordWheel.Engine;

namespace WordWheel.Benchmarks.Scenes;

/// <summary>
/// Starting a theme puzzle as the theme menu does (ThemeNewGame: board and wheel built and placed, words
/// composed, the crossword generated), with no record saved and with a half-played record to restore, and
/// the settings write of one save (SaveGame into a real settings file in a temporary folder). Goals: a start
/// or a restore under 3 ms, a save under 1 ms.
/// </summary>
[MemoryDiagnoser]
public class PuzzleBenchmarks
{
    private string _folder = "";
    private SqliteSettings _settings = null!;
    private SceneBench _bench = null!;
    private string _record = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("wordwheel-bench-").FullName;
        _settings = new SqliteSettings(Path.Combine(_folder, "settings.db"), new MemoryLog());
        _bench = new SceneBench(_settings);
        _bench.StartFirstPuzzle();
        var controller = _bench.Parts.Services.Controller;
        // Half the crossword found, as a player mid-puzzle leaves it.
        var words = _bench.Parts.Services.Words._dataword;
        for (var i = 0; i < words.Count / 2; i++)
        {
            controller.GetByWords().Add(words[i].word);
            _bench.Parts.Board.SetWordPosition(Color4.White, words[i]);
        }
        _bench.Host.Advance(2f);
        _record = controller.SavedRecord();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _settings.Dispose();
        Directory.Delete(_folder, true);
    }

    // The last start's boxes leave the scene at the end of a frame; run one between measurements.
    [IterationSetup(Targets = [nameof(StartPuzzle)])]
    public void Fresh()
    {
        _settings.DeleteKey("savegame_0_1");
        _bench.Frame();
    }

    [IterationSetup(Targets = [nameof(RestorePuzzle)])]
    public void Saved()
    {
        _settings.SetString("savegame_0_1", _record);
        _bench.Frame();
    }

    [Benchmark]
    public int StartPuzzle()
    {
        _bench.Parts.Services.Controller.ThemeNewGame("0");
        return _bench.Parts.Board.crosslist.Count;
    }

    [Benchmark]
    public int RestorePuzzle()
    {
        _bench.Parts.Services.Controller.ThemeNewGame("0");
        return _bench.Parts.Services.Controller.GetByWords().Count;
    }

    [Benchmark]
    public void SaveOnePuzzle() => _bench.Parts.Services.Controller.SaveGame("0");
}
