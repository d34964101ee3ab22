/*
 * Checks named sequences: iterators that a component starts and the engine resumes frame by frame.
 * A helper component writes a line to a list at each step, so the tests can read off which runs
 * are alive and when they woke. The common setup uses frames of 0.05 seconds and runs one before
 * handing the component over. The tests cover starting, stopping and restarting by name, waits,
 * nesting, hiding the object, and stopping from within.
 */
using System.Collections;
using WordWheel.Engine;

namespace WordWheel.Engine.Tests;

public class SequenceTests
{
    private sealed class Counter : Component
    {
        public readonly List<string> Ticks = new();

        /// <summary>
        /// The wait comes before the tick, so the first tick falls a full interval after the start;
        /// the tag tells apart runs that share a name.
        /// </summary>
        public IEnumerator Every(float seconds, string tag, int times)
        {
            for (var i = 0; i < times; i++)
            {
                yield return Wait.Seconds(seconds);
                Ticks.Add($"{tag}@{Scene.Time.Time:0.00}");
            }
        }

        public IEnumerator Nested()
        {
            Ticks.Add("outer begins");
            // Yielding another iterator holds this one back until the inner one has finished both
            // of its ticks.
            yield return Every(0.1f, "inner", 2);
            Ticks.Add("outer ends");
        }
    }

    /// <summary>
    /// At 0.05 seconds a frame, the 0.1 second waits in these tests take about two frames.
    /// </summary>
    private static (HeadlessHost Host, Counter Counter) Setup()
    {
        var host = new HeadlessHost { FrameSeconds = 0.05f };
        var counter = host.Scene.CreateObject("counter").AddComponent<Counter>();
        host.Frames(); // started
        return (host, counter);
    }

    [Fact]
    public void Starting_a_name_twice_runs_both_and_stopping_the_name_ends_both()
    {
        var (host, c) = Setup();
        c.StartSequence("tick", c.Every(0.1f, "a", 10));
        // A frame between the starts puts the two runs at different stages when the name is
        // stopped.
        host.Frames();
        c.StartSequence("tick", c.Every(0.1f, "b", 10));
        host.Advance(0.2f);
        Assert.Contains(c.Ticks, t => t.StartsWith('a'));
        Assert.Contains(c.Ticks, t => t.StartsWith('b'));

        c.StopSequence("tick");
        var count = c.Ticks.Count;
        host.Advance(0.5f);
        Assert.Equal(count, c.Ticks.Count);
        Assert.False(c.IsSequenceRunning("tick"));
    }

    [Fact]
    public void Restarting_a_name_ends_every_earlier_run_of_it_and_leaves_other_names_running()
    {
        var (host, c) = Setup();
        c.StartSequence("tick", c.Every(0.1f, "a", 10));
        c.StartSequence("tick", c.Every(0.1f, "b", 10));
        c.StartSequence("other", c.Every(0.1f, "o", 10));
        host.Frames();
        Assert.NotNull(c.RestartSequence("tick", c.Every(0.1f, "c", 10)));
        // Drops whatever was recorded before the restart, so a tick from a or b found later must
        // come from a run that survived.
        c.Ticks.Clear();
        host.Advance(0.35f);
        Assert.DoesNotContain(c.Ticks, t => t.StartsWith('a') || t.StartsWith('b'));
        Assert.Contains(c.Ticks, t => t.StartsWith('c'));
        Assert.Contains(c.Ticks, t => t.StartsWith('o'));
    }

    [Fact]
    public void Waits_count_game_time_and_nested_sequences_run_to_their_end_first()
    {
        var (host, c) = Setup();
        var start = host.Scene.Time.Time;
        c.StartSequence("nested", c.Nested());
        host.Advance(0.5f);
        // Both ticks are measured from the start: from 0.05 they would fall at 0.15 and 0.25.
        Assert.Equal(["outer begins", $"inner@{start + 0.1:0.00}", $"inner@{start + 0.2:0.00}", "outer ends"], c.Ticks);
    }

    [Fact]
    public void Hiding_the_object_ends_its_sequences_and_a_hidden_object_starts_none()
    {
        var (host, c) = Setup();
        c.StartSequence("tick", c.Every(0.1f, "a", 10));
        // No frame runs between hiding and showing, so the sequence has to end at the moment of
        // hiding and must not revive.
        c.Object.SetActive(false);
        c.Object.SetActive(true);
        host.Advance(0.5f);
        Assert.Empty(c.Ticks);

        c.Object.SetActive(false);
        // Starting on a hidden object gives null and a log line, not an exception.
        Assert.Null(c.StartSequence("tick", c.Every(0.1f, "a", 1)));
        Assert.Contains(host.Log.Texts, t => t.Contains("hidden"));
    }

    [Fact]
    public void Stopping_from_inside_the_sequence_itself_ends_it_cleanly()
    {
        var (host, c) = Setup();
        // Stopping cannot cut a step short: the body runs on to its next yield, which is why
        // "after stop" is recorded, and it is not resumed after that.
        IEnumerator SelfStopping()
        {
            yield return null;
            c.StopSequence("self");
            c.Ticks.Add("after stop");
            yield return null;
            c.Ticks.Add("never");
        }
        c.StartSequence("self", SelfStopping());
        // Enough frames to reach the second yield and to go past it if the stop had failed.
        host.Frames(3);
        Assert.Equal(["after stop"], c.Ticks);
    }
}
