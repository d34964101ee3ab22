using System.Numerics;

namespace WordWheel.Engine;

/// <summary>The pointer and keyboard state of the current frame, as components read it.</summary>
public sealed class PointerInput
{
    private InputFrame _frame = new();

    /// <summary>Only one pointer is followed; the desktop has one anyway.</summary>
    public bool MultiTouchEnabled { get; set; }

    public bool WentDown => _frame.PointerWentDown;
    public bool WentUp => _frame.PointerWentUp;
    public bool Held => _frame.PointerHeld;

    /// <summary>Surface pixels, origin at the lower-left.</summary>
    public Vector2 Position => _frame.PointerPosition;

    public float WheelDelta => _frame.WheelDelta;

    public bool KeyPressed(Key key) => _frame.KeysPressed.Contains(key);
    public bool KeyHeld(Key key) => _frame.KeysHeld.Contains(key);
    public IReadOnlyList<char> TypedChars => _frame.TypedChars;

    /// <summary>
    /// Takes a key press for the component that acted on it: components updated after it this frame see the
    /// key as not pressed, so one press does one thing (Esc that clears a typed word does not also leave the screen).
    /// </summary>
    public void Consume(Key key) => _frame.KeysPressed.Remove(key);

    internal void Set(InputFrame frame) => _frame = frame;
}
