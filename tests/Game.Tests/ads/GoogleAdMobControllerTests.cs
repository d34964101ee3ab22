/*
 * Drives the advert controller in a headless scene against a service that raises its reports on
 * other threads. The rig subscribes counters to the controller's static callbacks, plugs in the
 * service and runs one frame so that the controller starts. A test then raises a report, checks
 * that nothing has moved yet, runs a frame and checks what has. Each report's thread is joined
 * before the call returns, so these checks do not depend on timing.
 */
using WordWheel.Engine;
using WordWheel.Game.Ads;
using WordWheel.Game.Scenes;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Ads;

/// <summary>The advert controller over a service that reports on its own threads.</summary>
public class GoogleAdMobControllerTests
{
    private sealed class Rig
    {
        public Rig()
        {
            // Runs first, since the instance and the callbacks used below are static and not owned
            // by this rig.
            GameStatics.Reset();
            Host = new HeadlessHost();
            Service = new ThreadedAdService(Host.Scene.MainThread);
            Controller = Host.Scene.CreateObject("Ads").AddComponent<GoogleAdMobController>();
            Controller.RewardAndroid = "unit-7";
            // Has to be set before the frame below: the controller starts on it, and without a
            // service it logs an error, as the last test shows.
            Controller.Service = Service;
            GoogleAdMobController.UserEarnedRewardCallBack += () =>
            {
                Rewards++;
                RewardThread = Environment.CurrentManagedThreadId;
            };
            GoogleAdMobController.RewardAdLoadedCall += () => Loaded++;
            Host.Frames();
        }

        public HeadlessHost Host { get; }
        public ThreadedAdService Service { get; }
        public GoogleAdMobController Controller { get; }
        public int Rewards { get; private set; }
        public int Loaded { get; private set; }
        public int RewardThread { get; private set; }
        public IReadOnlyList<string> Log => Host.Log.Texts;

        /// <summary>
        /// The advert exists only after the frame, when the controller creates it and asks for its
        /// first load, so callers begin with one entry in Loads.
        /// </summary>
        public ThreadedAdService.FakeAd Initialized()
        {
            Service.CompleteInitialization();
            Host.Frames();
            return Service.Ad!;
        }
    }

    [Fact]
    public void Starting_sets_the_instance_configures_the_service_and_initializes_it()
    {
        var rig = new Rig();
        Assert.Same(rig.Controller, GoogleAdMobController.Instanse);
        // The list is compared whole, so the order counts and a further call fails the test: no
        // advert may be created before initialization completes.
        Assert.Equal(["pause True", "configuration ['SIMULATOR',''] child unspecified", "initialize"], rig.Service.Calls);
    }

    [Fact]
    public void A_press_before_initialization_completes_only_writes_the_log_line()
    {
        var rig = new Rig();
        rig.Controller.ShowRewardedAd();
        Assert.Contains("Rewarded ad is not ready yet.", rig.Log);
        Assert.Null(rig.Service.Ad);
        Assert.Equal(0, rig.Rewards);
    }

    [Fact]
    public void Initialization_reported_on_another_thread_goes_on_at_the_next_frame_on_the_main_thread()
    {
        var rig = new Rig();
        rig.Service.CompleteInitialization();
        // The completion callback has already returned on its thread here, yet neither the log nor
        // the advert shows it.
        Assert.DoesNotContain("Initialization complete", rig.Log);
        Assert.Null(rig.Service.Ad);

        rig.Host.Frames();
        var from = rig.Log.ToList().IndexOf("Initialization complete");
        Assert.Equal(["Initialization complete", "Requesting Rewarded Ad."], rig.Log.Skip(from).Take(2));
        // Skips the three start-up calls that the first test checks.
        Assert.Equal(["create unit-7", "load " + GoogleAdMobController.RequestKeyword], rig.Service.Calls.Skip(3));
        // No loaded report has been raised, yet the press reaches the advert's Show.
        rig.Controller.ShowRewardedAd();
        Assert.Equal(1, rig.Service.Ad!.Shows);
    }

    /// <summary>
    /// Columns are the reports, then the expected loaded count, reward count, total loads and new
    /// log lines. The total includes the load made at initialization, so a row with "closed"
    /// expects 1 + 1 = 2.
    /// </summary>
    public static TheoryData<string[], int, int, int, string[]> Reports() => new()
    {
        { ["loaded"], 1, 0, 1, ["HandleRewardBasedVideoLoaded event received"] },
        {
            ["reward 1 coins", "closed"], 0, 1, 2,
            ["HandleRewardBasedVideoRewarded event received for 1 coins", "HandleRewardBasedVideoClosed event received"]
        },
        // Skipped: closed alone gives nothing, and the next advert loads.
        { ["closed"], 0, 0, 2, ["HandleRewardBasedVideoClosed event received"] },
        // Whatever the amount, the callback is raised once: the game decides what a reward is worth.
        { ["reward 0 ", "closed"], 0, 1, 2, ["HandleRewardBasedVideoRewarded event received for 0 ", "HandleRewardBasedVideoClosed event received"] },
        { ["reward 2.5 tips"], 0, 1, 1, ["HandleRewardBasedVideoRewarded event received for 2.5 tips"] },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Advert_reports_from_another_thread_act_only_at_the_next_frame_on_the_main_thread(string[] reports, int loaded, int rewards, int loads, string[] lines)
    {
        var rig = new Rig();
        var ad = rig.Initialized();
        var logBefore = rig.Log.Count;
        foreach (var report in reports)
        {
            // The trailing space in "reward 0 " is needed: it makes the split give a third word,
            // without which words[2] would be out of range.
            var words = report.Split(' ');
            switch (words[0])
            {
                case "loaded": ad.Loaded(); break;
                case "closed": ad.Closed(); break;
                default: ad.Rewarded(double.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture), words[2]); break;
            }
        }
        Assert.Equal((0, 0, 1, logBefore), (rig.Loaded, rig.Rewards, ad.Loads.Count, rig.Log.Count));

        // A single frame has to take up all the reports of the row, in the order they were raised.
        rig.Host.Frames();
        Assert.Equal((loaded, rewards, loads), (rig.Loaded, rig.Rewards, ad.Loads.Count));
        Assert.Equal(lines, rig.Log.Skip(logBefore));
        if (rewards > 0) Assert.Equal(Environment.CurrentManagedThreadId, rig.RewardThread);
    }

    [Fact]
    public void A_controller_without_a_service_says_so()
    {
        GameStatics.Reset();
        var host = new HeadlessHost();
        host.ExpectError("has no advertising service");
        host.Scene.CreateObject("Ads").AddComponent<GoogleAdMobController>();
        host.Frames();
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("has no advertising service"));
    }
}
