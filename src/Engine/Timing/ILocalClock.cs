namespace WordWheel.Engine;

/// <summary>The local wall clock, for dates the game stores (the timed game's clock).</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}
