using WordWheel.Engine;
using WordWheel.Game.Flow;

namespace WordWheel.Game.Scenes;

/// <summary>What the theme menu is made of.</summary>
public sealed record ThemeMenuParts(SceneObject Panel, menu_theme Menu, ScrollView List, SceneObject Content, Button BackButton);

/// <summary>The theme menu: a scrolling list of theme buttons under a title, and a way back.</summary>
public static class ThemeMenuScreen
{
    public static ThemeMenuParts Build(UiBuilder ui, SceneObject parent, button_theme template)
    {
        var panel = ui.Node(parent, "ThemeMenu", Place.Fill());
        var list = ui.Scroll(panel, "List", new Place(new(0, 0), new(1, 1), new(0.5f, 1), new(0, -220), new(0, -220)), out var content);
        ui.LocalText(panel, "Title", Place.Top(60, 700, 110), "Темы", "Topics", UiStyle.HeadingSize, UiStyle.Text, bold: true);
        var back = ui.Button(panel, "BackButton", Place.Corner(new(0, 1), 40, -50, 130, 130), UiStyle.BackingStrong, radius: 65, shape: PictureShape.Circle);
        ui.Text(back.Object, "Caption", Place.Fill(), "‹", UiStyle.TitleSize, UiStyle.Text, bold: true);
        var m = panel.AddComponent<menu_theme>();
        m.scrollcontent = content;
        m.pref_buttontheme = template;
        return new ThemeMenuParts(panel, m, list, content, back);
    }
}
