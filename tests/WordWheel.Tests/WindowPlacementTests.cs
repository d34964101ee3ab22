/*
 * Checks how a remembered window placement is fitted to a display by FitTo and how it is stored in
 * and read from the settings.
 */
using WordWheel.Engine;
using WordWheel.Engine.RaylibBackend;

namespace WordWheel.Tests;

public class WindowPlacementTests
{
    /// <summary>
    /// The size is cut to the display and the position then moved inside it: 1800 + 540 exceeds
    /// 1920, so x becomes 1920 - 540 = 1380, and y becomes 1080 - 960 = 120.
    /// </summary>
    public static TheoryData<WindowPlacement, WindowPlacement> Fits => new()
    {
        // On a 1920 × 1080 display at the origin.
        { new(100, 50, 540, 960, false), new(100, 50, 540, 960, false) },
        { new(100, 50, 3000, 4000, true), new(0, 0, 1920, 1080, true) },
        { new(1800, 900, 540, 960, false), new(1380, 120, 540, 960, false) },
        { new(-5000, -20, 540, 960, false), new(0, 0, 540, 960, false) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_stored_window_is_fitted_onto_the_display_it_opens_on(WindowPlacement stored, WindowPlacement expected) =>
        Assert.Equal(expected, stored.FitTo(0, 0, 1920, 1080));

    [Fact]
    public void The_placement_round_trips_through_the_settings_and_a_missing_one_reads_as_none()
    {
        var settings = new MemorySettings();
        Assert.Null(WindowPlacement.Read(settings));
        new WindowPlacement(-1280, 20, 800, 1000, true).Write(settings);
        Assert.Equal(new WindowPlacement(-1280, 20, 800, 1000, true), WindowPlacement.Read(settings));
        // The other stored values are still valid; an unusable width alone makes the whole
        // placement read as none.
        settings.SetInt("window_width", 3);
        Assert.Null(WindowPlacement.Read(settings));
    }
}
