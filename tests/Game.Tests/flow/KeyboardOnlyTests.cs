using WordWheel.Engine;
using WordWheel.Game.Flow;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Flow;

/// <summary>A player with a keyboard and no mouse gets from a first start through a whole puzzle and out of the game.</summary>
public class KeyboardOnlyTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_first_start_a_whole_puzzle_and_quitting_with_the_keys_alone(int lang)
    {
        var settings = new MemorySettings();
        settings.SetInt("lang", lang);
        var game = new GameHost(settings);
        var p = game.Parts;
        var host = game.Host;
        var focus = p.Focus;

        host.PressKey(Key.Escape); // the first start's settings
        Assert.False(p.Settings.Panel.ActiveInHierarchy);
        Press(game, p.MainMenu.PlayButton);
        Assert.True(p.ThemeMenu.Panel.ActiveInHierarchy);
        for (var i = 0; i < 30 && focus.Focused?.Object.GetComponentInParent<button_theme>() is not { isopen: true }; i++) host.PressKey(Key.Tab);
        host.PressKey(Key.Enter);
        host.Advance(1);
        Assert.True(p.Game.Panel.ActiveInHierarchy);

        var words = game.Parts.Services.Words._dataword.Select(w => w.word).OrderByDescending(w => w.Length).ToList();
        foreach (var word in words)
        {
            if (game.Parts.Services.Controller.GetByWords().Contains(word)) continue;
            host.Type(word);
            host.PressKey(Key.Enter);
            Assert.Contains(word, game.Parts.Services.Controller.GetByWords());
            host.Advance(0.5f);
            if (p.ExtraWords.InfoPanel.ActiveInHierarchy) host.PressKey(Key.Escape); // the tutorial's note on extra words
        }
        host.Advance(2);
        Assert.True(p.Popups.NextPanel.ActiveInHierarchy);
        host.PressKey(Key.Escape); // the pop-up's way back: the themes
        host.PressKey(Key.Escape);
        Assert.True(p.MainMenu.Panel.ActiveInHierarchy);
        host.PressKey(Key.Escape);
        Assert.True(p.Quit.Panel.ActiveInHierarchy);
        host.PressKey(Key.Enter);
        Assert.True(game.Scene.QuitRequested);
        Assert.Equal(1, settings.GetInt("theme_" + lang + "_0"));
    }

    /// <summary>Tabs to a button and presses it with Enter.</summary>
    private static void Press(GameHost game, Button button)
    {
        for (var i = 0; i < 30 && game.Parts.Focus.Focused != button; i++) game.Host.PressKey(Key.Tab);
        Assert.Same(button, game.Parts.Focus.Focused);
        game.Host.PressKey(Key.Enter);
    }
}
