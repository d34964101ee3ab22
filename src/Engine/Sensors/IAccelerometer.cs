using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// The device's acceleration in units of g, in the screen's portrait frame: x to the right, y up, z out of
/// the screen towards the viewer. Held upright it reads (0, −1, 0); lying flat on its back, (0, 0, −1).
/// </summary>
public interface IAccelerometer
{
    /// <summary>The reading now; read on the main thread.</summary>
    Vector3 Acceleration { get; }
}
