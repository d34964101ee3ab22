/*
 * Plays the house advert through the whole game, from the request for a tip to the tip stored in
 * the settings. The rig waits for the first loaded line, so its tests begin with an advert ready
 * to show. A test then shows it, moves time on, taps collect or skip, and waits for log lines,
 * which mark that a worker's report has reached the main thread. Other tests cover a job that
 * throws, the letters on the card's wheel and the timed puzzle that an advert opens.
 */
using WordWheel.Engine;
using WordWheel.Game.Ads;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Ads;

/// <summary>
/// The house advert in the real game scene: its service reports on a worker thread, the controller
/// carries the reports to the main thread, and the game controller turns a watched advert into a tip.
/// </summary>
public class HouseAdvertTests
{
    private const string Loaded = "HandleRewardBasedVideoLoaded event received";
    private const string Closed = "HandleRewardBasedVideoClosed event received";
    private const string Rewarded = "HandleRewardBasedVideoRewarded event received for 1 tip";

    private sealed class Rig
    {
        public Rig()
        {
            Game = new GameHost();
            House = Game.Parts.Advert.Service;
            // Load times of hundredths of a second keep the waits for a loaded line short.
            House.MinLoadSeconds = 0.01f;
            House.MaxLoadSeconds = 0.05f;
            // One loaded line is already counted when a test starts, so the advert after the first
            // is awaited as the second.
            UntilLogged(Loaded, 1);
        }

        public GameHost Game { get; }
        public HouseAdvertService House { get; }
        public HeadlessHost Host => Game.Host;
        public int Tips => Game.Settings.GetInt("tips", 0);
        public int Count(string line) => Host.Log.Texts.Count(t => t == line);

        /// <summary>Lets the worker finish and the main thread take up what it reported.</summary>
        public void Settle()
        {
            // The order matters: a frame run before the worker is done could miss its reports.
            // Running out of the ten seconds fails the test here.
            Assert.True(House.WaitForWorker(TimeSpan.FromSeconds(10)));
            Host.Frames();
        }

        public void UntilLogged(string line, int times)
        {
            // One round may not be enough: the frame that takes up a closed report can start the
            // next load, whose own report needs another round. The check after the loop also fails
            // when the line came too often.
            for (var i = 0; i < 20 && Count(line) < times; i++) Settle();
            Assert.Equal(times, Count(line));
        }

        public void Show()
        {
            Game.Parts.Services.Controller.ActionAdsTipsMovie();
            Host.Frames();
        }
    }

    [Fact]
    public void Watching_to_the_end_gives_one_tip_and_loads_the_next_advert()
    {
        var rig = new Rig();
        rig.Show();
        var advert = rig.Game.Parts.Advert;
        Assert.True(advert.Panel.ActiveInHierarchy);
        Assert.Equal("5", advert.CountdownText.Text);
        Assert.False(advert.CollectButton.Object.ActiveSelf);
        // 5 - 2.1 leaves 2.9 seconds, shown as the whole number 3. The 3 seconds after that bring
        // the total to 5.1, just past the end.
        rig.Host.Advance(2.1f);
        Assert.Equal("3", advert.CountdownText.Text);
        rig.Host.Advance(3f);
        Assert.True(advert.CollectButton.Object.ActiveInHierarchy);
        Assert.False(advert.CountdownText.Object.ActiveInHierarchy);

        rig.Host.Tap(advert.CollectButton.Object);
        Assert.False(advert.Panel.ActiveSelf);
        // Nothing is given before the main thread takes the worker's reports up.
        Assert.Equal(0, rig.Tips);
        rig.UntilLogged(Closed, 1);
        // Checked as soon as the closed line is there, so the reward has to be taken up no later
        // than the closing.
        Assert.Equal((1, 1), (rig.Tips, rig.Count(Rewarded)));
        rig.UntilLogged(Loaded, 2);

        // The next advert plays again from the start, with nothing left over from the first: it has to be
        // watched to its end again, and gives its own tip.
        rig.Show();
        Assert.True(advert.Panel.ActiveInHierarchy);
        Assert.Equal("5", advert.CountdownText.Text);
        Assert.False(advert.CollectButton.Object.ActiveSelf);
        rig.Host.Advance(5.1f);
        rig.Host.Tap(advert.CollectButton.Object);
        rig.UntilLogged(Closed, 2);
        Assert.Equal((2, 2), (rig.Tips, rig.Count(Rewarded)));
    }

    [Fact]
    public void Skipping_before_the_end_gives_nothing_and_loads_the_next_advert()
    {
        var rig = new Rig();
        rig.Show();
        // Half a second short of the five that earn the tip.
        rig.Host.Advance(4.5f);
        rig.Host.Tap(rig.Game.Parts.Advert.SkipButton.Object);
        rig.UntilLogged(Closed, 1);
        // Waiting for the next load as well gives a late reward time to show up before the zero
        // check.
        rig.UntilLogged(Loaded, 2);
        Assert.Equal((0, 0), (rig.Tips, rig.Count(Rewarded)));
    }

    [Fact]
    public void A_load_that_fails_stays_silent_and_the_next_press_shows_nothing()
    {
        var rig = new Rig();
        // Set only after the rig has loaded its first advert, so that one still shows and the load
        // following its close is the one that fails.
        rig.House.FailLoads = true;
        rig.Show();
        rig.Host.Tap(rig.Game.Parts.Advert.SkipButton.Object);
        rig.UntilLogged(Closed, 1);
        // Lets the failing load finish; without it the count could still be 1 merely because the
        // load was under way.
        rig.Settle();
        Assert.Equal(1, rig.Count(Loaded));

        rig.Show();
        Assert.False(rig.Game.Parts.Advert.Panel.ActiveSelf);
        Assert.Contains("house advert: nothing loaded to show", rig.Host.Log.Texts);
        Assert.Equal(0, rig.Tips);
    }

    [Fact]
    public void A_job_that_throws_on_the_worker_is_logged_and_the_worker_goes_on()
    {
        var rig = new Rig();
        rig.Host.ExpectError("the advert service failed");
        rig.House.Initialize(() => throw new InvalidOperationException("network gone"));
        var after = false;
        // Queued behind the job that throws, so it runs only if the worker outlives the exception.
        rig.House.Initialize(() => after = true);
        rig.Settle();
        Assert.Contains(rig.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("network gone"));
        Assert.True(after);
    }

    [Theory]
    [InlineData(0, "СЛОВА")]
    [InlineData(1, "WORDS")]
    public void The_cards_wheel_shows_the_letters_of_the_language_being_played(int lang, string letters)
    {
        var settings = Flow.ReturningPlayer.Settings();
        // Starts in the other language (0 starts from 1, 1 from 0), so changelang has a real
        // change to make.
        settings.SetInt("lang", 1 - lang);
        var game = new GameHost(settings);
        game.Parts.Services.Controller.changelang(lang);
        game.Parts.Advert.Panel.SetActive(true);
        game.Host.Frames();
        // The parent's name picks the wheel's letters out of the card's other labels, and joining
        // them checks their order too.
        var wheel = game.Parts.Advert.Panel.GetComponentsInChildren<Engine.Label>().Where(l => l.Object.Parent?.Name.StartsWith("Cell", StringComparison.Ordinal) == true);
        Assert.Equal(letters, string.Concat(wheel.Select(l => l.Text)));
    }

    [Fact]
    public void The_waiting_timed_puzzle_offers_the_advert_that_opens_it_at_once()
    {
        var rig = new Rig();
        var menu = rig.Game.Parts.MainMenu;
        rig.Game.ShowOnly(menu.Panel);
        rig.Host.Frames();
        Assert.False(menu.TimedButton.Interactable);
        Assert.True(menu.TimedAdvertButton.Object.ActiveInHierarchy, "no advert is offered while the timed puzzle waits");

        rig.Host.Tap(menu.TimedAdvertButton.Object);
        var advert = rig.Game.Parts.Advert;
        Assert.True(advert.Panel.ActiveInHierarchy);
        rig.Host.Advance(5.1f);
        rig.Host.Tap(advert.CollectButton.Object);
        // The closed line shows that the main thread has taken up the end of the advert; only then
        // is the menu expected to change.
        rig.UntilLogged(Closed, 1);
        rig.Host.Frames(2);
        Assert.True(menu.TimedButton.Interactable);
        Assert.False(menu.TimedAdvertButton.Object.ActiveInHierarchy);
        // Opening the puzzle does not replace the reward: the same advert also gives its tip.
        Assert.Equal(1, rig.Tips);
    }
}
