using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// What the host reads of the first gamepad in one frame: whether one is connected, both sticks (x right,
/// y up, each −1 to 1, before any dead zone) and the buttons held. Presses and releases are found by
/// <see cref="PointerInput"/> against the frame before.
/// </summary>
public sealed class GamepadState
{
    public bool Connected;
    public Vector2 LeftStick;
    public Vector2 RightStick;
    public readonly HashSet<GamepadButton> Held = new();
}
