using WordWheel.Engine;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Tests.Wheel;

public class TypingHintTests
{
    /// <summary>The hint is drawn only where its letters come out at a readable size in pixels.</summary>
    [Theory]
    [InlineData(1080, true)]
    [InlineData(540, true)] // the default window: 19 pixels
    [InlineData(450, true)] // 1280 x 800: 16 pixels
    [InlineData(280, false)] // 800 x 500: 10 pixels, left out
    public void The_typing_hint_is_left_out_where_it_would_be_too_small_to_read(int screenWidth, bool shown)
    {
        var w = new WheelHost("КОТЛЕТА", screenWidth);
        var hint = w.Game.Parts.Game.Wheel.Find("TypingHint")!.GetComponent<Label>()!;
        w.Host.Advance(2);
        Assert.Equal(shown, hint.Color.A > 0);
        Assert.Equal(shown, hint.DrawnFontSize * w.Game.Scene.ScaleFactor >= TypingHint.ReadablePixels);
    }
}
