/*
 * Checks the engine's small value helpers, each by itself and without a scene: colours and their
 * text, keyed curves, rotations and stored dates. Parsers are tested both on text they wrote
 * themselves and on text they must refuse without throwing.
 */
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Engine.Tests;

public class MathsTests
{
    /// <summary>
    /// Hue is a fraction of a full turn. At 60 degrees with saturation 0.5, blue is 0.5, which is
    /// 127.5 of 255 and is written as 80.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, "#FF0000FF")]
    [InlineData(120f / 360, 1f, 1f, "#00FF00FF")]
    [InlineData(240f / 360, 1f, 1f, "#0000FFFF")]
    [InlineData(60f / 360, 0.5f, 1f, "#FFFF80FF")]
    [InlineData(0.5f, 0f, 0.5f, "#808080FF")]
    public void Hsv_to_rgb_and_colour_text(float h, float s, float v, string html)
    {
        var c = Color4.FromHsv(h, s, v);
        Assert.Equal(html, c.ToHtml());
        Assert.True(Color4.TryParseHtml(html, out var back));
        // Compares text and not colours, because writing rounds each channel to a byte: 0.5 comes
        // back as 128/255.
        Assert.Equal(html, back.ToHtml());
    }

    [Theory]
    [InlineData("")]
    [InlineData("FF0000FF")]
    [InlineData("#FF00")]
    [InlineData("#GG0000FF")]
    public void Malformed_colour_text_is_refused(string text) => Assert.False(Color4.TryParseHtml(text, out _));

    [Fact]
    public void Curves_follow_their_keys_and_slopes()
    {
        var linear = Curve.Linear();
        Assert.Equal(0.25f, linear.Evaluate(0.25f), 4);
        var ease = Curve.EaseInOut();
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 4);
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
        // The middle key lies above the last one, so the curve must not be capped at 1. Outside
        // its keys it holds the end values: 1 at time 5, 0 at time -1.
        var overshoot = new Curve(new Keyframe(0, 0, 0, 0), new Keyframe(0.7f, 1.2f, 0, 0), new Keyframe(1, 1, 0, 0));
        Assert.Equal(1.2f, overshoot.Evaluate(0.7f), 4);
        Assert.Equal(1f, overshoot.Evaluate(5f));
        Assert.Equal(0f, overshoot.Evaluate(-1f));
    }

    [Fact]
    public void Slerp_halfway_between_two_turns()
    {
        var from = Quaternion.Identity;
        var to = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var half = Rotations.Slerp(from, to, 0.5f);
        // W is the cosine of half the angle, so the turn is twice its arc cosine, here converted
        // to degrees.
        var angle = 2 * MathF.Acos(half.W) * 180 / MathF.PI;
        Assert.Equal(45, angle, 3);
    }

    [Fact]
    public void Stored_dates_round_trip_and_bad_text_reads_as_none()
    {
        // Has no seconds or fractions, so the round trip is not a test of finer precision.
        var when = new DateTime(2026, 12, 22, 23, 5, 0, DateTimeKind.Local);
        Assert.Equal(when, DateTimeText.TryParseInt64(DateTimeText.ToInt64(when).ToString()));
        Assert.Null(DateTimeText.TryParseInt64("soon"));
        Assert.Equal(90, DateTimeText.MinutesBetween(when, when.AddHours(1.5)), 6);
    }
}
