/*
 * Reveals words on a small crossword and checks the letters' animation, the boxes' colours and the
 * definition that a tap opens. The shared set-up gives both words to the word service as well as
 * to the board, then lays the board out and runs a frame before a test reveals anything. Tests
 * step the host's time themselves, so they can look at the moment between two letters.
 */
using WordWheel.Engine;
using WordWheel.Game.Board;
using WordWheel.Game.Tests.Scenes;
using WordWheel.Game.Wheel;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Board;

public class BoardRevealTests
{
    private static readonly Color4 Green = new(0.3f, 0.7f, 0.3f);
    private static readonly Color4 Blue = new(0.3f, 0.4f, 0.9f);

    /// <summary>The game screen with a board of TEA across and EAT down through its E, both hidden.</summary>
    private static (GameHost Game, GUIController Board, DataWord Tea, DataWord Eat) Board()
    {
        var game = new GameHost();
        var board = game.Parts.Board;
        board.ReMakeGui();
        var tea = BoardLayoutTests.Word("TEA", 0, 0);
        // Starts at column 1 of the top row, so eat.boxlet[0] and tea.boxlet[1] are the same box.
        var eat = BoardLayoutTests.Word("EAT", 1, 0, down: true);
        game.Parts.Services.Words._dataword = [tea, eat];
        board.StandWords([tea, eat], 3, 3);
        board.setpanelcenter();
        game.ShowOnly(game.Parts.Game.Board);
        game.Host.Frames();
        return (game, board, tea, eat);
    }

    private static float Scale(pref_cell box) => box.label.Rect.LocalScale.X;

    /// <summary>
    /// Counts the handlers, so a box revealed twice can be checked for a doubled tap.
    /// </summary>
    private static int TapActions(pref_cell box) => box.backImage.GetComponent<Button>()!.OnTap.Count;

    [Fact]
    public void A_revealed_word_pops_its_letters_in_one_after_another_a_tenth_of_a_second_apart_after_half_a_second()
    {
        var (game, board, tea, _) = Board();
        board.SetWordPosition(Green, tea);
        var boxes = tea.boxlet;
        // The boxes' state is final at once, before time moves; only the scale is still at 0.
        Assert.All(tea.boxlet, b => Assert.True(b.label.Object.ActiveSelf && b.isBy && !b.isActiving));
        Assert.All(boxes, b => Assert.Equal(0f, Scale(b)));

        // Just after 0.5 s the first letter grows, the others still wait their turn.
        game.Host.Advance(0.53f);
        Assert.True(Scale(boxes[0]) > 0);
        Assert.Equal(0f, Scale(boxes[1]));
        // 0.53 + 0.1 = 0.63 s: the second letter's start at 0.6 has passed, the third's at 0.7 has
        // not.
        game.Host.Advance(0.1f);
        Assert.True(Scale(boxes[1]) > 0);
        Assert.Equal(0f, Scale(boxes[2]));
        game.Host.Advance(1f);
        Assert.All(boxes, b => Assert.Equal(1f, Scale(b)));
        Assert.All(tea.boxlet, b => Assert.Equal(Green, b.backImageFilling.GetComponent<Picture>()!.Color));
    }

    [Fact]
    public void A_crossing_box_keeps_the_first_words_colour_and_definition_and_the_second_words_own_boxes_open_the_second()
    {
        var (game, board, tea, eat) = Board();
        var dict = game.Parts.ExtraWords.DefinitionPanel.GetComponent<dict>()!;
        board.SetWordPosition(Green, tea);
        // Second on purpose: the shared E has to keep what TEA gave it.
        board.SetWordPosition(Blue, eat);
        game.Host.Advance(2);

        Assert.Equal(Green, eat.boxlet[0].backImageFilling.GetComponent<Picture>()!.Color);
        Assert.Equal(Blue, eat.boxlet[1].backImageFilling.GetComponent<Picture>()!.Color);
        foreach (var (box, word) in new[] { (eat.boxlet[0], "TEA"), (eat.boxlet[2], "EAT"), (tea.boxlet[0], "TEA") })
        {
            // The previous tap opened the definition panel, so the board is brought back before
            // the next one.
            game.ShowOnly(game.Parts.Game.Board);
            game.Host.Frames();
            game.Host.Tap(box.backImage);
            Assert.True(game.Parts.ExtraWords.DefinitionPanel.ActiveSelf);
            Assert.Equal(word, dict.label.Text);
            // The tapped word's letters pop again.
            Assert.True(game.Parts.Services.Words._dataword.First(p => p.word == word).boxlet[^1].GetLabelComponent().IsSequenceRunning("ScaleAnim"));
            // Lets the pop run out, so that a sequence found running in the next round comes from
            // that round's tap.
            game.Host.Advance(2);
        }
        // Both reveals passed over this box, yet it holds one tap action.
        Assert.Equal(1, TapActions(eat.boxlet[0]));
    }

    [Fact]
    public void A_reveal_in_the_clear_colour_shows_the_letters_and_installs_the_tap_with_a_clear_fill()
    {
        var (game, board, tea, _) = Board();
        board.SetWordPosition(new Color4(0, 0, 0, 0), tea);
        game.Host.Advance(2);
        Assert.All(tea.boxlet, b => Assert.True(b.label.Object.ActiveSelf));
        Assert.All(tea.boxlet, b => Assert.Equal(0f, b.backImageFilling.GetComponent<Picture>()!.Color.A));
        // This is the shared E, but EAT is not revealed here, so the tap opens TEA.
        game.Host.Tap(tea.boxlet[1].backImage);
        Assert.Equal("TEA", game.Parts.ExtraWords.DefinitionPanel.GetComponent<dict>()!.label.Text);
    }
}
