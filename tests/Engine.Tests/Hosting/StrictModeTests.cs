/*
 * Checks when a headless host turns logged errors into a failing test. Components, sequences, taps
 * and posted actions throw on purpose, and the host call that runs them has to throw a
 * StrictModeException carrying the message. Expected errors and a host with Strict off let the
 * frames run on.
 */
using System.Collections;
using System.Numerics;

namespace WordWheel.Engine.Tests.Hosting;

public class StrictModeTests
{
    /// <summary>
    /// Fails in the one place named by Where, which must be set before a frame runs because Start
    /// reads it only once.
    /// </summary>
    private sealed class Failing : Component
    {
        public string Where = "";

        protected override void Start()
        {
            if (Where == "sequence") StartSequence("fails", FailLater());
        }

        protected override void Update()
        {
            if (Where == "update") throw new InvalidOperationException("update broke");
        }

        private IEnumerator FailLater()
        {
            // The wait puts the error into a later resume of the sequence instead of the
            // StartSequence call; advancing 0.5 seconds goes well past it.
            yield return Wait.Seconds(0.1f);
            throw new InvalidOperationException("sequence broke");
        }
    }

    [Theory]
    [InlineData("update", "update broke")]
    [InlineData("sequence", "sequence broke")]
    public void An_error_in_a_callback_or_sequence_fails_the_frame_with_its_line(string where, string message)
    {
        var host = new HeadlessHost();
        host.Scene.CreateObject("bad").AddComponent(new Failing { Where = where });
        var e = Assert.Throws<StrictModeException>(() => host.Advance(0.5f));
        Assert.Contains(message, e.Line);
    }

    [Fact]
    public void Errors_of_taps_and_posted_actions_fail_the_frame()
    {
        var host = new HeadlessHost();
        var o = host.Scene.CreateObject("button");
        o.Rect.SizeDelta = new Vector2(200, 200);
        o.AddComponent<Picture>();
        o.AddComponent<Button>().OnTap.Add(() => throw new InvalidOperationException("tap broke"));
        Assert.Contains("tap broke", Assert.Throws<StrictModeException>(() => host.Tap(o)).Line);

        // Posting only queues the action, so the error comes out of the next frame and not out of
        // this call.
        host.Scene.MainThread.Post(() => throw new InvalidOperationException("posted broke"));
        Assert.Contains("posted broke", Assert.Throws<StrictModeException>(() => host.Frames()).Line);
    }

    [Fact]
    public void An_expected_error_passes_and_others_still_fail()
    {
        var host = new HeadlessHost();
        host.ExpectError("update broke");
        host.Scene.CreateObject("bad").AddComponent(new Failing { Where = "update" });
        // One expectation has to cover whatever all three frames log, not just the first error.
        host.Frames(3);
        // Logging outside a frame does not throw by itself; the error is found when the log is
        // checked.
        host.Log.Error("something else");
        Assert.Throws<StrictModeException>(() => host.CheckLog());
    }

    [Fact]
    public void Warnings_and_a_host_out_of_strict_mode_pass()
    {
        var host = new HeadlessHost { Strict = false };
        host.Scene.CreateObject("bad").AddComponent(new Failing { Where = "update" });
        host.Log.Warning("just a warning");
        host.Frames(2);
        // Leaving strict mode only stops the exception: the error is still written to the log.
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
