using WordWheel.Engine;
using WordWheel.Game.Flow;

namespace WordWheel.Game.Scenes;

/// <summary>What the theme menu is made of.</summary>
public sealed record ThemeMenuParts(SceneObject Panel, menu_theme Menu, ScrollView List, SceneObject Content, Button BackButton);

/// <summary>
/// The theme menu: a scrolling list of theme buttons over the whole screen, so the open theme can stand
/// in its middle, under a title bar with a way back. The list leaves room for the bar above its first button.
/// </summary>
public static class ThemeMenuScreen
{
    public static ThemeMenuParts Build(UiBuilder ui, SceneObject parent, button_theme template)
    {
        var panel = ui.Node(parent, "ThemeMenu", Place.Fill());
        var list = ui.Scroll(panel, "List", Place.Fill(), out var content);
        list.Object.AddComponent<ListGlide>().view = list;
        var bar = ui.Node(panel, "TitleBar", Place.TopRow(0, menu_theme.TopSpace));
        // The bar takes the taps that land on it, so a theme scrolled under it is not pressed through it.
        // The bar runs to the window's sides on a wide window, as the gradient does.
        ui.Picture(bar, "Backing", Place.Fill(), UiStyle.TitleBar, PictureShape.Rectangle, 0).FillsWindowWidth = true;
        ui.LocalText(bar, "Title", Place.Fill(), "Темы", "Themes", UiStyle.HeadingSize, UiStyle.Text, bold: true);
        var back = ui.Button(bar, "BackButton", Place.Corner(new(0, 0.5f), 40, 0, 120, 120), UiStyle.BackingStrong, radius: 60, shape: PictureShape.Circle);
        Icons.Back(ui, back.Object, UiStyle.Text, 0.9f);
        var m = panel.AddComponent<menu_theme>();
        m.scrollcontent = content;
        m.pref_buttontheme = template;
        return new ThemeMenuParts(panel, m, list, content, back);
    }
}
