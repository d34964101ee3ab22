using System.Numerics;

namespace WordWheel.Engine;

/// <summary>One live particle of an emitter, in the emitter's own coordinates (layout units).</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    /// <summary>Seconds since it was emitted.</summary>
    public float Age;
    public float Lifetime;
    /// <summary>A fixed draw per particle, 0 to 1, that spreads the sizes of one emitter.</summary>
    public float Seed;

    /// <summary>How far through its life, 0 to 1.</summary>
    public readonly float Life => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
