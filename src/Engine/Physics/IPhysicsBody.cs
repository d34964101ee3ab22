using System.Numerics;

namespace WordWheel.Engine;

/// <summary>One body of the physics world. Positions are in layout units.</summary>
public interface IPhysicsBody
{
    Vector2 Position { get; set; }
    /// <summary>Turn about z in degrees.</summary>
    float Rotation { get; }
    Vector2 Velocity { get; set; }

    /// <summary>A force applied at the centre until the next step, in the world's units.</summary>
    void ApplyForce(Vector2 force);
}
