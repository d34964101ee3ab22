namespace WordWheel.Game.Ads;

/// <summary>The house service's rewarded advert: loaded or not, and its three events.</summary>
public sealed class HouseRewardedAd : IRewardedAd
{
    private readonly HouseAdvertService _service;
    private int _loaded;

    internal HouseRewardedAd(HouseAdvertService service, string unitId)
    {
        _service = service;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdReward>? OnUserEarnedReward;
    public event EventHandler? OnAdClosed;

    /// <summary>Whether a load has completed and the advert has not been shown since; safe from any thread.</summary>
    public bool IsLoaded => Volatile.Read(ref _loaded) == 1;

    public void LoadAd(AdRequest request) => _service.Load(this);

    public void Show() => _service.Show(this);

    /// <summary>Takes the loaded advert for one showing; false when none is loaded.</summary>
    internal bool TakeLoaded() => Interlocked.Exchange(ref _loaded, 0) == 1;

    internal void RaiseLoaded()
    {
        Volatile.Write(ref _loaded, 1);
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    internal void RaiseReward(AdReward reward) => OnUserEarnedReward?.Invoke(this, reward);

    internal void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
