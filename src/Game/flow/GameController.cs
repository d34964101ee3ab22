using System.Globalization;
using WordWheel.Engine;
using WordWheel.Game.Ads;
using WordWheel.Game.Board;
using WordWheel.Game.Effects;
using WordWheel.Game.Tutorial;
using WordWheel.Game.Wheel;
using WordWheel.Game.Words;

namespace WordWheel.Game.Flow;

/// <summary>
/// The spine of the game: starts puzzles of both kinds, judges every word composed on the wheel, rewards
/// the player, and moves progress forward in the stored settings. A theme puzzle (kind 0) is saved under
/// its theme index, the timed puzzle (kind 1) under "hour". Saving and restoring a puzzle, and the tips
/// with the small button actions, are the other two files of this class.
/// </summary>
public partial class GameController : Component
{
    public GUIFieldControll gUIFieldControll = null!;
    public GUIController gUIController = null!;
    public WordController wordController = null!;
    public menu_theme menutheme = null!;
    public menu menu = null!;
    public starsturn _starsturn = null!;
    /// <summary>The gradient behind everything; a new puzzle gives it new colours.</summary>
    public GradientBackground background = null!;

    /// <summary>Crossword words found in the current puzzle, in the order found.</summary>
    private List<string> bywords = new();
    /// <summary>Extra words found in the current puzzle, in the order found.</summary>
    private List<string> bymainwords = new();
    /// <summary>The word group the current puzzle was built from; element 0 is the start word.</summary>
    private List<string> wordslist = new();
    private int minlenword;
    private int maxlenword;
    private int indextheme;
    /// <summary>Position of the current puzzle within its theme, counted from 0: the puzzles of it already done.</summary>
    public int numthemeword;
    /// <summary>0 for a theme puzzle, 1 for the timed puzzle.</summary>
    private int typegame;
    private readonly string[] fastmessage = new string[9];

    /// <summary>
    /// How many start words the timed puzzle draws before it takes one with fewer than four inner words:
    /// the dictionary is expected to make a redraw rare, so the bound only stops a dictionary that cannot.
    /// </summary>
    public const int MaxTimedDraws = 200;

    /// <summary>The lengths of the timed puzzle's start word.</summary>
    private const int TimedMinLength = 3, TimedMaxLength = 9;

    /// <summary>
    /// Raised after the language has changed. It starts with a handler that does nothing, so raising it
    /// never fails; listeners add themselves when they start and stay.
    /// </summary>
    public static Action GlobalChangeLang { get => SceneStatics.Current.ChangeLang; set => SceneStatics.Current.ChangeLang = value; }

    /// <summary>The words of praise an accepted word may get, as localized pairs.</summary>
    internal static readonly string[][] Praise =
    [
        ["Отлично", "Perfect"], ["Умничка", "Clever you"], ["Великолепно", "Superb"], ["Восхитительно", "Delightful"],
        ["Так держать", "Keep it up"], ["Ни шагу назад", "No stopping now"], ["Учитель гордится вами", "Your teacher is proud"],
        ["Уровень: учёный", "Level: scholar"], ["Гений", "Genius"],
    ];

    /// <summary>Whether the puzzle on the game screen is the timed one.</summary>
    public bool IsTimed => typegame == 1;

    /// <summary>The puzzle key of the current puzzle: "hour" for the timed one, else the theme index.</summary>
    public string PuzzleKey => typegame != 0 ? StoredKeys.HourPuzzle : Decimal(indextheme);

    protected override void Start()
    {
        GoogleAdMobController.UserEarnedRewardCallBack += RewardBasedVideoCallBack;
        GoogleAdMobController.RewardAdLoadedCall += RewardBasedVideoCallBackIsActive;
        GUIFieldControll.GUIFieldControllOutletter += gUIFieldControllOutletter;
        GUIFieldControll.GUIFieldControllOutTurn += gUIFieldControllOutTurn;
        menu_theme.menuThemeSelect += mENUThemeSelect;
        bywords = new List<string>();
        bymainwords = new List<string>();
        gUIController.SetTips(Decimal(Count(StoredKeys.Tips)));
        setfastmessage();
    }

    protected override void OnAppPause(bool paused) => Settings.Flush();

    private IStoredSettings Settings => Scene.Settings;

    /// <summary>A stored count, within what the game writes (0 to <paramref name="max"/>).</summary>
    private int Count(string key, int max = int.MaxValue) => StoredCounts.Read(Settings, key, Scene.Log, max);

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills the praise messages in the language stored now.</summary>
    public void setfastmessage()
    {
        for (var i = 0; i < Praise.Length; i++) fastmessage[i] = Localization.localization(Praise[i]);
    }

    /// <summary>The theme menu chose a theme (its index in decimal): a theme puzzle starts.</summary>
    public void mENUThemeSelect(string index)
    {
        typegame = 0;
        ThemeNewGame(index);
    }

    /// <summary>
    /// Starts the next puzzle of a theme (its index in decimal; text that does not read gives theme 0). A
    /// theme finished before starts again from its first puzzle. A saved record of the theme replaces the
    /// puzzle just built.
    /// </summary>
    public void ThemeNewGame(string index) => Settings.Batch(() => StartTheme(index));

    private void StartTheme(string index)
    {
        AudioController.obj?.PlayStart();
        gUIController.SetTextCountPlayed(Count(StoredKeys.PlayedGame));
        if (wordController._themes.Count == 0)
        {
            // The theme list did not load (the log says why): there is no puzzle to start.
            Scene.Log.Error("no themes are loaded; no theme puzzle can start");
            return;
        }
        indextheme = int.TryParse(index, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        if (indextheme < 0 || indextheme >= wordController._themes.Count)
        {
            // Only a damaged caller sends this; the first theme is the safe place to land.
            Scene.Log.Warning($"theme index {index} is not one of the {wordController._themes.Count} themes; theme 0 starts");
            indextheme = 0;
        }
        var key = ThemeKey(indextheme);
        numthemeword = Count(key);
        if (numthemeword >= wordController.getCountListOfTheme(indextheme))
        {
            Settings.SetInt(key, 0);
            numthemeword = 0;
        }
        BuildThemePuzzle();
        RestoredGame(Decimal(indextheme));
        HelpController.obj?.NextHelp();
    }

    /// <summary>Starts the next puzzle of the current theme after one was finished; nothing is restored.</summary>
    public void NextThemeNewGame()
    {
        background.setrandomcolor();
        AudioController.obj?.PlayStart();
        gUIController.SetTextCountPlayed(Count(StoredKeys.PlayedGame));
        BuildThemePuzzle();
        HelpController.obj?.NextHelp();
    }

    /// <summary>
    /// Starts the timed puzzle from a random start word of 3 to 9 letters that composes at least four
    /// words; an unfinished timed puzzle, if saved, is taken up instead.
    /// </summary>
    public void NewGameDay() => Settings.Batch(StartTimed);

    private void StartTimed()
    {
        if (!wordController.HasWordsOfLength(TimedMinLength, TimedMaxLength))
        {
            // A dictionary that did not load, or holds no word of those lengths: the player stays on the main menu.
            Scene.Log.Error($"no dictionary word of {TimedMinLength} to {TimedMaxLength} letters to start the timed puzzle with; back to the main menu");
            menu.Object.SetActive(true);
            return;
        }
        AudioController.obj?.PlayStart();
        typegame = 1;
        background.setrandomcolor();
        gUIController.SetTextCountPlayed(Count(StoredKeys.PlayedGame));
        ClearFound();
        gUIController.ReMakeGui();

        minlenword = TimedMinLength;
        maxlenword = TimedMaxLength;
        wordslist = wordController.getAnyWords(minlenword, maxlenword, 1);
        var inner = wordController.Makelistinnerwords(wordslist[0]);
        // Redraw while the word composes three words or fewer. The bound keeps a dictionary without any
        // such word from hanging the game: the last draw is then played as it is.
        var redraws = new RepeatedLines(Scene.Log);
        for (var draws = 1; inner.Count < 4 && draws < MaxTimedDraws; draws++)
        {
            wordslist = wordController.getAnyWords(minlenword, maxlenword, 1);
            inner = wordController.Makelistinnerwords(wordslist[0]);
            redraws.Info("подборка длинного слова", "подборка длинного слова");
        }
        redraws.Close();
        if (inner.Count < 4) Scene.Log.Warning($"no start word composing four words in {MaxTimedDraws} draws; {wordslist[0]} is played");

        BuildBoard(inner);
        SetUpWheel(wordslist[0]);
        RestoredGame(StoredKeys.HourPuzzle);
        HelpController.obj?.NextHelp();
    }

    /// <summary>
    /// Switches the language (0 Russian, 1 English): texts follow it, the word store reloads, the game
    /// screen's panels close. The puzzle on screen stays saved under the old language.
    /// </summary>
    public void changelang(int la) => Settings.Batch(() => SwitchLanguage(la));

    private void SwitchLanguage(int la)
    {
        Settings.SetInt(StoredKeys.Lang, la);
        Localization.Lang = la;
        GlobalChangeLang();
        wordController.loaddict();
        wordController.loadthemes();
        gUIController.panel_composword.SetActive(false);
        gUIController.panel_dict.SetActive(false);
        gUIController.panel_field.SetActive(false);
        gUIController.panel_words.SetActive(false);
        gUIController.checkmenuopenallthemes();
        menu.setLangButton(la);
        setfastmessage();
    }

    /// <summary>The crossword words found in the current puzzle, in the order found.</summary>
    public List<string> GetByWords() => bywords;

    /// <summary>The extra words found in the current puzzle, in the order found.</summary>
    public IReadOnlyList<string> GetExtraWords() => bymainwords;

    /// <summary>The first placement not yet found, or null when every word is.</summary>
    public DataWord? getwordingame()
    {
        foreach (var placement in wordController._dataword)
        {
            var upper = placement.word.ToUpperInvariant();
            if (!bywords.Exists(w => w.ToUpperInvariant() == upper)) return placement;
        }
        return null;
    }

    /// <summary>The characters of the text in reverse order.</summary>
    public static string ReverseString(string s)
    {
        var chars = s.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    private string ThemeKey(int theme) => StoredKeys.Theme(wordController.lang, theme);

    private void ClearFound()
    {
        bywords.Clear();
        bymainwords.Clear();
    }

    /// <summary>The puzzle at <see cref="numthemeword"/> of the current theme: board and wheel built, input on.</summary>
    private void BuildThemePuzzle()
    {
        ClearFound();
        gUIController.ReMakeGui();
        wordslist = wordController.getThemeWords(indextheme, numthemeword);
        if (wordslist.Count == 0)
        {
            // The theme lists promise a start word in every group; without one there is nothing to play.
            Scene.Log.Error($"theme {indextheme} has an empty word group at {numthemeword}");
            gUIController.gamefieldactive(false);
            gUIController.OpenMenuFocus();
            return;
        }
        BuildBoard(wordController.Makelistinnerwords(wordslist[0]));
        SetUpWheel(wordslist[0]);
    }

    private void BuildBoard(List<string> inner)
    {
        wordController.GenerateCrossWord(WordController.GridSize, WordController.GridSize, inner);
        gUIController.StandWords(wordController._dataword, wordController.sizeCrossX, wordController.sizeCrossY);
        gUIController.setpanelcenter();
    }

    private void SetUpWheel(string startword)
    {
        gUIFieldControll.makefield(startword);
        gUIFieldControll.startword = startword;
        gUIFieldControll.istouch = false;
        gUIFieldControll.fieldIsActive = true;
    }

    /// <summary>
    /// The wheel's selection changed. A crossword word not found yet is accepted at once, even with the
    /// finger still down: the swipe ends, the word opens on the board, the puzzle is saved, and the last one
    /// ends the puzzle. A word still being typed is only shown: it is judged when Enter ends it.
    /// </summary>
    public void gUIFieldControllOutletter(string obj)
    {
        gUIController.setTextPanel(obj, gUIFieldControll.markerfield);
        if (gUIFieldControll.TypedWordOpen) return;
        // The word's save and, for the last word, the whole end of the puzzle are one commit.
        if (checkword(obj) is { } dw) Settings.Batch(() => AcceptCrosswordWord(dw));
    }

    /// <summary>A crossword word not found yet was composed: it opens on the board, its letters fly there, and the puzzle is saved or ends.</summary>
    private void AcceptCrosswordWord(DataWord dw)
    {
        MaybePraise();
        starcluster.obj?.setForce();
        bywords.Add(dw.word);
        HelpController.obj?.DisebleHelpField();
        // What the selection held, before ending it empties it: the letters fly from these cells.
        var selected = new List<pref_cell>(gUIFieldControll.turnCell);
        gUIFieldControll.FieldTurn();
        gUIController.SetWordPosition(gUIFieldControll.markerfield, dw);
        gUIController.setTextPanel("", Color4.White);
        _starsturn.turnsLetters(selected, dw.boxlet);
        _starsturn.RemoveLongStar();
        PlayerStatistics.WordFound(Settings, wordController.lang, dw.word, Scene.Clock.Now);
        SaveGame(PuzzleKey);

        if (!CheckEndGame())
        {
            AudioController.obj?.PlayCorrect();
            return;
        }
        EndPuzzle();
    }

    /// <summary>The placement a word opens: null when it is found already or is not in the crossword.</summary>
    public DataWord? checkword(string obj)
    {
        if (bywords.Contains(obj)) return null;
        foreach (var placement in wordController._dataword)
            if (placement.word == obj) return placement;
        return null;
    }

    /// <summary>
    /// The finger was lifted with a word (or the empty text), or Enter ended a typed one. A crossword word
    /// not found yet (only a typed word gets here with one) opens as a swipe opens it. A dictionary word of
    /// three letters or more that is not in the crossword becomes an extra word; every fifth earns a tip. A
    /// repeat plays the wrong sound; any other word of two letters or more shakes and fades, in silence.
    /// </summary>
    public void gUIFieldControllOutTurn(string obj)
    {
        HelpController.obj?.StartHelpTips();
        if (checkword(obj) is { } typed)
        {
            Settings.Batch(() => AcceptCrosswordWord(typed));
            return;
        }
        var r = checkwordmaindict(obj);
        if (r.Length < 3 && obj.Length >= 2) gUIController.RejectComposedWord();
        else gUIController.setTextPanel("", Color4.White);
        if (r == "-dop")
        {
            gUIController.ButMoreWordsActive(true);
            AudioController.obj?.PlayWrong();
            return;
        }
        if (r == "-field")
        {
            foreach (var placement in wordController._dataword)
            {
                if (placement.word != obj) continue;
                AudioController.obj?.PlayWrong();
                gUIController.ShowWordPosition(placement);
            }
            return;
        }
        if (r.Length < 3) return;
        // The tip every fifth word earns and the save that holds the word are one commit.
        Settings.Batch(() => TakeExtraWord(r));
    }

    private void TakeExtraWord(string r)
    {
        HelpController.obj?.DisebleHelpField();
        starcluster.obj?.setForce();
        bymainwords.Add(r);
        MaybePraise();
        var selected = new List<SceneObject>(gUIFieldControll.turnCell.Count);
        foreach (var cell in gUIFieldControll.turnCell) selected.Add(cell.Object);
        _starsturn.turns(selected, [gUIController.ButtonMoreWords]);
        gUIController.ButMoreWordsActive(true);
        AudioController.obj?.PlayCorrect();
        var n = bymainwords.Count;
        gUIController.SetFillForButMoreWord(n % 5 / 5f, n);
        if (n % 5 == 0)
        {
            _starsturn.turns(selected, [gUIController.buttonTips]);
            IncrTips(1);
        }
        PlayerStatistics.ExtraWordFound(Settings, wordController.lang, r, Scene.Clock.Now);
        SaveGame(PuzzleKey);
    }

    /// <summary>
    /// "-dop" for an extra word found already, "-field" for a crossword word found already, the word itself
    /// when the dictionary holds it, else the empty text. Words compare exactly.
    /// </summary>
    public string checkwordmaindict(string obj)
    {
        if (bymainwords.Contains(obj)) return "-dop";
        if (bywords.Contains(obj)) return "-field";
        return wordController.CheckWordInMain(obj) ? obj : "";
    }

    /// <summary>True when every box of every placement is found; a letter opened by a tip is not.</summary>
    public bool CheckEndGame()
    {
        foreach (var placement in wordController._dataword)
            foreach (var box in placement.boxlet)
                if (!box.isBy) return false;
        return true;
    }

    /// <summary>True when the current theme has no puzzle left.</summary>
    public bool CheckEndTheme() => numthemeword >= wordController.getCountListOfTheme(indextheme);

    // One time in four an accepted word gets a word of praise.
    private void MaybePraise()
    {
        if (Scene.Random.Range(0, 4) == 2) gUIController.ShowfastMessage(fastmessage[Scene.Random.Range(0, 9)]);
    }

    /// <summary>The line that names the theme a finished theme has just opened; empty when it opened none (a theme played again).</summary>
    private string OpenedTheme(int openBefore, int openNow) =>
        openNow > openBefore && openNow < wordController._themes.Count
            ? "\n" + Localization.localization(["Открыта тема: ", "Now open: "]) + wordController._themes[openNow].NameTheme
            : "";

    private string ExperienceLine() =>
        Localization.localization(["Ваш опыт: " + Decimal(Count(StoredKeys.PlayedGame)), "Your XP: " + Decimal(Count(StoredKeys.PlayedGame))]);

    /// <summary>
    /// The last word of the puzzle was found: input stops, progress and rewards, the pop-up, the record goes.
    /// Its caller holds a batch of the store, so the experience, the theme's position, the tips, the next
    /// theme's unlock and the record's deletion reach storage together or not at all.
    /// </summary>
    private void EndPuzzle()
    {
        gUIFieldControll.fieldIsActive = false;
        if (typegame == 1)
        {
            Scene.Log.Info("выиграна игра дня");
            Scene.Log.Info("великолепно");
            menu.ActionButGameOfDay();
            AudioController.obj?.PlayDoneTheme();
            menu.incrcountplayed();
            PlayerStatistics.PuzzleFinished(Settings, wordController.lang, timed: true);
            gUIController.SetTextCountPlayed(Count(StoredKeys.PlayedGame));
            gUIController.viewAlertOpenThemes(
                Localization.localization(["Поздравляем!\nВсе слова найдены", "Congratulations!\nAll words found"]), ExperienceLine(), true);
            var allOpen = menu.checkmenuopenllthemes(Count(StoredKeys.ThemeOpen(wordController.lang), wordController._themes.Count), wordController._themes.Count);
            IncrTips(allOpen ? 2 : 5);
            ClearSavedGame(StoredKeys.HourPuzzle);
            return;
        }

        menu.incrcountplayed();
        PlayerStatistics.PuzzleFinished(Settings, wordController.lang, timed: false);
        gUIController.SetTextCountPlayed(Count(StoredKeys.PlayedGame));
        numthemeword++;
        if (numthemeword % 5 == 0) IncrTips(2);
        Settings.SetInt(ThemeKey(indextheme), numthemeword);
        if (!CheckEndTheme())
        {
            gUIController.viewNextMenuOpenThemes(
                Localization.localization(["Отлично!\nСлова найдены", "Excellent!\nWords found"]), ExperienceLine());
            AudioController.obj?.PlayDonePart();
        }
        else
        {
            menutheme.UseThemes(wordController._themes, wordController.lang);
            var openKey = StoredKeys.ThemeOpen(wordController.lang);
            var openBefore = Settings.GetInt(openKey, 0);
            if (menutheme.CheckOpenAllThemes() || !menutheme.CheckOpenTheme(indextheme + 1))
            {
                gUIController.viewAlertOpenThemes(
                    Localization.localization(["Поздравляем!\nТема пройдена", "Congratulations!\nTheme complete"]) + OpenedTheme(openBefore, Settings.GetInt(openKey, 0)),
                    ExperienceLine(), false);
                AudioController.obj?.PlayDoneTheme();
                IncrTips(5);
            }
            else
            {
                gUIController.viewAlertOpenThemes(
                    Localization.localization([
                        "Поздравляем!\nОткрыты все темы,\nможете играть в любую тему",
                        "Congratulations!\nAll themes are open,\nplay any one you like",
                    ]), ExperienceLine(), true);
                gUIController.checkmenuopenallthemes();
                AudioController.obj?.PlayDoneAllThemes();
                IncrTips(20);
            }
        }
        ClearSavedGame(Decimal(indextheme));
    }
}
