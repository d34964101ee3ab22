/*
 * Plays the game through a simulated Player and checks what a puzzle's flow leaves behind: sounds,
 * pop-ups, saved settings, tips and log lines. A test builds a new Player, sets any words or
 * settings it needs before starting a theme or timed puzzle, since the start reads them, then
 * composes words and lets frames pass. Outcomes that wait for animation show after the host has
 * advanced, while saved values and tips can be checked at once. Player.Sounds() hands over what
 * was played since its last call, so the order of those calls matters. Saved records are read as
 * fields split by a closing bracket: board size, start word, crossword words found, extra words
 * found.
 */
using WordWheel.Engine;
using WordWheel.Game.Flow;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Flow;

public class GameControllerTests
{
    /// <summary>
    /// The sounds are told apart by these exact names, so a renamed effect must be changed here
    /// too.
    /// </summary>
    private const string Correct = "effect-01-correct";
    private const string Wrong = "effect-02-wrong";
    private const string Button = "effect-03-button";
    private const string DonePart = "effect-04-done-part";
    private const string DoneTheme = "effect-05-done-theme";
    private const string DoneAll = "effect-06-done-all-themes";
    private const string Start = "effect-07-start";

    /// <summary>
    /// The language number picks both the wording of the pop-up and the settings keys: 1 gives
    /// English and theme_1_0, 0 gives Russian and theme_0_0. The experience is 1 because a single
    /// puzzle has been finished on fresh settings.
    /// </summary>
    [Theory]
    [InlineData(1, "Excellent!\nWords found", "Your XP: 1")]
    [InlineData(0, "Отлично!\nСлова найдены", "Ваш опыт: 1")]
    public void A_theme_puzzle_played_word_by_word_opens_every_word_saves_after_each_and_ends_with_the_next_puzzle_pop_up(
        int lang, string title, string experience)
    {
        var player = new Player(lang: lang);
        player.StartTheme(0);
        // The play button and the theme's button each click.
        Assert.Equal([Button, Button, Start], player.Sounds());
        Assert.True(player.Board.panel_gamefield.ActiveSelf);
        Assert.True(player.Wheel.fieldIsActive);
        var words = player.Placements.Select(p => p.word).ToList();
        Assert.NotEmpty(words);
        // The first entry of a puzzle's word group is the word whose letters make up the wheel.
        Assert.Equal(player.Words.getThemeWords(0, 0)[0], player.Wheel.startword);
        Assert.All(player.Board.crosslist, b => Assert.False(b.isBy));

        for (var i = 0; i < words.Count; i++)
        {
            // A word may have come with a longer one that begins with it.
            if (player.Controller.GetByWords().Contains(words[i])) continue;
            // Words are played in placement order, so the index also finds the boxes that must now
            // be open and spell the word.
            player.Find(words[i]);
            var placement = player.Placements[i];
            Assert.All(placement.boxlet, b => Assert.True(b.isBy && !b.isActiving && b.label.Object.ActiveSelf));
            Assert.Equal(string.Join("", placement.boxlet.Select(b => b.getlabel())), words[i]);
            // The record exists while words are left. The last word ends the puzzle and removes
            // it, which is checked after the loop, so reading it then would fail.
            if (!player.Controller.CheckEndGame())
            {
                Assert.Contains(Correct, player.Sounds());
                Assert.Contains(words[i], player.Record("0").Split(']')[2].Split(':'));
            }
        }

        Assert.False(player.Wheel.fieldIsActive);
        Assert.Contains(DonePart, player.Sounds());
        var next = player.Game.Parts.Popups;
        // The pop-up waits for the last word's letters to land on the board, at most about a second.
        var landing = player.Game.Parts.Game.Flights.LandingSeconds;
        // The range keeps the wait noticeable but short. The advance that follows is capped too: a
        // landing of 0.8 seconds is given 0.85, while one of 1.5 would get 1.25, and the pop-up
        // would have to be open by then.
        Assert.InRange(landing, 0.3f, 1.5f);
        Assert.False(next.NextPanel.ActiveSelf);
        player.Host.Advance(Math.Min(landing, 1.2f) + 0.05f);
        Assert.True(next.NextPanel.ActiveSelf);
        Assert.Equal(title, next.Next.label.Text);
        Assert.Equal(experience, next.Next.label_level.Text);
        // The theme's position and the experience both go from 0 to 1, and the saved record goes
        // away, so a restart would begin at the second puzzle.
        Assert.Equal(1, player.Settings.GetInt($"theme_{lang}_0"));
        Assert.Equal(1, player.Settings.GetInt("playedgame"));
        Assert.False(player.Settings.HasKey($"savegame_0_{lang}"));
        // A theme's first puzzle brings no tips; rewards by position are covered by the ThemeEnds
        // rows.
        Assert.Equal(0, player.Tips);

        // The pop-up's button leads to the theme's second puzzle.
        player.Host.Tap(next.NextButton.Object);
        Assert.Equal(player.Words.getThemeWords(0, 1)[0], player.Wheel.startword);
        Assert.True(player.Wheel.fieldIsActive);
        Assert.All(player.Board.crosslist, b => Assert.False(b.isBy));
    }

    /// <summary>
    /// Six extra words are played so that the count is seen to pass the reward. Word five empties
    /// the fill and pays a tip; word six starts again at 0.2 while the count shows 6 and the tips
    /// stay at 1.
    /// </summary>
    [Fact]
    public void Extra_words_fill_the_button_by_a_fifth_and_every_fifth_earns_a_tip()
    {
        var player = new Player();
        var extra = player.StartPuzzleWithExtraWords(6);
        var button = player.Game.Parts.Game;
        Assert.False(player.Board.ButtonMoreWords.ActiveSelf);
        player.Sounds();

        // The fill is the count modulo five, divided by five: 4 words give 0.8, 5 give 0 and 6
        // give 0.2.
        float[] fills = [0.2f, 0.4f, 0.6f, 0.8f, 0f, 0.2f];
        for (var n = 1; n <= 6; n++)
        {
            player.Compose(extra[n - 1]);
            Assert.True(player.Board.ButtonMoreWords.ActiveSelf);
            Assert.Equal(fills[n - 1], button.ExtraWordsFill.FillAmount, 4);
            Assert.Equal(n.ToString(), button.ExtraWordsCount.Text);
            Assert.Equal(n >= 5 ? 1 : 0, player.Tips);
            // The record's fourth field keeps the extra words in the order they were found, joined
            // by colons, and is already up to date after each word.
            Assert.Equal(string.Join(':', extra.Take(n)), player.Record("0").Split(']')[3]);
        }
        Assert.Equal("1", button.TipsCount.Text);
        var flash = player.Game.Parts.Popups.BigStar;
        Assert.Equal(("+1", "1"), (flash.text.Text, flash.subtext.Text));
    }

    [Fact]
    public void A_repeat_plays_the_wrong_sound_and_counts_nothing_and_a_non_word_or_a_short_word_is_dropped_in_silence()
    {
        var player = new Player();
        var extra = player.StartPuzzleWithExtraWords(1)[0];
        var first = player.Placements[0];
        player.Compose(first.word);
        player.Compose(extra);
        // Taken after one crossword word and one extra word are in, this snapshot must still match
        // at the end, when repeats and dropped words have been tried.
        var record = player.Record("0");
        // Empties the list of sounds, so the next check sees just the repeat's sound.
        player.Sounds();

        player.Compose(first.word);
        Assert.Equal([Wrong], player.Sounds());
        Assert.True(first.boxlet[0].GetLabelComponent().IsSequenceRunning("ScaleAnim"), "the found word's letters do not pop again");

        // The button is hidden by hand so that the later check proves the repeated extra word
        // brings it back, rather than finding it still on from before.
        player.Board.ButMoreWordsActive(false);
        player.Compose(extra);
        Assert.Equal([Wrong], player.Sounds());
        Assert.True(player.Board.ButtonMoreWords.ActiveSelf);

        // Three ways to be no word: letters that spell nothing known, a two-letter start of a real
        // word, and an empty swipe. The loop expects silence after each, unlike a repeat.
        foreach (var dropped in new[] { player.NonWord(), first.word[..2], "" })
        {
            player.Compose(dropped);
            Assert.Empty(player.Sounds());
        }
        Assert.Equal(record, player.Record("0"));
        Assert.Equal("1", player.Game.Parts.Game.ExtraWordsCount.Text);
    }

    [Fact]
    public void A_longer_swipe_that_spells_a_crossword_word_on_the_way_takes_the_shorter_word_at_once()
    {
        var player = new Player();
        player.StartTheme(0);
        var shortWord = player.Placements.Select(p => p.word).OrderBy(w => w.Length).First();
        var spare = player.Wheel.startword.ToList();
        // Takes the short word's letters off the wheel's one at a time, so a doubled letter loses
        // one copy per use. With CARTS on the wheel and CAT as the word, R and S are left and the
        // swipe is CATR. The wheel must have at least one letter more than the word.
        foreach (var c in shortWord) spare.Remove(c);
        player.Compose(shortWord + spare[0]);

        Assert.Equal([shortWord], player.Controller.GetByWords());
        Assert.Equal("", player.Game.Parts.Game.ComposedWord.text.Text);
        // An empty fourth field shows that the longer swipe was not also counted as an extra word.
        Assert.Equal("", player.Record("0").Split(']')[3]);
    }

    [Fact]
    public void The_pill_shows_the_letters_being_composed_in_the_selections_colour_and_goes_when_the_finger_lifts()
    {
        var player = new Player();
        player.StartTheme(0);
        var cells = player.Wheel.cell_list;
        var pill = player.Game.Parts.Game.ComposedWord;
        // The pointer stays down between the two cells, because the pill is checked while the word
        // is still being drawn; lifting it would submit the letters.
        player.Host.PointerDown(Engine.HeadlessHost.CenterOf(cells[0].Object));
        player.Host.PointerMove(Engine.HeadlessHost.CenterOf(cells[1].Object), 4);

        Assert.True(pill.Object.ActiveInHierarchy);
        Assert.Equal(cells[0].getlabel() + cells[1].getlabel(), pill.text.Text);
        Assert.Equal(player.Wheel.markerfield, pill.bkcolor.GetComponent<Engine.Picture>()!.Color);
        player.Host.PointerUp();
        // Two letters are no word: the pill shakes its "no" and is gone within half a second.
        Assert.True(pill.Rejecting);
        player.Host.Advance(0.5f);
        Assert.False(pill.Object.ActiveSelf);
    }

    /// <summary>Plays every crossword word of the puzzle on screen.</summary>
    private static void Solve(Player player)
    {
        // The words are copied into a list first, so the loop does not read the placements while
        // finding words changes the game.
        foreach (var word in player.Placements.Select(p => p.word).ToList()) player.Find(word);
    }

    /// <summary>
    /// Stand for places that depend on how many themes are loaded. Both are negative so they cannot
    /// be mistaken for a real theme index. With 12 themes, Last becomes 11 and AllOpen becomes 12,
    /// one past the last index.
    /// </summary>
    private const int Last = -1, AllOpen = -2;

    /// <summary>
    /// The 2 tips come with a fifth or tenth puzzle, and the theme's end pays 5, or 20 when it
    /// completes the last theme for the first time. The rows with four puzzles show an end reward
    /// without the 2. With five puzzles and 4 done, the next win is both, hence 2 then 5.
    /// </summary>
    public static TheoryData<int, int, int, int, string, bool, int[]> ThemeEnds() => new()
    {
        // theme (Last: the last one), puzzles of the theme (0 keeps the shipped ten), puzzles done before,
        // open-theme index before (Last: the last theme's, AllOpen: every theme); title ({next}: the name of the
        // theme after it), big star, tips in order
        { 0, 5, 3, 0, "Excellent!\nWords found", false, [] },
        { 0, 5, 4, 0, "Congratulations!\nTheme complete\nNow open: {next}", false, [2, 5] },
        { 0, 0, 4, 0, "Excellent!\nWords found", false, [2] },
        { 0, 0, 9, 0, "Congratulations!\nTheme complete\nNow open: {next}", false, [2, 5] },
        { 0, 5, 4, 3, "Congratulations!\nTheme complete", false, [2, 5] }, // played again: it opens nothing
        { Last, 4, 3, Last, "Congratulations!\nAll themes are open,\nplay any one you like", true, [20] },
        { Last, 0, 9, Last, "Congratulations!\nAll themes are open,\nplay any one you like", true, [2, 20] },
        { Last, 4, 3, AllOpen, "Congratulations!\nTheme complete", false, [5] },
        { 3, 0, 9, AllOpen, "Congratulations!\nTheme complete", false, [2, 5] },
    };

    /// <summary>
    /// Places the player just before the chosen puzzle by writing its settings, wins it, then
    /// checks the pop-up, the tips, the opened themes and the order of the award flashes.
    /// </summary>
    [Theory]
    [MemberData(nameof(ThemeEnds))]
    public void The_end_of_a_theme_puzzle_gives_the_rewards_of_its_place_in_the_theme_and_the_game(
        int theme, int puzzles, int done, int open, string title, bool bigStar, int[] awards)
    {
        var player = new Player();
        var themes = player.Words._themes.Count;
        if (theme == Last) theme = themes - 1;
        open = open switch { Last => themes - 1, AllOpen => themes, _ => open };
        // Shortening the theme has to come before its puzzles are counted and before it is
        // started, as both go by the group list.
        if (puzzles > 0) player.Words._themes[theme].SetListGroups(player.Words._themes[theme].Groups.Take(puzzles).ToList());
        var count = player.Words.getCountListOfTheme(theme);
        player.Settings.SetInt($"theme_1_{theme}", done);
        player.Settings.SetInt("themeopen_1", open);
        player.StartTheme(theme);
        // The number of puzzles done is also the index of the next one: with 4 done, the fifth
        // puzzle, index 4, starts.
        Assert.Equal(player.Words.getThemeWords(theme, done)[0], player.Wheel.startword);
        Solve(player);

        // The pop-up opens once the letters have landed; the flashes of the awards wait for it to close,
        // then come one after another.
        var popups = player.Game.Parts.Popups;
        // This both lets 1.3 seconds pass, enough for the pop-up to open, and watches for flashes.
        // None may begin yet, although the tips themselves have already been paid in full.
        var flashes = Flashes(player, 1.3f);
        Assert.Empty(flashes);
        Assert.Equal(awards.Sum(), player.Tips);
        Assert.Equal(done + 1, player.Settings.GetInt($"theme_1_{theme}"));
        var themeDone = done + 1 == count;
        Assert.Equal(themeDone, popups.ResultPanel.ActiveSelf);
        Assert.Equal(!themeDone, popups.NextPanel.ActiveSelf);
        // The last theme has no next one to name, so the guard keeps the index in range; the
        // titles of those rows hold no placeholder.
        if (theme + 1 < themes) title = title.Replace("{next}", player.Words._themes[theme + 1].NameTheme, StringComparison.Ordinal);
        Assert.Equal(title, themeDone ? popups.Result.label.Text : popups.Next.label.Text);
        if (themeDone) Assert.Equal(bigStar, popups.Result.openbigstar);
        Assert.Contains(!themeDone ? DonePart : bigStar ? DoneAll : DoneTheme, player.Sounds());
        // Finishing a theme opens the one after it but never lowers the index: theme 0 with 0 open
        // gives 1, and with 3 open it stays at 3.
        Assert.Equal(themeDone ? Math.Max(open, theme + 1) : open, player.Settings.GetInt("themeopen_1"));
        Assert.False(player.Settings.HasKey($"savegame_{theme}_1"));

        (themeDone ? popups.ResultPanel : popups.NextPanel).SetActive(false);
        // With the pop-up closed the held-back flashes run, so awards of 2 and 5 must appear as +2
        // and then +5 within four seconds.
        Assert.Equal(awards.Select(a => "+" + a), Flashes(player, 4f));
    }

    /// <summary>The tips flashes that begin within some seconds of play, by their large line.</summary>
    private static List<string> Flashes(Player player, float seconds)
    {
        // Steps the game a frame at a time and notes a flash when the panel appears, or when its
        // text changes while it is shown. A flash already on screen at the call is not counted.
        var panel = player.Game.Parts.Popups.BigStarPanel;
        var flash = player.Game.Parts.Popups.BigStar;
        var seen = new List<string>();
        var shownBefore = panel.ActiveInHierarchy;
        for (var t = 0f; t < seconds; t += player.Host.FrameSeconds)
        {
            // Read before the frame runs, so that a change of text is measured across that one
            // frame.
            var text = flash.text.Text;
            player.Host.Frames();
            var shown = panel.ActiveInHierarchy;
            if (shown && (!shownBefore || flash.text.Text != text)) seen.Add(flash.text.Text);
            shownBefore = shown;
        }
        return seen;
    }

    /// <summary>
    /// The first two values are no numbers; the other two are numbers outside the list, one above
    /// it and one below. All four must end at theme 0.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("")]
    [InlineData("999")]
    [InlineData("-1")]
    public void A_theme_index_that_does_not_read_or_names_no_theme_starts_the_first_theme(string index)
    {
        var player = new Player();
        player.Controller.mENUThemeSelect(index);
        player.Host.Frames();
        Assert.Equal(player.Words.getThemeWords(0, 0)[0], player.Wheel.startword);
        Assert.True(player.Wheel.fieldIsActive);
    }

    [Fact]
    public void Without_a_theme_list_choosing_a_theme_says_so_and_starts_nothing()
    {
        var player = new Player();
        player.Words._themes = new();
        // The error is announced before the call that logs it.
        player.Host.ExpectError("no themes are loaded");
        player.Controller.mENUThemeSelect("0");
        player.Host.Frames();
        Assert.False(player.Board.panel_gamefield.ActiveSelf);
        Assert.Empty(player.Board.crosslist);
    }

    [Fact]
    public void A_timed_puzzle_with_no_word_to_draw_says_so_and_leaves_the_player_on_the_main_menu()
    {
        var player = new Player();
        var menu = player.Game.Parts.MainMenu;
        // One word has ten letters and the other two, just outside both ends of the allowed
        // lengths, so the draw has no candidates at all.
        player.Words.sortLenghtOnlyWordReal = ["CROSSWORDS", "AT"]; // none of 3 to 9 letters
        player.Game.ShowOnly(menu.Panel);
        menu.Menu.OpenGameHour();
        player.Host.Frames();
        player.Host.ExpectError("to start the timed puzzle with");
        player.Host.Tap(menu.TimedButton.Object);
        player.Host.Frames();
        Assert.True(menu.Panel.ActiveInHierarchy);
        Assert.False(player.Board.panel_gamefield.ActiveSelf);
    }

    /// <summary>
    /// The timed puzzle wants a start word that composes at least four words. None here can, so the
    /// draws run to their limit, and the last word drawn is played anyway.
    /// </summary>
    [Fact]
    public void The_timed_puzzle_redraws_a_start_word_that_composes_too_few_words_but_not_for_ever()
    {
        var player = new Player();
        // A dictionary in which no word of 3 to 9 letters composes four words.
        player.Words.sortLenghtOnlyWordReal = ["ZEBRA", "OWL", "CAT"];
        player.StartTimed();
        Assert.Contains(player.Wheel.startword, new[] { "ZEBRA", "OWL", "CAT" });
        // Each redraw is counted; only the first few are written.
        Assert.Equal(RepeatedLines.Shown, player.Host.Log.Texts.Count(t => t == "подборка длинного слова"));
        // The first draw is not a redraw. If the limit were 20, there would be 19 redraws, and
        // with 3 lines written the summary would report 16 more.
        var redraws = GameController.MaxTimedDraws - 1;
        Assert.Contains($"подборка длинного слова…: {redraws - RepeatedLines.Shown} more line(s) like these not written, {redraws} in all", player.Host.Log.Texts);
        Assert.Contains(player.Host.Log.Texts, t => t.StartsWith("no start word composing four words"));
        Assert.True(player.Wheel.fieldIsActive);
    }

    [Fact]
    public void Choosing_a_finished_theme_again_starts_it_from_its_first_puzzle()
    {
        var player = new Player();
        var count = player.Words.getCountListOfTheme(2);
        // A position equal to the number of puzzles is one past the last index, which marks the
        // theme as finished. Choosing it must write 0 back as well as show the first puzzle.
        player.Settings.SetInt("theme_1_2", count);
        player.StartTheme(2);
        Assert.Equal(0, player.Settings.GetInt("theme_1_2"));
        Assert.Equal(player.Words.getThemeWords(2, 0)[0], player.Wheel.startword);
    }

    /// <summary>
    /// The reward goes by the open-theme index: 5 tips when no theme beyond the first is open, 2
    /// once they all are.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(AllOpen, 2)]
    public void The_timed_puzzle_is_saved_as_hour_and_its_end_gives_tips_by_the_open_themes(int open, int tips)
    {
        var player = new Player();
        player.Settings.SetInt("themeopen_1", open == AllOpen ? player.Words._themes.Count : open);
        // Marks a theme's saved game with a known text, to show that the timed puzzle, saved under
        // hour, neither overwrites nor deletes it.
        player.Settings.SetString("savegame_0_1", "kept");
        player.StartTimed();
        var start = player.Wheel.startword;
        Assert.InRange(start.Length, 3, 9);
        Assert.True(player.Words.Makelistinnerwords(start).Count >= 4);

        var words = player.Placements.Select(p => p.word).ToList();
        // A word that no other crossword word begins, so the swipe finds just this one.
        var first = words.First(w => !words.Any(o => o != w && w.StartsWith(o, StringComparison.Ordinal)));
        player.Compose(first);
        // Compares the start of the record: board size, start word, then the single word found.
        // What follows that field is left open.
        Assert.StartsWith(player.Words.sizeCrossX + ":" + player.Words.sizeCrossY + "]" + start + "]" + first + "]", player.Record("hour"));
        foreach (var w in words.Where(w => w != first)) player.Find(w);
        player.Host.Advance(1.3f); // the letters land, the pop-up opens

        var result = player.Game.Parts.Popups;
        Assert.True(result.ResultPanel.ActiveSelf);
        Assert.Equal("Congratulations!\nAll words found", result.Result.label.Text);
        Assert.Equal("Your XP: 1", result.Result.label_level.Text);
        Assert.True(result.Result.openbigstar);
        Assert.Contains(DoneTheme, player.Sounds());
        Assert.Equal(tips, player.Tips);
        Assert.False(player.Settings.HasKey("savegame_hour_1"));
        Assert.Equal("kept", player.Settings.GetString("savegame_0_1"));
        Assert.Contains(player.Host.Log.Texts, t => t == "выиграна игра дня");

        // Its result leads back to the main menu.
        player.Host.Tap(result.ResultButton.Object);
        Assert.False(player.Board.panel_gamefield.ActiveSelf);
        Assert.True(player.Game.Parts.MainMenu.Panel.ActiveSelf);
    }

    [Fact]
    public void A_language_switch_reloads_the_words_closes_the_board_and_later_messages_come_in_the_new_language()
    {
        var player = new Player(lang: 1);
        player.StartTheme(0);
        // Copied before the switch, because the theme list is replaced and the old names are
        // needed for the comparison.
        var english = player.Words._themes.Select(t => t.NameTheme).ToList();
        player.Controller.changelang(0);
        Assert.Equal(0, player.Words.lang);
        Assert.False(player.Board.panel_words.ActiveSelf);
        Assert.False(player.Board.panel_field.ActiveSelf);
        // The themes are the Russian ones now, not the English list kept.
        var russian = player.Words._themes.Select(t => t.NameTheme).ToList();
        Assert.NotEmpty(russian);
        Assert.All(russian, name => Assert.Matches("[А-ЯЁа-яё]", name));
        Assert.Empty(russian.Intersect(english));
        // Starting a theme after the switch shows that play goes on with the new words: the start
        // word must consist of Russian capitals throughout, and the experience label must be in
        // Russian too.
        player.StartTheme(0);
        Assert.Equal(player.Words.getThemeWords(0, 0)[0], player.Wheel.startword);
        Assert.Matches("^[А-ЯЁ]+$", player.Wheel.startword);
        Assert.Equal("Опыт: 0", player.Board.Expl_count_field.GetComponent<WordWheel.Game.Board.autosizeundertext>()!.text.Text);
    }
}
