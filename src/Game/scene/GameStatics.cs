using WordWheel.Game.Ads;
using WordWheel.Game.Flow;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Scenes;

/// <summary>
/// Every static instance and static callback of the game in one place. A new game scene starts from a
/// clean slate, so handlers and instances of an earlier scene (a test's, say) never reach it; the set
/// belongs to the flow of execution that built the scene, so scenes built side by side keep apart.
/// </summary>
public static class GameStatics
{
    public static void Reset() => SceneStatics.Begin();

    /// <summary>The handlers the static callbacks hold now, the do-nothing one of each included.</summary>
    public static int HandlerCount() =>
        GameController.GlobalChangeLang.GetInvocationList().Length
        + GUIFieldControll.GUIFieldControllOutletter.GetInvocationList().Length
        + GUIFieldControll.GUIFieldControllOutTurn.GetInvocationList().Length
        + menu_theme.menuThemeSelect.GetInvocationList().Length
        + GoogleAdMobController.UserEarnedRewardCallBack.GetInvocationList().Length
        + GoogleAdMobController.RewardAdLoadedCall.GetInvocationList().Length;
}
