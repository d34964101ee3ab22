using BenchmarkDotNet.Attributes;
using WordWheel.Engine;
using WordWheel.Game.Scenes;

namespace WordWheel.Benchmarks.Flow;

/// <summary>
/// Opening a menu rebuilds it from scratch: the theme menu copies one button per theme, the extra-words
/// list one entry per word, and the previous copies leave at the end of the frame. Each benchmark opens
/// the menu and runs the frame that shows it. The goal: opening either, paid once when the player opens
/// it, takes under a third of a 60 Hz frame (5.5 ms). Copying one theme button on its own shows how much
/// of the opening the copies are.
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    private HeadlessHost _host = null!;
    private GameSceneParts _parts = null!;
    private List<string> _words = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(clock: new ManualLocalClock(new DateTime(2026, 12, 23, 18, 0, 0, DateTimeKind.Local)), physics: static () => new AetherPhysicsWorld());
        _parts = GameScene.Build(_host.Scene);
        _host.Frames(2);
        _parts.MainMenu.Panel.SetActive(false);
        // A long puzzle's worth of extra words.
        _words = _parts.Services.Words.sortLenghtOnlyWordReal.Take(60).ToList();
    }

    [Benchmark]
    public int OpenThemeMenu()
    {
        _parts.Board.OpenThemeMenu();
        _host.Frames();
        return _parts.ThemeMenu.Content.Children.Count;
    }

    [Benchmark]
    public int OpenExtraWordsListOf60()
    {
        _parts.Board.OpenMoreWords(_words);
        _host.Frames();
        return _parts.ExtraWords.List.but_list.Count;
    }

    [Benchmark]
    public int CopyOneThemeButton()
    {
        var copy = _host.Scene.Instantiate(_parts.Templates.ThemeButton, _parts.ThemeMenu.Content);
        copy.Object.Destroy();
        _host.Frames();
        return copy.subiconopenclose.Length;
    }

    [Benchmark(Baseline = true)]
    public int FrameWithThemeMenuOpen()
    {
        _host.Frames();
        return _parts.ThemeMenu.Content.Children.Count;
    }
}
