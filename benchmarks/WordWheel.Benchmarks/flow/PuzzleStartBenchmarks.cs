using BenchmarkDotNet.Attributes;
using WordWheel.Engine;
using WordWheel.Game.Scenes;

namespace WordWheel.Benchmarks.Flow;

/// <summary>
/// Starting a theme puzzle with a 9-letter start word: from the theme's choice to the board and the wheel
/// built and placed, words composed and the crossword generated, with no frame drawn. The goal is under 2 ms.
/// </summary>
[MemoryDiagnoser]
public class PuzzleStartBenchmarks
{
    private HeadlessHost _host = null!;
    private GameSceneParts _parts = null!;
    private string _theme = "";

    [GlobalSetup]
    public void Setup()
    {
        (_host, _parts) = GameBench.Build();
        _theme = GameBench.StartPuzzleOf(_host, _parts, letters: 9).ToString();
    }

    // The last start's boxes leave the scene at the end of a frame; run one between measurements.
    [IterationSetup]
    public void ClearLastBoard() => _host.Frames();

    [Benchmark]
    public int StartThemePuzzle()
    {
        _parts.Services.Controller.ThemeNewGame(_theme);
        return _parts.Board.crosslist.Count;
    }
}
