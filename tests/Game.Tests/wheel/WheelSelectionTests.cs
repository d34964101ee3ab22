/*
 * Drives the wheel with simulated pointer input and checks what it reports: "letter" plus the word
 * so far at each change of the selection, and "turn" plus the word at the release. Tests take
 * neighbouring cells from Clockwise, since the order round the circle is not the word's, and build
 * the expected reports from those cells' letters. Beside the events they read turnCell, the
 * selected cells, and line_list, which during a drag holds one line per selected cell, the last of
 * them open towards the pointer. Some tests accept a word from within the report through
 * FieldTurn, which ends the press without a "turn".
 */
using System.Numerics;
using WordWheel.Game.Tests.Scenes;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Tests.Wheel;

/// <summary>The wheel driven through the pointer as a player drives it: press, drag, release.</summary>
public class WheelSelectionTests
{
    /// <summary>
    /// For "КОТ" this gives "letter К", "letter КО" and "letter КОТ", the reports of a drag that
    /// never goes back.
    /// </summary>
    private static List<string> Growing(string word) =>
        Enumerable.Range(1, word.Length).Select(n => "letter " + word[..n]).ToList();

    [Theory]
    [InlineData(1080)]
    [InlineData(540)] // the pointer comes in pixels of a surface half the layout's size
    public void A_drag_over_four_cells_reports_every_letter_and_then_the_word(int screenWidth)
    {
        var w = new WheelHost("КОТЛЕТА", screenWidth);
        var cells = w.Clockwise().Take(4).ToArray();
        var word = WheelHost.Word(cells);

        w.Drag(cells);

        Assert.Equal([.. Growing(word), "turn " + word], w.Events);
        Assert.Equal(0, w.Marked);
        Assert.Empty(w.Wheel.line_list);
        // The release clears marks, lines and typeletters, but turnCell still holds the finished
        // word's cells in selection order.
        Assert.Equal(cells, w.Wheel.turnCell);
        Assert.Equal("", w.Wheel.typeletters);
    }

    [Fact]
    public void Every_change_of_the_selection_sounds_a_letter_a_semitone_higher_per_letter_and_rings_the_wave()
    {
        var w = new WheelHost("КОТЛЕТА");
        var cells = w.Clockwise().Take(3).ToArray();
        var wave = w.Game.Parts.Game.Wave.GetComponent<Engine.Picture>()!;
        Assert.Equal(0, wave.Color.A);
        // Sounds played before the press are dropped, so that Played holds just those of the four
        // changes below.
        w.Host.Audio.Clear();

        w.Host.PointerDown(WheelHost.On(cells[0]));
        Assert.True(wave.Color.A > 0, "the wave rings out");
        w.Host.PointerMove(WheelHost.On(cells[1]), 4);
        w.Host.PointerMove(WheelHost.On(cells[2]), 4);
        w.Host.PointerMove(WheelHost.On(cells[1]), 4); // taken back: the sound falls again
        w.Host.Advance(1);
        Assert.Equal(0, wave.Color.A);

        // A semitone is a factor of 2^(1/12), about 1.0595, so one, two and three letters sound at
        // 1, 1.0595 and 1.1225. Taking the third letter back returns to 1.0595: the pitch follows
        // the length of the word and not the number of changes.
        var semitone = MathF.Pow(2, 1 / 12f);
        float[] expected = [1, semitone, semitone * semitone, semitone];
        var pitches = w.Host.Audio.Played.Select(p => p.Pitch).ToArray();
        Assert.Equal(expected.Length, pitches.Length);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], pitches[i], 4);
    }

    [Fact]
    public void A_press_and_release_on_one_cell_reports_its_letter_twice()
    {
        var w = new WheelHost("КОТ");
        // cell_list is in word order, so index 1 is О wherever the cell stands on the circle.
        var cell = w.Wheel.cell_list[1];
        w.Host.Tap(WheelHost.On(cell));
        Assert.Equal(["letter О", "turn О"], w.Events);
        Assert.Equal(0, w.Marked);
    }

    [Fact]
    public void While_the_drag_goes_on_the_cells_are_marked_and_joined_by_lines_of_one_colour()
    {
        var w = new WheelHost("КОТЛЕТА");
        var cells = w.Clockwise().Take(3).ToArray();
        w.Host.PointerDown(WheelHost.On(cells[0]));
        w.Host.PointerMove(WheelHost.On(cells[1]), 4);
        w.Host.PointerMove(WheelHost.On(cells[2]), 4);
        // The pointer stops 40 away from the last cell's centre, which gives the open line a known
        // length to check.
        var towards = WheelHost.On(cells[2]) + new Vector2(0, -40);
        w.Host.PointerMove(towards);

        Assert.All(cells, c => Assert.True(c.isBy && c.backImage.ActiveSelf));
        Assert.Equal(3, w.Marked);
        var lines = w.Wheel.line_list;
        Assert.Equal(3, lines.Count);
        // Closed lines join the centres in selection order; the open one runs from the last cell to the pointer.
        for (var i = 0; i < 2; i++)
        {
            // A closed line takes its end from the next cell's centre and not from the point where
            // the pointer entered that cell.
            Assert.Equal(cells[i].GetCenterPosition(), lines[i].startpos);
            Assert.Equal(cells[i + 1].GetCenterPosition(), lines[i].endpos);
        }
        Assert.Equal(cells[2].GetCenterPosition(), lines[2].startpos);
        Assert.Equal(40, lines[2].getLenLine(), 2);
        Assert.All(lines, l => Assert.Equal(w.Wheel.markerfield, l.getcolor()));
        Assert.All(cells, c => Assert.Equal(w.Wheel.markerfield, c.backImage.GetComponent<Engine.Picture>()!.Color));
        Assert.Equal(WheelHost.Word(cells), w.Wheel.typeletters);
    }

    [Fact]
    public void Dragging_back_onto_the_previous_cell_takes_the_last_letter_back_and_an_earlier_cell_does_nothing()
    {
        var w = new WheelHost("КОТЛЕТА");
        var cells = w.Clockwise().Take(4).ToArray();
        var word = WheelHost.Word(cells);
        // The walk selects four cells, so cells[3] is the current one and cells[2] the one cell
        // whose touch takes a letter back.
        w.Host.PointerDown(WheelHost.On(cells[0]));
        foreach (var c in cells.Skip(1)) w.Host.PointerMove(WheelHost.On(c), 4);

        // Straight onto the second cell, an earlier one than the one before the last: nothing changes.
        w.Host.PointerMove(WheelHost.On(cells[1]), 1);
        Assert.Equal(Growing(word), w.Events);
        Assert.Equal(4, w.Wheel.turnCell.Count);
        Assert.Equal(4, w.Wheel.line_list.Count);

        w.Host.PointerMove(WheelHost.On(cells[2]), 1);
        // Taking a letter back is reported as a "letter" event with the shorter word, so a
        // listener sees the same kind of report for growing and shrinking.
        Assert.Equal([.. Growing(word), "letter " + word[..3]], w.Events);
        Assert.Equal(cells[..3], w.Wheel.turnCell);
        Assert.False(cells[3].isBy || cells[3].backImage.ActiveSelf);
        // temp_cell must step back with the selection, as it is the cell the next line starts
        // from.
        Assert.Same(cells[2], w.Wheel.temp_cell);
        Assert.Equal(3, w.Wheel.line_list.Count);
        // The line that ended at the taken-back cell is the open one again and follows the pointer.
        Assert.Equal(cells[2].GetCenterPosition(), w.Wheel.line_list[^1].startpos);

        // The release judges what is left after the step back, three letters and not the four once
        // selected.
        w.Host.PointerUp();
        Assert.Equal("turn " + word[..3], w.Events[^1]);
    }

    [Fact]
    public void Dragging_outside_the_wheel_towards_a_rim_cell_adds_it_and_the_line_ends_on_the_reach_circle()
    {
        var w = new WheelHost("КОТЛЕТА");
        var cells = w.Clockwise();
        var wheel = w.Wheel;
        w.Host.PointerDown(WheelHost.On(cells[0]));
        // Far beyond the rim, on the ray from the centre through the neighbouring cell.
        var centre = wheel.bigcentercircle;
        // The factor has to carry the point past the rim. With seven letters the centres lie at
        // about 0.77 of the rim's radius, so 1.4 times that is about 1.08. The single step below
        // jumps there without stopping on the cell, so it is the direction that selects it.
        var far = centre + (cells[1].GetCenterPosition() - centre) * 1.4f;
        Assert.True(Vector2.Distance(far, centre) > wheel.panel_field.Rect.Size.X / 2);
        w.Host.PointerMove(w.OnSurface(far), 1);

        Assert.Equal(Growing(WheelHost.Word(cells.Take(2))), w.Events);
        // Past the last cell the open line stops where the ray meets the reach circle.
        var further = centre + (cells[1].GetCenterPosition() - centre) * 1.6f;
        // Still on the same ray, the pointer adds no cell; it moves only the open line's end.
        w.Host.PointerMove(w.OnSurface(further), 1);
        var reach = wheel.bigradius + wheel.sizecell * 0.5f;
        var end = wheel.line_list[^1].endpos;
        Assert.Equal(reach, Vector2.Distance(centre, end), 2);
        var direction = Vector2.Normalize(further - centre);
        // The distance check above would accept a point anywhere on the reach circle; this one
        // also ties the end to the pointer's direction.
        Assert.Equal(0, Vector2.Distance(centre + direction * reach, end), 2);
    }

    [Fact]
    public void With_every_letter_selected_the_open_line_stays_at_the_last_cell()
    {
        var w = new WheelHost("КОТ");
        var cells = w.Clockwise();
        w.Host.PointerDown(WheelHost.On(cells[0]));
        w.Host.PointerMove(WheelHost.On(cells[1]), 4);
        w.Host.PointerMove(WheelHost.On(cells[2]), 4);
        // The line object is kept, so the checks after the next move look at the very same line.
        // It exists even with no cell left to reach, but has length 0.
        var open = w.Wheel.line_list[^1];
        Assert.Equal(0, open.getLenLine());

        w.Host.PointerMove(WheelHost.On(cells[2]) + new Vector2(-80, 60), 3);
        Assert.Equal(0, open.getLenLine());
        Assert.Equal(3, w.Wheel.line_list.Count);
    }

    [Fact]
    public void A_press_on_empty_space_starts_the_selection_at_the_first_cell_the_drag_reaches()
    {
        var w = new WheelHost("КОТЛЕТА");
        var cell = w.Clockwise()[2];
        // The centre lies inside the ring of cells, so the press itself hits none and there is
        // nothing to report.
        w.Host.PointerDown(w.OnSurface(w.Wheel.bigcentercircle));
        w.Host.PointerMove(w.OnSurface(w.Wheel.bigcentercircle + new Vector2(10, 10)), 2);
        Assert.Empty(w.Events);

        w.Host.PointerMove(WheelHost.On(cell), 1);
        Assert.Equal(["letter " + cell.getlabel()], w.Events);
        w.Host.PointerUp();
        Assert.Equal("turn " + cell.getlabel(), w.Events[^1]);
    }

    [Fact]
    public void An_accepted_word_ends_the_press_and_the_next_word_needs_a_new_press()
    {
        var w = new WheelHost("КОТЛЕТА");
        var cells = w.Clockwise().Take(4).ToArray();
        var accepted = WheelHost.Word(cells[..2]);
        // The handler runs while the second letter is being reported, so FieldTurn takes effect
        // before the drag reaches the third cell.
        GUIFieldControll.GUIFieldControllOutletter += word =>
        {
            if (word == accepted) w.Wheel.FieldTurn();
        };

        w.Drag(cells);

        // The drag goes on over two more cells and is then released, yet neither adds a report:
        // there is no third letter and no "turn".
        Assert.Equal(Growing(accepted), w.Events);
        Assert.Equal(cells[..2], w.Wheel.turnCell);
        Assert.Equal(0, w.Marked);
        Assert.Empty(w.Wheel.line_list);

        // Drag brings a press of its own, and that is what lets the wheel select again.
        w.Drag(cells[2], cells[3]);
        Assert.Equal("turn " + WheelHost.Word(cells[2..]), w.Events[^1]);
    }

    [Fact]
    public void With_input_off_a_drag_changes_nothing()
    {
        var w = new WheelHost("КОТЛЕТА");
        // The switch is turned off before the press, so the whole gesture, release included, must
        // leave no trace.
        w.Wheel.fieldIsActive = false;
        w.Drag(w.Clockwise().Take(3).ToArray());
        Assert.Empty(w.Events);
        Assert.Equal(0, w.Marked);
        Assert.Empty(w.Wheel.line_list);
    }

    [Fact]
    public void A_puzzle_built_while_the_button_is_held_takes_no_selection_until_a_new_press()
    {
        var w = new WheelHost("КОТЛЕТА");
        w.Host.PointerDown(w.OnSurface(w.Wheel.bigcentercircle));
        w.Wheel.setField("ПОЕЗД");
        // Input is switched on explicitly, so that the silence below comes from the press being
        // older than the puzzle and not from an inactive field.
        w.Wheel.fieldIsActive = true;
        w.Host.Advance(1);
        // The cells are read after setField and the flight, because the old puzzle's cells and
        // positions no longer apply.
        var cells = w.Clockwise();
        w.Host.PointerMove(WheelHost.On(cells[0]), 4);
        w.Host.PointerMove(WheelHost.On(cells[1]), 4);
        w.Host.PointerUp();
        Assert.Empty(w.Events);

        // The same two cells work once the button has been pressed anew, which shows that the held
        // press was what kept them from being selected.
        w.Drag(cells[0], cells[1]);
        Assert.Equal("turn " + WheelHost.Word(cells.Take(2)), w.Events[^1]);
    }
}
