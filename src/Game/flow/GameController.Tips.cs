using WordWheel.Game.Ads;
using WordWheel.Game.Effects;
using WordWheel.Game.Tutorial;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Flow;

// Tips and the small actions of the game screen's buttons. The tip count lives only in the stored "tips".
public partial class GameController
{
    /// <summary>Adds tips, shows the new count with the big-star flash, and flushes the stored settings.</summary>
    public void IncrTips(int counttips)
    {
        var total = StoredCounts.Add(Count(StoredKeys.Tips), counttips);
        Settings.SetInt(StoredKeys.Tips, total);
        PlayerStatistics.TipsEarned(Settings, wordController.lang, counttips);
        gUIController.SetTips(Decimal(total));
        gUIController.ShowVeryBigStar("+" + Decimal(counttips), Decimal(total));
        Settings.Flush();
    }

    /// <summary>
    /// Spends one tip on a random hidden letter of the puzzle running, shown at half transparency. With no
    /// tip left the button sound plays and the offer of an advert for a tip opens; with no hidden letter left
    /// nothing happens and nothing is spent.
    /// </summary>
    public void ActionTips()
    {
        if (!gUIFieldControll.fieldIsActive) return;
        // The tip spent and the record that shows its letter are one commit.
        Settings.Batch(SpendTip);
    }

    private void SpendTip()
    {
        HelpController.obj?.DisebleHelpTips();
        var tips = Count(StoredKeys.Tips);
        if (tips < 1)
        {
            AudioController.obj?.PlayButton();
            // The desktop's one way to earn a tip on the spot: a house advert, offered where the tip was wanted.
            gUIController.Show_panel_quest_viewads();
            return;
        }
        var hidden = new List<pref_cell>();
        foreach (var box in gUIController.GetCrossList())
            if (box.isActiving) hidden.Add(box);
        if (hidden.Count == 0) return;

        AudioController.obj?.PlayShowWord();
        Settings.SetInt(StoredKeys.Tips, tips - 1);
        PlayerStatistics.TipSpent(Settings, wordController.lang);
        gUIController.SetTips(Decimal(tips - 1));
        var chosen = hidden[Scene.Random.Range(0, hidden.Count)];
        chosen.label.Object.SetActive(true);
        chosen.SetColorLabelAlpha(0.5f);
        chosen.isActiving = false;
        SaveGame(PuzzleKey);
    }

    /// <summary>A watched advert earned its reward: a tip, and the timed puzzle's wait moved two hours back.</summary>
    public void RewardBasedVideoCallBack() => Settings.Batch(() =>
    {
        IncrTips(1);
        menu.OpenGameHour();
    });

    /// <summary>An advert finished loading: nothing to do.</summary>
    public void RewardBasedVideoCallBackIsActive()
    {
    }

    /// <summary>Asks for a rewarded advert; the tip comes later, only if the advert reports it was earned.</summary>
    public void ActionAdsTipsMovie() => GoogleAdMobController.Instanse?.ShowRewardedAd();

    /// <summary>Opens the list of extra words.</summary>
    public void ActionButOpenMoreWord() => gUIController.OpenMoreWords(bymainwords);

    /// <summary>Explains extra words.</summary>
    public void ActionMoreInfoMoreWord() =>
        gUIController.ShowMoreInfo(Localization.localization([
            "Отлично!\nЗа каждые 5 найденных слов вне задания добавляется подсказка! Считаются только существительные.\n\nНажав на слово, узнаете его значение.",
            "Excellent!\nYou earn a tip for every 5 extra words you find! Only nouns count.\n\nClick a word to see what it means.",
        ]));

    /// <summary>Shuffles the wheel's letters to new places, animated.</summary>
    public void ActionButShuffle() => gUIFieldControll.SetRound(true);

    /// <summary>Leaves a finished puzzle: the timed one for the main menu, a theme one for the theme menu.</summary>
    public void ActionForButAlert()
    {
        if (typegame == 1)
        {
            gUIController.gamefieldactive(false);
            gUIController.OpenMenuFocus();
        }
        else
        {
            gUIController.OpenThemeMenu();
        }
    }
}
