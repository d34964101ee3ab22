using WordWheel.Game.Flow;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Flow;

/// <summary>The game's counts at and either side of the numbers that change what happens.</summary>
public class ThresholdTests
{
    [Theory]
    [InlineData(4)] // the next one is the fifth: a tip
    [InlineData(5)] // a full fifth restored: the fill starts again, no tip is owed
    [InlineData(6)]
    [InlineData(9)]
    public void A_puzzle_restored_with_extra_words_shows_their_count_and_fill_and_the_next_one_counts_on(int found)
    {
        var first = new Player();
        var extra = first.StartPuzzleWithExtraWords(found + 1);
        foreach (var w in extra.Take(found)) first.Compose(w);
        var tips = first.Tips;

        var again = new Player(first.Settings);
        again.StartTheme(0);
        var game = again.Game.Parts.Game;
        Assert.True(again.Board.ButtonMoreWords.ActiveSelf);
        Assert.Equal(found.ToString(System.Globalization.CultureInfo.InvariantCulture), game.ExtraWordsCount.Text);
        Assert.Equal(found % 5 / 5f, game.ExtraWordsFill.FillAmount, 4);
        Assert.Equal(tips, again.Tips);

        again.Compose(extra[found]);
        Assert.Equal(tips + ((found + 1) % 5 == 0 ? 1 : 0), again.Tips);
        Assert.Equal((found + 1) % 5 / 5f, game.ExtraWordsFill.FillAmount, 4);
    }

    [Fact]
    public void The_timed_puzzle_redraws_a_start_word_of_exactly_three_words_and_keeps_one_of_four()
    {
        var player = new Player();
        // TEA, EAT and ATE each compose the three of them; TEAS composes those and itself.
        player.Words.sortLenghtOnlyWordReal = ["TEA", "EAT", "ATE", "TEAS"];
        player.StartTimed();
        Assert.Equal("TEAS", player.Wheel.startword);
        Assert.DoesNotContain(player.Host.Log.Texts, t => t.StartsWith("no start word composing four words", StringComparison.Ordinal));
    }

    [Fact]
    public void A_replayed_theme_with_one_puzzle_left_plays_that_puzzle_ends_the_theme_and_then_starts_over()
    {
        var player = new Player();
        var count = player.Words.getCountListOfTheme(0);
        player.Settings.SetInt("themeopen_1", 3); // theme 0 was finished before: this is a replay
        player.Settings.SetInt("theme_1_0", count - 1);
        player.StartTheme(0);
        Assert.Equal(player.Words.getThemeWords(0, count - 1)[0], player.Wheel.startword);
        Assert.Equal(count - 1, player.Settings.GetInt("theme_1_0"));

        var tips = player.Tips;
        foreach (var w in player.Placements.Select(p => p.word).ToList()) player.Find(w);
        player.Host.Advance(1.5f); // the pop-up opens once the last letters have landed
        var popups = player.Game.Parts.Popups;
        Assert.True(popups.ResultPanel.ActiveSelf, "the end of a theme shows the result, not the next puzzle");
        Assert.Equal(count, player.Settings.GetInt("theme_1_0"));
        Assert.Equal(3, player.Settings.GetInt("themeopen_1")); // a replay opens nothing new
        Assert.Equal(tips + 5 + (count % 5 == 0 ? 2 : 0), player.Tips);

        player.StartTheme(0);
        Assert.Equal(player.Words.getThemeWords(0, 0)[0], player.Wheel.startword);
    }
}
