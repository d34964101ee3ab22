using System.Numerics;

namespace WordWheel.Engine;

/// <summary>The pointer, keyboard and gamepad state of the current frame, as components read it.</summary>
public sealed class PointerInput
{
    private InputFrame _frame = new();
    private readonly HashSet<GamepadButton> _padHeldBefore = new();
    private bool _padConnectedBefore;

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

    /// <summary>Whether a gamepad is connected this frame.</summary>
    public bool GamepadConnected => _frame.Gamepad.Connected;

    /// <summary>A gamepad was plugged in since the frame before (true for one frame).</summary>
    public bool GamepadPlugged => _frame.Gamepad.Connected && !_padConnectedBefore;

    /// <summary>The gamepad was pulled out since the frame before (true for one frame).</summary>
    public bool GamepadPulled => !_frame.Gamepad.Connected && _padConnectedBefore;

    /// <summary>The left stick, x right and y up, −1 to 1; zero without a gamepad.</summary>
    public Vector2 LeftStick => _frame.Gamepad.Connected ? _frame.Gamepad.LeftStick : Vector2.Zero;

    /// <summary>The right stick, x right and y up, −1 to 1; zero without a gamepad.</summary>
    public Vector2 RightStick => _frame.Gamepad.Connected ? _frame.Gamepad.RightStick : Vector2.Zero;

    public bool GamepadHeld(GamepadButton button) => _frame.Gamepad.Connected && _frame.Gamepad.Held.Contains(button);

    /// <summary>The button went down since the frame before.</summary>
    public bool GamepadPressed(GamepadButton button) => GamepadHeld(button) && !_padHeldBefore.Contains(button);

    /// <summary>The button came up since the frame before; a gamepad pulled out lets go of every button it held.</summary>
    public bool GamepadReleased(GamepadButton button) => !GamepadHeld(button) && _padHeldBefore.Contains(button);

    internal void Set(InputFrame frame)
    {
        _padHeldBefore.Clear();
        if (_frame.Gamepad.Connected) _padHeldBefore.UnionWith(_frame.Gamepad.Held);
        _padConnectedBefore = _frame.Gamepad.Connected;
        _frame = frame;
    }
}
