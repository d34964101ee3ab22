namespace WordWheel.Engine;

/// <summary>The screen the surface is drawn on.</summary>
public interface IScreen
{
    /// <summary>Surface size in pixels.</summary>
    int Width { get; }
    int Height { get; }

    /// <summary>The part of the screen free of notches and bars, in pixels, origin at the lower-left.</summary>
    RectF SafeArea { get; }

    /// <summary>Seconds of no input before the screen may sleep; <see cref="NeverSleep"/> keeps it awake.</summary>
    int SleepTimeout { get; set; }

    /// <summary>Frames per second asked for; −1 for the display's own rate.</summary>
    int TargetFrameRate { get; set; }
}

public static class SleepTimeouts
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}
