/*
 * Puts out-of-range numbers into a returning player's settings, then opens the theme menu or plays
 * a puzzle and checks the result, in several cases along with the logged warning. Most tests build
 * the player with Returning and look at the menu through ThemeButtons and ShownIcon. The language
 * test stores its value before the host exists, because it checks the language the game has
 * started with.
 */
using WordWheel.Engine;
using WordWheel.Game.Flow;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Flow;

/// <summary>
/// Stored progress the game never writes (a file edited by hand, another program's values): the game
/// neither throws nor locks the player out. Each value is read as the nearest one the game could have
/// written, with a warning line, and play goes on from there.
/// </summary>
public class TamperedProgressTests
{
    private const int DoneIcon = 1, OpenIcon = 2;

    /// <summary>
    /// Builds the player first and writes the values afterwards into the same settings object, so
    /// the game meets them when it next reads a key and not while starting. The player uses
    /// language 1, hence keys such as theme_1_0 for language 1, theme 0.
    /// </summary>
    private static Player Returning(params (string Key, int Value)[] values)
    {
        var settings = ReturningPlayer.Settings();
        var player = new Player(settings, lang: 1);
        foreach (var (key, value) in values) settings.SetInt(key, value);
        return player;
    }

    private static List<button_theme> ThemeButtons(Player player)
    {
        player.Game.ShowOnly(player.Game.Parts.MainMenu.Panel);
        player.Host.Frames();
        player.Host.Tap(player.Game.Parts.MainMenu.PlayButton.Object);
        return player.Game.Parts.ThemeMenu.Menu.Buttons.Select(b => b.GetComponent<button_theme>()!).ToList();
    }

    /// <summary>
    /// Gives the position of the first active icon, or -1 when none is active, which matches
    /// neither constant.
    /// </summary>
    private static int ShownIcon(button_theme b) => Array.FindIndex(b.subiconopenclose, p => p.Object.ActiveSelf);

    /// <summary>
    /// A single line must both be a warning and contain the key, so an unrelated warning does not
    /// satisfy the check.
    /// </summary>
    private static void AssertWarned(Player player, string key) =>
        Assert.Contains(player.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(key));

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_negative_theme_position_starts_the_theme_at_its_first_puzzle(int position)
    {
        // int.MinValue is tried as well as -1 because it has no positive 32-bit counterpart, so
        // negating it would leave it negative.
        var player = Returning(("theme_1_0", position));
        var buttons = ThemeButtons(player);
        Assert.StartsWith("0 / ", buttons[0].fill_count.Text);
        player.Game.Parts.ThemeMenu.Menu.buttonClick("0");
        player.Host.Advance(1);
        Assert.Equal(player.Words._themes[0].Groups[0][0], player.Wheel.startword);
        Assert.True(player.Wheel.fieldIsActive);
        AssertWarned(player, "theme_1_0");
    }

    [Fact]
    public void A_huge_theme_position_shows_the_theme_done_and_plays_it_again_from_the_start()
    {
        // An open index of 1 puts theme 0 below it, which makes that theme done. Its oversized
        // position is then shown as the full count, and pressing it starts again at the first
        // group.
        var player = Returning(("theme_1_0", int.MaxValue), ("themeopen_1", 1));
        var buttons = ThemeButtons(player);
        var full = player.Words._themes[0].GetCountGroups();
        Assert.Equal($"{full} / {full}", buttons[0].fill_count.Text);
        player.Game.Parts.ThemeMenu.Menu.buttonClick("0");
        player.Host.Advance(1);
        Assert.Equal(player.Words._themes[0].Groups[0][0], player.Wheel.startword);
    }

    [Theory]
    [InlineData(-1, OpenIcon)]             // below 0: the first theme is open, not every one locked
    [InlineData(int.MaxValue, DoneIcon)]   // beyond the last: every theme open
    public void An_open_theme_index_out_of_range_is_read_within_the_themes(int open, int firstIcon)
    {
        var player = Returning(("themeopen_1", open));
        var buttons = ThemeButtons(player);
        // Read as 0, the index -1 makes theme 0 the open one. An index past the end leaves theme 0
        // below it, so it shows as done.
        Assert.Equal(firstIcon, ShownIcon(buttons[0]));
        Assert.True(buttons[0].Object.GetComponent<Button>()!.Interactable);
        AssertWarned(player, "themeopen_1");
    }

    [Fact]
    public void Counts_at_the_32_bit_limit_stay_there_when_a_puzzle_adds_to_them()
    {
        // Adding 1 to int.MaxValue in unchecked arithmetic wraps to int.MinValue, which would turn
        // a full count into a negative one.
        var player = Returning(("playedgame", int.MaxValue), ("tips", int.MaxValue));
        player.StartTheme(0);
        foreach (var p in player.Placements.ToList()) player.Find(p.word);
        Assert.Equal(int.MaxValue, player.Settings.GetInt("playedgame"));
        Assert.Equal(int.MaxValue, player.Tips);
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    public void A_negative_tip_count_reads_as_none(int tips)
    {
        var player = Returning(("tips", tips));
        player.StartTheme(0);
        player.Controller.ActionTips();
        Assert.True(player.Game.Parts.Popups.AdvertOfferPanel.ActiveInHierarchy, "no tip left should offer an advert");
        AssertWarned(player, "tips");
    }

    [Fact]
    public void A_stored_language_that_names_none_plays_in_Russian()
    {
        var settings = ReturningPlayer.Settings();
        settings.SetInt("lang", 7);
        var game = new GameHost(settings);
        // The word lists and the interface texts hold the language separately, so both are checked
        // for 0.
        Assert.Equal(0, game.Parts.Services.Words.lang);
        Assert.NotEmpty(game.Parts.Services.Words._themes);
        Assert.Equal(0, Localization.Lang);
        Assert.Contains(game.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("lang 7"));
    }
}
