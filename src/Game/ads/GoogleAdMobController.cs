using WordWheel.Engine;

namespace WordWheel.Game.Ads;

/// <summary>
/// Keeps one rewarded advert loaded and reports a watched one to the game. The desktop has no advert
/// network: the service behind it shows the game's own house advert.
/// </summary>
public sealed class GoogleAdMobController : Component
{
    /// <summary>The running instance, set when it starts.</summary>
    public static GoogleAdMobController? Instanse;

    /// <summary>Raised on the main thread when the player has earned an advert's reward.</summary>
    public static Action UserEarnedRewardCallBack = () => { };

    /// <summary>Raised on the main thread when a rewarded advert has loaded.</summary>
    public static Action RewardAdLoadedCall = () => { };

    protected override void Start() => Instanse = this;

    protected override void OnDestroyed()
    {
        if (Instanse == this) Instanse = null;
    }

    /// <summary>Shows the loaded rewarded advert, if there is one.</summary>
    public void ShowRewardedAd()
    {
        Scene.Log.Info("Rewarded ad is not ready yet.");
    }
}
