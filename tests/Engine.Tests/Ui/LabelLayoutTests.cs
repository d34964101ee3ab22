/*
 * Checks how a label breaks its text into lines, chooses a font size and places the lines, by
 * reading back the layout that was drawn. LabelOn builds a scene with one label and runs frames,
 * Drawn picks that label's item out of the last frame, and label.Layout turns the item's Local
 * into lines with their widths and positions in the label's own coordinates. A test that changes
 * the label or the scene later runs frames again before it calls Drawn, because the last frame
 * still shows the earlier state.
 */
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Engine.Tests;

public class LabelLayoutTests
{
    /// <summary>
    /// The setup runs after the defaults, so it can override the text or the font size of 40, and
    /// before the frames, so the first drawn frame already includes it.
    /// </summary>
    private static (HeadlessHost Host, Label Label) LabelOn(Vector2 size, string text, Action<Label>? setup = null)
    {
        var host = new HeadlessHost();
        var o = host.Scene.CreateObject("label");
        o.Rect.AnchoredPosition = new Vector2(-100, 200); // off the surface's centre, so surface and own coordinates differ
        o.Rect.SizeDelta = size;
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 40;
        setup?.Invoke(label);
        host.Frames();
        return (host, label);
    }

    /// <summary>
    /// Single throws unless the label was drawn exactly once, so a label that is missing from the
    /// frame fails here and not in a later comparison.
    /// </summary>
    private static DrawItem Drawn(HeadlessHost host, Label label) => host.LastFrame.Items.Single(i => i.Graphic == label);

    /// <summary>
    /// Built from the enums' own values, so a newly added alignment is tested too; it would fall
    /// into the centred branch of the switches below until it gets one of its own.
    /// </summary>
    public static IEnumerable<object[]> Alignments() =>
        from h in Enum.GetValues<HorizontalAlign>()
        from v in Enum.GetValues<VerticalAlign>()
        select new object[] { h, v };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void Each_line_is_placed_by_its_alignment_on_the_surface(HorizontalAlign align, VerticalAlign vertical)
    {
        // The two lines differ greatly in width, because lines of equal width would stand in the
        // same place relative to each other under any horizontal alignment.
        var (host, label) = LabelOn(new Vector2(800, 400), "Кот\nгораздо более длинная строка", l => (l.Align, l.VerticalAlign) = (align, vertical));
        var item = Drawn(host, label);
        var layout = label.Layout(item.Local);
        var box = item.Bounds; // the rectangle on the surface

        Assert.Equal(2, layout.Lines.Count);
        Assert.True(layout.Lines[1].Width > layout.Lines[0].Width * 2, "the lines must differ for alignment to show");
        foreach (var line in layout.Lines)
        {
            // Line positions are in the label's coordinates and the box is in surface coordinates,
            // so each point goes through the item's World matrix before the two are compared.
            var left = Vector2.Transform(line.TopLeft, item.World).X;
            // Pairs the part of the line that the alignment pins with the matching part of the
            // box: left edge, right edge, or middle.
            var edge = align switch
            {
                HorizontalAlign.Left => (left, box.Min.X),
                HorizontalAlign.Right => (left + line.Width, box.Max.X),
                _ => (left + line.Width / 2, box.Center.X),
            };
            Assert.Equal(edge.Item2, edge.Item1, 0.01f);
        }

        // The block of lines: its top is the first glyph box's top less half the line's spare height.
        var spare = (layout.LineHeight - layout.FontSize) / 2;
        // y grows upward, so adding the spare half moves from the top of the glyphs to the top of
        // the block, and subtracting the height gives its bottom.
        var top = Vector2.Transform(layout.Lines[0].TopLeft, item.World).Y + spare;
        var bottom = top - layout.Height;
        var (actual, expected) = vertical switch
        {
            VerticalAlign.Top => (top, box.Max.Y),
            VerticalAlign.Bottom => (bottom, box.Min.Y),
            _ => ((top + bottom) / 2, box.Center.Y),
        };
        Assert.Equal(expected, actual, 0.01f);
        // The first line has the larger y, and neighbouring lines stand exactly one line height
        // apart.
        Assert.Equal(layout.LineHeight, layout.Lines[0].TopLeft.Y - layout.Lines[1].TopLeft.Y, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Wrapping_breaks_at_spaces_within_the_width_and_loses_no_word(bool wrap)
    {
        const string text = "Слово, составленное из букв колеса, открывается на доске сразу\nи целиком";
        var (host, label) = LabelOn(new Vector2(420, 600), text, l => l.Wrap = wrap);
        var layout = label.Layout(Drawn(host, label).Local);

        if (wrap)
        {
            // The text has one line break of its own, so more than three lines proves that the
            // width broke it as well.
            Assert.True(layout.Lines.Count > 3);
            // A line may pass the width only if it holds a single word, since there is no space in
            // it to break at.
            Assert.All(layout.Lines, l => Assert.True(l.Width <= 420 || !l.Text.Contains(' '), $"\"{l.Text}\" is {l.Width} wide"));
        }
        else
        {
            Assert.Equal(["Слово, составленное из букв колеса, открывается на доске сразу", "и целиком"], layout.Lines.Select(l => l.Text));
        }
        // Comparing word by word catches a lost, doubled or reordered word. A space left at the
        // end of a broken line would show up as an empty word and fail too.
        Assert.Equal(text.Replace('\n', ' ').Split(' '), layout.Lines.SelectMany(l => l.Text.Split(' ')));
        // The height a label asks for must agree with the layout that is drawn, or a parent sized
        // from it would cut the text or leave a gap.
        Assert.Equal(layout.Height, label.PreferredHeight, 0.01f);
    }

    [Theory]
    [InlineData("да ПРЕДПРИНИМАТЕЛЬСТВО нет", new[] { "да", "ПРЕДПРИНИМАТЕЛЬСТВО", "нет" })]
    [InlineData("ПРЕДПРИНИМАТЕЛЬСТВО да нет", new[] { "ПРЕДПРИНИМАТЕЛЬСТВО", "да нет" })]
    [InlineData("да нет ПРЕДПРИНИМАТЕЛЬСТВО", new[] { "да нет", "ПРЕДПРИНИМАТЕЛЬСТВО" })]
    [InlineData("ПРЕДПРИНИМАТЕЛЬСТВО", new[] { "ПРЕДПРИНИМАТЕЛЬСТВО" })]
    public void A_word_wider_than_the_label_keeps_a_line_of_its_own_wherever_it_stands(string text, string[] lines)
    {
        // At font size 40 the long word cannot fit into 200, while "да нет" can. The cases put the
        // long word in the middle, first, last and alone: it must neither share its line nor leave
        // an empty one beside it.
        var (host, label) = LabelOn(new Vector2(200, 400), text, l => l.Wrap = true);
        Assert.Equal(lines, label.Layout(Drawn(host, label).Local).Lines.Select(l => l.Text));
    }

    [Fact]
    public void A_label_sized_by_its_rectangle_shares_its_height_among_its_lines_and_fits_the_widest()
    {
        var (host, label) = LabelOn(new Vector2(2000, 300), "КОТ\nКОЛОБОК\nЁЖ", l => (l.FitToRect, l.FitHeight) = (true, 0.6f));
        var wide = label.Layout(Drawn(host, label).Local);
        Assert.Equal(["КОТ", "КОЛОБОК", "ЁЖ"], wide.Lines.Select(l => l.Text));
        Assert.Equal(60, wide.FontSize, 0.01f); // 0.6 of 300, shared by three lines
        Assert.All(wide.Lines.Zip(wide.Lines.Skip(1)), pair => Assert.Equal(wide.LineHeight, pair.First.TopLeft.Y - pair.Second.TopLeft.Y, 0.01f));

        // Three lines at 60 fit the height, but the longest word is wider than 150 at that size,
        // so now the width decides.
        label.Rect.SizeDelta = new Vector2(150, 300);
        host.Frames();
        var narrow = label.Layout(Drawn(host, label).Local);
        Assert.True(narrow.FontSize < 60, $"kept {narrow.FontSize}");
        Assert.Equal(150, narrow.Lines.Max(l => l.Width), 0.5f); // the widest line, not the first, sets the size
        Assert.True(narrow.Height <= 300, $"the block is {narrow.Height} tall in 300");
    }

    [Fact]
    public void A_label_sized_by_its_rectangle_grows_with_its_box_and_shrinks_to_fit_its_width()
    {
        // The font size of 10 is there to be ignored: with FitToRect the size comes from the
        // height, 0.6 * 100 = 60.
        var (host, label) = LabelOn(new Vector2(100, 100), "К", l => (l.FitToRect, l.FitHeight, l.FontSize) = (true, 0.6f, 10));
        Assert.Equal(60, label.Layout(Drawn(host, label).Local).FontSize, 0.01f);

        label.Rect.SizeDelta = new Vector2(200, 200); // as a size tween would, between two frames
        host.Frames();
        var grown = label.Layout(Drawn(host, label).Local);
        Assert.Equal(120, grown.FontSize, 0.01f);
        // DrawnFontSize must report the fitted size, not the FontSize property, which is still 10.
        Assert.Equal(120, label.DrawnFontSize, 0.01f);

        // The height alone would still give 0.6 * 200 = 120, at which the word is wider than 150,
        // so the size drops until the word just fills the width.
        label.Text = "КОЛОБОК";
        label.Rect.SizeDelta = new Vector2(150, 200);
        host.Frames();
        var narrow = label.Layout(Drawn(host, label).Local);
        Assert.True(narrow.FontSize < 120, $"the long word kept {narrow.FontSize}");
        Assert.Equal(150, narrow.Lines.Single().Width, 0.5f);
    }

    [Fact]
    public void A_layout_is_kept_while_nothing_it_depends_on_changes()
    {
        var (host, label) = LabelOn(new Vector2(400, 200), "кот");
        var first = label.Layout();
        host.Frames();
        // The same object, not merely an equal one: a frame that changes nothing must not build
        // the layout again.
        Assert.Same(first, label.Layout());
        // The new text must take effect on the next Layout call, with no frame run in between.
        label.Text = "пёс";
        Assert.NotSame(first, label.Layout());
        Assert.Equal("пёс", label.Layout().Lines.Single().Text);
    }

    /// <summary>Labels of font size 40 (fitted: 0.6 of the height) at a text scale: the size each is drawn at (estimated glyph widths).</summary>
    [Theory]
    [InlineData(1f, 800, 200, "Кот", false, false, 40f)]
    [InlineData(1.25f, 800, 200, "Кот", false, false, 50f)] // room: the whole scale
    [InlineData(1.25f, 85, 200, "Кот", false, false, 46f)] // 90 wide at 50: the largest step that fits the width
    [InlineData(1.25f, 60, 200, "Кот", false, false, 40f)] // no step fits: its own size, never smaller
    [InlineData(1.25f, 800, 50, "Кот", false, false, 42f)] // the line would be taller than the rectangle
    [InlineData(1.25f, 200, 100, "кот кот кот", true, false, 42f)] // wrapped lines kept within the height
    [InlineData(1.25f, 800, 100, "Кот", false, true, 75f)] // fitted: a larger share of the height
    [InlineData(1.25f, 100, 100, "Кот", false, true, 100f / 1.8f)] // fitted and too wide: refit to the width
    public void Larger_text_grows_every_label_as_far_as_its_rectangle_allows(float scale, float width, float height, string text, bool wrap, bool fit,
        float drawn)
    {
        var (host, label) = LabelOn(new Vector2(width, height), text, l => (l.Wrap, l.FitToRect) = (wrap, fit));
        // The label has already been drawn at the default scale, so this also shows that a later
        // change of scale reaches an existing layout.
        host.Scene.TextScale = scale;
        host.Frames();
        var layout = label.Layout(Drawn(host, label).Local);
        // "Кот" is 1.8 times the font size wide: 90 at 50, 82.8 at 46 and 72 at 40. So 85 admits
        // 46, while 60 admits no size down to 40 and leaves 40. A fitted label starts from 0.6 *
        // 100 * 1.25 = 75 and, in a width of 100, falls to 100 / 1.8, about 55.6.
        Assert.Equal(drawn, layout.FontSize, 0.01f);
        // A label left at its own size of 40 may overflow, because scaling never makes text
        // smaller than it was set. Any other size must fit the height.
        Assert.True(layout.Height <= height + 0.5f || layout.FontSize == 40, $"{layout.Height} tall in {height}");
    }
}
