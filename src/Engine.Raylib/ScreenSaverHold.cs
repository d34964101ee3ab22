using WordWheel.Engine;

namespace WordWheel.Engine.RaylibBackend;

/// <summary>
/// What the screen's sleep timeout means on a desktop: the display is dimmed and blanked by the desktop's
/// screen saver, which counts the pointer and the keys as activity, so play keeps it away by itself. A game
/// asking never to sleep holds it off also while the player only looks (a countdown, a definition read at
/// leisure), by telling the X server now and then that the user is active — only while the window can be
/// seen and has the focus, so a game left in the background never keeps the display on. Any other timeout
/// leaves the desktop's own setting alone.
/// </summary>
internal sealed class ScreenSaverHold
{
    /// <summary>How often the screen saver's timer is put back while held off, in seconds; well under any desktop's shortest timeout.</summary>
    public const float Interval = 30f;

    private float _since = Interval;

    /// <summary>Counts a frame of <paramref name="seconds"/>; true when the screen saver's timer should be put back now.</summary>
    public bool Due(int sleepTimeout, bool seenAndFocused, float seconds)
    {
        if (sleepTimeout != SleepTimeouts.NeverSleep || !seenAndFocused)
        {
            _since = Interval; // at once when held again
            return false;
        }
        _since += seconds;
        if (_since < Interval) return false;
        _since = 0;
        return true;
    }
}
