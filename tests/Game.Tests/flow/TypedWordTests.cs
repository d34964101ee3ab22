/*
 * Checks how letters typed on the keyboard select cells on the wheel, and what ends or drops that
 * selection. Each test takes a started puzzle and one of its placed words from Puzzle, types
 * through the player's host, and then compares the found words from GetByWords with the wheel's
 * state and the composed word on screen. Words come from the current placements, so the tests do
 * not depend on particular dictionary words.
 */
using WordWheel.Engine;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Flow;

/// <summary>A typed word is whole only when Enter or Space ends it; it never outlives its wheel or its screen.</summary>
public class TypedWordTests
{
    /// <summary>
    /// The shortest word leaves the most wheel letters over, and the test that types a longer word
    /// needs at least one.
    /// </summary>
    private static (Player Player, string Word) Puzzle()
    {
        var player = new Player();
        player.StartTheme(0);
        return (player, player.Placements.Select(p => p.word).OrderBy(w => w.Length).First());
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void A_typed_crossword_word_opens_when_the_key_ends_it_and_not_at_its_last_letter(Key end)
    {
        var (player, word) = Puzzle();
        player.Host.Type(word);
        Assert.Empty(player.Controller.GetByWords());
        Assert.Equal(word, player.Game.Parts.Game.ComposedWord.text.Text);
        Assert.True(player.Wheel.TypedWordOpen);

        player.Host.PressKey(end);
        Assert.Equal([word], player.Controller.GetByWords());
        // turnCell still holds the cells after the key has ended the word, in the order they were
        // typed.
        Assert.Equal(word, string.Concat(player.Wheel.turnCell.Select(c => c.getlabel())));
        Assert.False(player.Game.Parts.Game.ComposedWord.Object.ActiveSelf);
    }

    [Fact]
    public void Typing_on_past_a_crossword_word_composes_the_longer_word_instead()
    {
        var (player, word) = Puzzle();
        // Letters are removed one at a time, so repeats are counted: start word TEAS without TEA
        // leaves only S. The letter added must make checkword return null, and First throws if no
        // spare letter does.
        var spare = player.Wheel.startword.ToList();
        foreach (var c in word) spare.Remove(c);
        var longer = word + spare.First(c => player.Controller.checkword(word + c) is null);
        player.Host.Type(longer);
        Assert.Equal(longer, player.Game.Parts.Game.ComposedWord.text.Text);
        player.Host.PressKey(Key.Enter);
        Assert.DoesNotContain(word, player.Controller.GetByWords());
        // Dragging keeps taking a crossword word at once, at the letter that completes it.
        player.Host.Drag(player.PathOf(longer));
        Assert.Contains(word, player.Controller.GetByWords());
    }

    [Fact]
    public void Esc_clears_a_typed_word_and_only_with_nothing_typed_leaves_the_screen()
    {
        var (player, word) = Puzzle();
        var p = player.Game.Parts;
        player.Host.Type(word[..2]);
        // The typed word uses up the first Esc, so the panel stays open; the second finds nothing
        // typed and goes to the main menu.
        player.Host.PressKey(Key.Escape);
        Assert.True(p.Game.Panel.ActiveInHierarchy);
        Assert.False(player.Wheel.tap);
        Assert.Empty(player.Wheel.line_list);
        Assert.False(p.Game.ComposedWord.Object.ActiveSelf);
        Assert.Empty(player.Controller.GetByWords());

        player.Host.PressKey(Key.Escape);
        Assert.False(p.Game.Panel.ActiveInHierarchy);
        Assert.True(p.MainMenu.Panel.ActiveInHierarchy);
    }

    /// <summary>
    /// These strings double as the case labels of the switch below. Its default runs the shuffle,
    /// so an entry added here without a case would test the shuffle again.
    /// </summary>
    public static TheoryData<string> Interruptions() => ["the screen hides", "a new wheel is built", "the wheel is shuffled"];

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_typed_word_half_made_is_dropped_when(string interruption)
    {
        var (player, word) = Puzzle();
        var p = player.Game.Parts;
        // Differs from the word typed at the end, and First throws if the puzzle has no second
        // word.
        var other = player.Placements.Select(w => w.word).First(w => w != word);
        player.Host.Type(other[..2]);
        switch (interruption)
        {
            case "the screen hides":
                player.Host.Tap(p.Game.MenuButton.Object);
                Assert.False(p.Game.Panel.ActiveInHierarchy);
                break;
            case "a new wheel is built":
                // The word chosen before the rebuild is typed again at the end, so theme 0 must
                // give a puzzle that still places it.
                player.Controller.ThemeNewGame("0");
                player.Host.Advance(1);
                break;
            default:
                // The shuffle action itself: a press on its button would end the typed word by itself.
                player.Controller.ActionButShuffle();
                player.Host.Frames(2); // before the tutorial's hand marks a word of its own
                break;
        }
        Assert.False(player.Wheel.tap);
        Assert.Empty(player.Wheel.line_list);
        Assert.All(player.Wheel.cell_list, c => Assert.False(c.isBy));
        // The composed word is checked only after the screen is back, which also catches one that
        // would reappear with it.
        if (interruption == "the screen hides") player.StartTheme(0);
        Assert.False(p.Game.ComposedWord.Object.ActiveSelf);

        // The next word starts afresh: its own letters, flying into its own boxes.
        player.Host.Type(word);
        player.Host.PressKey(Key.Enter);
        Assert.Equal([word], player.Controller.GetByWords());
        Assert.Equal(word, string.Concat(player.Wheel.turnCell.Select(c => c.getlabel())));
    }
}
