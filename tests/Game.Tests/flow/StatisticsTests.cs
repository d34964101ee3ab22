/*
 * Plays puzzles through a simulated player and host, then checks that the counts read from the
 * settings match what was played and what the statistics screen shows. PlayerStatistics.Read takes
 * the settings, a language number and a day, and the screen has a separate column for English (1)
 * and Russian (0). The first test follows one puzzle from play to store to screen, the second
 * covers a timed win, and the third covers the ways into and out of the screen.
 */
using WordWheel.Engine;
using WordWheel.Game.Flow;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Flow;

/// <summary>The statistics as a player makes them: play counts in the store, and the screen opened from the main menu shows them.</summary>
public class StatisticsTests
{
    private static string[] Shown(Label[] column) => column.Select(l => l.Text).ToArray();

    [Fact]
    public void A_played_puzzle_counts_its_words_extra_words_tips_and_the_finish_and_the_screen_shows_them()
    {
        var player = new Player(lang: 1);
        player.Settings.SetInt("tips", 3);
        var extra = player.StartPuzzleWithExtraWords(1)[0];
        player.Host.Tap(player.Game.Parts.Game.TipsButton.Object);
        player.Compose(extra);
        var words = player.Placements.Select(p => p.word).ToList();
        // The found words are asked for again before each word, so one already listed, for
        // instance after the tip, is not played a second time.
        foreach (var word in words) if (!player.Controller.GetByWords().Contains(word)) player.Find(word);
        Assert.False(player.Wheel.fieldIsActive);

        var today = player.Game.Clock.Now;
        var figures = PlayerStatistics.Read(player.Settings, 1, today);
        // Only the length is compared, because several words may share the greatest length. The
        // extra word competes too, although it has no placement.
        var longest = words.Append(extra).Max(w => w.Length);
        // Three tips at the start, one spent: the rest were earned by the finish.
        var earned = player.Tips - 2;
        Assert.Equal((1, words.Count, 1, earned, 1, 0), (figures.PuzzlesFinished, figures.WordsFound, figures.ExtraWords, figures.TipsEarned, figures.TipsSpent,
            figures.TimedWon));
        Assert.Equal(longest, figures.LongestWord.Length);
        Assert.Equal((1, 1, words.Count), (figures.Run, figures.BestRun, figures.WordsPerDay[^1]));
        // The same store read for language 0 must stay at zero, which shows that words found in
        // one language are not counted in the other.
        Assert.Equal(0, PlayerStatistics.Read(player.Settings, 0, today).WordsFound);

        // On the main menu, S opens the statistics over the whole screen.
        player.Game.ShowOnly(player.Game.Parts.MainMenu.Panel);
        player.Host.Frames();
        player.Host.PressKey(Key.S);
        var screen = player.Game.Parts.Statistics;
        Assert.True(screen.Panel.ActiveInHierarchy);
        Assert.False(player.Game.Parts.MainMenu.Panel.ActiveSelf);
        // The labels run in this order: finished, words, extra words, longest word, tips earned,
        // tips spent, timed wins, then the two runs.
        Assert.Equal(["1", words.Count.ToString(), "1", figures.LongestWord, earned.ToString(), "1", "0", "1", "1"], Shown(screen.EnglishFigures));
        Assert.Equal(["0", "0", "0", "—", "0", "0", "0", "0", "0"], Shown(screen.RussianFigures));
        // Today's bar is the only one, as tall as the chart, with its count above it and today's date below.
        Assert.True(screen.EnglishBars[^1].Object.ActiveSelf);
        Assert.Equal(screen.Figures.barheight, screen.EnglishBars[^1].Rect.SizeDelta.Y, 0.01f);
        Assert.All(screen.EnglishBars[..^1].Concat(screen.RussianBars), b => Assert.False(b.Object.ActiveSelf));
        Assert.Equal(words.Count.ToString(), screen.DayCounts[^1].Text);
        Assert.Equal(today.Day.ToString(), screen.DayNames[^1].Text);
        // The first label is 13 days before today, so the chart covers 14 days with today
        // included. If today is the 20th, it reads 7.
        Assert.Equal(today.AddDays(-13).Day.ToString(), screen.DayNames[0].Text);

        // Esc leads back to the main menu, as the back button does.
        player.Host.PressKey(Key.Escape);
        Assert.False(screen.Panel.ActiveInHierarchy);
        Assert.True(player.Game.Parts.MainMenu.Panel.ActiveInHierarchy);
    }

    [Fact]
    public void A_won_timed_puzzle_counts_as_won_and_finished_and_its_reward_as_earned()
    {
        var player = new Player(lang: 0);
        player.StartTimed();
        foreach (var word in player.Placements.Select(p => p.word).ToList())
            if (!player.Controller.GetByWords().Contains(word)) player.Find(word);
        var f = PlayerStatistics.Read(player.Settings, 0, player.Game.Clock.Now);
        // Tips earned can equal the tips held only because this player starts with none and spends
        // none.
        Assert.Equal((1, 1, player.Tips), (f.PuzzlesFinished, f.TimedWon, f.TipsEarned));
        // Without this, the comparison above would also pass if the win had paid nothing and both
        // sides were 0.
        Assert.True(f.TipsEarned > 0);
    }

    [Fact]
    public void The_button_opens_the_screen_and_the_key_does_nothing_while_a_panel_covers_the_menu()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var menu = game.Parts.MainMenu;
        var screen = game.Parts.Statistics;
        // The settings panel now lies over the main menu, so S must be ignored until that panel is
        // closed.
        game.Host.Tap(menu.SettingsButton.Object);
        game.Host.PressKey(Key.S);
        Assert.False(screen.Panel.ActiveInHierarchy);

        game.Host.Tap(game.Parts.Settings.CloseButton.Object);
        game.Host.Tap(menu.StatisticsButton.Object);
        Assert.True(screen.Panel.ActiveInHierarchy);
        Assert.Equal(Enumerable.Repeat("0", 3), Shown(screen.RussianFigures).Take(3));
        game.Host.Tap(screen.BackButton.Object);
        Assert.True(menu.Panel.ActiveInHierarchy);
        Assert.False(screen.Panel.ActiveInHierarchy);
    }
}
