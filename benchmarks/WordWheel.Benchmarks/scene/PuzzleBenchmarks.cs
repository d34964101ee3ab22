using BenchmarkDotNet.Attributes;
using WordWheel.Engine;

namespace WordWheel.Benchmarks.Scenes;

/// <summary>
/// Starting a theme puzzle as the theme menu does (ThemeNewGame: board and wheel built and placed, words
/// composed, the crossword generated), with no record saved and with a half-played record to restore, and
/// the settings write of one save (SaveGame into a real settings file in a temporary folder). Goals: a start
/// or a restore under 3 ms, a save under 1 ms. Run after run, a start or restore finds the caches warm;
/// the cold restore (and the cold start in PuzzleStartBenchmarks) is one call per iteration.
/// </summary>
[MemoryDiagnoser]
public class PuzzleBenchmarks
{
    private string _folder = "";
    private SqliteSettings _settings = null!;
    private SceneBench _bench = null!;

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
        var found = controller.GetByWords().Count;
        _settings.SetString("savegame_0_1", controller.SavedRecord());
        _settings.DeleteKey("savegame_1_1");
        controller.ThemeNewGame("0");
        if (found == 0 || controller.GetByWords().Count != found) throw new InvalidOperationException("the saved puzzle was not restored");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _settings.Dispose();
        Directory.Delete(_folder, true);
    }

    // Each start is followed by the frame at whose end the last puzzle's boxes and cells leave the scene,
    // so every start finds the scene as a player's would; the frame itself costs tens of microseconds.

    [Benchmark]
    public int StartPuzzle()
    {
        _bench.Parts.Services.Controller.ThemeNewGame("1"); // no record is saved for the second theme
        return _bench.Frame();
    }

    [Benchmark]
    public int RestorePuzzle()
    {
        _bench.Parts.Services.Controller.ThemeNewGame("0");
        return _bench.Frame();
    }

    // One restore per iteration, as a player makes it: after a frame, with nothing of it in the caches.
    [IterationSetup(Targets = [nameof(RestorePuzzleCold)])]
    public void BeforeColdRestore() => _bench.Frame();

    [Benchmark]
    public int RestorePuzzleCold()
    {
        _bench.Parts.Services.Controller.ThemeNewGame("0");
        return _bench.Parts.Services.Controller.GetByWords().Count;
    }

    [Benchmark]
    public void SaveOnePuzzle() => _bench.Parts.Services.Controller.SaveGame("0");
}
