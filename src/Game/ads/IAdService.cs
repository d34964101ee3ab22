namespace WordWheel.Game.Ads;

/// <summary>
/// The advertising service as the game uses it: rewarded adverts only. A service may call back on a thread
/// of its own; <see cref="RunOnMainThread"/> carries an action over to the game's main thread.
/// </summary>
public interface IAdService
{
    /// <summary>Whether the app is paused while an advert covers it (a phone setting; the desktop has nothing to pause).</summary>
    void SetAppPauseOnBackground(bool pause);

    void SetRequestConfiguration(AdRequestConfiguration configuration);

    /// <summary>Starts the service; <paramref name="onComplete"/> runs once, on any thread, when it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>Runs the action on the game's main thread at the start of the next frame.</summary>
    void RunOnMainThread(Action action);

    /// <summary>A rewarded advert of an advert unit; it is loaded and shown through its own operations.</summary>
    IRewardedAd CreateRewardedAd(string unitId);
}
