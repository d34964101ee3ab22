using WordWheel.Engine;
using WordWheel.Game.Tests.Scenes;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Tests.Wheel;

/// <summary>Composing on the keyboard: the same cells, marks and reports as a drag would give.</summary>
public class WheelKeyboardTests
{
    [Fact]
    public void Typing_a_word_reports_exactly_what_dragging_over_its_cells_reports()
    {
        var dragged = new WheelHost("КОТЛЕТА");
        var cells = dragged.Clockwise().Take(4).ToArray();
        var word = WheelHost.Word(cells);
        dragged.Drag(cells);

        var typed = new WheelHost("КОТЛЕТА");
        typed.Host.Type(word[..3]);
        // Mid-word the typed cells are marked and joined as a drag marks them.
        Assert.Equal(3, typed.Marked);
        Assert.Equal(3, typed.Wheel.line_list.Count);
        typed.Host.Type(word[3..]);
        typed.Host.PressKey(Key.Enter);

        Assert.Equal(dragged.Events, typed.Events);
        Assert.Equal(0, typed.Marked);
        Assert.Empty(typed.Wheel.line_list);
        Assert.Equal(word, WheelHost.Word(typed.Wheel.turnCell));
    }

    public static TheoryData<string, string, Key[], string[]> Typing() => new()
    {
        // Wheel, typed text, keys pressed after it, and what the wheel reports.
        { "КОТЛЕТА", "кот", [Key.Enter], ["letter К", "letter КО", "letter КОТ", "turn КОТ"] },
        { "КОТЛЕТА", "КОТ", [Key.Space], ["letter К", "letter КО", "letter КОТ", "turn КОТ"] },
        { "КОТЛЕТА", "КОТ", [Key.Backspace, Key.Enter], ["letter К", "letter КО", "letter КОТ", "letter КО", "turn КО"] },
        // A one-letter word has nothing to take back: Backspace lets it go as a release would.
        { "КОТЛЕТА", "К", [Key.Backspace], ["letter К", "turn К"] },
        // Latin keys on a Russian wheel, by their place on the keyboard: R J N are К О Т.
        { "КОТЛЕТА", "rjn", [Key.Enter], ["letter К", "letter КО", "letter КОТ", "turn КОТ"] },
        // And Russian keys on an English wheel.
        { "TRAIN", "екфшт", [Key.Enter], ["letter T", "letter TR", "letter TRA", "letter TRAI", "letter TRAIN", "turn TRAIN"] },
        // Each letter once per cell: the second Т takes the other Т, a third finds none; letters not on the wheel do nothing.
        { "КОТЛЕТА", "ТТТЮ", [Key.Enter], ["letter Т", "letter ТТ", "turn ТТ"] },
        // Esc drops the typed word unjudged: the empty word clears its display, and no end is reported.
        { "КОТЛЕТА", "КОТ", [Key.Escape, Key.Enter], ["letter К", "letter КО", "letter КОТ", "letter "] },
        // Nothing selected: the keys that end a word do nothing.
        { "КОТЛЕТА", "", [Key.Enter, Key.Space, Key.Backspace], [] },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void Keys_compose_take_back_and_end_words(string wheel, string text, Key[] keys, string[] reported)
    {
        var w = new WheelHost(wheel);
        w.Host.Type(text);
        foreach (var key in keys) w.Host.PressKey(key);
        w.Host.Frames(3);
        Assert.Equal(reported, w.Events);
    }

    [Fact]
    public void Keys_do_nothing_while_the_mouse_button_is_held()
    {
        var w = new WheelHost("КОТЛЕТА");
        w.Host.PointerDown(w.OnSurface(w.Wheel.bigcentercircle));
        w.Host.Type("КОТ");
        w.Host.PressKey(Key.Enter);
        Assert.Empty(w.Events);

        // Nor do they end a drag in progress.
        var cells = w.Clockwise();
        w.Host.PointerMove(WheelHost.On(cells[0]), 3);
        w.Host.PressKey(Key.Enter);
        w.Host.PressKey(Key.Backspace);
        Assert.Equal(["letter " + cells[0].getlabel()], w.Events);
    }

    [Fact]
    public void A_press_during_a_typed_word_carries_it_on_and_the_release_ends_it()
    {
        var w = new WheelHost("КОТЛЕТА");
        var cells = w.Clockwise();
        w.Host.Type(cells[0].getlabel());
        w.Host.PointerDown(WheelHost.On(cells[0]));
        w.Host.PointerMove(WheelHost.On(cells[1]), 4);
        w.Host.PointerUp();
        var word = WheelHost.Word(cells.Take(2));
        Assert.Equal(["letter " + word[..1], "letter " + word, "turn " + word], w.Events);
    }

    [Fact]
    public void A_word_accepted_while_typing_ends_it_and_the_next_letter_starts_a_new_one()
    {
        var w = new WheelHost("КОТЛЕТА");
        GUIFieldControll.GUIFieldControllOutletter += s =>
        {
            if (s == "КОТ") w.Wheel.FieldTurn();
        };
        w.Host.Type("КОТЛ");
        Assert.Equal(["letter К", "letter КО", "letter КОТ", "letter Л"], w.Events);
        Assert.Equal(1, w.Marked);
    }

    [Fact]
    public void The_hint_that_typing_works_gives_way_while_a_word_is_composed_and_comes_back_after()
    {
        var w = new WheelHost("КОТЛЕТА");
        var hint = w.Game.Parts.Game.Wheel.Find("TypingHint")!.GetComponent<Label>()!;
        var shown = hint.Color.A;
        Assert.True(shown > 0);
        Assert.Contains(hint.Text, new[] { "Буквы можно набирать на клавиатуре", "You can also type the letters" });

        w.Host.Type("КО");
        w.Host.Advance(0.5f);
        Assert.Equal(0, hint.Color.A);
        w.Host.PressKey(Key.Enter);
        w.Host.Advance(0.5f);
        Assert.Equal(0, hint.Color.A); // not at once: the word's own display has its moment
        w.Host.Advance(1);
        Assert.Equal(shown, hint.Color.A);
    }

    [Fact]
    public void With_input_off_typing_does_nothing()
    {
        var w = new WheelHost("КОТЛЕТА");
        w.Wheel.fieldIsActive = false;
        w.Host.Type("КОТ");
        w.Host.PressKey(Key.Enter);
        Assert.Empty(w.Events);
        Assert.Empty(w.Wheel.line_list);
        Assert.Equal(0, w.Marked);
    }
}
