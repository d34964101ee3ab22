using WordWheel.Engine;
using WordWheel.Game.Ads;
using WordWheel.Game.Board;
using WordWheel.Game.Effects;
using WordWheel.Game.Wheel;
using WordWheel.Game.Words;

namespace WordWheel.Game.Flow;

/// <summary>
/// The spine of the game: starts puzzles of both kinds, judges every word composed on the wheel, rewards
/// the player, and moves progress forward in the stored settings.
/// </summary>
public class GameController : Component
{
    public GUIFieldControll gUIFieldControll = null!;
    public GUIController gUIController = null!;
    public WordController wordController = null!;
    public menu_theme menutheme = null!;
    public menu menu = null!;
    public starsturn _starsturn = null!;
    /// <summary>The gradient behind everything; a new puzzle gives it new colours.</summary>
    public GradientBackground background = null!;
    /// <summary>Position of the current puzzle within its theme, counted from 0.</summary>
    public int numthemeword;

    private List<string> bywords = new();
    private List<string> bymainwords = new();
    private string[] fastmessage = new string[9];

    /// <summary>
    /// Raised after the language has changed. It starts with a handler that does nothing, so raising it
    /// never fails; listeners add themselves when they start and stay.
    /// </summary>
    public static Action GlobalChangeLang = () => { };

    protected override void Start()
    {
        GoogleAdMobController.UserEarnedRewardCallBack += RewardBasedVideoCallBack;
        GoogleAdMobController.RewardAdLoadedCall += RewardBasedVideoCallBackIsActive;
        GUIFieldControll.GUIFieldControllOutletter += gUIFieldControllOutletter;
        GUIFieldControll.GUIFieldControllOutTurn += gUIFieldControllOutTurn;
        menu_theme.menuThemeSelect += mENUThemeSelect;
        bywords = new List<string>();
        bymainwords = new List<string>();
        gUIController.SetTips(Scene.Settings.GetInt("tips", 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        setfastmessage();
    }

    protected override void OnAppPause(bool paused) => Scene.Settings.Flush();

    /// <summary>Fills the praise messages in the stored language.</summary>
    public void setfastmessage()
    {
        string[][] pairs =
        [
            ["Отлично", "Perfect"], ["Умничка", "Smart"], ["Великолепно", "Sumptuously"], ["Восхитительно", "Delightfully"],
            ["Так держать", "Keep it up"], ["Ни шагу назад", "Not one step back"], ["Учитель гордится тобой", "Teacher is proud of you"],
            ["Уровень ученый", "Scientist level"], ["Гений", "Genius"],
        ];
        for (var i = 0; i < pairs.Length; i++) fastmessage[i] = Localization.localization(pairs[i]);
    }

    /// <summary>The theme menu chose a theme.</summary>
    public void mENUThemeSelect(string index)
    {
    }

    /// <summary>The wheel's selection changed.</summary>
    public void gUIFieldControllOutletter(string obj)
    {
    }

    /// <summary>The player lifted the finger.</summary>
    public void gUIFieldControllOutTurn(string obj)
    {
    }

    /// <summary>Starts the next puzzle of the current theme.</summary>
    public void NextThemeNewGame()
    {
    }

    /// <summary>Starts the timed special puzzle.</summary>
    public void NewGameDay()
    {
    }

    /// <summary>Switches the language.</summary>
    public void changelang(int la)
    {
        Scene.Settings.SetInt("lang", la);
        GlobalChangeLang();
    }

    /// <summary>Deletes every saved puzzle of the current language and hides the game screen.</summary>
    public void DeleteSavedGame()
    {
    }

    /// <summary>The crossword words found in the current puzzle, in the order found.</summary>
    public List<string> GetByWords() => bywords;

    /// <summary>Adds tips: stores the new total, shows it with the big-star flash, and flushes the settings.</summary>
    public void IncrTips(int counttips)
    {
        var total = Scene.Settings.GetInt("tips", 0) + counttips;
        Scene.Settings.SetInt("tips", total);
        var text = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
        gUIController.SetTips(text);
        gUIController.ShowVeryBigStar("+" + counttips.ToString(System.Globalization.CultureInfo.InvariantCulture), text);
        Scene.Settings.Flush();
    }

    /// <summary>Spends a tip on a random hidden letter.</summary>
    public void ActionTips()
    {
    }

    /// <summary>A watched advert earned its reward.</summary>
    public void RewardBasedVideoCallBack()
    {
        IncrTips(1);
        menu.OpenGameHour();
    }

    public void RewardBasedVideoCallBackIsActive()
    {
    }

    /// <summary>Asks for a rewarded advert.</summary>
    public void ActionAdsTipsMovie() => GoogleAdMobController.Instanse?.ShowRewardedAd();

    /// <summary>Opens the list of extra words.</summary>
    public void ActionButOpenMoreWord() => gUIController.OpenMoreWords(bymainwords);

    /// <summary>Explains extra words.</summary>
    public void ActionMoreInfoMoreWord() =>
        gUIController.ShowMoreInfo(Localization.localization([
            "Отлично!\nЗа каждые 5 найденных слов вне задания, добавляется подсказка!\n\nНажав на слово, узнаете его значение.",
            "Perfectly!\nFor every 5 other words found, a hint is added!\n\nBy clicking on a word, you will know its meaning.",
        ]));

    /// <summary>Shuffles the wheel.</summary>
    public void ActionButShuffle() => gUIFieldControll.SetRound(true);

    /// <summary>Leaves a finished puzzle for a menu.</summary>
    public void ActionForButAlert()
    {
        gUIController.OpenThemeMenu();
    }
}
