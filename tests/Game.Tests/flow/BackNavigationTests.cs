/*
 * Drives the game's menus as a player would, with taps and the Esc key, and checks which panels
 * are open afterwards. Each test builds a GameHost on a returning player's settings, opens panels
 * through buttons or direct calls, and then backs out or presses a button. Saved values are read
 * from the same settings the game was given, so the tests see what was stored as well as what is
 * shown.
 */
using WordWheel.Engine;
using WordWheel.Game.Scenes;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Flow;

public class BackNavigationTests
{
    /// <summary>Opens panels one over another; each Esc closes the topmost one and leaves the rest.</summary>
    public static TheoryData<string> Stacks() => ["definition over list over game", "confirm over settings", "theme menu", "game screen"];

    [Theory]
    [MemberData(nameof(Stacks))]
    public void Esc_backs_out_one_level_at_a_time(string stack)
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var p = game.Parts;
        var host = game.Host;
        SceneObject[] levels; // bottom first; Esc closes them from the top
        SceneObject back = p.MainMenu.Panel;
        switch (stack)
        {
            case "definition over list over game":
                game.ShowOnly(p.Game.MenuButton.Object); // the game screen of a puzzle, its way back shown
                p.Board.OpenMoreWords(["КОТ"]);
                // The word list is filled while frames run, so its first button is looked up and
                // tapped only after them.
                host.Frames();
                host.Tap(p.ExtraWords.List.but_list[0].GetComponentsInChildren<Button>()[0].Object);
                levels = [p.Game.Panel, p.ExtraWords.ListPanel, p.ExtraWords.DefinitionPanel];
                break;
            case "confirm over settings":
                host.Tap(p.MainMenu.SettingsButton.Object);
                host.Tap(p.Settings.DeleteSavedButton.Object);
                levels = [p.Settings.Panel, p.Settings.ConfirmPanel];
                break;
            case "theme menu":
                host.Tap(p.MainMenu.PlayButton.Object);
                levels = [p.ThemeMenu.Panel];
                break;
            default:
                game.ShowOnly(p.Game.MenuButton.Object);
                levels = [p.Game.Panel];
                break;
        }
        // Every level must be open first, or a panel that had never opened would later pass as
        // closed by Esc.
        Assert.All(levels, l => Assert.True(l.ActiveInHierarchy, $"{l} is not open"));

        // With three levels the first Esc must close the definition and leave the list and the
        // game, the second closes the list, and the third the game screen.
        for (var top = levels.Length - 1; top >= 0; top--)
        {
            host.PressKey(Key.Escape);
            Assert.False(levels[top].ActiveInHierarchy, $"Esc left {levels[top]} open");
            for (var below = 0; below < top; below++) Assert.True(levels[below].ActiveInHierarchy, $"Esc closed {levels[below]} too");
        }
        Assert.True(p.MainMenu.Panel.ActiveInHierarchy);
        host.PressKey(Key.Escape); // nothing above the main menu: Esc asks whether to quit, over it
        Assert.True(p.MainMenu.Panel.ActiveInHierarchy);
        Assert.True(p.Quit.Panel.ActiveInHierarchy);
    }

    [Fact]
    public void Esc_on_a_pop_up_does_what_its_way_back_does()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var p = game.Parts;
        game.ShowOnly(p.Game.Panel);
        // The pop-up is opened by a direct call on the board, so no puzzle has to be solved to
        // reach it.
        p.Board.viewNextMenuOpenThemes("Отлично!", "Ваш опыт: 1");
        game.Host.Frames();
        game.Host.PressKey(Key.Escape);
        Assert.False(p.Popups.NextPanel.ActiveInHierarchy);
        Assert.True(p.ThemeMenu.Panel.ActiveInHierarchy); // the pop-up's "Menu" button leads to the themes
    }

    [Fact]
    public void Deleting_saved_puzzles_asks_first_and_cancelling_keeps_them()
    {
        var settings = ReturningPlayer.Settings();
        // The record is stored before the game starts, and the same settings object is read after
        // cancelling to show that it survived.
        settings.SetString("savegame_0_0", "record");
        var game = new GameHost(settings);
        var s = game.Parts.Settings;
        game.Host.Tap(game.Parts.MainMenu.SettingsButton.Object);
        game.Host.Tap(s.DeleteSavedButton.Object);
        Assert.True(s.ConfirmPanel.ActiveInHierarchy);
        game.Host.Tap(s.ConfirmNoButton.Object);
        Assert.False(s.ConfirmPanel.ActiveInHierarchy);
        // Answering No closes only the question; the settings panel beneath it must still be open.
        Assert.True(s.Panel.ActiveInHierarchy);
        Assert.Equal("record", settings.GetString("savegame_0_0"));
        game.Host.Tap(s.CloseButton.Object);
        Assert.False(s.Panel.ActiveInHierarchy);
    }

    [Fact]
    public void The_settings_markers_follow_the_language_and_the_sound_switch()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var s = game.Parts.Settings;
        game.Host.Tap(game.Parts.MainMenu.SettingsButton.Object);
        // ActiveSelf reads a marker's own switch, so the result does not depend on whether the
        // panel around it is showing.
        Assert.True(s.RussianMark.ActiveSelf);
        // Joined with "or", the check fails if either marker is on: the game starts in Russian
        // with the sound off.
        Assert.False(s.EnglishMark.ActiveSelf || s.SoundOnMark.ActiveSelf);

        game.Host.Tap(s.EnglishButton.Object);
        // The choice has to reach the stored settings, where English is 1, and not only move the
        // marker.
        Assert.Equal(1, game.Settings.GetInt("lang"));
        Assert.Equal((false, true), (s.RussianMark.ActiveSelf, s.EnglishMark.ActiveSelf));
        game.Host.Tap(s.SoundButton.Object);
        Assert.True(s.SoundOnMark.ActiveSelf);
        // The main menu has a sound marker of its own, which must follow a switch made on the
        // settings panel.
        Assert.True(game.Parts.MainMenu.SoundOnMark.ActiveSelf);
        Assert.Equal(1f, game.Host.Audio.MasterVolume);
    }
}
