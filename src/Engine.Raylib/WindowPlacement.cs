using System.Globalization;

namespace WordWheel.Engine.RaylibBackend;

/// <summary>
/// Where the window stood and how large it was when the game last closed, and whether it filled the
/// screen, kept in the stored settings so the next start opens it the same way.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    private const string XKey = "window_x", YKey = "window_y", WidthKey = "window_width", HeightKey = "window_height",
        FullScreenKey = "window_fullscreen";

    /// <summary>The placement stored last, or null when none was (or it is not a usable size).</summary>
    public static WindowPlacement? Read(IStoredSettings settings)
    {
        var width = settings.GetInt(WidthKey, 0);
        var height = settings.GetInt(HeightKey, 0);
        if (width < MinSide || height < MinSide) return null;
        return new WindowPlacement(settings.GetInt(XKey, 0), settings.GetInt(YKey, 0), width, height, settings.GetInt(FullScreenKey, 0) == 1);
    }

    public void Write(IStoredSettings settings)
    {
        settings.SetInt(XKey, X);
        settings.SetInt(YKey, Y);
        settings.SetInt(WidthKey, Width);
        settings.SetInt(HeightKey, Height);
        settings.SetInt(FullScreenKey, FullScreen ? 1 : 0);
    }

    /// <summary>The smallest side a window keeps (the host's minimum size).</summary>
    public const int MinSide = 100;

    /// <summary>
    /// The placement made to fit a display of the given size at the given origin: no larger than it, and moved
    /// onto it when the stored corner lies off it (a display unplugged since), keeping a title bar's grip.
    /// </summary>
    public WindowPlacement FitTo(int displayX, int displayY, int displayWidth, int displayHeight)
    {
        if (displayWidth <= 0 || displayHeight <= 0) return this;
        var w = Math.Min(Width, displayWidth);
        var h = Math.Min(Height, displayHeight);
        var x = Math.Clamp(X, displayX, displayX + displayWidth - w);
        var y = Math.Clamp(Y, displayY, displayY + displayHeight - h);
        return this with { X = x, Y = y, Width = w, Height = h };
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height} at ({X}, {Y}){(FullScreen ? ", the whole screen" : "")}");
}
