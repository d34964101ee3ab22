using System.Numerics;
using Raylib_cs;
using WordWheel.Engine;

namespace WordWheel.Engine.RaylibBackend;

/// <summary>
/// The desktop host: a resizable window with the scene's surface scaled to fit it, the margins in the
/// background colour. It runs at the display's refresh rate and sleeps between frames instead of spinning,
/// and at a few frames a second while the window is minimised or hidden. F11 switches between the window
/// and the whole screen. A size larger than the display is cut to the display. Closing the window, or the game asking to
/// quit (<see cref="Scene.RequestQuit"/>), ends the loop and flushes the settings; so does another program destroying
/// the window, which is logged instead of ending the process with an X error. Losing or regaining focus pauses or
/// resumes the app.
/// The scene's sleep timeout holds the desktop's screen saver off while the window is in front (<see cref="ScreenSaverHold"/>).
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowOptions _options;
    private readonly WindowScreen _screen;
    private readonly RaylibFonts _fonts;
    private readonly RaylibTextures _textures;
    private readonly RaylibAudio _audio;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibInput _input;
    private readonly X11Window? _x11;
    private readonly ILog _log;

    public WindowHost(WindowOptions options, ILog log, Vector2 referenceSize)
    {
        _options = options;
        _log = log;
        // Without a display the windowing library gives up in native code, past any error handling.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("there is no display (neither DISPLAY nor WAYLAND_DISPLAY is set); under a bare terminal use xvfb-run");
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // its warnings (glyph sizes, export failures) are either noise or reported by us
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        // The window opens no larger than the default, and grows to the size asked for only as far as the
        // display allows: a window far beyond it fails in the X server or the GPU, past any error handling.
        Raylib.InitWindow(Math.Min(options.Width, DefaultWidth), Math.Min(options.Height, DefaultHeight), options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        var scale = options.SizeIsDefault ? DisplayScale() : 1;
        FitToDisplay(options.Width * scale, options.Height * scale);
        if (scale > 1) _log.Info($"a dense display: the window opens {scale} times its default size");
        Raylib.SetWindowMinSize(270, 480);
        if (options.Icon is { } icon) SetIcon(icon);
        Raylib.SetExitKey(KeyboardKey.Null);
        Rlgl.DisableBackfaceCulling();
        UseSolidShapesTexture();
        _screen = new WindowScreen(referenceSize);
        _screen.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _screen.TargetFrameRate = -1;
        _fonts = new RaylibFonts(Path.Combine(options.AssetsFolder, "Fonts"), _screen, log);
        _textures = new RaylibTextures(Path.Combine(options.AssetsFolder, "Textures"), log);
        _audio = new RaylibAudio(log);
        _renderer = new RaylibRenderer(_screen, _fonts, _textures);
        _x11 = X11Window.TryOpen(log);
        _input = new RaylibInput(_screen, _x11);
    }

    private static unsafe void SetIcon(WindowIconImage icon)
    {
        fixed (byte* pixels = icon.Rgba)
        {
            // The windowing library copies the pixels, so they need to live only for the call.
            Raylib.SetWindowIcon(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    private readonly ScreenSaverHold _screenSaver = new();

    private const int DefaultWidth = 540;
    private const int DefaultHeight = 960;

    private void FitToDisplay(int width, int height)
    {
        if (width <= DefaultWidth && height <= DefaultHeight) return;
        var monitor = Raylib.GetCurrentMonitor();
        int displayWidth = Raylib.GetMonitorWidth(monitor), displayHeight = Raylib.GetMonitorHeight(monitor);
        if (displayWidth > 0 && displayHeight > 0 && (width > displayWidth || height > displayHeight))
        {
            _log.Warning($"the window size {width}x{height} is larger than the display ({displayWidth}x{displayHeight}); the window opens at {Math.Min(width, displayWidth)}x{Math.Min(height, displayHeight)}");
            width = Math.Min(width, displayWidth);
            height = Math.Min(height, displayHeight);
        }
        Raylib.SetWindowSize(width, height);
    }

    private WindowPlacement? _windowed;

    /// <summary>
    /// How many times the default window fits a dense display: the display's own scale where it reports one,
    /// else one per thousand pixels of its height, kept so the window stays within nine tenths of the display.
    /// Pixels stay pixels either way: text is rasterised at the size it is drawn, so the picture is sharp.
    /// </summary>
    private static int DisplayScale()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var height = Raylib.GetMonitorHeight(monitor);
        if (height <= 0) return 1;
        var dpi = Raylib.GetWindowScaleDPI();
        var wanted = Math.Max((int)MathF.Round(MathF.Max(dpi.X, dpi.Y)), height / 1000);
        var fits = (int)(height * 0.9f / DefaultHeight);
        return Math.Clamp(Math.Min(wanted, fits), 1, 4);
    }

    /// <summary>
    /// Puts the window where it last stood, fitted to the display it is on now; a window that filled the screen
    /// fills it again, and leaving the whole screen brings back its last windowed place.
    /// </summary>
    public void RestorePlacement(WindowPlacement stored)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var fitted = stored.FitTo((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetWindowPosition(fitted.X, fitted.Y);
        _windowed = fitted with { FullScreen = false };
        if (fitted.FullScreen) Raylib.ToggleBorderlessWindowed();
        // The scene is made for the surface of the window as it now stands: a wide one from the first frame.
        _screen.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _log.Info($"the window opens as it was left: {fitted}");
    }

    /// <summary>Where the window stands now, with its last windowed place while it fills the screen.</summary>
    public WindowPlacement Placement
    {
        get
        {
            var full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            if (full && _windowed is { } windowed) return windowed with { FullScreen = true };
            var at = Raylib.GetWindowPosition();
            return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), full);
        }
    }

    private const int IdleFrameRate = 10;

    /// <summary>A longer frame (a stall, a window drag) counts as this long, so animations do not jump.</summary>
    private const float MaxFrameSeconds = 0.1f;

    private Texture2D _shapesTexture;

    /// <summary>
    /// Shapes are drawn with a texture too; raylib's default is one texel of its font, whose neighbours are
    /// clear, so edge samples drop pixels along the seams of a fan. A small all-white texture, of which only
    /// the inner texels are used, keeps every sample white.
    /// </summary>
    private void UseSolidShapesTexture()
    {
        var image = Raylib.GenImageColor(4, 4, Color.White);
        _shapesTexture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetShapesTexture(_shapesTexture, new Rectangle(1, 1, 2, 2));
    }

    public IScreen Screen => _screen;
    /// <summary>The surface's size in layout units as it fits the window now: the size to make the scene with.</summary>
    public Vector2 SurfaceSize => _screen.ReferenceSize;
    public IAudioOutput Audio => _audio;
    public ITextMeasure TextMeasure => _fonts;
    /// <summary>The tilt: a gamepad's left stick, upright without one.</summary>
    public IAccelerometer Accelerometer { get; } = new GamepadTilt();

    /// <summary>Whether another program destroyed the window: where it stood is then not known.</summary>
    public bool WindowGone => _x11 is { Gone: true };

    /// <summary>Set by the game to close the window at the end of the frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>
    /// Runs frames until the window is closed or the frame count of the options is reached. False when a
    /// screenshot was asked for and not written (the window closed first, or the file could not be written).
    /// </summary>
    public bool Run(Scene scene)
    {
        var frames = 0;
        var active = true;
        var idle = false;
        while (!Raylib.WindowShouldClose() && !QuitRequested && !scene.QuitRequested)
        {
            var input = _input.Poll();
            if (input.KeysPressed.Contains(Key.F11))
            {
                if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) _windowed = Placement;
                Raylib.ToggleBorderlessWindowed();
                _log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "F11: the whole screen" : "F11: back to the window");
            }
            if (Raylib.IsWindowResized() || frames == 0)
            {
                _screen.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                scene.Resize(_screen.ReferenceSize);
            }
            // Hidden covers a window unmapped by another program, of which raylib knows nothing.
            var nowIdle = Raylib.IsWindowMinimized() || _x11 is { Viewable: false };
            if (_x11 is { Gone: true })
            {
                _log.Warning("the window was destroyed by another program; the game ends");
                break;
            }
            var nowActive = Raylib.IsWindowFocused() && !nowIdle;
            if (nowActive != active)
            {
                active = nowActive;
                scene.SetAppPaused(!active);
            }
            if (nowIdle != idle)
            {
                idle = nowIdle;
                // A window that cannot be seen has nothing to show: a few frames a second keep it alive without using the CPU.
                Raylib.SetTargetFPS(idle ? IdleFrameRate : _screen.EffectiveFrameRate);
                _log.Info(idle ? $"the window cannot be seen: {IdleFrameRate} frames a second" : "the window is seen again");
            }
            if (_screenSaver.Due(_screen.SleepTimeout, active, Raylib.GetFrameTime())) _x11?.ResetScreenSaver();
            frames++;
            var last = _options.Frames > 0 && frames >= _options.Frames;
            if (last && _options.ScreenshotPath is { } path) _renderer.ScreenshotPath = Path.GetFullPath(path);
            scene.RunFrame(MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds), input, _renderer);
            _fonts.EndFrame();
            if (last) break;
            if (frames == 1) _audio.Open();
        }
        scene.Settings.Flush();
        if (Raylib.WindowShouldClose()) _log.Info("the window was closed");
        if (_options.ScreenshotPath is not { } shot) return true;
        if (_renderer.ScreenshotWritten) _log.Info($"screenshot written to {Path.GetFullPath(shot)}");
        else _log.Error($"the screenshot {Path.GetFullPath(shot)} was not written: the window closed first, or the file could not be written (the name needs a .png ending and an existing folder)");
        return _renderer.ScreenshotWritten;
    }

    public void Dispose()
    {
        _audio.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        Raylib.UnloadTexture(_shapesTexture);
        _x11?.Dispose();
        Raylib.CloseWindow();
        // Closing a window that is gone fails in the X server; those failures are expected then.
        var errors = X11Window.IgnoredErrors;
        if (errors > 0) _log.Info($"{errors} X errors were ignored{(WindowGone ? " after the window was gone" : "")}");
    }
}
