using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Effects;
using WordWheel.Game.Flow;
using WordWheel.Game.Wheel;
using WordWheel.Game.Words;

namespace WordWheel.Game.Board;

/// <summary>
/// The board and the game screen: lays out the wheel panel and the crossword board for the screen, builds
/// the board's letter boxes, reveals found words, and is the one place through which the game controller
/// shows panels, texts and pop-ups. Rectangles placed here are positioned by their lower-left corner in
/// their parent, in layout units, y up.
/// </summary>
public sealed class GUIController : Component
{
    /// <summary>When true, new board boxes show their letters from the start.</summary>
    public bool testactive;
    /// <summary>The drawing surface; its rectangle is the screen.</summary>
    public SceneObject canvas = null!;
    public SceneObject panel_gamefield = null!;
    public SceneObject panel_field = null!;
    public SceneObject panel_words = null!;
    public SceneObject panel_composword = null!;
    public SceneObject ButtonMoreWords = null!;
    public SceneObject ButtonMoreWords_fill = null!;
    public SceneObject ButtonMoreWords_count = null!;
    public SceneObject panel_morewords = null!;
    public SceneObject panel_moreinfo = null!;
    public SceneObject panel_questviewads = null!;
    public SceneObject buttonTips = null!;
    public Label text_tips = null!;
    public SceneObject text_tips_out = null!;
    public SceneObject sub_but_tips = null!;
    public SceneObject panel_dict = null!;
    public SceneObject panel_nextmenu = null!;
    public SceneObject panel_menu = null!;
    public SceneObject panel_menutheme = null!;
    public SceneObject panel_alert = null!;
    public SceneObject panel_config = null!;
    /// <summary>Template of one board box.</summary>
    public pref_cell pref_lit = null!;
    public WordController wordcontroller = null!;
    public SceneObject Expl_count_field = null!;
    public SceneObject veryBigStar = null!;
    public SceneObject fastMessage = null!;
    [SetAtRuntime] public List<pref_cell> crosslist = new();
    public Vector2 etalonsize;
    /// <summary>Margin and gap, in layout units.</summary>
    public float xOffset = 20f;
    public RectF screensize;

    protected override void Start()
    {
        screensize = new RectF(Vector2.Zero, canvas.Rect.Size);
        crosslist = new List<pref_cell>();
        foreach (var panel in new[]
                 {
                     panel_dict, panel_field, panel_words, panel_composword, panel_nextmenu, panel_menutheme, panel_alert,
                     panel_gamefield, panel_config, panel_morewords, panel_moreinfo, veryBigStar, fastMessage, panel_questviewads,
                 })
            panel.SetActive(false);
        checkmenuopenallthemes();
    }

    /// <summary>Resets the game screen for a new puzzle.</summary>
    public void ReMakeGui()
    {
        panel_field.SetActive(true);
        panel_words.SetActive(true);
        panel_gamefield.SetActive(true);
    }

    /// <summary>Builds the board's boxes for the placements and fills each placement's boxes.</summary>
    public void StandWords(List<DataWord> _dataword, int sX, int sY)
    {
    }

    /// <summary>Places the wheel and the board as a centred column; after <see cref="StandWords"/>.</summary>
    public void setpanelcenter()
    {
    }

    /// <summary>The box with that index, or null.</summary>
    public pref_cell? GetBoxByIndex(int index)
    {
        foreach (var box in crosslist)
            if (box.id_cell == index) return box;
        return null;
    }

    public List<pref_cell> GetCrossList() => crosslist;

    /// <summary>Reveals a placement's boxes in a colour.</summary>
    public void SetWordPosition(Color4 color, DataWord dataWord)
    {
        foreach (var box in dataWord.boxlet)
        {
            box.label.Object.SetActive(true);
            box.isBy = true;
            box.isActiving = false;
        }
    }

    /// <summary>Pops the letters of an already found word again.</summary>
    public void ShowWordPosition(DataWord dataWord)
    {
    }

    /// <summary>Shows the word being composed.</summary>
    public void setTextPanel(string word, Color4 col) => Part<compos_word>(panel_composword).setLabel(word, col);

    /// <summary>Shows the tip count.</summary>
    public void SetTips(string str) => text_tips.Text = str;

    /// <summary>Shows the experience caption.</summary>
    public void SetTextCountPlayed(int str) =>
        Part<autosizeundertext>(Expl_count_field).setLabel(Localization.localization(["Опыт: ", "Exp: "]) + str);

    public void ButMoreWordsActive(bool activing) => ButtonMoreWords.SetActive(activing);

    public void SetFillForButMoreWord(float filling, int countmw)
    {
        Part<Picture>(ButtonMoreWords_fill).FillAmount = filling;
        Part<Label>(ButtonMoreWords_count).Text = countmw.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void gamefieldactive(bool act) => panel_gamefield.SetActive(act);

    public void OpenMenuFocus() => panel_menu.SetActive(true);

    /// <summary>Leaves the game screen for the theme menu, built anew for the current language.</summary>
    public void OpenThemeMenu()
    {
        panel_gamefield.SetActive(false);
        panel_menutheme.SetActive(true);
        var themes = Part<menu_theme>(panel_menutheme);
        themes.lang = wordcontroller.lang;
        themes.makeMenuTheme(wordcontroller._themes, screensize);
    }

    public void OpenMoreWords(List<string> morewordslist)
    {
        panel_morewords.SetActive(true);
        Part<morewords>(panel_morewords).makeMoreWords(morewordslist);
    }

    public void viewAlertOpenThemes(string str, string substr, bool bigstar)
    {
        var popup = Part<alert>(panel_alert);
        popup.setLabel(str);
        popup.setLabelLevel(substr);
        popup.openbigstar = bigstar;
        panel_alert.SetActive(true);
    }

    public void viewNextMenuOpenThemes(string str, string substr)
    {
        var popup = Part<nextmenu>(panel_nextmenu);
        popup.setLabel(str);
        popup.setLabelLevel(substr);
        panel_nextmenu.SetActive(true);
    }

    public void ShowMoreInfo(string str)
    {
        panel_moreinfo.SetActive(true);
        FirstLabel(panel_moreinfo).Text = str;
    }

    /// <summary>Restarts the big-star flash with the tips added and the new total.</summary>
    public void ShowVeryBigStar(string str, string substr)
    {
        veryBigStar.SetActive(false);
        veryBigStar.SetActive(true);
        var star = Part<bigstar>(veryBigStar);
        star.text.Text = str;
        star.subtext.Text = substr;
        AudioController.obj?.PlayCorrect();
    }

    /// <summary>Shows a short praise that fades in, stays and fades out.</summary>
    public void ShowfastMessage(string str)
    {
        fastMessage.SetActive(true);
        FirstLabel(fastMessage).Text = str;
        AudioController.obj?.PlayCorrect();
        Part<Fader>(fastMessage).FadeInDelayOut();
    }

    public void Show_panel_quest_viewads() => panel_questviewads.SetActive(true);

    /// <summary>Passes the current language's open-theme index and theme count to the main menu.</summary>
    public void checkmenuopenallthemes()
    {
        var open = Scene.Settings.GetInt("themeopen_" + wordcontroller.lang, 0);
        Part<menu>(panel_menu).checkmenuopenllthemes(open, wordcontroller._themes.Count);
    }

    public SceneObject GetButtonMoreWords() => ButtonMoreWords;

    private static T Part<T>(SceneObject on) where T : class =>
        on.GetComponent<T>() ?? throw new InvalidOperationException($"{on} has no {typeof(T).Name}");

    private static Label FirstLabel(SceneObject on) =>
        on.GetComponentsInChildren<Label>().FirstOrDefault() ?? throw new InvalidOperationException($"{on} has no text");
}
