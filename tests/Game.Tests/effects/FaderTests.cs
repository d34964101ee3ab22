/*
 * Checks the timing of a panel's fades and fill by advancing a headless host's clock and reading
 * the panel's opacity, tap switches, fill amount and active state. Setup builds a new panel for
 * each test and runs one frame before handing it over. Most tests start a sequence, advance to
 * just before and just after a boundary, and compare the values there. The last two install a
 * renderer that notes the values at drawing time, which shows whether a sequence steps before or
 * after the frame is drawn.
 */
using WordWheel.Engine;
using WordWheel.Game.Effects;

namespace WordWheel.Game.Tests.Effects;

public class FaderTests
{
    public sealed class Panel
    {
        public required HeadlessHost Host { get; init; }
        public required Fader Fader { get; init; }
        public required OpacityGroup Group { get; init; }
        public required Picture Picture { get; init; }
        public SceneObject Object => Fader.Object;
    }

    /// <summary>A panel with the defaults: 2 s fades, 0.5 s wait. Frames of 1/64 s keep the clock exact.</summary>
    private static Panel Setup()
    {
        var host = new HeadlessHost { FrameSeconds = 1f / 64f };
        var o = host.Scene.CreateObject("panel");
        var panel = new Panel
        {
            Host = host,
            Group = o.AddComponent<OpacityGroup>(),
            Picture = o.AddComponent<Picture>(),
            Fader = o.AddComponent<Fader>(),
        };
        host.Frames();
        return panel;
    }

    [Fact]
    public void Fading_out_holds_for_the_wait_then_fades_over_its_duration_with_taps_passing_through_and_hides()
    {
        var p = Setup();
        // Starting at 0.3 shows that the fade out first puts the panel at full opacity.
        p.Group.Alpha = 0.3f;
        p.Fader.FadeMeOut();
        Assert.Equal((1f, true, false), (p.Group.Alpha, p.Group.Interactable, p.Group.CatchesTaps));

        p.Host.Advance(0.45f);
        Assert.Equal(1f, p.Group.Alpha);
        // 1.5 s in, less the 0.5 s wait, is 1 s of a 2 s fade: about 0.5.
        p.Host.Advance(1.05f);
        Assert.InRange(p.Group.Alpha, 0.45f, 0.55f);
        Assert.False(p.Group.CatchesTaps);

        p.Host.Advance(0.95f); // 2.45 s in
        Assert.True(p.Object.ActiveSelf);
        // 2.55 s is past the 2.5 s of wait and fade. Once hidden, the panel has its tap switch
        // back on, ready for the next showing.
        p.Host.Advance(0.1f);
        Assert.False(p.Object.ActiveSelf);
        Assert.Equal((0f, true), (p.Group.Alpha, p.Group.CatchesTaps));
    }

    [Fact]
    public void Fading_in_during_a_fade_out_stops_it_and_starts_again_from_transparent()
    {
        var p = Setup();
        p.Fader.FadeMeOut();
        p.Host.Advance(1.5f);
        p.Fader.FadeMeIn();
        // Opacity drops from about 0.5 to 0 at once instead of carrying on from there.
        Assert.Equal((0f, false), (p.Group.Alpha, p.Group.CatchesTaps));

        p.Host.Advance(0.45f);
        Assert.Equal(0f, p.Group.Alpha);
        p.Host.Advance(2.1f);
        Assert.Equal((1f, true), (p.Group.Alpha, p.Group.CatchesTaps));
        // Longer than the interrupted fade out had left, so had it survived it would have hidden
        // the panel by now.
        p.Host.Advance(3f);
        Assert.True(p.Object.ActiveSelf);
        Assert.Equal(1f, p.Group.Alpha);
    }

    [Fact]
    public void FadeInDelayOut_called_again_carries_on_from_the_present_opacity_and_never_touches_the_switches()
    {
        var p = Setup();
        (p.Group.Alpha, p.Group.Interactable, p.Group.CatchesTaps) = (0f, false, true);
        p.Fader.FadeInDelayOut();
        // There is no wait before this fade in, so 1 s of 2 s already gives about 0.5.
        p.Host.Advance(1f);
        var halfWay = p.Group.Alpha;
        Assert.InRange(halfWay, 0.45f, 0.55f);

        p.Fader.FadeInDelayOut();
        Assert.InRange(p.Group.Alpha, halfWay, halfWay + 0.01f); // its first step comes at once
        // One run adds 0.5 / 2 = 0.25 and reaches about 0.75; two runs together would reach about
        // 1.
        p.Host.Advance(0.5f);
        Assert.InRange(p.Group.Alpha, 0.7f, 0.8f); // one run stepping, not two

        p.Host.Advance(0.7f); // at 1, holding for the wait
        Assert.Equal(1f, p.Group.Alpha);
        // About 0.3 s of waiting and 2 s of fading remain, so 2.5 s ends in hiding. The switches
        // keep the unusual pair set at the beginning.
        p.Host.Advance(2.5f);
        Assert.False(p.Object.ActiveSelf);
        Assert.Equal((0f, false, true), (p.Group.Alpha, p.Group.Interactable, p.Group.CatchesTaps));
    }

    [Fact]
    public void A_fast_fade_in_from_0_6_reaches_full_opacity_in_0_4_of_the_fade_time_without_a_wait()
    {
        var p = Setup();
        p.Group.Alpha = 0.6f;
        p.Fader.fastFadeMeIn();
        Assert.True(p.Group.Alpha > 0.6f);
        Assert.False(p.Group.CatchesTaps);

        // 0.6 + 0.7 / 2 = 0.95; full opacity needs 0.4 × 2 = 0.8 s, which the next advance passes.
        p.Host.Advance(0.7f);
        Assert.InRange(p.Group.Alpha, 0.9f, 0.99f);
        p.Host.Advance(0.15f);
        Assert.Equal((1f, true), (p.Group.Alpha, p.Group.CatchesTaps));
    }

    [Fact]
    public void With_autofade_the_panel_fades_in_after_the_wait_every_time_it_is_shown()
    {
        var p = Setup();
        p.Fader.autofade = true;
        // The second pass shows that the fade restarts from 0 on a panel already at full opacity.
        for (var i = 0; i < 2; i++)
        {
            p.Object.SetActive(false);
            p.Object.SetActive(true);
            Assert.Equal((0f, false), (p.Group.Alpha, p.Group.CatchesTaps));
            p.Host.Advance(0.45f);
            Assert.Equal(0f, p.Group.Alpha);
            // 1.45 s in, less the wait, is 0.95 s of fading: 0.95 / 2 = 0.475.
            p.Host.Advance(1f);
            Assert.InRange(p.Group.Alpha, 0.4f, 0.55f);
            p.Host.Advance(1.2f);
            Assert.Equal((1f, true), (p.Group.Alpha, p.Group.CatchesTaps));
        }
    }

    [Fact]
    public void With_autofade_and_autofill_only_the_fill_runs()
    {
        var p = Setup();
        (p.Fader.autofade, p.Fader.autofill) = (true, true);
        // Set away from 0 so that the 0 at the end proves the fade in had begun.
        p.Group.Alpha = 0.8f;
        p.Object.SetActive(false);
        p.Object.SetActive(true);
        Assert.Equal(0f, p.Picture.FillAmount);
        // Longer than wait and fade together, so a fade in still running would have raised the
        // opacity to 1.
        p.Host.Advance(3f);
        Assert.Equal(1f, p.Picture.FillAmount);
        Assert.Equal(0f, p.Group.Alpha); // set by the fade in before the fill stopped it
    }

    /// <summary>
    /// Draws nothing; it copies opacity and fill at the moment the host asks for a frame.
    /// </summary>
    private sealed class DrawnValues(Panel p) : IRenderer
    {
        public float Alpha, Fill;

        public void Draw(DrawList list) => (Alpha, Fill) = (p.Group.Alpha, p.Picture.FillAmount);
    }

    /// <summary>
    /// Each row holds a sequence's name, the action that starts it, and whether it steps after
    /// drawing. Rows that need a certain opacity or flag set it first.
    /// </summary>
    public static TheoryData<string, Action<Panel>, bool> Steppers => new()
    {
        { "DoFadeIn", p => p.Fader.FadeMeIn(), false },
        { "DoFadeInDelay", p => { p.Fader.fadedelay = true; p.Object.SetActive(false); p.Object.SetActive(true); }, false },
        { "DoFadeInFast", p => { p.Group.Alpha = 0f; p.Fader.fastFadeMeIn(); }, false },
        { "DoFadeInDelayOut", p => { p.Group.Alpha = 0f; p.Fader.FadeInDelayOut(); }, false },
        { "DofillIn", p => p.Fader.fillIn(), false },
        { "DoFadeOut", p => p.Fader.FadeMeOut(), true },
    };

    [Theory]
    [MemberData(nameof(Steppers))]
    public void Only_the_fade_out_steps_after_the_frame_is_drawn(string sequence, Action<Panel> start, bool afterDrawing)
    {
        var p = Setup();
        var drawn = new DrawnValues(p);
        p.Host.Renderer = drawn;
        start(p);
        // Confirms that the action started the sequence named in the row, so the checks below
        // can't pass on another one.
        Assert.True(p.Fader.IsSequenceRunning(sequence));
        p.Host.Advance(1f); // past the wait, in the middle of the fade

        for (var i = 0; i < 5; i++)
        {
            var before = sequence == "DofillIn" ? p.Picture.FillAmount : p.Group.Alpha;
            p.Host.Frames();
            var after = sequence == "DofillIn" ? p.Picture.FillAmount : p.Group.Alpha;
            var shown = sequence == "DofillIn" ? drawn.Fill : drawn.Alpha;
            Assert.NotEqual(before, after);
            // A step taken before drawing is already visible in that frame; one taken after it
            // leaves the old value on screen until the next.
            Assert.Equal(afterDrawing ? before : after, shown);
        }
    }

    [Fact]
    public void The_fade_out_takes_one_step_a_frame_from_its_first_frame_on_and_draws_full_opacity_until_then()
    {
        var p = Setup();
        var drawn = new DrawnValues(p);
        p.Host.Renderer = drawn;
        p.Fader.durationFadeOut = 1f;
        p.Fader.FadeMeOut();
        // With a 1 s fade this is 1/64 of the opacity per frame.
        var step = p.Host.FrameSeconds / p.Fader.durationFadeOut;
        var previous = p.Group.Alpha;
        // 64 frames are 1 s: about 32 of waiting, then about 32 steps, so the first step falls
        // inside the loop.
        for (var frame = 0; frame < 64 && p.Object.ActiveSelf; frame++)
        {
            p.Host.Frames();
            Assert.True(drawn.Alpha >= previous - 1e-6f, $"frame {frame} drew {drawn.Alpha} before its step");
            // A larger drop would mean that the wait was counted into the fade or that two steps
            // fell in one frame; the margin absorbs rounding.
            Assert.True(previous - p.Group.Alpha <= step + 1e-5f, $"frame {frame} stepped from {previous} to {p.Group.Alpha}");
            previous = p.Group.Alpha;
        }
    }
}
