using System.Numerics;

namespace WordWheel.Engine;

/// <summary>The input of one frame.</summary>
public sealed class InputFrame
{
    public bool PointerWentDown;
    public bool PointerWentUp;
    public bool PointerHeld;
    /// <summary>Surface pixels, origin at the lower-left.</summary>
    public Vector2 PointerPosition;
    /// <summary>Mouse wheel movement this frame, in notches; positive away from the player.</summary>
    public float WheelDelta;
    public readonly HashSet<Key> KeysPressed = new();
    public readonly HashSet<Key> KeysHeld = new();
    /// <summary>Characters typed this frame.</summary>
    public readonly List<char> TypedChars = new();
    /// <summary>The first gamepad, when the host has one to read.</summary>
    public readonly GamepadState Gamepad = new();
}
