using System.Globalization;
using WordWheel.Engine;

namespace WordWheel.Game.Ads;

/// <summary>
/// Keeps one rewarded advert loaded and reports a watched one to the game. It initializes the advertising
/// service when it starts, creates the rewarded advert once initialization completes, and loads it again
/// after every showing. Whatever thread the service reports on, every report acts on the main thread at the
/// next frame. The desktop has no advert network: the service behind it shows the game's own house advert.
/// <para>
/// States: not initialized (until the service reports completion) → loading → ready (loaded event) →
/// showing (<see cref="ShowRewardedAd"/>) → loading again (closed event). A failed load is not retried.
/// </para>
/// </summary>
public sealed class GoogleAdMobController : Component
{
    /// <summary>The advert unit to load; set by the scene.</summary>
    public string RewardAndroid = "";

    /// <summary>The advertising service; set by the scene.</summary>
    public IAdService? Service;

    private IRewardedAd? rewardedAd;

    /// <summary>The running instance, set when it starts.</summary>
    public static GoogleAdMobController? Instanse { get => SceneStatics.Current.Adverts; set => SceneStatics.Current.Adverts = value; }

    /// <summary>Raised on the main thread when the player has earned an advert's reward. Never empty of handlers.</summary>
    public static Action UserEarnedRewardCallBack { get => SceneStatics.Current.EarnedReward; set => SceneStatics.Current.EarnedReward = value; }

    /// <summary>Raised on the main thread when a rewarded advert has loaded. Never empty of handlers.</summary>
    public static Action RewardAdLoadedCall { get => SceneStatics.Current.AdvertLoaded; set => SceneStatics.Current.AdvertLoaded = value; }

    /// <summary>The keyword every advert request carries.</summary>
    public const string RequestKeyword = "word puzzle";

    /// <summary>Whether the service has finished initializing and the rewarded advert exists.</summary>
    public bool IsInitialized => rewardedAd is not null;

    protected override void Start()
    {
        Instanse = this;
        var service = RequiredService;
        service.SetAppPauseOnBackground(true);
        service.SetRequestConfiguration(new AdRequestConfiguration(["SIMULATOR", ""], null));
        service.Initialize(() => service.RunOnMainThread(() =>
        {
            Scene.Log.Info("Initialization complete");
            RequestAndLoadRewardedAd();
        }));
    }

    protected override void OnDestroyed()
    {
        if (Instanse == this) Instanse = null;
    }

    /// <summary>Creates the rewarded advert, listens to its events (carried to the main thread) and loads it.</summary>
    public void RequestAndLoadRewardedAd()
    {
        Scene.Log.Info("Requesting Rewarded Ad.");
        var service = RequiredService;
        rewardedAd = service.CreateRewardedAd(RewardAndroid);
        rewardedAd.OnAdLoaded += (sender, args) => service.RunOnMainThread(() => HandleRewardAdLoaded(sender, args));
        rewardedAd.OnUserEarnedReward += (sender, args) => service.RunOnMainThread(() => UserEarnedReward(sender, args));
        rewardedAd.OnAdClosed += (sender, args) => service.RunOnMainThread(() => HandleRewardAdClosed(sender, args));
        LoadReward();
    }

    /// <summary>Loads the rewarded advert again with a fresh request.</summary>
    public void LoadReward() => rewardedAd?.LoadAd(CreateAdRequest());

    /// <summary>The request used for every load: one fixed keyword.</summary>
    public AdRequest CreateAdRequest() => new([RequestKeyword]);

    /// <summary>Shows the rewarded advert; before the service has initialized, only says so in the log.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd is not null) rewardedAd.Show();
        else Scene.Log.Info("Rewarded ad is not ready yet.");
    }

    /// <summary>The advert has loaded (main thread).</summary>
    public void HandleRewardAdLoaded(object? sender, EventArgs args)
    {
        RewardAdLoadedCall();
        Scene.Log.Info("HandleRewardBasedVideoLoaded event received");
    }

    /// <summary>The player earned the reward (main thread); the amount and type do not change what the game gives.</summary>
    public void UserEarnedReward(object? sender, AdReward args)
    {
        UserEarnedRewardCallBack();
        Scene.Log.Info("HandleRewardBasedVideoRewarded event received for " + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);
    }

    /// <summary>The advert went away (main thread): the next one loads at once.</summary>
    public void HandleRewardAdClosed(object? sender, EventArgs args)
    {
        LoadReward();
        Scene.Log.Info("HandleRewardBasedVideoClosed event received");
    }

    private IAdService RequiredService =>
        Service ?? throw new InvalidOperationException($"{Object} has no advertising service");
}
