using System.Numerics;
using Raylib_cs;
using WordWheel.Engine;

namespace WordWheel.Engine.RaylibBackend;

/// <summary>
/// The desktop's tilt sensor: the right stick of the first connected gamepad (the left one plays). Left and right roll the
/// screen up to a quarter turn to either side; up tips its top away until, fully up, it lies flat on its
/// back (no gravity), and down tips it towards the player. Without a gamepad, or with the stick at rest,
/// the screen stands upright.
/// </summary>
internal sealed class GamepadTilt : IAccelerometer
{
    private const float DeadZone = 0.12f;

    public Vector3 Acceleration => Raylib.IsGamepadAvailable(0)
        ? FromStick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY))
        : ManualAccelerometer.Upright;

    /// <summary>The acceleration, in g, of a screen tilted as a stick reads (x right, y down, each −1 to 1).</summary>
    public static Vector3 FromStick(float x, float y)
    {
        x = Math.Abs(x) < DeadZone ? 0 : Math.Clamp(x, -1, 1);
        y = Math.Abs(y) < DeadZone ? 0 : Math.Clamp(y, -1, 1);
        var roll = x * MathF.PI / 2;
        var pitch = -y * MathF.PI / 2;
        return new Vector3(MathF.Sin(roll) * MathF.Cos(pitch), -MathF.Cos(roll) * MathF.Cos(pitch), -MathF.Sin(pitch));
    }
}
