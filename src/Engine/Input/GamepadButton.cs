namespace WordWheel.Engine;

/// <summary>The gamepad's buttons the game listens to, by their place on a standard pad (A the lower face button).</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    Start,
}
