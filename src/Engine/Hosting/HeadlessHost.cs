using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// Runs a scene without a window: a manual clock, scripted pointer and keys, a recording audio output.
/// Positions given to the pointer methods are in layout units (the surface's own coordinates). In strict
/// mode (on unless switched off) an error line written to the log, including an exception caught in a
/// callback, sequence, tap or posted action, fails the frame that wrote it with a
/// <see cref="StrictModeException"/>, unless the test said it expects it (<see cref="ExpectError"/>).
/// </summary>
public sealed class HeadlessHost
{
    private InputFrame _next = new();
    private bool _held;
    private Vector2 _pointerPixels;
    private readonly List<string> _expectedErrors = new();
    private int _linesChecked;

    /// <param name="alsoLog">Receives every log line as well, for example a log file; none when null.</param>
    /// <param name="physics">Makes the scene's physics world (<see cref="SceneServices.Physics"/>); none when null.</param>
    public HeadlessHost(IStoredSettings? settings = null, ITextResources? resources = null, IRandomSource? random = null, ILocalClock? clock = null, int screenWidth = 1080, int screenHeight = 1920,
        ILog? alsoLog = null, Func<IPhysicsWorld?>? physics = null)
    {
        Screen = new ManualScreen(screenWidth, screenHeight);
        Log = new MemoryLog(alsoLog);
        Audio = new RecordingAudioOutput();
        Settings = settings ?? new MemorySettings();
        Services = new SceneServices
        {
            Log = Log,
            Settings = Settings,
            Resources = resources ?? FolderTextResources.NextToProgram(),
            Random = random ?? new SystemRandomSource(1),
            Clock = clock ?? new ManualLocalClock(new DateTime(2026, 1, 1, 12, 0, 0)),
            Screen = Screen,
            Audio = Audio,
            Accelerometer = Accelerometer,
            Physics = physics ?? (static () => null),
        };
        Scene = new Scene(Services);
    }

    public SceneServices Services { get; }
    public Scene Scene { get; }
    public ManualScreen Screen { get; }
    public MemoryLog Log { get; }
    public RecordingAudioOutput Audio { get; }
    /// <summary>The tilt the scene reads; upright at first.</summary>
    public ManualAccelerometer Accelerometer { get; } = new();
    public IStoredSettings Settings { get; }

    /// <summary>
    /// The simulated gamepad: what it holds now goes into every frame from the next one on, until changed
    /// (unplugged at first). <see cref="PadPress"/> and the stick methods change it and run a frame.
    /// </summary>
    public GamepadState Gamepad { get; } = new();

    /// <summary>Whether an unexpected error line fails the frame; on by default.</summary>
    public bool Strict { get; set; } = true;

    /// <summary>Error lines that contain this text are expected: they do not fail the test.</summary>
    public void ExpectError(string fragment) => _expectedErrors.Add(fragment);

    /// <summary>Fails with the first unexpected error line written since the last check, in strict mode.</summary>
    public void CheckLog()
    {
        var lines = Log.Lines;
        var from = _linesChecked;
        _linesChecked = lines.Count;
        if (!Strict) return;
        for (var i = from; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Level != LogLevel.Error || _expectedErrors.Exists(line.Text.Contains)) continue;
            throw new StrictModeException(line.Text);
        }
    }

    /// <summary>Seconds of game time per frame.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    public DrawList LastFrame => Scene.LastDrawList;

    /// <summary>Receives every frame's draw list, when set.</summary>
    public IRenderer? Renderer { get; set; }

    /// <summary>Runs frames with the pointer and keys as scripted so far.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            var frame = _next;
            frame.PointerHeld = _held;
            frame.PointerPosition = _pointerPixels;
            frame.Gamepad.Connected = Gamepad.Connected;
            frame.Gamepad.LeftStick = Gamepad.LeftStick;
            frame.Gamepad.RightStick = Gamepad.RightStick;
            frame.Gamepad.Held.UnionWith(Gamepad.Held);
            _next = new InputFrame();
            Scene.RunFrame(FrameSeconds, frame, Renderer);
            CheckLog();
        }
    }

    /// <summary>Runs frames until at least the given game time has passed.</summary>
    public void Advance(float seconds)
    {
        var end = Scene.Time.Time + seconds - 1e-6;
        do Frames(); while (Scene.Time.Time < end);
    }

    private Vector2 ToPixels(Vector2 layout) => layout * Scene.ScaleFactor;

    public void PointerDown(Vector2 at)
    {
        _pointerPixels = ToPixels(at);
        _held = true;
        _next.PointerWentDown = true;
        Frames();
    }

    /// <summary>Moves the held pointer in a straight line over some frames.</summary>
    public void PointerMove(Vector2 to, int frames = 1)
    {
        var from = _pointerPixels;
        var target = ToPixels(to);
        for (var i = 1; i <= frames; i++)
        {
            _pointerPixels = Vector2.Lerp(from, target, (float)i / frames);
            Frames();
        }
    }

    public void PointerUp()
    {
        _held = false;
        _next.PointerWentUp = true;
        Frames();
    }

    /// <summary>Presses and releases at a point.</summary>
    public void Tap(Vector2 at)
    {
        PointerDown(at);
        PointerUp();
    }

    /// <summary>Taps the middle of an object's rectangle as it stands on the surface.</summary>
    public void Tap(SceneObject target) => Tap(CenterOf(target));

    /// <summary>Presses at the first point, moves through the others and releases at the last.</summary>
    public void Drag(params Vector2[] path)
    {
        PointerDown(path[0]);
        foreach (var p in path.Skip(1)) PointerMove(p, 4);
        PointerUp();
    }

    public void ScrollWheel(Vector2 at, float notches)
    {
        _pointerPixels = ToPixels(at);
        _next.WheelDelta = notches;
        Frames();
    }

    public void PressKey(Key key)
    {
        _next.KeysPressed.Add(key);
        _next.KeysHeld.Add(key);
        Frames();
    }

    /// <summary>Presses a key while another is held, as Shift+Tab.</summary>
    public void PressKey(Key key, Key holding)
    {
        _next.KeysHeld.Add(holding);
        PressKey(key);
    }

    /// <summary>Types text, one character a frame, as the keyboard's character queue gives it.</summary>
    public void Type(string text)
    {
        foreach (var c in text)
        {
            _next.TypedChars.Add(c);
            Frames();
        }
    }

    /// <summary>Plugs the simulated gamepad in (or pulls it out) and runs a frame.</summary>
    public void PlugGamepad(bool connected = true)
    {
        Gamepad.Connected = connected;
        if (!connected) Gamepad.Held.Clear();
        Frames();
    }

    /// <summary>Presses a gamepad button and lets it go, a frame each.</summary>
    public void PadPress(GamepadButton button)
    {
        PadHold(button);
        PadRelease(button);
    }

    /// <summary>Holds a gamepad button down from the next frame on, and runs that frame.</summary>
    public void PadHold(GamepadButton button)
    {
        Gamepad.Held.Add(button);
        Frames();
    }

    public void PadRelease(GamepadButton button)
    {
        Gamepad.Held.Remove(button);
        Frames();
    }

    /// <summary>Puts the left stick at a position (x right, y up) and runs a frame.</summary>
    public void LeftStick(Vector2 at)
    {
        Gamepad.LeftStick = at;
        Frames();
    }

    /// <summary>
    /// The window takes a new size in pixels, as a drag of its edge, F11 or a snap to half the screen would
    /// make it: the screen and its safe area become the surface as it fits the window, and the scene lays
    /// itself out again before the next frame. The pointer stays at its pixel, as a mouse would.
    /// </summary>
    /// <param name="safeArea">The safe area in the surface's pixels then; the whole surface when null.</param>
    public void ResizeWindow(int width, int height, RectF? safeArea = null)
    {
        var fit = SurfaceFit.For(width, height, PortraitSize);
        Screen.Width = fit.Width;
        Screen.Height = fit.Height;
        Screen.SafeArea = safeArea ?? new RectF(0, 0, fit.Width, fit.Height);
        Scene.Resize(fit.Units);
    }

    /// <summary>The surface of a portrait window, in layout units: the size the scene was made with.</summary>
    public Vector2 PortraitSize { get; set; } = new(1080, 1920);

    public static Vector2 CenterOf(SceneObject target)
    {
        var r = target.Rect.LocalRect;
        return Vector2.Transform(r.Center, target.Rect.WorldMatrix);
    }
}
