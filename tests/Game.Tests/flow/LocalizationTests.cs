/*
 * Checks that a pair of Russian and English texts resolves to the chosen language, and that
 * captions in a scene follow a change of it. Localization is reached through static members, so
 * each test first calls Localization.Use with its own settings and log. The caption test then sets
 * Lang and calls GameController.GlobalChangeLang before it reads the label.
 */
using WordWheel.Engine;
using WordWheel.Game.Flow;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Flow;

public class LocalizationTests
{
    [Theory]
    [InlineData(null, "Начать", "рус")]
    [InlineData(0, "Начать", "рус")]
    [InlineData(1, "Start", "eng")]
    [InlineData(2, "Начать", "рус")] // never stored by the game; read as Russian
    [InlineData(-1, "Начать", "рус")]
    public void Pairs_resolve_for_the_language_read_once_and_follow_a_switch(int? lang, string text, string country)
    {
        var settings = new MemorySettings();
        if (lang is { } l) settings.SetInt("lang", l);
        var log = new MemoryLog();
        Localization.Use(settings, log);

        Assert.Equal(text, Localization.localization(["Начать", "Start"]));
        Assert.Equal(country, Localization.getcountrylang());
        // Two lookups have run by now, yet an unknown value such as 2 or -1 has logged one
        // warning, not one per lookup. A missing value logs none.
        Assert.Equal(lang is 2 or -1 ? 1 : 0, log.Lines.Count(l => l.Level == LogLevel.Warning));

        // Stores the language that would change the text in each row: 1 becomes 0, the rest become
        // 1. A second read of the store would therefore fail the next check.
        settings.SetInt("lang", lang == 1 ? 0 : 1);
        Assert.Equal(text, Localization.localization(["Начать", "Start"])); // the store is not read again
        Localization.Lang = 1;
        Assert.Equal("Start", Localization.localization(["Начать", "Start"]));
    }

    [Fact]
    public void A_caption_shows_the_stored_language_when_it_starts_and_follows_every_change()
    {
        var settings = new MemorySettings();
        var scene = new Engine.Scene(SceneServices.ForTests(settings: settings));
        Localization.Use(settings, scene.Log);
        var caption = scene.CreateObject("caption");
        var label = caption.AddComponent<Label>();
        caption.AddComponent<LocalizationController>().local = ["Темы", "Themes"];
        // A controller with no Label beside it goes through the same start and language changes;
        // the check of the log below requires that this raises no error.
        var bare = scene.CreateObject("no text");
        bare.AddComponent<LocalizationController>().local = ["Темы", "Themes"];

        scene.RunFrame(0.016f, new InputFrame(), null);
        Assert.Equal("Темы", label.Text);

        foreach (var (lang, expected) in new[] { (1, "Themes"), (0, "Темы"), (1, "Themes") })
        {
            Localization.Lang = lang;
            GameController.GlobalChangeLang();
            Assert.Equal(expected, label.Text);
        }
        Assert.DoesNotContain(((MemoryLog)scene.Log).Lines, l => l.Level == LogLevel.Error);

        caption.Destroy();
        scene.RunFrame(0.016f, new InputFrame(), null);
        // The loop ended in English, so a caption still following the language would turn to
        // "Темы" here.
        Localization.Lang = 0;
        GameController.GlobalChangeLang();
        Assert.Equal("Themes", label.Text); // a destroyed caption no longer follows the language
    }
}
