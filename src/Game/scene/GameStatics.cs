using WordWheel.Game.Ads;
using WordWheel.Game.Effects;
using WordWheel.Game.Flow;
using WordWheel.Game.Tutorial;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Scenes;

/// <summary>
/// Every static instance and static callback of the game in one place. A new game scene starts from a
/// clean slate, so handlers and instances of an earlier scene (a test's, say) never reach it.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        AudioController.obj = null;
        HelpController.obj = null;
        starcluster.obj = null;
        GoogleAdMobController.Instanse = null;
        PanelSafeArea.Instanse = null;
        GameController.GlobalChangeLang = () => { };
        GUIFieldControll.GUIFieldControllOutletter = _ => { };
        GUIFieldControll.GUIFieldControllOutTurn = _ => { };
        menu_theme.menuThemeSelect = _ => { };
        GoogleAdMobController.UserEarnedRewardCallBack = () => { };
        GoogleAdMobController.RewardAdLoadedCall = () => { };
        Localization.Settings = null;
    }

    /// <summary>The handlers the static callbacks hold now, the do-nothing one of each included.</summary>
    public static int HandlerCount() =>
        GameController.GlobalChangeLang.GetInvocationList().Length
        + GUIFieldControll.GUIFieldControllOutletter.GetInvocationList().Length
        + GUIFieldControll.GUIFieldControllOutTurn.GetInvocationList().Length
        + menu_theme.menuThemeSelect.GetInvocationList().Length
        + GoogleAdMobController.UserEarnedRewardCallBack.GetInvocationList().Length
        + GoogleAdMobController.RewardAdLoadedCall.GetInvocationList().Length;
}
