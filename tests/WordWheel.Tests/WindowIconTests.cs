/*
 * Checks the drawn window icon by sampling pixels, and the timing by which ScreenSaverHold keeps
 * the screen saver off. The hold keeps state between calls to Due, so each test creates its own
 * and feeds it frames in order.
 */
using WordWheel.Engine;
using WordWheel.Engine.RaylibBackend;

namespace WordWheel.Tests;

public class WindowIconTests
{
    [Fact]
    public void The_icon_is_a_wheel_of_white_cells_on_an_orange_disc_with_clear_corners()
    {
        var icon = WindowIcon.Draw(64);
        Assert.Equal((64, 64, 64 * 64 * 4), (icon.Width, icon.Height, icon.Rgba.Length));
        (byte R, byte G, byte B, byte A) At(int x, int y)
        {
            // Four bytes per pixel, row by row from the top: (32, 13) starts at (13 * 64 + 32) * 4
            // = 3456.
            var i = (y * 64 + x) * 4;
            return (icon.Rgba[i], icon.Rgba[i + 1], icon.Rgba[i + 2], icon.Rgba[i + 3]);
        }
        Assert.Equal(0, At(0, 0).A);
        Assert.Equal(0, At(63, 63).A);
        Assert.Equal(255, At(32, 32).A);
        // The top cell, straight above the middle, is white; between two cells the disc is orange.
        Assert.Equal((255, 255, 255, 255), At(32, 13));
        var disc = At(32, 56);
        Assert.True(disc is { R: 255, A: 255 } && disc.B < 100, $"the disc is {disc}");
        // Smoothed edges: the rim has pixels that are neither clear nor opaque.
        Assert.Contains(Enumerable.Range(0, 64), x => At(x, 1).A is > 0 and < 255);
    }

    /// <summary>
    /// In the first case the first frame is due at once. After it, 10 seconds are too few, 10 + 20
    /// reach 30 and are due, 5 are too few again, and 5 + 30 are due.
    /// </summary>
    [Theory]
    [InlineData(SleepTimeouts.NeverSleep, true, new[] { 0.016f, 10f, 20f, 5f, 30f }, new[] { true, false, true, false, true })]
    [InlineData(SleepTimeouts.NeverSleep, false, new[] { 0.016f, 40f }, new[] { false, false })]
    [InlineData(SleepTimeouts.SystemSetting, true, new[] { 0.016f, 40f }, new[] { false, false })]
    public void The_screen_saver_is_held_off_every_half_minute_only_when_never_sleeping_with_the_window_in_front(int timeout, bool inFront, float[] frames,
        bool[] expected)
    {
        var hold = new ScreenSaverHold();
        Assert.Equal(expected, frames.Select(seconds => hold.Due(timeout, inFront, seconds)).ToArray());
    }

    [Fact]
    public void Coming_back_to_the_front_holds_the_screen_saver_off_at_once()
    {
        // Only 0.032 seconds pass between the two true answers, so it is the frame in the
        // background that makes the next one due, not the half minute.
        var hold = new ScreenSaverHold();
        Assert.True(hold.Due(SleepTimeouts.NeverSleep, true, 0.016f));
        Assert.False(hold.Due(SleepTimeouts.NeverSleep, false, 0.016f));
        Assert.True(hold.Due(SleepTimeouts.NeverSleep, true, 0.016f));
    }
}
