using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Tests.Scenes;
using WordWheel.Game.Tutorial;
using WordWheel.Game.Wheel;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Tutorial;

/// <summary>
/// The tutorial on the real game scene: stages read from and written to the stored settings, the hand's
/// place and timing, the free tip. Puzzles are set up by hand (placements with board boxes, found words),
/// so the hints see exactly what a running puzzle would give them.
/// </summary>
public class HelpControllerTests
{
    private static readonly Vector2 PointOffset = new(30, 40);

    private sealed class Tutorial
    {
        public Tutorial(IStoredSettings? settings = null)
        {
            Game = new GameHost(settings);
            Help = Game.Parts.Services.Help;
            // As a puzzle start does: the game screen with its wheel and board.
            Game.ShowOnly(Game.Parts.Game.Panel);
            Game.Parts.Board.ReMakeGui();
        }

        public GameHost Game { get; }
        public HelpController Help { get; }
        public HeadlessHost Host => Game.Host;
        public IStoredSettings Settings => Game.Settings;
        public int Tips => Settings.GetInt("tips", 0);

        /// <summary>Places words on the board, one row each, with their boxes under the board panel.</summary>
        public List<DataWord> Place(params string[] words)
        {
            var placements = new List<DataWord>();
            for (var row = 0; row < words.Length; row++)
            {
                var dw = new DataWord { word = words[row], begX = 0, begY = row, endX = words[row].Length - 1, endY = row };
                for (var i = 0; i < words[row].Length; i++)
                {
                    var box = Host.Scene.Instantiate(Game.Parts.Templates.BoardBox, Game.Parts.Game.Board);
                    box.Rect.AnchoredPosition = new Vector2(i * 100, row * 100);
                    box.setlabel(words[row][i].ToString());
                    dw.boxlet.Add(box);
                }
                placements.Add(dw);
            }
            Game.Parts.Services.Words._dataword = placements;
            return placements;
        }

        public void Found(string word) => Game.Parts.Services.Controller.GetByWords().Add(word);
    }

    private static MemorySettings Stage(string field, string word, string tips, int presses = 0, int onceTip = 0)
    {
        var s = new MemorySettings();
        s.SetString("helpfield", field);
        s.SetString("helpword", word);
        s.SetString("helptips", tips);
        s.SetInt("counthelptips", presses);
        s.SetInt("oncetip", onceTip);
        return s;
    }

    private static Vector2 Centre(pref_cell c) => c.Rect.AnchoredPosition + c.Rect.Size * 0.5f;

    public static TheoryData<string?, string?, string?, bool, bool, bool> StoredFlags() => new()
    {
        // Nothing stored: a first launch shows the wheel hint only.
        { null, null, null, true, false, false },
        { "false", "true", "false", false, true, false },
        { "false", "false", "true", false, false, true },
        // Case and blanks around are ignored; any other text is false.
        { " TRUE ", "True", "tRuE\t", true, true, true },
        { "yes", "1", "", false, false, false },
    };

    [Theory]
    [MemberData(nameof(StoredFlags))]
    public void The_stage_is_read_from_the_stored_flags(string? field, string? word, string? tips, bool fieldPending, bool wordPending, bool tipsPending)
    {
        var settings = new MemorySettings();
        if (field is not null) settings.SetString("helpfield", field);
        if (word is not null) settings.SetString("helpword", word);
        if (tips is not null) settings.SetString("helptips", tips);
        var t = new Tutorial(settings);
        Assert.Equal((fieldPending, wordPending, tipsPending), (t.Help.HelpFieldPending, t.Help.HelpWordsPending, t.Help.HelpTipsPending));
    }

    [Fact]
    public void On_a_first_launch_the_hand_traces_the_last_placement_on_the_wheel_a_second_a_letter_with_two_seconds_at_the_end()
    {
        var t = new Tutorial();
        var start = t.Host.Scene.Time.Time;
        t.Game.Parts.Services.Controller.mENUThemeSelect("0");
        var word = t.Game.Parts.Services.Words._dataword[^1].word;
        var path = new List<pref_cell>();
        foreach (var letter in word) path.Add(t.Game.Parts.Wheel.cell_list.First(c => c.getlabel() == letter.ToString() && !path.Contains(c)));

        void At(double seconds) => t.Host.Advance((float)(start + seconds - t.Host.Scene.Time.Time));
        Vector2 Hand() => t.Help.CurrentHand!.Rect.AnchoredPosition;

        At(1.45);
        Assert.Null(t.Help.CurrentHand);
        At(1.52);
        Assert.Same(t.Game.Parts.Game.Wheel, t.Help.CurrentHand!.Parent);
        Assert.Equal(Centre(path[0]), Hand());
        // Each letter has its second: the glide, then a rest on the letter.
        for (var k = 0; k < path.Count; k++)
        {
            At(1.5 + k + 0.9);
            Assert.Equal(Centre(path[k]), Hand());
        }
        // Two seconds more on the last letter, then the round starts again on the first.
        At(1.5 + path.Count + 1.9);
        Assert.Equal(Centre(path[^1]), Hand());
        At(1.5 + path.Count + 2.05);
        Assert.Equal(Centre(path[0]), Hand());
        At(1.5 + path.Count + 2 + 1.9);
        Assert.Equal(Centre(path[1]), Hand());
        // The trace marks the word's cells on the wheel as a selection would.
        Assert.All(path, c => Assert.True(c.backImage.ActiveSelf));
    }

    [Fact]
    public void A_hint_due_while_the_player_is_composing_waits_for_the_finger_and_leaves_the_selection_alone()
    {
        var t = new Tutorial();
        var start = t.Host.Scene.Time.Time;
        t.Game.Parts.Services.Controller.mENUThemeSelect("0");
        var wheel = t.Game.Parts.Wheel;
        t.Host.Advance(1f); // the letters at their places
        var cells = wheel.cell_list;
        t.Host.PointerDown(HeadlessHost.CenterOf(cells[0].Object));
        t.Host.PointerMove(HeadlessHost.CenterOf(cells[1].Object), 4);
        // Past the hint's time, with the button still held.
        t.Host.Advance((float)(start + 2.0 - t.Host.Scene.Time.Time));
        Assert.Null(t.Help.CurrentHand);
        Assert.Same(cells[1], wheel.temp_cell);
        // A third letter that makes no word, so the release is a plain miss and not an extra word.
        var words = t.Game.Parts.Services.Words;
        var third = cells.Skip(2).First(c => !words.CheckWordInMain(cells[0].getlabel() + cells[1].getlabel() + c.getlabel()));
        t.Host.PointerMove(HeadlessHost.CenterOf(third.Object), 4);
        Assert.Equal(cells[0].getlabel() + cells[1].getlabel() + third.getlabel(), wheel.typeletters);
        t.Host.PointerUp();
        t.Host.Advance(0.1f);
        Assert.NotNull(t.Help.CurrentHand);
    }

    [Fact]
    public void A_puzzle_without_placements_shows_no_hand()
    {
        var t = new Tutorial();
        t.Help.NextHelp();
        t.Host.Advance(5f);
        Assert.Null(t.Help.CurrentHand);
        Assert.True(t.Help.HelpFieldPending);
    }

    [Fact]
    public void An_extra_word_first_ends_the_wheel_hint_and_the_hand_waits_for_the_first_found_word()
    {
        var t = new Tutorial();
        var placements = t.Place("КОТ", "ТОК");
        t.Help.NextHelp();
        t.Host.Frames();

        // An extra word: nothing found on the board yet.
        t.Help.DisebleHelpField();
        t.Host.Frames();
        Assert.Equal(("false", "true"), (t.Settings.GetString("helpfield"), t.Settings.GetString("helpword")));
        Assert.True(t.Game.Parts.ExtraWords.InfoPanel.ActiveSelf);
        Assert.Null(t.Help.CurrentHand);
        t.Host.Advance(3f);
        Assert.Null(t.Help.CurrentHand);

        // The first crossword word: the hand points at it at once, and the panel is not opened again.
        t.Game.Parts.ExtraWords.InfoPanel.SetActive(false);
        t.Found("ТОК");
        t.Help.DisebleHelpField();
        t.Host.Frames();
        var hand = Assert.IsType<SceneObject>(t.Help.CurrentHand);
        Assert.Same(t.Game.Parts.Game.Board, hand.Parent);
        Assert.False(t.Game.Parts.ExtraWords.InfoPanel.ActiveSelf);
        t.Host.Advance(0.8f);
        Assert.Equal(Centre(placements[1].boxlet[1]), hand.Rect.AnchoredPosition);
    }

    public static TheoryData<string, int> PointedCell() => new()
    {
        { "КОТ", 1 },
        { "ЛИСА", 2 },
        { "ВОЛНА", 2 },
        { "ЗАМОРОЗКИ", 4 },
    };

    [Theory]
    [MemberData(nameof(PointedCell))]
    public void A_found_word_is_pointed_at_on_its_middle_cell(string word, int cell)
    {
        var t = new Tutorial(Stage("false", "true", "false"));
        var placements = t.Place(word);
        t.Found(word);
        t.Help.NextHelp();
        var hand = t.Help.CurrentHand!;
        var to = Centre(placements[0].boxlet[cell]);
        // Each period the hand starts up and to the right of the cell and glides onto it.
        Assert.Equal(to + PointOffset, hand.Rect.AnchoredPosition);
        t.Host.Advance(0.9f);
        Assert.Equal(to, hand.Rect.AnchoredPosition);
        t.Host.Advance(0.15f);
        Assert.NotEqual(to, hand.Rect.AnchoredPosition);
    }

    [Fact]
    public void A_restored_puzzle_points_at_the_found_word_that_comes_first_in_placement_order()
    {
        var t = new Tutorial(Stage("false", "true", "false"));
        var placements = t.Place("СОН", "НОС", "ТОН");
        // Found later ones first, one in lower case: the placement order decides, not the order found.
        t.Found("ТОН");
        t.Found("нос");
        t.Help.NextHelp();
        t.Host.Advance(0.8f);
        Assert.Same(placements[1], t.Help.GetOpenWordList());
        Assert.Equal(Centre(placements[1].boxlet[1]), t.Help.CurrentHand!.Rect.AnchoredPosition);
    }

    [Fact]
    public void Tapping_a_found_word_moves_to_the_tips_stage_with_its_free_tip_once_six_quiet_seconds_pass()
    {
        var t = new Tutorial(Stage("false", "true", "false"));
        t.Place("КОТ");
        t.Found("КОТ");
        t.Help.NextHelp();
        t.Host.Frames();
        t.Help.DisebleHelpWords();
        Assert.Equal(("false", "true"), (t.Settings.GetString("helpword"), t.Settings.GetString("helptips")));
        Assert.Null(t.Help.CurrentHand);

        // A finished swipe after 4 s starts the wait again.
        t.Host.Advance(4f);
        t.Help.StartHelpTips();
        t.Host.Advance(5.9f);
        Assert.Equal((0, 0), (t.Tips, t.Settings.GetInt("oncetip")));
        Assert.Null(t.Help.CurrentHand);
        t.Host.Advance(0.2f);
        Assert.Equal((1, 1), (t.Tips, t.Settings.GetInt("oncetip")));
        var tips = t.Game.Parts.Game.TipsButton.Object;
        var hand = t.Help.CurrentHand!;
        Assert.Same(tips.Parent, hand.Parent);
        t.Host.Advance(0.6f);
        Assert.Equal(HelpController.GetCenterPosition(tips), hand.Rect.AnchoredPosition);

        // The next swipe takes the hand away; it comes back 6 s later without a second tip.
        t.Help.StartHelpTips();
        t.Host.Frames();
        Assert.Null(t.Help.CurrentHand);
        t.Host.Advance(6.1f);
        Assert.NotNull(t.Help.CurrentHand);
        Assert.Equal(1, t.Tips);
    }

    [Fact]
    public void The_third_press_of_the_tips_button_ends_the_tips_hint()
    {
        var t = new Tutorial(Stage("false", "false", "true", onceTip: 1));
        var seen = new List<(int, string, bool)>();
        for (var press = 0; press < 3; press++)
        {
            t.Help.StartHelpTips();
            t.Host.Advance(6.1f);
            Assert.NotNull(t.Help.CurrentHand);
            t.Help.DisebleHelpTips();
            t.Host.Frames();
            Assert.Null(t.Help.CurrentHand);
            seen.Add((t.Settings.GetInt("counthelptips"), t.Settings.GetString("helptips"), t.Help.HelpTipsPending));
        }
        Assert.Equal([(1, "true", true), (2, "true", true), (2, "false", false)], seen);

        t.Help.NextHelp();
        t.Host.Advance(7f);
        Assert.Null(t.Help.CurrentHand);
    }

    [Fact]
    public void A_press_during_the_wait_postpones_the_free_tip_until_the_next_quiet_six_seconds()
    {
        var t = new Tutorial(Stage("false", "false", "true"));
        t.Help.NextHelp();
        t.Host.Advance(3f);
        t.Help.DisebleHelpTips();
        t.Host.Advance(6f);
        Assert.Equal(0, t.Tips);
        t.Help.StartHelpTips();
        t.Host.Advance(6.1f);
        Assert.Equal(1, t.Tips);
    }

    [Fact]
    public void The_hand_never_takes_a_tap_meant_for_the_button_under_it()
    {
        var t = new Tutorial(Stage("false", "false", "true", onceTip: 1));
        t.Game.ShowOnly(t.Game.Parts.Game.TipsButton.Object);
        t.Help.StartHelpTips();
        t.Host.Advance(6.8f);
        Assert.NotNull(t.Help.CurrentHand);
        var pressed = 0;
        t.Game.Parts.Game.TipsButton.OnTap.Insert(0, () => pressed++);
        t.Host.Tap(t.Game.Parts.Game.TipsButton.Object);
        Assert.Equal(1, pressed);
    }

    public static TheoryData<string> RestartStages() => ["B", "C"];

    [Theory]
    [MemberData(nameof(RestartStages))]
    public void A_restart_resumes_the_stage_reached_with_its_counters(string stage)
    {
        var settings = new MemorySettings();
        var first = new Tutorial(settings);
        first.Place("КОТ");
        first.Found("КОТ");
        first.Help.DisebleHelpField();
        if (stage == "C")
        {
            first.Help.DisebleHelpWords();
            first.Host.Advance(6.1f);
            first.Help.DisebleHelpTips();
        }
        first.Host.Frames();

        var again = new Tutorial(settings);
        var expected = stage == "B" ? (false, true, false, 0, 0) : (false, false, true, 1, 1);
        Assert.Equal(expected, (again.Help.HelpFieldPending, again.Help.HelpWordsPending, again.Help.HelpTipsPending,
            settings.GetInt("counthelptips"), settings.GetInt("oncetip")));

        // The resumed stage shows its own hint at the next puzzle, and no second free tip.
        again.Place("КОТ");
        again.Found("КОТ");
        again.Help.NextHelp();
        again.Host.Advance(stage == "B" ? 0.1f : 6.1f);
        var hand = again.Help.CurrentHand!;
        Assert.Same(stage == "B" ? again.Game.Parts.Game.Board : again.Game.Parts.Game.TipsButton.Object.Parent, hand.Parent);
        Assert.Equal(stage == "B" ? 0 : 1, again.Tips);
    }

    [Fact]
    public void A_pointing_hint_ends_when_its_hand_is_taken_away_and_the_next_start_makes_a_new_hand()
    {
        var t = new Tutorial(Stage("false", "false", "true", onceTip: 1));
        t.Help.MisstHelpTips();
        t.Host.Advance(0.6f);
        var hand = t.Help.CurrentHand!;
        hand.Destroy();
        t.Host.Advance(2f);
        Assert.Null(t.Help.CurrentHand);
        Assert.False(t.Help.IsSequenceRunning("StartHelpTipsNoDelay"));

        t.Help.MisstHelpTips();
        t.Host.Advance(0.6f);
        Assert.NotNull(t.Help.CurrentHand);
        Assert.NotSame(hand, t.Help.CurrentHand);
    }
}
