using System.Numerics;

namespace WordWheel.Engine.Tests.Hosting;

public class SurfaceFitTests
{
    private static readonly Vector2 Portrait = new(1080, 1920);

    public static TheoryData<int, int, float, int, int, int, int> Windows() => new()
    {
        // window width, height; surface units across; surface pixels across and up; its top-left corner in the window
        { 540, 960, 1080, 540, 960, 0, 0 },
        { 400, 1000, 1080, 400, 711, 0, 144 }, // narrower than the surface: bands above and below
        { 1000, 1000, 1080, 562, 1000, 219, 0 }, // square: the portrait surface, bands beside it
        { 1200, 1000, 1080, 562, 1000, 319, 0 }, // exactly 1.2 times as wide: still portrait
        { 1201, 1000, 1920 * 1.201f, 1201, 1000, 0, 0 }, // just wider: all surface
        { 1920, 1080, 1920 * 1920 / 1080f, 1920, 1080, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_up_to_1point2_times_as_wide_as_tall_shows_the_portrait_surface_and_a_wider_one_is_all_surface(
        int width, int height, float unitsAcross, int pixelsAcross, int pixelsUp, int left, int top)
    {
        var fit = SurfaceFit.For(width, height, Portrait);

        Assert.Equal(unitsAcross, fit.Units.X, 2);
        Assert.Equal(1920f, fit.Units.Y);
        Assert.Equal((pixelsAcross, pixelsUp), (fit.Width, fit.Height));
        Assert.Equal(new Vector2(left, top), fit.Offset);
        Assert.Equal(fit.Units.X > fit.Units.Y * SurfaceFit.WideAspect, SurfaceFit.IsWide(fit.Units));
        // A layout unit is as large across as up: nothing is drawn stretched.
        Assert.Equal(fit.Width / fit.Units.X, fit.Height / fit.Units.Y, 2);
    }

    [Fact]
    public void A_resize_tells_every_listener_once_even_past_one_that_fails_and_the_same_size_tells_none()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var heard = new List<Vector2>();
        scene.Resized += () => throw new InvalidOperationException("listener broke");
        scene.Resized += () => heard.Add(scene.Root.Rect.Size);
        host.ExpectError("listener broke");

        host.ResizeWindow(1920, 1080);
        Assert.Equal(1080f / 1920, scene.ScaleFactor, 4);
        host.ResizeWindow(1920, 1080);
        host.ResizeWindow(540, 960);

        Assert.Equal([new Vector2(1920 * 1920 / 1080f, 1920), Portrait], heard);
        Assert.Equal(0.5f, scene.ScaleFactor, 4);
        Assert.Equal(2, host.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("listener broke")));
    }
}
