/*
 * Checks where the wheel's cells stand after each layout step, by measuring their centres against
 * evenly spaced points computed from the wheel's own centre, radius and cell count. A test builds
 * a WheelHost for a word, calls the wheel or moves the pointer, lets frames pass and then reads
 * cells, lines and reported events. Time matters: moves and pulses advance with the frames, so a
 * position read straight after a call shows only what the call itself did. PlaceOfEachCell turns
 * positions into place indexes, which lets tests compare orders rather than coordinates.
 */
using System.Numerics;
using WordWheel.Game.Tests.Scenes;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Tests.Wheel;

/// <summary>The wheel's cells on their circle: built for a word, shuffled, pulsed and played back.</summary>
public class WheelLayoutTests
{
    /// <summary>
    /// The places are 360 / n degrees apart, so seven cells stand about 51.4 degrees from one
    /// another. They are computed anew from the wheel's current values, so a rebuilt or resized
    /// wheel needs no other expectation.
    /// </summary>
    private static Vector2[] Places(GUIFieldControll wheel) =>
        Enumerable.Range(0, wheel.cell_list.Count)
            .Select(j => GUIFieldControll.RandomCircle(wheel.bigcentercircle, wheel.bigradius, 360f / wheel.cell_list.Count * j)).ToArray();

    /// <summary>The place each cell stands on, by index into <see cref="Places"/>; -1 for a cell between places.</summary>
    private static int[] PlaceOfEachCell(GUIFieldControll wheel)
    {
        var places = Places(wheel);
        // The result is indexed by cell and holds place numbers: [2, 0, 1] means that the first
        // letter stands on the third place. The 0.01 tolerance absorbs rounding but is far too
        // small to take a cell in flight for one that has arrived.
        return wheel.cell_list.Select(c => Array.FindIndex(places, p => Vector2.Distance(p, c.GetCenterPosition()) < 0.01f)).ToArray();
    }

    [Theory]
    [InlineData("ОН")]
    [InlineData("КОТЛЕТА")]
    [InlineData("PAINTINGS")]
    public void A_word_gets_one_cell_per_letter_in_word_order_and_each_place_once(string word)
    {
        var w = new WheelHost(word);
        var wheel = w.Wheel;
        Assert.Equal(word.Length, wheel.cell_list.Count);
        Assert.Equal(Enumerable.Range(0, word.Length), wheel.cell_list.Select(c => c.id_cell));
        Assert.Equal(word, wheel.getfieldstring());
        Assert.All(wheel.cell_list, c => Assert.True(c.isActiving && !c.isBy));
        // Sorted, the places must read 0 to n - 1, which rules out two cells on one place as well
        // as a -1. The order round the circle is left open, since the cells need not stand in word
        // order.
        Assert.Equal(Enumerable.Range(0, word.Length), PlaceOfEachCell(wheel).Order());
        Assert.Equal(wheel.cell_list[0].Rect.Size, wheel.deltasizeliner);
    }

    public static TheoryData<string, float, float, float> Sizes() => new()
    {
        // Word, cell width, distance of the centres from the wheel's centre, and the open line's reach.
        { "АБВГДЕЖ", 136.17f, 231.92f, 274.77f },
        // Two letters: each cell is 0.75 of the wheel's radius wide, its centre 0.625 of it from the centre.
        { "ОН", 225f, 187.5f, 337.5f },
    };

    /// <summary>
    /// In both rows the radius plus half a cell comes to the rim at 300: 187.5 + 225 / 2 for two
    /// letters, 231.92 + 136.17 / 2 for seven.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void On_a_panel_600_wide_the_cells_fill_the_ring_inside_the_rim(string word, float cell, float radius, float reach)
    {
        var w = new WheelHost("КОТ");
        var panel = w.Wheel.panel_field;
        // The size is set before setField, so that the new word is laid out on the resized panel
        // and not on the one the first word had.
        panel.Rect.SetSize(new Vector2(600, 600));
        w.Wheel.setField(word);
        // Fresh cells fly to their places, so the distances below hold only once the flight is
        // over.
        w.Host.Advance(1);

        Assert.Equal(new Vector2(300, 300), w.Wheel.bigcentercircle);
        Assert.Equal(radius, w.Wheel.bigradius, 2);
        // The reach follows from sizecell, which is not the drawn width: for two letters 337.5 -
        // 187.5 = 150 makes sizecell 300, while the cell is 225 wide.
        Assert.Equal(reach, w.Wheel.bigradius + w.Wheel.sizecell * 0.5f, 2);
        Assert.All(w.Wheel.cell_list, c =>
        {
            Assert.Equal(cell, c.Rect.Size.X, 2);
            Assert.Equal(radius, Vector2.Distance(c.GetCenterPosition(), new Vector2(300, 300)), 2);
        });
    }

    [Fact]
    public void The_letters_grow_with_their_cells()
    {
        var w = new WheelHost("КОТ");
        var few = w.Wheel.cell_list[0];
        var fewSize = few.label.DrawnFontSize;
        var ratio = fewSize / few.Rect.Size.X;
        Assert.True(ratio > 0.5f, "a letter fills most of its cell");
        w.Wheel.setField("ПАРОВОЗИК");
        var many = w.Wheel.cell_list[0];
        Assert.True(many.label.DrawnFontSize < fewSize);
        // Nine letters give smaller cells than three, and the font must shrink by the same factor,
        // so the ratio of font size to width stays put.
        Assert.Equal(ratio, many.label.DrawnFontSize / many.Rect.Size.X, 3);
    }

    [Fact]
    public void Fresh_cells_fly_out_of_the_panels_corner_to_their_places()
    {
        var w = new WheelHost("КОТ");
        w.Wheel.setField("ПАРОВОЗ");
        w.Host.Frames();
        // AnchoredPosition is measured from the corner the cells start at, so a short vector means
        // a cell that has hardly left it.
        Assert.All(w.Wheel.cell_list, c => Assert.True(c.Rect.AnchoredPosition.Length() < w.Wheel.bigradius / 2, "near the corner"));
        w.Host.Advance(1);
        Assert.DoesNotContain(-1, PlaceOfEachCell(w.Wheel));
    }

    [Fact]
    public void A_wheel_built_while_its_screen_is_hidden_stands_in_its_places_when_shown()
    {
        var w = new WheelHost("КОТ");
        // The panel is hidden before setField and no long Advance follows, so the cells must reach
        // their places without the time a flight takes.
        w.Game.Parts.Game.Panel.SetActive(false);
        w.Wheel.setField("ПАРОВОЗ");
        w.Host.Frames();
        w.Game.Parts.Game.Panel.SetActive(true);
        w.Host.Frames();
        Assert.DoesNotContain(-1, PlaceOfEachCell(w.Wheel));
    }

    [Fact]
    public void A_shuffle_sends_the_cells_off_one_after_another_to_a_new_order()
    {
        var w = new WheelHost("ПАРОВОЗИК");
        var before = PlaceOfEachCell(w.Wheel);
        w.Game.Clock.Advance(TimeSpan.FromSeconds(1));
        w.Wheel.SetRound(true);
        var after = PlaceOfEachCell(w.Wheel); // not moved yet: the moves start with the frames
        Assert.Equal(before, after);

        // 0.12 s on, cells 0 to 2 (leaving at 0, 0.05 and 0.1 s) are on their way, the rest still wait.
        w.Host.Advance(0.12f);
        var moving = PlaceOfEachCell(w.Wheel);
        // Cell 3 would leave at 0.15 s, so from there on nothing may have moved yet.
        for (var k = 3; k < moving.Length; k++) Assert.Equal(before[k], moving[k]);

        // The last of the nine cells leaves at 8 * 0.05 = 0.4 s, so a further second covers its
        // wait and its flight.
        w.Host.Advance(1);
        var shuffled = PlaceOfEachCell(w.Wheel);
        Assert.DoesNotContain(-1, shuffled);
        // This needs just one cell to have changed place. Single cells may draw their old place
        // again, which is why the loop below skips those that did not move.
        Assert.NotEqual(before, shuffled);
        for (var k = 0; k < 3; k++)
            if (shuffled[k] != before[k]) Assert.Equal(-1, moving[k]); // between its old place and its new one
    }

    [Fact]
    public void A_second_shuffle_at_once_first_puts_every_cell_where_the_first_sent_it()
    {
        var w = new WheelHost("ПАРОВОЗИК");
        w.Wheel.SetRound(true);
        // After 0.1 s some cells are in flight and others still wait, so the second shuffle meets
        // both kinds.
        w.Host.Advance(0.1f);
        w.Game.Clock.Advance(TimeSpan.FromSeconds(1));
        w.Wheel.SetRound(true);
        // Read before another frame runs, so it is SetRound itself that must settle the cells.
        // Without that, the new order would start from points between places.
        Assert.DoesNotContain(-1, PlaceOfEachCell(w.Wheel));
        w.Host.Advance(1);
        Assert.DoesNotContain(-1, PlaceOfEachCell(w.Wheel));
    }

    [Fact]
    public void A_shuffle_clears_a_selection_in_progress()
    {
        var w = new WheelHost("КОТЛЕТА");
        var cells = w.Clockwise();
        w.Host.PointerDown(WheelHost.On(cells[0]));
        w.Host.PointerMove(WheelHost.On(cells[1]), 4);
        w.Wheel.SetRound(true);
        Assert.Empty(w.Wheel.line_list);
        Assert.Equal(0, w.Marked);
        // Marks and lines go, but turnCell keeps the two cells last selected.
        Assert.Equal(cells[..2], w.Wheel.turnCell);
    }

    [Fact]
    public void An_empty_word_leaves_no_cells_and_the_wheel_takes_no_input()
    {
        var w = new WheelHost("");
        Assert.Empty(w.Wheel.cell_list);
        // Shuffling with no cells must pass without an exception, and the drag and the key after
        // it must find nothing to select.
        w.Wheel.SetRound(true);
        w.Host.Drag(w.OnSurface(new Vector2(100, 300)), w.OnSurface(new Vector2(300, 300)));
        w.Host.Type("К");
        Assert.Empty(w.Events);
    }

    [Fact]
    public void An_accepted_word_pulses_its_letters_a_tenth_of_a_second_apart_in_selection_order()
    {
        var w = new WheelHost("ПАРОВОЗ");
        var cells = w.Clockwise().Take(5).ToArray();
        var word = WheelHost.Word(cells);
        // FieldTurn is called from inside the report of the fifth letter, while the pointer is
        // still down, so the wheel has to cope with its selection ending in the middle of its own
        // event.
        GUIFieldControll.GUIFieldControllOutletter += s =>
        {
            if (s == word) w.Wheel.FieldTurn();
        };
        w.Host.PointerDown(WheelHost.On(cells[0]));
        foreach (var c in cells.Skip(1)) w.Host.PointerMove(WheelHost.On(c), 3);
        Assert.Equal(0, w.Marked);

        // The game time at which each letter first swells past its size.
        var start = w.Host.Scene.Time.Time;
        // Null means not swollen yet. Each letter's time is noted once, at the first frame that
        // finds it above 1.001.
        var swells = new double?[5];
        while (w.Host.Scene.Time.Time - start < 1)
        {
            w.Host.Frames();
            for (var i = 0; i < 5; i++)
                if (swells[i] is null && cells[i].label.Rect.LocalScale.X > 1.001f) swells[i] = w.Host.Scene.Time.Time - start;
        }
        Assert.All(swells, t => Assert.NotNull(t));
        // Times are seen only at frame ends, so two neighbouring swells can measure slightly more
        // or less than 0.1 s apart; 0.02 allows for that.
        for (var i = 1; i < 5; i++) Assert.Equal(0.1, swells[i]!.Value - swells[i - 1]!.Value, 0.02);
        Assert.All(cells, c => Assert.Equal(1f, c.label.Rect.LocalScale.X));

        // Moving on over the rest of the wheel before lifting the finger selects nothing.
        w.Host.PointerMove(WheelHost.On(w.Clockwise()[5]), 3);
        w.Host.PointerUp();
        // The last event is still the fifth letter's: the release adds no "turn", because the
        // accepted word already ended the press.
        Assert.Equal("letter " + word, w.Events[^1]);
    }

    [Fact]
    public void A_played_back_word_picks_a_different_cell_for_each_repeated_letter_and_reports_the_whole_word()
    {
        var w = new WheelHost("КОТЛЕТА");
        w.Wheel.RunTips("ТОТ");
        Assert.Equal("ТОТ", WheelHost.Word(w.Wheel.turnCell));
        Assert.Equal(3, w.Wheel.turnCell.Distinct().Count());
        // Playback makes one report with the whole word, unlike a drag, which reports each growing
        // prefix and then a "turn".
        Assert.Equal(["letter ТОТ"], w.Events);
        Assert.Equal(0, w.Marked);
        Assert.Empty(w.Wheel.line_list);

        var single = new WheelHost("КОТ");
        single.Wheel.RunTips("ТОТ");
        // With a single Т on the wheel the third letter finds no free cell, so turnCell holds two
        // cells while the report still carries the word as it was given.
        Assert.Equal("ТО", WheelHost.Word(single.Wheel.turnCell));
        Assert.Equal(["letter ТОТ"], single.Events);
    }

    [Fact]
    public void The_tutorials_marks_join_the_cells_of_a_word_and_the_next_selection_clears_them()
    {
        var w = new WheelHost("КОТЛЕТА");
        var marked = w.Wheel.MarkCurrent("ТЁТКА");
        Assert.Equal("ТТКА", WheelHost.Word(marked)); // no Ё on the wheel: skipped
        Assert.All(marked, c => Assert.True(c.backImage.ActiveSelf && !c.isBy));
        // Four cells give three joining lines and one more that starts at the last cell; the loop
        // checks the ends of the first three.
        Assert.Equal(4, w.Wheel.line_list.Count);
        for (var i = 0; i < 3; i++) Assert.Equal(marked[i + 1].GetCenterPosition(), w.Wheel.line_list[i].endpos);
        Assert.Empty(w.Events);
        Assert.Empty(w.Wheel.turnCell);

        // An unmarked cell is pressed, so that a tutorial mark left behind would show up as a
        // second marked cell.
        var other = w.Wheel.cell_list.First(c => !marked.Contains(c));
        w.Host.PointerDown(WheelHost.On(other));
        Assert.Equal(1, w.Marked);
        Assert.Single(w.Wheel.line_list);
    }

    [Fact]
    public void Ending_the_selection_from_outside_reports_an_empty_word_and_leaves_the_marks()
    {
        var w = new WheelHost("КОТЛЕТА");
        var cells = w.Clockwise();
        w.Host.PointerDown(WheelHost.On(cells[0]));
        w.Host.PointerMove(WheelHost.On(cells[1]), 4);
        w.Wheel.autoouttap();
        w.Host.PointerUp();
        Assert.Equal("turn ", w.Events[^1]);
        // The release after autoouttap must not report again, so the empty "turn" stays the only
        // one.
        Assert.Single(w.Events, e => e.StartsWith("turn"));
        Assert.Equal(2, w.Marked);
        Assert.Equal(2, w.Wheel.line_list.Count);
    }

    [Fact]
    public void The_lines_read_as_text_start_end_and_hue()
    {
        var w = new WheelHost("КОТЛЕТА");
        Assert.Equal("", w.Wheel.getStringLines());
        // Lines are drawn here without a press, so the test itself sets the cell that a press
        // would have made current.
        w.Wheel.temp_cell = w.Wheel.cell_list[0];
        w.Wheel.DrawLine(new Vector2(120, 300), 0.25f, 0);
        w.Wheel.ReDrawLine(new Vector2(200, 180));
        Assert.Equal("120x300:200x180:0.25", w.Wheel.getStringLines());
        w.Wheel.DrawLine(new Vector2(200, 180), 0.25f, 0);
        // ReDrawLine moves the end of the newest line alone: the first keeps 200x180 while the
        // second gets 200.5x180. Lines are joined by semicolons, oldest first.
        w.Wheel.ReDrawLine(new Vector2(200.5f, 180));
        Assert.Equal("120x300:200x180:0.25;200x180:200.5x180:0.25", w.Wheel.getStringLines());
        w.Wheel.RemoveLasLine();
        Assert.Equal("120x300:200x180:0.25", w.Wheel.getStringLines());
    }
}
