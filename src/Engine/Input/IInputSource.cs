using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// What a host reports of the player's input once per frame. Pointer positions are in surface pixels,
/// origin at the lower-left corner of the drawn surface.
/// </summary>
public interface IInputSource
{
    /// <summary>Reads the devices; called once at the input phase of every frame.</summary>
    InputFrame Poll();
}
