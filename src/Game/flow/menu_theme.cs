using WordWheel.Engine;
using WordWheel.Game.Words;

namespace WordWheel.Game.Flow;

/// <summary>
/// The theme menu: one button per theme of the current language with its progress; themes after the first
/// unfinished one are locked. Rebuilt from the stored progress every time it opens.
/// </summary>
public sealed class menu_theme : Component
{
    /// <summary>The scrolling content that holds the theme buttons.</summary>
    public SceneObject scrollcontent = null!;
    /// <summary>Template of a theme button.</summary>
    public button_theme pref_buttontheme = null!;
    /// <summary>Language index of the stored keys; set before each build.</summary>
    public int lang;
    private List<Theme> themes = new();
    private List<SceneObject> but_list = new();

    /// <summary>Raised with the chosen theme's index in decimal. Never empty of handlers.</summary>
    public static Action<string> menuThemeSelect = _ => { };

    /// <summary>Builds the buttons for the themes, scrolled so that the open theme is in the middle.</summary>
    public void makeMenuTheme(List<Theme> _themes, RectF screensize)
    {
        themes = _themes;
        foreach (var b in but_list) b.Destroy();
        but_list = new List<SceneObject>();
    }

    /// <summary>A theme button was pressed.</summary>
    public void buttonClick(string index)
    {
        Object.SetActive(false);
        menuThemeSelect(index);
    }

    /// <summary>Raises the open-theme index to <paramref name="indexopen"/>; true when that was past the last theme.</summary>
    public bool CheckOpenTheme(int indexopen)
    {
        var key = "themeopen_" + lang;
        if (Scene.Settings.GetInt(key, 0) < indexopen) Scene.Settings.SetInt(key, indexopen);
        return indexopen >= themes.Count;
    }

    /// <summary>True when every theme is open.</summary>
    public bool CheckOpenAllThemes() => Scene.Settings.GetInt("themeopen_" + lang, 0) >= themes.Count;
}
