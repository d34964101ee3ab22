using System.Collections;
using System.Globalization;
using WordWheel.Engine;
using WordWheel.Game.Effects;

namespace WordWheel.Game.Ads;

/// <summary>
/// The desktop's advertising service: no network, the game's own advert instead. Showing opens a
/// full-window panel (this component's object) with a card about the game and a countdown of
/// <see cref="WatchSeconds"/>; then a button collects the reward. Collecting reports reward-earned and
/// closed; skipping before the end reports only closed. Initialization, loads (after a short random delay)
/// and every event run on a worker thread, one after another, as a real network's callbacks would.
/// </summary>
public sealed class HouseAdvertService : Component, IAdService
{
    /// <summary>The seconds left, in the middle of the ring.</summary>
    public Label countdownText = null!;
    /// <summary>The ring that drains as the advert plays (a radial fill).</summary>
    public Picture countdownRing = null!;
    /// <summary>The countdown, hidden when it ends.</summary>
    public SceneObject countdown = null!;
    /// <summary>The button that collects the reward, shown when the countdown ends.</summary>
    public SceneObject collectButton = null!;

    public float WatchSeconds = 5f;
    /// <summary>Range of the real-time delay of a load, in seconds.</summary>
    public float MinLoadSeconds = 0.3f;
    public float MaxLoadSeconds = 1f;
    /// <summary>Loads never complete, as when the network is down: nothing is raised.</summary>
    public bool FailLoads;
    /// <summary>What a watched advert reports; the game gives one tip whatever it says.</summary>
    public double RewardAmount = 1;
    public string RewardType = "tip";

    private readonly object _gate = new();
    // The loads' delays pass in real time anyway; drawing them from the scene's random source would shift its
    // draws by moments that depend on the machine, and the game's draws (crosswords, shuffles, hues) with them.
    private readonly Random _delays = new();
    private Task _work = Task.CompletedTask;
    private HouseRewardedAd? _showing;
    private bool _watched;

    /// <summary>The advert on screen, or null.</summary>
    public HouseRewardedAd? Showing => _showing;

    /// <summary>Whether the advert on screen has played to the end.</summary>
    public bool Watched => _watched;

    public void SetAppPauseOnBackground(bool pause)
    {
        // Nothing to pause on the desktop: the advert is a panel of the game itself.
    }

    public void SetRequestConfiguration(AdRequestConfiguration configuration)
    {
        // The house advert is the same for every device and audience.
    }

    public void Initialize(Action onComplete) => OnWorker(() =>
    {
        onComplete();
        return Task.CompletedTask;
    });

    public void RunOnMainThread(Action action) => Scene.MainThread.Post(action);

    public IRewardedAd CreateRewardedAd(string unitId) => new HouseRewardedAd(this, unitId);

    /// <summary>Blocks until the worker has raised everything asked of it so far; false on timeout. For tests and tools.</summary>
    public bool WaitForWorker(TimeSpan timeout)
    {
        Task work;
        lock (_gate) work = _work;
        return work.Wait(timeout);
    }

    internal void Load(HouseRewardedAd ad)
    {
        // The delay is drawn here, on the caller's (main) thread.
        var span = Math.Max(0f, MaxLoadSeconds - MinLoadSeconds);
        var seconds = Math.Max(0f, MinLoadSeconds) + span * (float)_delays.NextDouble();
        var fail = FailLoads;
        OnWorker(async () =>
        {
            if (seconds > 0) await Task.Delay(TimeSpan.FromSeconds(seconds)).ConfigureAwait(false);
            if (!fail) ad.RaiseLoaded();
        });
    }

    internal void Show(HouseRewardedAd ad)
    {
        if (_showing is not null) return; // already on screen
        if (!ad.TakeLoaded())
        {
            Scene.Log.Info("house advert: nothing loaded to show");
            return;
        }
        _showing = ad;
        _watched = false;
        Object.SetActive(true);
        Object.SetAsLastSibling();
        collectButton.SetActive(false);
        countdown.SetActive(true);
        RestartSequence("Countdown", Countdown());
    }

    /// <summary>Closes the advert: with the reward when it played to the end, without it before. Bound to the panel's buttons.</summary>
    public void Close()
    {
        var ad = _showing;
        var watched = _watched;
        _showing = null;
        Object.SetActive(false);
        if (ad is null) return;
        var reward = new AdReward(RewardAmount, RewardType);
        OnWorker(() =>
        {
            if (watched) ad.RaiseReward(reward);
            ad.RaiseClosed();
            return Task.CompletedTask;
        });
    }

    protected override void OnDestroyed() => WaitForWorker(TimeSpan.FromSeconds(2));

    private IEnumerator Countdown()
    {
        var left = WatchSeconds;
        while (left > 0)
        {
            countdownText.Text = ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
            countdownRing.FillAmount = WatchSeconds > 0 ? left / WatchSeconds : 0;
            yield return Wait.EndOfFrame;
            left -= Scene.Time.DeltaTime;
        }
        _watched = true;
        countdown.SetActive(false);
        collectButton.SetActive(true);
        AudioController.obj?.PlayCorrect();
    }

    /// <summary>Queues a job on the worker after the jobs before it, so events keep their order.</summary>
    private void OnWorker(Func<Task> job)
    {
        lock (_gate)
        {
            _work = _work.ContinueWith(_ => Logged(job), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
        }
    }

    /// <summary>
    /// Runs one job of the worker, the loop's boundary: whatever it throws is written to the log here,
    /// instead of faulting the chain and surfacing later, unobserved, far from its cause.
    /// </summary>
    private async Task Logged(Func<Task> job)
    {
        try
        {
            await job().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Scene.Log.Error($"house advert: the advert service failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
