using System.Globalization;
using WordWheel.Engine;
using WordWheel.Game.Board;
using WordWheel.Game.Tests.Flow;

namespace WordWheel.Game.Tests.Board;

public class ComposedWordTests
{
    private static RectF Surface(SceneObject o) => ComposedWordRoom.OnSurface(o.Rect);

    private static bool Overlap(RectF a, RectF b) =>
        a.Min.X < b.Max.X - 0.01f && b.Min.X < a.Max.X - 0.01f && a.Min.Y < b.Max.Y - 0.01f && b.Min.Y < a.Max.Y - 0.01f;

    private static bool Inside(RectF inner, RectF outer) =>
        inner.Min.X >= outer.Min.X - 0.01f && inner.Min.Y >= outer.Min.Y - 0.01f && inner.Max.X <= outer.Max.X + 0.01f && inner.Max.Y <= outer.Max.Y + 0.01f;

    /// <summary>
    /// Every shipped start word, composed whole (the widest selection it allows), stands in a pill inside the
    /// screen, clear of the wheel and of every board box, with its text inside the pill and not smaller than
    /// half its usual size.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_start_word_composed_whole_fits_above_the_wheel(int lang)
    {
        var player = new Player(lang: lang);
        var p = player.Game.Parts;
        var pill = p.Game.ComposedWord;
        var screen = Surface(p.Game.Panel);
        var faults = new List<string>();
        for (var theme = 0; theme < player.Words._themes.Count; theme++)
        {
            for (var k = 0; k < player.Words._themes[theme].Groups.Count; k++)
            {
                player.Settings.SetInt($"theme_{lang}_{theme}", k);
                player.Controller.mENUThemeSelect(theme.ToString(CultureInfo.InvariantCulture));
                var word = player.Wheel.startword;
                player.Board.setTextPanel(word, player.Wheel.markerfield);
                var at = Surface(pill.Object);
                var boxes = player.Board.crosslist.Where(b => !b.Object.PendingDestroy).Select(b => Surface(b.Object)).ToList();
                if (!Inside(at, screen)) faults.Add($"{word}: the pill leaves the screen");
                if (Overlap(at, Surface(player.Wheel.Object))) faults.Add($"{word}: the pill lies on the wheel");
                if (boxes.Exists(b => Overlap(at, b))) faults.Add($"{word}: the pill lies on the board");
                if (pill.text.PreferredWidth > at.Width - compos_word.Padding + 0.01f) faults.Add($"{word}: the text is wider than its pill");
                if (pill.text.FontSize < Game.Scenes.UiStyle.ComposedWordSize / 2) faults.Add($"{word}: drawn at {pill.text.FontSize:0}");
                player.Board.setTextPanel("", Color4.White);
                player.Host.Frames();
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public static TheoryData<RectF, RectF, RectF, RectF> Rooms() => new()
    {
        // screen, wheel, board, the room. Portrait, the board above the wheel: the room between them, across the screen.
        { new RectF(0, 0, 1080, 1920), new RectF(300, 200, 480, 480), new RectF(20, 900, 1040, 600), new RectF(20, 700, 1040, 180) },
        // Landscape, the board right of the wheel: up to the screen's top, as far as the board on the right and as far on the left.
        { new RectF(0, 0, 1920, 1080), new RectF(100, 100, 600, 600), new RectF(900, 100, 900, 900), new RectF(20, 720, 760, 340) },
        // The board on the left: the room is centred on the wheel, so the screen's edge on the right sets both sides.
        { new RectF(0, 0, 1920, 1080), new RectF(1300, 100, 600, 600), new RectF(100, 100, 900, 900), new RectF(1300, 720, 600, 340) },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_room_above_the_wheel_ends_at_the_board_and_the_screens_edges(RectF screen, RectF wheel, RectF board, RectF expected) =>
        Assert.Equal(expected, ComposedWordRoom.Of(screen, wheel, board, 20));
}
