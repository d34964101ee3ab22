using System.Numerics;

namespace WordWheel.Engine;

/// <summary>An acceleration set by hand: the headless host's, upright until told otherwise.</summary>
public sealed class ManualAccelerometer : IAccelerometer
{
    public static readonly Vector3 Upright = new(0, -1, 0);
    public static readonly Vector3 Flat = new(0, 0, -1);

    public Vector3 Acceleration { get; set; } = Upright;
}
