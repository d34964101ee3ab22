using BenchmarkDotNet.Attributes;
using WordWheel.Benchmarks.Flow;
using WordWheel.Engine;
using WordWheel.Game.Scenes;

namespace WordWheel.Benchmarks.Board;

/// <summary>
/// One frame of the game screen with a 9-letter wheel and a board of 10 words or more: while every word's
/// letters pop in (the reveal of a whole board), and once nothing moves. The frame builds the draw list;
/// no GPU. Goals: under 0.3 ms, and nothing allocated per frame once still.
/// </summary>
[MemoryDiagnoser]
public class GameScreenBenchmarks
{
    private HeadlessHost _revealing = null!;
    private HeadlessHost _still = null!;

    // The headless host makes a new input frame for every frame; the measured frames share one, so what is
    // allocated is the game's own.
    private readonly InputFrame _noInput = new();

    private static HeadlessHost Build(bool reveal)
    {
        var (host, parts) = GameBench.Build();
        GameBench.StartPuzzleOf(host, parts, letters: 9);
        GameBench.BoardOfAtLeast(parts, words: 10);
        foreach (var placement in parts.Services.Words._dataword) parts.Board.SetWordPosition(Color4.FromHsv(0.3f, 0.5f, 1), placement);
        if (reveal)
        {
            // Game time crawls, so the reveal is still running in every measured frame.
            host.FrameSeconds = 1e-7f;
            host.Frames(2);
        }
        else
        {
            host.Advance(5);
        }
        return host;
    }

    [GlobalSetup]
    public void Setup()
    {
        _revealing = Build(reveal: true);
        _still = Build(reveal: false);
    }

    [Benchmark]
    public int FrameWithRevealRunning()
    {
        _revealing.Scene.RunFrame(_revealing.FrameSeconds, _noInput, null);
        return _revealing.LastFrame.Items.Count;
    }

    [Benchmark(Baseline = true)]
    public int FrameStill()
    {
        _still.Scene.RunFrame(_still.FrameSeconds, _noInput, null);
        return _still.LastFrame.Items.Count;
    }
}
