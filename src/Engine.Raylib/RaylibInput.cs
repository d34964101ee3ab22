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
        return frame;
    }
}
