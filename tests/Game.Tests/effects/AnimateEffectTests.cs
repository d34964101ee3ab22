/*
 * Drives AnimateEffect frame by frame in a headless host and checks its five channels: scale,
 * opacity, size, position and rotation. Setup builds a started object, Configure gives one channel
 * known end points, and Progress reads that channel back as a number from 0 to 1, so one test body
 * can serve all five. Tests set timers and flags first, then call RunAnimation, which writes the
 * start values at once, and then advance the host. The rest covers waits, chains of channels,
 * redirected and repeated runs, and what hiding or removing the object does.
 */
using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Effects;

namespace WordWheel.Game.Tests.Effects;

public class AnimateEffectTests
{
    /// <summary>
    /// The order matters: the sequence names in the first test and the delay columns of
    /// ChainedStarts are indexed by these values, Scale being 0 and Rotate 4.
    /// </summary>
    public enum Channel { Scale, Alpha, Delta, Move, Rotate }

    public static TheoryData<Channel> Channels => new(Enum.GetValues<Channel>());

    private const float Dt = 1f / 64f; // exact in binary: frame times and waits compare without drift

    /// <summary>
    /// Returns an object whose tween has already been through a frame, so that a later RunAnimation
    /// acts on a started component. The picture's red, green and blue differ from one another,
    /// which lets a test notice a fade that touches more than the opacity.
    /// </summary>
    private static (HeadlessHost Host, AnimateEffect Tween, Picture Picture) Setup(float frameSeconds = Dt)
    {
        var host = new HeadlessHost { FrameSeconds = frameSeconds };
        var o = host.Scene.CreateObject("tweened");
        var picture = o.AddComponent<Picture>();
        picture.Color = new Color4(0.2f, 0.4f, 0.6f, 1f);
        var tween = o.AddComponent<AnimateEffect>();
        host.Frames(); // started
        return (host, tween, picture);
    }

    /// <summary>Gives one channel a run from a start to a distinct end and sets its Run flag.</summary>
    private static void Configure(AnimateEffect t, Channel ch, float wait, float duration)
    {
        switch (ch)
        {
            // The scale ends at 2 rather than 1, so its end differs from an untouched object's
            // scale; Progress divides by 2 to match.
            case Channel.Scale:
                (t.ScaleFrom, t.ScaleTo, t.ScaleTimer, t.WaitDelayBeforeScale, t.RunScale) = (0f, 2f, duration, wait, true);
                break;
            case Channel.Alpha:
                (t.AlphaColorFrom, t.AlphaColorTo, t.AlphaTimer, t.WaitDelayBeforeAlpha, t.RunAlpha) = (0f, 1f, duration, wait, true);
                break;
            case Channel.Delta:
                // The width runs from 10 to 110, hence the minus 10 and the division by 100 in
                // Progress. The height runs from 10 to 60 and is not measured there.
                t.SetDelta(new Vector2(10, 10), new Vector2(110, 60));
                (t.DeltaTimer, t.WaitDelayBeforeDelta, t.RunDelta) = (duration, wait, true);
                break;
            case Channel.Move:
                t.SetMove(Vector2.Zero, new Vector2(100, 0));
                (t.MoveTimer, t.WaitDelayBeforeMove, t.RunMove) = (duration, wait, true);
                break;
            // Rotation has no start value: the angle is a turn added to wherever the object stands
            // when the run begins.
            case Channel.Rotate:
                (t.AngleRotate, t.RotateTimer, t.WaitDelayBeforeRotate, t.RunRotate) = (90f, duration, wait, true);
                break;
        }
    }

    /// <summary>One number per channel that follows its run: 0 at the start value, 1 at the end value.</summary>
    private static float Progress(AnimateEffect t, Picture p, Channel ch) => ch switch
    {
        Channel.Scale => t.Rect.LocalScale.X / 2f,
        Channel.Alpha => p.Color.A,
        Channel.Delta => (t.Rect.Size.X - 10f) / 100f,
        Channel.Move => t.Rect.AnchoredPosition.X / 100f,
        _ => t.Rect.LocalEulerZ / 90f,
    };

    /// <summary>
    /// Changes only the Run flag. Clearing it does not stop a run already under way; it keeps the
    /// channel out of the next RunAnimation.
    /// </summary>
    private static void SetRunning(AnimateEffect t, Channel ch, bool value)
    {
        switch (ch)
        {
            case Channel.Scale: t.RunScale = value; break;
            case Channel.Alpha: t.RunAlpha = value; break;
            case Channel.Delta: t.RunDelta = value; break;
            case Channel.Move: t.RunMove = value; break;
            default: t.RunRotate = value; break;
        }
    }

    [Theory]
    [MemberData(nameof(Channels))]
    public void A_channel_sets_its_start_value_at_once_waits_and_moves_linearly_to_exactly_its_end(Channel ch)
    {
        var (host, t, p) = Setup();
        // At 1/64 s a frame, the wait takes 16 frames and the run 32.
        Configure(t, ch, wait: 0.25f, duration: 0.5f);
        // Opacity and scale are moved off their start values first, so the next check can pass
        // only if RunAnimation itself wrote the start, with no frame in between.
        if (ch == Channel.Alpha) p.Color = p.Color.WithAlpha(0.7f);
        if (ch == Channel.Scale) t.Rect.LocalScale = new Vector3(5f);

        t.RunAnimation();
        Assert.Equal(0f, Progress(t, p, ch), 4);
        host.Frames(15); // the wait is 16 frames
        Assert.Equal(0f, Progress(t, p, ch), 4);

        host.Frames(16);
        // 31 frames have passed, 16 of them counted by the wait, so the run is 15 or 16 steps into
        // its 32, close to 0.5. The range allows about one frame either way, a frame being 1/32 or
        // 0.03.
        Assert.InRange(Progress(t, p, ch), 0.45f, 0.55f);
        // That makes 51 frames, a little past the 48 that wait and run need together.
        host.Frames(20);
        Assert.Equal(1f, Progress(t, p, ch), 4);
        // The sequence names stand in Channel order, so the cast picks the one for the channel
        // under test.
        Assert.False(t.IsSequenceRunning(new[] { "ScaleAnim", "AlphaAnim", "SmoothDelta", "MoveAnim", "RotateAnim" }[(int)ch]));
        // Whichever channel ran, the picture's red, green and blue must be as Setup left them.
        Assert.Equal((0.2f, 0.4f, 0.6f), (p.Color.R, p.Color.G, p.Color.B));
    }

    [Fact]
    public void A_move_is_half_way_at_half_its_time_and_exactly_at_its_target_at_the_end()
    {
        // MoveTimer stays at its default here; being half way after 0.5 s means that default is
        // one second.
        var (host, t, _) = Setup(1f / 60f);
        t.SetMove(Vector2.Zero, new Vector2(100, 0));
        t.RunMove = true;
        t.RunAnimation();
        host.Advance(0.5f);
        Assert.Equal(50f, t.Rect.AnchoredPosition.X, 2);
        host.Advance(0.6f);
        // Compared without tolerance: the last step has to set the target itself, not a sum of
        // steps that lands near it.
        Assert.Equal(new Vector2(100, 0), t.Rect.AnchoredPosition);
    }

    // Each row: waits and timers of the five channels, what follows what, which channels run, and the start
    // delay each should get. Delays are chosen off the 1/64 s frame grid so the frame they land in is clear.
    public static TheoryData<string, Action<AnimateEffect>, float?[]> ChainedStarts => new()
    {
        {
            "opacity after scale", t =>
            {
                (t.WaitDelayBeforeScale, t.ScaleTimer, t.RunScale) = (0.2f, 0.5f, true);
                (t.WaitDelayBeforeAlpha, t.useAlphaAfter, t.RunAlpha) = (0.1f, AnimateEffect.UseAlphaAfter.Scale, true);
            },
            [0.2f, 0.8f, null, null, null]
        },
        {
            "scale after a later move counts from the move's wait", t =>
            {
                (t.WaitDelayBeforeScale, t.useScaleAfter, t.RunScale) = (0f, AnimateEffect.UseScaleAfter.Move, true);
                (t.WaitDelayBeforeMove, t.MoveTimer, t.RunMove) = (0.3f, 1f, true);
            },
            [1.3f, null, null, 0.3f, null]
        },
        {
            "move after an opacity that follows scale counts from the opacity's delay", t =>
            {
                (t.WaitDelayBeforeScale, t.ScaleTimer, t.RunScale) = (0.2f, 0.5f, true);
                (t.WaitDelayBeforeAlpha, t.AlphaTimer, t.useAlphaAfter, t.RunAlpha) = (0.1f, 0.4f, AnimateEffect.UseAlphaAfter.Scale, true);
                (t.WaitDelayBeforeMove, t.useMoveAfter, t.RunMove) = (0.07f, AnimateEffect.UseMoveAfter.Alpha, true);
            },
            [0.2f, 0.8f, null, 1.27f, null]
        },
        {
            "a followed channel that does not run counts from its configured wait", t =>
            {
                (t.WaitDelayBeforeScale, t.ScaleTimer, t.RunScale) = (0.2f, 0.5f, true);
                (t.WaitDelayBeforeAlpha, t.AlphaTimer, t.useAlphaAfter) = (0.1f, 0.4f, AnimateEffect.UseAlphaAfter.Scale);
                (t.WaitDelayBeforeMove, t.useMoveAfter, t.RunMove) = (0.07f, AnimateEffect.UseMoveAfter.Alpha, true);
            },
            [0.2f, null, null, 0.57f, null]
        },
        {
            "the scale channel's own delay is never counted by its followers", t =>
            {
                (t.WaitDelayBeforeScale, t.ScaleTimer, t.useScaleAfter, t.RunScale) = (0f, 0.5f, AnimateEffect.UseScaleAfter.Rotate, true);
                (t.WaitDelayBeforeRotate, t.RotateTimer, t.RunRotate) = (0.33f, 0.2f, true);
                (t.WaitDelayBeforeAlpha, t.useAlphaAfter, t.RunAlpha) = (0.1f, AnimateEffect.UseAlphaAfter.Scale, true);
            },
            [0.53f, 0.6f, null, null, 0.33f]
        },
        {
            "rotation after size after move", t =>
            {
                (t.WaitDelayBeforeMove, t.MoveTimer, t.RunMove) = (0.1f, 0.3f, true);
                (t.WaitDelayBeforeDelta, t.DeltaTimer, t.useDeltaAfter, t.RunDelta) = (0.05f, 0.2f, AnimateEffect.UseDeltaAfter.Move, true);
                (t.WaitDelayBeforeRotate, t.useRotateAfter, t.RunRotate) = (0f, AnimateEffect.UseRotateAfter.Delta, true);
            },
            [null, null, 0.45f, 0.1f, 0.65f]
        },
    };

    /// <summary>
    /// In the rows, a follower starts after the followed channel's delay, plus that channel's
    /// timer, plus its own wait: 0.2 + 0.5 + 0.1 = 0.8 for opacity after scale. Chains add up the
    /// same way, 0.8 + 0.4 + 0.07 = 1.27 for a move after that opacity. Behind a channel that does
    /// not run, or behind scale, only the configured wait counts, as in 0.1 + 0.4 + 0.07 = 0.57.
    /// Null marks a channel that must not move.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChainedStarts))]
    public void Chained_channels_start_after_the_same_delays_on_every_run(string _, Action<AnimateEffect> configure, float?[] delays)
    {
        var (host, t, p) = Setup();
        (t.ScaleFrom, t.ScaleTo, t.AlphaColorFrom, t.AlphaColorTo, t.AngleRotate) = (0f, 2f, 0f, 1f, 90f);
        t.SetMove(Vector2.Zero, new Vector2(100, 0));
        t.SetDelta(new Vector2(10, 10), new Vector2(110, 60));
        configure(t);

        // The second pass shows that the computed delays are not written back into the configured
        // waits, which would make each run start later than the one before.
        for (var run = 0; run < 2; run++)
        {
            // Rotation adds to the current angle, so it is reset to let both runs turn from the
            // same position.
            t.Rect.LocalRotation = Quaternion.Identity;
            t.RunAnimation();
            var start = Enum.GetValues<Channel>().Select(ch => Progress(t, p, ch)).ToArray();
            // An entry stays null if the channel never leaves its start value in the 200 frames,
            // about 3.1 s and well beyond the longest delay of 1.3 s.
            var firstMoved = new int?[5];
            for (var frame = 1; frame <= 200; frame++)
            {
                host.Frames();
                for (var ch = 0; ch < 5; ch++)
                    if (firstMoved[ch] is null && Math.Abs(Progress(t, p, (Channel)ch) - start[ch]) > 1e-6f) firstMoved[ch] = frame;
            }
            // A channel resumes in the first frame whose time reaches its delay, and shows its first step at that frame's end.
            var expected = delays.Select(d => d is { } s ? (int?)(int)Math.Ceiling(s / Dt) : null).ToArray();
            // A delay of 0.2 s is 12.8 frames, so movement shows in frame 13; 0.8 s is 51.2
            // frames, so it shows in frame 52.
            Assert.Equal(expected, firstMoved);
        }
    }

    /// <summary>
    /// The last two columns are the expected width and depth at half time. Width runs between the
    /// two scales, 0.5 + (1.5 - 0.5) * 0.5 = 1, while depth is the end scale times the curve value,
    /// 1.5 * 0.5 = 0.75, with the start scale left out.
    /// </summary>
    public static TheoryData<Curve, float, float, float, float> ScaleCurves => new()
    {
        { Curve.Linear(), 0f, 1f, 0.5f, 0.5f },
        { Curve.Linear(), 0.5f, 1.5f, 1f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(ScaleCurves))]
    public void The_scale_follows_its_curve_with_depth_scaled_by_the_curve_alone(Curve curve, float from, float to, float halfWidth, float halfDepth)
    {
        var (host, t, _) = Setup(1f / 60f);
        (t.animationCurveScale, t.ScaleFrom, t.ScaleTo, t.ScaleTimer, t.RunScale) = (curve, from, to, 0.5f, true);
        t.RunAnimation();
        // Half of the 0.5 s run, so the curve is read at 0.5.
        host.Advance(0.25f);
        Assert.Equal(halfWidth, t.Rect.LocalScale.X, 3);
        Assert.Equal(halfWidth, t.Rect.LocalScale.Y, 3);
        Assert.Equal(halfDepth, t.Rect.LocalScale.Z, 3);
    }

    [Fact]
    public void An_overshooting_curve_passes_the_end_scale_and_the_last_frame_sets_it_exactly()
    {
        var (host, t, _) = Setup(1f / 60f);
        // The curve peaks at 1.3 at 60% of the run, which is 0.3 s or frame 18 of 30.
        t.animationCurveScale = new Curve(new Keyframe(0, 0), new Keyframe(0.6f, 1.3f), new Keyframe(1, 1));
        (t.ScaleFrom, t.ScaleTo, t.ScaleTimer, t.RunScale) = (0f, 1f, 0.5f, true);
        t.RunAnimation();
        var highest = 0f;
        // 40 frames outlast the 30 of the run, so the loop sees both the peak and the final value.
        for (var i = 0; i < 40; i++)
        {
            host.Frames();
            highest = Math.Max(highest, t.Rect.LocalScale.X);
        }
        Assert.True(highest > 1.2f, $"highest scale {highest}");
        // Exact on all three axes, so depth too has to end at 1 although the curve went past it.
        Assert.Equal(Vector3.One, t.Rect.LocalScale);
    }

    [Fact]
    public void A_duration_of_zero_sets_the_end_value_on_the_first_frame()
    {
        var (host, t, _) = Setup();
        t.SetMove(Vector2.Zero, new Vector2(100, 0));
        (t.MoveTimer, t.RunMove) = (0f, true);
        t.RunAnimation();
        // A single frame must be enough. The exact comparison would also fail on a NaN, which
        // dividing by the zero timer could produce.
        host.Frames();
        Assert.Equal(new Vector2(100, 0), t.Rect.AnchoredPosition);
    }

    [Fact]
    public void End_values_are_read_every_frame_so_a_run_can_be_redirected()
    {
        var (host, t, p) = Setup();
        Configure(t, Channel.Move, 0, 1);
        Configure(t, Channel.Alpha, 0, 1);
        t.RunAnimation();
        host.Advance(0.5f);
        // Redirected at half time. The position is still worked out from the run's start, so at
        // 0.6 s it is 0.6 * 200 = 120 up; a run restarted from here would have covered only about
        // 20, which the check for more than 100 rules out.
        t.MoveTo = new Vector2(0, 200);
        t.AlphaColorTo = 0.5f;
        host.Advance(0.1f);
        Assert.True(t.Rect.AnchoredPosition.Y > 100, $"position {t.Rect.AnchoredPosition}");
        host.Advance(1f);
        Assert.Equal(new Vector2(0, 200), t.Rect.AnchoredPosition);
        Assert.Equal(0.5f, p.Color.A);
    }

    [Fact]
    public void Nothing_starts_on_a_hidden_object()
    {
        var (host, t, p) = Setup();
        // Every flag is set, so RunAnimation would have five channels to start if the object were
        // visible.
        foreach (var ch in Enum.GetValues<Channel>()) Configure(t, ch, 0, 0.5f);
        t.Object.SetActive(false); // completes the flagged channels: everything stands at its end
        var before = Enum.GetValues<Channel>().Select(ch => Progress(t, p, ch)).ToArray();

        t.RunAnimation();
        host.Advance(1f);

        Assert.Equal(before, Enum.GetValues<Channel>().Select(ch => Progress(t, p, ch)).ToArray());
        // Unchanged values alone could hide a run still sitting in its wait, so the scheduler is
        // checked to be empty as well.
        Assert.Equal(0, host.Scene.Sequences.RunningCount);
        Assert.DoesNotContain(host.Log.Texts, l => l.Contains("not started"));
    }

    [Theory]
    [MemberData(nameof(Channels))]
    public void Hiding_mid_run_leaves_the_end_state_and_the_remove_flag_removes_the_object(Channel ch)
    {
        // Each pass builds its own host, because the pass with the remove flag destroys its
        // object.
        foreach (var remove in new[] { false, true })
        {
            var (host, t, p) = Setup();
            Configure(t, ch, 0, 1);
            // All five flags are cleared first, so only the channel under test can cause the
            // removal.
            t.DestrAfterScale = t.DestrAfterAlpha = t.DestrAfterDelta = t.DestrAfterMove = t.DestrAfterRotate = false;
            switch (ch)
            {
                case Channel.Scale: t.DestrAfterScale = remove; break;
                case Channel.Alpha: t.DestrAfterAlpha = remove; break;
                case Channel.Delta: t.DestrAfterDelta = remove; break;
                case Channel.Move: t.DestrAfterMove = remove; break;
                default: t.DestrAfterRotate = remove; break;
            }
            t.RunAnimation();
            host.Advance(0.5f);
            // Needed for rotation only: it stands near 45 degrees here, and hiding adds the full
            // 90, so Progress ends near 1.5 instead of 1.
            var halfWay = Progress(t, p, ch);

            t.Object.SetActive(false);

            // The rotation turns by its angle from where it stands: half-way plus one whole turn.
            Assert.Equal(ch == Channel.Rotate ? halfWay + 1f : 1f, Progress(t, p, ch), 3);
            // The end state above was checked before any frame ran, so hiding has to set it at
            // once. The removal is given one frame to take effect.
            host.Frames();
            Assert.Equal(remove, t.Object.IsDestroyed);
        }
    }

    [Fact]
    public void A_rotation_with_its_remove_flag_removes_its_object_when_the_turn_ends()
    {
        var (host, t, _) = Setup();
        (t.AngleRotate, t.RotateTimer, t.RunRotate, t.DestrAfterRotate) = (90f, 0.5f, true, true);
        t.RunAnimation();
        // 0.4 s falls short of the 0.5 s turn and the further 0.15 s passes it, so the object must
        // go at the end of the turn and not before.
        host.Advance(0.4f);
        Assert.False(t.Object.IsDestroyed);
        host.Advance(0.15f);
        Assert.True(t.Object.IsDestroyed);
    }

    [Fact]
    public void Running_again_restarts_the_flagged_channels_from_their_start_and_leaves_the_others_going()
    {
        var (host, t, p) = Setup();
        Configure(t, Channel.Move, 0, 1);
        Configure(t, Channel.Alpha, 0, 1);
        t.RunAnimation();
        host.Advance(0.5f);

        // With its flag cleared, opacity is left out of the next RunAnimation, but the run already
        // started goes on.
        SetRunning(t, Channel.Alpha, false);
        var alpha = p.Color.A;
        t.RunAnimation();
        // No frame has passed since the call: the move is back at its start and the opacity has
        // not jumped.
        Assert.Equal(Vector2.Zero, t.Rect.AnchoredPosition);
        Assert.Equal(alpha, p.Color.A);

        host.Advance(0.25f);
        // The restarted move is 0.25 s into its second, near 25, while the opacity has 0.75 s
        // behind it, near 0.75.
        Assert.InRange(t.Rect.AnchoredPosition.X, 20f, 30f);
        Assert.InRange(p.Color.A, 0.7f, 0.8f);
        host.Advance(0.3f);
        Assert.Equal(1f, p.Color.A);
        // The opacity finished after 1.05 s in all; the move, restarted at 0.5 s, has had only
        // 0.55 s and must still be running.
        Assert.True(t.IsSequenceRunning("MoveAnim"));
    }

    [Fact]
    public void AutoRun_channels_start_each_time_the_object_is_shown()
    {
        var (host, t, p) = Setup();
        (t.AlphaColorFrom, t.AlphaColorTo, t.AlphaTimer, t.WaitDelayBeforeAlpha, t.AutoRunAlpha) = (0f, 1f, 0.5f, 0.25f, true);
        // Done twice, since a channel that started only the first time the object was shown would
        // pass a single round.
        for (var i = 0; i < 2; i++)
        {
            t.Object.SetActive(false);
            // Hiding completes an AutoRun channel as well, so the opacity stands at its end value
            // before the object is shown again.
            Assert.Equal(1f, p.Color.A);
            t.Object.SetActive(true);
            // Showing the object is enough: the start value is there without RunAnimation and
            // before any frame.
            Assert.Equal(0f, p.Color.A);
            host.Advance(0.2f);
            Assert.Equal(0f, p.Color.A);
            // 0.8 s after being shown, past the 0.25 s wait and the 0.5 s run.
            host.Advance(0.6f);
            Assert.Equal(1f, p.Color.A);
        }
    }

    [Fact]
    public void ResetMove_ends_a_running_move_at_its_target()
    {
        var (host, t, _) = Setup();
        Configure(t, Channel.Move, 0, 1);
        t.RunAnimation();
        host.Advance(0.3f);
        t.ResetMove();
        Assert.Equal(new Vector2(100, 0), t.Rect.AnchoredPosition);
        // A running move reads MoveTo every frame, so a position that ignores the new target
        // proves that ResetMove ended the run as well as setting its end value.
        t.MoveTo = new Vector2(300, 0);
        host.Advance(1f);
        Assert.Equal(new Vector2(100, 0), t.Rect.AnchoredPosition);
    }

    [Fact]
    public void The_opacity_channel_fades_a_text_objects_label_and_leaves_it_faded_when_hidden()
    {
        // Setup is not used because it adds a Picture, and here the label has to be the only thing
        // to fade.
        var host = new HeadlessHost { FrameSeconds = Dt };
        var o = host.Scene.CreateObject("word");
        var label = o.AddComponent<Label>();
        // The opacity of 0.3 is neither end of the fade, so the first check shows that the start
        // value was written.
        label.Color = new Color4(0.9f, 0.8f, 0.1f, 0.3f);
        var t = o.AddComponent<AnimateEffect>();
        host.Frames();
        (t.AlphaColorFrom, t.AlphaColorTo, t.AlphaTimer, t.RunAlpha) = (1f, 0f, 0.5f, true);

        t.RunAnimation();
        Assert.Equal(1f, label.Color.A);
        host.Advance(0.25f);
        Assert.InRange(label.Color.A, 0.45f, 0.55f);
        // Also looks at what was drawn, since the label's colour could change without reaching the
        // frame.
        Assert.InRange(host.LastFrame.Items.Single(i => i.Graphic == label).Color.A, 0.45f, 0.56f);
        o.SetActive(false);
        // Only the opacity goes to its end value; the text keeps its own red, green and blue.
        Assert.Equal(new Color4(0.9f, 0.8f, 0.1f, 0f), label.Color);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void An_opacity_channel_with_nothing_to_fade_says_so_in_the_log()
    {
        var host = new HeadlessHost { FrameSeconds = Dt };
        // The host is told of the error before it occurs, because this test provokes it on
        // purpose.
        host.ExpectError("no picture or label to fade");
        var t = host.Scene.CreateObject("empty").AddComponent<AnimateEffect>();
        host.Frames();
        Configure(t, Channel.Alpha, 0, 0.1f);
        t.RunAnimation();
        // Outlasts the 0.1 s run, so the channel goes through its whole course with neither a
        // picture nor a label on the object.
        host.Advance(0.2f);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no picture or label to fade"));
    }
}
