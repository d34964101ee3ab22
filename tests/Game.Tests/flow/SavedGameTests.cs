using WordWheel.Engine;
using WordWheel.Game.Flow;
using WordWheel.Game.Tests.Board;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Flow;

public class SavedGameTests
{
    private const string TeaEat =
        "3:3]TEA]TEA]ATE]0:0:2:0:TEA:0}0:False:True:True:#FFFFFFFF:#4CAF50FF;1:False:True:True:#FFFFFFFF:#4CAF50FF;"
        + "2:False:True:True:#FFFFFFFF:#4CAF50FF)1:0:1:2:EAT:0}1:False:True:True:#FFFFFFFF:#4CAF50FF;4:True:False:False:#000000FF:#FFFFFFFF;"
        + "7:True:False:False:#000000FF:#FFFFFFFF";

    /// <summary>A 3 × 3 English puzzle of TEA across the top and EAT down the middle, on the real board and wheel.</summary>
    private static Player TeaEatPuzzle()
    {
        var player = new Player(lang: 1);
        player.StartTheme(0);
        var tea = BoardLayoutTests.Word("TEA", 0, 0);
        var eat = BoardLayoutTests.Word("EAT", 1, 0, down: true);
        player.Words._dataword = [tea, eat];
        player.Words.sizeCrossX = 3;
        player.Words.sizeCrossY = 3;
        player.Board.StandWords(player.Words._dataword, 3, 3);
        player.Board.setpanelcenter();
        player.Wheel.makefield("TEA");
        player.Wheel.startword = "TEA";
        player.Host.Advance(1);
        // The example's extra word, whatever the shipped dictionary holds.
        if (!player.Words.CheckWordInMain("ATE")) player.Words.sortLenghtOnlyWordReal.Add("ATE");
        return player;
    }

    [Fact]
    public void The_record_of_TEA_found_ATE_extra_and_EAT_hidden_is_written_byte_for_byte()
    {
        var player = TeaEatPuzzle();
        player.Compose("TEA");
        // The example's colours: white letters on a green fill (the wheel picks a new hue for every swipe).
        foreach (var box in player.Placements[0].boxlet)
        {
            box.label.Color = Color4.White;
            box.backImageFilling.GetComponent<Picture>()!.Color = new Color4(0x4C / 255f, 0xAF / 255f, 0x50 / 255f);
        }
        player.Compose("ATE");

        Assert.Equal(TeaEat, player.Record("0"));
        Assert.Equal(TeaEat, player.Controller.SavedRecord());
    }

    [Fact]
    public void The_TEA_record_read_back_rebuilds_the_board_the_found_word_the_extra_word_and_the_hidden_letters()
    {
        var player = new Player(lang: 1);
        player.Words.sortLenghtOnlyWordReal.Add("ATE"); // the example's extra word, whatever the shipped dictionary holds
        player.Settings.SetString("savegame_0_1", TeaEat);
        player.StartTheme(0);

        Assert.Equal("TEA", player.Wheel.startword);
        Assert.Equal((3, 3), (player.Words.sizeCrossX, player.Words.sizeCrossY));
        Assert.Equal(["TEA", "EAT"], player.Placements.Select(p => p.word));
        Assert.Equal(["TEA"], player.Controller.GetByWords());
        Assert.Equal(5, player.Board.crosslist.Count);
        var eat = player.Placements[1].boxlet;
        Assert.True(eat[0].isBy);
        Assert.All(eat.Skip(1), b => Assert.True(b.isActiving && !b.isBy && !b.label.Object.ActiveSelf));
        Assert.Equal(new Color4(0x4C / 255f, 0xAF / 255f, 0x50 / 255f), player.Placements[0].boxlet[0].backImageFilling.GetComponent<Picture>()!.Color);
        Assert.True(player.Board.ButtonMoreWords.ActiveSelf);
        Assert.Equal(0.2f, player.Game.Parts.Game.ExtraWordsFill.FillAmount, 4);
        Assert.Equal("1", player.Game.Parts.Game.ExtraWordsCount.Text);
        Assert.True(player.Wheel.fieldIsActive);
        // Read back and written again, the record is the same text.
        Assert.Equal(TeaEat, player.Controller.SavedRecord());

        // A found word read back opens its definition when tapped.
        player.Host.Tap(player.Placements[0].boxlet[2].backImage);
        Assert.True(player.Game.Parts.ExtraWords.DefinitionPanel.ActiveSelf);
    }

    [Fact]
    public void A_tip_opened_letter_and_the_extra_words_come_back_after_a_restart_and_no_extra_word_means_no_button()
    {
        var settings = new MemorySettings();
        var first = new Player(settings);
        var extra = first.StartPuzzleWithExtraWords(2);
        var start = first.Wheel.startword;
        first.Find(first.Placements[0].word);
        first.Compose(extra[0]);
        first.Compose(extra[1]);
        settings.SetInt("tips", 1);
        first.Host.Tap(first.Game.Parts.Game.TipsButton.Object);
        var opened = first.Board.crosslist.Single(b => !b.isActiving && !b.isBy).id_cell;
        var record = first.Record("0");

        var again = new Player(settings);
        again.StartTheme(0);
        Assert.Equal(start, again.Wheel.startword);
        var box = again.Board.GetBoxByIndex(opened)!;
        Assert.Equal((false, false, true), (box.isActiving, box.isBy, box.label.Object.ActiveSelf));
        Assert.Equal(0.5f, box.label.Color.A, 2); // kept as one byte: 128 / 255
        Assert.True(again.Board.ButtonMoreWords.ActiveSelf);
        Assert.Equal(0.4f, again.Game.Parts.Game.ExtraWordsFill.FillAmount, 4);
        Assert.Equal("2", again.Game.Parts.Game.ExtraWordsCount.Text);
        Assert.Equal(record, again.Controller.SavedRecord());

        // Composing the extra words again only sounds wrong: they came back as found.
        again.Sounds();
        again.Compose(extra[0]);
        Assert.Equal(["effect-02-wrong"], again.Sounds());

        // A puzzle with a found word but no extra word comes back without the button.
        var third = new Player(new MemorySettings());
        third.StartTheme(1);
        third.Find(third.Placements[0].word);
        var fourth = new Player(third.Settings);
        fourth.StartTheme(1);
        Assert.Contains(third.Placements[0].word, fourth.Controller.GetByWords());
        Assert.False(fourth.Board.ButtonMoreWords.ActiveSelf);
    }

    [Fact]
    public void A_language_switch_leaves_the_other_languages_record_untouched_and_switching_back_takes_it_up()
    {
        var player = new Player(lang: 1);
        player.StartTheme(0);
        player.Find(player.Placements[0].word);
        var english = player.Controller.GetByWords().ToList();
        var englishRecord = player.Record("0");

        player.Controller.changelang(0);
        player.StartTheme(0);
        Assert.Empty(player.Controller.GetByWords());
        player.Find(player.Placements[0].word);
        Assert.True(player.Settings.HasKey("savegame_0_0"));
        Assert.Equal(englishRecord, player.Settings.GetString("savegame_0_1"));

        player.Controller.changelang(1);
        player.StartTheme(0);
        Assert.Equal(english, player.Controller.GetByWords());
        Assert.Equal(englishRecord, player.Controller.SavedRecord());
    }

    [Fact]
    public void Deleting_saved_games_removes_every_record_of_the_language_only_and_hides_the_game_screen()
    {
        var player = new Player(lang: 1);
        string[] gone = ["savegame_0_1", "savegame_9999_1", "savegame_hour_1"];
        string[] kept = ["savegame_10000_1", "savegame_0_0", "savegame_hour_0", "theme_1_0", "tips"];
        foreach (var key in gone.Concat(kept)) player.Settings.SetString(key, "x");
        player.StartTheme(0);
        player.Controller.DeleteSavedGame();
        Assert.All(gone, k => Assert.False(player.Settings.HasKey(k), k));
        Assert.All(kept, k => Assert.True(player.Settings.HasKey(k), k));
        Assert.False(player.Board.panel_gamefield.ActiveSelf);
    }

    public static TheoryData<string, string> Refused() => new()
    {
        // what is wrong, and how the TEA record is changed to show it
        { "four sections", "3:3]TEA]TEA]0:0:2:0:TEA:0}0:False:True:True:#FFFFFFFF:#4CAF50FF" },
        { "a grid size that is not a number", TeaEat.Replace("3:3]", "3:x]") },
        { "a grid of no cells", TeaEat.Replace("3:3]", "0:3]") },
        { "a grid wider than the working grid", TeaEat.Replace("3:3]", "51:3]") },
        { "an empty start word", TeaEat.Replace("]TEA]TEA]", "]]TEA]") },
        { "a placement without cells", TeaEat.Replace("EAT:0}", "EAT:0") },
        { "a placement with five fields", TeaEat.Replace("1:0:1:2:EAT:0}", "1:0:1:EAT:0}") },
        { "a placement that runs out of the grid", TeaEat.Replace("1:0:1:2:EAT", "1:1:1:3:EAT") },
        { "a placement that is not straight", TeaEat.Replace("1:0:1:2:EAT", "1:0:2:2:EAT") },
        { "a placement one cell short", TeaEat.Replace(";7:True:False:False:#000000FF:#FFFFFFFF", "") },
        { "a cell at another box", TeaEat.Replace("7:True", "8:True") },
        { "a cell with a colour that does not read", TeaEat.Replace("4:True:False:False:#000000FF", "4:True:False:False:#0000") },
        { "a cell flag that is not a flag", TeaEat.Replace("4:True:False", "4:Yes:False") },
        { "a crossing with two letters", TeaEat.Replace("1:0:1:2:EAT", "1:0:1:2:OAT") },
        { "a found word that is not placed", TeaEat.Replace("]TEA]TEA]", "]TEA]TAE]") },
        { "no placements", "3:3]TEA]TEA]ATE]" },
        // Damage the record fuzzing found taken, each leaving a board that could not be played to its end.
        { "a start word the placements cannot be composed from", TeaEat.Replace("3:3]TEA]", "3:3]TEE]") },
        { "a placed letter the wheel does not have", TeaEat.Replace("1:0:1:2:EAT", "1:0:1:2:EAX") },
        { "a placement repeated", TeaEat + ")" + TeaEat[TeaEat.IndexOf("1:0:1:2:EAT", StringComparison.Ordinal)..] },
        { "a found word listed twice", TeaEat.Replace("]TEA]TEA]", "]TEA]TEA:TEA]") },
        { "a box of a found word not found", TeaEat.Replace("0:False:True:True", "0:False:False:True") },
        { "a box found off every found word", TeaEat.Replace("4:True:False:False", "4:False:True:True") },
        { "a box hidden with its letter shown", TeaEat.Replace("4:True:False:False", "4:True:False:True") },
        { "a crossing box written two ways", TeaEat.Replace("#4CAF50FF;4:", "#4CAF51FF;4:") },
        { "a number with a sign", TeaEat.Replace("3:3]", "+3:3]") },
        { "a number with a leading zero", TeaEat.Replace("1:0:1:2:EAT", "01:0:1:2:EAT") },
    };

    /// <summary>
    /// A record of a form the game never writes is ignored as a whole, with a line saying why: the puzzle just
    /// built stays, and the record is moved to a key of its own, out of the way of the next save.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void A_record_the_game_would_not_write_is_ignored_and_the_generated_puzzle_stays(string wrong, string record)
    {
        Assert.NotNull(wrong);
        Assert.NotNull(SavedPuzzle.Read(TeaEat, _ => true, out _));
        Assert.Null(SavedPuzzle.Read(record, _ => true, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));

        // The generator gets its own seeded draws: other parts of the scene (the advert service's worker, the
        // background) draw from the scene's source at moments that depend on the machine.
        var fresh = new Player(lang: 1);
        fresh.Words.RandomSource = new SystemRandomSource(5);
        fresh.StartTheme(0);
        var generated = fresh.Controller.SavedRecord();
        var player = new Player(lang: 1);
        player.Words.RandomSource = new SystemRandomSource(5);
        player.Settings.SetString("savegame_0_1", record);
        player.StartTheme(0);
        Assert.Equal(generated, player.Controller.SavedRecord());
        Assert.Empty(player.Controller.GetByWords());
        Assert.Single(player.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"savegame_0_1 is ignored: {problem}"));
        Assert.Equal(record, player.Settings.GetString("refused_savegame_0_1"));
        Assert.False(player.Settings.HasKey("savegame_0_1"));
    }

    [Fact]
    public void Refused_records_are_each_kept_under_a_key_of_their_own_and_the_next_save_overwrites_none()
    {
        var player = new Player(lang: 1);
        string[] records = ["not a record", "3:3]TEA]TEA]ATE", "not a record"];
        foreach (var record in records)
        {
            player.Settings.SetString("savegame_0_1", record);
            player.StartTheme(0);
            player.Find(player.Placements[0].word); // a save
        }
        // The same text twice is kept once.
        Assert.Equal("not a record", player.Settings.GetString("refused_savegame_0_1"));
        Assert.Equal("3:3]TEA]TEA]ATE", player.Settings.GetString("refused_savegame_0_1_2"));
        Assert.False(player.Settings.HasKey("refused_savegame_0_1_3"));
        Assert.Equal(player.Controller.SavedRecord(), player.Record("0"));
        Assert.Contains(player.Host.Log.Lines, l => l.Text.Contains("it has 4 sections, not 5; it is kept under refused_savegame_0_1_2"));
    }

    public static TheoryData<string, string[], int> ExtraSections() => new()
    {
        // the extra-words section, the extra words kept, and how many are left out
        { "ATE", ["ATE"], 0 },
        { "ATE:ЯБЛОКО", ["ATE"], 1 }, // a word of another wheel and another language
        { "QWERTY:ATE", ["ATE"], 1 },
        { "汉字:ATE", ["ATE"], 1 },
        { "ATE:TAE", ["ATE"], 1 }, // composable, but no word
        { "ATE:ATE", ["ATE"], 1 },
        { "EAT:ATE", ["ATE"], 1 }, // on the board
        { "AT:ATE", ["ATE"], 1 }, // shorter than any extra word
        { "ATE:" + string.Join(":", Enumerable.Range(0, 1000).Select(i => "X" + new string((char)('A' + i % 26), 1 + i / 26))), ["ATE"], 1000 },
        { "TAE:AET", [], 2 }, // composable from the wheel, but no words
    };

    /// <summary>Each extra word is checked on its own: one the game would not have counted is left out with a line, and the rest of the record stays.</summary>
    [Theory]
    [MemberData(nameof(ExtraSections))]
    public void An_extra_word_the_game_would_not_count_is_left_out_and_the_rest_of_the_record_stays(string extra, string[] kept, int dropped)
    {
        var player = new Player(lang: 1);
        player.Words.sortLenghtOnlyWordReal.Add("ATE");
        player.Settings.SetString("savegame_0_1", TeaEat.Replace("]ATE]", "]" + extra + "]"));
        player.StartTheme(0);

        Assert.Equal("TEA", player.Wheel.startword);
        Assert.Equal(["TEA"], player.Controller.GetByWords());
        Assert.Equal(kept, player.Controller.SavedRecord().Split(']')[3].Split(':', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(kept.Length > 0, player.Board.ButtonMoreWords.ActiveSelf);
        var lines = player.Host.Log.Lines.Where(l => l.Text.Contains("leaves out")).ToList();
        Assert.Equal(dropped > 0 ? 1 : 0, lines.Count);
        if (dropped > 0) Assert.Contains($"keeps {kept.Length} extra word(s) and leaves out {dropped}", lines[0].Text);
        Assert.True(lines.All(l => l.Text.Length < 400), "the line names a few, not all");
    }

    /// <summary>
    /// Records damaged at random (characters dropped, doubled, swapped or replaced by separators, cut short)
    /// never crash the start of a puzzle; what comes up is either the generated puzzle or a whole, playable
    /// board: every placement has one box per letter holding that letter.
    /// </summary>
    [Fact]
    public void A_damaged_record_never_crashes_and_never_leaves_a_broken_board()
    {
        var player = new Player(lang: 1);
        player.StartTheme(0);
        player.Find(player.Placements[0].word);
        var valid = player.Controller.SavedRecord();
        var random = new Random(12345);
        const string noise = ":]});#TF0";
        var taken = 0;
        for (var run = 0; run < 300; run++)
        {
            var text = valid.ToCharArray().ToList();
            for (var edits = random.Next(1, 4); edits > 0 && text.Count > 1; edits--)
            {
                var at = random.Next(text.Count);
                switch (random.Next(5))
                {
                    case 0: text.RemoveAt(at); break;
                    case 1: text.Insert(at, text[at]); break;
                    case 2: text[at] = noise[random.Next(noise.Length)]; break;
                    case 3: (text[at], text[^1]) = (text[^1], text[at]); break;
                    default: text.RemoveRange(at, text.Count - at); break;
                }
            }
            player.Settings.SetString("savegame_0_1", new string(text.ToArray()));
            player.StartTheme(0);

            foreach (var p in player.Placements)
            {
                Assert.Equal(p.word.Length, p.boxlet.Count);
                Assert.Equal(p.word, string.Concat(p.boxlet.Select(b => b.getlabel())));
            }
            Assert.NotEmpty(player.Wheel.startword);
            if (player.Controller.GetByWords().Count > 0) taken++;
        }
        // Some damage leaves a record the game could have written (a colour digit changed, say).
        Assert.InRange(taken, 1, 299);
    }
}
