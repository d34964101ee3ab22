using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Board;
using WordWheel.Game.Tests.Scenes;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Board;

public class BoardLayoutTests
{
    /// <summary>A word across from (x, y), or down when <paramref name="down"/>; rows count from the top.</summary>
    internal static DataWord Word(string word, int x, int y, bool down = false) => down
        ? new DataWord { begX = x, begY = y, endX = x, endY = y + word.Length - 1, word = word }
        : new DataWord { begX = x, begY = y, endX = x + word.Length - 1, endY = y, word = word };

    private static (GameHost Game, GUIController Board) Board()
    {
        var game = new GameHost();
        var board = game.Parts.Board;
        board.ReMakeGui();
        return (game, board);
    }

    public static TheoryData<int, int, float, float, float> Crosswords() => new()
    {
        // width, height in cells; box side, board height, left margin of the crossword on a 600 board
        { 7, 3, 600f / 7, 3 * 600f / 7, 0f },
        { 3, 7, 600f / 7, 600f, (600 - 3 * 600f / 7) / 2 },
        { 5, 5, 120f, 600f, 0f },
    };

    /// <summary>The longer side spans the board, the board is as high as the crossword, and it is centred across.</summary>
    [Theory]
    [MemberData(nameof(Crosswords))]
    public void Boxes_are_square_and_the_crossword_spans_the_board_along_its_longer_side(int sX, int sY, float side, float height, float x0)
    {
        var (_, board) = Board();
        board.etalonsize = new Vector2(600, 600);
        // An L of two words along the top row and down the first column reaches both far edges.
        var across = Word(new string('A', sX), 0, 0);
        var down = Word(new string('A', sY), 0, 0, down: true);
        board.StandWords([across, down], sX, sY);

        Assert.Equal(sX + sY - 1, board.crosslist.Count);
        Assert.Equal(height, board.panel_words.Rect.Size.Y, 3);
        Assert.Equal(600f, board.panel_words.Rect.Size.X, 3);
        foreach (var box in board.crosslist)
        {
            Assert.Equal(side, box.Rect.Size.X, 3);
            Assert.Equal(side, box.Rect.Size.Y, 3);
        }
        // Row 0 is the top row: the last letter across stands top right, the last letter down bottom left.
        var topRight = across.boxlet[^1].Rect.AnchoredPosition;
        Assert.Equal(new Vector2(x0 + side * (sX - 1), height - side), topRight, new Vector2Comparer(0.01f));
        Assert.Equal(new Vector2(x0, 0), down.boxlet[^1].Rect.AnchoredPosition, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void A_crossing_box_is_made_once_and_belongs_to_both_words_with_the_index_column_plus_row_times_width()
    {
        var (_, board) = Board();
        var tea = Word("TEA", 0, 0);
        var eat = Word("EAT", 1, 0, down: true);
        board.StandWords([tea, eat], 3, 3);

        Assert.Equal(5, board.crosslist.Count);
        Assert.Same(tea.boxlet[1], eat.boxlet[0]);
        Assert.Equal([0, 1, 2], tea.boxlet.Select(b => b.id_cell));
        Assert.Equal([1, 4, 7], eat.boxlet.Select(b => b.id_cell));
        Assert.Equal("TEAAT", string.Concat(board.crosslist.Select(b => b.getlabel())));
        Assert.Same(board.crosslist[4], board.GetBoxByIndex(7));
        Assert.Null(board.GetBoxByIndex(3));
        // Letters stay hidden until their word is found.
        Assert.All(board.crosslist, b => Assert.False(b.label.Object.ActiveSelf));
    }

    [Fact]
    public void A_new_board_replaces_the_boxes_of_the_last_one()
    {
        var (game, board) = Board();
        board.StandWords([Word("TEA", 0, 0)], 3, 1);
        var old = board.crosslist.ToList();
        board.StandWords([Word("CAT", 0, 0, down: true)], 1, 3);
        game.Host.Frames();

        Assert.All(old, b => Assert.True(b.Object.IsDestroyed));
        Assert.Equal(3, board.crosslist.Count);
        Assert.Equal(3, board.panel_words.Children.Count(c => !c.IsDestroyed));
    }

    public static TheoryData<float, float, float, float> Screens() => new()
    {
        // screen width, height; reference size, wheel panel side
        { 1080, 1920, 1040, 1040 / 1.5f },
        { 1536, 2048, 1024, 1024 / 1.5f },
        // Wider than two thirds of its height, not yet wide enough to stand side by side.
        { 1200, 1080, 540, 540 / 1.5f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_reference_size_follows_the_screen_and_the_wheel_panel_is_two_thirds_of_it_centred(float w, float h, float etalon, float wheel)
    {
        var (_, board) = Board();
        board.screensize = new RectF(0, 0, w, h);
        board.setetalon();
        board.standpanelfield();
        board.standpanelwords();

        Assert.Equal(new Vector2(etalon), board.etalonsize, new Vector2Comparer(0.01f));
        var field = board.panel_field.Rect;
        Assert.Equal(new Vector2(wheel), field.Size, new Vector2Comparer(0.01f));
        Assert.Equal(new Vector2((w - wheel) / 2, (h - wheel) / 2), field.AnchoredPosition, new Vector2Comparer(0.01f));
        Assert.Equal(new Vector2((w - etalon) / 2, field.OffsetMax.Y + Band + 20), board.panel_words.Rect.AnchoredPosition, new Vector2Comparer(0.01f));
    }

    /// <summary>The composed word's band between the wheel and the board: its pill and a gap.</summary>
    private const float Band = Game.Scenes.UiStyle.ComposedWordHeight + 20;

    public static TheoryData<float, float, int, int> Columns() => new()
    {
        // screen width, height, crossword width, height
        { 1080, 1920, 7, 3 },
        { 1080, 1920, 10, 10 },
        { 1536, 2048, 10, 10 },
        { 1080, 1700, 10, 10 }, // too high for both: the wheel gives way
        { 1080, 1920, 3, 12 },
    };

    /// <summary>
    /// The wheel, the composed word's band, a gap and the board make one column centred across and in the
    /// height, never down over the experience caption (its top, margin included).
    /// </summary>
    [Theory]
    [MemberData(nameof(Columns))]
    public void The_board_stands_above_the_wheel_and_the_composed_words_band_and_the_column_fits_the_screen(float w, float h, int sX, int sY)
    {
        var (_, board) = Board();
        board.screensize = new RectF(0, 0, w, h);
        board.ReMakeGui();
        board.StandWords([Word(new string('A', sX), 0, 0), Word(new string('A', sY), 0, 0, down: true)], sX, sY);
        board.setpanelcenter();

        var wheel = board.panel_field.Rect;
        var words = board.panel_words.Rect;
        var caption = board.Expl_count_field.Rect.OffsetMax.Y;
        Assert.Equal(wheel.OffsetMax.Y + Band + board.xOffset, words.AnchoredPosition.Y, 3);
        Assert.True(words.OffsetMax.Y <= h - board.xOffset + 0.01f, "the board's top row touches the screen's top edge");
        Assert.Equal(w / 2, wheel.AnchoredPosition.X + wheel.Size.X / 2, 3);
        Assert.Equal(w / 2, words.AnchoredPosition.X + words.Size.X / 2, 3);
        Assert.Equal(wheel.Size.X, wheel.Size.Y, 3);
        var needed = caption + board.etalonsize.Y / 1.5f + Band + words.Size.Y + 2 * board.xOffset;
        if (needed > h)
        {
            // Shrunk to what is left; the caption stays free below and a gap above.
            Assert.Equal(h - (caption + Band + words.Size.Y + 2 * board.xOffset), wheel.Size.X, 3);
            Assert.Equal(caption, wheel.AnchoredPosition.Y, 3);
        }
        else
        {
            Assert.Equal(MathF.Max((h - (wheel.Size.Y + Band + words.Size.Y + board.xOffset)) / 2, caption), wheel.AnchoredPosition.Y, 3);
        }
        // On the surface (the real screen is 1080 x 1920), every box lies inside it and above the wheel.
        if (w == 1080 && h == 1920)
        {
            var wheelTop = wheel.GetWorldCorners()[1].Y;
            foreach (var box in board.crosslist)
            {
                var c = box.Rect.GetWorldCorners();
                Assert.True(c[0].X >= -0.01f && c[2].X <= w + 0.01f && c[2].Y <= h + 0.01f, $"box {box.id_cell} leaves the screen");
                Assert.True(c[0].Y >= wheelTop + Band + board.xOffset - 0.01f, $"box {box.id_cell} reaches down to the composed word's band");
            }
        }
        // The buttons beside the wheel follow its size.
        Assert.Equal(new Vector2(wheel.Size.X, 0), board.ButtonMoreWords.Rect.AnchoredPosition, new Vector2Comparer(0.01f));
        Assert.Equal(new Vector2(wheel.Size.X, wheel.Size.Y - board.buttonTips.Rect.Size.X), board.buttonTips.Rect.AnchoredPosition,
            new Vector2Comparer(0.01f));
    }

    [Fact]
    public void The_settings_panel_opens_by_itself_on_the_first_start_only()
    {
        var settings = new MemorySettings();
        var first = new GameHost(settings);
        Assert.True(first.Parts.Settings.Panel.ActiveSelf);
        Assert.Equal(1, settings.GetInt("firstconfig"));
        Assert.True(first.Parts.MainMenu.Panel.ActiveSelf);
        Assert.False(first.Parts.Game.Panel.ActiveSelf);

        var later = new GameHost(settings);
        Assert.False(later.Parts.Settings.Panel.ActiveSelf);
    }

    internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
