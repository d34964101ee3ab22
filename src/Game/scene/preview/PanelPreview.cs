using WordWheel.Engine;

namespace WordWheel.Game.Scenes;

/// <summary>
/// Opens one panel with sample content once the game has started, for looking at a panel in the window
/// (the program's <c>--show</c> option) without playing up to it. The samples are the longest texts the
/// panel is given, so a look shows whether they fit. Nothing is stored.
/// </summary>
public sealed class PanelPreview : Component
{
    /// <summary>The panels that can be shown, as the option names them.</summary>
    public static readonly string[] Names = ["themes", "settings", "words", "definition", "info", "result", "next", "tips", "advert", "quit", "statistics"];

    /// <summary>The panel to open: one of <see cref="Names"/>.</summary>
    public string panel = "";

    private GameSceneParts? _parts;

    /// <summary>Adds the preview of a panel to a built game scene; false for a name that is not a panel.</summary>
    public static bool Add(GameSceneParts parts, string name)
    {
        if (!Names.Contains(name)) return false;
        var preview = parts.Services.Object.AddComponent<PanelPreview>();
        preview.panel = name;
        preview._parts = parts;
        return true;
    }

    // On the first frame's update, after every component has started and the board has hidden its panels.
    protected override void Update()
    {
        Enabled = false;
        var p = _parts ?? throw new InvalidOperationException("a panel preview is made by PanelPreview.Add");
        var board = p.Board;
        var words = p.Services.Words;
        // The sample words: the longest of the dictionary, and the word with the longest definition.
        var sample = words.sortLenghtOnlyWordReal.OrderByDescending(w => w.Length).Take(12).ToList();
        var defined = words.dataListReal.MaxBy(e => e.Value.Length).Key;
        // A fresh data folder opens the settings by themselves; the panel asked for is what is to be seen.
        p.Settings.Panel.SetActive(panel == "settings");
        switch (panel)
        {
            case "themes":
                p.MainMenu.Panel.SetActive(false);
                board.OpenThemeMenu();
                break;
            case "settings":
                p.Settings.Panel.SetActive(true);
                break;
            case "words" or "definition" or "info":
                p.MainMenu.Panel.SetActive(false);
                board.OpenMoreWords(sample);
                if (panel == "definition") p.ExtraWords.Definition.ShowDict(defined);
                if (panel == "info") p.Services.Controller.ActionMoreInfoMoreWord();
                break;
            case "result":
                board.viewAlertOpenThemes(Flow.Localization.localization(["Поздравляем!\nОткрыты все темы,\nможете играть в любую тему",
                    "Congratulations!\nAll themes are open,\nplay any one you like"]), Flow.Localization.localization(["Ваш опыт: 1250", "Your XP: 1250"]), true);
                break;
            case "next":
                board.viewNextMenuOpenThemes(Flow.Localization.localization(["Отлично!\nСлова найдены", "Excellent!\nWords found"]),
                    Flow.Localization.localization(["Ваш опыт: 1250", "Your XP: 1250"]));
                break;
            case "tips":
                board.ShowVeryBigStar("+5", "12");
                break;
            case "statistics":
                // The data folder's own figures: the screen reads only what is stored.
                p.MainMenu.Panel.SetActive(false);
                p.Statistics.Panel.SetActive(true);
                break;
            case "advert":
                board.Show_panel_quest_viewads();
                break;
            case "quit":
                p.Quitting.Ask();
                break;
        }
    }
}
