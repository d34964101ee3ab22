using System.Globalization;
using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Effects;
using WordWheel.Game.Words;

namespace WordWheel.Game.Flow;

/// <summary>
/// The theme menu: one button per theme of the current language with its progress. With o the stored
/// "themeopen_" + <see cref="lang"/>, theme i is done when i &lt; o, open when i = o and locked when
/// i &gt; o. The menu is rebuilt from the stored progress every time it opens and keeps none of its own.
/// </summary>
public sealed class menu_theme : Component
{
    /// <summary>The scrolling content that holds the theme buttons.</summary>
    public SceneObject scrollcontent = null!;
    /// <summary>Template of a theme button; placed by its top-left corner.</summary>
    public button_theme pref_buttontheme = null!;
    /// <summary>Language index of the stored keys; set before each build.</summary>
    public int lang;
    private List<Theme> themes = new();
    private List<SceneObject> but_list = new();

    /// <summary>Raised with the chosen theme's index in decimal. Never empty of handlers.</summary>
    public static Action<string> menuThemeSelect { get => SceneStatics.Current.ThemeSelect; set => SceneStatics.Current.ThemeSelect = value; }

    /// <summary>Space above the first button, for the title: the buttons start this far below the content's top.</summary>
    public const float TopSpace = 170f;
    /// <summary>Space above and below the buttons together.</summary>
    public const float EndSpace = 370f;

    /// <summary>The buttons of the last build, in theme order.</summary>
    public IReadOnlyList<SceneObject> Buttons => but_list;

    /// <summary>
    /// Builds the buttons for the themes and scrolls the content so that the open theme (or, once all are
    /// done, a done theme being replayed) stands in the middle of <paramref name="screensize"/>, never
    /// beyond the top or the bottom of the content.
    /// </summary>
    public void makeMenuTheme(List<Theme> _themes, RectF screensize)
    {
        themes = _themes;
        foreach (var b in but_list) b.Destroy();
        but_list = new List<SceneObject>();

        var h = pref_buttontheme.Rect.Size.Y;
        pref_buttontheme.Rect.SetSize(new Vector2(screensize.Width, h));
        var open = StoredCounts.Read(Scene.Settings, StoredKeys.ThemeOpen(lang), Scene.Log, themes.Count);
        var start = scrollcontent.Rect.AnchoredPosition;
        var target = start.Y;
        var count = themes.Count;

        for (var i = 0; i < count; i++)
        {
            var full = themes[i].GetCountGroups();
            var now = StoredCounts.Read(Scene.Settings, StoredKeys.Theme(lang, i), Scene.Log, full);
            var button = Scene.Instantiate(pref_buttontheme, scrollcontent);
            button.Rect.AnchoredPosition = new Vector2(0, -h * i - TopSpace);
            but_list.Add(button.Object);

            var color = Color4.FromHsv((360f / count * i + 10f) / 360f, 1f, 1f);
            var centre = h * 0.5f + h * i + TopSpace;
            if (i > open)
            {
                button.lockbut();
            }
            else if (i == open)
            {
                button.unlockbut();
                target = centre;
            }
            else
            {
                button.checkbut();
                // A done theme being played again (two or more puzzles left) is the one to come back to.
                if (now < full - 1) target = centre;
            }
            button.setFill(themes[i].NameTheme, now, full, color);
            var index = i.ToString(CultureInfo.InvariantCulture);
            Part<Button>(button.Object).OnTap.Add(() => buttonClick(index));
        }

        var height = h * count + EndSpace;
        scrollcontent.Rect.SetSize(new Vector2(scrollcontent.Rect.Size.X, height));
        // Within bounds: never past the bottom of the content, and never above its top, also when the
        // content is shorter than the screen (taking the bottom bound alone would push it down then).
        var y = Math.Max(0f, Math.Min(target - 0.5f * screensize.Height, height - screensize.Height));
        scrollcontent.Rect.AnchoredPosition = new Vector2(start.X, y);
    }

    /// <summary>A theme button was pressed: the menu closes and <see cref="menuThemeSelect"/> is raised with the index.</summary>
    public void buttonClick(string index)
    {
        Object.SetActive(false);
        AudioController.obj?.PlayButton();
        menuThemeSelect(index);
    }

    /// <summary>
    /// Sets the themes and the language the unlock checks count against, without building the buttons: a
    /// puzzle may end without the menu ever built since the language was last switched (a start straight on
    /// a puzzle), and its end must not count against another list.
    /// </summary>
    public void UseThemes(List<Theme> _themes, int _lang)
    {
        themes = _themes;
        lang = _lang;
    }

    /// <summary>Raises the open-theme index to <paramref name="indexopen"/> (it never goes down); true when that is past the last theme.</summary>
    public bool CheckOpenTheme(int indexopen)
    {
        var key = StoredKeys.ThemeOpen(lang);
        if (Scene.Settings.GetInt(key, 0) < indexopen) Scene.Settings.SetInt(key, indexopen);
        return indexopen >= themes.Count;
    }

    /// <summary>True when every theme is open.</summary>
    public bool CheckOpenAllThemes() => Scene.Settings.GetInt(StoredKeys.ThemeOpen(lang), 0) >= themes.Count;

    private static T Part<T>(SceneObject on) where T : class =>
        on.GetComponent<T>() ?? throw new InvalidOperationException($"{on} has no {typeof(T).Name}");
}
