/*
 * Plays the main menu through GameHost and checks what it shows against what it stores: the wait
 * for the timed puzzle, sound and volume, language marks and the experience caption. The wait
 * depends on the start stored under "sysString" and on the host's clock, which the tests set and
 * advance by hand. After moving the clock a test runs frames before it reads the face, because the
 * menu takes up the new time there. A restart is played by building a second GameHost on the same
 * settings object.
 */
using System.Globalization;
using WordWheel.Engine;
using WordWheel.Game.Flow;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Flow;

public class MainMenuTests
{
    /// <summary>
    /// Passed to the hosts as the present time, so that elapsed minutes are exact and do not depend
    /// on the machine's clock.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 23, 18, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Writes a time as the invariant decimal text kept under "sysString"; StoredStart reads the
    /// same form back.
    /// </summary>
    private static string Encoded(DateTime at) => DateTimeText.ToInt64(at).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Text that cannot be read as a time fails the test here, so a missing start is not mistaken
    /// for a wrong one.
    /// </summary>
    private static DateTime StoredStart(GameHost game) => DateTimeText.TryParseInt64(game.Settings.GetString("sysString")) ?? throw new Xunit.Sdk.XunitException("no start stored");

    /// <summary>
    /// Record equality compares all four values at once, the fill exactly. That suits faces with a
    /// fill of 0 or 1; the test with fractions compares the fill separately, with a tolerance.
    /// </summary>
    private sealed record ClockFace(bool Pressable, float Fill, bool MinutesShown, string Minutes);

    private static ClockFace Face(GameHost game)
    {
        var m = game.Parts.MainMenu;
        return new ClockFace(m.TimedButton.Interactable, m.Clock.FillAmount, m.ClockMinutes.Object.ActiveSelf, m.ClockMinutes.Text);
    }

    [Fact]
    public void The_first_start_stores_the_start_of_the_wait_and_shows_the_whole_wait()
    {
        // With no settings passed in, the game finds no stored start and writes the clock's
        // present time. None of the 60 minutes has passed, hence a fill of 0 and "60'".
        var game = new GameHost(now: Start);
        Assert.Equal(Start, StoredStart(game));
        Assert.Equal(new ClockFace(false, 0f, true, "60'"), Face(game));
    }

    /// <summary>The clock after some minutes of a 60-minute wait; negative minutes: the device clock was set back.</summary>
    [Theory]
    [InlineData(0.0, false, 0f, true, "60'")]
    [InlineData(30.5, false, 30.5f / 60, true, "30'")]
    [InlineData(60.0, false, 1f, true, "0'")] // exactly the wait: still waiting
    [InlineData(60.02, true, 1f, false, null)] // just past it: open, no minutes
    [InlineData(-10.0, false, -10f / 60, true, "70'")] // set back: an empty face and more minutes than the wait
    public void The_clock_fills_while_waiting_and_opens_the_timed_puzzle_once_the_wait_has_run_out(double minutes, bool pressable, float fill,
        bool minutesShown, string? text)
    {
        var game = new GameHost(ReturningPlayer.Settings(), now: Start);
        game.Clock.Advance(TimeSpan.FromMinutes(minutes));
        game.Host.Frames();
        var face = Face(game);
        Assert.Equal((pressable, minutesShown), (face.Pressable, face.MinutesShown));
        // The face was read before this second run of frames, so the fill and minutes checked
        // below belong to the first run, while ClockReady is read after the second.
        game.Host.Frames();
        Assert.Equal(pressable, game.Parts.MainMenu.ClockReady.ActiveSelf); // "play" instead of the minutes
        // The fill is elapsed time over 60 minutes: 30.5 gives about 0.508, and the 29.5 minutes
        // left are shown as "30'". With the clock 10 minutes back the fill is negative and 60 + 10
        // gives "70'".
        Assert.Equal(fill, face.Fill, 1e-4f);
        if (text is not null) Assert.Equal(text, face.Minutes);

        // Once open it stays open, even if the device clock is then set back.
        game.Clock.Now = Start;
        game.Host.Frames();
        // In the 60.02 row the elapsed time is 0 again, yet the button must stay pressable. The
        // other rows must still be closed.
        Assert.Equal(pressable, Face(game).Pressable);
    }

    [Fact]
    public void The_wait_goes_on_across_a_restart_and_a_damaged_start_begins_a_fresh_one()
    {
        var settings = ReturningPlayer.Settings();
        // 45 of the 60 minutes passed before this start, so 15 remain.
        settings.SetString("sysString", Encoded(Start.AddMinutes(-45)));
        var game = new GameHost(settings, now: Start);
        Assert.Equal("15'", Face(game).Minutes);

        // Unreadable text must not stop the game: it logs a warning that quotes the text, stores
        // the present time and shows the full wait again.
        settings.SetString("sysString", "not a date");
        var damaged = new GameHost(settings, now: Start);
        Assert.Contains(damaged.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("not a date"));
        Assert.Equal("60'", Face(damaged).Minutes);
        Assert.Equal(Start, StoredStart(damaged));
    }

    /// <summary>The stored start of the wait, in minutes after the earliest date there is (null: now); and where the advert moves it.</summary>
    [Theory]
    [InlineData(null, -120.0)]
    [InlineData(90.0, 0.0)] // within two hours of year 1: the earliest date, not a throw
    [InlineData(0.0, 0.0)]
    public void A_watched_advert_opens_a_waiting_timed_puzzle_at_the_next_frame(double? storedMinutes, double movedMinutes)
    {
        var settings = ReturningPlayer.Settings();
        // DateTime.MinValue has no kind of its own, so it is marked local like Start before it is
        // encoded.
        var stored = storedMinutes is { } m ? DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Local).AddMinutes(m) : Start;
        settings.SetString("sysString", Encoded(stored));
        var game = new GameHost(settings, now: Start);
        game.Clock.Advance(TimeSpan.FromMinutes(5));
        game.Host.Frames();
        // The stored start moves back two hours, counted from itself and not from the clock: 18:00
        // becomes 16:00, so at 18:05 125 minutes have passed and the wait is over. From 01:30 on
        // the first day of year 1 the same step would leave the range of DateTime, so the result
        // stops at the earliest date.
        game.Parts.MainMenu.Menu.OpenGameHour();
        var expected = storedMinutes is null ? Start.AddMinutes(movedMinutes) : DateTime.MinValue.AddMinutes(movedMinutes);
        Assert.Equal(expected.Ticks, StoredStart(game).Ticks);
        game.Host.Frames();
        Assert.True(Face(game).Pressable);
    }

    [Fact]
    public void The_timed_button_starts_the_puzzle_only_once_the_wait_is_over_and_a_won_puzzle_starts_the_next_wait()
    {
        var game = new GameHost(ReturningPlayer.Settings(), now: Start);
        var menu = game.Parts.MainMenu;
        game.Host.Tap(menu.TimedButton.Object);
        Assert.True(menu.Panel.ActiveSelf); // not offered yet: the tap does nothing

        // One minute more than the wait, since exactly 60 minutes still counts as waiting.
        game.Clock.Advance(TimeSpan.FromMinutes(61));
        game.Host.Frames();
        game.Host.Tap(menu.TimedButton.Object);
        Assert.False(menu.Panel.ActiveSelf);

        // Starting does not restart the wait; winning does.
        Assert.Equal(Start, StoredStart(game));
        // Called directly in place of playing the puzzle to its end; it stores the clock's present
        // time, 61 minutes after Start, as the new start.
        menu.Menu.ActionButGameOfDay();
        Assert.Equal(Start.AddMinutes(61), StoredStart(game));
        // Starting the puzzle hid the panel, so it is shown again before frames run and the face
        // is read.
        menu.Panel.SetActive(true);
        game.Host.Frames();
        Assert.Equal(new ClockFace(false, 0f, true, "60'"), Face(game));
    }

    [Fact]
    public void With_every_theme_open_the_timed_puzzle_is_offered_at_once_and_no_wait_starts()
    {
        var settings = ReturningPlayer.Settings();
        // The key ends in the language, 0 for Russian, and 1000 is far beyond the 13 used in the
        // calls below, so it counts as everything open.
        settings.SetInt("themeopen_0", 1000);
        var game = new GameHost(settings, now: Start);
        Assert.Equal(new ClockFace(true, 1f, false, ""), Face(game));
        // The check turns true at equality: 13 of 13 passes and 12 of 13 does not.
        Assert.True(game.Parts.MainMenu.Menu.checkmenuopenllthemes(13, 13));
        Assert.False(game.Parts.MainMenu.Menu.checkmenuopenllthemes(12, 13));

        var other = new GameHost(ReturningPlayer.Settings(), now: Start);
        Assert.False(other.Parts.MainMenu.Menu.checkmenuopenllthemes(3, 13));
        Assert.Equal(new ClockFace(false, 0f, true, "60'"), Face(other)); // not all open: nothing changes
    }

    [Fact]
    public void Sound_is_off_until_the_first_press_and_each_press_switches_it_and_its_markers()
    {
        var game = new GameHost();
        game.Host.PressKey(Key.Escape); // out of whatever the first start opens over the main menu
        var menu = game.Parts.MainMenu;
        var settings = game.Parts.Settings;
        // Nothing is stored for sound yet, and that reads as off.
        Assert.Equal(0f, game.Host.Audio.MasterVolume);
        Assert.False(menu.SoundOnMark.ActiveSelf);

        foreach (var (on, volume) in new[] { (true, 1f), (false, 0f), (true, 1f) })
        {
            game.Host.Tap(menu.SoundButton.Object);
            Assert.Equal(on ? 1 : 0, game.Settings.GetInt("sound"));
            Assert.Equal(volume, game.Host.Audio.MasterVolume);
            Assert.Equal(on, menu.SoundOnMark.ActiveSelf);
            Assert.Equal(on, settings.SoundOnMark.ActiveSelf);
        }

        // Switched on, the press itself is heard.
        game.Host.Audio.Clear();
        // The loop left sound on, so this tap turns it off and the next turns it on again. Only
        // one of the two presses may be audible.
        game.Host.Tap(menu.SoundButton.Object);
        game.Host.Tap(menu.SoundButton.Object);
        Assert.Single(game.Host.Audio.Played, p => p.Volume > 0);
    }

    [Fact]
    public void The_volume_beside_the_switch_steps_by_a_fifth_turns_sound_on_and_survives_a_restart()
    {
        var stored = new MemorySettings();
        var game = new GameHost(stored);
        var settings = game.Parts.Settings;
        game.ShowOnly(settings.Panel);
        game.Host.Frames();
        // No volume is stored yet, and the bar shows that as full.
        Assert.Equal(1f, settings.VolumeFill.FillAmount);

        // Sound is off at first: the first press of a volume button turns it on.
        var heard = new List<(int Stored, float Master, float Fill)>();
        // The first press meets the upper limit and stays at 100. Four presses down then give 80,
        // 60, 40 and 20, and the fifth stays at 20, so the buttons alone never reach silence.
        foreach (var button in new[] { settings.VolumeUpButton, settings.VolumeDownButton, settings.VolumeDownButton, settings.VolumeDownButton,
                     settings.VolumeDownButton, settings.VolumeDownButton })
        {
            game.Host.Tap(button.Object);
            heard.Add((stored.GetInt("volume"), game.Host.Audio.MasterVolume, settings.VolumeFill.FillAmount));
        }
        Assert.Equal([(100, 1f, 1f), (80, 0.8f, 0.8f), (60, 0.6f, 0.6f), (40, 0.4f, 0.4f), (20, 0.2f, 0.2f), (20, 0.2f, 0.2f)], heard);
        Assert.Equal(1, stored.GetInt("sound"));

        // Switching sound off silences the master volume but keeps the stored level, which the
        // restarted game below must bring back as 0.2.
        game.Host.Tap(settings.SoundButton.Object);
        Assert.Equal(0f, game.Host.Audio.MasterVolume);
        game.Host.Tap(settings.SoundButton.Object);
        var again = new GameHost(stored);
        Assert.Equal(0.2f, again.Host.Audio.MasterVolume);
    }

    /// <summary>Only 1 reads as sound on; a volume button turns sound on whatever else is stored.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_volume_button_turns_on_sound_stored_as_anything_but_on(int sound)
    {
        var stored = ReturningPlayer.Settings();
        stored.SetInt("sound", sound);
        var game = new GameHost(stored);
        Assert.Equal(0f, game.Host.Audio.MasterVolume);
        game.ShowOnly(game.Parts.Settings.Panel);
        game.Host.Frames();
        // One press does two things: it steps the level from full to 80 and replaces the stored
        // sound value with 1.
        game.Host.Tap(game.Parts.Settings.VolumeDownButton.Object);
        Assert.Equal(1, stored.GetInt("sound"));
        Assert.Equal(0.8f, game.Host.Audio.MasterVolume);
        Assert.True(game.Parts.Settings.SoundOnMark.ActiveSelf);
    }

    [Theory]
    [InlineData(null, true, false)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public void The_stored_sound_and_language_are_marked_from_the_start(int? lang, bool russian, bool english)
    {
        var settings = ReturningPlayer.Settings();
        if (lang is { } l) settings.SetInt("lang", l);
        settings.SetInt("sound", 1);
        var game = new GameHost(settings);
        var menu = game.Parts.MainMenu;
        Assert.Equal((russian, english), (menu.RussianMark.ActiveSelf, menu.EnglishMark.ActiveSelf));
        Assert.True(menu.SoundOnMark.ActiveSelf);
        Assert.Equal(1f, game.Host.Audio.MasterVolume);
        // The settings panel has language marks of its own, read once the panel is shown and
        // frames have run; they must agree with the menu's.
        game.ShowOnly(game.Parts.Settings.Panel);
        game.Host.Frames();
        Assert.Equal((russian, english), (game.Parts.Settings.RussianMark.ActiveSelf, game.Parts.Settings.EnglishMark.ActiveSelf));
    }

    [Fact]
    public void The_experience_caption_counts_finished_puzzles_in_the_current_language()
    {
        var settings = ReturningPlayer.Settings();
        settings.SetInt("playedgame", 11);
        var game = new GameHost(settings);
        var menu = game.Parts.MainMenu;
        var caption = menu.Experience.text;
        Assert.Equal("Опыт: 11", caption.Text);

        // The count is stored and the caption rewritten within this call; no frame is run before
        // the checks.
        menu.Menu.incrcountplayed();
        Assert.Equal(12, settings.GetInt("playedgame"));
        Assert.Equal("Опыт: 12", caption.Text);

        Localization.Lang = 1;
        GameController.GlobalChangeLang();
        Assert.Equal("XP: 12", caption.Text);
        // The caption is fitted to its text.
        Assert.Equal(caption.PreferredWidth + 105, menu.Experience.Rect.Size.X, 0.01f);
    }
}
