using System.Numerics;

namespace WordWheel.Engine;

/// <summary>One body of the physics world. Positions are in layout units.</summary>
public interface IPhysicsBody
{
    Vector2 Position { get; set; }
    /// <summary>Turn about z in degrees.</summary>
    float Rotation { get; }
    Vector2 Velocity { get; set; }

    /// <summary>How much of its speed the body keeps in a collision, 0 (none) to 1 (all).</summary>
    float Restitution { get; set; }

    /// <summary>Slowing of the body's motion, per second.</summary>
    float LinearDamping { get; set; }

    /// <summary>A force applied at the centre until the next step, in the world's units.</summary>
    void ApplyForce(Vector2 force);
}
