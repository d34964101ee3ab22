using BenchmarkDotNet.Attributes;

namespace WordWheel.Benchmarks.Scenes;

/// <summary>
/// One frame of each screen once nothing the player did is still moving (the gradient and the background
/// stars always move), without drawing: the draw list is built, no GPU. Goals: under 0.5 ms of CPU, and
/// nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class IdleFrameBenchmarks
{
    [Params("MainMenu", "ThemeMenu", "Game", "ExtraWords", "ResultPopup", "NextPopup")]
    public string Screen { get; set; } = "";

    private SceneBench _bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new SceneBench();
        var parts = _bench.Parts;
        if (Screen != "MainMenu") _bench.StartFirstPuzzle();
        switch (Screen)
        {
            case "ThemeMenu":
                parts.Board.OpenThemeMenu();
                break;
            case "ExtraWords":
                parts.Board.OpenMoreWords(parts.Services.Words.sortLenghtOnlyWordReal.Take(60).ToList());
                break;
            case "ResultPopup":
                parts.Board.viewAlertOpenThemes("Congratulations!\nTheme complete", "Your XP: 12", true);
                break;
            case "NextPopup":
                parts.Board.viewNextMenuOpenThemes("Excellent!\nWords found", "Your XP: 12");
                break;
        }
        _bench.Host.Advance(6f);
        for (var i = 0; i < 600; i++) _bench.Frame(); // anything growing once (lists, caches) has grown
    }

    [Benchmark]
    public int IdleFrame() => _bench.Frame();
}
