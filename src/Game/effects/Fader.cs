using System.Collections;
using WordWheel.Engine;

namespace WordWheel.Game.Effects;

/// <summary>
/// Fades a panel in or out through the opacity group on its object, or fills its picture. While a panel
/// fades in or out its taps pass through, so a half-visible panel cannot be pressed.
/// </summary>
public sealed class Fader : Component
{
    public float durationFadeIn = 2f;
    public float durationFadeOut = 2f;
    public float waitdelay = 0.5f;
    public bool autofade;
    public bool autofadeOut;
    public bool autofill;
    public bool fadedelay;

    private const string FadeIn = "DoFadeIn";
    private const string FadeInDelay = "DoFadeInDelay";
    private const string FadeInFast = "DoFadeInFast";
    private const string FadeOut = "DoFadeOut";
    private const string FadeInOut = "DoFadeInDelayOut";
    private const string Fill = "DofillIn";

    /// <summary>
    /// In this order: a later step that stops every sequence cancels what an earlier one started (with
    /// <see cref="autofade"/> and <see cref="autofill"/> both set, only the fill runs).
    /// </summary>
    protected override void OnShown()
    {
        if (autofade) FadeMeIn();
        if (autofadeOut) FadeMeOut();
        if (autofill) fillIn();
        if (fadedelay) StartSequence(FadeInDelay, DoFadeIn());
    }

    public void FadeMeIn()
    {
        StopSequence(FadeOut);
        StartSequence(FadeIn, DoFadeIn());
    }

    public void FadeMeOut()
    {
        StopAllSequences();
        StartSequence(FadeOut, DoFadeOut());
    }

    public void fillIn()
    {
        StopAllSequences();
        StartSequence(Fill, DofillIn());
    }

    /// <summary>From the present opacity, without a wait; stops nothing, so it can run beside another fade.</summary>
    public void fastFadeMeIn() => StartSequence(FadeInFast, DoFadeInFast());

    /// <summary>Fades in from the present opacity, stays, fades out and hides; a repeat carries on from where the last one stood.</summary>
    public void FadeInDelayOut()
    {
        RestartSequence(FadeInOut, DoFadeInDelayOut());
    }

    private OpacityGroup Group => Object.GetComponent<OpacityGroup>()
        ?? throw new InvalidOperationException($"{Object} fades without an opacity group");

    // Opacity and fill stay within 0..1 as they are written, as the platform's own groups and pictures
    // would have them.

    private IEnumerator DoFadeIn()
    {
        var group = Group;
        group.Alpha = 0f;
        group.Interactable = true;
        group.CatchesTaps = false;
        yield return Wait.Seconds(waitdelay);
        yield return StepIn(group);
        group.CatchesTaps = true;
    }

    private IEnumerator DoFadeInFast()
    {
        var group = Group;
        group.Interactable = true;
        group.CatchesTaps = false;
        yield return StepIn(group);
        group.CatchesTaps = true;
    }

    /// <summary>Steps after each frame is drawn, unlike the fades in.</summary>
    private IEnumerator DoFadeOut()
    {
        var group = Group;
        group.Alpha = 1f;
        group.Interactable = true;
        group.CatchesTaps = false;
        yield return Wait.Seconds(waitdelay);
        // The wait ends before drawing; every step of the fade, the first too, comes after a frame is drawn.
        yield return Wait.EndOfFrame;
        yield return StepOut(group, Wait.EndOfFrame);
        group.CatchesTaps = true;
        Object.SetActive(false);
    }

    private IEnumerator DoFadeInDelayOut()
    {
        var group = Group;
        yield return StepIn(group);
        yield return Wait.Seconds(waitdelay);
        yield return StepOut(group, Wait.NextFrame);
        Object.SetActive(false);
    }

    private IEnumerator DofillIn()
    {
        var picture = Object.GetComponent<Picture>()
            ?? throw new InvalidOperationException($"{Object} fills without a picture");
        picture.FillAmount = 0f;
        yield return Wait.Seconds(waitdelay);
        while (picture.FillAmount < 1f)
        {
            picture.FillAmount = Math.Min(1f, picture.FillAmount + Scene.Time.DeltaTime / durationFadeIn);
            yield return null;
        }
    }

    // The per-frame steps shared by the fades: the test comes first, so a frame that finds the target
    // reached sets it exactly and ends; otherwise one step by the frame's time over the duration.

    private IEnumerator StepIn(OpacityGroup group)
    {
        while (group.Alpha < 1f)
        {
            group.Alpha = Math.Min(1f, group.Alpha + Scene.Time.DeltaTime / durationFadeIn);
            yield return null;
        }
        group.Alpha = 1f;
    }

    /// <param name="between">What each step waits for: the next frame, or the end of the frame (after drawing).</param>
    private IEnumerator StepOut(OpacityGroup group, Wait? between)
    {
        while (group.Alpha > 0f)
        {
            group.Alpha = Math.Max(0f, group.Alpha - Scene.Time.DeltaTime / durationFadeOut);
            yield return between;
        }
        group.Alpha = 0f;
    }
}
