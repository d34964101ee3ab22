namespace WordWheel.Engine;

/// <summary>A local clock that only moves when told: for tests.</summary>
public sealed class ManualLocalClock(DateTime start) : ILocalClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}
