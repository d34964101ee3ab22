namespace WordWheel.Engine;

/// <summary>The game clock of a scene: advanced by the host once per frame, never read from the wall clock.</summary>
public sealed class GameTime
{
    /// <summary>Seconds of game time at the start of the current frame.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds between the previous frame and this one.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Game time scale; 0 freezes waits and physics.</summary>
    public float TimeScale { get; set; } = 1f;

    internal void BeginFrame(float unscaledDelta)
    {
        DeltaTime = Math.Max(0, unscaledDelta) * TimeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
