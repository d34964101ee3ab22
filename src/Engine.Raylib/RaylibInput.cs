using System.Numerics;
using Raylib_cs;
using WordWheel.Engine;

namespace WordWheel.Engine.RaylibBackend;

/// <summary>Reads the mouse and keyboard once per frame; pointer positions become surface pixels, origin lower-left.</summary>
internal sealed class RaylibInput(WindowScreen screen) : IInputSource
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F11, Key.F11), (KeyboardKey.S, Key.S), (KeyboardKey.H, Key.H),
        (KeyboardKey.M, Key.M),
    ];

    public InputFrame Poll()
    {
        var frame = new InputFrame
        {
            PointerWentDown = Raylib.IsMouseButtonPressed(MouseButton.Left),
            PointerWentUp = Raylib.IsMouseButtonReleased(MouseButton.Left),
            PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left),
            WheelDelta = Raylib.GetMouseWheelMove(),
        };
        var mouse = Raylib.GetMousePosition();
        frame.PointerPosition = new Vector2(mouse.X - screen.Offset.X, screen.Offset.Y + screen.Height - mouse.Y);
        foreach (var (from, to) in Keys)
        {
            if (Raylib.IsKeyPressed(from)) frame.KeysPressed.Add(to);
            if (Raylib.IsKeyDown(from)) frame.KeysHeld.Add(to);
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue) frame.TypedChars.Add((char)c);
        return frame;
    }
}
