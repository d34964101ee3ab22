using System.Numerics;
using BenchmarkDotNet.Attributes;
using WordWheel.Engine;
using WordWheel.Game.Effects;

namespace WordWheel.Benchmarks.Effects;

/// <summary>
/// One frame of 1,000 stars in flight, each tween moving, scaling and fading at once (3,000 running
/// channels), against the same scene standing still. The goal for the tweening frame is under 0.2 ms.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private HeadlessHost _moving = null!;
    private HeadlessHost _still = null!;

    private static HeadlessHost Build(bool run)
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        for (var i = 0; i < 1000; i++)
        {
            var star = scene.CreateObject("star" + i);
            star.Rect.SizeDelta = new Vector2(20, 20);
            star.AddComponent<Picture>().Shape = PictureShape.Star;
            var tween = star.AddComponent<AnimateEffect>();
            // Runs far longer than any benchmark, so every channel is stepping in every measured frame.
            (tween.ScaleFrom, tween.ScaleTo, tween.ScaleTimer, tween.RunScale) = (0.5f, 2f, 1e6f, run);
            (tween.AlphaColorFrom, tween.AlphaColorTo, tween.AlphaTimer, tween.RunAlpha) = (1f, 0f, 1e6f, run);
            tween.SetMove(new Vector2(i % 40 * 25, i / 40 * 70), new Vector2(540, 1800));
            (tween.MoveTimer, tween.RunMove) = (1e6f, run);
            tween.RunAnimation();
        }
        host.Frames(2);
        return host;
    }

    [GlobalSetup]
    public void Setup()
    {
        _moving = Build(run: true);
        _still = Build(run: false);
    }

    [Benchmark]
    public int FrameOf1000Tweens()
    {
        _moving.Frames();
        return _moving.LastFrame.Items.Count;
    }

    [Benchmark(Baseline = true)]
    public int FrameOf1000StillObjects()
    {
        _still.Frames();
        return _still.LastFrame.Items.Count;
    }
}
