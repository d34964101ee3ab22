using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Board;

namespace WordWheel.Game.Tests.Board;

public class CaptionWidthTests
{
    /// <summary>Ten units a character, whatever the font: preferred widths the tests can name.</summary>
    private sealed class TenPerCharacter : ITextMeasure
    {
        public Vector2 Measure(string text, float fontSize) => new(text.Length * 10, fontSize);
    }

    private static (Engine.Scene Scene, autosizeundertext Caption) Caption(float width, float height)
    {
        var services = SceneServices.ForTests();
        var scene = new Engine.Scene(new SceneServices
        {
            Log = services.Log,
            Settings = services.Settings,
            Resources = services.Resources,
            Screen = services.Screen,
            TextMeasure = new TenPerCharacter(),
        });
        var o = scene.CreateObject("caption");
        o.Rect.SizeDelta = new Vector2(width, height);
        var text = scene.CreateObject("text", o).AddComponent<Label>();
        var caption = o.AddComponent<autosizeundertext>();
        caption.text = text;
        return (scene, caption);
    }

    /// <summary>
    /// The caption's height is compared with the text's preferred width plus 105: a low caption is fitted to
    /// its text, narrower as well as wider; a tall one keeps its width.
    /// </summary>
    [Theory]
    [InlineData(400f, 60f, 20, 305f)] // preferred 200: 60 < 305
    [InlineData(400f, 60f, 1, 115f)] // preferred 10: narrower than before
    [InlineData(90f, 200f, 5, 90f)] // preferred 50: 200 is not less than 155
    public void A_caption_is_fitted_to_its_text_when_it_is_lower_than_the_text_is_wide(float width, float height, int characters, float expected)
    {
        var (_, caption) = Caption(width, height);
        caption.setLabel(new string('x', characters));
        Assert.Equal(new Vector2(expected, height), caption.Rect.Size);
    }

    [Fact]
    public void The_empty_text_hides_the_caption_and_a_later_text_shows_it_again()
    {
        var (_, caption) = Caption(300, 80);
        caption.setLabel("");
        Assert.False(caption.Object.ActiveSelf);
        caption.setLabel("XP: 3");
        Assert.True(caption.Object.ActiveSelf);
        Assert.Equal("XP: 3", caption.text.Text);
    }
}
