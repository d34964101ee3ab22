using System.Numerics;

namespace WordWheel.Game.Effects;

/// <summary>
/// Set-up of one channel of an <see cref="AnimateEffect"/> in one call: its two ends, and its duration and
/// wait where given. Each writes only the fields it is given, as the long form would, so a value the
/// template set (a duration, a wait) stays unless the caller names it. Run flags, follow fields, remove
/// flags and curves stay with the caller; nothing here starts a channel.
/// </summary>
public static class TweenSetup
{
    /// <summary>The scale channel: <c>ScaleFrom</c>, <c>ScaleTo</c>, and <c>ScaleTimer</c> and <c>WaitDelayBeforeScale</c> where given (seconds).</summary>
    public static void Scale(this AnimateEffect tween, float from, float to, float? seconds = null, float? delay = null)
    {
        tween.ScaleFrom = from;
        tween.ScaleTo = to;
        if (seconds is { } s) tween.ScaleTimer = s;
        if (delay is { } d) tween.WaitDelayBeforeScale = d;
    }

    /// <summary>The opacity channel: <c>AlphaColorFrom</c>, <c>AlphaColorTo</c> (0 to 1), and <c>AlphaTimer</c> and <c>WaitDelayBeforeAlpha</c> where given.</summary>
    public static void Fade(this AnimateEffect tween, float from, float to, float? seconds = null, float? delay = null)
    {
        tween.AlphaColorFrom = from;
        tween.AlphaColorTo = to;
        if (seconds is { } s) tween.AlphaTimer = s;
        if (delay is { } d) tween.WaitDelayBeforeAlpha = d;
    }

    /// <summary>The size channel: both sizes through <c>SetDelta</c>, and <c>DeltaTimer</c> and <c>WaitDelayBeforeDelta</c> where given.</summary>
    public static void Resize(this AnimateEffect tween, Vector2 from, Vector2 to, float? seconds = null, float? delay = null)
    {
        tween.SetDelta(from, to);
        if (seconds is { } s) tween.DeltaTimer = s;
        if (delay is { } d) tween.WaitDelayBeforeDelta = d;
    }

    /// <summary>The move channel: both anchored positions through <c>SetMove</c>, and <c>MoveTimer</c> and <c>WaitDelayBeforeMove</c> where given.</summary>
    public static void Move(this AnimateEffect tween, Vector2 from, Vector2 to, float? seconds = null, float? delay = null)
    {
        tween.SetMove(from, to);
        if (seconds is { } s) tween.MoveTimer = s;
        if (delay is { } d) tween.WaitDelayBeforeMove = d;
    }

    /// <summary>The rotation channel: <c>AngleRotate</c> (degrees about <c>Axis</c>), and <c>RotateTimer</c> and <c>WaitDelayBeforeRotate</c> where given.</summary>
    public static void Turn(this AnimateEffect tween, float degrees, float? seconds = null, float? delay = null)
    {
        tween.AngleRotate = degrees;
        if (seconds is { } s) tween.RotateTimer = s;
        if (delay is { } d) tween.WaitDelayBeforeRotate = d;
    }
}
