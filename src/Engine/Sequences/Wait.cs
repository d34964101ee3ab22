namespace WordWheel.Engine;

/// <summary>
/// What a timed sequence yields to wait: <c>yield return null</c> waits for the next frame,
/// <see cref="Seconds"/> for an amount of game time, <see cref="EndOfFrame"/> for the end of the current
/// frame (after drawing). Yielding another <see cref="System.Collections.IEnumerator"/> runs it to its end first.
/// </summary>
public abstract class Wait
{
    private Wait() { }

    /// <summary>Resumes at the first frame, after this one, whose game time has reached the wait's end.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    public static readonly Wait? NextFrame = null;

    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class EndOfFrameWait : Wait;
}
