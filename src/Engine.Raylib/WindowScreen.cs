using WordWheel.Engine;

namespace WordWheel.Engine.RaylibBackend;

/// <summary>
/// The window's drawing surface as a screen: a portrait window shows the portrait surface as large as fits,
/// centred; a wide one is all surface (<see cref="SurfaceFit"/>). Its pixels are the screen's. The safe area
/// is the whole surface.
/// </summary>
internal sealed class WindowScreen : IScreen
{
    private int _targetFrameRate = -1;

    public WindowScreen(System.Numerics.Vector2 portraitSize)
    {
        PortraitSize = portraitSize;
        ReferenceSize = portraitSize;
    }

    /// <summary>The surface of a portrait window, in layout units.</summary>
    public System.Numerics.Vector2 PortraitSize { get; }
    /// <summary>The surface's size in layout units as it fits the window now.</summary>
    public System.Numerics.Vector2 ReferenceSize { get; private set; }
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
        var fit = SurfaceFit.For(windowWidth, windowHeight, PortraitSize);
        ReferenceSize = fit.Units;
        Width = fit.Width;
        Height = fit.Height;
        Offset = fit.Offset;
    }
}
