using System.Globalization;
using WordWheel.Engine;
using WordWheel.Game.SelfPlay;
using WordWheel.Game.Tests.Scenes;
using Xunit.Abstractions;

namespace WordWheel.Game.Tests.SelfPlay;

/// <summary>
/// The scripted player from a fresh install, English first and then Russian, each run with its advert,
/// its language switch in the middle of a puzzle and its timed puzzle. In CI a few puzzles of each
/// language; WORDWHEEL_FULL=1 plays every theme puzzle of both, first theme to last.
/// </summary>
public class ScriptedPlayerTests(ITestOutputHelper output)
{
    [Fact]
    public void Both_languages_played_in_theme_order_leave_the_progress_the_game_promises()
    {
        var settings = new MemorySettings();
        var game = new GameHost(settings, seed: 5);
        var player = new ScriptedPlayer(game.Host, game.Parts, game.Clock, seed: 5, output: output.WriteLine);
        var words = game.Parts.Services.Words;

        foreach (var lang in new[] { 1, 0 })
        {
            var from = player.Played.Count;
            var summary = player.Run(lang, FullRun.Enabled ? null : 4);
            Assert.Equal(1, summary.LanguageSwitches);
            Assert.Equal(1, summary.Adverts);
            Assert.True(summary.TimedPuzzles >= 1);
            Assert.True(summary.Words > 0 && summary.ExtraWords > 0 && summary.TipsSpent > 0, summary.Line);
            Assert.Equal(lang, settings.GetInt("lang"));

            // Each theme holds the puzzles of it played, in order, and the open theme is the first unfinished one.
            var played = player.Played.Skip(from).Where(p => !p.Timed).ToList();
            var themes = words._themes;
            var done = 0;
            for (var t = 0; t < themes.Count; t++)
            {
                var count = played.Count(p => p.Theme == t);
                Assert.Equal(Enumerable.Range(0, count), played.Where(p => p.Theme == t).Select(p => p.Position));
                Assert.Equal(count, settings.GetInt(Key("theme_", lang, t)));
                if (count == themes[t].GetCountGroups()) done++;
                Assert.False(settings.HasKey(Key("savegame_", lang, t)), $"a record of theme {t} is left");
            }
            Assert.Equal(done, settings.GetInt("themeopen_" + lang));
            Assert.False(settings.HasKey("savegame_hour_" + lang));
            if (FullRun.Enabled) Assert.Equal(themes.Count, done);
        }

        // The first run's advert is watched from no tips at all; the tutorial is past its first two hints.
        Assert.Equal(player.Played.Count, settings.GetInt("playedgame"));
        Assert.Equal(settings.GetInt("tips").ToString(CultureInfo.InvariantCulture), game.Parts.Game.TipsCount.Text);
        Assert.Equal(1, settings.GetInt("oncetip"));
        Assert.Equal("false", settings.GetString("helpfield"));
        Assert.Equal("false", settings.GetString("helpword"));
        if (FullRun.Enabled) Assert.Equal("false", settings.GetString("helptips"));
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Once_every_theme_is_done_the_player_goes_round_them_again_and_the_language_switch_carries_on()
    {
        var settings = new MemorySettings();
        settings.SetInt("lang", 1);
        var themes = new GameHost(settings).Parts.Services.Words._themes;
        for (var t = 0; t < themes.Count; t++) settings.SetInt(Key("theme_", 1, t), themes[t].GetCountGroups());
        settings.SetInt("themeopen_1", themes.Count);
        var game = new GameHost(settings, seed: 3);
        var player = new ScriptedPlayer(game.Host, game.Parts, game.Clock, seed: 3, output: output.WriteLine);

        // The switch comes in the second puzzle; the third goes on in the theme replayed.
        var summary = player.Run(1, 3);
        Assert.Equal(1, summary.LanguageSwitches);
        var replayed = player.Played.Where(p => !p.Timed).ToList();
        Assert.Equal([(0, 0), (0, 1), (0, 2)], replayed.Select(p => (p.Theme, p.Position)));
        Assert.Equal(3, settings.GetInt(Key("theme_", 1, 0)));
        Assert.Equal(themes.Count, settings.GetInt("themeopen_1"));
    }

    private static string Key(string prefix, int lang, int theme) =>
        prefix + (prefix == "savegame_" ? theme + "_" + lang : lang + "_" + theme);
}
