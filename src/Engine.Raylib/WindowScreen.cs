using WordWheel.Engine;

namespace WordWheel.Engine.RaylibBackend;

/// <summary>
/// The window's drawing surface as a screen: the surface is the largest rectangle of the reference aspect
/// that fits the window, centred; its pixels are the screen's. The safe area is the whole surface.
/// </summary>
internal sealed class WindowScreen : IScreen
{
    private int _targetFrameRate = -1;

    public WindowScreen(System.Numerics.Vector2 referenceSize) => ReferenceSize = referenceSize;

    public System.Numerics.Vector2 ReferenceSize { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>The surface's top-left corner in window pixels.</summary>
    public System.Numerics.Vector2 Offset { get; private set; }
    public RectF SafeArea => new(0, 0, Width, Height);
    public int SleepTimeout { get; set; } = SleepTimeouts.SystemSetting;

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            Raylib_cs.Raylib.SetTargetFPS(EffectiveFrameRate);
        }
    }

    /// <summary>The rate asked for, or the display's own when none is.</summary>
    public int EffectiveFrameRate => _targetFrameRate > 0 ? _targetFrameRate : DisplayRate();

    private static int DisplayRate()
    {
        var rate = Raylib_cs.Raylib.GetMonitorRefreshRate(Raylib_cs.Raylib.GetCurrentMonitor());
        return rate > 0 ? rate : 60;
    }

    /// <summary>Fits the surface into the window as it is now.</summary>
    public void Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / ReferenceSize.X, windowHeight / ReferenceSize.Y);
        Width = Math.Max(1, (int)MathF.Round(ReferenceSize.X * scale));
        Height = Math.Max(1, (int)MathF.Round(ReferenceSize.Y * scale));
        Offset = new System.Numerics.Vector2((windowWidth - Width) / 2, (windowHeight - Height) / 2);
    }
}
