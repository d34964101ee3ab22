using System.Collections;
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Effects;

/// <summary>
/// The one tween of the game. Up to five channels (scale, opacity, size, move, rotation) each go from a
/// start value to an end value after a wait; a channel's wait can be chained after another channel. Channels
/// start each time the object is shown (AutoRun flags) or on <see cref="RunAnimation"/> (Run flags). Start
/// values are taken when a channel starts; end values are read again every frame, so callers can redirect a
/// run. Hiding the object leaves every flagged channel at its end value. With the scene's reduced motion the
/// scale, size, move and rotation channels take their end value at once when their wait is over; one that
/// ends by removing the object first fades it out, and a scale or size channel that stays fades its picture in,
/// each over <see cref="ReducedMotionFade"/>.
/// </summary>
public sealed class AnimateEffect : Component
{
    public enum UseScaleAfter { Auto = 0, Alpha = 1, Delta = 2, Move = 3, Rotate = 4 }
    public enum UseAlphaAfter { Auto = 0, Scale = 1, Delta = 2, Move = 3, Rotate = 4 }
    public enum UseDeltaAfter { Auto = 0, Scale = 1, Alpha = 2, Move = 3, Rotate = 4 }
    public enum UseMoveAfter { Auto = 0, Scale = 1, Alpha = 2, Delta = 3, Rotate = 4 }
    public enum UseRotateAfter { Auto = 0, Scale = 1, Alpha = 2, Delta = 3, Move = 4 }

    public bool AudioAutoStart;
    public SoundClip? PlaySounds;
    public Curve animationCurveScale = Curve.Linear();
    public float ScaleFrom = 1f;
    public float ScaleTo = 1f;
    public float ScaleTimer = 1f;
    public float WaitDelayBeforeScale;
    private float TitalWaitDelayBeforeScale;
    public UseScaleAfter useScaleAfter;
    public bool DestrAfterScale;
    public bool RunScale;
    public bool AutoRunScale;

    public float AlphaColorFrom;
    public float AlphaColorTo = 1f;
    public float AlphaTimer = 1f;
    public float WaitDelayBeforeAlpha;
    public UseAlphaAfter useAlphaAfter;
    public bool DestrAfterAlpha;
    public bool RunAlpha;
    public bool AutoRunAlpha;

    public float DeltaTimer = 1f;
    public float WaitDelayBeforeDelta;
    public UseDeltaAfter useDeltaAfter;
    public bool DestrAfterDelta;
    public bool RunDelta;
    public bool AutoRunDelta;

    public Vector2 MoveFrom;
    public Vector2 MoveTo;
    public float MoveTimer = 1f;
    public float WaitDelayBeforeMove;
    public UseMoveAfter useMoveAfter;
    public bool DestrAfterMove;
    public bool RunMove;
    public bool AutoRunMove;

    public float AngleRotate = 1f;
    public Vector3 Axis = new(0, 0, 1);
    public float RotateTimer = 1f;
    public float WaitDelayBeforeRotate;
    public UseRotateAfter useRotateAfter;
    public bool DestrAfterRotate;
    public bool RunRotate;
    public bool AutoRunRotate;

    /// <summary>Seconds of the fade that stands in for a movement when motion is reduced.</summary>
    public const float ReducedMotionFade = 0.15f;

    private Vector2 DeltaFrom;
    private Vector2 DeltaTo;

    // Channel indices in the fixed order every pass walks them.
    private const int Scale = 0, Alpha = 1, Delta = 2, Move = 3, Rotate = 4, ChannelCount = 5;

    private static readonly string[] SequenceNames = ["ScaleAnim", "AlphaAnim", "SmoothDelta", "MoveAnim", "RotateAnim"];

    /// <summary>Starts (or restarts) every channel whose Run flag is set.</summary>
    public void RunAnimation() => StartChannels(autoRun: false);

    public void SetMove(Vector2 from, Vector2 to)
    {
        MoveFrom = from;
        MoveTo = to;
    }

    public void SetDelta(Vector2 from, Vector2 to)
    {
        DeltaFrom = from;
        DeltaTo = to;
    }

    /// <summary>Ends a running move at once at its target.</summary>
    public void ResetMove()
    {
        StopSequence(SequenceNames[Move]);
        Rect.AnchoredPosition = MoveTo;
    }

    protected override void OnShown() => StartChannels(autoRun: true);

    /// <summary>
    /// The platform has already ended the running channels; leave each flagged one where it would have
    /// ended, so an object hidden mid-run never stays half-way.
    /// </summary>
    protected override void OnHidden()
    {
        if (RunScale || AutoRunScale)
        {
            Rect.LocalScale = new Vector3(ScaleTo);
            if (DestrAfterScale) Remove();
        }
        if (RunAlpha || AutoRunAlpha)
        {
            if (FadedGraphic() is { } graphic) graphic.Color = graphic.Color.WithAlpha(AlphaColorTo);
            if (DestrAfterAlpha) Remove();
        }
        if (RunDelta || AutoRunDelta)
        {
            Rect.SetSize(DeltaTo);
            if (DestrAfterDelta) Remove();
        }
        if (RunMove || AutoRunMove)
        {
            Rect.AnchoredPosition = MoveTo;
            if (DestrAfterMove) Remove();
        }
        if (RunRotate || AutoRunRotate)
        {
            // From wherever it stands: an object hidden after its turn turns once more.
            Rect.LocalRotation *= Turn();
            if (DestrAfterRotate) Remove();
        }
    }

    private void StartChannels(bool autoRun)
    {
        Span<bool> starts = stackalloc bool[ChannelCount];
        Span<float> delays = stackalloc float[ChannelCount];
        for (var ch = 0; ch < ChannelCount; ch++) starts[ch] = autoRun ? AutoRunFlag(ch) : RunFlag(ch);

        for (var ch = 0; ch < ChannelCount; ch++)
        {
            if (!starts[ch]) continue;
            var followed = Followed(ch);
            float delay;
            if (followed < 0)
            {
                delay = ConfiguredWait(ch);
            }
            else
            {
                // A followed opacity, size or move channel started earlier in this pass counts from its own
                // start delay; the scale channel, and any channel not started in this pass, from its
                // configured wait. Configured waits are never written, so every run chains the same way.
                var fromThisPass = followed is Alpha or Delta or Move && followed < ch && starts[followed];
                var w = fromThisPass ? delays[followed] : ConfiguredWait(followed);
                delay = ConfiguredWait(ch) + w + Duration(followed);
            }
            delays[ch] = delay;
            if (ch == Scale) TitalWaitDelayBeforeScale = delay;

            if (!IsActiveAndEnabled) continue;
            var name = SequenceNames[ch];
            RestartSequence(name, ch switch
            {
                Scale => ScaleAnim(TitalWaitDelayBeforeScale),
                Alpha => AlphaAnim(delay),
                Delta => SmoothDelta(delay),
                Move => MoveAnim(delay),
                _ => RotateAnim(delay),
            });
        }
    }

    private bool RunFlag(int ch) => ch switch
    {
        Scale => RunScale,
        Alpha => RunAlpha,
        Delta => RunDelta,
        Move => RunMove,
        _ => RunRotate,
    };

    private bool AutoRunFlag(int ch) => ch switch
    {
        Scale => AutoRunScale,
        Alpha => AutoRunAlpha,
        Delta => AutoRunDelta,
        Move => AutoRunMove,
        _ => AutoRunRotate,
    };

    private float ConfiguredWait(int ch) => ch switch
    {
        Scale => WaitDelayBeforeScale,
        Alpha => WaitDelayBeforeAlpha,
        Delta => WaitDelayBeforeDelta,
        Move => WaitDelayBeforeMove,
        _ => WaitDelayBeforeRotate,
    };

    private float Duration(int ch) => ch switch
    {
        Scale => ScaleTimer,
        Alpha => AlphaTimer,
        Delta => DeltaTimer,
        Move => MoveTimer,
        _ => RotateTimer,
    };

    /// <summary>The channel a channel follows, or −1. Each enumeration lists the other four channels in channel order after Auto.</summary>
    private int Followed(int ch)
    {
        var value = ch switch
        {
            Scale => (int)useScaleAfter,
            Alpha => (int)useAlphaAfter,
            Delta => (int)useDeltaAfter,
            Move => (int)useMoveAfter,
            _ => (int)useRotateAfter,
        };
        if (value is < 1 or > 4) return -1;
        return value - 1 < ch ? value - 1 : value;
    }

    private Quaternion Turn() => Rotations.FromEuler(Axis * AngleRotate);

    private void Remove()
    {
        StopAllSequences();
        Object.Destroy();
    }

    // The channel sequences: the start value before the wait; after it, one step at once and then one at
    // the end of every frame, so the first drawn frame shows t = 0 and the last sets the end value exactly.

    private IEnumerator ScaleAnim(float delay)
    {
        var from = ScaleFrom;
        Rect.LocalScale = new Vector3(from);
        yield return Wait.Seconds(delay);
        if (AudioAutoStart) AudioController.obj?.PlayMy(PlaySounds);
        if (Scene.ReducedMotion)
        {
            Rect.LocalScale = new Vector3(ScaleTo);
            yield return Settle(DestrAfterScale, fadeIn: true);
            yield break;
        }
        var elapsed = 0f;
        while (elapsed < ScaleTimer)
        {
            // The curve may leave [0, 1]: an overshooting curve passes ScaleTo before settling on it.
            var c = animationCurveScale.Evaluate(elapsed / ScaleTimer);
            var s = from + (ScaleTo - from) * c;
            Rect.LocalScale = new Vector3(s, s, c * ScaleTo);
            elapsed += Scene.Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }
        Rect.LocalScale = new Vector3(ScaleTo);
        if (DestrAfterScale) Remove();
        yield return Wait.EndOfFrame;
    }

    private IEnumerator AlphaAnim(float delay)
    {
        var graphic = FadedGraphic();
        if (graphic is null) Scene.Log.Error($"AnimateEffect on {Object}: the opacity channel has no picture or label to fade");
        // The colour is kept as it was when the channel started; only its opacity moves.
        var color = graphic?.Color ?? Color4.White;
        if (graphic is not null) graphic.Color = color.WithAlpha(AlphaColorFrom);
        yield return Wait.Seconds(delay);
        var elapsed = 0f;
        while (elapsed < AlphaTimer)
        {
            var t = Math.Clamp(elapsed / AlphaTimer, 0f, 1f);
            if (graphic is not null) graphic.Color = color.WithAlpha(AlphaColorFrom + (AlphaColorTo - AlphaColorFrom) * t);
            elapsed += Scene.Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }
        if (graphic is not null) graphic.Color = color.WithAlpha(AlphaColorTo);
        if (DestrAfterAlpha) Remove();
        yield return Wait.EndOfFrame;
    }

    /// <summary>
    /// After a channel has jumped to its end with reduced motion: an object the channel removes fades out first;
    /// a pop or pulse that stays fades its graphic in, unless the opacity channel is fading it already.
    /// </summary>
    private IEnumerator Settle(bool remove, bool fadeIn)
    {
        var graphic = FadedGraphic();
        var fading = remove || fadeIn && !(RunAlpha || AutoRunAlpha);
        if (graphic is not null && fading)
        {
            var color = graphic.Color;
            var (from, to) = remove ? (color.A, 0f) : (0f, color.A);
            for (var elapsed = 0f; elapsed < ReducedMotionFade; elapsed += Scene.Time.DeltaTime)
            {
                graphic.Color = color.WithAlpha(from + (to - from) * elapsed / ReducedMotionFade);
                yield return Wait.EndOfFrame;
            }
            graphic.Color = color.WithAlpha(to);
        }
        if (remove) Remove();
        yield return Wait.EndOfFrame;
    }

    /// <summary>What the opacity channel fades: the object's picture, or its label on a text object.</summary>
    private Graphic? FadedGraphic() => Object.GetComponent<Picture>() ?? (Graphic?)Object.GetComponent<Label>();

    private IEnumerator SmoothDelta(float delay)
    {
        Rect.SetSize(DeltaFrom);
        yield return Wait.Seconds(delay);
        if (Scene.ReducedMotion)
        {
            Rect.SetSize(DeltaTo);
            yield return Settle(DestrAfterDelta, fadeIn: true);
            yield break;
        }
        var elapsed = 0f;
        while (elapsed < DeltaTimer)
        {
            Rect.SetSize(DeltaFrom + (DeltaTo - DeltaFrom) * Math.Clamp(elapsed / DeltaTimer, 0f, 1f));
            elapsed += Scene.Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }
        Rect.SetSize(DeltaTo);
        if (DestrAfterDelta) Remove();
        yield return Wait.EndOfFrame;
    }

    private IEnumerator MoveAnim(float delay)
    {
        Rect.AnchoredPosition = MoveFrom;
        yield return Wait.Seconds(delay);
        if (Scene.ReducedMotion)
        {
            Rect.AnchoredPosition = MoveTo;
            yield return Settle(DestrAfterMove, fadeIn: false);
            yield break;
        }
        var elapsed = 0f;
        while (elapsed < MoveTimer)
        {
            // Both ends are read every frame: a screen laid out again moves them, and the move follows.
            Rect.AnchoredPosition = MoveFrom + (MoveTo - MoveFrom) * Math.Clamp(elapsed / MoveTimer, 0f, 1f);
            elapsed += Scene.Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }
        Rect.AnchoredPosition = MoveTo;
        if (DestrAfterMove) Remove();
        yield return Wait.EndOfFrame;
    }

    private IEnumerator RotateAnim(float delay)
    {
        var from = Rect.LocalRotation;
        var to = from * Turn();
        yield return Wait.Seconds(delay);
        if (Scene.ReducedMotion)
        {
            Rect.LocalRotation = to;
            yield return Settle(DestrAfterRotate, fadeIn: false);
            yield break;
        }
        var elapsed = 0f;
        while (elapsed < RotateTimer)
        {
            Rect.LocalRotation = Rotations.Slerp(from, to, elapsed / RotateTimer);
            elapsed += Scene.Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }
        Rect.LocalRotation = to;
        if (DestrAfterRotate) Remove();
        yield return Wait.EndOfFrame;
    }
}
