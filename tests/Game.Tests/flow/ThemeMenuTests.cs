/*
 * Checks how the theme menu draws, scrolls and reacts, from stored progress to button icons,
 * counters, bars and list position. Progress lives in the settings under themeopen_ plus the
 * language, the index of the open theme, and theme_ plus language and theme index, the puzzles
 * done there. Tests that need the game's own themes go through OpenFromMainMenu, while those that
 * need exact sizes or counts pass made-up themes to Build. Either way the settings must be written
 * before the menu is built, because the buttons take their state from them at that point.
 */
using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Effects;
using WordWheel.Game.Flow;
using WordWheel.Game.Tests.Scenes;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Flow;

public class ThemeMenuTests
{
    /// <summary>
    /// Positions in a button's subiconopenclose array, to be compared with what ShownIcon returns.
    /// </summary>
    private const int LockedIcon = 0, DoneIcon = 1, OpenIcon = 2;

    /// <summary>Opens the theme menu from the main menu's play button, as a player would.</summary>
    private static List<button_theme> OpenFromMainMenu(GameHost game)
    {
        game.Host.Tap(game.Parts.MainMenu.PlayButton.Object);
        Assert.True(game.Parts.ThemeMenu.Panel.ActiveInHierarchy);
        Assert.False(game.Parts.MainMenu.Panel.ActiveInHierarchy);
        return Buttons(game);
    }

    /// <summary>
    /// Opening the menu builds new buttons, so this must be called again after each opening. The
    /// position in the list is the theme's index.
    /// </summary>
    private static List<button_theme> Buttons(GameHost game) =>
        game.Parts.ThemeMenu.Menu.Buttons.Select(b => b.GetComponent<button_theme>()!).ToList();

    /// <summary>
    /// Gives the first active icon's position, or -1 if none is active, so a button without an icon
    /// fails every comparison with the constants.
    /// </summary>
    private static int ShownIcon(button_theme b) => Array.FindIndex(b.subiconopenclose, p => p.Object.ActiveSelf);

    private static bool Pressable(button_theme b) => b.Object.GetComponent<Button>()!.Interactable;

    private static List<Theme> Themes(GameHost game) => game.Parts.Services.Words._themes;

    [Fact]
    public void A_fresh_install_shows_the_first_theme_open_and_animating_and_every_other_locked()
    {
        var game = new GameHost();
        game.Host.PressKey(Key.Escape); // out of whatever the first start opens over the main menu
        var buttons = OpenFromMainMenu(game);
        var themes = Themes(game);
        Assert.Equal(themes.Count, buttons.Count);

        var first = buttons[0];
        Assert.Equal(OpenIcon, ShownIcon(first));
        Assert.True(first.isopen && Pressable(first));
        Assert.Equal(themes[0].NameTheme, first.label.Text);
        Assert.Equal($"0 / {themes[0].GetCountGroups()}", first.fill_count.Text);
        game.Host.Frames(5);
        // Five frames are enough to move the scale away from 1, while the locked buttons below
        // must still be at exactly 1 after the same frames.
        Assert.NotEqual(1f, first.iconopen.Rect.LocalScale.X); // the open theme's icon is bouncing

        foreach (var b in buttons.Skip(1))
        {
            Assert.Equal(LockedIcon, ShownIcon(b));
            Assert.False(b.isopen || Pressable(b));
            Assert.Equal("???", b.label.Text);
            Assert.Equal("? / ?", b.fill_count.Text);
            Assert.Equal(1f, b.iconopen.Rect.LocalScale.X);
        }
    }

    /// <summary>
    /// Pairs of open index and language. 0 leaves just the first theme open, the middle values
    /// split the list, and 1000 stands for an index past the end, where no theme is left to be the
    /// open one.
    /// </summary>
    public static TheoryData<int, int> OpenIndices() => new() { { 0, 0 }, { 1, 0 }, { 5, 1 }, { 12, 0 }, { 19, 1 }, { 1000, 0 }, { 1000, 1 } };

    /// <summary>Theme i is done below the stored open index, open at it and locked above it, in either language.</summary>
    [Theory]
    [MemberData(nameof(OpenIndices))]
    public void Each_theme_is_done_open_or_locked_by_the_stored_open_index(int open, int lang)
    {
        var settings = ReturningPlayer.Settings();
        settings.SetInt("lang", lang);
        settings.SetInt("themeopen_" + lang, open);
        // Theme 0 is at or below every open index used here, so its counter is readable in each
        // row and must start with 3. The other themes have no stored progress and start with 0.
        settings.SetInt("theme_" + lang + "_0", 3);
        var game = new GameHost(settings);
        var buttons = OpenFromMainMenu(game);
        var themes = Themes(game);

        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            // With an open index of 5, theme 4 is done, theme 5 is open and theme 6 is locked.
            // Done and open themes can both be pressed.
            var (icon, pressable) = i < open ? (DoneIcon, true) : i == open ? (OpenIcon, true) : (LockedIcon, false);
            Assert.Equal(icon, ShownIcon(b));
            Assert.Equal(pressable, Pressable(b));
            if (pressable)
            {
                Assert.Equal(themes[i].NameTheme, b.label.Text);
                Assert.Equal($"{(i == 0 ? 3 : 0)} / {themes[i].GetCountGroups()}", b.fill_count.Text);
            }
            else
            {
                Assert.Equal("? / ?", b.fill_count.Text);
            }
        }
        if (open >= themes.Count) Assert.DoesNotContain(buttons, b => ShownIcon(b) == LockedIcon);
    }

    [Fact]
    public void Finishing_a_theme_opens_the_next_and_the_open_index_never_goes_back()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var menu = game.Parts.ThemeMenu.Menu;
        OpenFromMainMenu(game);
        var count = Themes(game).Count;

        // The argument is the index of the theme to open, so 1 means that theme 0 was finished.
        // The result is true only once no theme is left to open.
        Assert.False(menu.CheckOpenTheme(1));
        Assert.False(menu.CheckOpenAllThemes());
        Assert.False(menu.CheckOpenTheme(0)); // an earlier theme finished again moves nothing back
        Assert.Equal(1, game.Settings.GetInt("themeopen_0"));
        // The menu is opened again because the buttons fetched earlier were drawn from the old
        // index.
        game.Parts.Board.OpenThemeMenu();
        var buttons = Buttons(game);
        Assert.Equal(DoneIcon, ShownIcon(buttons[0]));
        Assert.Equal(OpenIcon, ShownIcon(buttons[1]));
        Assert.Equal(LockedIcon, ShownIcon(buttons[2]));

        // An index equal to the number of themes lies one past the last, so every theme is below
        // it and counts as done.
        Assert.True(menu.CheckOpenTheme(count)); // the last theme finished
        Assert.True(menu.CheckOpenAllThemes());
        game.Parts.Board.OpenThemeMenu();
        Assert.All(Buttons(game), b => Assert.Equal(DoneIcon, ShownIcon(b)));
    }

    [Fact]
    public void After_the_last_theme_every_button_is_done_with_its_progress_and_the_timed_puzzle_is_always_open()
    {
        var settings = ReturningPlayer.Settings();
        var game = new GameHost(settings);
        var count = Themes(game).Count;
        var full = Themes(game)[2].GetCountGroups();
        settings.SetInt("themeopen_0", count);
        settings.SetInt("theme_0_2", full);
        // The index was written straight into the settings, so the main menu has to be told to
        // check again before its timed button can change.
        game.Parts.Board.checkmenuopenallthemes();
        game.Host.Frames();
        var timed = game.Parts.MainMenu.TimedButton;
        Assert.True(timed.Interactable);
        Assert.False(game.Parts.MainMenu.ClockMinutes.Object.ActiveSelf);

        var buttons = OpenFromMainMenu(game);
        Assert.All(buttons, b => Assert.Equal(DoneIcon, ShownIcon(b)));
        Assert.Equal($"{full} / {full}", buttons[2].fill_count.Text);
        // The bars grow over time, so their final width can be measured only after the animation
        // has run.
        game.Host.Advance(1f);
        // A finished theme's bar is full: the button's width and the empty bar.
        Assert.Equal(buttons[2].Rect.Size.X + button_theme.EmptyBarWidth, buttons[2].fill.Rect.Size.X, 0.01f);
        // Theme 3 is done by the open index but has no stored puzzles, so its bar stays empty. The
        // icon follows the index and the bar follows the theme's own progress.
        Assert.Equal(button_theme.EmptyBarWidth, buttons[3].fill.Rect.Size.X, 0.01f);

        // Winning a timed puzzle no longer starts a wait.
        game.Parts.MainMenu.Menu.ActionButGameOfDay();
        game.Clock.Advance(TimeSpan.FromMinutes(1));
        game.Host.Frames();
        Assert.True(timed.Interactable);
    }

    [Fact]
    public void A_bar_grows_in_the_themes_hue_to_its_share_of_the_buttons_width()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var themes = Enumerable.Range(0, 10).Select(i => Theme($"T{i}", 10)).ToList();
        // Index 9 leaves none of the ten themes locked, and 3 of 10 puzzles in theme 1 gives its
        // bar a share of 0.3.
        game.Settings.SetInt("themeopen_0", 9);
        game.Settings.SetInt("theme_0_1", 3);
        var buttons = Build(game, themes);

        for (var i = 0; i < 10; i++)
        {
            // The hue starts at 10 degrees and moves on 36 per theme in this list of ten: 10 for
            // the first, 46 for the second, 334 for the last. Saturation and value stay at full.
            var expected = Color4.FromHsv((10 + 36 * i) / 360f, 1, 1);
            Assert.Equal(expected, buttons[i].fill.GetComponentsInChildren<Picture>()[0].Color);
        }
        Assert.Equal(button_theme.EmptyBarWidth, buttons[1].fill.Rect.Size.X, 0.01f); // grows from the empty bar
        game.Host.Advance(0.3f);
        var halfway = buttons[1].fill.Rect.Size.X;
        game.Host.Advance(1f);
        // A share of 0.3 of the 1080 wide button is 324, to which the width of the empty bar is
        // added.
        var end = 1080 * 0.3f + button_theme.EmptyBarWidth;
        // The margin of 1 at both ends proves that the bar is still moving here, neither waiting
        // at its start nor already at its end.
        Assert.InRange(halfway, button_theme.EmptyBarWidth + 1, end - 1);
        Assert.Equal(end, buttons[1].fill.Rect.Size.X, 0.01f);
    }

    [Fact]
    public void A_theme_without_puzzles_keeps_the_empty_bar()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        // With no puzzles the share would be 0 divided by 0, so the bar must come out at a real
        // width instead. The second theme gives the list an ordinary neighbour.
        var buttons = Build(game, [Theme("EMPTY", 0), Theme("FULL", 3)]);
        game.Host.Advance(1f);
        Assert.Equal(button_theme.EmptyBarWidth, buttons[0].fill.Rect.Size.X, 0.01f);
        Assert.Equal("0 / 0", buttons[0].fill_count.Text);
    }

    /// <summary>
    /// The open theme (or, with every theme done, the one being replayed) is scrolled to the middle of the
    /// screen, but the list never moves past its top or its bottom. 13 themes of 230: the content is 3360 high.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0f)] // the first theme: the top bound holds it
    [InlineData(6, -1, 705f)] // centred: 115 + 230 × 6 + 170 − 960
    [InlineData(12, -1, 1440f)] // the last: the bottom bound, 3360 − 1920
    [InlineData(13, 4, 245f)] // all done, theme 4 replayed: centred on it
    [InlineData(13, -1, 0f)] // all done, none replayed: stays where it was
    public void The_list_scrolls_the_theme_to_come_back_to_into_the_middle_within_bounds(int open, int replayed, float expected)
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var themes = Enumerable.Range(0, 13).Select(i => Theme($"T{i}", 10)).ToList();
        game.Settings.SetInt("themeopen_0", open);
        // Finished themes are stored as 10 of 10. The replayed one is lowered to 2 afterwards,
        // since the loop would overwrite it, and being incomplete is what tells it apart from the
        // others.
        for (var i = 0; i < open; i++) game.Settings.SetInt($"theme_0_{i}", 10);
        if (replayed >= 0) game.Settings.SetInt($"theme_0_{replayed}", 2);
        var content = game.Parts.ThemeMenu.Content;

        var buttons = Build(game, themes);
        Assert.Equal(3360f, content.Rect.Size.Y, 0.01f);
        // The unbounded position is 115 + 230 × index + 170 − 960. Theme 0 gives −675, which is
        // held at 0, theme 12 gives 2085, which is held at 1440, and theme 4 gives 245, which is
        // within bounds.
        Assert.Equal(expected, content.Rect.AnchoredPosition.Y, 0.01f);
        var centred = open < 13 ? open : replayed;
        // A theme is in the middle, at 960 of 1920, only when neither bound holds the list. The
        // condition also keeps the row with nothing replayed from using −1 as an index.
        if (expected is > 0 and < 1440f) Assert.Equal(960f, Engine.HeadlessHost.CenterOf(buttons[centred].Object).Y, 0.5f);
    }

    [Fact]
    public void A_short_list_stays_at_the_top()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        // Theme 4 would be centred at 245, as in the longer list, but five themes with the same
        // spacing make 1520 of content. That is less than the 1920 high screen, so there is
        // nowhere to scroll.
        game.Settings.SetInt("themeopen_0", 4);
        Build(game, Enumerable.Range(0, 5).Select(i => Theme($"T{i}", 10)).ToList());
        Assert.Equal(0f, game.Parts.ThemeMenu.Content.Rect.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void The_list_scrolls_with_the_mouse_wheel_and_by_dragging_and_stays_within_its_content()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        OpenFromMainMenu(game);
        var content = game.Parts.ThemeMenu.Content;
        // The furthest scroll position is the content height less the 1920 that the screen shows.
        var bottom = content.Rect.Size.Y - 1920;
        var middle = new Vector2(540, 900);

        game.Host.ScrollWheel(middle, -2); // towards the player: further down the list, gliding there
        var first = content.Rect.AnchoredPosition.Y;
        // One notch is worth 120, so two lead to 240. The list must have started but not arrived,
        // and the next check wants it further on after one more step.
        Assert.InRange(first, 1f, 239f);
        game.Host.Frames();
        Assert.InRange(content.Rect.AnchoredPosition.Y, first + 1f, 239f);
        game.Host.Advance(0.5f);
        Assert.Equal(240f, content.Rect.AnchoredPosition.Y, 0.01f);
        // A hundred notches ask for 12000, far more than is wanted here, so the list must stop at
        // its bottom bound.
        game.Host.ScrollWheel(middle, -100);
        game.Host.Advance(0.5f);
        Assert.Equal(bottom, content.Rect.AnchoredPosition.Y, 0.01f);
        game.Host.ScrollWheel(middle, 1);
        game.Host.Advance(0.5f);
        Assert.Equal(bottom - 120, content.Rect.AnchoredPosition.Y, 0.01f); // the notches past the end were dropped

        game.Host.Drag(new Vector2(540, 1000), new Vector2(540, 600)); // the list follows the pointer down
        // The pointer moved 400, so the position drops by the same amount, from bottom − 120 to
        // bottom − 520.
        Assert.Equal(bottom - 520, content.Rect.AnchoredPosition.Y, 0.01f);
        // Each drag covers 1500, so the four ask for 6000 in total and the top bound has to stop
        // the list at 0.
        for (var i = 0; i < 4; i++) game.Host.Drag(new Vector2(540, 1600), new Vector2(540, 400), new Vector2(540, 100));
        Assert.Equal(0f, content.Rect.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void Pressing_an_open_theme_closes_the_menu_and_names_it_and_a_locked_theme_does_nothing()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        game.Settings.SetInt("themeopen_0", 1);
        var chosen = new List<string>();
        // The event belongs to the type and passes the chosen theme's index as text, so theme 1
        // arrives as "1".
        menu_theme.menuThemeSelect += chosen.Add;
        var buttons = OpenFromMainMenu(game);

        // With an open index of 1, theme 2 is locked, so the tap must neither raise the event nor
        // close the menu.
        game.Host.Tap(buttons[2].Object);
        Assert.Empty(chosen);
        Assert.True(game.Parts.ThemeMenu.Panel.ActiveInHierarchy);

        // Sounds from the earlier taps are dropped, so whatever is found below was played by this
        // press.
        game.Host.Audio.Clear();
        game.Host.Tap(buttons[1].Object);
        Assert.Equal(["1"], chosen);
        Assert.False(game.Parts.ThemeMenu.Panel.ActiveSelf);
        Assert.NotEmpty(game.Host.Audio.Played);
    }

    [Fact]
    public void Opening_the_menu_again_rebuilds_it_with_one_button_per_theme()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        OpenFromMainMenu(game);
        game.Host.Tap(game.Parts.ThemeMenu.BackButton.Object);
        Assert.True(game.Parts.MainMenu.Panel.ActiveInHierarchy);
        OpenFromMainMenu(game);
        game.Host.Frames();
        // Buttons left over from the first opening would still be children of the content and push
        // the count above the number of themes.
        Assert.Equal(Themes(game).Count, game.Parts.ThemeMenu.Content.Children.Count);
    }

    /// <summary>Every shipped theme name, in both languages, fits its button's name line.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_theme_name_fits_its_button(int lang)
    {
        var settings = ReturningPlayer.Settings();
        settings.SetInt("lang", lang);
        // Locked buttons show "???", which would hide the names under test. A high open index
        // makes the real names and counters appear.
        settings.SetInt("themeopen_" + lang, 100);
        var game = new GameHost(settings);
        foreach (var b in OpenFromMainMenu(game))
        {
            // The preferred width is what the text needs on one line, and it is compared with the
            // width the label really has.
            Assert.True(b.label.PreferredWidth <= b.label.Rect.Size.X, $"\"{b.label.Text}\" is wider than its line");
            Assert.True(b.fill_count.PreferredWidth <= b.fill_count.Rect.Size.X);
        }
    }

    /// <summary>
    /// Fills the menu directly from the given themes on a 1080 by 1920 area, without going through
    /// the main menu. The language is set to 0 before the buttons are made, so progress has to be
    /// stored beforehand under keys such as themeopen_0 and theme_0_1.
    /// </summary>
    private static List<button_theme> Build(GameHost game, List<Theme> themes)
    {
        var parts = game.Parts;
        game.ShowOnly(parts.ThemeMenu.Panel);
        parts.ThemeMenu.Menu.lang = 0;
        parts.ThemeMenu.Menu.makeMenuTheme(themes, new RectF(Vector2.Zero, new Vector2(1080, 1920)));
        return Buttons(game);
    }

    /// <summary>
    /// Makes a theme with the given number of one-word groups. The word itself does not matter,
    /// because the menu shows only the number of groups, and 0 gives a theme with an empty list.
    /// </summary>
    private static Theme Theme(string name, int puzzles)
    {
        var theme = new Theme { NameTheme = name };
        theme.SetListGroups(Enumerable.Range(0, puzzles).Select(_ => new List<string> { "КОТ" }).ToList());
        return theme;
    }
}
