/*
 * Drives the headless game with key presses and checks when the scene is asked to quit. One test
 * walks the main menu's quit question through staying and confirming; the other presses Ctrl+Q in
 * each place that Places names. Both read Scene.QuitRequested and the log line that tells which
 * way out was used.
 */
using WordWheel.Engine;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Flow;

/// <summary>The game ends as a desktop program does: Esc on the main menu asks, Ctrl+Q quits from anywhere, and the settings are written out first.</summary>
public class QuitTests
{
    [Fact]
    public void Esc_on_the_main_menu_asks_Esc_stays_and_Enter_quits_with_the_settings_written()
    {
        var settings = ReturningPlayer.Settings();
        var game = new GameHost(settings);
        var quit = game.Parts.Quit;
        game.Host.PressKey(Key.Escape);
        Assert.True(quit.Panel.ActiveInHierarchy);
        Assert.True(game.Parts.MainMenu.Panel.ActiveInHierarchy);

        game.Host.PressKey(Key.Escape);
        Assert.False(quit.Panel.ActiveInHierarchy);
        Assert.False(game.Scene.QuitRequested);

        // The second Esc closed the question, so it has to be raised again before Enter can
        // confirm it.
        game.Host.PressKey(Key.Escape);
        // Read just before Enter, so that earlier flushes cannot satisfy the check.
        var flushed = settings.FlushCount;
        game.Host.PressKey(Key.Enter);
        Assert.True(game.Scene.QuitRequested);
        Assert.True(settings.FlushCount > flushed);
        Assert.Contains("the player quit (the quit button)", game.Host.Log.Texts);
    }

    public static TheoryData<string> Places() => ["main menu", "game screen", "a typed word", "settings over the game", "quit question"];

    [Theory]
    [MemberData(nameof(Places))]
    public void Ctrl_Q_quits_from(string place)
    {
        var player = new Player(ReturningPlayer.Settings());
        var p = player.Game.Parts;
        if (place != "main menu") player.StartTheme(0);
        if (place == "a typed word") player.Host.Type(player.Wheel.cell_list[0].getlabel());
        if (place == "settings over the game") p.Settings.Panel.SetActive(true);
        if (place == "quit question") p.Quitting.Ask();
        player.Host.Frames();

        // Must come before Ctrl+Q, which leaves QuitRequested set.
        player.Host.PressKey(Key.Q); // Q alone is a letter, not a way out
        Assert.False(player.Game.Scene.QuitRequested);
        player.Host.PressKey(Key.Q, Key.Control);
        Assert.True(player.Game.Scene.QuitRequested);
        Assert.Contains("the player quit (Ctrl+Q)", player.Host.Log.Texts);
    }
}
