/*
 * Reads the system's local time afresh on each access, so successive values can jump, even
 * backwards.
 */
namespace WordWheel.Engine;

public sealed class SystemLocalClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}
