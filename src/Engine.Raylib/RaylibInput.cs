using System.Numerics;
using Raylib_cs;
using WordWheel.Engine;

namespace WordWheel.Engine.RaylibBackend;

/// <summary>
/// Reads the mouse and keyboard once per frame; pointer positions become surface pixels, origin lower-left.
/// Key presses come from raylib's queue of presses, which keeps a key pressed and let go within one frame.
/// The primary button's presses and releases come from the window's X events where they can be followed
/// (see <see cref="X11Window"/>), else from raylib's state at each frame, which cannot see a click shorter
/// than a frame; either way they reach the frames in order through a <see cref="PointerEdgeQueue"/>.
/// </summary>
internal sealed class RaylibInput(WindowScreen screen, X11Window? x11) : IInputSource
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F11, Key.F11), (KeyboardKey.S, Key.S), (KeyboardKey.H, Key.H),
        (KeyboardKey.M, Key.M), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.Q, Key.Q), (KeyboardKey.LeftControl, Key.Control), (KeyboardKey.RightControl, Key.Control),
    ];

    private static readonly (Raylib_cs.GamepadButton From, Engine.GamepadButton To)[] PadButtons =
    [
        (Raylib_cs.GamepadButton.RightFaceDown, Engine.GamepadButton.A), (Raylib_cs.GamepadButton.RightFaceRight, Engine.GamepadButton.B),
        (Raylib_cs.GamepadButton.RightFaceLeft, Engine.GamepadButton.X), (Raylib_cs.GamepadButton.RightFaceUp, Engine.GamepadButton.Y),
        (Raylib_cs.GamepadButton.LeftFaceUp, Engine.GamepadButton.DpadUp), (Raylib_cs.GamepadButton.LeftFaceDown, Engine.GamepadButton.DpadDown),
        (Raylib_cs.GamepadButton.LeftFaceLeft, Engine.GamepadButton.DpadLeft), (Raylib_cs.GamepadButton.LeftFaceRight, Engine.GamepadButton.DpadRight),
        (Raylib_cs.GamepadButton.MiddleRight, Engine.GamepadButton.Start),
    ];

    private readonly PointerEdgeQueue _button = new();
    private readonly List<bool> _edges = new();

    /// <summary>Whether presses shorter than a frame are seen (the X events are followed).</summary>
    public bool SeesShortClicks => x11 is not null;

    public InputFrame Poll()
    {
        _edges.Clear();
        if (x11 is not null)
        {
            x11.ReadButtonEdges(_edges, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) _edges.Add(true);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) _edges.Add(false);
        }
        foreach (var edge in _edges) _button.Add(edge);

        var frame = new InputFrame { WheelDelta = Raylib.GetMouseWheelMove() };
        _button.Fill(frame);
        var mouse = Raylib.GetMousePosition();
        frame.PointerPosition = new Vector2(mouse.X - screen.Offset.X, screen.Offset.Y + screen.Height - mouse.Y);
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
            foreach (var (from, to) in Keys)
                if (from == k) frame.KeysPressed.Add(to);
        // A key down at any moment since the last frame was held in it, also one pressed or let go in between:
        // a quick Ctrl+Q is a Ctrl+Q.
        foreach (var (from, to) in Keys)
            if (Raylib.IsKeyDown(from) || Raylib.IsKeyReleased(from)) frame.KeysHeld.Add(to);
        frame.KeysHeld.UnionWith(frame.KeysPressed);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue) frame.TypedChars.Add((char)c);
        ReadGamepad(frame.Gamepad);
        return frame;
    }

    /// <summary>The first gamepad's state; one plugged in or pulled out shows in the next frame's reading.</summary>
    private static void ReadGamepad(GamepadState pad)
    {
        pad.Connected = Raylib.IsGamepadAvailable(0);
        if (!pad.Connected) return;
        // Raylib's sticks read y down; the engine's, like the surface, y up.
        pad.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        pad.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        foreach (var (from, to) in PadButtons)
            if (Raylib.IsGamepadButtonDown(0, from)) pad.Held.Add(to);
    }
}
