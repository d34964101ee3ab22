namespace WordWheel.Game.Ads;

/// <summary>
/// One rewarded advert of the service, loaded and shown as often as wanted. Each event is raised once per
/// occurrence, possibly on a thread of the service: loaded after <see cref="LoadAd"/> succeeds; reward-earned
/// when the player watched to the end, before closed; closed when the advert goes away. A load that fails
/// raises nothing.
/// </summary>
public interface IRewardedAd
{
    event EventHandler? OnAdLoaded;
    event EventHandler<AdReward>? OnUserEarnedReward;
    event EventHandler? OnAdClosed;

    void LoadAd(AdRequest request);

    /// <summary>Shows the loaded advert; with none loaded the service decides what happens (the house service shows nothing).</summary>
    void Show();
}
