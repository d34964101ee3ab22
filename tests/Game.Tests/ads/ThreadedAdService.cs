using WordWheel.Engine;
using WordWheel.Game.Ads;

namespace WordWheel.Game.Tests.Ads;

/// <summary>
/// An advertising service under the test's control that reports on threads of its own, as a network
/// library does: each report runs on a fresh thread, which the test waits for before it goes on.
/// </summary>
internal sealed class ThreadedAdService(MainThreadQueue mainThread) : IAdService
{
    private Action? _initialized;

    public List<string> Calls { get; } = new();
    public FakeAd? Ad { get; private set; }

    public void SetAppPauseOnBackground(bool pause) => Calls.Add($"pause {pause}");

    public void SetRequestConfiguration(AdRequestConfiguration configuration) =>
        Calls.Add($"configuration [{string.Join(",", configuration.TestDeviceIds.Select(d => $"'{d}'"))}] child {configuration.TagForChildDirectedTreatment?.ToString() ?? "unspecified"}");

    public void Initialize(Action onComplete)
    {
        Calls.Add("initialize");
        _initialized = onComplete;
    }

    public void RunOnMainThread(Action action) => mainThread.Post(action);

    public IRewardedAd CreateRewardedAd(string unitId)
    {
        Calls.Add($"create {unitId}");
        return Ad = new FakeAd(this);
    }

    public void CompleteInitialization() => OnOtherThread(() => _initialized!());

    /// <summary>Runs the report on a new thread and waits for it; returns that thread's id.</summary>
    public static int OnOtherThread(Action report)
    {
        var id = 0;
        var thread = new Thread(() =>
        {
            id = Environment.CurrentManagedThreadId;
            report();
        });
        thread.Start();
        thread.Join();
        return id;
    }

    internal sealed class FakeAd(ThreadedAdService service) : IRewardedAd
    {
        public event EventHandler? OnAdLoaded;
        public event EventHandler<AdReward>? OnUserEarnedReward;
        public event EventHandler? OnAdClosed;

        public List<AdRequest> Loads { get; } = new();
        public int Shows { get; private set; }

        public void LoadAd(AdRequest request)
        {
            service.Calls.Add("load " + string.Join(",", request.Keywords));
            Loads.Add(request);
        }

        public void Show() => Shows++;

        public void Loaded() => OnOtherThread(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
        public void Rewarded(double amount, string type) => OnOtherThread(() => OnUserEarnedReward?.Invoke(this, new AdReward(amount, type)));
        public void Closed() => OnOtherThread(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }
}
