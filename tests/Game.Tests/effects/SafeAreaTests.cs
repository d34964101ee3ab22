/*
 * Checks how panels are inset to the screen's safe area and how the frame rate and sleep settings
 * are applied. The panel tests set a safe area in pixels, hand panels to a PanelSafeArea, run the
 * frames and compare the offsets in layout units. One of them then resizes the window to see the
 * measurement repeated. The last test activates an FPSAction and reads the screen's settings back.
 */
using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Effects;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Effects;

public class SafeAreaTests
{
    // Screens in pixels, the safe area as (x, y, width, height) from the lower-left, and the offsets every
    // full-screen panel should get, in layout units.
    public static TheoryData<string, int, int, RectF, bool, Vector2, Vector2> Screens => new()
    {
        { "no notch", 1080, 1920, new RectF(0, 0, 1080, 1920), false, Vector2.Zero, Vector2.Zero },
        { "top notch of 80 px", 1080, 1920, new RectF(0, 0, 1080, 1840), false, Vector2.Zero, new Vector2(0, -80) },
        { "top notch, top kept", 1080, 1920, new RectF(0, 0, 1080, 1840), true, Vector2.Zero, new Vector2(0, -10) },
        { "notch, bar and side insets, top kept", 1080, 1920, new RectF(30, 60, 1020, 1780), true, new Vector2(30, 60), new Vector2(-30, -10) },
        { "half-size screen: pixels are two units", 540, 960, new RectF(0, 20, 540, 900), false, new Vector2(0, 40), new Vector2(0, -80) },
    };

    /// <summary>
    /// On the half-size screen 540 pixels span 1080 units, so a pixel is two units. The safe area
    /// runs from 20 to 920 of 960 pixels: 20 below become an OffsetMin.Y of 40, and 40 above an
    /// OffsetMax.Y of -80.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Panels_are_fitted_to_the_safe_area_when_the_first_frame_ends(string _, int width, int height, RectF safe, bool ignoreTop, Vector2 offsetMin, Vector2 offsetMax)
    {
        var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        host.Screen.SafeArea = safe;
        var scene = host.Scene;
        var parent = scene.CreateObject("screen");
        // The parent fills the surface, so the nested panel must end up with the same offsets as
        // the one without this parent.
        parent.Rect.Stretch();
        // Two panels that both fill their parents, one right on the surface and one a level deeper; both
        // start with a top edge 10 units down, which an ignored top keeps.
        var panels = new[] { scene.CreateObject("game", parent), scene.CreateObject("menu") };
        foreach (var panel in panels)
        {
            panel.Rect.Stretch();
            panel.Rect.OffsetMax = new Vector2(0, -10);
        }
        var fitter = scene.CreateObject("safe area", parent).AddComponent<PanelSafeArea>();
        fitter.lisrpanels = panels;
        fitter._ignoreTop = ignoreTop;

        host.Frames();
        Assert.Same(fitter, PanelSafeArea.Instanse);
        foreach (var panel in panels)
        {
            Assert.Equal(offsetMin, Round(panel.Rect.OffsetMin));
            Assert.Equal(offsetMax, Round(panel.Rect.OffsetMax));
        }
    }

    [Fact]
    public void A_window_that_changes_shape_has_its_safe_area_measured_again()
    {
        var host = new HeadlessHost();
        host.Screen.SafeArea = new RectF(0, 0, 1080, 1840);
        var panel = host.Scene.CreateObject("game");
        panel.Rect.Stretch();
        host.Scene.CreateObject("safe area").AddComponent<PanelSafeArea>().lisrpanels = [panel];
        host.Frames();
        // On a portrait screen of 1080 by 1920 a pixel is one unit, so 1920 - 1840 gives 80.
        Assert.Equal(new Vector2(0, -80), Round(panel.Rect.OffsetMax));

        // A wide window of 1080 pixels is 1920 units high: a bar of 40 pixels takes 71.111 units.
        host.ResizeWindow(1920, 1080, new RectF(0, 0, 1920, 1040));
        // No frames are run between the resize and this check, so the panels must already be
        // fitted when ResizeWindow returns.
        Assert.Equal(new Vector2(0, -71.111f), Round(panel.Rect.OffsetMax));
        Assert.Equal(Vector2.Zero, Round(panel.Rect.OffsetMin));
    }

    /// <summary>
    /// Scaling pixels to units leaves float remainders, and Assert.Equal on vectors is exact, so
    /// both coordinates are rounded to three decimals.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    /// <summary>
    /// When upspeedframe is false the target frame rate reads -1 whatever fps holds, as in the
    /// first row, where 60 is given and not used.
    /// </summary>
    [Theory]
    [InlineData(true, false, 60, SleepTimeouts.NeverSleep, -1)]
    [InlineData(true, true, 30, SleepTimeouts.NeverSleep, 30)]
    [InlineData(false, true, 60, SleepTimeouts.SystemSetting, 60)]
    public void The_frame_rate_is_asked_for_only_when_wanted_and_the_screen_kept_awake_by_default(bool nosleep, bool upspeedframe, int fps, int sleep, int frameRate)
    {
        var host = new HeadlessHost();
        var o = host.Scene.CreateObject("fps");
        // The object stays inactive while its fields are filled, so the component starts with
        // these values. The assertion follows activation without a frame in between, so the
        // settings must take effect on activation itself.
        o.SetActive(false);
        var action = o.AddComponent<FPSAction>();
        (action.nosleep, action.upspeedframe, action.fps) = (nosleep, upspeedframe, fps);
        o.SetActive(true);
        Assert.Equal((sleep, frameRate), (host.Screen.SleepTimeout, host.Screen.TargetFrameRate));
    }
}
