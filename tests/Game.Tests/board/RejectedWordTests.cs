/*
 * Composes words in a started theme, typed or dragged over the wheel, and follows the pill that
 * shows them. A rejected word leaves the pill in its Rejecting state; the tests then step the
 * frames and compare its position and alpha with those at rest. A new word has to end that state
 * at once, and words that are placed, repeated or extra must not enter it.
 */
using WordWheel.Engine;
using WordWheel.Game.Tests.Flow;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Board;

/// <summary>A composed word the game does not take shakes and fades out, without a sound; words it takes do not shake.</summary>
public class RejectedWordTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_non_word_shakes_from_side_to_side_fades_and_goes_in_silence(bool typed, bool reducedMotion)
    {
        var player = new Player();
        player.Host.Scene.ReducedMotion = reducedMotion;
        player.StartTheme(0);
        var pill = player.Game.Parts.Game.ComposedWord;
        var word = player.NonWord();
        // Called to take away the sounds made so far, so that the empty result at the end speaks
        // for the rejected word alone.
        player.Sounds();
        if (typed)
        {
            player.Host.Type(word);
            player.Host.PressKey(Key.Enter);
        }
        else
        {
            player.Host.Drag(player.PathOf(word));
        }

        Assert.True(pill.Rejecting);
        Assert.Equal(word, pill.text.Text);
        var rest = pill.Rect.AnchoredPosition; // where the word was shown: the shake has not moved it yet
        var offsets = new List<float>();
        var alphas = new List<float>();
        for (var t = 0f; t < 0.6f; t += player.Host.FrameSeconds)
        {
            player.Host.Frames();
            // Leaves before recording: once hidden, the pill is back at its resting place with
            // alpha 1, and that 1 after the faded values would break the descending order checked
            // below.
            if (!pill.Object.ActiveSelf) break;
            offsets.Add(pill.Rect.AnchoredPosition.X - rest.X);
            alphas.Add(pill.fade.Alpha);
        }
        if (reducedMotion)
        {
            Assert.All(offsets, x => Assert.Equal(0, x)); // only the fade
        }
        else
        {
            Assert.Contains(offsets, x => x > 5);
            Assert.Contains(offsets, x => x < -5);
        }
        // The alphas must equal themselves sorted downward, so the fade may pause but not rise: 1,
        // 0.8, 0.8, 0.3 passes, 0.5, 0.6 does not.
        Assert.Equal(alphas.OrderByDescending(a => a), alphas);
        Assert.False(pill.Object.ActiveSelf);
        Assert.Equal(rest, pill.Rect.AnchoredPosition);
        Assert.Equal(1, pill.fade.Alpha);
        Assert.Empty(player.Sounds());
    }

    [Fact]
    public void A_new_word_during_the_shake_shows_at_rest_and_whole()
    {
        var player = new Player();
        player.StartTheme(0);
        var pill = player.Game.Parts.Game.ComposedWord;
        player.Host.Type(player.NonWord());
        player.Host.PressKey(Key.Enter);
        // Read before a frame has run, while the pill still stands where the word was shown.
        var rest = pill.Rect.AnchoredPosition;
        player.Host.Frames(5);
        var letter = player.Wheel.cell_list[0].getlabel();
        player.Host.Type(letter);
        Assert.False(pill.Rejecting);
        Assert.Equal(letter, pill.text.Text);
        Assert.Equal(rest, pill.Rect.AnchoredPosition);
        Assert.Equal(1, pill.fade.Alpha);
        player.Host.Frames(40);
        Assert.True(pill.Object.ActiveSelf); // the old shake does not take the new word away
    }

    [Fact]
    public void Words_the_game_takes_or_knows_do_not_shake()
    {
        var player = new Player();
        player.StartTheme(0);
        var pill = player.Game.Parts.Game.ComposedWord;
        var crossword = player.Placements.Select(p => p.word).OrderBy(w => w.Length).First();
        player.Find(crossword);
        Assert.False(pill.Rejecting);
        player.Compose(crossword); // a repeat: the word's boxes pop again instead
        Assert.False(pill.Rejecting);
        Assert.False(pill.Object.ActiveSelf);
        // An extra word that checkword does not find and that does not begin with a placed word:
        // with КОТ on the board, КОТЫ is passed over. The theme may offer none, and then the rest
        // of the test is skipped.
        var extra = player.ExtraWords().FirstOrDefault(w => player.Controller.checkword(w) is null && !player.Placements.Exists(p => w.StartsWith(p.word, StringComparison.Ordinal)));
        if (extra is null) return;
        player.Compose(extra);
        Assert.False(pill.Rejecting);
        Assert.False(pill.Object.ActiveSelf);
    }
}
